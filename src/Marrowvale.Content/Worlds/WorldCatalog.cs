namespace Marrowvale.Content.Worlds;

/// <summary>The campaign's world files, in world order, and their templates registered by path.</summary>
public static class WorldCatalog
{
    public static readonly string[] Files = ["world1.yaml", "world2.yaml", "world3.yaml"];

    /// <summary>Resource paths of the world templates, in world order.</summary>
    public static string[] Paths => [.. Files.Select(f => "Worlds/" + Path.GetFileNameWithoutExtension(f))];

    // The files are read once per process: they are data that does not change while the game runs.
    static readonly Lazy<List<WorldLoader.LoadedWorld>> loaded = new(() =>
        WorldLoader.LoadAll(Files.Select(f => Path.Combine(WorldLoader.Folder, f)))
    );

    public static IReadOnlyList<WorldLoader.LoadedWorld> Worlds => loaded.Value;

    public static void Register(Run run)
    {
        var paths = Paths;
        for (int i = 0; i < paths.Length; i++)
            run.Resources[paths[i]] = WorldBuilder.TemplateOf(loaded.Value[i], paths[i]);
    }
}
