namespace Marrowvale.Game.Island;

/// <summary>
/// The builds' calls into the lower HUD, the reward pop-ups and the new onboarding. Those are built
/// separately; until one exists its call here does nothing, and wiring it is a change to this file alone.
/// </summary>
static class BuildLinks
{
    // ScreenHUDLow.SetSignInBreak(): the sign-in and break-through buttons after a completion.
    public static void RefreshSignInBreak() => UI.ScreenHUDLow.Instance?.SetSignInBreak();

    // CoinADScreen.CoinDropName = COIN, then UIManager.ShowScreen("CoinADScreen").
    public static void ShowCoinAdScreen() => UI.CoinADScreen.Show(UI.CoinADScreen.DropName.COIN);

    // TutorialStartNewOnboarding.GoldenToolBridgeBuilt() when the saved new-onboarding step is 13 and the build is
    // the onboarding's golden tool bridge.
    public static void CheckGoldenToolBridge(Build build) { }
}
