/*
 * Follows a reward dragon from being put on a golden tool drop to being hatched by a claim, or
 * lost when the drop goes unclaimed. Each test launches its own game, looks into it through Read,
 * changes it through Do and lets time pass with RunFor or RunUntil. The manager's state links the
 * steps: IsOut tells that a dragon stands on a drop, and dragonNum counts the rewards claimed.
 * Both tests expect the same first reward, so they need a launch whose save does not own it yet.
 */
using Marrowvale.Content.Screens.Rewards;
using Marrowvale.Game.Dragons;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;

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

        // Held before the claim, so the wait below watches this very egg whatever the manager's
        // field refers to afterwards.
        var egg = game.Read(() => manager.gameUnlock!);
        game.Do(manager.SetGameUnlock);
        game.RunUntil(() => egg.IsDestroyed, seconds: 8, "the reward egg to hatch");
        Assert.True(game.Owns(FirstReward));
        Assert.Equal(1, game.Read(() => manager.dragonNum));

        game.Do(() =>
        {
            // Cleared by hand so that a dragon still being out cannot explain the refusal checked
            // below.
            manager.IsOut = false;
            // One past the last index: with this count no entry of dragonList is left to give.
            manager.dragonNum = manager.dragonList.Length;
        });
        Assert.False(game.Read(() => manager.IsRandomState));
        Assert.False(game.Read(() => manager.PutOnDrop(drop)), "every reward dragon is obtained");
    }

    [Theory]
    // The golden tool refused at its pop-up, or left lying until it expires: either way its dragon goes with it and
    // the next golden tool carries one again.
    [InlineData(true)]
    [InlineData(false)]
    public void A_golden_tool_that_goes_without_a_video_takes_its_dragon_and_leaves_the_next_one_free(bool refused)
    {
        using var game = EggGame.Launch();
        var manager = game.Read(() => NxoDragonManager.Instance!);
        var item = game.Read(() =>
        {
            var drop = PoolManager.Instance!.GetFromPool(ScreenGoldenTool)!.Node.Get<ResourceDrop>()!;
            // Beside the player it opens its pop-up; far off it lies until it expires.
            drop.Node.Position = game.Player().Node.Position + new Vector3(refused ? 0.5f : 6, 0, 0);
            // Short enough for an untouched drop to expire within the three seconds waited below.
            drop.dropDurationOnGround = 1;
            return drop;
        });
        Assert.True(game.Read(() => manager.PutOnDrop(item.Node)));
        var dragon = game.Read(() => item.Node.GetInChildren<Dragon>()!);
        if (refused)
        {
            game.RunFor(0.6f);
            game.TapButton(RewardButtons.Close(ScreenGoldenTool));
        }
        game.RunUntil(() => !item.Node.ActiveInHierarchy, seconds: 3, "the golden tool to leave the world");
        // A little more time after the drop turns inactive, so the dragon's removal is complete
        // before it is checked.
        game.RunFor(0.1f);

        Assert.True(dragon.IsDestroyed, "the reward dragon stays behind on the pooled drop");
        Assert.False(game.Read(() => manager.IsOut));
        Assert.False(game.Owns(FirstReward));
        // The pool may hand back the very node just released, so a dragon left on it would turn up
        // again here.
        var next = game.Read(() => PoolManager.Instance!.GetFromPool(ScreenGoldenTool)!.Node);
        Assert.True(game.Read(() => manager.PutOnDrop(next)), "the next golden tool carries no dragon");
    }

    const string ScreenGoldenTool = "GoldenTool";
}
