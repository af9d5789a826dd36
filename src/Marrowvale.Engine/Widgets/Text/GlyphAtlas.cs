using System.Runtime.CompilerServices;
using Marrowvale.Engine.Graphics;
using SkiaSharp;

namespace Marrowvale.Engine.Widgets.Text;

/// <summary>Where a rasterised glyph sits in the atlas and how it stands on the pen, in pixels (y down).</summary>
public readonly record struct GlyphEntry(Vector2 UvTopLeft, Vector2 UvBottomRight, Vector2 Offset, Vector2 Size);

/// <summary>
/// White glyphs rasterised once, at the pixel size they are shown, into a texture that grows as characters appear.
/// Vertex colours tint them. Outlines are glyphs of their own, grown by the outline's width.
/// </summary>
public sealed class GlyphAtlas
{
    // A session's screens fill about this much (big counts and headings with their outlines, at several sizes):
    // starting there spares the copies of a growing texture in the middle of play, each a stall of its own.
    const int Width = 1024,
        StartHeight = 1024,
        MostHeight = 4096,
        Gap = 1;

    /// <summary>
    /// New glyphs rasterised in one frame at most. Each costs about a fifth of a millisecond, a large one more: a screen
    /// that opens with a score of characters no screen showed before would pay for them all in the frame it appears.
    /// The rest wait for the next frames, drawn meanwhile from another size of the same glyph where there is one.
    /// </summary>
    public const int NewPerFrame = 4;

    static readonly RunLocal<GlyphAtlas> current = new(() => new GlyphAtlas());

    readonly Dictionary<GlyphKey, GlyphEntry> entries = [];

    /// <summary>The pixel sizes each glyph is rasterised at, for one that must wait to borrow from.</summary>
    readonly Dictionary<GlyphKey, List<int>> sizes = [];
    int penX = Gap,
        penY = Gap,
        rowHeight;
    int frame = int.MinValue,
        madeThisFrame,
        clearedAt = int.MinValue / 2;

    /// <summary>
    /// After the atlas fills and starts again, everything on screen is made anew at once, in that frame and the next:
    /// it is a stall already, and at a few glyphs a frame the screen's text would take a second to come back.
    /// </summary>
    const int UnboundedFramesAfterClearing = 1;

    GlyphAtlas()
    {
        Texture = new Texture("glyphs", Width, StartHeight) { Pixels = new byte[Width * StartHeight * 4] };
    }

    /// <summary>The current run's atlas.</summary>
    public static GlyphAtlas Current => current.Value;

    public Texture Texture { get; }

    public int Count => entries.Count;

    /// <summary>A glyph at a whole pixel size; <paramref name="outline"/> grows it by that many quarter
    /// pixels.</summary>
    /// <remarks>
    /// Past <see cref="NewPerFrame"/> new glyphs in a frame the nearest size already rasterised is given, scaled to
    /// this one; with none, an empty entry, and the glyph is tried again next frame.
    /// </remarks>
    public GlyphEntry Get(SKTypeface face, int codePoint, int pixels, int outline = 0)
    {
        var key = new GlyphKey(face, codePoint, pixels, outline);
        if (entries.TryGetValue(key, out var entry))
            return entry;
        if (!MayRasterise())
            return Borrowed(key.AnySize, pixels);
        entry = Rasterise(face, codePoint, pixels, outline / 4f);
        entries[key] = entry;
        if (!sizes.TryGetValue(key.AnySize, out var made))
            sizes[key.AnySize] = made = [];
        made.Add(pixels);
        return entry;
    }

    bool MayRasterise()
    {
        // Outside a run (a tool drawing one picture) nothing waits.
        if (Run.Current is not { } run)
            return true;
        int now = run.Clock.FrameCount;
        if (now != frame)
            (frame, madeThisFrame) = (now, 0);
        if (madeThisFrame >= NewPerFrame && now - clearedAt > UnboundedFramesAfterClearing)
            return false;
        madeThisFrame++;
        return true;
    }

    GlyphEntry Borrowed(GlyphKey anySize, int pixels)
    {
        if (!sizes.TryGetValue(anySize, out var made) || made.Count == 0)
            return default;
        int nearest = made[0];
        foreach (int size in made)
            if (Math.Abs(size - pixels) < Math.Abs(nearest - pixels))
                nearest = size;
        var entry = entries[anySize.AtSize(nearest)];
        float scale = (float)pixels / nearest;
        return entry with { Offset = entry.Offset * scale, Size = entry.Size * scale };
    }

