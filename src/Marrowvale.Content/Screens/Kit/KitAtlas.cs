/*
 * Paints the kit's buttons, panels, bars, ribbons and icons into one pixel array and hands them
 * out as named sprites. `Drawings` lists each picture with its size, border and a paint delegate;
 * `Paint` packs them into rows, runs the delegates through a `KitPainter` and copies the results
 * in. The array sits behind a `Lazy` shared by the process, while `Current` builds a `KitAtlas`
 * per run, with a texture and a sprite table over those same pixels. `Prepare` can be called
 * beforehand so that `Current` finds the painting done.
 */
using Marrowvale.Content.Icons;
using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Widgets;
using SkiaSharp;

namespace Marrowvale.Content.Screens.Kit;

/// <summary>
/// Where a kit sprite lies in the atlas. <see cref="Margin"/> is how far the painting reaches past the widget it
/// dresses (outline and drop shadow), in canvas units.
/// </summary>
public sealed record KitPiece(string Name, RectangleI Area, Padding Border, float Margin, float PixelsPerUnit);

/// <summary>
/// Every sprite of the interface painted once into one atlas, so a screen draws from a single texture. The pixels
/// never change, so they are painted once per process; each run gets its own texture and sprites over them.
/// </summary>
public sealed class KitAtlas
{
    public const int Width = 2048;

    /// <summary>Icons are painted at this many pixels for a 100-unit icon, so they stay sharp when shown
    /// larger.</summary>
    const int IconPixels = 160;

    const int Gap = 2;

    /// <summary>
    /// `Lazy` in its default mode lets one thread run `Paint` while others block for the result; an
    /// exception from `Paint` is kept and thrown again on later reads.
    /// </summary>
    static readonly Lazy<(byte[] Pixels, int Height, List<KitPiece> Pieces)> painted = new(Paint);
    static readonly RunLocal<KitAtlas?> current = new();

    readonly Dictionary<string, (Sprite Sprite, KitPiece Piece)> byName = new(StringComparer.OrdinalIgnoreCase);

    KitAtlas()
    {
        var (pixels, height, pieces) = painted.Value;
        Texture = new Texture("interface", Width, height) { Pixels = pixels };
        foreach (var piece in pieces)
        {
            var sprite = new Sprite(Texture, piece.Area, piece.Border, piece.PixelsPerUnit, piece.Name);
            byName[piece.Name] = (sprite, piece);
            if (IconShapes.All.ContainsKey(piece.Name))
                Sprites.Register(piece.Name, sprite);
        }
    }

    public Texture Texture { get; }

    /// <summary>Paints the pixels if no one has yet; a run that needs them meanwhile waits for them.</summary>
    public static void Prepare() => _ = painted.Value;

    /// <summary>The current run's atlas, made (and its icons registered by name) on first use.</summary>
    public static KitAtlas Current => current.Value ??= new KitAtlas();

    public Sprite Sprite(string name) =>
        byName.TryGetValue(name, out var found)
            ? found.Sprite
            : throw new ArgumentException($"The kit has no sprite \"{name}\".");

    /// <summary>
    /// An unknown name throws `KeyNotFoundException` here, where `Sprite` throws an
    /// `ArgumentException` that quotes it; `Has` tests a name without throwing.
    /// </summary>
    public KitPiece Piece(string name) => byName[name].Piece;

    public bool Has(string name) => byName.ContainsKey(name);

    public IEnumerable<string> Names => byName.Keys;

    // ---- Painting ----

    sealed record Drawing(
        string Name,
        int W,
        int H,
        Padding Border,
        float Margin,
        Action<KitPainter> Paint,
        float Ppu = 1
    );

