namespace Marrowvale.Game.Island;

/// <summary>
/// The sequences' calls into the dragons and the gift pop-up. Those are built separately; until one exists its call
/// here does nothing, and wiring it is a change to this file alone.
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

    // Every dragon of the roster's unlocked list: Dragon.Active(false); those that are not the player's dragon are
    // put on the ranch (Dragon.SetOnRanch).
    public static void StowDragons() { }

    // Dragon.PlayerDragon placed at this point, if there is one.
    public static void PlacePlayerDragon(Vector3 point) { }

    // Every dragon of the roster's unlocked list: Dragon.Active(true).
    public static void WakeDragons() { }
}
