using Marrowvale.Game.Dragons;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Game.UI;
using Marrowvale.Playtest;
using Marrowvale.Tests.Island.Fights;
using WorldLevel = Marrowvale.Game.Island.Level;

namespace Marrowvale.Tests.Dragons.Realtime;

/// <summary>
/// The real-time island in the headless game, switched on as its settings file does, with the wild plate built and
/// a companion at hand: the player walks with the stick toward the wild dragons.
/// </summary>
static class RealtimeGame
{
    public const string Companion = "OrangeDragon";
    public const string WildPlate = "R_Wilds";

    /// <summary>The two bats of the wild plate wander round these homes.</summary>
    public static readonly Vector2 BatHome = new(0.5f, 17);

    public static TestGame Launch(
        int statLevels,
        Action<SaveContainer>? prepare = null,
        string? folder = null,
        string[]? built = null
    )
    {
        var game = TestGame.Launch(
            save =>
            {
                save.progression.currentTutorialStep = TutorialStart.TutorialSteps.Complete;
                save.Unlock(built ?? [WildPlate, BuildHatcher.HatcherName]);
                save.Companion(Companion, statLevels);
                prepare?.Invoke(save);
            },
            dataFolder: folder,
            settings: SaveSetup.Realtime
        );
        game.WaitForRealtimeCompanion();
        return game;
    }

    public static RealtimeDragon CompanionDragon(this TestGame game) => game.Read(() => RealtimeDragon.PlayerDragon!);

    public static List<RealtimeDragon> Mobs(this TestGame game, string name) =>
        game.Read(() => WorldLevel.Instance!.realtimeDragonEnemies.Where(d => d.dragonName == name).ToList());

    public static int Kills(this TestGame game, string name) =>
        game.Read(() => game.Save.dragonProgression.enemyDragons.Find(e => e.dragonName == name)?.killCount ?? 0);

    /// <summary>The wild dragon's eggs lying on the ground.</summary>
    public static List<DragonEgg> EggsOnGround(this TestGame game, string name) =>
        game.Read(() =>
            LevelManager
                .Instance!.gameContainer.GetAllInChildren<DragonEgg>()
                .Where(e => e.dragonName == name && e.status == DragonEgg.EggStatus.OnGround)
                .ToList()
        );
}
