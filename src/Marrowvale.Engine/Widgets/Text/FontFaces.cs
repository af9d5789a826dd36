using SkiaSharp;

namespace Marrowvale.Engine.Widgets.Text;

/// <summary>
/// Picks the installed face for each character. Skia does no fallback of its own, so a face that lacks a glyph would
/// draw a box: every character is checked against the preferred faces in order. The faces are system fonts that
/// never change while the program runs, so they are looked up once per process.
/// </summary>
public static class FontFaces
{
    /// <summary>The faces tried first, in order: one with Chinese is needed on every machine the game runs
    /// on.</summary>
    public static readonly string[] Families =
    [
        "Noto Sans CJK SC",
        "WenQuanYi Zen Hei",
        "WenQuanYi Micro Hei",
        "Microsoft YaHei",
        "PingFang SC",
    ];

    static readonly Lock gate = new();
    static readonly Dictionary<(int CodePoint, bool Bold), SKTypeface> byCharacter = [];
    static readonly Dictionary<(SKTypeface Face, int CodePoint), float> advances = [];
    static SKTypeface[]? boldFaces,
        regularFaces;

    /// <summary>The first preferred face installed, for line metrics.</summary>
    public static SKTypeface Primary(bool bold)
    {
        lock (gate)
            return Installed(bold) is [var first, ..] ? first : SKTypeface.Default;
    }

    public static SKTypeface For(int codePoint, bool bold)
    {
        lock (gate)
        {
            if (byCharacter.TryGetValue((codePoint, bold), out var known))
                return known;
            return Find(codePoint, bold);
        }
    }

    /// <summary>
    /// Apart from <see cref="For"/>, whose every call would otherwise allocate this lambda's capture. Called under
    /// the lock.
    /// </summary>
    static SKTypeface Find(int codePoint, bool bold)
    {
        var faces = Installed(bold);
        var face = faces.FirstOrDefault(f => Has(f, codePoint))
            ?? SKFontManager.Default.MatchCharacter(null, bold ? SKFontStyle.Bold : SKFontStyle.Normal, null, codePoint)
            ?? (faces.Length > 0 ? faces[0] : SKTypeface.Default);
        byCharacter[(codePoint, bold)] = face;
        return face;
    }

    /// <summary>How far the pen moves for a character at size 1.</summary>
    public static float Advance(SKTypeface face, int codePoint)
    {
        const float MeasureSize = 100;
        lock (gate)
        {
            if (advances.TryGetValue((face, codePoint), out float known))
                return known;
            using var font = new SKFont(face, MeasureSize);
            float advance = font.MeasureText(char.ConvertFromUtf32(codePoint)) / MeasureSize;
            advances[(face, codePoint)] = advance;
            return advance;
        }
    }

    static bool Has(SKTypeface face, int codePoint)
    {
        using var font = new SKFont(face);
        return font.ContainsGlyph(codePoint);
    }

    static SKTypeface[] Installed(bool bold)
    {
        ref var faces = ref bold ? ref boldFaces : ref regularFaces;
        if (faces != null)
            return faces;
        var style = bold ? SKFontStyle.Bold : SKFontStyle.Normal;
        var found = new List<SKTypeface>();
        foreach (string family in Families)
            // Font configuration may answer with a stand-in of another family; only the family asked for counts.
            if (
                SKFontManager.Default.MatchFamily(family, style) is { } face
                && string.Equals(face.FamilyName, family, StringComparison.OrdinalIgnoreCase)
            )
                found.Add(face);
        return faces = [.. found];
    }
}
