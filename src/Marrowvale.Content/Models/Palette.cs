namespace Marrowvale.Content.Models;

/// <summary>The game's colours as 0xRRGGBB, for <c>Paint</c>.</summary>
public static class Palette
{
    public const uint Sea = 0x2CC4DE,
        Deep = 0x1587C4,
        Earth = 0xA9713F,
        DarkEarth = 0x8A5630,
        LightEarth = 0xC98F55,
        Panel = 0xFFF6E0,
        Ink = 0x2B2F4A,
        Green = 0x5CCB3F,
        Blue = 0x3A9BF4,
        Red = 0xF2564B,
        Gold = 0xFFC933,
        Diamond = 0x59D8FF,
        White = 0xFFFFFF;

    // Wood, from the dark side of a plank to its sunlit end.
    public const uint Wood = 0xC98A4B,
        DarkWood = 0x96592F,
        LightWood = 0xEDBB76;

    /// <summary>Wet and dry sand of the lip where land meets the sea.</summary>
    public const uint WetSand = 0xE3C27C,
        DrySand = 0xF8E7AE;

    /// <summary>Cool grey-blue stone, from its foot to its top.</summary>
    public const uint StoneDark = 0x6F7CA6,
        StoneLight = 0xC9D2E8;

    /// <summary>Contact shadows under things that stand.</summary>
    public const uint Shadow = 0x1C2F4A;
}
