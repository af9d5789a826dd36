using System.Text.Json;

namespace Marrowvale.Content;

/// <summary>A settings file that cannot be used; the message is one plain sentence that says what to do.</summary>
public sealed class SettingsException(string message) : Exception(message);

/// <summary>What a settings file holds. Every value has the default that applies without a file.</summary>
public sealed record GameEnvironmentSettings
{
    public IReadOnlyDictionary<string, bool> Switches { get; init; } = new Dictionary<string, bool>();
}

/// <summary>
/// Reads the JSON settings file given with --settings. An unknown key or a value of the wrong type stops the launch
/// with the file, the key and the mend, so that a typing mistake is never silently ignored.
/// </summary>
public static class SettingsFile
{
    public static GameEnvironmentSettings Load(string? path)
    {
        if (path == null)
            return new GameEnvironmentSettings();
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new SettingsException($"The settings file {path} cannot be read: give the path of a readable JSON file.");
        }
        return Parse(text, path);
    }

    public static GameEnvironmentSettings Parse(string text, string name)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException error)
        {
            throw new SettingsException(
                $"The settings file {name} is not valid JSON (line {error.LineNumber + 1}): mend it or leave --settings out."
            );
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new SettingsException($"The settings file {name} must hold one JSON object: wrap its values in {{ }}.");
            var settings = new GameEnvironmentSettings();
            foreach (var property in document.RootElement.EnumerateObject())
                settings = property.Name switch
                {
                    "switches" => settings with { Switches = ReadSwitches(property.Value, name) },
                    _ => throw new SettingsException(
                        $"The settings file {name} has an unknown setting \"{property.Name}\": remove it or correct its name (known: {string.Join(", ", Known)})."
                    ),
                };
            return settings;
        }
    }

    static readonly string[] Known = ["switches"];

    static Dictionary<string, bool> ReadSwitches(JsonElement value, string name)
    {
        if (value.ValueKind != JsonValueKind.Object)
            throw new SettingsException($"In {name}, \"switches\" must be an object of true or false values.");
        var switches = new Dictionary<string, bool>();
        foreach (var entry in value.EnumerateObject())
        {
            if (entry.Value.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                throw new SettingsException($"In {name}, the switch \"{entry.Name}\" must be true or false.");
            switches[entry.Name] = entry.Value.GetBoolean();
        }
        return switches;
    }
}
