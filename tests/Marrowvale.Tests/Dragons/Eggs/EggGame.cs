using Marrowvale.Content.Dragons;
using Marrowvale.Game.Dragons;
using Marrowvale.Game.Framework;
using Marrowvale.Playtest;
using Marrowvale.Tests.Island.Fights;
using GamePlayer = Marrowvale.Game.Island.Player;
using WorldLevel = Marrowvale.Game.Island.Level;

namespace Marrowvale.Tests.Dragons.Eggs;

/// <summary>
/// The second world with its dunes and hatcher built and a companion, played by finger: the player walks onto an
/// egg, carries it to the hatcher and hatches it from the pop-up.
/// </summary>
static class EggGame
{
    public const string Egg = "Chick";

    public static readonly string[] Built = ["L1_Dunes", "L1_Arena2", BuildHatcher.HatcherName];

    /// <summary>The hatcher's zone, east of its dome on the dunes.</summary>
    public static readonly Vector2 HatcherZone = new(1.3f, 12.8f);

    /// <summary>On the landing, a few steps north of where the player lands.</summary>
    public static readonly Vector2 EggSpot = new(1.5f, 5.5f);

    public static TestGame Launch(Action<SaveContainer>? prepare = null, string? folder = null) =>
        FightGame.Launch(statLevels: 1, Built, prepare, folder);

    /// <summary>Starts the game again on the folder, as a player reopening it after a quit or a crash.</summary>
    public static TestGame Reopen(string folder)
    {
        var game = TestGame.Launch(dataFolder: folder);
        game.WaitForWorld();
        return game;
    }

    public static BuildHatcher Hatcher(this TestGame game) =>
        game.Read(() => (BuildHatcher)WorldLevel.Instance!.GetBuildWithName(BuildHatcher.HatcherName)!);

    public static GamePlayer Player(this TestGame game) => game.Read(() => GamePlayer.Instance!);

    /// <summary>An egg lying on the ground at the spot, as a won plate leaves one.</summary>
    public static DragonEgg LayEgg(this TestGame game, string dragonName, Vector2 at) =>
        game.Read(() =>
        {
            var node = game.Run.Instantiate(EggsTemplates.Of(dragonName), LevelManager.Instance!.gameContainer);
            float ground = GamePlayer.Instance!.Node.Position.Y;
            node.Position = new Vector3(at.X, ground, at.Y);
            return node.Get<DragonEgg>()!;
        });

    public static SaveContainer.DragonProgression.Hatcher? HatcherRecord(this TestGame game) =>
        game.Read(() => game.Save.dragonProgression.hatchers.Find(h => h.hatcherName == BuildHatcher.HatcherName));

    public static bool Owns(this TestGame game, string dragonName) =>
        game.Read(() => game.Save.dragonProgression.dragonInfos.Any(i => i.dragonName == dragonName && i.isUnlocked));

    /// <summary>The egg is in a nest's record or on the player's back, as the save has it.</summary>
    public static bool KeepsEgg(this TestGame game, string dragonName) =>
        game.Read(() =>
            game.Save.dragonProgression.currentEggName == dragonName
            || game.Save.dragonProgression.hatchers.Any(h => h.hatcherSlots.Any(s => s.eggInfo?.eggName == dragonName))
        );
}
