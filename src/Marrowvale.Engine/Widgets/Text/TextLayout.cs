using SkiaSharp;

namespace Marrowvale.Engine.Widgets.Text;

/// <summary>An item placed on a line: x from the line's left and the size it is drawn at, in canvas units.</summary>
public readonly record struct PlacedItem(TextItem Item, SKTypeface? Face, float X, float Advance, float Size);

public sealed class TextLine
{
    public readonly List<PlacedItem> Items = [];
    public float Width;
    public float Height;

    /// <summary>From the line's top down to its baseline.</summary>
    public float Ascent;
}

/// <summary>Breaks items into lines: at spaces, and between any two characters of Chinese.</summary>
public static class TextLayout
{
    /// <summary>Inline icons stand a little taller than the letters around them.</summary>
    public const float SpriteHeight = 1.25f;

    public const float SpriteGap = 0.08f;

    /// <summary>The baseline sits this far below a line's top, per unit of its largest size.</summary>
    public const float AscentPerSize = 0.96f;

    // Closing marks stay with the character before them.
    const string NoBreakBefore = "，。！？、：；）》」』…,.!?:;)]}%";

    public static List<TextLine> Lines(
        IReadOnlyList<TextItem> items,
        float fontSize,
        float scale,
        bool bold,
        float maxWidth,
        float lineSpacing
    )
    {
        var lines = new List<TextLine>();
        Lines(lines, null, items, fontSize, scale, bold, maxWidth, lineSpacing);
        return lines;
    }

    /// <summary>
    /// Lays out into a list of the caller's. Its lines go to <paramref name="spare"/>, when given, and are used
    /// again, so a label whose text changes every few frames makes no new lines.
    /// </summary>
    public static void Lines(
        List<TextLine> lines,
        Stack<TextLine>? spare,
        IReadOnlyList<TextItem> items,
        float fontSize,
        float scale,
        bool bold,
        float maxWidth,
        float lineSpacing
    )
    {
        if (spare != null)
            foreach (var old in lines)
                spare.Push(old);
        lines.Clear();
        TextLine NewLine()
        {
            if (spare == null || !spare.TryPop(out var reused))
                return new TextLine();
            reused.Items.Clear();
            reused.Width = reused.Height = reused.Ascent = 0;
            return reused;
        }
        var line = NewLine();
        int breakAt = -1;
        // By index: a foreach over the interface would allocate its enumerator, and this runs whenever a text changes.
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Kind == TextItemKind.Break)
            {
                Finish(line, lines, fontSize * scale, lineSpacing);
                line = NewLine();
                breakAt = -1;
                continue;
            }
            float size = (item.Size ?? fontSize) * scale;
            var placed = Measure(item, size, bold, line.Width);
            if (line.Items.Count > 0 && line.Width + placed.Advance > maxWidth && !item.IsSpace)
            {
                bool canBreakHere = CanBreakBetween(line.Items[^1].Item, item);
                int cut = canBreakHere ? line.Items.Count : breakAt;
                if (cut > 0)
                {
                    var next = NewLine();
                    foreach (var moved in line.Items.Skip(cut).SkipWhile(p => p.Item.IsSpace))
                        next.Items.Add(moved with { X = next.Items.Sum(p => p.Advance) });
                    line.Items.RemoveRange(cut, line.Items.Count - cut);
                    Finish(line, lines, fontSize * scale, lineSpacing);
                    line = next;
                    line.Width = line.Items.Sum(p => p.Advance);
                    placed = placed with { X = line.Width };
                    breakAt = -1;
                }
            }
            if (line.Items.Count > 0 && CanBreakBetween(line.Items[^1].Item, item))
                breakAt = line.Items.Count;
            line.Items.Add(placed);
            line.Width += placed.Advance;
        }
        Finish(line, lines, fontSize * scale, lineSpacing);
    }

    static PlacedItem Measure(TextItem item, float size, bool bold, float x)
    {
        if (item.Kind == TextItemKind.Sprite)
        {
            var sprite = item.Sprite is { } name ? Sprites.Find(name) : null;
            float height = size * SpriteHeight;
            float width = sprite is { Size: { X: > 0, Y: > 0 } natural } ? height * natural.X / natural.Y : height;
            return new PlacedItem(item, null, x, width + size * SpriteGap * 2, size);
        }
        var face = FontFaces.For(item.CodePoint, bold);
        return new PlacedItem(item, face, x, FontFaces.Advance(face, item.CodePoint) * size, size);
    }

    static bool CanBreakBetween(TextItem before, TextItem after)
    {
        if (after.Kind == TextItemKind.Glyph && NoBreakBefore.Contains((char)after.CodePoint))
            return false;
        if (before.IsSpace)
            return true;
        return IsWide(before) || IsWide(after);
    }

    static bool IsWide(TextItem item) => item.Kind == TextItemKind.Sprite || item.CodePoint >= 0x2E80;

    static void Finish(TextLine line, List<TextLine> lines, float baseSize, float lineSpacing)
    {
        // Spaces at a line's end take no room, so centred lines stay centred.
        while (line.Items.Count > 0 && line.Items[^1].Item.IsSpace)
            line.Items.RemoveAt(line.Items.Count - 1);
        line.Width = line.Items.Count > 0 ? line.Items[^1].X + line.Items[^1].Advance : 0;
        float largest = line.Items.Count > 0 ? float.MinValue : baseSize;
        foreach (var placed in line.Items)
            largest = MathF.Max(largest, placed.Size);
        line.Height = largest * lineSpacing;
        line.Ascent = largest * (AscentPerSize + (lineSpacing - 1.2f) / 2);
        lines.Add(line);
    }
}