    /// <summary>
    /// The paint delegates run later, in `Paint`, once this iterator has finished. They can capture
    /// `tone`, `pressed` and `layers` because `foreach` makes a fresh variable for each turn; one
    /// shared between turns would leave them all with its last value.
    /// </summary>
    static IEnumerable<Drawing> Drawings()
    {
        // Room for what `Slab` paints outside its own size: the shadow reaches 9 below it (7 down
        // plus half of the extra 4) and the outline 3.5, both under 14.
        const int Pad = 14;
        foreach (var tone in Tone.All)
        foreach (bool pressed in new[] { false, true })
        {
            string suffix = pressed ? "_pressed" : "";
            // The borders take in the margin and the rounded corner, so corners keep their shape
            // when the middle stretches: 14 + 48 = 62 covers the margin of 14 and the radius of
            // 34.
            yield return new(
                $"button_{tone.Name}{suffix}",
                200 + Pad * 2,
                128 + Pad * 2,
                new Padding(Pad + 48, Pad + 48, Pad + 46, Pad + 40),
                Pad,
                p => p.Slab(100 + Pad, 64 + Pad, 200, 128, 34, tone, pressed: pressed)
            );
            yield return new($"round_{tone.Name}{suffix}", 96 + Pad * 2, 100 + Pad * 2, default, Pad, p =>
                p.Slab(48 + Pad, 50 + Pad, 96, 100, 50, tone, pressed: pressed)
            );
        }
        yield return new("panel", 200 + Pad * 2, 200 + Pad * 2, new Padding(Pad + 60), Pad, p =>
            p.Slab(100 + Pad, 100 + Pad, 200, 200, 48, Tone.Cream, gloss: false)
        );
        yield return new("card", 120 + Pad * 2, 120 + Pad * 2, new Padding(Pad + 30), Pad, p =>
            p.Slab(60 + Pad, 60 + Pad, 120, 120, 26, Tone.Cream, gloss: false)
        );
        // Every tone has its ribbon, so that any panel may take any colour.
        foreach (var tone in Tone.All)
            yield return Ribbon(tone);
        // Top and bottom borders of 20 use up the 40-high picture, so only the 128 between the end
        // caps stretches. `Box` cuts the radius of 99 to half the height, 16, which makes the ends
        // round.
        foreach (var tone in Tone.All)
            yield return new($"fill_{tone.Name}", 160 + 8, 32 + 8, new Padding(20), 4, p =>
            {
                p.Box(84, 20, 160, 32, 99, KitPainter.Gradient(tone.Main, tone.Edge, 20, 20 + 32 * .7f));
                p.Box(84, 20 - 32 * .22f, 160 - 32 * .6f, 32 * .26f, 99, KitPainter.Fill(0xFFFFFF, .4f));
            });
        // A margin of 8 leaves a 160 by 32 body, the same as a fill's with its margin of 4, so
        // both fit a widget of one size; the extra 4 holds the dark rim.
        yield return new("track", 160 + 16, 32 + 16, new Padding(24), 8, p =>
        {
            p.Box(88, 24, 168, 40, 99, KitPainter.Fill(Ink.Dark));
            p.Box(88, 24, 160, 32, 99, KitPainter.Fill(0x4A5078));
        });
        yield return new("pill", 160 + 8, 54 + 8, new Padding(31), 4, p =>
        {
            p.Box(84, 31, 160, 54, 27, KitPainter.Fill(0x1F2848, .72f));
            p.Box(84, 31, 160, 54, 27, KitPainter.Stroke(0xFFFFFF, 3, .9f));
        });
        yield return new("inset", 120, 66, new Padding(24), 0, p =>
            p.Box(60, 33, 120, 66, 22, KitPainter.Fill(Ink.Inset))
        );
        yield return new("badge", 48, 48, default, 4, p =>
        {
            p.Canvas.DrawCircle(24, 24, 22, KitPainter.Fill(0xFFFFFF));
            p.Canvas.DrawCircle(24, 24, 18.5f, KitPainter.Gradient(Tone.Red.Light, Tone.Red.Main, 6, 24));
        });
        yield return new("stick_base", 204, 204, default, 0, p =>
        {
            p.Canvas.DrawCircle(102, 102, 96, KitPainter.Fill(0x1F2848, .22f));
            p.Canvas.DrawCircle(102, 102, 96, KitPainter.Stroke(0xFFFFFF, 5, .85f));
            for (int i = 0; i < 4; i++)
            {
                p.Canvas.Save();
                p.Canvas.Translate(102, 102);
                p.Canvas.RotateDegrees(i * 90);
                p.Shape("M0 -82 L12 -67 H-12 Z", KitPainter.Fill(0xFFFFFF, .8f));
                p.Canvas.Restore();
            }
        });
        yield return new("stick_knob", 88 + Pad * 2, 92 + Pad * 2, default, Pad, p =>
            p.Slab(44 + Pad, 46 + Pad, 88, 92, 46, new Tone("knob", 0xFFFFFF, 0xE8F0FB, 0xAFC2E0, 0x5A6E9A))
        );
        yield return Envelope();
        yield return new("white", 8, 8, new Padding(3), 0, p => p.Canvas.Clear(SKColors.White));
        // A plain disc, for shades laid over round buttons.
        yield return new("disc", 96, 96, default, 0, p => p.Canvas.DrawCircle(48, 48, 47, KitPainter.Fill(0xFFFFFF)));
        // An icon's 100 units span 140.8 of the 160 pixels, so a shape reaching 50 from the centre
        // ends at 70.4 and its 6-unit outline at about 78.8, inside the cell's 80.
        foreach (var (name, layers) in IconShapes.All)
            yield return new(
                name,
                IconPixels,
                IconPixels,
                default,
                0,
                p => p.Icon(layers, IconPixels / 2f, IconPixels / 2f, IconPixels * .88f),
                IconPixels / 100f
            );
    }

