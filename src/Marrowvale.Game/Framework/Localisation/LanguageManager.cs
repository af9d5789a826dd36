using Marrowvale.Engine.Graphics;

namespace Marrowvale.Game.Framework;

/// <summary>
/// The screens' texts. The text resource "LocalizationFile" is a table: its first row names the languages, every
/// other row holds one text per language, and a text is addressed by its row number. Created in the first scene,
/// parsed once, kept across scene loads. The game shows the third language column, the Chinese one.
/// </summary>
public sealed class LanguageManager : Component
{
    public const string TableResource = "LocalizationFile";
    public const string ChineseFontResource = "CNUI";

    /// <summary>The Chinese column among the recognised languages.</summary>
    const int ChineseIndex = 2;

    static readonly RunLocal<LanguageManager?> instance = new();
    static readonly RunLocal<object?> loadedFont = new();

    public static LanguageManager? Instance
    {
        get => instance.Value;
        private set => instance.Value = value;
    }

    /// <summary>The material 3D texts draw with.</summary>
    public Material? textMaterial;

    public char rowSeparator = '\n';
    public char columnSeparator = ',';

    /// <summary>The current language, as an index into <see cref="languagesSupported"/>.</summary>
    public int languageID = ChineseIndex;

    public List<LanguageSupported> languagesSupported = [];

    public Material? TextMaterial => textMaterial;

    public string localizationText =>
        Run.Resources.TryGetValue(TableResource, out var text) && text is string table
            ? table
            : throw new InvalidOperationException($"The text resource \"{TableResource}\" is not registered.");

    /// <summary>The Chinese font asset, loaded on first use; none when the content has not registered it.</summary>
    public static object? fontAsset
    {
        get
        {
            if (loadedFont.Value == null && Run.Current is { } run)
                loadedFont.Value = run.Resources.GetValueOrDefault(ChineseFontResource);
            return loadedFont.Value;
        }
    }

    protected override void OnCreate()
    {
        Instance = this;
        languagesSupported = Parse(localizationText, rowSeparator, columnSeparator);
        Run.KeepAcrossLoads(Node);
    }

    /// <summary>
    /// Every header cell that names a language (or gives its number) makes its column a language; other columns, such
    /// as the key column, are skipped. A row without a cell in a column adds nothing to that language, so a final empty
    /// line keeps ids equal to row numbers. No quoting: a cell holds no separator.
    /// </summary>
    public static List<LanguageSupported> Parse(string table, char rowSeparator = '\n', char columnSeparator = ',')
    {
        // A table saved with Windows line ends would otherwise carry a stray '\r' at the end of every last cell.
        var rows = table.Split(rowSeparator).Select(r => r.TrimEnd('\r')).ToArray();
        var header = rows[0].Split(columnSeparator);
        var languages = new List<LanguageSupported>();
        for (int column = 0; column < header.Length; column++)
        {
            if (!Enum.TryParse(header[column], out SystemLanguage language))
                continue;
            var supported = new LanguageSupported(language);
            foreach (var row in rows)
            {
                var cells = row.Split(columnSeparator);
                if (column < cells.Length)
                    supported.texts.Add(cells[column]);
            }
            languages.Add(supported);
        }
        return languages;
    }

    static LanguageManager Manager =>
        Instance ?? throw new InvalidOperationException("The language manager has not been created yet.");

    /// <summary>Text <paramref name="id"/> (its row number) in the current language.</summary>
    public static string GetText(int id) => Manager.languagesSupported[Manager.languageID].texts[id];

    static string Chinese(int id) => Manager.languagesSupported[ChineseIndex].texts[id];

    /// <summary>The Chinese text; a given world text also gets the Chinese font and the text material.</summary>
    public static string GetTextCn(int id, IWorldTextLabel? label)
    {
        var text = Chinese(id);
        if (label != null)
        {
            label.Font = fontAsset;
            label.Material = Manager.textMaterial;
        }
        return text;
    }

    /// <summary>The Chinese text; a given label gets the Chinese font, switched off and on to redraw.</summary>
    public static string GetTextCnUI(int id, ITextLabel? label)
    {
        var text = Chinese(id);
        if (label != null)
        {
            var node = (label as Component)?.Node;
            node?.SetActive(false);
            label.Font = fontAsset;
            node?.SetActive(true);
        }
        return text;
    }

    /// <summary>Finds <paramref name="text"/> in a language and gives the Chinese text of its row.</summary>
    public static (bool found, string text) GetText(int language, string text)
    {
        int row = Manager.languagesSupported[language].texts.IndexOf(text);
        return row < 0 ? (false, "") : (true, Chinese(row));
    }

    public static void SetMaterial(IWorldTextLabel label) => label.Material = Manager.textMaterial;
}
