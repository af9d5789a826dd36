using System.CommandLine;
using System.Globalization;
using System.Reflection;

namespace Marrowvale.Desktop.Launch;

/// <summary>What the command line asked for, once it has been read without error.</summary>
public sealed record LaunchOptions(
    string DataFolder,
    string? SettingsFile,
    (int Width, int Height)? Size,
    bool Verbose
);

/// <summary>The outcome of reading the command line: start the game, or print a text and end with a code.</summary>
public sealed record CommandLineResult(LaunchOptions? Options, string? Text, int ExitCode)
{
    public bool ShouldStart => Options != null;
}

/// <summary>
/// Reads the program's command line. Nothing here touches the disk or the display, so every bad input is reported
/// before anything changes.
/// </summary>
public static class CommandLine
{
    public const int MinSize = 64,
        MaxSize = 16384;

    const string HelpHint = "run marrowvale --help to see the options";

    /// <summary>The version of the program, as the build stamps it.</summary>
    public static string Version =>
        typeof(CommandLine).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(CommandLine).Assembly.GetName().Version?.ToString(3)
        ?? "0.0.0";

    public static CommandLineResult Parse(IReadOnlyList<string> args, string defaultDataFolder)
    {
        var dataDir = new Option<string>("--data-dir")
        {
            Description = "Folder for the save file and preferences (default: " + defaultDataFolder + ")",
            HelpName = "DIR",
        };
        var settings = new Option<string>("--settings")
        {
            Description = "Settings file to apply over the build's defaults",
            HelpName = "FILE",
        };
        var size = new Option<string>("--size")
        {
            Description = "Window size in points, such as 540x960",
            HelpName = "WxH",
        };
        var verbose = new Option<bool>("--verbose") { Description = "Write the game's log to standard error" };
        var root = new RootCommand("Marrowvale: mow the island's grass, build it up and raise dragons.")
        {
            dataDir,
            settings,
            size,
            verbose,
        };
        var version = root.Options.OfType<VersionOption>().FirstOrDefault();

        var result = root.Parse(args);
        if (result.Errors.Count > 0)
            return Fail(Describe(result));
        if (version != null && result.GetResult(version) != null)
            return new CommandLineResult(null, Version + Environment.NewLine, ExitCodes.Ok);
        if (result.Action is System.CommandLine.Help.HelpAction)
        {
            var output = new StringWriter();
            result.Invoke(new InvocationConfiguration { Output = output, Error = output });
            return new CommandLineResult(null, output.ToString(), ExitCodes.Ok);
        }

        (int, int)? windowSize = null;
        if (result.GetValue(size) is { } sizeText)
        {
            if (ParseSize(sizeText) is not { } parsed)
                return Fail(
                    $"The size \"{sizeText}\" is not valid: give the width and height in points between {MinSize} and "
                        + $"{MaxSize}, such as --size 540x960."
                );
            windowSize = parsed;
        }

        string folder = result.GetValue(dataDir) ?? defaultDataFolder;
        if (string.IsNullOrWhiteSpace(folder))
            return Fail("The data folder is empty: give a folder with --data-dir, such as --data-dir ~/marrowvale.");
        string? settingsPath = result.GetValue(settings);
        if (settingsPath != null && string.IsNullOrWhiteSpace(settingsPath))
            return Fail("The settings file name is empty: give a file with --settings, or leave the option out.");

        return new CommandLineResult(
            new LaunchOptions(Path.GetFullPath(folder), settingsPath, windowSize, result.GetValue(verbose)),
            null,
            ExitCodes.Ok
        );
    }

    /// <summary>"540x960" (or with a capital X or ×) to a size within the limits; null otherwise.</summary>
    public static (int Width, int Height)? ParseSize(string text)
    {
        var parts = text.Trim().Split(['x', 'X', '×']);
        if (
            parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height)
            && width is >= MinSize and <= MaxSize
            && height is >= MinSize and <= MaxSize
        )
            return (width, height);
        return null;
    }

    static CommandLineResult Fail(string sentence) => new(null, sentence + Environment.NewLine, ExitCodes.BadStart);

    static string Describe(ParseResult result)
    {
        if (result.UnmatchedTokens.FirstOrDefault() is { } token)
            return token.StartsWith('-')
                ? $"There is no option {token}: {HelpHint}."
                : $"The word \"{token}\" is not an option: {HelpHint}.";
        // The parser's own sentence, such as a missing value, followed by the way to the options.
        return $"{result.Errors[0].Message.TrimEnd('.')}: {HelpHint}.";
    }
}
