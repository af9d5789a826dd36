/*
 * Pins down how SaveContainer and the static SaveManager find, create and change the records
 * inside a save. A SaveTestBed comes first in each test; those that go through SaveManager, or
 * check whether a save was requested, also call Launch and work on SaveManager.saveContainer,
 * while the others use a container of their own. Records are looked up by name, and several
 * lookups create a missing record as a side effect, so the tests often count records after
 * reading.
 */
using Marrowvale.Game.Framework;

namespace Marrowvale.Tests.Framework.Save;

public class SaveRecordTests
{
    [Fact]
    public void AFreshContainerHoldsOneOfEachRecordAndTheStartingValues()
    {
        // The bed must exist before the container, because the constructor takes its dates from
        // the bed's clock, as the comparisons with SaveTestBed.Start show.
        using var bed = new SaveTestBed();
        var save = new SaveContainer();

        Assert.Null(save.appVersion);
        Assert.True(save.isFirstLaunch && save.isGdprAccepted && save.listenToGdprEvent && !save.noads);
        Assert.NotNull(save.settings);
        Assert.NotNull(save.debugInfo);
        Assert.NotNull(save.inAppPurchaseInfo.vip1Sub);
        Assert.Empty(save.ranchInfos);
        Assert.Empty(save.buildInfos);
        Assert.Empty(save.skinInfos);
        Assert.Empty(save.farmerInfos);
        Assert.Equal(
            (1, 1L, "Default"),
            (save.progression.level, save.progression.playerLevel, save.progression.currentSkinName)
        );
        Assert.Equal(SaveTestBed.Start, save.progression.firstSessionDate);
        // The first gift chest opens five minutes after the container is made, hence 300 seconds
        // left and not yet available.
        Assert.Equal(SaveTestBed.Start.AddMinutes(5), save.inAppPurchaseInfo.lastDateGiftChest1);
        Assert.False(save.inAppPurchaseInfo.IsGiftChest1Available());
        Assert.Equal(300, save.inAppPurchaseInfo.GetTimeLeftGiftChest1());
        Assert.True(save.debugInfo.disableDynamicResolution);
        // GetHatcher creates H on this call; a new hatcher has only its first slot open.
        Assert.Equal([true, false, false, false], save.GetHatcher("H").slotsUnlocked);
        Assert.Equal(new bool[5], new SaveContainer.BuildInfo().dragonsToFight);
    }

    [Fact]
    public void EnemyKillCountCreatesOneRecordThatTheNextKillCounts()
    {
        using var bed = new SaveTestBed();
        var save = new SaveContainer();

        // Asking for a count already creates the enemy's record. It is read twice to show that the
        // second read and the kill reuse that record.
        Assert.Equal(0, save.GetEnemyDragonKillCount("Wild"));
        Assert.Equal(0, save.GetEnemyDragonKillCount("Wild"));
        save.AddEnemyDragonKill("Wild");

        var enemy = Assert.Single(save.dragonProgression.enemyDragons);
        // A kill does two things: it raises the count and marks an egg as waiting to be taken.
        Assert.Equal((1, true), (enemy.killCount, enemy.eggWaitingToBeTaken));
        save.SaveEnemyDragonEggIsTaken("Wild");
        Assert.False(save.CheckEnemyDragonEggWaitingToBeTaken("Wild"));
        // Here the name is in lower case, and the next line still expects one record, so this
        // check does not create a record for a name it does not find.
        Assert.False(save.CheckEnemyDragonEggWaitingToBeTaken("wild"));
        Assert.Single(save.dragonProgression.enemyDragons);
    }

    [Fact]
    public void EggSlotsOpenInOrderWhateverSlotIsAskedFor()
    {
        using var bed = new SaveTestBed();
        var save = new SaveContainer();
        var hatcher = save.GetHatcher("L1_Hatcher");

        // Slot 3 is asked for, but the first closed one, slot 1, is opened. The slot number does
        // not choose which flag changes.
        save.UnlockEggSlot("L1_Hatcher", 3);
        Assert.Equal([true, true, false, false], hatcher.slotsUnlocked);
        save.UnlockEggSlot("L1_Hatcher", 0);
        save.UnlockEggSlot("L1_Hatcher", 0);
        // Two flags were still closed before these three calls, so the third finds nothing to open
        // and must leave the array as it is.
        save.UnlockEggSlot("L1_Hatcher", 0);
        Assert.Equal([true, true, true, true], hatcher.slotsUnlocked);
        // Unlocking for an unknown hatcher creates no record, unlike GetHatcher.
        save.UnlockEggSlot("Nobody", 1);
        Assert.Single(save.dragonProgression.hatchers);
    }

