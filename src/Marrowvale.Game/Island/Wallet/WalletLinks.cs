namespace Marrowvale.Game.Island;

/// <summary>
/// The wallet's calls into the lower HUD, the level and the duel screen, each in one place, so that the wallet reads
/// as rules and what it shows is found here.
/// </summary>
static class WalletLinks
{
    // Lower HUD counters: ScreenHUDLow.SetCoinCount / SetGrassCount / SetDiamondCount(value, punch).
    public static void ShowCoins(long value, bool punch) => UI.ScreenHUDLow.Instance?.SetCoinCount(value, punch);

    public static void ShowGrass(long value, bool punch) => UI.ScreenHUDLow.Instance?.SetGrassCount(value, punch);

    public static void ShowDiamonds(long value, bool punch) => UI.ScreenHUDLow.Instance?.SetDiamondCount(value, punch);

    // Lower HUD boost badges: ShowCooldownRewardedRain / SetCooldownRewardedRain and the grass multiplier's pair.
    public static void ShowRainBadge(bool shown) => UI.ScreenHUDLow.Instance?.ShowCooldownRewardedRain(shown);

    public static void ShowRainSeconds(float seconds) => UI.ScreenHUDLow.Instance?.SetCooldownRewardedRain(seconds);

    public static void ShowMultiplierBadge(bool shown) =>
        UI.ScreenHUDLow.Instance?.ShowCooldownRewardedGrassMultiplier(shown);

    public static void ShowMultiplierSeconds(float seconds) =>
        UI.ScreenHUDLow.Instance?.SetCooldownRewardedGrassMultiplier(seconds);

    public static void ShowUpgradeSigns() => Level.Instance?.DoShowUpgradeSign();

    /// <summary>The level's rain effect.</summary>
    public static void StartLevelRain() => Level.Instance?.SetRain();

    /// <summary>A free rain waits for the duel to end and its screen to close.</summary>
    public static bool DuelShowing() =>
        Level.Instance?.onFight == true || Dragons.ScreenFight.Instance?.isDisplayed == true;

    /// <summary>Every tuft on the plates of the world.</summary>
    public static List<IRegrowingTuft> TuftsOnPlates() => [.. GrassField.AllTufts()];

    /// <summary>The player's node, whose facing aims a launched special item.</summary>
    public static Node? PlayerNode() => PlayerExperience.Instance?.Node;
}
