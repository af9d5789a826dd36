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
