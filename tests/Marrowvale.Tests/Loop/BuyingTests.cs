using Marrowvale.Engine.Navigation;
using Marrowvale.Game.Island;
using Marrowvale.Playtest;
using WorldLevel = Marrowvale.Game.Island.Level;

namespace Marrowvale.Tests.Loop;

/// <summary>Paying mown grass into the stands, and the land that comes up out of the sea for it.</summary>
public class BuyingTests
{
    const float PlateRiseSeconds = 1;
    const float GroundTop = 0.25f;

    /// <summary>A plate model is under the sea before it rises and at its place after.</summary>
    static void AssertRises(TestGame game, Platform plate, Action buy)
    {
        float rest = game.Read(() => plate.buildParent!.LocalPosition.Y);
        buy();
        game.RunUntil(() => plate.IsBuilt, seconds: 8, $"{plate.FirstName} paid");
        var (low, shown) = game.Read(() => (plate.buildParent!.LocalPosition.Y, plate.buildParent.ActiveInHierarchy));
        Assert.True(shown);
        Assert.True(low < rest - 0.2f, $"{plate.FirstName} starts at {low}, not below its place at {rest}");
        game.RunFor(PlateRiseSeconds);
        game.Read(() =>
        {
            Assert.Equal(rest, plate.buildParent!.LocalPosition.Y, 3);
            Assert.Equal(Vector3.One, plate.buildParent.LocalScale);
            return 0;
        });
    }

    [Fact]
    public void The_cove_stand_in_the_first_world_takes_mown_grass_and_the_cove_rises()
    {
        using var game = TestGame.Launch();
        var cove = (Platform)game.BuildNamed("L0_Cove");
        Assert.Equal(Build.eState.Constructible, game.Read(() => cove.state));
        long price = game.Read(() => cove.currentPrice);
        game.MowUntil(() => ResourceManager.Instance!.grassCount >= price + 5, seconds: 60, "the cove's price");
        game.RunFor(2);
        long before = game.Read(() => ResourceManager.Instance!.grassCount);

        AssertRises(game, cove, () => Assert.True(game.WalkOntoStand(cove), "the cove's stand takes nothing"));
        long after = game.Read(() => ResourceManager.Instance!.grassCount);
        // The price and nothing more; pieces mown on the way may come on top.
        Assert.InRange(before - after, price - 10, price);
        Assert.True(game.Save.buildInfos.Find(b => b.buildName == "L0_Cove")!.isUnlock);
        // The raft beyond it is for sale now.
        Assert.Equal(Build.eState.Constructible, game.Read(() => game.BuildNamed("L0_Raft").state));
    }

    [Fact]
    public void In_the_second_world_a_plate_is_bought_rises_and_the_walk_goes_on_across_it()
    {
        using var game = TestGame.Launch(save =>
        {
            save.progression.level = 2;
            save.progression.grass = 500;
        });
        game.RunFor(1);
        Assert.Equal(1, game.Read(() => WorldLevel.Instance!.levelIndex));
        var meadow = (Platform)game.BuildNamed("L1_Meadow");
        Assert.Equal(Build.eState.Constructible, game.Read(() => meadow.state));
        AssertRises(game, meadow, () => Assert.True(game.WalkOntoStand(meadow), "the stand takes nothing"));
        // The new ground holds the player, and the walkers who find their way by the walkable area: on the plate's
        // far side, at the ground's height.
        var far = game.Read(() => meadow.Node.Position + new Vector3(meadow.HalfSide - 0.8f, 0, 0));
        Assert.True(game.WalkTo(far), "the bought plate does not carry the player");
        Assert.Equal(GroundTop, game.PlayerAt().Y, 2);
        game.Read(() =>
        {
            Assert.True(NavSurface.Of(game.Run).SamplePosition(far, 0.1f, out var walkable));
            Assert.Equal(GroundTop, walkable.Y, 2);
            return 0;
        });
    }
}
