/*
 * Immutable colour arithmetic on four floats, with conversions to and from vectors. Nothing clamps
 * channels until PackPremultiplied, so a product or a hand-built value may lie outside 0..1 before
 * that.
 */
namespace Marrowvale.Engine.Graphics;

/// <summary>A colour with straight (not premultiplied) alpha, each channel 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    /// <summary>
    /// Bits above the low 24 are masked off; 0x8BD450 gives R = 139 / 255, about 0.545.
    /// </summary>
    public static Color Hex(uint rgb, float alpha = 1) =>
        new((rgb >> 16 & 255) / 255f, (rgb >> 8 & 255) / 255f, (rgb & 255) / 255f, alpha);

    public static readonly Color White = new(1, 1, 1),
        Black = new(0, 0, 0),
        Clear = new(0, 0, 0, 0),
        Red = new(1, 0, 0),
        Yellow = new(1, 0.92f, 0.016f);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public Vector4 ToVector() => new(R, G, B, A);

    public static Color FromVector(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    public static Color Lerp(Color a, Color b, float t) =>
        FromVector(Vector4.Lerp(a.ToVector(), b.ToVector(), Math.Clamp(t, 0, 1)));

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Premultiplied RGBA bytes packed little-endian, as the interface's vertices carry them.</summary>
    public uint PackPremultiplied()
    {
        float a = Math.Clamp(A, 0, 1);
        // Adding 0.5 makes the truncating cast round to nearest: R = 1 with A = 0.5 gives 127.5 +
        // 0.5 = 128.
        uint r = (uint)(Math.Clamp(R, 0, 1) * a * 255 + 0.5f),
            g = (uint)(Math.Clamp(G, 0, 1) * a * 255 + 0.5f),
            b = (uint)(Math.Clamp(B, 0, 1) * a * 255 + 0.5f),
            aa = (uint)(a * 255 + 0.5f);
        // Red lands in the lowest byte, so opaque red packs to 0xFF0000FF.
        return r | g << 8 | b << 16 | aa << 24;
    }
}
