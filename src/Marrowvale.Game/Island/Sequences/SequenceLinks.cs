namespace Marrowvale.Game.Island;

/// <summary>
/// The sequences' calls into the dragons and the gift pop-up, kept in one place.
/// </summary>
static class SequenceLinks
{
    /// <summary>The screen manager's delayed gift of the balancing's shockwave charges.</summary>
    public static void ShowGiftScreen(float delay) =>
        Framework.UIManager.Instance?.SetGiftScreen(
            delay,
            (Framework.GameManager.Instance?.gameBalancing ?? ResourceManager.Instance?.gameBalancing)?.shockwaveByLevel
                ?? 0
        );

    // DragonManager.AddUnlockedEggs(): the egg the player carried across the sea is handed back.
    public static void HandBackCarriedEgg() => Dragons.DragonManager.Instance?.AddUnlockedEggs();

    /// <summary>
    /// Every owned dragon stands still for the arrival; all but the companion are put on the ranch, a hurt one at a
    /// rest point as at start-up, since the spot it was walking to to rest lay in the world left behind.
    /// </summary>
    public static void StowDragons()
    {
        foreach (var dragon in OwnedDragons())
        {
            dragon.Active(false);
            if (dragon == Dragons.Dragon.PlayerDragon)
                continue;
            if (dragon.isResting || dragon.goToRestPosition || dragon.currentLife < dragon.maxLife)
                dragon.SetOnRanchRestPosition();
            else
                dragon.SetOnRanch();
        }
    }

    /// <summary>The companion, if there is one, rides at this point.</summary>
    public static void PlacePlayerDragon(Vector3 point) => Dragons.Dragon.PlayerDragon?.PutAt(point);

    /// <summary>
    /// Every owned dragon moves again, but a resting one: it lies where it was put until it is healed, as it would
    /// have without the voyage.
    /// </summary>
    public static void WakeDragons()
    {
        foreach (var dragon in OwnedDragons())
            if (!dragon.isResting)
                dragon.Active(true);
    }

    static List<Dragons.Dragon> OwnedDragons() =>
        Dragons.DragonManager.Instance is { } roster
            ? [.. roster.dragonUnlockedList.Where(dragon => !dragon.IsDestroyed)]
            : [];
}
