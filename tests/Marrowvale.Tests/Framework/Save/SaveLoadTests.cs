/*
 * Runs the game's launch against save files prepared on disk and checks which state SaveManager
 * ends up with. Files have to be in place before bed.Launch, because that call reads them; the
 * outcome is then read from the static SaveManager, the bed's Logs and Notices, and the files left
 * behind. The cases go from no file through version handling, the choice between new and main
 * file, and unreadable files, to hand-written documents and repaired values. The last test uses a
 * whole TestGame to show that the game's own saves need no repair.
 */
using System.Text;
using Marrowvale.Game.Framework;
using Marrowvale.Playtest;

namespace Marrowvale.Tests.Framework.Save;

public class SaveLoadTests
{
    /// <summary>
    /// The coin count serves as a marker that tells which file was loaded. The default version 1.0
    /// is one that the version gate leaves alone.
    /// </summary>
    static SaveContainer WithCoins(long coins, string version = "1.0")
    {
        var container = new SaveContainer { appVersion = version };
        container.progression.coins = coins;
        return container;
    }

    [Fact]
    public void WithoutFilesTheGameStartsFreshAsAFirstLaunch()
    {
        using var bed = new SaveTestBed(version: "1.4.2");
        bed.Launch();

        // The Chinese log line says that data is being initialised for the first time.
        Assert.Contains("第一次初始化数据", bed.Logs);
        Assert.Equal("1.4.2", SaveManager.saveContainer.appVersion);
        Assert.True(SaveManager.saveContainer.isFirstLaunch);
        // With no save there is no earlier connection to report, so DateTime.MinValue stands for
        // "none".
        Assert.Equal(DateTime.MinValue, SaveManager.lastDateConnectionOnStart);
    }

    /// <summary>
    /// Versions 0.x and 1.0.x pass the gate; later ones, malformed ones and a missing one do not.
    /// For the latter the launch clears isFirstLaunch, sets the session time to 0 and stamps the
    /// running version. That is not a full wipe: the repair test below loads a document without
    /// appVersion and still finds its dragons and builds.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("0.9", true)]
    [InlineData("1.0", true)]
    [InlineData("1.0.7", true)]
    [InlineData("1.2.0", false)]
    [InlineData("2.0", false)]
    [InlineData("1", false)]
    [InlineData("1.x", false)]
    [InlineData("beta", false)]
    [InlineData("-1.0", false)]
    public void VersionGateKeepsOnlySavesOfVersionsZeroAndOneZero(string? stored, bool keeps)
    {
        using var bed = new SaveTestBed(version: "1.1.0");
        // Both values differ from what the gate sets, so each shows whether it acted: true and 30
        // stay, or become false and 0.
        var container = new SaveContainer { appVersion = stored, isFirstLaunch = true };
        container.settings.timeSessionPlayed = 30;
        bed.WriteMain(container);

        bed.Launch();

        var loaded = SaveManager.saveContainer;
        Assert.Equal(keeps, loaded.isFirstLaunch);
        Assert.Equal(keeps ? 30 : 0, loaded.settings.timeSessionPlayed);
        Assert.Equal(keeps ? stored : "1.1.0", loaded.appVersion);
    }

    [Fact]
    public void AUsableNewFileWinsAndReplacesTheMainFileInOneRename()
    {
        using var bed = new SaveTestBed();
        bed.WriteMain(WithCoins(1));
        bed.WriteNew(WithCoins(2));
        // Read before the launch, because the new file no longer exists afterwards.
        var newBytes = File.ReadAllBytes(bed.NewPath);

        bed.Launch();

        Assert.Equal(2, SaveManager.saveContainer.progression.coins);
        Assert.False(File.Exists(bed.NewPath));
        // Byte equality ties the main file to the new file's exact content, and the absent new
        // file shows that it was moved, not copied.
        Assert.Equal(newBytes, File.ReadAllBytes(bed.MainPath));
        // Fixes both the number and the order of these lines. The prefix also catches "Load Save
        // Failed", so a failed load would break this check too.
        Assert.Equal(["Load1111", "Load2222"], bed.Logs.Where(l => l.StartsWith("Load")).ToArray());
        // The main file that was replaced, with its 1 coin, is not kept anywhere; copies aside are
        // made for files that cannot be used.
        Assert.Empty(bed.AsideCopies());
    }

