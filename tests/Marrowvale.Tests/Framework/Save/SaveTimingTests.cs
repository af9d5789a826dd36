/*
 * Pins down when the save manager writes to disk, what it stamps, and how the next launch reads
 * the time since. Each test launches the manager on a temporary folder through SaveTestBed, moves
 * the clock by frames, and looks at the logged writes, the files and the manager's static state.
 * Requests made through Save wait and may be dropped, SaveData hands its write over within the
 * call, and shutdown writes with a stamp. The bed has to be launched before the manager's statics
 * are used, and Relaunch replaces the run but keeps the folder and the logs.
 */
using Marrowvale.Game.Framework;

namespace Marrowvale.Tests.Framework.Save;

public class SaveTimingTests
{
    /// <summary>
    /// Matches the bed's default step. A write falls due between frames and is seen at the end of
    /// one, so the upper bounds below allow one extra frame.
    /// </summary>
    const double Frame = 0.1;

    [Fact]
    public void BurstOfOrdinaryRequestsMakesOneWriteTwoSecondsAfterTheFirst()
    {
        using var bed = new SaveTestBed();
        bed.Launch();
        // Start-up counts as a write at time 0, so eleven seconds puts an ordinary request beyond
        // the ten-second block.
        bed.Advance(11);
        double first = bed.Now;
        SaveManager.Save(false);
        bed.Advance(1);
        SaveManager.Save(false);

        double writtenAt = bed.RunUntilWrite(limitSeconds: 5);
        // Runs past the point where the second request, made one second after the first, would
        // have produced its own write.
        bed.Advance(3);

        Assert.InRange(writtenAt, first + 2, first + 2 + Frame + 1e-3);
        Assert.Equal(1, bed.Writes);
        // The write goes to the new file beside the main one, and the main file is not created
        // during this launch.
        Assert.True(File.Exists(bed.NewPath));
        Assert.False(File.Exists(bed.MainPath));
    }

    [Fact]
    public void OrdinaryRequestsWithinTenSecondsOfAWriteAreDroppedButForcedOnesWaitTwoSeconds()
    {
        using var bed = new SaveTestBed();
        bed.Launch();
        bed.Advance(1);
        // Start-up counts as a write at time 0.
        SaveManager.Save(false);
        // The clock reaches 5 s. Had the request made at 1 s been accepted, its write would have
        // come at about 3 s.
        bed.Advance(4);
        Assert.Equal(0, bed.Writes);

        double forcedAt = bed.Now;
        SaveManager.Save(true);
        Assert.InRange(bed.RunUntilWrite(limitSeconds: 3), forcedAt + 2, forcedAt + 2 + Frame + 1e-3);

        // The forced write came at about 7 s, so this request at about 12 s still falls within ten
        // seconds of it, and the four seconds after it would have shown a write.
        bed.Advance(5);
        SaveManager.Save(false);
        bed.Advance(4);
        Assert.Equal(1, bed.Writes);

        SaveManager.Save(true);
        bed.RunUntilWrite(limitSeconds: 3);
        Assert.Equal(2, bed.Writes);
    }

    [Fact]
    public void ARequestWhileOneIsPendingIsDroppedEvenWhenForced()
    {
        using var bed = new SaveTestBed();
        bed.Launch();
        bed.Advance(11);
        double first = bed.Now;
        SaveManager.Save(false);
        // The forced request comes 1.5 s into the wait. If it restarted the wait, the write would
        // come at 3.5 s instead of 2 s; if it were queued, a second write would show up in the
        // five seconds run below.
        bed.Advance(1.5);
        SaveManager.Save(true);

        double writtenAt = bed.RunUntilWrite(limitSeconds: 3);
        bed.Advance(5);

        Assert.InRange(writtenAt, first + 2, first + 2 + Frame + 1e-3);
        Assert.Equal(1, bed.Writes);
        Assert.False(SaveManager.saveCallRegistered);
    }

