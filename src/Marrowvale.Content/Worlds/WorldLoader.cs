using Marrowvale.Content.Tuning;
using Marrowvale.Game.Island;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Marrowvale.Content.Worlds;

/// <summary>
/// Reads a world file and checks it whole before anything is built: every key and value, every name that a need,
/// a chain or a group refers to, plates that would overlap and props off their plate. The first mistake stops the
/// launch with the file, the line and the mend.
/// </summary>
public static class WorldLoader
{
    /// <summary>Metres of the grid's cells.</summary>
    public const float Cell = 5;

    /// <summary>
    /// Row 0 begins this far north of the origin: arrivals end at the origin, which is water, and the player lands
    /// just inside the first plate's south edge.
    /// </summary>
    public const float FirstRowSouthEdge = 1;

    /// <summary>The folder of the world files beside the program.</summary>
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "Data", "Worlds");

    /// <summary>A world file as read, with the line of each entry for later messages.</summary>
    public sealed record LoadedWorld(
        string File,
        WorldFile World,
        IReadOnlyList<int> PlateLines,
        IReadOnlyList<int> BuildLines
    );

    /// <summary>Reads and checks the files, each name unique across all of them.</summary>
    public static List<LoadedWorld> LoadAll(IEnumerable<string> paths, Dictionary<string, string>? namesSeen = null)
    {
        namesSeen ??= new(StringComparer.Ordinal);
        var worlds = new List<LoadedWorld>();
        foreach (var path in paths)
        {
            string text;
            try
            {
                text = File.ReadAllText(path);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                throw new ContentException(path, 0, "the world file cannot be read: put it back beside the program.");
            }
            worlds.Add(Parse(text, Path.GetFileName(path), namesSeen));
        }
        return worlds;
    }

    public static LoadedWorld Parse(string text, string file, Dictionary<string, string>? namesSeen = null)
    {
        namesSeen ??= new(StringComparer.Ordinal);
        var root = ReadRoot(text, file);
        var world = new WorldFile();
        new YamlFields(file).Fill(world, root, "");
        var plateNodes = Entries(root, "plates");
        var buildNodes = Entries(root, "builds");
        var check = new Checker(file, world, root, plateNodes, buildNodes, namesSeen);
        check.All();
        return new LoadedWorld(file, world, [.. plateNodes.Select(LineOf)], [.. buildNodes.Select(LineOf)]);
    }

    static YamlMappingNode ReadRoot(string text, string file)
    {
        var stream = new YamlStream();
        try
        {
            stream.Load(new StringReader(text));
        }
        catch (YamlException error)
        {
            throw new ContentException(
                file,
                (int)error.Start.Line,
                "this line cannot be read as YAML: check its indentation and that each value follows \"name: \"."
            );
        }
        if (stream.Documents.Count == 0 || stream.Documents[0].RootNode is not YamlMappingNode root)
            throw new ContentException(
                file,
                1,
                "a world file is a list of \"name: value\" lines: start with \"levelIndex: 0\"."
            );
        return root;
    }

    static List<YamlMappingNode> Entries(YamlMappingNode root, string key) =>
        root.Children.TryGetValue(new YamlScalarNode(key), out var node) && node is YamlSequenceNode sequence
            ? [.. sequence.Children.OfType<YamlMappingNode>()]
            : [];

    internal static int LineOf(YamlNode node) => (int)node.Start.Line;

    /// <summary>The cells a plate covers, south-west first, then east, north, north-east.</summary>
    public static List<Vector2> CellsOf(PlateEntry plate) =>
        plate.type == Platform.ePlatformType._2x0
            ? [plate.cell, plate.cell + Vector2.UnitX, plate.cell + Vector2.UnitY, plate.cell + Vector2.One]
            : [plate.cell];

    /// <summary>One name per covered cell: the plate's own, then its name with the cell's number.</summary>
    public static List<string> NamesOf(PlateEntry plate)
    {
        var names = new List<string> { plate.name };
        for (int i = 2; i <= CellsOf(plate).Count; i++)
            names.Add($"{plate.name}_{i}");
        return names;
    }

    /// <summary>A hexagon is 5 across its flats, east to west; its points lie this far north and south of its centre.</summary>
    public static readonly float HexagonPoint = Cell / 2 / MathF.Cos(MathF.PI / 6);

    /// <summary>Rows of hexagons lie this far apart, north to south, fitting into each other's notches.</summary>
    public static readonly float HexagonRow = Cell * MathF.Sin(MathF.PI / 3);

    public static bool IsHexagon(PlateEntry plate) => plate.type == Platform.ePlatformType.hexagon;

    /// <summary>The centre of a plate on the ground.</summary>
    public static Vector2 CentreOf(PlateEntry plate)
    {
        if (IsHexagon(plate))
            return new Vector2(
                (plate.cell.X + plate.cell.Y / 2) * Cell,
                FirstRowSouthEdge + HexagonPoint + plate.cell.Y * HexagonRow
            );
        var firstCell = new Vector2(plate.cell.X * Cell, FirstRowSouthEdge + plate.cell.Y * Cell + Cell / 2);
        float grow = Platform.HalfSize(plate.type) - Cell / 2;
        return firstCell + new Vector2(grow, grow);
    }

    /// <summary>Half the plate's reach east and west, and north and south: a hexagon reaches further to its points.</summary>
    public static Vector2 HalfExtentOf(PlateEntry plate)
    {
        float half = Platform.HalfSize(plate.type);
        return new Vector2(half, IsHexagon(plate) ? HexagonPoint : half);
    }

    /// <summary>Whether a point on the ground lies on the plate.</summary>
    public static bool Holds(PlateEntry plate, Vector2 point, float margin = 0)
    {
        var local = point - CentreOf(plate);
        float half = Platform.HalfSize(plate.type) + margin;
        if (!IsHexagon(plate))
            return MathF.Abs(local.X) < half && MathF.Abs(local.Y) < half;
        // Inside the flats east and west and inside the four slanted sides.
        var a = Vector2.Abs(local);
        return a.X < half && a.X * 0.5f + a.Y * MathF.Cos(MathF.PI / 6) < half;
    }
}
