using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Playtest.Rendering;

namespace Marrowvale.Playtest.Shots;

/// <summary>
/// The voyage in pictures: the raft under sail leaving the first island, and the wreck bringing the player ashore
/// on the third.
/// </summary>
static class VoyageShots
{
    /// <summary>What the first world's raft costs in grass, held at the start of the pictures that need it.</summary>
    public const long RaftPrice = 380;

    /// <summary>From the raft's completion: aboard and under sail, well out from the quay.</summary>
    const float DepartureSeconds = 3;

    /// <summary>From the third world's first frame: the wreck coming in, the player still aboard.</summary>
    const float ArrivalSeconds = 1;

    /// <summary>Enough to pay the raft of the first world and the ship of the second, with some to spare.</summary>
    const long RaftGrass = 500,
        ShipCoins = 3000;

    /// <summary>
    /// Writes play-departure.png and play-arrival.png; with <paramref name="moments"/>, more pictures of each
    /// voyage at those seconds, named by them.
    /// </summary>
    public static void Save(Pictures pictures, string folder, float[]? moments = null)
    {
        using (var game = TestGame.Launch(save => Built(save, "L0_Cove", grass: RaftGrass)))
        {
            Settle(game);
            var raft = game.Read(() => Level.Instance!.GetBuildWithName("L0_Raft")!);
            game.Do(raft.PlayConstructionAction);
            game.RunUntil(() => raft.IsBuilt, seconds: 5, "the raft paid");
            Shoot(pictures, game, folder, "departure", DepartureSeconds, moments);
        }
        using (var game = TestGame.Launch(AtShip))
        {
            Settle(game);
            var ship = game.Read(() => Level.Instance!.GetBuildWithName("L1_Ship")!);
            game.Do(ship.PlayConstructionAction);
            game.RunUntil(() => ship.IsBuilt, seconds: 5, "the ship paid");
            game.RunUntil(() => Level.Instance?.levelIndex == 2, seconds: 8, "the third world");
            Shoot(pictures, game, folder, "arrival", ArrivalSeconds, moments);
        }
    }

    static void Shoot(Pictures pictures, TestGame game, string folder, string name, float at, float[]? moments)
    {
        float elapsed = 0;
        foreach (float moment in (moments ?? []).Append(at).Order())
        {
            game.RunFor(moment - elapsed);
            elapsed = moment;
            string file = moment == at && moments == null ? $"play-{name}.png" : $"play-{name}-{moment:F1}s.png";
            pictures.Save(game.Run, Path.Combine(folder, file));
            Console.WriteLine(Path.Combine(folder, file));
        }
    }

    static void Settle(TestGame game) => game.WaitForIsland("a world and a player");

    static void AtShip(SaveContainer save)
    {
        save.progression.level = 2;
        save.progression.coins = ShipCoins;
        Built(save, "L1_Harbour");
        save.buildInfos.Add(
            new SaveContainer.BuildInfo { buildName = "L1_Ship", dragonsToFight = [true, false, false, false, false] }
        );
    }

    static void Built(SaveContainer save, string name, long grass = 0)
    {
        save.progression.grass += grass;
        save.buildInfos.Add(new SaveContainer.BuildInfo { buildName = name, isUnlock = true });
    }
}
