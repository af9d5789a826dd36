/*
 * Checks the XML document that SaveContainer writes, both as a round trip and as a fixed shape on
 * disk. Full builds a filled container, and the first two tests save it through a SaveTestBed,
 * which supplies the paths. Save is given the main path, yet the written document is read at
 * NewPath, and Load with the main path finds it there. Element names and their order are listed by
 * hand, so renaming or moving a listed field in SaveContainer fails here. The last test covers
 * members that are null when saved.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Marrowvale.Game.Framework;
using Marrowvale.Game.UI;

namespace Marrowvale.Tests.Framework.Save;

public class SaveFileFormatTests
{
    /// <summary>A container with every field away from its default, lists and arrays included.</summary>
    static SaveContainer Full()
    {
        // A tick is 100 ns, so AddTicks(1234567) adds 0.1234567 s and the date needs seven
        // decimals in the file; a writer that stopped at milliseconds would lose 0.0004567 s. The
        // Local kind makes the text carry a UTC offset, which the shape test matches.
        var at = new DateTime(2025, 4, 3, 2, 1, 0, DateTimeKind.Local).AddTicks(1234567);
        var save = new SaveContainer
        {
            appVersion = "1.0.9",
            noads = true,
            isGdprAccepted = false,
            listenToGdprEvent = false,
            isFirstLaunch = false,
        };
        // Neither 1/3 nor 0.1 has an exact binary form, and 1e-7 and float.MaxValue lie at far
        // ends of the range, so the text must hold enough digits to give back the same float.
        save.settings = new()
        {
            isVibrationsOn = false,
            isSoundsOn = false,
            isStickOn = false,
            timePlayed = 1 / 3f,
            timeSessionPlayed = 0.1f,
            timePlayedWeapons = [1e-7f, float.MaxValue, 3.5f],
            groundPlates = 4,
        };
        // The coins field takes the largest long, and playerLevel at 5,000,000,000 lies above the
        // int limit of 2,147,483,647, so narrowing either field to int would break the round trip.
        save.progression = new()
        {
            highScore = 1,
            coins = long.MaxValue,
            grass = 2,
            diamonds = 3,
            maxCoins = 4,
            maxGrass = 5,
            maxDiamonds = 6,
            totalCoins = 7,
            totalGrasses = 8,
            totalDiamonds = 9,
            level = 4,
            platformBuiltCount = 10,
            firstSessionDate = at,
            lastDateConnection = at.AddDays(1),
            lastDateGoldenTree = at.AddDays(2),
            currentSkinName = "Pirate",
            currentWeaponEquiped = 1,
            generalWeaponProgression = 2,
            currentTutorialStep = TutorialStart.TutorialSteps.CarryEgg,
            currentTutorialStepNewOnboarding = 3,
            highscoreArena = 4,
            playerLevel = 5_000_000_000,
            playerExperience = 6,
            firstArenaEntry = true,
            shockwaveCount = 7,
            haveUnlockShockwaveButton = true,
            haveTakeFreeGoldenTool = true,
            dragonHasDiedOnce = true,
        };
        save.debugInfo = new()
        {
            noAds = true,
            hideJoystick = true,
            noFever = true,
            disableDynamicResolution = false,
            showFrameData = true,
            creaLevelName = "Test",
        };
        save.inAppPurchaseInfo = new()
        {
            noAds = true,
            goldenToolOwned = true,
            starterPackOwned = true,
            bonusPackExpirationDate = at.AddHours(1),
            lastDateGiftChest1 = at.AddHours(2),
            vip1Sub = new()
            {
                isSubscribed = true,
                expirationDate = at.AddHours(3),
                lastTimeSubscriptionGift = at.AddHours(4),
            },
            doubleGrass = true,
        };
        save.dragonProgression.currentDragonName = "Ember";
        save.dragonProgression.lastCurrentDragonName = "Frost";
        save.dragonProgression.currentEggName = "";
        save.dragonProgression.dragonInfos.Add(
            new()
            {
                dragonName = "Ember",
                isUnlocked = true,
                lifePercentage = 0.3f,
                dateTimeLastSaveLife = at,
                lifeLevel = 1,
                forceLevel = 2,
                speedLevel = 3,
            }
        );
        // No hatcher is added by hand: AddEggToSlot creates the record for L1_Hatcher, open flags
        // included, and puts the entry for slot 2 in it. The shape test needs that record to look
        // up the names inside the nested lists.
        save.AddEggToSlot("L1_Hatcher", 2, new() { eggName = "FrostEgg", incubationStartDate = at });
        save.AddEnemyDragonKill("Wild");
        save.ranchInfos.Add(new() { slimesInRanch = [1, 2], diamondInRanch = 3 });
        // The price comes to 9,223,372,036,854,775,806, one below the largest long. The fight
        // flags are mixed so that the default of five false values cannot pass for them.
        save.buildInfos.Add(
            new()
            {
                buildName = "L2_Plate",
                isUnlock = true,
                price = -1 + long.MaxValue,
                dragonsToFight = [true, false, true, false, true],
                isUnlockedByFight = true,
                eggWaitingTobeTaken = true,
            }
        );
        save.skinInfos.Add(new() { skinName = "Pirate", isUnlocked = true });
        // A count of 1L << 40 is 1,099,511,627,776, which fits only a 64-bit field.
        save.farmerInfos.Add(
            new()
            {
                farmerName = "L2_Farmer",
                canRewardOffline = false,
                stockLevel = 1,
                forceLevel = 2,
                count = 1L << 40,
            }
        );
        return save;
    }

    [Fact]
    public void AFullContainerComesBackUnchanged()
    {
        using var bed = new SaveTestBed();
        var written = Full();
        written.Save(bed.MainPath);

        var read = SaveContainer.Load(bed.MainPath);

        // Comparing the two serialised texts covers the written fields, nested lists included,
        // without one assertion per field. The checks after it look at the loaded values
        // themselves.
        Assert.Equal(SaveTestBed.Serialize(written), SaveTestBed.Serialize(read));
        Assert.Equal(1 / 3f, read.settings.timePlayed);
        Assert.Equal(written.progression.firstSessionDate, read.progression.firstSessionDate);
        // DateTime equality compares ticks and ignores Kind, so the line above would also pass for
        // a date that came back as Unspecified.
        Assert.Equal(DateTimeKind.Local, read.progression.firstSessionDate.Kind);
    }

    [Fact]
    public void TheFileHasTheDescribedShape()
    {
        using var bed = new SaveTestBed();
        var save = Full();
        // Replaces the date set by Full. DateTime.MinValue has the kind Unspecified, so its text
        // has no offset, unlike that of the Local dates.
        save.progression.lastDateGoldenTree = DateTime.MinValue;
        save.Save(bed.MainPath);
        // The raw text is needed for the XML declaration, which is not among the root's nodes.
        // ReadAllText drops a byte-order mark, so the text begins with the declaration whether or
        // not the file has one.
        var text = File.ReadAllText(bed.NewPath);
        var root = XDocument.Parse(text).Root!;

        Assert.StartsWith("<?xml version=\"1.0\" encoding=\"utf-8\"?>", text);
        Assert.Equal("SaveContainer", root.Name.LocalName);
        Assert.Equal("", root.Name.NamespaceName);
        Assert.Equal("http://www.w3.org/2001/XMLSchema-instance", root.Attribute(XNamespace.Xmlns + "xsi")?.Value);
        Assert.Equal("http://www.w3.org/2001/XMLSchema", root.Attribute(XNamespace.Xmlns + "xsd")?.Value);
        // The two sequences are compared item by item, so a missing, extra or moved element fails,
        // not just a renamed one.
        Assert.Equal(
            [
                "appVersion",
                "noads",
                "isGdprAccepted",
                "listenToGdprEvent",
                "isFirstLaunch",
                "settings",
                "progression",
                "debugInfo",
                "inAppPurchaseInfo",
                "dragonProgression",
                "ranchInfos",
                "buildInfos",
                "skinInfos",
                "farmerInfos",
            ],
            root.Elements().Select(e => e.Name.LocalName)
        );
        Assert.Equal(
            [
                "highScore",
                "coins",
                "grass",
                "diamonds",
                "maxCoins",
                "maxGrass",
                "maxDiamonds",
                "totalCoins",
                "totalGrasses",
                "totalDiamonds",
                "level",
                "platformBuiltCount",
                "firstSessionDate",
                "lastDateConnection",
                "lastDateGoldenTree",
                "currentSkinName",
                "currentWeaponEquiped",
                "generalWeaponProgression",
                "currentTutorialStep",
                "currentTutorialStepNewOnboarding",
                "highscoreArena",
                "playerLevel",
                "playerExperience",
                "firstArenaEntry",
                "shockwaveCount",
                "haveUnlockShockwaveButton",
                "haveTakeFreeGoldenTool",
                "dragonHasDiedOnce",
            ],
            root.Element("progression")!.Elements().Select(e => e.Name.LocalName)
        );

        // Gives the distinct child names under a path, joined by commas: three float elements give
        // "float", while a float and an int would give "float,int" and fail. A list without items
        // gives no name at all, so Full has to put at least one item in each list checked below.
        string Items(string path) =>
            string.Join(",", root.XPathLike(path).Elements().Select(e => e.Name.LocalName).Distinct());
        Assert.Equal("float", Items("settings/timePlayedWeapons"));
        Assert.Equal("DragonInfo", Items("dragonProgression/dragonInfos"));
        Assert.Equal("Hatcher", Items("dragonProgression/hatchers"));
        Assert.Equal("boolean", Items("dragonProgression/hatchers/Hatcher/slotsUnlocked"));
        Assert.Equal("HatcherSlot", Items("dragonProgression/hatchers/Hatcher/hatcherSlots"));
        Assert.Equal("EnemyDragon", Items("dragonProgression/enemyDragons"));
        Assert.Equal("RanchInfo", Items("ranchInfos"));
        Assert.Equal("int", Items("ranchInfos/RanchInfo/slimesInRanch"));
        Assert.Equal("BuildInfo", Items("buildInfos"));
        Assert.Equal("boolean", Items("buildInfos/BuildInfo/dragonsToFight"));
        Assert.Equal("SkinInfo", Items("skinInfos"));
        Assert.Equal("FarmerInfo", Items("farmerInfos"));

        var progression = root.Element("progression")!;
        // Enum values are stored by name, so renaming a TutorialSteps member changes the file
        // format, while renumbering one does not.
        Assert.Equal("CarryEgg", progression.Element("currentTutorialStep")!.Value);
        Assert.Equal("5000000000", progression.Element("playerLevel")!.Value);
        Assert.Equal("0001-01-01T00:00:00", progression.Element("lastDateGoldenTree")!.Value);
        // The offset depends on the time zone of the machine running the test, so the pattern
        // accepts any sign and digits there but fixes the local time and its seven decimals.
        Assert.Matches(
            new Regex(@"^2025-04-03T02:01:00\.1234567[+-]\d\d:\d\d$"),
            progression.Element("firstSessionDate")!.Value
        );
        Assert.Equal("", root.Element("dragonProgression")!.Element("currentEggName")!.Value);
    }

    /// <summary>
    /// Null does not survive a round trip: the element is left out on writing, and on reading the
    /// value set by the constructor stays. A null currentSkinName therefore comes back as
    /// "Default".
    /// </summary>
    [Fact]
    public void AnAbsentStringOrRecordIsLeftOutAndReadsBackAsTheDefault()
    {
        using var bed = new SaveTestBed();
        var save = new SaveContainer { appVersion = null };
        save.progression.currentSkinName = null;
        // Passing null for the egg still creates hatcher H and an entry for slot 0, which holds no
        // egg record.
        save.AddEggToSlot("H", 0, null!);
        save.Save(bed.MainPath);
        var root = XDocument.Load(bed.NewPath).Root!;

        Assert.Null(root.Element("appVersion"));
        Assert.Null(root.Element("progression")!.Element("currentSkinName"));
        // The path must lead to an existing HatcherSlot, or the call to Element would throw; only
        // the eggInfo inside it may be absent.
        Assert.Null(root.XPathLike("dragonProgression/hatchers/Hatcher/hatcherSlots/HatcherSlot").Element("eggInfo"));
        var read = SaveContainer.Load(bed.MainPath);
        Assert.Equal("Default", read.progression.currentSkinName);
    }
}

static class XmlPaths
{
    /// <summary>The first element down a path of child names separated by '/'.</summary>
    public static XElement XPathLike(this XElement element, string path) =>
        path.Split('/').Aggregate(element, (node, name) => node.Element(name)!);
}
