namespace Marrowvale.Game.Dragons;

/// <summary>
/// The dragon screens' calls into the onboarding, which is built separately. Until it exists each call here does
/// nothing, and wiring it is a change to this file alone.
/// </summary>
static class DragonScreenLinks
{
    // TutorialStartNewOnboarding: the dragon was upgraded at the upgrade step (life and force both above 0).
    public static void OnboardingDragonUpgraded() { }

    // TutorialStart.AddCustomStep("7_ScreenDragonOpened") at the classic step HealDragon.
    public static void ClassicScreenOpened() { }

    // TutorialStart.DragonHealed() at the classic step HealDragon.
    public static void ClassicDragonHealed() { }
}