    [Fact]
    public void DeferredWriteStampsTheConnectionAndWritesThePreferencesWithIt()
    {
        using var bed = new SaveTestBed();
        bed.Launch();
        PlayerPrefs.SetInt("dragon", 1);
        SaveManager.Save(true);

        double writtenAt = bed.RunUntilWrite(limitSeconds: 3);

        // The bed's calendar is Start plus the clock's real time, so the stamp can be worked out
        // from the moment of the write, not from the earlier moment of the request.
        var stamp = SaveManager.saveContainer.progression.lastDateConnection;
        Assert.Equal(SaveTestBed.Start.AddSeconds(writtenAt), stamp, TimeSpan.FromMilliseconds(1));
        Assert.Equal((float)writtenAt, SaveManager.lastTimeSaved, 1e-3f);
        Assert.True(File.Exists(Path.Combine(bed.Folder, Marrowvale.Engine.Storage.Preferences.FileName)));
    }

    [Fact]
    public void SaveDataWritesAtOnceWithoutStampOrTouchingThePendingRequest()
    {
        using var bed = new SaveTestBed();
        bed.Launch();
        bed.Advance(1);
        SaveManager.Save(true);
        // Kept so that the asserts can show the direct write leaves the pending request's accepted
        // time alone.
        float accepted = SaveManager.timeCallRegistred;

        SaveManager.SaveData();
        // Handed over in this call, with no frame run: the worker only has to finish it.
        SaveManager.FinishWrites();

        Assert.Equal(1, bed.Writes);
        Assert.Contains("强制保存数据", bed.Logs);
        Assert.Equal(DateTime.MinValue, SaveManager.saveContainer.progression.lastDateConnection);
        Assert.True(SaveManager.saveCallRegistered);
        Assert.Equal(accepted, SaveManager.timeCallRegistred);
        Assert.Equal(0, SaveManager.lastTimeSaved);
        // The request accepted at 1 s is still alive after the direct write and produces its own
        // write when it falls due.
        bed.RunUntilWrite(limitSeconds: 3);
    }

    [Fact]
    public void PlayTimeGrowsByScaledFrameTimeAndMilestonesFollowTheSession()
    {
        using var bed = new SaveTestBed(version: "0.9");
        var stored = new SaveContainer { appVersion = "0.9" };
        stored.settings.timePlayed = 1000;
        stored.settings.timeSessionPlayed = 125;
        bed.WriteMain(stored);
        var manager = bed.Launch();
        // At half speed, the twenty frames of 0.1 s run below make 2 s of real time but add 1 s of
        // play time: 1000 becomes 1001 and 125 becomes 126.
        bed.Run.Clock.TimeScale = 0.5f;

        bed.Run.Frame(0.1f);

        // Milestones count whole units of the stored session, not of this launch: 125 s holds 2
        // full minutes and 12 full tens of seconds.
        Assert.Equal(2, manager.lastMaxSessionPlayedInMinutes);
        Assert.Equal(12, manager.lastMaxSessionPlayedIn10S);
        bed.Advance(1.9);
        var settings = SaveManager.saveContainer.settings;
        Assert.Equal(1001, settings.timePlayed, 1e-3f);
        Assert.Equal(126, settings.timeSessionPlayed, 1e-3f);
    }

    [Fact]
    public void ShutdownWritesLikeADeferredWriteAndTheNextLaunchReadsIt()
    {
        using var bed = new SaveTestBed();
        bed.Launch();
        bed.Advance(3);
        SaveManager.saveContainer.progression.coins = 42;
        PlayerPrefs.SetString("last", "shutdown");

        ShutdownSteps.Run();
        double stoppedAt = bed.Now;
        // On disk as the shutdown returns, before anything else could wait for the writer.
        var onDisk = SaveContainer.DeserializeSaveFile(bed.NewPath, SaveContainer.CreateSerializer());
        Assert.Equal(42, onDisk.progression.coins);
        bed.Relaunch();

        Assert.Equal(42, SaveManager.saveContainer.progression.coins);
        // The new launch reads the stamp of the shutdown, which is the calendar at the moment the
        // old clock stopped.
        Assert.Equal(
            SaveTestBed.Start.AddSeconds(stoppedAt),
            SaveManager.lastDateConnectionOnStart,
            TimeSpan.FromMilliseconds(1)
        );
        Assert.Equal("shutdown", PlayerPrefs.GetString("last"));
    }

