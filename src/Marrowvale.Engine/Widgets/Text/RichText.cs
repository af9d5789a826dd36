using System.Globalization;
using System.Text;
using Marrowvale.Engine.Graphics;

namespace Marrowvale.Engine.Widgets.Text;

public enum TextItemKind
{
    Glyph,
    Sprite,
    Break,
}

/// <summary>One character, inline sprite or line break, with the size and colour its tags gave it (none: the
/// label's).</summary>
public readonly record struct TextItem(TextItemKind Kind, int CodePoint, string? Sprite, float? Size, Color? Color)
{
    public bool IsSpace => Kind == TextItemKind.Glyph && (CodePoint == ' ' || CodePoint == '\t' || CodePoint == 0x3000);
}

/// <summary>
/// Reads the few tags labels understand: <c>&lt;sprite name=X&gt;</c>, <c>&lt;size=N&gt;</c>,
/// <c>&lt;color=#RRGGBB&gt;</c>
/// (or #RRGGBBAA), their closing tags, <c>&lt;br&gt;</c> and line breaks. Anything else between angle brackets is
/// shown as it is written, so a stray "&lt;" in a name never swallows text.
/// </summary>
public static class RichText
{
    public static List<TextItem> Parse(string text, bool rich = true)
    {
        var items = new List<TextItem>(text.Length);
        Parse(text, rich, items);
        return items;
    }

    /// <summary>Parses into a list of the caller's, which is emptied first: a label keeps one for its text.</summary>
    public static void Parse(string text, bool rich, List<TextItem> items)
    {
        items.Clear();
        // The tag stacks are kept between calls: texts change every few frames (counts, timers).
        var sizes = sizeStack ??= new Stack<float>();
        var colors = colorStack ??= new Stack<Color>();
        sizes.Clear();
        colors.Clear();
        int i = 0;
        while (i < text.Length)
        {
            if (rich && text[i] == '<' && TryTag(text, i, out int end, out var tag) && Apply(tag, sizes, colors, items))
            {
                i = end;
                continue;
            }
            var rune = Rune.GetRuneAt(text, i);
            i += rune.Utf16SequenceLength;
            if (rune.Value == '\r')
                continue;
            float? size = sizes.Count > 0 ? sizes.Peek() : null;
            Color? color = colors.Count > 0 ? colors.Peek() : null;
            items.Add(
                rune.Value == '\n'
                    ? new TextItem(TextItemKind.Break, '\n', null, size, color)
                    : new TextItem(TextItemKind.Glyph, rune.Value, null, size, color)
            );
        }
    }

    [ThreadStatic]
    static Stack<float>? sizeStack;

    [ThreadStatic]
    static Stack<Color>? colorStack;

    /// <summary>The text without its tags, as a reader would see it (sprites drop out).</summary>
    public static string Plain(string text) =>
        string.Concat(
            Parse(text)
                .Select(item =>
                    item.Kind switch
                    {
                        TextItemKind.Glyph => char.ConvertFromUtf32(item.CodePoint),
                        TextItemKind.Break => "\n",
                        _ => "",
                    }
                )
        );

    static bool TryTag(string text, int start, out int end, out string tag)
    {
        int close = text.IndexOf('>', start + 1);
        int reopen = text.IndexOf('<', start + 1);
        end = close + 1;
        tag = close > start && (reopen < 0 || reopen > close) ? text[(start + 1)..close].Trim() : "";
        return tag.Length > 0;
    }

    static bool Apply(string tag, Stack<float> sizes, Stack<Color> colors, List<TextItem> items)
    {
        string lower = tag.ToLowerInvariant();
        switch (lower)
        {
            case "br" or "br/" or "br /":
                items.Add(new TextItem(TextItemKind.Break, '\n', null, null, null));
                return true;
            case "/size":
                return sizes.TryPop(out _) || true;
            case "/color":
                return colors.TryPop(out _) || true;
        }
        if (lower.StartsWith("size=", StringComparison.Ordinal))
        {
            if (
                !float.TryParse(Unquote(tag[5..]), NumberStyles.Float, CultureInfo.InvariantCulture, out float size)
                || size <= 0
            )
                return false;
            sizes.Push(size);
            return true;
        }
        if (lower.StartsWith("color=", StringComparison.Ordinal))
        {
            if (ParseColor(Unquote(tag[6..])) is not { } color)
                return false;
            colors.Push(color);
            return true;
        }
        if (lower.StartsWith("sprite", StringComparison.Ordinal))
        {
            string rest = tag[6..].Trim();
            // A name attribute wins over the asset given after "=", as in <sprite="Asset" name="Icon">.
            int named = rest.IndexOf("name=", StringComparison.OrdinalIgnoreCase);
            string? name =
                named >= 0 ? Unquote(rest[(named + 5)..])
                : rest.StartsWith('=') ? Unquote(rest[1..])
                : null;
            if (string.IsNullOrEmpty(name))
                return false;
            items.Add(
                new TextItem(
                    TextItemKind.Sprite,
                    0,
                    name,
                    sizes.Count > 0 ? sizes.Peek() : null,
                    colors.Count > 0 ? colors.Peek() : null
                )
            );
            return true;
        }
        return false;
    }

    static string Unquote(string value) => value.Trim().Trim('"', '\'').Trim();

    /// <summary>#RRGGBB or #RRGGBBAA; none when it is not one.</summary>
    public static Color? ParseColor(string value)
    {
        if (!value.StartsWith('#') || value.Length is not (7 or 9))
            return null;
        if (!uint.TryParse(value.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint bits))
            return null;
        return value.Length == 7 ? Color.Hex(bits) : Color.Hex(bits >> 8, (bits & 255) / 255f);
    }
}
