using Marrowvale.Game.Dragons;
using Marrowvale.Game.Framework;

namespace Marrowvale.Tests.Dragons.Eggs;

/// <summary>The golden tool's reward dragon: the next one not obtained, hatched on the drop when claimed.</summary>
public sealed class RewardDragonTests
{
    const string FirstReward = "Egglet";

    [Fact]
    public void The_next_dragon_not_obtained_stands_on_the_drop_hatches_there_when_claimed_and_counts_once()
    {
        using var game = EggGame.Launch();
        var drop = game.Read(() =>
        {
            var node = new Node("GoldenTool") { Position = game.Player().Node.Position + new Vector3(2, 0, 2) };
            return game.Run.Place(node, LevelManager.Instance!.gameContainer);
        });
        var manager = game.Read(() => NxoDragonManager.Instance!);
        Assert.True(game.Read(() => manager.PutOnDrop(drop)));
        Assert.True(game.Read(() => manager.IsOut));
        Assert.Equal(FirstReward, game.Read(() => drop.GetInChildren<Dragon>()!.dragonName));

        var egg = game.Read(() => manager.gameUnlock!);
        game.Do(manager.SetGameUnlock);
        game.RunUntil(() => egg.IsDestroyed, seconds: 8, "the reward egg to hatch");
        Assert.True(game.Owns(FirstReward));
        Assert.Equal(1, game.Read(() => manager.dragonNum));

        game.Do(() =>
        {
            manager.IsOut = false;
            manager.dragonNum = manager.dragonList.Length;
        });
        Assert.False(game.Read(() => manager.IsRandomState));
        Assert.False(game.Read(() => manager.PutOnDrop(drop)), "every reward dragon is obtained");
    }
}
