/*
 * Checks how SettingsFile turns JSON text into settings, and how it refuses bad input. Parse takes
 * the text and a file name used in messages, while Load takes a path, or null for no file at all.
 * Wrong input of either kind ends in a SettingsException.
 */
using Marrowvale.Content;

namespace Marrowvale.Tests.Content.Launch;

public sealed class SettingsFileTests
{
    [Fact]
    public void A_full_file_reads_every_value()
    {
        // The values differ from the defaults asserted in the next test, such as 1.5 against 3
        // seconds and "0" against "1" for vlogo, so a setting that is silently ignored shows up.
        var settings = SettingsFile.Parse(
            """
            {
              "switches": { "newOnboarding": false, "realtimeBattle": true },
              "channel": "opposd", "plainAds": true, "videoSeconds": 1.5,
              "customSwitches": { "vlogo": "0" }, "timeEndpoints": ["http://127.0.0.1:9/getTime"],
              "creaLevel": "Demo", "forceFpsCamera": true
            }
            """,
            "test.json"
        );
        Assert.False(settings.Switches["newOnboarding"]);
        Assert.True(settings.Switches["realtimeBattle"]);
        Assert.Equal("opposd", settings.Publisher.channel);
        Assert.True(settings.Publisher.plainAds);
        Assert.Equal(1.5f, settings.Publisher.videoSeconds);
        Assert.Equal("0", settings.Publisher.customSwitches["vlogo"]);
        Assert.Single(settings.Publisher.timeEndpoints);
        Assert.Equal("Demo", settings.CreaLevel);
        Assert.True(settings.ForceFpsCamera);
    }

    [Fact]
    public void Without_a_file_every_value_has_its_default()
    {
        // Null means that no file was given and yields defaults; a path that cannot be read throws
        // instead.
        var settings = SettingsFile.Load(null);
        Assert.Empty(settings.Switches);
        Assert.Equal(3, settings.Publisher.videoSeconds);
        Assert.Equal("1", settings.Publisher.customSwitches["vlogo"]);
        Assert.Empty(settings.Publisher.timeEndpoints);
        Assert.Equal("", settings.CreaLevel);
        Assert.False(settings.ForceFpsCamera);
    }

    /// <summary>
    /// The cases cover misspelt names at the top level and inside switches, values of the wrong
    /// type, an unknown level, a trailing comma, and a root that is not an object.
    /// </summary>
    [Theory]
    [InlineData("{ \"chanel\": \"x\" }", "unknown setting \"chanel\"")]
    [InlineData("{ \"switches\": { \"newOnbording\": true } }", "unknown switch \"newOnbording\"")]
    [InlineData("{ \"switches\": { \"newOnboarding\": 1 } }", "must be true or false")]
    [InlineData("{ \"videoSeconds\": \"3\" }", "must be a number")]
    [InlineData("{ \"timeEndpoints\": \"http://x\" }", "must be a list")]
    [InlineData("{ \"creaLevel\": \"Dmeo\" }", "unknown level \"Dmeo\"")]
    [InlineData("{ \"creaLevel\": 1 }", "must be a text")]
    [InlineData("{ \"plainAds\": true, }", "not valid JSON")]
    [InlineData("[1, 2]", "one JSON object")]
    public void A_mistake_stops_the_launch_with_one_sentence_that_names_it(string text, string expected)
    {
        var error = Assert.Throws<SettingsException>(() => SettingsFile.Parse(text, "bad.json"));
        Assert.Contains(expected, error.Message);
        // The message must carry the name handed to Parse and stay on one line, so parser details
        // with line breaks may not be passed through.
        Assert.Contains("bad.json", error.Message);
        Assert.DoesNotContain("\n", error.Message);
    }

    [Fact]
    public void A_missing_file_says_what_to_do()
    {
        // Assert.Throws wants this exact type, so an input/output exception has to be turned into
        // a SettingsException.
        var error = Assert.Throws<SettingsException>(() => SettingsFile.Load("/nonexistent/settings.json"));
        Assert.Contains("cannot be read", error.Message);
    }
}
