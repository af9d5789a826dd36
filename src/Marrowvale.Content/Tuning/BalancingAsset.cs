using Marrowvale.Game.Island;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Marrowvale.Content.Tuning;

/// <summary>
/// The authored tuning: Data/Balancing.yaml, read over the code defaults of <see cref="GameBalancing"/>. A key
/// names a field; a field the file leaves out keeps its default. A key that names no field or a value of the wrong
/// kind stops the launch with the file, the line and the mend.
/// </summary>
public static class BalancingAsset
{
    public const string FileName = "Balancing.yaml";
    const string ResourceName = "Tuning/Balancing";

    public static string FilePath => Path.Combine(AppContext.BaseDirectory, "Data", FileName);

    /// <summary>Reads the asset once per run, at launch, so a mistake shows before anything is played.</summary>
    public static void Register(Run run) => run.Resources[ResourceName] = Load(FilePath);

    /// <summary>The run's asset: the one registered at launch, or read now.</summary>
    public static GameBalancing Of(Run run)
    {
        if (run.Resources.TryGetValue(ResourceName, out var stored) && stored is GameBalancing balancing)
            return balancing;
        var loaded = Load(FilePath);
        run.Resources[ResourceName] = loaded;
        return loaded;
    }

    public static GameBalancing Load(string path)
    {
        if (!File.Exists(path))
            throw new FileNotFoundException($"The tuning file is missing: {path}.", path);
        return Parse(File.ReadAllText(path), Path.GetFileName(path));
    }

    /// <summary>Reads <paramref name="text"/>; <paramref name="file"/> names it in the messages.</summary>
    public static GameBalancing Parse(string text, string file)
    {
        var stream = new YamlStream();
        try
        {
            stream.Load(new StringReader(text));
        }
        catch (YamlException error)
        {
            throw new ContentException(file, LineOf(error.Start), SyntaxMend(error));
        }
        var balancing = new GameBalancing();
        if (stream.Documents.Count == 0 || stream.Documents[0].RootNode is YamlScalarNode { Value: null or "" })
            return balancing;
        if (stream.Documents.Count > 1)
            throw new ContentException(
                file,
                LineOf(stream.Documents[1].RootNode.Start),
                "the file holds more than one document: remove the \"---\" and what follows it."
            );
        var root = stream.Documents[0].RootNode;
        if (root is not YamlMappingNode mapping)
            throw new ContentException(file, LineOf(root.Start), "the file must be a list of \"name: value\" lines.");
        new YamlFields(file).Fill(balancing, mapping, path: "");
        return balancing;
    }

    static int LineOf(Mark mark) => (int)mark.Line;

    const string DuplicateKey = "Duplicate key ";

    static string SyntaxMend(YamlException error)
    {
        string reason = error.InnerException?.Message ?? error.Message;
        if (reason.StartsWith(DuplicateKey, StringComparison.Ordinal))
            return $"\"{reason[DuplicateKey.Length..].Trim()}\" is given twice: keep one of them.";
        // The parser's reason ends with its own place in parentheses; the message names the line already.
        int place = reason.IndexOf(" (", StringComparison.Ordinal);
        if (reason.StartsWith('(') || place < 0)
            place = reason.Length;
        return $"{reason[..place].TrimEnd('.')}: write each value as \"name: value\" on a line of its own.";
    }
}
