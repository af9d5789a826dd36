/*
 * Tests a farmer house on a single grass plate: its farmers' trips, the stock they fill,
 * collecting, capacity and the grass earned offline. Farmers appear only after the spawn delay, so
 * tests that need one run past it first. The stock lives both in the house and in its save record,
 * and several tests compare the two or relaunch to prove they agree.
 */
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;

namespace Marrowvale.Tests.Island.Farmers;

public class FarmerHouseTests
{
    /// <summary>A grass plate with a farmer house standing on it from the start.</summary>
    public const string Farm = """
        levelIndex: 0
        camera: [0, 5]
        plates:
          - name: F_Field
            type: _2x0
            cell: [-1, 0]
            activeOnStart: true
            grass: grass01
        builds:
          - name: F_House
            model: farmerHouse
            at: [0, 7]
            turn: 180
            price: 10
            activeOnStart: true
        """;

    static BuildFarmer House(IslandRun island) => (BuildFarmer)island.Build("F_House");

    /// <summary>
    /// Returns the house's first farmer, ready to deliver but not yet delivering; the handover
    /// happens on the next frame the caller runs. The caller can therefore still set the house's
    /// stock in between.
    /// </summary>
    static FarmerAI FarmerAtTheDoor(IslandRun island, float stock)
    {
        var house = House(island);
        island.RunFor(BuildFarmer.FarmerSpawnDelay + 0.1f);
        var farmer = house.farmersAI[0];
        // The farmer is halted while its stock, goal and position change, so that it acts only on
        // the complete set.
        farmer.doAction = false;
        farmer.resourceStock = stock;
        farmer.moveToStockBuild = true;
        farmer.Node.Position = house.buildActionParent!.Position;
        farmer.doAction = true;
        return farmer;
    }

    /// <summary>
    /// The house holds 100 and takes whole pieces. With 95 inside, 5 of 30 fit and 25 stay with the
    /// farmer; of 29.7 brought to an empty house, 29 go in and 0.7 stays.
    /// </summary>
    [Theory]
    // What fits goes in; the farmer keeps the rest and the fraction.
    [InlineData(30f, 95L, 100L, 25f)]
    [InlineData(29.7f, 0L, 29L, 0.7f)]
    [InlineData(12f, 100L, 100L, 12f)]
    public void A_farmer_at_the_door_delivers_what_fits(float carried, long inHouse, long after, float kept)
    {
        using var island = new IslandRun(Farm);
        var house = House(island);
        var farmer = FarmerAtTheDoor(island, carried);
        house.AddResource(inHouse);
        island.RunFor(IslandRun.Frame);
        Assert.Equal(after, house.resourceCount);
        Assert.Equal(kept, farmer.resourceStock, 3);
        Assert.Equal(after, island.Save.farmerInfos.Single(f => f.farmerName == "F_House").count);
    }

    [Fact]
    public void The_house_sends_its_farmers_after_three_seconds_and_they_mow_and_fill_it()
    {
        using var island = new IslandRun(Farm);
        var house = House(island);
        // Stops 0.2 s short of the delay, then runs 0.4 s to land 0.2 s past it.
        island.RunFor(BuildFarmer.FarmerSpawnDelay - 0.2f);
        Assert.Empty(house.farmersAI);
        island.RunFor(0.4f);
        Assert.Equal(house.maxFarmer, house.farmersAI.Count);
        Assert.Equal(house.maxFarmer, island.Level.farmersList.Count);
        Assert.Contains(house, island.Level.farmerList);

        // Long enough for a trip out, a full stock and the way back.
        for (int i = 0; i < 240 && house.resourceCount == 0; i++)
            island.RunFor(1);
        Assert.True(house.resourceCount > 0, "no farmer brought grass home");
        Assert.True(island.Save.farmerInfos.Single(f => f.farmerName == "F_House").count > 0);
    }

    [Fact]
    public void Collecting_pays_the_whole_stock_and_empties_the_house()
    {
        using var island = new IslandRun(Farm);
        var house = House(island);
        house.AddResource(40);
        long before = island.Wallet.grassCount;
        house.Collect();
        // The payout is the stock times the wallet's multiplier, cut to a whole number.
        Assert.Equal(before + (long)(island.Wallet.grassNeededToIncrease * 40), island.Wallet.grassCount);
        Assert.Equal(0, house.resourceCount);
        Assert.Equal(0, island.Save.farmerInfos.Single(f => f.farmerName == "F_House").count);

        // An empty house pays nothing.
        house.Collect();
        Assert.Equal(before + (long)(island.Wallet.grassNeededToIncrease * 40), island.Wallet.grassCount);
    }

    [Fact]
    public void The_stock_stays_within_the_capacity_of_its_level_and_comes_back_after_a_relaunch()
    {
        using var island = new IslandRun(Farm);
        var house = House(island);
        // The largest long must end at the capacity and not overflow when added.
        house.AddResource(long.MaxValue);
        Assert.Equal(house.Capacity, house.resourceCount);
        Assert.True(house.CheckIsFull());
        house.AddResource(-5);
        // Read after the negative amount, so the relaunch is compared with the stock as it then
        // stood, whatever it was.
        long kept = house.resourceCount;

        island.Relaunch();
        Assert.Equal(kept, House(island).resourceCount);
    }

    [Fact]
    public void A_farmer_that_broke_many_tufts_goes_home_with_what_it_has()
    {
        using var island = new IslandRun(Farm);
        var house = House(island);
        island.RunFor(BuildFarmer.FarmerSpawnDelay + 0.1f);
        var farmer = house.farmersAI[0];
        farmer.resourceStock = 3;
        // One tuft over the limit is enough to send the farmer home with a stock of just 3. The
        // count starts again at 0 for the next trip, and the target is dropped.
        farmer.countGrassCutted = FarmerAI.MaxTuftsPerTrip + 1;
        island.RunFor(IslandRun.Frame);
        Assert.True(farmer.moveToStockBuild);
        Assert.Equal(0, farmer.countGrassCutted);
        Assert.Null(farmer.resourceTarget);
    }

    [Fact]
    public void Offline_grass_follows_the_force_level_and_the_time_away()
    {
        using var island = new IslandRun(Farm);
        var house = House(island);
        var record = island.Save.farmerInfos.Single(f => f.farmerName == "F_House");
        SaveManager.lastDateConnectionOnStart = island.Run.Clock.Now.AddSeconds(-2000);
        // 2000 s are 100 spans of 20 s. At force level 0 a span gives 0.5, so 50; at level 3 it
        // gives 3.5, so 350. Asking twice for the same absence does not use it up.
        Assert.Equal(50, house.AddOfflineGrass());
        record.forceLevel = 3;
        Assert.Equal(350, house.AddOfflineGrass());
        record.canRewardOffline = false;
        Assert.Equal(0, house.AddOfflineGrass());
    }
}