    [Fact]
    public void WritesHandedOverTogetherReachTheDiskInTheirOrderSoTheLastStateWins()
    {
        using var bed = new SaveTestBed();
        bed.Launch();
        // No frame runs between these calls, so twenty writes can be waiting at once. An older
        // state landing last would leave fewer than 20 coins.
        for (long coins = 1; coins <= 20; coins++)
        {
            SaveManager.saveContainer.progression.coins = coins;
            SaveManager.SaveData();
        }

        bed.Relaunch();

        Assert.Equal(20, SaveManager.saveContainer.progression.coins);
        // The log belongs to the bed and outlives the relaunch, so this shows that none of the
        // twenty writes was merged or lost.
        Assert.Equal(20, bed.Writes);
    }

    [Fact]
    public void AFailedWriteIsReportedOnceAndTriedAgainUntilItSucceeds()
    {
        using var bed = new SaveTestBed();
        // A folder where the new file should be: every write fails until it goes.
        Directory.CreateDirectory(bed.NewPath);
        bed.Launch();
        bed.Advance(11);
        SaveManager.saveContainer.progression.grass = 7;
        SaveManager.Save(false);

        // The request falls due after 2 s, and the remaining 8 s leave room for more attempts, yet
        // a single failure notice is expected and the request stays registered.
        bed.Advance(10);

        Assert.Equal(0, bed.Writes);
        Assert.Single(bed.Notices, line => line.StartsWith("Could not write the save"));
        Assert.True(SaveManager.saveCallRegistered);

        Directory.Delete(bed.NewPath);
        bed.RunUntilWrite(limitSeconds: 3);
        Assert.Contains(bed.Notices, line => line.Contains("written again"));
        bed.Relaunch();
        Assert.Equal(7, SaveManager.saveContainer.progression.grass);
    }

    /// <summary>
    /// Units are totals, not parts of a split duration: 90061 s is one day, one hour, one minute
    /// and one second, giving 1501 minutes, 25 hours and 1 day. Fractions are cut off, so 59.9 s
    /// gives 59, and a stamp an hour in the future gives zero.
    /// </summary>
    [Theory]
    [InlineData(-90061.0, 90061, 1501, 25, 1)]
    [InlineData(-59.9, 59, 0, 0, 0)]
    [InlineData(3600.0, 0, 0, 0, 0)]
    public void TimeAwayIsCountedInWholeUnitsAndNeverNegative(
        double stampFromStart,
        int seconds,
        int minutes,
        int hours,
        int days
    )
    {
        using var bed = new SaveTestBed();
        var stored = new SaveContainer();
        stored.progression.lastDateConnection = SaveTestBed.Start.AddSeconds(stampFromStart);
        bed.WriteMain(stored);
        bed.Launch();

        Assert.Equal(
            (seconds, minutes, hours, days),
            (
                SaveManager.SecondStrikesBetween(),
                SaveManager.MinuteStrikesBetween(),
                SaveManager.HourStrikesBetween(),
                SaveManager.DayStrikesBetween()
            )
        );
    }

    /// <summary>
    /// Year 1 is the stamp of a container that was never stamped. Counted in full it would be over
    /// 63 billion seconds, far beyond an int. The last day of 2020 would fit, so that case shows a
    /// cut-off by date and not by overflow.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2020, 12, 31)]
    public void AConnectionStampOlderThanTheGameGivesNoTimeAway(int year, int month, int day)
    {
        using var bed = new SaveTestBed();
        var stored = new SaveContainer();
        stored.progression.lastDateConnection = new DateTime(year, month, day, 0, 0, 0, DateTimeKind.Local);
        bed.WriteMain(stored);
        bed.Launch();

        Assert.Equal(0, SaveManager.SecondStrikesBetween());
    }
}
