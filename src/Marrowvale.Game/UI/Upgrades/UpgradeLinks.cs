namespace Marrowvale.Game.UI;

/// <summary>
/// The upgrade pop-ups' calls into the eggs, which are built separately. Until they exist the call here answers as
/// a game without them would, and wiring it is a change to this file alone.
/// </summary>
static class UpgradeLinks
{
    // StartDragonEgg.IsHatching: the starting egg is hatching.
    public static bool EggHatching() => Dragons.StartDragonEgg.IsHatching;
}
