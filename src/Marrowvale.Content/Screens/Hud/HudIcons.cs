/*
 * Holds the HUD's icons as layers of vector paths under a name, and serves them as sprites or
 * ready-made images. The first use of the class runs its static fields in written order: All is
 * filled, with Mark and Flask making some of the layers, and then the sheet is created from it.
 * Sprite and Icon only pass their calls on to that sheet, so a new icon needs no more than an
 * entry in All. The HUD views ask for icons by those names, as plain strings.
 */
using Marrowvale.Content.Icons;
using Marrowvale.Content.Screens.Kit;
using Marrowvale.Engine.Widgets;

namespace Marrowvale.Content.Screens.Hud;

/// <summary>
/// The HUD's own icons (side buttons, boosts, liquids), drawn like the kit's in a square from -50 to 50 with y down,
/// and painted once per process into a small atlas of their own.
/// </summary>
public static class HudIcons
{
    const int Pixels = 128;
    /// <summary>
    /// The fifteen icons in All need two rows of eight, with one place left over.
    /// </summary>
    const int Columns = 8;

    /// <summary>
    /// Gives the same colour twice, so the layer is flat where the others run between two colours,
    /// and sets the last flag, which the two-colour layers leave at its default. It is used for
    /// details laid on a shape, such as the shop's door or the calendar's tick.
    /// </summary>
    static IconLayer Mark(string path, uint color) => new(path, color, color, true);

    /// <summary>
    /// Layers are listed from back to front: in video_plus the white plate comes first and the blue
    /// triangle second, and the other way round the plate would hide the triangle. As y points
    /// down, the trophy's cup starts at -42 and its foot ends at 43. A name written twice would
    /// raise no error, since the indexer form lets the later entry replace the earlier one. Methods
    /// called from here must not read a static field written further down, which would still be
    /// null at this point.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, IconLayer[]> All = new Dictionary<string, IconLayer[]>
    {
        ["shop"] =
        [
            new("M-35 -10 H35 V40 H-35 Z", 0xE8C48C, 0xFFF1D2),
            Mark("M-25 14 H-4 V40 H-25 Z", 0x96592F),
            Mark("M5 14 H26 V30 H5 Z", 0x3A9BF4),
            new("M-33 -38 H33 L45 -8 a15 15 0 0 1 -30 0 a15 15 0 0 1 -30 0 a15 15 0 0 1 -30 0 Z", 0xFF8A73, 0xF2564B),
            Mark("M-11 -38 H11 L15 -8 a15 15 0 0 1 -30 0 Z", 0xFFFFFF),
        ],
        ["calendar"] =
        [
            new("M-38 -12 H38 V32 Q38 41 29 41 H-29 Q-38 41 -38 32 Z", 0xFFFFFF, 0xDCE8F8),
            new("M-38 -12 V-26 Q-38 -35 -29 -35 H29 Q38 -35 38 -26 V-12 Z", 0x72C6FF, 0x3A9BF4),
            new("M-23 -44 h8 v18 h-8 Z M15 -44 h8 v18 h-8 Z", 0xFFFFFF, 0xDCE8F8),
            Mark("M-22 14 L-13 5 L-5 14 L15 -5 L24 4 L-5 32 Z", 0x4CBB35),
        ],
        ["trophy"] =
        [
            new("M-24 -32 H-44 Q-46 2 -16 4 H16 Q46 2 44 -32 Z", 0xFFBE2E, 0xE8900F),
            new("M-28 -42 H28 Q30 6 7 14 V28 H-7 V14 Q-30 6 -28 -42 Z", 0xFFF08A, 0xFFAE1F),
            new("M-24 28 H24 V43 H-24 Z", 0xC98A4B, 0x96592F),
            Mark("M-19 -34 H-11 Q-11 -12 -6 0 Q-19 -6 -19 -34 Z", 0xFFFFFF),
        ],
        ["crown"] =
        [
            new("M-42 -22 L-22 2 L0 -36 L22 2 L42 -22 L34 30 H-34 Z", 0xFFF08A, 0xFFAE1F),
            new("M-36 30 H36 V42 H-36 Z", 0xFFBE2E, 0xE8900F),
            Mark("M-7 6 a7 7 0 1 0 14 0 a7 7 0 1 0 -14 0 Z", 0xF2564B),
        ],
        ["flame"] =
        [
            new(
                "M2 -47 C10 -26 22 -24 22 -10 Q29 -14 30 -23 C52 14 30 44 0 44 C-36 44 -48 8 -24 -20 Q-21 -10 -15 -8 "
                    + "C-19 -24 -10 -38 2 -47 Z",
                0xFFA52E,
                0xF2452F
            ),
            Mark("M0 -6 C8 8 20 14 18 26 C15 43 -15 43 -18 26 C-19 14 -6 8 0 -6 Z", 0xFFE04D),
        ],
        ["scissors"] =
        [
            new("M-6 -4 L34 -44 L42 -36 L4 4 Z", 0xFFFFFF, 0xB9CBE6),
            new("M6 -4 L-34 -44 L-42 -36 L-4 4 Z", 0xFFFFFF, 0xB9CBE6),
            new(
                "M-30 22 a14 14 0 1 0 28 0 a14 14 0 1 0 -28 0 Z M-22 22 a6 6 0 1 1 12 0 a6 6 0 1 1 -12 0 Z",
                0xFF8A73,
                0xF2564B
            ),
            new(
                "M2 22 a14 14 0 1 0 28 0 a14 14 0 1 0 -28 0 Z M10 22 a6 6 0 1 1 12 0 a6 6 0 1 1 -12 0 Z",
                0xFF8A73,
                0xF2564B
            ),
        ],
        ["sickle"] =
        [
            new("M-30 46 L-20 50 L2 0 L-6 -4 Z", 0xC98A4B, 0x96592F),
            new("M-6 -4 Q-10 -46 34 -44 Q8 -34 6 2 Z", 0xFFFFFF, 0xB9CBE6),
        ],
        ["golden_tool"] =
        [
            new("M-36 46 L-26 50 L6 -14 L-2 -18 Z", 0xC98A4B, 0x96592F),
            new("M-2 -18 Q-6 -50 44 -40 Q12 -34 10 -8 Z", 0xFFF08A, 0xFFAE1F),
            Mark("M28 -44 L32 -36 L40 -34 L32 -30 L28 -22 L24 -30 L16 -34 L24 -36 Z", 0xFFFFFF),
        ],
        ["rain"] =
        [
            new("M-38 4 a16 16 0 0 1 6 -30 a22 22 0 0 1 40 -8 a18 18 0 0 1 24 38 Z", 0xFFFFFF, 0xB9CBE6),
            Mark(
                "M-22 16 l-6 14 a5 5 0 0 0 10 0 Z M0 20 l-6 14 a5 5 0 0 0 10 0 Z M22 16 l-6 14 a5 5 0 0 0 10 0 Z",
                0x3A9BF4
            ),
        ],
        ["multiplier"] =
        [
            new("M-18 42 Q-22 4 -46 -22 Q-8 -18 4 42 Z", 0x9BE04E, 0x3FA535),
            new("M-11 42 Q-26 -12 2 -47 Q24 -10 11 42 Z", 0xD2F870, 0x5CCB3F),
            new("M10 0 H46 V40 H10 Z", 0xFFE873, 0xFFB82E),
            Mark("M16 8 L23 8 L28 16 L33 8 L40 8 L32 20 L40 32 L33 32 L28 24 L23 32 L16 32 L24 20 Z", 0x8A4B12),
        ],
        ["blue_liquid"] = Flask(0x72C6FF, 0x2470CC),
        ["red_liquid"] = Flask(0xFF8A73, 0xBF3338),
        ["flag"] =
        [
            new("M-30 -44 H-20 V46 H-30 Z", 0xC98A4B, 0x96592F),
            new("M-20 -40 Q6 -50 40 -36 Q20 -22 40 -6 Q6 4 -20 -6 Z", 0xFF8A73, 0xF2564B),
        ],
        ["hand"] =
        [
            new(
                "M-8 -46 Q0 -50 4 -42 V-8 Q10 -16 18 -10 Q26 -14 32 -6 Q40 -8 42 2 V22 Q40 46 14 48 H-4 "
                    + "Q-20 46 -30 30 L-40 8 Q-42 0 -34 -2 Q-28 -2 -22 6 L-14 16 V-40 Q-14 -46 -8 -46 Z",
                0xFFFFFF,
                0xFFDFA8
            ),
        ],
        ["video_plus"] =
        [
            new(
                "M-32 -32 H32 Q44 -32 44 -20 V20 Q44 32 32 32 H-32 Q-44 32 -44 20 V-20 Q-44 -32 -32 -32 Z",
                0xFFFFFF,
                0xDCE8F8
            ),
            Mark("M-12 -19 L21 0 L-12 19 Z", 0x2A82E4),
        ],
    };

