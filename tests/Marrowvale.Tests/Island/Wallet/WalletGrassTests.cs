/*
 * Checks the grass side of the wallet: turning cut life into whole units, and the queue of cut
 * tufts waiting to regrow. The carry left by one cut is state on the wallet that the next cut
 * starts from, so the tests set it directly and read it back. The queue is driven by running
 * frames, with FakeTuft counting its regrowths.
 */
using Marrowvale.Game.Framework;

namespace Marrowvale.Tests.Island.Wallet;

public class WalletGrassTests
{
    /// <summary>
    /// In each row, units times 3 plus the new carry equals the old carry plus the boosted value.
    /// Below 3 points nothing is paid; above it the units round up and the carry goes negative: 1 +
    /// 2.5 = 3.5 pays 2 units and leaves -2.5. The multiplier alone doubles the value, and both
    /// boosts make it fourfold.
    /// </summary>
    [Theory]
    // Carry before, value, boosts (multiplier, bought double grass), units, carry after. One unit is 3 points.
    [InlineData(0, 1, false, false, 0, 1)]
    [InlineData(1, 2.5f, false, false, 2, -2.5f)]
    [InlineData(-2.5f, 2.5f, false, false, 0, 0)]
    [InlineData(-2.5f, 1, false, false, 0, -1.5f)]
    [InlineData(0, 3, false, false, 1, 0)]
    [InlineData(0, 1, true, true, 2, -2)]
    [InlineData(0, 1, true, false, 0, 2)]
    public void CutLifeBecomesWholeUnitsWithACarry(
        float carry,
        float value,
        bool multiplier,
        bool doubleGrass,
        int units,
        float carryAfter
    )
    {
        using var bed = new WalletRun(save => save.inAppPurchaseInfo.doubleGrass = doubleGrass);
        bed.Wallet.grassDividedCount = carry;
        bed.Wallet.grassMultiplier = multiplier;

        Assert.Equal(units, bed.Wallet.GetGrassResourcesCount(value));
        Assert.Equal(carryAfter, bed.Wallet.grassDividedCount, 1e-5f);
    }

    [Fact]
    public void OnlyAnOutrightGrassValueClearsTheCarry()
    {
        using var bed = new WalletRun(save => save.progression.grass = 10);
        bed.Wallet.grassDividedCount = 1.5f;

        bed.Wallet.DecreaseResources(Game.Island.ResourceManager.eResourceType.grass, 4);
        Assert.Equal(1.5f, bed.Wallet.grassDividedCount);

        // Clears the carry even though the value set is 0.
        bed.Wallet.SetResourceValue(Game.Island.ResourceManager.eResourceType.grass, 0);
        Assert.Equal(0, bed.Wallet.grassDividedCount);
    }

    [Fact]
    public void CutTuftsRegrowWhenTheirCountdownEndsAndHeldOnesLeaveTheQueueUnregrown()
    {
        using var bed = new WalletRun();
        var soon = new FakeTuft(0.1f);
        var later = new FakeTuft(0.5f);
        var held = new FakeTuft(0.1f, held: true);
        bed.Wallet.grassWaitingToRespawnList.AddRange([soon, later, held]);

        bed.Frames.Frames(count: 2, seconds: 0.1f);
        // The held tuft's countdown ended too, but its DoRespawn did nothing; it must not stay
        // queued and be tried again.
        Assert.Equal((1, 0, 0), (soon.Regrown, later.Regrown, held.Regrown));
        Assert.Equal([later], bed.Wallet.grassWaitingToRespawnList);

        bed.Frames.Frames(count: 5, seconds: 0.1f);
        Assert.Equal(1, later.Regrown);
        Assert.Empty(bed.Wallet.grassWaitingToRespawnList);
    }

    [Fact]
    public void AGameResetEmptiesTheQueueAndKeepsTheRest()
    {
        using var bed = new WalletRun(save => save.progression.coins = 9);
        bed.Frames.Spawn<GameManager>(name: "GameManager");
        bed.Frames.Frames();
        // Five seconds is far longer than this test runs, so only the reset can empty the queue.
        bed.Wallet.grassWaitingToRespawnList.Add(new FakeTuft(5));
        bed.Wallet.grassDividedCount = 2;

        GameManager.Instance!.ResetGame(true);

        Assert.Empty(bed.Wallet.grassWaitingToRespawnList);
        Assert.Equal((9L, 2f), (bed.Wallet.coinCount, bed.Wallet.grassDividedCount));
    }
}
