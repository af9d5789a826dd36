/*
 * Wraps a transparent bitmap and its canvas, on which a caller paints one picture and copies it
 * out before disposing both. `Fill`, `Stroke` and `Gradient` make paints, `Box` and `Shape` draw
 * with one and dispose it, and `Slab` and `Icon` build layered pictures from these.
 */
using Marrowvale.Content.Icons;
using SkiaSharp;

namespace Marrowvale.Content.Screens.Kit;

/// <summary>
/// Paints the kit's shapes with Skia, in canvas units with y pointing down. It is used once, when the kit's atlas is
/// made, never per frame.
/// </summary>
sealed class KitPainter : IDisposable
{
    public KitPainter(int width, int height)
    {
        // Four bytes a pixel in RGBA order, which the `* 4` in the atlas's copying relies on.
        Bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        Canvas = new SKCanvas(Bitmap);
        Canvas.Clear(SKColors.Transparent);
    }

    public SKBitmap Bitmap { get; }
    public SKCanvas Canvas { get; }

    /// <summary>
    /// `alpha` runs from 0 to 1 and is cut to a whole byte: .25 gives 63.
    /// </summary>
    public static SKColor Color(uint rgb, float alpha = 1) => new SKColor(rgb).WithAlpha((byte)(alpha * 255));

    public static SKPaint Fill(uint rgb, float alpha = 1) => new() { IsAntialias = true, Color = Color(rgb, alpha) };

    public static SKPaint Stroke(uint rgb, float width, float alpha = 1) =>
        new()
        {
            IsAntialias = true,
            Color = Color(rgb, alpha),
            IsStroke = true,
            StrokeWidth = width,
            StrokeJoin = SKStrokeJoin.Round,
            StrokeCap = SKStrokeCap.Round,
        };

    public static SKPaint Gradient(uint top, uint bottom, float fromY, float toY) =>
        new()
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(
                new(0, fromY),
                new(0, toY),
                [Color(top), Color(bottom)],
                SKShaderTileMode.Clamp
            ),
        };

    /// <summary>
    /// `x` and `y` are the centre. The radius is capped at half the shorter side, so an oversized
    /// one such as 99 gives round ends. The paint is disposed here, so each call needs a new one.
    /// </summary>
    public void Box(float x, float y, float width, float height, float radius, SKPaint paint)
    {
        float r = MathF.Min(radius, MathF.Min(width, height) / 2);
        Canvas.DrawRoundRect(x - width / 2, y - height / 2, width, height, r, r, paint);
        paint.Dispose();
    }

    /// <summary>
    /// A fat slab: drop shadow, outline, darker bottom edge, shaded face and gloss. Pressed, the face sits lower over
    /// less of its edge and the shadow tightens, as if pushed in.
    /// </summary>
    public void Slab(
        float x,
        float y,
        float width,
        float height,
        float radius,
        Tone tone,
        bool gloss = true,
        bool pressed = false
    )
    {
        // For a height of 128 the edge is capped at 12 and the face is 116 high; pressed, `sink`
        // is 7.8, so 4.2 of the edge still shows below the face.
        float edge = MathF.Min(height * .1f, 12),
            sink = pressed ? edge * .65f : 0,
            face = height - edge,
            top = y - height / 2 + sink;
        Box(x, y + (pressed ? 4 : 7), width + 6, height + 4, radius + 3, Fill(0x14203C, .25f));
        Box(x, y, width + 7, height + 7, radius + 3.5f, Fill(tone.Line));
        Box(x, y, width, height, radius, Fill(tone.Edge));
        Box(x, y - edge / 2 + sink, width, face, radius, Gradient(tone.Light, tone.Main, top, top + face * .75f));
        if (!gloss)
            return;
        Box(x, y - edge / 2 + sink, width - 7, face - 7, radius - 3, Stroke(0xFFFFFF, 2.5f, .3f));
        float inset = MathF.Min(radius, height / 2) * .42f + 8;
        Canvas.Save();
        Canvas.Translate(x - width / 2 + inset + 2, top + inset - 1);
        Canvas.RotateDegrees(-40);
        using (var shine = Fill(0xFFFFFF, .8f))
            Canvas.DrawOval(0, 0, height * .085f, height * .045f, shine);
        Canvas.Restore();
    }

    public void Shape(string svg, SKPaint paint)
    {
        using var path = SKPath.ParseSvgPathData(svg);
        Canvas.DrawPath(path, paint);
        paint.Dispose();
    }

    /// <summary>Every layer but a detail is outlined; the first pass gives the whole icon one heavy
    /// silhouette.</summary>
    public void Icon(IconLayer[] icon, float x, float y, float size)
    {
        Canvas.Save();
        Canvas.Translate(x, y);
        Canvas.Scale(size / 100);
        // This pass finishes before any fill so that no layer's heavy outline covers a neighbour;
        // half of the 12 width, 6 units, shows outside the shape.
        foreach (var layer in icon.Where(layer => !layer.Detail))
            Shape(layer.Path, Stroke(Ink.Dark, 12));
        foreach (var layer in icon)
        {
            // The path is parsed here rather than left to `Shape` because its bounds are needed
            // too: they fit the gradient to each layer's own height.
            using var path = SKPath.ParseSvgPathData(layer.Path);
            if (!layer.Detail)
                using (var line = Stroke(Ink.Dark, 6))
                    Canvas.DrawPath(path, line);
            using var fill = Gradient(layer.Top, layer.Bottom, path.TightBounds.Top, path.TightBounds.Bottom);
            Canvas.DrawPath(path, fill);
        }
        Canvas.Restore();
    }

    public void Dispose()
    {
        // The canvas draws into the bitmap, so it goes first.
        Canvas.Dispose();
        Bitmap.Dispose();
    }
}