    /// <summary>
    /// One bottle for both liquids, which differ only in the two colours passed in: light fills the
    /// body and dark makes the band at its bottom. The glass has to come first, since the liquid is
    /// painted on it. The liquid's path is fitted inside the glass: at y 12 the glass is about 24.2
    /// units wide to each side and the liquid 24, and at y 30 they are 34 and 30. A change to one
    /// outline needs the same change in the other.
    /// </summary>
    static IconLayer[] Flask(uint light, uint dark) =>
        [
            new("M-10 -44 H10 V-14 L34 30 Q38 44 24 44 H-24 Q-38 44 -34 30 L-10 -14 Z", 0xFFFFFF, 0xDCE8F8),
            Mark("M-24 12 H24 L30 30 Q32 38 24 38 H-24 Q-32 38 -30 30 Z", light),
            Mark("M-22 30 H22 L24 36 H-24 Z", dark),
            new("M-14 -50 H14 V-42 H-14 Z", 0xC98A4B, 0x96592F),
        ];

    // After the icons themselves: statics are set in the order they are written.
    static readonly IconSheet sheet = new("hud-icons", Pixels, Columns, All, UiKit.Sprite);

    /// <summary>A HUD icon, or a kit icon when the HUD has none of that name.</summary>
    public static Sprite Sprite(string name) => sheet.Sprite(name);

    /// <summary>An icon at a size in canvas units, taking no press.</summary>
    public static Image Icon(Node parent, string name, float size) => sheet.Icon(parent, name, size);
}
