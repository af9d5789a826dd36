using Marrowvale.Game.Framework;

namespace Marrowvale.Content;

/// <summary>
/// Authored labels name their text by key; the game addresses texts by row number. This turns one into the other
/// and registers the table as the text resource the language manager reads.
/// </summary>
public static class Texts
{
    const string TableFile = "LocalizationFile.csv";
    const int KeyColumn = 0;

    /// <summary>The game shows the third language of the table.</summary>
    const int ShownLanguage = 2;

    static readonly RunLocal<Dictionary<string, int>?> ids = new();

    public static string TablePath => Path.Combine(AppContext.BaseDirectory, "Data", TableFile);

    /// <summary>The table as written, read from the data folder beside the program.</summary>
    public static string Table =>
        File.Exists(TablePath)
            ? File.ReadAllText(TablePath)
            : throw new FileNotFoundException($"The text table is missing: {TablePath}.", TablePath);

    /// <summary>
    /// Registers the table, and beside it the tool library's dictionary: the same texts as a JSON object of keys to
    /// their shown text, so both read one source.
    /// </summary>
    public static void Register(Run run)
    {
        var table = Table;
        run.Resources[LanguageManager.TableResource] = table;
        run.Resources[Game.Framework.Panels.LanguageManager.DictionaryResource] = Dictionary(table);
    }

    /// <summary>The keyed rows of the table as a JSON object of keys to texts of the shown language.</summary>
    public static string Dictionary(string table)
    {
        var shown = LanguageManager.Parse(table)[ShownLanguage].texts;
        var byKey = new Dictionary<string, string>();
        foreach (var (key, row) in IndexKeys(table))
            if (row < shown.Count)
                byKey[key] = shown[row];
        return System.Text.Json.JsonSerializer.Serialize(byKey);
    }

    /// <summary>The row number of a key, which is the text id the language manager takes.</summary>
    public static int Id(string key)
    {
        var byKey = ids.Value;
        if (byKey == null)
        {
            byKey = IndexKeys(Table);
            if (Run.Current != null)
                ids.Value = byKey;
        }
        return byKey.TryGetValue(key, out int id)
            ? id
            : throw new ArgumentException($"No text has the key \"{key}\"; add a row to {TableFile}.", nameof(key));
    }

    /// <summary>The shown text of a key: from the language manager once it exists, else from the table.</summary>
    public static string Get(string key)
    {
        int id = Id(key);
        if (LanguageManager.Instance != null)
            return LanguageManager.GetText(id);
        return LanguageManager.Parse(Table)[ShownLanguage].texts[id];
    }

    static Dictionary<string, int> IndexKeys(string table)
    {
        var byKey = new Dictionary<string, int>();
        var rows = table.Split('\n');
        // Row 0 is the header.
        for (int row = 1; row < rows.Length; row++)
        {
            var key = rows[row].TrimEnd('\r').Split(',')[KeyColumn];
            if (key.Length > 0 && !byKey.TryAdd(key, row))
                throw new InvalidDataException($"{TableFile} line {row + 1}: the key \"{key}\" is used twice.");
        }
        return byKey;
    }
}
