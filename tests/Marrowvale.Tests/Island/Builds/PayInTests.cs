using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using static Marrowvale.Game.Island.Build.eState;

namespace Marrowvale.Tests.Island.Builds;

public class PayInTests
{
    [Theory]
    // Frames of every length, short and long: a long last frame is where a pay-in could take more than is there.
    [InlineData(1 / 60f)]
    [InlineData(0.07f)]
    [InlineData(0.31f)]
    public void A_short_wallet_pays_what_it_holds_and_the_save_keeps_price_and_wallet_in_step(float frame)
    {
        using var island = new IslandRun(TestWorlds.Row);
        island.SetGrass(23);
        var east = island.Build("T_East");
        var stand = island.StepOn("T_East");
        for (int i = 0; i < 4 / frame; i++)
        {
            island.RunFor(frame, frame);
            // Nothing is lost or made: what left the wallet is what the price went down by, in the save too.
            Assert.Equal(40 - 23, east.currentPrice - island.Wallet.grassCount);
            Assert.Equal(40 - 23, island.Record("T_East")!.price - island.Save.progression.grass);
        }
        island.StepOff(stand);
        Assert.Equal(0, island.Wallet.grassCount);
        Assert.Equal(17, island.Record("T_East")!.price);
        Assert.Equal(Constructible, east.state);
    }

    [Fact]
    public void A_full_wallet_pays_the_price_in_two_seconds_and_completes_the_build()
    {
        using var island = new IslandRun(TestWorlds.Row);
        island.SetGrass(100);
        var stand = island.StepOn("T_East");
        island.RunFor(1.5f);
        Assert.Equal(Constructible, island.Build("T_East").state);
        island.RunFor(0.6f);

        var east = island.Build("T_East");
        Assert.Equal(Built, east.state);
        Assert.Equal(60, island.Wallet.grassCount);
        Assert.Equal((true, 0L), (island.Record("T_East")!.isUnlock, island.Record("T_East")!.price));
        // The plate's experience: the balancing's share of its price.
        Assert.Equal((long)(new GameBalancing().experiencePlatformPriceRatio * 40), east.experienceGain);
        Assert.Null(east.constructionStand);
        Assert.Null(stand.build);
        island.StepOff(stand);
    }

    [Fact]
    public void A_build_completes_once_and_lets_go_of_its_stand()
    {
        // One stand in the pool, so the stand that the north plate gives back is the one the hut then takes.
        using var island = new IslandRun(
            TestWorlds.Row,
            save => save.buildInfos.Add(new SaveContainer.BuildInfo { buildName = "T_East", isUnlock = true }),
            stands: 1
        );
        island.SetGrass(100);
        var north = island.Build("T_North");
        var stand = island.StepOn("T_North");
        // Two seconds of paying, then the plate's rise.
        island.RunFor(3.5f);
        var hut = island.Build("T_Hut");
        Assert.Same(stand, hut.constructionStand);

        // The player walks off; the north plate is told again that it is finished, as a chain or a late exit would.
        island.StepOff(stand);
        north.StopConstructionAction();
        north.DoShowBuild(true);

        // It does not pop in a second time, and the hut keeps the stand the pool gave it.
        Assert.Equal(Vector3.One, north.buildParent!.LocalScale);
        Assert.Null(north.constructionStand);
        Assert.Same(hut, stand.build);
        Assert.True(stand.Node.ActiveSelf);
        Assert.Equal(1, Build.showBuildNum);
    }

    [Fact]
    public void An_empty_wallet_never_starts_and_a_stand_in_its_pool_ignores_the_player()
    {
        using var island = new IslandRun(TestWorlds.Row);
        var stand = island.StepOn("T_East");
        island.RunFor(1);
        Assert.False(island.Build("T_East").onConstructionAction);
        Assert.Equal(40, island.Build("T_East").currentPrice);
        island.StepOff(stand);

        island.SetGrass(100);
        island.RunFor(0.1f);
        island.Build("T_East").DoShowBuild(false);
        ((Marrowvale.Engine.Physics.ITriggerHandler)stand).OnTriggerEnter(PlayerLike(island));
        island.RunFor(1);
        Assert.Equal(100, island.Wallet.grassCount);
    }

    static Marrowvale.Engine.Physics.Collider PlayerLike(IslandRun island)
    {
        var node = new Node("Player") { Tag = BuildConstructionStand.PlayerTag, Position = new Vector3(-500, 0, 500) };
        var collider = node.Add(new Marrowvale.Engine.Physics.SphereCollider());
        island.Run.Place(node);
        return collider;
    }

    [Fact]
    public void Every_fifth_completion_by_pay_in_opens_the_interstitial_position()
    {
        using var island = new IslandRun(TestWorlds.Row);
        Build.showBuildNum = 4;
        island.SetGrass(100);
        var stand = island.StepOn("T_East");
        island.RunFor(2.5f);
        island.StepOff(stand);
        Assert.Equal(5, Build.showBuildNum);
        Assert.Contains(island.Lines, l => l.Contains("OpenAd:game_in"));
    }
}
