using System.Text.Json;

namespace Marrowvale.Game.Framework.Panels;

/// <summary>
/// The tool library's Chinese dictionary: texts by key, read on first use from the text resource
/// <see cref="DictionaryResource"/>, a JSON object of keys to texts. A different thing from the framework's table of
/// numbered texts of the same name.
/// </summary>
public sealed class LanguageManager : MonoSingleton<LanguageManager>
{
    public const string DictionaryResource = "Chinese_Text";
    public const string MissingKeyLine = "中文字库缺少该字段--key:";

    Dictionary<string, string>? _language;

    /// <summary>The whole dictionary; empty when the content registers none.</summary>
    public Dictionary<string, string> language => _language ??= Read();

    /// <summary>The text of <paramref name="key"/>; none, with an error line, for a key the dictionary lacks.</summary>
    public string? GetValue(string key)
    {
        if (language.TryGetValue(key, out var text))
            return text;
        Log.Error(MissingKeyLine + key);
        return null;
    }

    Dictionary<string, string> Read()
    {
        if (Run.Resources.GetValueOrDefault(DictionaryResource) is not string json)
            return [];
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>>(json) ?? [];
        }
        catch (JsonException error)
        {
            Log.Error($"The text resource \"{DictionaryResource}\" is not a JSON object of texts: {error.Message}");
            return [];
        }
    }
}