    [Fact]
    public void EggsGoIntoSlotEntriesThatExistOnlyWhileOccupied()
    {
        using var bed = new SaveTestBed();
        var save = new SaveContainer();
        var first = new SaveContainer.EggInfo { eggName = "A" };
        var second = new SaveContainer.EggInfo { eggName = "B" };

        save.AddEggToSlot("H", 2, first);
        save.AddEggToSlot("H", 0, second);
        // Slot 2 is already occupied, so its egg is replaced within the existing entry, and the
        // entry keeps its place ahead of slot 0.
        save.AddEggToSlot("H", 2, second);

        var slots = save.GetEggsFromHatcher("H")!;
        Assert.Equal([(2, "B"), (0, "B")], slots.Select(s => (s.slot, s.eggInfo!.eggName)).ToArray());
        // The open flag is read at the entry's position in the list, not at the slot number.
        Assert.True(save.CheckEggSlotIsUnlocked("H", 2));
        // The list holds slot 2 at position 0 and slot 0 at position 1, and the flags are true,
        // false, false, false. Slot 0 therefore reads the second flag, which is false.
        Assert.False(save.CheckEggSlotIsUnlocked("H", 0));
        save.EmptyEggSlot("H", 2);
        save.EmptyEggSlot("H", 0);
        // An empty hatcher gives null, not an empty list, so callers must check for it. The
        // hatcher record itself stays.
        Assert.Null(save.GetEggsFromHatcher("H"));
        Assert.Null(save.GetEggsFromHatcher(save.GetHatcher("H")));
        Assert.Single(save.dragonProgression.hatchers);
    }

    [Fact]
    public void UnlockingANewDragonWritesItAndItsFlagWhileAKnownOneChangesInMemoryOnly()
    {
        using var bed = new SaveTestBed();
        bed.Launch();
        var save = SaveManager.saveContainer;
        // Adds a known but locked dragon at 20% life. Unlocking it must also restore its life to
        // 1.
        save.dragonProgression.dragonInfos.Add(new() { dragonName = "Ember", lifePercentage = 0.2f });

        save.DoUnlockDragon("Ember");
        Assert.Equal(
            (true, 1f),
            (save.GetDragonInfo("Ember")!.isUnlocked, save.GetDragonInfo("Ember")!.lifePercentage)
        );
        // This has to be checked before Frost is unlocked, because that call registers a save.
        Assert.False(SaveManager.saveCallRegistered);
        Assert.False(PlayerPrefs.HasKey("Ember"));

        save.DoUnlockDragon("Frost");
        Assert.True(save.CheckDragonIsUnlocked("Frost"));
        Assert.True(SaveManager.saveCallRegistered);
        // A new dragon is also recorded in PlayerPrefs, as the number 1 under its own name.
        Assert.Equal(1, PlayerPrefs.GetInt("Frost"));
        Assert.Contains("-------Frost", bed.Logs);
        Assert.Equal(2, save.dragonProgression.dragonInfos.Count);
    }

    /// <summary>
    /// Indexes 0, 1 and 2 read lifeLevel, forceLevel and speedLevel. An unknown index or name
    /// returns 0, which is also a valid level, so only the log line tells a miss from a stat not
    /// yet raised.
    /// </summary>
    [Theory]
    [InlineData("Ember", 0, 1, false)]
    [InlineData("Ember", 1, 2, false)]
    [InlineData("Ember", 2, 3, false)]
    [InlineData("Ember", 5, 0, true)]
    [InlineData("Nobody", 0, 0, true)]
    public void DragonStatLevelsAreReadByIndexAndAMissLogsTheError(string name, int index, int level, bool error)
    {
        using var bed = new SaveTestBed();
        var save = new SaveContainer();
        save.dragonProgression.dragonInfos.Add(
            new()
            {
                dragonName = "Ember",
                lifeLevel = 1,
                forceLevel = 2,
                speedLevel = 3,
            }
        );

        Assert.Equal(level, save.GetDragonStatLevel(name, index));
        Assert.Equal(
            error,
            bed.Logs.Contains($"Want get upgrade stat's level with the index {index} of {name} ! Fail.")
        );
    }

    [Fact]
    public void AStatUpgradeRaisesEveryRecordOfTheNameAndIgnoresOtherIndexes()
    {
        using var bed = new SaveTestBed();
        var save = new SaveContainer();
        save.dragonProgression.dragonInfos.Add(new() { dragonName = "Ember" });
        save.dragonProgression.dragonInfos.Add(new() { dragonName = "Ember" });

        save.UpdateDragonStatLevel("Ember", 2);
        // Index 5 matches no stat. The expected levels of 0, 0 and 1 show that this call changed
        // nothing.
        save.UpdateDragonStatLevel("Ember", 5);

        Assert.All(save.dragonProgression.dragonInfos, d =>
            Assert.Equal((0, 0, 1), (d.lifeLevel, d.forceLevel, d.speedLevel))
        );
    }

