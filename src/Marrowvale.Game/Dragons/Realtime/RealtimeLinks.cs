using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;

namespace Marrowvale.Game.Dragons;

/// <summary>The real-time dragons' calls into the player, the ranch, the level, the game settings and the onboarding.</summary>
static class RealtimeLinks
{
    public static GameBalancing Balancing => DragonLinks.Balancing;

    public static Node? PlayerNode() => DragonLinks.PlayerNode();

    /// <summary>The classic onboarding's step, as the save has it.</summary>
    public static int ClassicStep() => (int)SaveManager.saveContainer.progression.currentTutorialStep;

    /// <summary>Until its fight has begun, the classic onboarding waits for the first fight with a wild dragon.</summary>
    public static void FightStarted()
    {
        if (
            !RemoteManager.newOnboarding
            && ClassicStep() <= (int)UI.TutorialStart.TutorialSteps.FightDragon
            && UI.TutorialStart.IsInTuto()
        )
            UI.TutorialStart.Instance!.DragonFightStarted();
    }

    /// <summary>
    /// From the fight plate's step to the carrying of the egg, the classic onboarding follows a wild dragon's egg: the
    /// one just won, or the one a relaunch lays again.
    /// </summary>
    public static void EggSpawned(Node egg)
    {
        int step = ClassicStep();
        if (
            !RemoteManager.newOnboarding
            && step >= (int)UI.TutorialStart.TutorialSteps.FightDragon
            && step <= (int)UI.TutorialStart.TutorialSteps.CarryEgg
            && UI.TutorialStart.Instance is { } onboarding
        )
            onboarding.StartRoutine(onboarding.DragonKilled(egg));
    }

    public static bool ShowsRevivePopUp() => GameManager.Instance?.gameSettings.showScreenReviveDragonRV == true;

    public static Node? RanchMovementPoint(RealtimeDragon dragon) =>
        DragonRanch.Current is { IsBuilt: true } ranch ? ranch.GetDragonMovementTargetOnRanch(dragon) : null;

    public static Node? RanchRestPoint(bool isInTuto) =>
        DragonRanch.Current is { IsBuilt: true } ranch ? ranch.GetDragonRestTargetOnRanch(isInTuto) : null;

    public static void ReleaseRanchPoint(RealtimeDragon dragon) =>
        DragonRanch.Current?.RemoveDragonMovementTargetOnRanch(dragon);

    /// <summary>The wild dragons of this level.</summary>
    public static IReadOnlyList<RealtimeDragon> Mobs() => Level.Instance?.realtimeDragonEnemies ?? [];

    /// <summary>Another wild dragon of that name in this level has already dropped its egg.</summary>
    public static bool EggAlreadySpawned(string dragonName) =>
        Level.Instance?.CheckRealtimeDragonEnemiesWasAlreadySpawnedAnEgg(dragonName) == true;
}
