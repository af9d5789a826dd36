/*
 * Checks how BalancingAsset lays YAML tuning text over the code defaults of GameBalancing: a named
 * value replaces its default, a left-out one keeps it, and a mistake raises a ContentException
 * that tells where it is and how to mend it. One test loads the shipped file. The others hand
 * short texts to BalancingAsset.Parse, so a change to the shipped tuning does not touch them.
 */
using Marrowvale.Content;
using Marrowvale.Content.Tuning;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;

namespace Marrowvale.Tests.Island.Balancing;

public class BalancingAssetTests
{
    /// <summary>
    /// Parse receives the text itself, so this name serves to say in an error which file is meant.
    /// </summary>
    const string File = "Balancing.yaml";

    [Fact]
    public void TheShippedAssetOverridesTheDefaultsItNames()
    {
        var asset = BalancingAsset.Load(BalancingAsset.FilePath);
        var defaults = new GameBalancing();

        Assert.Equal(40, asset.defaultDragonLife);
        Assert.Equal(45, asset.minTimeBeforeSpecialItem);
        Assert.Equal(90, asset.maxTimeBeforeSpecialItem);
        Assert.NotEmpty(asset.dragonNamesToFightInArena);
        // Compared with a fresh GameBalancing and not with a literal, so a new default in code
        // does not break this line. It does break once the shipped file sets a different
        // maxPlayerLevel.
        Assert.Equal(defaults.maxPlayerLevel, asset.maxPlayerLevel);
    }

    [Fact]
    public void ALeftOutValueKeepsItsDefaultAndRecordsNest()
    {
        // The closing quotes set the indentation that is stripped from each line, so the YAML
        // starts at column zero. Moving them changes the text that is parsed.
        var asset = BalancingAsset.Parse(
            """
            # tuning
            feverDuration: 12.5
            maxPlayerLevel: 9000000000
            tutoOnStartScreen: TapHold
            dragonNamesToFightInArena: [Bat, Wolf]
            slimeSpawnTableList:
              - platformBuiltNecessary: 2
                platformCoordonateSpawnList:
                  - coordonates: [1.5, -2]
                    levelIndex: 3
            """,
            File
        );

        Assert.Equal(12.5f, asset.feverDuration);
        // Nine billion does not fit in an int, so this fails if the value is ever read through a
        // 32-bit number.
        Assert.Equal(9_000_000_000, asset.maxPlayerLevel);
        Assert.Equal(StartScreen.eTutoOnScreen.TapHold, asset.tutoOnStartScreen);
        Assert.Equal(["Bat", "Wolf"], asset.dragonNamesToFightInArena);
        var table = Assert.Single(asset.slimeSpawnTableList);
        // A list left out of a nested record comes back empty, not null.
        Assert.Empty(table.grassTypeSpawnList);
        var spot = Assert.Single(table.platformCoordonateSpawnList);
        Assert.Equal(new Vector2(1.5f, -2), spot.coordonates);
        // Neither probability nor shockwaveRadius is in the text, so 5 and 100 are code defaults,
        // one inside a nested record and one at the top level.
        Assert.Equal(5, spot.probability);
        Assert.Equal(100, asset.shockwaveRadius);
    }

    [Theory]
    [InlineData(
        "feverDuration: 10\nshockwaveRaduis: 9\n",
        2,
        "\"shockwaveRaduis\" names no tuning value",
        "did you mean \"shockwaveRadius\""
    )]
    [InlineData("shockwaveRadius: 9.5\n", 1, "\"shockwaveRadius\" must be a whole number", "")]
    [InlineData("\n\nmaxPlayerLevel: many\n", 3, "\"maxPlayerLevel\" must be a whole number", "such as 100")]
    [InlineData("showVirtualStick: yes\n", 1, "\"showVirtualStick\" must be true or false", "")]
    [InlineData("feverDuration: fast\n", 1, "\"feverDuration\" must be a number", "")]
    [InlineData("feverDuration:\n", 1, "\"feverDuration\" needs a value", "")]
    [InlineData("tutoOnStartScreen: Swipe\n", 1, "must be one of None, TapSwerve", "")]
    [InlineData("dragonNamesToFightInArena: Bat\n", 1, "must be a list", "")]
    [InlineData("feverDuration: 1\nfeverDuration: 2\n", 2, "given twice", "keep one")]
    [InlineData(
        "slimeSpawnTableList:\n  - platformBuiltNecesary: 1\n",
        2,
        "\"slimeSpawnTableList[0].platformBuiltNecesary\"",
        "platformBuiltNecessary"
    )]
    [InlineData(
        "slimeSpawnTableList:\n  - platformCoordonateSpawnList:\n      - coordonates: 3\n",
        3,
        "two numbers in brackets",
        ""
    )]
    [InlineData("feverDuration: [1\n", 2, "write each value as", "")]
    [InlineData("- 1\n- 2\n", 1, "\"name: value\" lines", "")]
    public void AMistakeNamesTheFileTheLineAndTheMend(string text, int line, string mistake, string mend)
    {
        var error = Assert.Throws<ContentException>(() => BalancingAsset.Parse(text, File));

        Assert.Equal(File, error.File);
        Assert.Equal(line, error.Line);
        // The message opens with file and line, while the explanation and the mend are looked for
        // in Detail.
        Assert.StartsWith($"{File}, line {line}: ", error.Message);
        Assert.Contains(mistake, error.Detail);
        Assert.Contains(mend, error.Detail);
    }

    [Fact]
    public void AnEmptyFileIsTheDefaults()
    {
        // Text with nothing but a comment holds no YAML values at all, and that must give the
        // defaults and not an error.
        var asset = BalancingAsset.Parse("# nothing tuned yet\n", File);

        Assert.Equal(new GameBalancing().feverDuration, asset.feverDuration);
    }
}
