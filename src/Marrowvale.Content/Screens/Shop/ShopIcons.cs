using Marrowvale.Content.Icons;
using Marrowvale.Content.Screens.Hud;
using Marrowvale.Content.Screens.Kit;
using Marrowvale.Engine.Widgets;

namespace Marrowvale.Content.Screens.Shop;

/// <summary>
/// The shop's and VIP screen's own icons (chest, gift box, shirt, robot), drawn like the kit's in a square from -50
/// to 50 with y down and painted once per process into a small atlas. Other names come from the HUD's icons or the kit.
/// </summary>
public static class ShopIcons
{
    const int Pixels = 160;
    const int Columns = 4;

    static IconLayer Mark(string path, uint color) => new(path, color, color, true);

    public static readonly IReadOnlyDictionary<string, IconLayer[]> All = new Dictionary<string, IconLayer[]>
    {
        ["chest"] =
        [
            new("M-44 -6 H44 V36 Q44 44 36 44 H-36 Q-44 44 -44 36 Z", 0xD9964F, 0x9A5A2B),
            new("M-44 -6 V-16 Q-44 -40 -20 -40 H20 Q44 -40 44 -16 V-6 Z", 0xE8A95E, 0xB06A32),
            Mark("M-44 -10 H44 V0 H-44 Z M-30 -40 H-20 V44 H-30 Z M20 -40 H30 V44 H20 Z", 0xFFC933),
            new("M-10 -10 H10 V14 Q10 20 4 20 H-4 Q-10 20 -10 14 Z", 0xFFF08A, 0xFFAE1F),
            Mark("M-3 0 a3 3 0 1 0 6 0 a3 3 0 1 0 -6 0 Z M-1.5 1 H1.5 V9 H-1.5 Z", 0x7A4E2C),
        ],
        ["gift"] =
        [
            new("M-40 -8 H40 V40 Q40 46 34 46 H-34 Q-40 46 -40 40 Z", 0xFF8A73, 0xF2564B),
            new("M-46 -24 H46 V-4 H-46 Z", 0xFFA38F, 0xF2564B),
            Mark("M-8 -24 H8 V46 H-8 Z", 0xFFE873),
            new(
                "M0 -24 C-10 -48 -40 -44 -30 -30 Q-24 -24 0 -24 Z M0 -24 C10 -48 40 -44 30 -30 Q24 -24 0 -24 Z",
                0xFFF08A,
                0xFFAE1F
            ),
        ],
        ["shirt"] =
        [
            new("M-14 -42 Q0 -32 14 -42 L46 -24 L34 0 L24 -6 V42 H-24 V-6 L-34 0 L-46 -24 Z", 0xC79BFF, 0x9A62F0),
            Mark("M-14 -42 Q0 -24 14 -42 Q0 -36 -14 -42 Z", 0xFFFFFF),
            Mark("M-4 4 a4 4 0 1 0 8 0 a4 4 0 1 0 -8 0 Z M-4 20 a4 4 0 1 0 8 0 a4 4 0 1 0 -8 0 Z", 0xFFE873),
        ],
        ["robot"] =
        [
            Mark("M-3 -46 H3 V-30 H-3 Z", 0x757D99),
            new("M-8 -50 a8 8 0 1 0 16 0 a8 8 0 1 0 -16 0 Z", 0xFF8A73, 0xF2564B),
            new(
                "M-38 -30 H38 Q46 -30 46 -22 V30 Q46 40 36 40 H-36 Q-46 40 -46 30 V-22 Q-46 -30 -38 -30 Z",
                0xDCE8F8,
                0x9FA7BF
            ),
            new("M-32 -14 H32 V10 H-32 Z", 0x2B2F4A, 0x101C48),
            Mark("M-24 -8 H-6 V4 H-24 Z M6 -8 H24 V4 H6 Z", 0x8CF0FF),
            Mark("M-16 24 H16 V30 H-16 Z", 0x757D99),
        ],
    };

    // After the icons themselves: statics are set in the order they are written.
    static readonly IconSheet sheet = new("shop-icons", Pixels, Columns, All, HudIcons.Sprite);

    /// <summary>An icon of the shop, the HUD or the kit, by name.</summary>
    public static Sprite Sprite(string name) => sheet.Sprite(name);

    /// <summary>An icon at a size in canvas units, taking no press.</summary>
    public static Image Icon(Node parent, string name, float size) => sheet.Icon(parent, name, size);
}
