using Marrowvale.Content.Worlds;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Playtest;
using GamePlayer = Marrowvale.Game.Island.Player;

namespace Marrowvale.Tests.Island.Stands;

/// <summary>A construction stand far from the player hides, also after a world reset has sent it back to its pool.</summary>
public sealed class StandDistanceTests
{
    /// <summary>Well beyond the stand's reach, on the same side every time.</summary>
    static readonly Vector3 FarAway = new(60, 0, 0);

    [Fact]
    public void A_far_stand_hides_and_hides_again_when_its_pool_hands_it_out_after_a_reset()
    {
        using var game = TestGame.Launch();
        game.RunFor(1);
        var stand = game.Read(() => Take(null));
        game.RunFor(1);
        Assert.True(game.Read(() => stand.Node.LocalScale.X) < 0.01f, "a far stand is hidden");
        Assert.True(game.Read(() => stand.distanceOcculder!.Enabled));

        // A reset takes every stand back, its look reset; handed out again far away, it hides again.
        game.Do(() => PoolManager.Instance!.SendAllBackToPool());
        game.Do(() => Take(stand));
        Assert.True(game.Read(() => stand.Node.ActiveSelf));
        game.RunFor(1);
        Assert.True(
            game.Read(() => stand.Node.LocalScale.X) < 0.01f,
            $"the stand stands at scale {game.Read(() => stand.Node.LocalScale)} far from the player"
        );
    }

    /// <summary>Takes stands from the pool until <paramref name="wanted"/> comes out (any one for none) and sets it far away.</summary>
    static BuildConstructionStand Take(BuildConstructionStand? wanted)
    {
        var pools = PoolManager.Instance!;
        while (true)
        {
            var stand = (BuildConstructionStand)pools.GetFromPool(StandTemplate.PoolName)!;
            if (wanted != null && stand != wanted)
                continue;
            stand.Node.Position = GamePlayer.Instance!.Node.Position + FarAway;
            return stand;
        }
    }
}