    /// <summary>
    /// The red envelope's face: a red slab whose darker flap closes in a gold-trimmed arc over a gold seal, with gold
    /// corner marks on the pocket. It is drawn at the size it is shown, so nothing stretches.
    /// </summary>
    static Drawing Envelope()
    {
        // `FlapTip` is the height of the curve's control point, not of the flap: an arc with ends
        // at 200 and its control at 330 comes down to (200 + 330) / 2 = 265. That is `SealY`, so
        // the seal sits on the flap's lowest point; change the three together.
        const int W = 520,
            H = 700,
            Pad = 14,
            Radius = 44,
            FlapSide = 200,
            FlapTip = 330,
            SealY = 265,
            SealRadius = 34;
        var red = new Tone("envelope", 0xF6604C, 0xE23A34, 0xB02626, 0x6E1A22);
        return new("envelope", W + Pad * 2, H + Pad * 2, default, Pad, p =>
        {
            float left = Pad,
                right = Pad + W,
                cx = Pad + W / 2f;
            p.Slab(cx, Pad + H / 2f, W, H, Radius, red, gloss: false);
            // These values are whole (14, 274 and 534), so the path text holds no decimal
            // separator for the culture to change; an odd `W` would put one in `cx`.
            string arc = $"M{left} {Pad + FlapSide} Q{cx} {Pad + FlapTip} {right} {Pad + FlapSide}";
            // The flap's path runs up into square top corners, and the clip trims it to the slab's
            // rounded ones. It is lifted before the trim is stroked along the arc.
            p.Canvas.Save();
            using (var clip = new SKRoundRect(new SKRect(left, Pad, right, Pad + H), Radius, Radius))
                p.Canvas.ClipRoundRect(clip, antialias: true);
            p.Shape($"{arc} V{Pad} H{left} Z", KitPainter.Gradient(0xC42C2C, 0xA32025, Pad, Pad + FlapTip));
            p.Canvas.Restore();
            p.Shape(arc, KitPainter.Stroke(0x7A1F2C, 9));
            p.Shape(arc, KitPainter.Stroke(0xFFD75A, 4));
            p.Canvas.DrawCircle(cx, Pad + SealY, SealRadius + 5, KitPainter.Fill(0x8A4B12));
            p.Canvas.DrawCircle(
                cx,
                Pad + SealY,
                SealRadius,
                KitPainter.Gradient(0xFFE873, 0xE0A020, Pad + SealY - SealRadius, Pad + SealY + SealRadius)
            );
            p.Canvas.DrawCircle(cx, Pad + SealY, SealRadius * .62f, KitPainter.Stroke(0xB86A14, 4));
            foreach (var (x, y, sx, sy) in new[] { (left, Pad + H, 1, -1), (right, Pad + H, -1, -1) })
            {
                p.Canvas.Save();
                p.Canvas.Translate(x, y);
                p.Canvas.Scale(sx, sy);
                p.Shape("M34 40 H70 M34 40 V76", KitPainter.Stroke(0xFFD75A, 5, .8f));
                p.Canvas.Restore();
            }
        });
    }

