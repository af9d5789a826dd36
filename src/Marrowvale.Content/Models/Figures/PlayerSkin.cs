namespace Marrowvale.Content.Models.Figures;

/// <summary>What the player wears on the head.</summary>
public enum Headwear
{
    StrawHat,
    Crown,
    UnicornHood,
}

/// <summary>
/// A look of the player: colours of each garment and what sits on the head. The shape of the figure is the same in
/// every skin, so the animations and attachment points fit them all.
/// </summary>
public sealed record PlayerSkin(
    string Name,
    uint Shirt,
    uint Overalls,
    uint DarkOveralls,
    uint Scarf,
    uint Cape,
    uint CapeLining,
    uint Hair,
    uint Boots,
    Headwear Headwear
)
{
    public static readonly PlayerSkin Default = new(
        "Default",
        0xFFFFFF,
        0x3A8BEB,
        0x2A62C0,
        0xFF7A3B,
        0xFF8A3D,
        0xFFC27A,
        0x8A4B2A,
        0x8A5630,
        Headwear.StrawHat
    );

    public static readonly PlayerSkin Royal = new(
        "Royal",
        0xFFF1D2,
        0x7A4FD6,
        0x54309E,
        0xFFFFFF,
        0xE0383E,
        0xFFD66B,
        0x6B3A22,
        0x54309E,
        Headwear.Crown
    );

    public static readonly PlayerSkin Unicorn = new(
        "Unicorn",
        0xFFF0FA,
        0xC79BFF,
        0x9A6FE8,
        0x6FD6C4,
        0x8CD8FF,
        0xFFB8E6,
        0xFFFFFF,
        0xE37FC0,
        Headwear.UnicornHood
    );

    public static IReadOnlyList<PlayerSkin> All => [Default, Royal, Unicorn];

    /// <summary>The skin of that name, or the default one, as an unknown name is dressed.</summary>
    public static PlayerSkin Named(string name) => All.FirstOrDefault(s => s.Name == name) ?? Default;
}
