namespace Marrowvale.Game.Framework;

/// <summary>
/// What the program around the game decided at launch: where saves live, the application's version and the settings
/// file's values. Set once per run before the first scene opens.
/// </summary>
public sealed class GameEnvironment
{
    static readonly RunLocal<GameEnvironment> current = new(() => new GameEnvironment());

    public static GameEnvironment Current
    {
        get => current.Value;
        set => current.Value = value;
    }

    /// <summary>The persistent data folder: the save file and the preferences live here.</summary>
    public string DataFolder { get; init; } = Path.Combine(Path.GetTempPath(), "marrowvale");

    public const string DefaultAppVersion = "1.1.0";

    public string AppVersion { get; init; } = DefaultAppVersion;

    /// <summary>Values of the settings file's <c>switches</c> object, applied over the build's defaults at launch.</summary>
    public IReadOnlyDictionary<string, bool> Switches { get; init; } = new Dictionary<string, bool>();

    /// <summary>
    /// The settings file's <c>creaLevel</c>: a debug world, by its name among the level settings' creative levels, built
    /// in place of the campaign's for this run only. Empty: the save's debug choice, then the campaign.
    /// </summary>
    public string CreaLevel { get; init; } = "";

    /// <summary>
    /// The settings file's <c>forceFpsCamera</c>: the camera sits in the player's head and two fixed sticks walk and
    /// turn it. It stands in for the authored game settings' value of that name.
    /// </summary>
    public bool ForceFpsCamera { get; init; }

    /// <summary>What the publisher's platform answers; the desktop stand-in reads it.</summary>
    public Services.PublisherSettings Publisher { get; init; } = new();

    /// <summary>The publisher's platform; when none is given, the launch puts the desktop stand-in in its place.</summary>
    public Services.IPublisherHost? PublisherHost { get; init; }
}
