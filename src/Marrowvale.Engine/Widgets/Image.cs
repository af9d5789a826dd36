/*
 * Draws a sprite, or a flat colour, as quads or a triangle fan on a UiPainter. Draw is the way in:
 * it settles texture and corner coordinates, fits the rectangle to the sprite's proportions if
 * asked, then picks a path by Type. The plain path is one quad, the sliced path a grid of up to
 * nine, and the filled path a cropped quad or, for Radial360, a fan. Nothing is carried from one
 * draw to the next, so a changed property shows at the next Draw. Canvas y grows upward while
 * texture v grows downward, so each path that cuts the picture has to flip the vertical.
 */
using Marrowvale.Engine.Graphics;

namespace Marrowvale.Engine.Widgets;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-slice: the sprite's borders keep their size, the middle stretches.</summary>
    Sliced,

    /// <summary>Only a part is shown, by <see cref="Image.FillAmount"/> (bars, cool-downs).</summary>
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>Shows a sprite, or a plain colour when it has none.</summary>
public sealed class Image : Graphic
{
    const float FullTurn = 360;

    public Image() { }

    public Image(Sprite? sprite, ImageType type = ImageType.Simple)
    {
        Sprite = sprite;
        Type = type;
    }

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; }
    /// <summary>
    /// Read only while Type is Filled, as are FillAmount and FillOrigin.
    /// </summary>
    public FillMethod FillMethod { get; set; }

    /// <summary>0 to 1.</summary>
    public float FillAmount { get; set; } = 1;

    /// <summary>
    /// Where the fill starts. Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right,
    /// 2 top, 3 left.
    /// </summary>
    public int FillOrigin { get; set; }

    /// <summary>
    /// Matters to the radial fill alone; the straight fills take their direction from FillOrigin.
    /// </summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Keeps the sprite's proportions inside the rectangle, centred.</summary>
    public bool PreserveAspect { get; set; }

    protected internal override void Draw(UiPainter painter, Rect rect)
    {
        if (Color.A <= 0)
            return;
        var texture = Sprite?.Texture;
        var uv0 = Sprite?.UvTopLeft ?? Vector2.Zero;
        var uv1 = Sprite?.UvBottomRight ?? Vector2.One;
        // Sliced is left out because its middle is meant to stretch. A filled image is fitted
        // first, so its amount is measured along the fitted picture, not the whole widget.
        if (PreserveAspect && Sprite != null && Type != ImageType.Sliced)
            rect = Fit(rect, Sprite.Size);
        switch (Type)
        {
            // Without a sprite there are no borders to slice, so the case falls through to the
            // plain quad.
            case ImageType.Sliced when Sprite != null:
                DrawSliced(painter, rect, Sprite);
                break;
            case ImageType.Filled:
                DrawFilled(painter, rect, texture, uv0, uv1);
                break;
            default:
                painter.Quad(texture, rect, uv0, uv1, Color);
                break;
        }
    }

    /// <summary>
    /// Takes the smaller of the two ratios so that neither side overflows: a 50 by 50 sprite in a
    /// 200 by 100 rectangle gets scale 2 and becomes 100 by 100, with 50 free on either side.
    /// </summary>
    static Rect Fit(Rect rect, Vector2 natural)
    {
        if (natural.X <= 0 || natural.Y <= 0)
            return rect;
        float scale = MathF.Min(rect.Width / natural.X, rect.Height / natural.Y);
        var size = natural * scale;
        var min = rect.Center - size / 2;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    void DrawSliced(UiPainter painter, Rect rect, Sprite sprite)
    {
        var b = sprite.Border;
        float ppu = sprite.PixelsPerUnit;
        // Borders shrink together when the rectangle is smaller than they are, so corners never overlap.
        float shrinkX = MathF.Min(1, rect.Width / MathF.Max(1e-3f, (b.Left + b.Right) / ppu));
        float shrinkY = MathF.Min(1, rect.Height / MathF.Max(1e-3f, (b.Top + b.Bottom) / ppu));
        // Column and row edges in ascending order; borders are in sprite pixels, so dividing by
        // ppu brings them to canvas units.
        Span<float> xs = [rect.X, rect.X + b.Left / ppu * shrinkX, rect.Max.X - b.Right / ppu * shrinkX, rect.Max.X];
        Span<float> ys = [rect.Y, rect.Y + b.Bottom / ppu * shrinkY, rect.Max.Y - b.Top / ppu * shrinkY, rect.Max.Y];
        var (uv0, uv1) = (sprite.UvTopLeft, sprite.UvBottomRight);
        float tw = sprite.Texture.Width,
            th = sprite.Texture.Height;
        // The texture cuts ignore the shrink, so a shrunken corner still shows its whole picture,
        // only smaller.
        Span<float> us = [uv0.X, uv0.X + b.Left / tw, uv1.X - b.Right / tw, uv1.X];
        // Texture rows run from the top, canvas y from the bottom.
        Span<float> vs = [uv1.Y, uv1.Y - b.Bottom / th, uv0.Y + b.Top / th, uv0.Y];
        uint color = painter.Pack(Color);
        for (int j = 0; j < 3; j++)
        for (int i = 0; i < 3; i++)
        {
            // A zero border, or a middle squeezed away by shrinking, leaves an empty cell that
            // needs no quad.
            if (xs[i + 1] - xs[i] <= 1e-4f || ys[j + 1] - ys[j] <= 1e-4f)
                continue;
            painter.QuadPacked(
                sprite.Texture,
                new Rect(xs[i], ys[j], xs[i + 1] - xs[i], ys[j + 1] - ys[j]),
                new Vector2(us[i], vs[j + 1]),
                new Vector2(us[i + 1], vs[j]),
                color
            );
        }
    }

    void DrawFilled(UiPainter painter, Rect rect, Texture? texture, Vector2 uv0, Vector2 uv1)
    {
        float amount = Math.Clamp(FillAmount, 0, 1);
        if (amount <= 0)
            return;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
            {
                // Rectangle and texture are cropped by the same share, so the picture is uncovered
                // rather than squeezed: at 0.25 a 200 wide bar draws 50 units with a quarter of
                // the u range.
                float w = rect.Width * amount,
                    du = (uv1.X - uv0.X) * amount;
                if (FillOrigin == 1)
                    painter.Quad(
                        texture,
                        rect with
                        {
                            X = rect.Max.X - w,
                            Width = w,
                        },
                        uv0 with
                        {
                            X = uv1.X - du,
                        },
                        uv1,
                        Color
                    );
                else
                    painter.Quad(texture, rect with { Width = w }, uv0, uv1 with { X = uv0.X + du }, Color);
                break;
            }
            case FillMethod.Vertical:
            {
                float h = rect.Height * amount,
                    dv = (uv1.Y - uv0.Y) * amount;
                // Filling from the top keeps uv0, the texture's top edge, and moves uv1; filling
                // from the bottom does the reverse.
                if (FillOrigin == 1)
                    painter.Quad(
                        texture,
                        rect with
                        {
                            Y = rect.Max.Y - h,
                            Height = h,
                        },
                        uv0,
                        uv1 with
                        {
                            Y = uv0.Y + dv,
                        },
                        Color
                    );
                else
                    painter.Quad(texture, rect with { Height = h }, uv0 with { Y = uv1.Y - dv }, uv1, Color);
                break;
            }
            default:
                DrawRadial(painter, rect, texture, uv0, uv1, amount);
                break;
        }
    }

    void DrawRadial(UiPainter painter, Rect rect, Texture? texture, Vector2 uv0, Vector2 uv1, float amount)
    {
        // Angles are worked out on the unit square, where the corners sit at 45 degrees, then stretched to the rect.
        float start = (FillOrigin % 4) switch
        {
            0 => -90,
            1 => 0,
            2 => 90,
            _ => 180,
        };
        // Angles grow counter-clockwise with y up, so a clockwise sweep is negative.
        float sweep = amount * FullTurn * (FillClockwise ? -1 : 1);
        float direction = FillClockwise ? -1 : 1;
        // Room for the start, the square's four corners and the end; the loop below stops one
        // short to keep the last slot for the end.
        Span<float> angles = stackalloc float[6];
        int count = 0;
        angles[count++] = start;
        // The square's corners passed on the way, in sweep order, so each triangle stays within one side.
        float first = Mod(FillClockwise ? start - 45 : 45 - start, 90);
        if (first < 1e-4f)
            first = 90;
        // Half a turn clockwise from the top starts at 90, passes corners at 45 and -45, and ends
        // at -90. The strict comparison keeps a corner that is also the end from being added
        // twice.
        for (float reach = first; reach < MathF.Abs(sweep) && count < angles.Length - 1; reach += 90)
            angles[count++] = start + direction * reach;
        angles[count++] = start + sweep;
        Span<Vector2> points = stackalloc Vector2[count + 1];
        Span<Vector2> uvs = stackalloc Vector2[count + 1];
        points[0] = rect.Center;
        uvs[0] = (uv0 + uv1) / 2;
        for (int i = 0; i < count; i++)
        {
            float radians = angles[i] * Angles.ToRadians;
            var d = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
            // Dividing by the larger component pushes the direction out to the square's edge: 30
            // degrees, about (0.87, 0.5), becomes (1, 0.58).
            var onSquare = d / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
            var t = (onSquare + Vector2.One) / 2;
            points[i + 1] = rect.At(t);
            uvs[i + 1] = new Vector2(uv0.X + (uv1.X - uv0.X) * t.X, uv1.Y + (uv0.Y - uv1.Y) * t.Y);
        }
        painter.Fan(texture, points, uvs, Color);
    }

    /// <summary>
    /// The remainder takes the sign of the value in C#, so the modulus is added and reduced again:
    /// -135 by 90 gives -45, then 45.
    /// </summary>
    static float Mod(float value, float modulus) => ((value % modulus) + modulus) % modulus;
}
