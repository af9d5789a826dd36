/*
 * Checks the wallet's timed boosts: rain, the grass multiplier and the chest and special item
 * timers. Each test opens its own WalletRun, starts a boost and steps the frames by hand at 0.1 s
 * each, so a frame count is a time in tenths of a second. Checks sit shortly before and after the
 * moment a boost should end.
 */
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;

namespace Marrowvale.Tests.Island.Wallet;

public class WalletBoostTests
{
    const float Frame = 0.1f;

    [Fact]
    public void ATimedRainEndsAndTheTimeLeftOfARunningOneCarriesOver()
    {
        using var bed = new WalletRun();
        var tuft = new FakeTuft(30);
        bed.Wallet.grassWaitingToRespawnList.Add(tuft);

        bed.Wallet.SetRain(1);
        // Rain hurries the waiting tufts.
        Assert.InRange(tuft.respawnDuration, 0.5f, 0.6f);
        bed.Frames.Frames(count: 5, seconds: Frame);
        // Half a second is left of the first rain, so the second makes it 1.5 s: still raining
        // after 13 frames, over after 16.
        bed.Wallet.SetRain(1);
        bed.Frames.Frames(count: 13, seconds: Frame);
        Assert.True(bed.Wallet.isRaining);

        bed.Frames.Frames(count: 3, seconds: Frame);
        Assert.False(bed.Wallet.isRaining);
    }

    [Fact]
    public void AFreeRainOutlastsTheDuelScreenAndEndsShortlyAfterItCloses()
    {
        using var bed = new WalletRun();
        var duelScreen = bed.Frames.Spawn<Game.Dragons.ScreenFight>(name: "FightScreen");
        duelScreen.isDisplayed = true;
        bed.Wallet.isOnFreeRain = true;

        bed.Wallet.SetRain(1);
        // Three seconds pass, well beyond the 1 s asked for, so only the open duel screen can be
        // keeping the rain going.
        bed.Frames.Frames(count: 30, seconds: Frame);
        Assert.True(bed.Wallet.isRaining);

        duelScreen.isDisplayed = false;
        bed.Frames.Frames(count: 6, seconds: Frame);
        Assert.True(bed.Wallet.isRaining);
        bed.Frames.Frames(count: 4, seconds: Frame);
        Assert.False(bed.Wallet.isRaining || bed.Wallet.isOnFreeRain);
    }

    [Fact]
    public void PermanentRainStopsTheCountdownOfATimedOne()
    {
        using var bed = new WalletRun();

        bed.Wallet.SetRain(1);
        bed.Frames.Frames(count: 3, seconds: Frame);
        bed.Wallet.SetRainNoDuration();
        // Read after the switch to permanent rain, so finding the same value 3 s later shows that
        // the countdown stands still.
        float left = bed.Wallet.rainRemainingTime;
        bed.Frames.Frames(count: 30, seconds: Frame);

        Assert.True(bed.Wallet.isRaining);
        Assert.Equal(left, bed.Wallet.rainRemainingTime);
        Assert.True(bed.Save.inAppPurchaseInfo.freeRainOwned);
    }

    [Fact]
    public void AnOwnedPermanentRainStartsWithTheWallet()
    {
        using var bed = new WalletRun(save => save.inAppPurchaseInfo.freeRainOwned = true);

        Assert.True(bed.Wallet.isRaining);
    }

    [Fact]
    public void TheGrassMultiplierLastsItsDurationAndARestartResetsIt()
    {
        using var bed = new WalletRun(balancing: new GameBalancing { grassMultiplierDuration = 1 });

        bed.Wallet.SetGrassMultiplier();
        bed.Frames.Frames(count: 6, seconds: Frame);
        // Restarted after 0.6 s, the multiplier gets a fresh 1 s: on after 0.8 s, off after 1.2 s.
        // If the time left were added, as rain does, it would last 1.4 s and fail the last check.
        bed.Wallet.SetGrassMultiplier();
        bed.Frames.Frames(count: 8, seconds: Frame);
        Assert.True(bed.Wallet.grassMultiplier);

        bed.Frames.Frames(count: 4, seconds: Frame);
        Assert.False(bed.Wallet.grassMultiplier);
    }

    [Fact]
    public void TheChestTimerStartsHalfWayAndBothTimersRun()
    {
        using var bed = new WalletRun(balancing: new GameBalancing { delayToRespawnChest = 100 });
        bed.Wallet.ResetSpecialItemTimer();

        bed.Frames.Frames(count: 10, seconds: Frame);

        Assert.Equal(1, bed.Wallet.timeSinceLastSpecialItem, 1e-4f);
        // The timer starts at half of 100, so one second of frames brings it to 51, with 0.2 s of
        // leeway.
        Assert.InRange(bed.Wallet.timeSinceLastChest, 51, 51.2f);
    }
}