    GlyphEntry Rasterise(SKTypeface face, int codePoint, int pixels, float outline)
    {
        using var font = new SKFont(face, pixels)
        {
            Edging = SKFontEdging.Antialias,
            Subpixel = false,
            Hinting = SKFontHinting.Slight,
        };
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        if (outline > 0)
        {
            paint.Style = SKPaintStyle.StrokeAndFill;
            paint.StrokeWidth = outline * 2;
            paint.StrokeJoin = SKStrokeJoin.Round;
        }
        string text = char.ConvertFromUtf32(codePoint);
        font.MeasureText(text, out var bounds, paint);
        if (bounds.Width <= 0 || bounds.Height <= 0)
            return default;
        const int Pad = 1;
        int left = (int)MathF.Floor(bounds.Left) - Pad,
            top = (int)MathF.Floor(bounds.Top) - Pad;
        int w = (int)MathF.Ceiling(bounds.Right) + Pad - left,
            h = (int)MathF.Ceiling(bounds.Bottom) + Pad - top;
        var (x, y) = Reserve(w, h);
        using (var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul)))
        {
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                canvas.DrawText(text, -left, -top, SKTextAlign.Left, font, paint);
            }
            var source = bitmap.GetPixelSpan();
            var pixelsOut = Texture.Pixels!;
            for (int row = 0; row < h; row++)
                source.Slice(row * bitmap.RowBytes, w * 4).CopyTo(pixelsOut.AsSpan(((y + row) * Width + x) * 4, w * 4));
        }
        Texture.Changed();
        return new GlyphEntry(
            new Vector2((float)x / Width, (float)y / Texture.Height),
            new Vector2((float)(x + w) / Width, (float)(y + h) / Texture.Height),
            new Vector2(left, top),
            new Vector2(w, h)
        );
    }

    (int X, int Y) Reserve(int w, int h)
    {
        if (penX + w + Gap > Width)
        {
            penX = Gap;
            penY += rowHeight + Gap;
            rowHeight = 0;
        }
        while (penY + h + Gap > Texture.Height)
        {
            if (Texture.Height >= MostHeight)
            {
                // Full: start again. Glyphs are rasterised anew as they are drawn, at the sizes now in use.
                entries.Clear();
                sizes.Clear();
                clearedAt = frame;
                Array.Clear(Texture.Pixels!);
                (penX, penY, rowHeight) = (Gap, Gap, 0);
                break;
            }
            Grow();
        }
        var spot = (penX, penY);
        penX += w + Gap;
        rowHeight = Math.Max(rowHeight, h);
        return spot;
    }

    void Grow()
    {
        int height = Texture.Height * 2;
        var pixels = new byte[Width * height * 4];
        Texture.Pixels!.CopyTo(pixels, 0);
        Texture.Pixels = pixels;
        float shrink = 0.5f;
        // The texture doubles in height, so every stored v halves.
        foreach (var key in entries.Keys.ToList())
        {
            var e = entries[key];
            entries[key] = e with
            {
                UvTopLeft = e.UvTopLeft with { Y = e.UvTopLeft.Y * shrink },
                UvBottomRight = e.UvBottomRight with { Y = e.UvBottomRight.Y * shrink },
            };
        }
        Texture.Resize(Width, height);
    }
}

/// <summary>
/// A glyph of the atlas: the face is compared as the same object, without the general comparer a tuple key goes
/// through, since every glyph of every label is looked up here every frame.
/// </summary>
readonly struct GlyphKey(SKTypeface face, int codePoint, int pixels, int outline) : IEquatable<GlyphKey>
{
    readonly SKTypeface face = face;
    readonly int codePoint = codePoint,
        pixels = pixels,
        outline = outline;

    /// <summary>The same glyph and outline with the size left out, standing for all its sizes.</summary>
    public GlyphKey AnySize => new(face, codePoint, 0, outline);

    public GlyphKey AtSize(int size) => new(face, codePoint, size, outline);

    public bool Equals(GlyphKey other) =>
        ReferenceEquals(face, other.face)
        && codePoint == other.codePoint
        && pixels == other.pixels
        && outline == other.outline;

    public override bool Equals(object? other) => other is GlyphKey key && Equals(key);

    public override int GetHashCode() => HashCode.Combine(RuntimeHelpers.GetHashCode(face), codePoint, pixels, outline);
}