    /// <summary>
    /// Each row holds a label for the failure message and the text of the file. The rows fail at
    /// different stages: some are not well-formed XML, "another root" is well-formed but not a
    /// save, and "many" cannot be read as a number. A document that declares an external entity
    /// counts as unusable like the others.
    /// </summary>
    public static TheoryData<string, string> UnusableFiles =>
        new()
        {
            { "not a document", "not xml" },
            { "another root", "<?xml version=\"1.0\"?><Other><coins>5</coins></Other>" },
            {
                "right root, wrong content",
                "<SaveContainer><progression><coins>many</coins></progression></SaveContainer>"
            },
            { "cut short", "<SaveContainer><progression><coins>5</coins></progr" },
            {
                "an entity from outside",
                "<!DOCTYPE SaveContainer [<!ENTITY secret SYSTEM \"file:///etc/hostname\">]>"
                    + "<SaveContainer><appVersion>&secret;</appVersion></SaveContainer>"
            },
            { "empty", "" },
        };

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void AnUnusableNewFileIsCopiedAsideAndLeftWhileTheMainFileLoads(string what, string content)
    {
        using var bed = new SaveTestBed();
        bed.WriteMain(WithCoins(7));
        File.WriteAllText(bed.NewPath, content);

        bed.Launch();

        // Assert.True is used instead of Assert.Equal because it accepts a message, which here
        // names the failing row.
        Assert.True(SaveManager.saveContainer.progression.coins == 7, $"{what}: the main file should load");
        Assert.Equal(content, File.ReadAllText(bed.NewPath));
        // Single returns the one copy and fails on none or several, so the launch must copy the
        // file exactly once.
        var aside = Assert.Single(bed.AsideCopies());
        Assert.StartsWith(bed.NewPath + ".", aside);
        Assert.Equal(content, File.ReadAllText(aside));
        // The notice has to contain the full path of the copy, and just one notice may do so.
        Assert.Single(bed.Notices, line => line.Contains(aside));
    }

    [Fact]
    public void WhenNeitherFileIsUsableBothAreKeptAndTheFreshStateIsNotAFirstLaunch()
    {
        using var bed = new SaveTestBed();
        // The two files fail in different ways: this one lacks its closing root tag, while the
        // next is well-formed but has "one" where a number belongs.
        File.WriteAllText(bed.MainPath, "<SaveContainer><level>x</level>");
        File.WriteAllText(bed.NewPath, "<SaveContainer><progression><level>one</level></progression></SaveContainer>");

        bed.Launch();

        Assert.Contains("Load Save Failed", bed.Logs);
        // A new container has isFirstLaunch set to true, so the launch must clear it here. That
        // keeps a player whose saves could not be read apart from a new one.
        Assert.False(SaveManager.saveContainer.isFirstLaunch);
        Assert.Equal("1.1.0", SaveManager.saveContainer.appVersion);
        Assert.Equal(2, bed.AsideCopies().Length);
        Assert.True(File.Exists(bed.MainPath) && File.Exists(bed.NewPath));
    }

    [Fact]
    public void CopiesAsideNeverReuseAName()
    {
        using var bed = new SaveTestBed();
        File.WriteAllText(bed.MainPath, "first");
        bed.Launch();
        // The first launch copied "first" aside, so the second must choose another name; otherwise
        // one of the two texts would be lost.
        File.WriteAllText(bed.MainPath, "second");
        bed.Relaunch();

        var copies = bed.AsideCopies();
        // The contents are sorted before comparing, so the test does not depend on the order in
        // which the copies are listed.
        Assert.Equal(["first", "second"], copies.Select(File.ReadAllText).Order().ToArray());
    }

