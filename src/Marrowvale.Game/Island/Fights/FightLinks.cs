using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Island;

/// <summary>
/// The fight plates' calls into the eggs and the classic onboarding, kept in one place.
/// </summary>
static class FightLinks
{
    // The egg template of the plate's dragon (its shinyDragonEgg when the plate offers the shiny one), placed 1 up
    // on eggParent, dropped onto it after 1.5 s with the "EggRewardParticle"; the egg-waiting flag is already saved.
    // The classic onboarding follows the egg from its fight on, and again when a relaunch lays it once more.
    public static void SpawnEgg(Platform plate)
    {
        var egg = Dragons.EggSpawner.SpawnOnPlate(plate);
        var step = SaveManager.saveContainer.progression.currentTutorialStep;
        if (
            egg != null
            && !RemoteManager.newOnboarding
            && step is UI.TutorialStart.TutorialSteps.InFight or UI.TutorialStart.TutorialSteps.CarryEgg
            && UI.TutorialStart.Instance is { } onboarding
        )
            onboarding.StartRoutine(onboarding.DragonKilled(egg.Node));
    }
}