    [Fact]
    public void TheStarterPackIsOfferedForExactlyTwoDays()
    {
        using var bed = new SaveTestBed();
        bed.Launch();
        var purchases = SaveManager.saveContainer.inAppPurchaseInfo;
        // 172,800 seconds are 48 hours, so the clock stands exactly on the limit. The offer still
        // holds at that moment, with 0:00:00 left.
        SaveManager.saveContainer.progression.firstSessionDate = SaveTestBed.Start.AddSeconds(-172800);

        Assert.True(purchases.IsStarterPackAvailableToPurchase());
        Assert.Equal("0:00:00", purchases.GetStarterTimeLeft());
        // One second more and the offer has ended, so the limit is inclusive.
        bed.Run.Frame(1);
        Assert.False(purchases.IsStarterPackAvailableToPurchase());

        SaveManager.saveContainer.progression.firstSessionDate = SaveTestBed.Start;
        // The clock is now one second past Start, so 48 hours less one second remain.
        Assert.Equal("47:59:59", purchases.GetStarterTimeLeft());
        // The time window is open again at this point, so owning the pack is what ends the offer.
        purchases.starterPackOwned = true;
        Assert.False(purchases.IsStarterPackAvailableToPurchase());
    }

    [Fact]
    public void BuildRecordsAreUpdatedByNameOrAppendedOnceAndEachChangeAsksForASave()
    {
        using var bed = new SaveTestBed();
        bed.Launch();
        bed.Advance(11);
        var save = SaveManager.saveContainer;

        SaveManager.SaveBuild("L1_Trader", false, 300);
        Assert.True(SaveManager.saveCallRegistered);
        // The same name updates the existing record, so Single still finds one build, now with
        // price 0.
        SaveManager.SaveBuild("L1_Trader", true, 0);
        SaveManager.SaveEggWaitingTobeTakenInBuild("L1_Trader", true);
        // Setting the flag for an unknown build adds no record, unlike SaveBuild.
        SaveManager.SaveEggWaitingTobeTakenInBuild("Missing", true);

        var build = Assert.Single(save.buildInfos);
        Assert.Equal((true, 0L, true), (build.isUnlock, build.price, build.eggWaitingTobeTaken));
        Assert.True(SaveManager.CheckEggWaitingTobeTaken("L1_Trader"));
        // Build names are compared with regard to case.
        Assert.False(SaveManager.CheckEggWaitingTobeTaken("l1_trader"));
        Assert.False(SaveManager.CheckFightingPlatformIsUnlocked("L1_Trader"));
        // Index 9 lies beyond the five flags and is ignored: the array is neither extended nor
        // changed.
        SaveManager.SavePlatformDragonToFight("L1_Trader", 9);
        Assert.Equal(new bool[5], build.dragonsToFight);
    }

    [Fact]
    public void FarmerAndSkinRecordsAreFoundByNameOrCreatedWithDefaults()
    {
        using var bed = new SaveTestBed();
        bed.Launch();
        var save = SaveManager.saveContainer;

        // Reading a farmer's level creates the record in memory, but does not register a save, as
        // the check below shows.
        Assert.Equal(0, SaveManager.GetLevelBuildFarmerStock("L2_Farmer"));
        Assert.Equal(0, SaveManager.GetLevelBuildFarmerForce("L2_Farmer"));
        var farmer = Assert.Single(save.farmerInfos);
        Assert.True(farmer.canRewardOffline);
        Assert.False(SaveManager.saveCallRegistered);

        SaveManager.SaveGeneratorResourceCount(farmer, 50);
        // Index 1 raises forceLevel, while index 0 reads stockLevel, which stays 0.
        save.UpdateFarmerStatLevel("L2_Farmer", 1);
        Assert.Equal(
            (0, 1, 50L),
            (
                save.GetFarmerStatLevel("L2_Farmer", 0),
                save.GetFarmerStatLevel("L2_Farmer", 1),
                save.GetGeneratorResourceCount("L2_Farmer")
            )
        );
        // Of the values passed, false and 9 reach the new record; 4 and 5 do not, and both of its
        // levels stay 0.
        SaveManager.SaveGeneratorResourceCount("L3_Farmer", false, 4, 5, 9);
        Assert.Equal(
            (false, 0, 0, 9L),
            (
                save.farmerInfos[1].canRewardOffline,
                save.farmerInfos[1].stockLevel,
                save.farmerInfos[1].forceLevel,
                save.farmerInfos[1].count
            )
        );
        // An unknown farmer gives 0 and a log line instead of an exception.
        Assert.Equal(0, save.GetGeneratorResourceCount("Nobody"));
        Assert.Contains("No found generator resource with name Nobody.", bed.Logs);

        SaveManager.SaveSkin("Pirate", false);
        // Adds a second Pirate record, unlocked, behind the locked one. CheckSkindIsUnlock goes by
        // the first record of the name, while CheckIfSkinUnlock is satisfied by the later one.
        save.skinInfos.Add(new() { skinName = "Pirate", isUnlocked = true });
        Assert.False(save.CheckSkindIsUnlock("Pirate"));
        Assert.True(SaveManager.CheckIfSkinUnlock("Pirate"));
        // Saving the skin again changes the first record in place, so the count stays at two.
        SaveManager.SaveSkin("Pirate", true);
        Assert.True(save.CheckSkindIsUnlock("Pirate"));
        Assert.Equal(2, save.skinInfos.Count);
    }
}
