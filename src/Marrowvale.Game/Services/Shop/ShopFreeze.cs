namespace Marrowvale.Game.Services;

/// <summary>
/// What the shop and the VIP screen do to the game beneath them: the player stands still while one is open, and
/// the lower HUD's side buttons slide out of the way.
/// </summary>
static class ShopFreeze
{
    public static void Freeze() => Island.Player.Instance?.SetModeVoid();

    /// <summary>A duel keeps the player where it stands.</summary>
    public static void Release()
    {
        if (Island.Level.Instance?.onFight == true)
            return;
        Island.Player.Instance?.SetModeMove();
    }

    public static void SlideHudButtons(bool show)
    {
        if (UI.ScreenHUDLow.Instance is not { } hud)
            return;
        hud.ShowParameterScreenButton(show, false);
        hud.ShowDragonScreenButton(show, false);
        hud.ShowShopScreenButton(show, false);
        hud.ShowShockwaveScreenButton(show, false);
    }
}
