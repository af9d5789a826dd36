namespace Marrowvale.Game.Dragons;

/// <summary>
/// The dragon screens' calls into the onboarding, which is built separately. Until it exists each call here does
/// nothing, and wiring it is a change to this file alone.
/// </summary>
static class DragonScreenLinks
{
    // TutorialStartNewOnboarding: the dragon was upgraded at the upgrade step (life and force both above 0).
    public static void OnboardingDragonUpgraded() { }

    /// <summary>The classic onboarding's dragon screen is open at its step HealDragon.</summary>
    public static void ClassicScreenOpened() => UI.TutorialStart.LogOnBoardingStepCustom("7_ScreenDragonOpened");

    /// <summary>The classic onboarding's dragon is healed at its step HealDragon.</summary>
    public static void ClassicDragonHealed() => UI.TutorialStart.Instance?.DragonHealed();
}