    // Written by hand: a byte-order mark, fields this build does not know, fields left out, totals beyond 2^53.
    const string HandWritten = """
        <?xml version="1.0" encoding="utf-8"?>
        <SaveContainer xmlns:xsi="http://www.w3.org/2001/XMLSchema-instance"
            xmlns:xsd="http://www.w3.org/2001/XMLSchema">
          <appVersion>1.0.3</appVersion>
          <retiredSwitch>true</retiredSwitch>
          <settings>
            <isSoundsOn>false</isSoundsOn>
            <timeSessionPlayed>37.25</timeSessionPlayed>
            <timePlayedWeapons><float>1.5</float><float>0</float><float>2.75</float></timePlayedWeapons>
          </settings>
          <progression>
            <coins>9007199254740993</coins>
            <totalGrasses>9223372036854775807</totalGrasses>
            <level>3</level>
            <lastDateConnection>2025-05-31T08:30:00+02:00</lastDateConnection>
            <currentTutorialStep>HatchEgg</currentTutorialStep>
            <unknownCounter>5</unknownCounter>
          </progression>
          <dragonProgression>
            <currentDragonName>Ember</currentDragonName>
            <dragonInfos>
              <DragonInfo>
                <dragonName>Ember</dragonName>
                <isUnlocked>true</isUnlocked>
                <lifePercentage>0.4</lifePercentage>
                <forceLevel>2</forceLevel>
              </DragonInfo>
            </dragonInfos>
            <hatchers>
              <Hatcher>
                <hatcherName>L1_Hatcher</hatcherName>
                <slotsUnlocked>
                  <boolean>true</boolean><boolean>true</boolean><boolean>false</boolean><boolean>true</boolean>
                </slotsUnlocked>
                <hatcherSlots>
                  <HatcherSlot>
                    <slot>1</slot>
                    <eggInfo>
                      <eggName>EmberEgg</eggName>
                      <incubationStartDate>2025-05-30T23:00:00Z</incubationStartDate>
                    </eggInfo>
                  </HatcherSlot>
                </hatcherSlots>
              </Hatcher>
            </hatchers>
          </dragonProgression>
          <ranchInfos><RanchInfo><slimesInRanch><int>4</int><int>9</int></slimesInRanch></RanchInfo></ranchInfos>
          <buildInfos>
            <BuildInfo><buildName>L1_Trader</buildName><isUnlock>true</isUnlock><extra /></BuildInfo>
            <BuildInfo>
              <buildName>L1_Plate</buildName>
              <price>4294967296</price>
              <dragonsToFight><boolean>true</boolean><boolean>false</boolean><boolean>true</boolean></dragonsToFight>
            </BuildInfo>
          </buildInfos>
        </SaveContainer>
        """;

    [Fact]
    public void AHandWrittenSaveLoadsExactly()
    {
        using var bed = new SaveTestBed();
        // Bytes are written here because File.WriteAllText adds no byte-order mark by default, and
        // the load has to cope with one.
        File.WriteAllBytes(bed.MainPath, [.. Encoding.UTF8.GetPreamble(), .. Encoding.UTF8.GetBytes(HandWritten)]);

        bed.Launch();

        var save = SaveManager.saveContainer;
        Assert.Equal("1.0.3", save.appVersion);
        // The document has no isFirstLaunch element, so the default true stays, and version 1.0.3
        // passes the gate that would clear it.
        Assert.True(save.isFirstLaunch);
        Assert.False(save.settings.isSoundsOn);
        Assert.True(save.settings.isVibrationsOn);
        Assert.Equal(37.25f, save.settings.timeSessionPlayed);
        Assert.Equal([1.5f, 0, 2.75f], save.settings.timePlayedWeapons);

        var progression = save.progression;
        // This is 2^53 + 1, the first whole number a double cannot hold; a detour through double
        // would give 9007199254740992.
        Assert.Equal(9007199254740993L, progression.coins);
        Assert.Equal(long.MaxValue, progression.totalGrasses);
        Assert.Equal(3, progression.level);
        Assert.Equal(1, progression.playerLevel);
        Assert.Equal("Default", progression.currentSkinName);
        Assert.Equal(Marrowvale.Game.UI.TutorialStart.TutorialSteps.HatchEgg, progression.currentTutorialStep);
        // The stored time is 08:30 at +02:00, which is 06:30 UTC. Comparing in UTC makes the
        // result independent of the machine's time zone.
        Assert.Equal(
            new DateTime(2025, 5, 31, 6, 30, 0, DateTimeKind.Utc),
            progression.lastDateConnection.ToUniversalTime()
        );
        Assert.Equal(progression.lastDateConnection, SaveManager.lastDateConnectionOnStart);
        Assert.True(save.debugInfo.disableDynamicResolution);

        var dragon = Assert.Single(save.dragonProgression.dragonInfos);
        // The record has no lifeLevel element, so that field reads as 0 while its neighbours keep
        // their stored values.
        Assert.Equal(
            ("Ember", true, 0.4f, 0, 2),
            (dragon.dragonName, dragon.isUnlocked, dragon.lifePercentage, dragon.lifeLevel, dragon.forceLevel)
        );
        var hatcher = Assert.Single(save.dragonProgression.hatchers);
        // The gap at the third slot survives loading, although UnlockEggSlot itself opens slots in
        // order.
        Assert.Equal([true, true, false, true], hatcher.slotsUnlocked);
        var slot = Assert.Single(hatcher.hatcherSlots);
        Assert.Equal((1, "EmberEgg"), (slot.slot, slot.eggInfo!.eggName));
        Assert.Equal(
            new DateTime(2025, 5, 30, 23, 0, 0, DateTimeKind.Utc),
            slot.eggInfo.incubationStartDate.ToUniversalTime()
        );
        Assert.Equal([4, 9], Assert.Single(save.ranchInfos).slimesInRanch);

        Assert.Equal(["L1_Trader", "L1_Plate"], save.buildInfos.Select(b => b.buildName).ToArray());
        Assert.True(save.CheckBuildIsUnlock("L1_Trader"));
        // L1_Trader has no dragonsToFight element, so the default array of five false flags stays.
        Assert.Equal(new bool[5], save.buildInfos[0].dragonsToFight);
        Assert.Equal(4294967296L, save.GetRemainingPriceToComplete("L1_Plate"));
        // A present array replaces the default one: a plate keeps one flag per fight.
        Assert.Equal([true, false, true], save.buildInfos[1].dragonsToFight);
        Assert.Empty(save.farmerInfos);
        // Unknown elements such as retiredSwitch, unknownCounter and extra are skipped without a
        // notice to the player.
        Assert.Empty(bed.Notices);
    }

