using Marrowvale.Engine.Navigation;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Playtest;
using WorldLevel = Marrowvale.Game.Island.Level;

namespace Marrowvale.Tests.Loop;

/// <summary>Paying mown grass into the stands, and the land that comes up out of the sea for it.</summary>
public class BuyingTests
{
    const float PlateRiseSeconds = 1;
    const float GroundTop = 0.25f;

    /// <summary>
    /// A plate for sale shows only its outline on the water; its model is under the sea before it rises and at its
    /// place after, and the outline is gone.
    /// </summary>
    static void AssertRises(TestGame game, Platform plate, Action buy)
    {
        float rest = game.Read(() => plate.buildParent!.LocalPosition.Y);
        Assert.True(game.Read(() => plate.offerParent!.ActiveInHierarchy), $"{plate.FirstName} for sale shows no plot");
        buy();
        game.RunUntil(() => plate.IsBuilt, seconds: 8, $"{plate.FirstName} paid");
        var (low, shown) = game.Read(() => (plate.buildParent!.LocalPosition.Y, plate.buildParent.ActiveInHierarchy));
        Assert.True(shown);
        Assert.False(game.Read(() => plate.offerParent!.ActiveInHierarchy), $"{plate.FirstName} keeps its plot");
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
    public void The_raft_stand_in_the_first_world_takes_mown_grass_and_the_raft_is_mended()
    {
        using var game = TestGame.Launch();
        var raft = game.BuildNamed("L0_Raft");
        Assert.Equal(Build.eState.Constructible, game.Read(() => raft.state));
        long price = game.Read(() => raft.currentPrice);
        game.MowUntil(() => ResourceManager.Instance!.grassCount >= price + 5, seconds: 60, "the raft's price");
        game.RunFor(2);
        var before = game.Read(() => (ResourceManager.Instance!.grassCount, game.Save.progression.totalGrasses));

        Assert.True(game.WalkOntoStand(raft), "the raft's stand takes nothing");
        game.RunUntil(() => raft.IsBuilt, seconds: 8, "the raft paid");
        var after = game.Read(() => (ResourceManager.Instance!.grassCount, game.Save.progression.totalGrasses));
        // The price and nothing more, whatever was mown on the way to the stand.
        Assert.Equal(price, before.Item1 + (after.Item2 - before.Item2) - after.Item1);
        Assert.True(game.Save.buildInfos.Find(b => b.buildName == "L0_Raft")!.isUnlock);
    }

    [Fact]
    public void In_the_second_world_a_plate_is_bought_rises_and_the_walk_goes_on_across_it()
    {
        using var game = TestGame.Launch(save =>
        {
            save.progression.level = 2;
            save.progression.currentTutorialStepNewOnboarding = LevelRules.OnboardingFinished;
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

    /// <summary>
    /// The player heads for the price sign as it is seen and stops under it: the stand takes the pay-in there, on
    /// a building's small plot as on a plate, and the sign hangs over the player's head.
    /// </summary>
    [Theory]
    [InlineData(1, "L0_Raft")]
    [InlineData(2, "L1_Meadow")]
    public void A_player_who_walks_to_the_price_sign_pays_in_there(int world, string name)
    {
        using var game = TestGame.Launch(save =>
        {
            save.progression.level = world;
            if (world > 1)
                save.progression.currentTutorialStepNewOnboarding = LevelRules.OnboardingFinished;
            save.progression.grass = 500;
        });
        game.RunFor(1);
        var build = game.BuildNamed(name);
        var sign = game.Read(() => build.priceParentObject!.Position);
        var ground = game.PlayerAt().Y;
        Assert.True(sign.Y > ground + 1, $"the sign of {name} hangs at {sign.Y}, no higher than the ground");

        game.WalkTo(sign with { Y = ground }, until: () => build.onConstructionAction);
        Assert.True(game.Read(() => build.onConstructionAction), $"{name} takes nothing under its sign");
    }

    [Fact]
    public void Paying_in_throws_pieces_from_the_player_into_the_sign_and_they_give_nothing_back()
    {
        using var game = TestGame.Launch(save =>
        {
            save.progression.level = 2;
            save.progression.currentTutorialStepNewOnboarding = LevelRules.OnboardingFinished;
            save.progression.grass = 500;
        });
        game.RunFor(1);
        var meadow = (Platform)game.BuildNamed("L1_Meadow");
        long price = game.Read(() => meadow.currentPrice);
        Assert.True(game.WalkOntoStand(meadow), "the stand takes nothing");
        game.RunFor(0.3f);
        var pieces = game.Read(() =>
            PoolManager
                .Instance!.pools.First(pool => pool.poolName == "DropGrass")
                .poolUnAvailable.OfType<ResourceDrop>()
                .Where(piece => !piece.giveResource)
                .ToList()
        );
        Assert.NotEmpty(pieces);
        var (player, sign) = game.Read(() => (game.PlayerAt(), meadow.priceParentObject!.Position));
        game.Read(() =>
        {
            // On their way up from over the player's head to the sign.
            foreach (var piece in pieces)
                Assert.True(piece.Node.Position.Y > player.Y + 0.5f, $"a piece at {piece.Node.Position}");
            return 0;
        });
        game.RunUntil(() => meadow.IsBuilt, seconds: 8, "the meadow paid");
        game.RunFor(1);
        Assert.All(pieces, piece => Assert.False(game.Read(() => piece.Node.ActiveSelf)));
        Assert.True(Vector3.Distance(sign, meadow.Node.Position) < 3, "the sign stands at its plate");
        // The wallet paid the price; the pieces that showed it brought nothing back.
        Assert.InRange(game.Read(() => ResourceManager.Instance!.grassCount), 500 - price, 500 - price + 10);
    }

    [Fact]
    public void Land_not_yet_bought_shows_nothing_on_the_sea_but_the_plot_of_a_plate_for_sale()
    {
        using var game = TestGame.Launch(save =>
        {
            save.progression.level = 2;
            save.progression.currentTutorialStepNewOnboarding = LevelRules.OnboardingFinished;
        });
        game.RunFor(1);
        var shown = game.Read(() =>
            WorldLevel
                .Instance!.platformList.Where(plate => !plate.IsBuilt)
                .SelectMany(plate =>
                    plate
                        .Node.GetAllInChildren<Engine.Graphics.MeshRenderer>()
                        .Where(part => part.Enabled)
                        .Select(part => (plate.FirstName, plate.state, part.Node.Name))
                )
                .ToList()
        );
        Assert.Contains(shown, part => part.state == Build.eState.Constructible && part.Name == "Plot");
        Assert.All(shown, part => Assert.Equal((Build.eState.Constructible, "Plot"), (part.state, part.Name)));
    }
}
