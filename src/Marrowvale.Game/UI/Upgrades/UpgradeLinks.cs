namespace Marrowvale.Game.UI;

/// <summary>
/// The upgrade pop-ups' call into the eggs, kept in one place.
/// </summary>
static class UpgradeLinks
{
    // StartDragonEgg.IsHatching: the starting egg is hatching.
    public static bool EggHatching() => Dragons.StartDragonEgg.IsHatching;
}