    [Fact]
    public void ValuesThatWouldCrashOrStrandTheGameAreRepairedAtLoad()
    {
        using var bed = new SaveTestBed();
        File.WriteAllText(
            bed.MainPath,
            """
            <SaveContainer>
              <settings>
                <timePlayed>NaN</timePlayed>
                <timeSessionPlayed>-4</timeSessionPlayed>
                <timePlayedWeapons><float>2</float></timePlayedWeapons>
              </settings>
              <progression>
                <coins>-5</coins><totalCoins>-1</totalCoins><level>0</level><playerLevel>-3</playerLevel>
              </progression>
              <dragonProgression>
                <dragonInfos>
                  <DragonInfo>
                    <dragonName>Ember</dragonName><lifePercentage>NaN</lifePercentage><lifeLevel>-2</lifeLevel>
                  </DragonInfo>
                </dragonInfos>
                <hatchers>
                  <Hatcher>
                    <hatcherName>H</hatcherName>
                    <slotsUnlocked><boolean>true</boolean><boolean>true</boolean></slotsUnlocked>
                  </Hatcher>
                </hatchers>
              </dragonProgression>
              <buildInfos>
                <BuildInfo><buildName>Ship</buildName><price>-10</price><dragonsToFight /></BuildInfo>
              </buildInfos>
            </SaveContainer>
            """
        );

        bed.Launch();

        var save = SaveManager.saveContainer;
        // NaN and negative times both become 0. As the document has no appVersion, the version
        // gate resets the session time as well.
        Assert.Equal((0f, 0f), (save.settings.timePlayed, save.settings.timeSessionPlayed));
        // The stored array has one entry, and a present array replaces the default one, so it must
        // be filled up with zeros to three.
        Assert.Equal([2f, 0, 0], save.settings.timePlayedWeapons);
        var progression = save.progression;
        // Amounts below zero go to 0, but both levels go to 1, their starting value.
        Assert.Equal(
            (0L, 0L, 1, 1L),
            (progression.coins, progression.totalCoins, progression.level, progression.playerLevel)
        );
        var dragon = save.GetDragonInfo("Ember")!;
        // An unreadable life share becomes 1, which is full life, while a negative stat level
        // becomes 0.
        Assert.Equal((1f, 0), (dragon.lifePercentage, dragon.lifeLevel));
        // Missing flags are added as false, so a short array opens no further slot.
        Assert.Equal([true, true, false, false], save.GetHatcher("H").slotsUnlocked);
        Assert.Equal(0, save.GetRemainingPriceToComplete("Ship"));
        // The empty dragonsToFight element replaces the five default flags with none, which would
        // leave fight 0 no place to be recorded. A single true afterwards shows that the record
        // got exactly one.
        SaveManager.SavePlatformDragonToFight("Ship", 0);
        Assert.Equal([true], save.buildInfos[0].dragonsToFight);
        Assert.Contains(bed.Logs, line => line.StartsWith("Save repaired: level"));
    }

    [Fact]
    public void A_save_the_game_wrote_itself_loads_without_repair()
    {
        // The second island holds plates with fights, plates without and a ship: each writes its own record.
        using var game = TestGame.Launch(save =>
        {
            // These values put the game past its first launch and onboarding, on level 2, before
            // it writes the save that Relaunch reads back.
            save.isFirstLaunch = false;
            save.progression.level = 2;
            save.progression.currentTutorialStepNewOnboarding = Game.Island.LevelRules.OnboardingFinished;
        });
        game.RunFor(1);
        game.Relaunch();
        game.RunFor(1);

        // Makes sure that the save really contains a one-flag record; without one, the check for
        // repairs would not cover that array length.
        Assert.Contains(game.Save.buildInfos, info => info.dragonsToFight.Length == 1);
        Assert.DoesNotContain(game.Log, line => line.Contains("Save repaired", StringComparison.Ordinal));
    }
}
