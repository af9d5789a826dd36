using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using static Marrowvale.Game.Island.ResourceManager;

namespace Marrowvale.Game.UI;

/// <summary>What the console does to the world as a whole: rebuild it cleanly, and set totals without a wallet.</summary>
static class ConsoleLinks
{
    /// <summary>Screens that belong to the game rather than to the world, and stay as they are.</summary>
    static readonly HashSet<string> KeptScreens =
    [
        ScreenHUDLow.ScreenName,
        ScreenHUDHigh.ScreenName,
        DebugConsoleScreen.ScreenName,
        "StartScreen",
        "Fade",
    ];

    /// <summary>
    /// Rebuilds the world. A pop-up of the old world would keep the new player frozen or point at builds that are
    /// gone, and a boost badge of the old player would count down a boost nobody has: both go. The pools take their
    /// objects back before the old world is pulled down, as the ship's departure does: handed back by the reset, a
    /// piece that lay in the old world would already have been destroyed with it and be lost to its pool.
    /// </summary>
    public static void RebuildWorld()
    {
        if (UIManager.Instance is { } screens)
            foreach (var screen in screens.screens)
                if (screen.isActive && !KeptScreens.Contains(screen.screenName))
                    screen.ShowScreen(false);
        PoolManager.Instance?.SendAllBackToPool();
        GameManager.Instance?.ResetGame(true);
        if (ScreenHUDLow.Instance is { } hud)
        {
            hud.ShowCooldownRewardedFever(false);
            hud.ShowCooldownRewardedGoldenTool(false);
            hud.ShowCooldownRewardedTryWeaponScissors(false);
            hud.ShowCooldownRewardedTryWeaponSickles(false);
        }
        // Play goes on in the new world; before play has begun the start screen gives the player its mode.
        if (UIManager.Instance?.startScreen is not { isActive: true })
            Player.Instance?.SetModeMove();
    }

    /// <summary>No world, so no wallet: the save holds the total, and the wallet reads it when it starts.</summary>
    public static void SetSavedTotal(eResourceType type, long total)
    {
        var progression = SaveManager.saveContainer.progression;
        switch (type)
        {
            case eResourceType.coin:
                progression.coins = total;
                break;
            case eResourceType.grass:
                progression.grass = total;
                break;
            default:
                progression.diamonds = total;
                break;
        }
    }
}
