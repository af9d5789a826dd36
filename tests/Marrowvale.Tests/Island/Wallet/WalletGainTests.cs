/*
 * Checks how the wallet takes gains, spends and outright values, and what it passes on to the
 * save, the statistics log and the player's experience. Each test builds its own WalletRun, which
 * changes the save first and only then starts the wallet, so starting amounts have to go in
 * through the constructor. The test then calls the wallet and compares its counts, the save's
 * progression and the logged events. No state is shared between tests.
 */
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using static Marrowvale.Game.Island.ResourceManager.eResourceType;

namespace Marrowvale.Tests.Island.Wallet;

public class WalletGainTests
{
    [Fact]
    public void GainsStopAtTheLargestAmountAndSoDoTheLifetimeTotals()
    {
        using var bed = new WalletRun(save =>
        {
            // Only 7 below the limit, so a gain of 10 would wrap to a negative amount if it were
            // simply added.
            save.progression.coins = long.MaxValue - 7;
            save.progression.totalDiamonds = long.MaxValue - 3;
        });

        bed.Wallet.IncreaseResources(coin, 10L, false, false);
        bed.Wallet.IncreaseResources(diamond, 10L, false, false);
        bed.Wallet.IncreaseResources(coin, 1e30, false, false);

        Assert.Equal(long.MaxValue, bed.Wallet.coinCount);
        Assert.Equal(long.MaxValue, bed.Progression.coins);
        // The setup leaves this total alone, so the first 10 coins cannot fill it: the gain of
        // 1e30, far beyond a long, has to be cut to the limit rather than wrapped.
        Assert.Equal(long.MaxValue, bed.Progression.totalCoins);
        // The wallet's diamonds started at 0 and take the full 10; only their lifetime total was
        // near the limit.
        Assert.Equal(10, bed.Wallet.diamondCount);
        Assert.Equal(long.MaxValue, bed.Progression.totalDiamonds);
    }

    /// <summary>
    /// 2^24 + 1 is the first whole number a float cannot hold and 2^53 + 1 the first a double
    /// cannot, so a detour through either type would show as a wrong amount.
    /// </summary>
    [Theory]
    [InlineData(16_777_217L)]
    [InlineData(9_007_199_254_740_993L)]
    [InlineData(long.MaxValue)]
    public void WholeAmountsArriveExactly(long amount)
    {
        using var bed = new WalletRun();

        bed.Wallet.IncreaseResources(grass, amount, false, false);

        Assert.Equal(amount, bed.Wallet.grassCount);
        Assert.Equal(amount, bed.Progression.totalGrasses);
    }

    [Fact]
    public void AFractionalGainCreditsItsWholePart()
    {
        using var bed = new WalletRun();

        bed.Wallet.IncreaseResources(coin, 16_777_217.9, false, false);
        bed.Wallet.IncreaseResources(coin, 2.5f, false, false);
        bed.Wallet.IncreaseResources(coin, double.NaN, false, false);

        // 16,777,217 + 2 + 0: each gain drops its own fraction and NaN counts as nothing. Saving
        // up the fractions would give 16,777,220.
        Assert.Equal(16_777_219, bed.Wallet.coinCount);
    }

    [Fact]
    public void TheSaveKeepsStepWithTheWalletThroughEveryChange()
    {
        using var bed = new WalletRun(save => save.progression.coins = 40);
        var wallet = bed.Wallet;
        Assert.Equal(40, wallet.coinCount);

        // The order matters, as the totals below add up over the list. Coins go from 40 to 65
        // before the spends, diamonds 7 then 5, grass 12 then 15.
        Action[] changes =
        [
            () => wallet.IncreaseResources(coin, 25L, false, false),
            () => wallet.DecreaseResources(coin, 50),
            () => wallet.DecreaseResources(coin, 1000),
            () => wallet.IncreaseResources(diamond, 7L, false, false),
            () => wallet.DecreaseResources(diamond, 2),
            () => wallet.SetResourceValue(grass, 12),
            () => wallet.IncreaseResources(grass, 3L, true, false),
            () => wallet.SetResourceValue(coin, -5),
            () => wallet.IncreaseResources(other, 99L, false, false),
        ];
        foreach (var change in changes)
        {
            // Cleared before each change, so that a request left by the one before cannot satisfy
            // the check. Even the gain of the type other, which moves none of the three counts,
            // has to ask for a save.
            SaveManager.saveCallRegistered = false;
            change();
            Assert.True(SaveManager.saveCallRegistered);
            Assert.Equal(
                (wallet.coinCount, wallet.grassCount, wallet.diamondCount),
                (bed.Progression.coins, bed.Progression.grass, bed.Progression.diamonds)
            );
        }
        Assert.Equal((0L, 15L, 5L), (wallet.coinCount, wallet.grassCount, wallet.diamondCount));
        // The highest values never fall; an outright value overwrites the lifetime total, even a negative one.
        Assert.Equal(65, bed.Progression.maxCoins);
        // The last coin change sets -5: the wallet stops at 0, while this total takes the number
        // as given.
        Assert.Equal(-5, bed.Progression.totalCoins);
        // The 2 diamonds spent are not taken off the lifetime total.
        Assert.Equal(7, bed.Progression.totalDiamonds);
    }

