namespace Marrowvale.Content.Worlds;

/// <summary>
/// The world files and their templates registered by path: the campaign's worlds in the order they are sailed to,
/// and the worlds reached only by name from the developer console.
/// </summary>
public static class WorldCatalog
{
    public static readonly string[] Files = ["world1.yaml", "world2.yaml", "world3.yaml", "world4.yaml"];

    /// <summary>The worlds loaded by name, each with the name the console knows it by.</summary>
    public static readonly (string Name, string File)[] ByName =
    [
        ("Hexagon", "hexagon.yaml"),
        ("Realtime", RealtimeFile),
        (Settings.ClassicLevel, ClassicFile),
    ];

    /// <summary>The island of the real-time battle, played in place of the campaign when that battle is switched on.</summary>
    public const string RealtimeFile = "realtime.yaml";

    /// <summary>The island of the first onboarding, which the settings choose while the new onboarding is off.</summary>
    public const string ClassicFile = "classic.yaml";

    /// <summary>Resource paths of the campaign's world templates, in world order.</summary>
    public static string[] Paths => [.. Files.Select(PathOf)];

    public static string PathOf(string file) => "Worlds/" + Path.GetFileNameWithoutExtension(file);

    // The files are read once per process: they are data that does not change while the game runs. Names are unique
    // across all of them; the campaign is walked through in order, and each world by name on its own, from nothing.
    static readonly Lazy<(List<WorldLoader.LoadedWorld> Campaign, List<WorldLoader.LoadedWorld> Named)> loaded = new(
        () =>
        {
            var names = new Dictionary<string, string>(StringComparer.Ordinal);
            var campaign = WorldLoader.LoadAll(Files.Select(InFolder), names);
            var named = WorldLoader.LoadAll(ByName.Select(w => InFolder(w.File)), names);
            WorldReach.Check(campaign);
            foreach (var world in named)
                WorldReach.Check([world]);
            return (campaign, named);
        }
    );

    static string InFolder(string file) => Path.Combine(WorldLoader.Folder, file);

    /// <summary>Reads and checks the files if no one has yet; a mistake is thrown again to whoever asks next.</summary>
    public static void Prepare() => _ = loaded.Value;

    public static IReadOnlyList<WorldLoader.LoadedWorld> Worlds => loaded.Value.Campaign;

    /// <summary>The worlds loaded by name, in the order of <see cref="ByName"/>.</summary>
    public static IReadOnlyList<WorldLoader.LoadedWorld> Named => loaded.Value.Named;

    public static void Register(Run run)
    {
        for (int i = 0; i < Files.Length; i++)
            run.Resources[PathOf(Files[i])] = WorldBuilder.TemplateOf(Worlds[i], PathOf(Files[i]));
        for (int i = 0; i < ByName.Length; i++)
            run.Resources[PathOf(ByName[i].File)] = WorldBuilder.TemplateOf(Named[i], PathOf(ByName[i].File));
    }
}
