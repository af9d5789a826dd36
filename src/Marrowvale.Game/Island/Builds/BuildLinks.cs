namespace Marrowvale.Game.Island;

/// <summary>
/// The builds' calls into the lower HUD, the reward pop-ups and the new onboarding, kept in one place.
/// </summary>
static class BuildLinks
{
    // ScreenHUDLow.SetSignInBreak(): the sign-in and break-through buttons after a completion.
    public static void RefreshSignInBreak() => UI.ScreenHUDLow.Instance?.SetSignInBreak();

    // CoinADScreen.CoinDropName = COIN, then UIManager.ShowScreen("CoinADScreen").
    public static void ShowCoinAdScreen() => UI.CoinADScreen.Show(UI.CoinADScreen.DropName.COIN);

    /// <summary>The onboarding's bridge is built while the onboarding waits for it: the onboarding ends.</summary>
    public static void CheckGoldenToolBridge(Build build)
    {
        if (
            Framework.RemoteManager.newOnboarding
            && UI.TutorialStartNewOnboarding.Step == UI.TutorialStartNewOnboarding.EggInHatcher
            && UI.TutorialStartNewOnboarding.Instance is { } onboarding
            && onboarding.goldenToolBridge == build
        )
            onboarding.GoldenToolBridgeBuilt();
    }
}
