using SkiaSharp;

namespace Marrowvale.Desktop.Launch;

/// <summary>The game's texts are Chinese, and no font is shipped with it: one of these must be installed.</summary>
public static class ChineseFont
{
    public static readonly string[] Families = ["Noto Sans CJK SC", "WenQuanYi", "Microsoft YaHei", "PingFang SC"];

    /// <summary>The character that every face must draw: "dragon".</summary>
    const char Probe = '龙';

    /// <summary>The installed family that draws Chinese, or null.</summary>
    public static string? Find()
    {
        var fonts = SKFontManager.Default;
        foreach (string family in Families)
        {
            // A font manager answers with some face for any name, so the face's own name must match.
            using var face = fonts.MatchCharacter(family, SKFontStyle.Normal, ["zh-Hans"], Probe);
            if (face != null && Matches(face.FamilyName, family) && Draws(face))
                return face.FamilyName;
        }
        using var any = fonts.MatchCharacter(Probe);
        return any != null && Families.Any(f => Matches(any.FamilyName, f)) ? any.FamilyName : null;
    }

    public static void Require()
    {
        if (Find() == null)
            throw new LaunchException(
                "No Chinese font is installed: install Noto Sans CJK SC (the fonts-noto-cjk package) "
                    + "or WenQuanYi Zen Hei and start Marrowvale again."
            );
    }

    static bool Draws(SKTypeface face)
    {
        using var font = new SKFont(face);
        return font.ContainsGlyph(Probe);
    }

    static bool Matches(string? name, string family) =>
        name != null && name.StartsWith(family, StringComparison.OrdinalIgnoreCase);
}
