namespace Marrowvale.Game.Framework;

/// <summary>One language column of the text table: text n is the cell of row n, the header row included.</summary>
public sealed class LanguageSupported(SystemLanguage language)
{
    public SystemLanguage language = language;
    public List<string> texts = [];
}
