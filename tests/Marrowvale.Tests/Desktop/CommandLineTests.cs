/*
 * Checks what CommandLine.Parse returns for bad, good and informational arguments. The outcome is
 * read from the result's options, text and exit code, so nothing is launched and no output is
 * captured.
 */
using Marrowvale.Desktop.Launch;

namespace Marrowvale.Tests.Desktop;

public class CommandLineTests
{
    const string DefaultFolder = "/home/player/.local/share/marrowvale";

    /// <summary>
    /// The rows cover unknown arguments, sizes that are malformed, zero, negative or too large, and
    /// options whose value is missing or blank. The second value must appear in the message: the
    /// bad text itself, or the option's name when there is no usable text to quote.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--fly" }, "--fly")]
    [InlineData(new[] { "stray" }, "stray")]
    [InlineData(new[] { "--size", "wide" }, "wide")]
    [InlineData(new[] { "--size", "540x" }, "540x")]
    [InlineData(new[] { "--size", "0x960" }, "0x960")]
    [InlineData(new[] { "--size", "-540x960" }, "-540x960")]
    [InlineData(new[] { "--size", "540x99999" }, "540x99999")]
    [InlineData(new[] { "--data-dir" }, "--data-dir")]
    [InlineData(new[] { "--data-dir", "" }, "--data-dir")]
    [InlineData(new[] { "--settings", " " }, "--settings")]
    public void Bad_input_is_one_plain_sentence_and_exit_code_two(string[] args, string named)
    {
        var result = CommandLine.Parse(args, DefaultFolder);

        Assert.False(result.ShouldStart);
        Assert.Equal(ExitCodes.BadStart, result.ExitCode);
        // A line break at the end is allowed; one inside the message is not.
        string text = result.Text!.TrimEnd('\n', '\r');
        Assert.DoesNotContain('\n', text);
        Assert.EndsWith(".", text);
        Assert.Contains(named, text);
        // Lines of a .NET stack trace begin this way.
        Assert.DoesNotContain("   at ", text);
    }

    [Fact]
    public void Good_input_gives_the_options_with_an_absolute_data_folder()
    {
        var result = CommandLine.Parse(
            ["--data-dir", "saves", "--settings", "s.json", "--size", "540X960", "--verbose"],
            DefaultFolder
        );

        // The relative data folder is made absolute while the settings path stays as typed, and a
        // capital X is accepted in the size.
        Assert.Equal(new LaunchOptions(Path.GetFullPath("saves"), "s.json", (540, 960), Verbose: true), result.Options);
        Assert.Equal(new LaunchOptions(DefaultFolder, null, null, false), CommandLine.Parse([], DefaultFolder).Options);
    }

    [Fact]
    public void Version_and_help_print_and_end_without_starting()
    {
        var version = CommandLine.Parse(["--version"], DefaultFolder);
        var help = CommandLine.Parse(["--help"], DefaultFolder);

        // The version is pinned here, so this line must change along with it.
        Assert.Equal(("1.1.0", 0), (version.Text!.Trim(), version.ExitCode));
        Assert.False(help.ShouldStart);
        Assert.Equal(0, help.ExitCode);
        foreach (string option in new[] { "--data-dir", "--settings", "--size", "--verbose", "--version" })
            Assert.Contains(option, help.Text);
    }
}