    /// <summary>A title slab with a swallow-tail at each end; only its middle stretches.</summary>
    static Drawing Ribbon(Tone tone)
    {
        const int Slab = 200,
            Tails = 64,
            Top = 54,
            Bottom = 72;
        // The picture is 328 by 126. Side borders of 64 + 40 = 104 leave 120 to stretch, and 54 +
        // 72 fill the whole height.
        int w = Slab + Tails * 2,
            h = Top + Bottom;
        return new($"ribbon_{tone.Name}", w, h, new Padding(Tails + 40, Tails + 40, Top, Bottom), 0, p =>
        {
            float x = w / 2f,
                y = Top;
            // The tails go first so that the slab covers their inner ends; a side of -1 mirrors
            // the path for the left one.
            foreach (int side in new[] { -1, 1 })
            {
                p.Canvas.Save();
                p.Canvas.Translate(x + side * Slab / 2f, y + 20);
                p.Canvas.Scale(side, 1);
                const string Tail = "M-40 -36 H56 L34 2 L56 40 H-40 Z";
                p.Shape(Tail, KitPainter.Stroke(tone.Line, 7));
                p.Shape(Tail, KitPainter.Gradient(tone.Main, tone.Edge, -60, 20));
                p.Shape("M-40 20 H0 L-40 40 Z", KitPainter.Fill(tone.Line));
                p.Canvas.Restore();
            }
            p.Slab(x, y, Slab, 92, 20, tone);
        });
    }

    static (byte[] Pixels, int Height, List<KitPiece> Pieces) Paint()
    {
        // Tallest first, so that pictures sharing a row are close in height and little space is
        // lost. The envelope, 728 high, opens the first row at (2, 2).
        var drawings = Drawings().OrderByDescending(d => d.H).ToList();
        var places = new List<(Drawing Drawing, int X, int Y)>();
        int x = Gap,
            y = Gap,
            row = 0;
        foreach (var d in drawings)
        {
            // A picture that would pass the right edge starts a new row below the tallest of this
            // one: after the first row, `y` becomes 2 + 728 + 2 = 732. One wider than 2044 would
            // fit no row.
            if (x + d.W + Gap > Width)
                (x, y, row) = (Gap, y + row + Gap, 0);
            places.Add((d, x, y));
            x += d.W + Gap;
            row = Math.Max(row, d.H);
        }
        int height = 1;
        while (height < y + row + Gap)
            height *= 2;
        var pixels = new byte[Width * height * 4];
        var pieces = new List<KitPiece>();
        foreach (var (d, px, py) in places)
        {
            using var painter = new KitPainter(d.W, d.H);
            d.Paint(painter);
            painter.Canvas.Flush();
            var source = painter.Bitmap.GetPixelSpan();
            // Rows are copied one by one because the atlas is wider than the picture and
            // `RowBytes` may include padding. This must happen before `painter` is disposed, as
            // the span points into its bitmap.
            for (int r = 0; r < d.H; r++)
                source
                    .Slice(r * painter.Bitmap.RowBytes, d.W * 4)
                    .CopyTo(pixels.AsSpan(((py + r) * Width + px) * 4, d.W * 4));
            pieces.Add(new KitPiece(d.Name, new RectangleI(px, py, d.W, d.H), d.Border, d.Margin, d.Ppu));
        }
        return (pixels, height, pieces);
    }
}
