namespace Marrowvale.Game.Dragons;

/// <summary>
/// The dragon screens' calls into the classic onboarding, kept in one place so that the screens name none of its
/// steps.
/// </summary>
static class DragonScreenLinks
{
    /// <summary>The classic onboarding's dragon screen is open at its step HealDragon.</summary>
    public static void ClassicScreenOpened() => UI.TutorialStart.LogOnBoardingStepCustom("7_ScreenDragonOpened");

    /// <summary>The classic onboarding's dragon is healed at its step HealDragon.</summary>
    public static void ClassicDragonHealed() => UI.TutorialStart.Instance?.DragonHealed();
}