    [Fact]
    public void FirstGainsAreReportedOnceAndTheFirstCutEvenWhenWorthNothing()
    {
        using var bed = new WalletRun();

        bed.Wallet.IncreaseResources(coin, 5L, false, false);
        bed.Wallet.IncreaseResources(coin, 5L, false, false);
        bed.Wallet.IncreaseResources(grass, 0L, true, false);
        bed.Wallet.IncreaseResources(grass, 0L, true, false);
        // Still reported, as the highest amount is 0 when it arrives; it then becomes 1, which
        // silences the next gain.
        bed.Wallet.IncreaseResources(grass, 1L, true, false);
        bed.Wallet.IncreaseResources(grass, 1L, true, false);

        Assert.Single(bed.Events, e => e.StartsWith("analytics progression Start:OnBoarding:FirstCoinObtained"));
        Assert.Single(bed.Events, e => e.StartsWith("analytics design OnBoarding:FirstCoinObtained"));
        // maxGrass stays 0 through gains of 0 units, so each of them and the first real one report it.
        Assert.Equal(3, bed.Events.Count(e => e.StartsWith("analytics progression Start:OnBoarding:FirstGrassCutted")));
        Assert.Equal(3, bed.Frames.Lines.Count(line => line == "FirstGrassCutted"));
    }

    [Fact]
    public void OneGainReportsEveryMilestoneItCrossesInOrder()
    {
        using var bed = new WalletRun(save => save.progression.totalGrasses = 50);

        // Takes the total from 50 to 2000, past 100 and 1,000 in one call. The 10 after it reach
        // 2010 and cross nothing, so two milestones remain.
        bed.Wallet.IncreaseResources(grass, 1950L, false, false);
        bed.Wallet.IncreaseResources(grass, 10L, false, false);

        var milestones = bed.Events.Where(e => e.Contains("progression Start:Resource:")).ToList();
        Assert.Equal(2, milestones.Count);
        // The space at the end closes the name, so a longer one that begins the same way does not
        // match.
        Assert.StartsWith("analytics progression Start:Resource:TotalGrasses100 ", milestones[0]);
        Assert.StartsWith("analytics progression Start:Resource:TotalGrasses1k ", milestones[1]);
        Assert.Contains(bed.Events, e => e.StartsWith("analytics design Resource:TotalGrasses1k"));
    }

    [Fact]
    public void GrassFromATuftGivesOneExperiencePointPerArrival()
    {
        using var bed = new WalletRun();
        var player = bed.Frames.Spawn<PlayerExperience>(name: "Player");
        // Lets the player's component start before the first gain, so that there is someone to
        // receive the point.
        bed.Frames.Frames();

        bed.Wallet.IncreaseResources(grass, 4L, true, false);
        bed.Wallet.IncreaseResources(grass, 4L, false, false);

        // The 4 units flagged as coming from a tuft give 1 point, not 4, and the same gain without
        // the flag gives none.
        Assert.Equal(1, bed.Progression.playerExperience);
        Assert.Same(player, PlayerExperience.Instance);
    }

    [Fact]
    public void BagsHoldAFloorAndAShareOfTheMostEverHeld()
    {
        using var bed = new WalletRun(save =>
        {
            save.progression.maxCoins = 1000;
            save.progression.maxDiamonds = 7;
        });

        // The share follows the highest amount, not the balance, which was left unset: 150 of 1000
        // coins on top of the floor of 30. For 7 diamonds it comes to a whole 1 on top of 10.
        Assert.Equal(30 + 150, bed.Wallet.GetCoinOnCoinBag());
        Assert.Equal(10 + 1, bed.Wallet.GetDiamondOnDiamondBag());
    }
}
