/*
 * Holds the icon artwork as SVG path strings with gradient colours, looked up by name in one
 * table. Small helpers turn numbers into path text: discs become arcs, while stars, crosses and
 * the gear compute their corners and pass them to a shared polygon writer. The whole table is
 * built once, when the class is initialised, so the helpers run then and later use is only a
 * lookup. Layers are listed from back to front, with flat details laid over the outlined shapes.
 */
using System.Globalization;

namespace Marrowvale.Content.Icons;

/// <summary>An SVG path filled from top to bottom with a gradient. A detail has no outline of its own.</summary>
public sealed record IconLayer(string Path, uint Top, uint Bottom, bool Detail = false);

/// <summary>
/// The interface's icons, drawn in a square from -50 to 50 with y pointing down. Every number on screen stands beside
/// one of these, so that the game can be played without reading.
/// </summary>
public static class IconShapes
{
    /// <summary>
    /// Passing one colour as both top and bottom makes the gradient flat, and the final true marks
    /// the layer as a detail, so it gets no outline.
    /// </summary>
    static IconLayer Mark(string path, uint color) => new(path, color, color, true);

    /// <summary>
    /// The invariant culture keeps the decimal point a point. Under a culture with decimal commas
    /// 0.5 would become "0,5", which SVG reads as two numbers. Values are rounded to at most two
    /// decimals.
    /// </summary>
    static string F(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>
    /// Starts at the leftmost point and draws two half circles, +2r across and -2r back, because an
    /// SVG arc whose ends coincide draws nothing. The path opens with an absolute M and closes with
    /// Z, so several discs can be joined into one string, as the egg's spots are.
    /// </summary>
    static string Disc(float x, float y, float r) =>
        $"M{F(x - r)} {F(y)} a{F(r)} {F(r)} 0 1 0 {F(2 * r)} 0 a{F(r)} {F(r)} 0 1 0 {F(-2 * r)} 0 Z";

    /// <summary>
    /// The first point follows the M, each later one an L, and Z closes the shape, so the starting
    /// point must not be repeated. It needs at least one point to give a valid path.
    /// </summary>
    static string Polygon(IEnumerable<Vector2> points) =>
        "M" + string.Join(" L", points.Select(p => $"{F(p.X)} {F(p.Y)}")) + " Z";

    /// <summary>
    /// Makes a star of points × 2 corners that alternate between the two radii.
    /// </summary>
    static string Spikes(int points, float outer, float inner) =>
        Polygon(
            Enumerable
                .Range(0, points * 2)
                .Select(i =>
                {
                    // Corners lie half a point apart, and the quarter turn back puts the first at
                    // the top, since y points down. With five points the step is 36 degrees, and
                    // Spikes(5, 48, 26) starts at (0, -48).
                    float angle = MathF.PI * i / points - MathF.PI / 2;
                    // Even corners are the tips and odd ones the notches, so the star after (0,
                    // -48) goes to about (15.28, -21.03).
                    float r = i % 2 == 0 ? outer : inner;
                    return new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
                })
        );

    /// <summary>
    /// Corners in order round the outline, with the four notches 16 from the centre. This field
    /// must stay above the icon table: static initialisers run in textual order, and the table
    /// calls Cross, which would find null here and fail the class's initialisation.
    /// </summary>
    static readonly Vector2[] CrossPoints =
    [
        new(-22, -38),
        new(0, -16),
        new(22, -38),
        new(38, -22),
        new(16, 0),
        new(38, 22),
        new(22, 38),
        new(0, 16),
        new(-22, 38),
        new(-38, 22),
        new(-16, 0),
        new(-38, -22),
    ];

    /// <summary>
    /// Scales about the centre first and moves afterwards, so x and y are in icon units whatever
    /// the scale. Cross(28, 0, 0.5) spans x from 9 to 47, which clears the speaker's right edge at
    /// 2 and stays inside the square.
    /// </summary>
    static string Cross(float x, float y, float scale) =>
        Polygon(CrossPoints.Select(p => p * scale + new Vector2(x, y)));

    static string Gear()
    {
        // Counts the corners of the outline, four to a tooth, so 32 gives eight teeth. Keep it a
        // multiple of four, or the pattern breaks where the outline closes.
        const int Teeth = 32;
        return Polygon(
            Enumerable
                .Range(0, Teeth)
                .Select(i =>
                {
                    // The half step centres the first tooth on the +x axis: corners 0 and 1 fall
                    // at -5.625 and +5.625 degrees.
                    float angle = MathF.Tau * (i - 0.5f) / Teeth;
                    // Two corners out at 45, then two in at 33, make each tooth and the gap after
                    // it.
                    float r = i % 4 < 2 ? 45 : 33;
                    return new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
                })
        );
    }

    /// <summary>
    /// Shared by both sound icons. It ends at x = 2, leaving the right side free for the waves or
    /// the cross.
    /// </summary>
    const string Speaker = "M-44 -14 H-24 L2 -38 V38 L-24 14 H-44 Z";

    /// <summary>
    /// Keys are case-sensitive, and indexing with an unknown name throws. The initialiser assigns
    /// by key, so a repeated name silently replaces the earlier icon instead of failing. Matching
    /// icons reuse the same shape arguments, as the full and empty stars do, so a change to one
    /// outline should be made to both. Keep new paths within -50 to 50.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, IconLayer[]> All = new Dictionary<string, IconLayer[]>
    {
        ["grass"] =
        [
            new("M-18 42 Q-22 4 -46 -22 Q-8 -18 4 42 Z", 0x9BE04E, 0x3FA535),
            new("M18 42 Q22 4 46 -24 Q8 -20 -4 42 Z", 0x9BE04E, 0x3FA535),
            new("M-11 42 Q-26 -12 2 -47 Q24 -10 11 42 Z", 0xD2F870, 0x5CCB3F),
            new("M-22 17 Q0 23 22 17 V29 Q0 35 -22 29 Z", 0xFFE873, 0xFFB82E),
        ],
        ["coin"] =
        [
            new(Disc(0, 0, 43), 0xFFE866, 0xFFAE1F),
            new(Disc(0, 0, 32), 0xE8900F, 0xFFBE2E, true),
            new(Spikes(5, 26, 13), 0xFFFBD0, 0xFFE866, true),
        ],
        ["diamond"] =
        [
            new("M-26 -34 H26 L46 -8 L0 42 L-46 -8 Z", 0x59D8FF, 0x1F8FE8),
            Mark("M-26 -34 H26 L46 -8 H-46 Z", 0x8FE8FF),
            Mark("M0 -34 L19 -8 H-19 Z M-26 -34 L-19 -8 H-46 Z", 0xDDFAFF),
            Mark("M-19 -8 H19 L0 42 Z", 0x6FDDFF),
        ],
        ["gear"] = [new(Gear(), 0xFFFFFF, 0xB9CBE6), new(Disc(0, 0, 11), 0x4A5078, 0x4A5078)],
        ["play"] = [new("M-24 -38 Q-30 -38 -30 -30 V30 Q-30 38 -24 38 L38 6 Q44 0 38 -6 Z", 0xFFFFFF, 0xDCE8F8)],
        ["video"] =
        [
            new(
                "M-32 -32 H32 Q44 -32 44 -20 V20 Q44 32 32 32 H-32 Q-44 32 -44 20 V-20 Q-44 -32 -32 -32 Z",
                0xFFFFFF,
                0xDCE8F8
            ),
            Mark("M-12 -19 L21 0 L-12 19 Z", 0x2A82E4),
        ],
        ["close"] = [new(Cross(0, 0, 1), 0xFFFFFF, 0xFFEFE8)],
        ["star"] = [new(Spikes(5, 48, 26), 0xFFF08A, 0xFFAE1F), Mark(Disc(-8, -12, 6), 0xFFFFFF)],
        ["star_empty"] = [new(Spikes(5, 48, 26), 0x757D99, 0x9FA7BF)],
        ["heart"] =
        [
            new("M0 42 C-70 -4 -36 -60 0 -22 C36 -60 70 -4 0 42 Z", 0xFF8A8A, 0xE8304A),
            Mark(Disc(-22, -15, 7), 0xFFE0E0),
        ],
        ["sword"] =
        [
            new("M-24 14 L-42 32 Q-44 44 -32 42 L-14 24 Z", 0xC98A4B, 0x96592F),
            new("M44 -44 L40 -18 L-4 22 L-22 4 L18 -40 Z", 0xFFFFFF, 0xDCE8F8),
            Mark("M44 -44 L40 -18 L-4 22 L-13 13 Z", 0xA9C0E2),
            new("M-35 -1 Q-35 -11 -25 -10 L10 25 Q11 35 1 35 Z", 0xFFE866, 0xFFAE1F),
        ],
        ["fire"] =
        [
            new(
                "M6 -48 C30 -22 42 -4 38 18 C34 40 18 48 0 48 C-20 48 -38 38 -38 14 C-38 -4 -26 -14 -18 -30 "
                    + "C-12 -16 -8 -10 -2 -6 C0 -22 -4 -34 6 -48 Z",
                0xFF9A2B,
                0xE8401F
            ),
            Mark("M2 -6 C16 8 22 18 17 30 C12 41 -12 41 -15 27 C-17 15 -7 9 2 -6 Z", 0xFFE36B),
        ],
        ["lightning"] = [new("M14 -46 L-32 8 H-6 L-14 46 L32 -12 H6 Z", 0xFFF59A, 0xFFB01F)],
        ["egg"] =
        [
            new("M0 -46 C24 -46 37 -6 37 12 C37 56 -37 56 -37 12 C-37 -6 -24 -46 0 -46 Z", 0xFFFFFF, 0xFFDFA8),
            Mark(Disc(12, -14, 9) + Disc(-17, 8, 11) + Disc(14, 24, 8), 0xFF9A3B),
        ],
        ["clock"] =
        [
            new(Disc(0, 0, 42), 0x72C6FF, 0x3A9BF4),
            Mark(Disc(0, 0, 31), 0xFFFFFF),
            Mark("M-5 -22 H4 V-4 H20 V5 H-5 Z", 0x2B2F4A),
        ],
        ["lock"] =
        [
            new("M-26 -4 V-18 C-26 -52 26 -52 26 -18 V-4 H14 V-18 C14 -36 -14 -36 -14 -18 V-4 Z", 0xDCE8F8, 0x9FA7BF),
            new("M-36 -6 H36 Q42 -6 42 0 V36 Q42 44 34 44 H-34 Q-42 44 -42 36 V0 Q-42 -6 -36 -6 Z", 0xFFE866, 0xFFAE1F),
            Mark("M-7 10 a7 7 0 1 1 14 0 Q7 14 4 16 L6 30 H-6 L-4 16 Q-7 14 -7 10 Z", 0x8A4B12),
        ],
        ["arrow"] = [new("M-42 -14 H2 V-38 L44 0 L2 38 V14 H-42 Z", 0xB6F06B, 0x4CBB35)],
        // The onboarding's arrow at the screen's edge, gold like the arrows it points the way to.
        ["pointer"] = [new("M-42 -18 H0 V-42 L46 0 L0 42 V18 H-42 Z", 0xFFE27A, 0xF0A020)],
        ["arrow_up"] = [new("M0 -42 L38 2 H17 V40 H-17 V2 H-38 Z", 0xB6F06B, 0x4CBB35)],
        ["check"] = [new("M-44 2 L-28 -14 L-10 4 L26 -34 L42 -18 L-10 36 Z", 0xB6F06B, 0x4CBB35)],
        ["plus"] = [new("M-12 -36 H12 V-12 H36 V12 H12 V36 H-12 V12 H-36 V-12 H-12 Z", 0xFFFFFF, 0xEAF2FF)],
        ["sound_on"] =
        [
            new(Speaker, 0xFFFFFF, 0xDCE8F8),
            new("M12 -18 Q24 0 12 18 L19 24 Q36 0 19 -24 Z", 0xFFFFFF, 0xDCE8F8),
            new("M26 -32 Q46 0 26 32 L33 38 Q58 0 33 -38 Z", 0xFFFFFF, 0xDCE8F8),
        ],
        ["sound_off"] = [new(Speaker, 0xFFFFFF, 0xDCE8F8), new(Cross(28, 0, 0.5f), 0xFF8A73, 0xF2564B)],
        ["vibration"] =
        [
            new(
                "M-30 -24 L-38 -12 L-30 0 L-38 12 L-30 24 L-36 27 L-45 12 L-37 0 L-45 -12 L-36 -27 Z",
                0xFFFFFF,
                0xDCE8F8
            ),
            new("M30 -24 L38 -12 L30 0 L38 12 L30 24 L36 27 L45 12 L37 0 L45 -12 L36 -27 Z", 0xFFFFFF, 0xDCE8F8),
            new(
                "M-14 -42 H14 Q22 -42 22 -34 V34 Q22 42 14 42 H-14 Q-22 42 -22 34 V-34 Q-22 -42 -14 -42 Z",
                0x72C6FF,
                0x3A9BF4
            ),
            Mark("M-13 -32 H13 V24 H-13 Z", 0xEAF6FF),
        ],
    };
}
