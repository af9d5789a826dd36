namespace Marrowvale.Content.Models.Land;

/// <summary>
/// The look of a kind of land: its ground, the root and tip of its grass, the colour of its trodden paths, and how
/// wide and how splayed its blades are.
/// </summary>
public sealed record Biome(
    string Name,
    uint Ground,
    uint Root,
    uint Tip,
    uint Path,
    float BladeWidth,
    float BladeSpread
)
{
    public static readonly Biome Plain = new("plain", 0x8FD14F, 0x3FA535, 0xB6EB5B, 0xF3DE9A, .14f, .33f);
    public static readonly Biome Tropical = new("tropical", 0xF3DE9A, 0x1FA86B, 0x7BE495, 0xFBEFC2, .11f, .45f);
    public static readonly Biome Desert = new("desert", 0xEBC27A, 0xC99A2E, 0xFBE38A, 0xF7DDA6, .08f, .4f);
    public static readonly Biome Fall = new("fall", 0xD9A654, 0xC8502A, 0xFFB347, 0xFBE6B0, .15f, .3f);
    public static readonly Biome Snow = new("snow", 0xEEF6FF, 0x6FB3D9, 0xE3F6FF, 0xC9DFF5, .1f, .24f);
    public static readonly Biome Crystal = new("crystal", 0xB9A7E8, 0x7A4FD6, 0xF0A8FF, 0xDDD2F8, .09f, .18f);
    public static readonly Biome Namek = new("namek", 0x6FD6C4, 0x2A7FD0, 0x8CF0FF, 0xBDEDE4, .12f, .38f);
}
