/*
 * Turns each track's YAML table into a BreakData and stores it in the run's Resources. Register
 * walks Tracks in order: Load reads the file, Parse fills and checks the object, and the icon's
 * sprite is added before storing. An exception ends the walk, leaving earlier tracks stored and
 * later ones absent.
 */
using Marrowvale.Content.Tuning;
using Marrowvale.Game.Dragons;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Marrowvale.Content.Dragons;

/// <summary>
/// The three break-through tables, Data/Break/*.yaml, registered under the paths the rules load them by. A mistake
/// in a file stops the launch with the file, the line and the mend.
/// </summary>
public static class BreakTables
{
    /// <summary>
    /// Order matters: BreakPanelView casts a row's index here to BreakType, so each entry's
    /// position must equal its type's numeric value.
    /// </summary>
    public static readonly (string Path, BreakType Type, string Icon)[] Tracks =
    [
        (BreakManager.LifePath, BreakType.LIFE_BREAK, "heart"),
        (BreakManager.ForcePath, BreakType.FORCE_BREAK, "sword"),
        (BreakManager.SpeedPath, BreakType.SPEED_BREAK, "lightning"),
    ];

    /// <summary>
    /// Only the last segment of the resource path counts: "A/B/Life" gives Data/Break/Life.yaml
    /// beside the program.
    /// </summary>
    public static string FileOf(string path) =>
        Path.Combine(AppContext.BaseDirectory, "Data", "Break", Path.GetFileName(path) + ".yaml");

    public static void Register(Run run)
    {
        foreach (var (path, type, icon) in Tracks)
        {
            var data = Load(FileOf(path), type);
            data.typeImage = Screens.Kit.UiKit.Sprite(icon);
            run.Resources[path] = data;
        }
    }

    public static BreakData Load(string file, BreakType type)
    {
        if (!File.Exists(file))
            throw new FileNotFoundException($"The break-through table is missing: {file}.", file);
        return Parse(File.ReadAllText(file), Path.GetFileName(file), type);
    }

    public static BreakData Parse(string text, string file, BreakType type)
    {
        var stream = new YamlStream();
        try
        {
            stream.Load(new StringReader(text));
        }
        catch (YamlException error)
        {
            throw new ContentException(file, (int)error.Start.Line, "the table is not valid YAML: check its brackets.");
        }
        var data = new BreakData { breakType = type };
        if (stream.Documents.Count == 0 || stream.Documents[0].RootNode is not YamlMappingNode mapping)
            throw new ContentException(file, 1, "the table must hold \"breakConfig:\" with one line per step.");
        new YamlFields(file).Fill(data, mapping, path: "");
        if (data.breakConfig.Length == 0)
            throw new ContentException(file, 1, "a track needs at least one step under \"breakConfig:\".");
        return data;
    }
}
