using Marrowvale.Engine.Graphics;

namespace Marrowvale.Content.Screens.Kit;

/// <summary>A colour of the interface: the two ends of a face's gradient, the darker bottom edge, and the
/// outline.</summary>
public sealed record Tone(string Name, uint Light, uint Main, uint Edge, uint Line)
{
    /// <summary>Buy and confirm.</summary>
    public static readonly Tone Green = new("green", 0x97EA58, 0x5CCB3F, 0x379A2E, 0x1F5F26);

    /// <summary>Watch a video.</summary>
    public static readonly Tone Blue = new("blue", 0x72C6FF, 0x3A9BF4, 0x2470CC, 0x1B4488);

    /// <summary>Close.</summary>
    public static readonly Tone Red = new("red", 0xFF8A73, 0xF2564B, 0xBF3338, 0x7A1F2C);

    /// <summary>Off, or not yet affordable.</summary>
    public static readonly Tone Grey = new("grey", 0xC3C9DA, 0x9FA7BF, 0x757D99, 0x464C68);

    public static readonly Tone Gold = new("gold", 0xFFE873, 0xFFC02E, 0xE08A16, 0x8A4B12);
    public static readonly Tone Orange = new("orange", 0xFFB84D, 0xFF8A2B, 0xD45F1A, 0x8A3A12);
    public static readonly Tone Purple = new("purple", 0xC79BFF, 0x9A62F0, 0x7040C8, 0x45268A);
    public static readonly Tone Cream = new("cream", 0xFFFDF4, 0xFFF1D2, 0xE3BE86, 0x7A4E2C);

    public static readonly IReadOnlyList<Tone> All = [Green, Blue, Red, Grey, Gold, Orange, Purple, Cream];

    public Color LineColor => Color.Hex(Line);
    public Color MainColor => Color.Hex(Main);
}

/// <summary>Colours of text and plain shapes.</summary>
public static class Ink
{
    public const uint Dark = 0x2B2F4A,
        Brown = 0x7A4E2C,
        Panel = 0xFFF6E0,
        Inset = 0xF6E0B4,
        Night = 0x101C48,
        Gain = 0x2F9A2A;

    public static Color Of(uint rgb, float alpha = 1) => Color.Hex(rgb, alpha);
}
