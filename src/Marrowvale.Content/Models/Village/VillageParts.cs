using Marrowvale.Engine.Graphics;
using static System.MathF;
using static Marrowvale.Content.Models.MeshKit;
using static Marrowvale.Content.Models.Palette;

namespace Marrowvale.Content.Models.Village;

/// <summary>
/// Pieces the village's buildings share: tiled roofs, boards, zone marks on the ground and contact shadows, and the
/// empty named points that the game's code hangs labels, triggers and effects on.
/// </summary>
public static class VillageParts
{
    public const uint Cream = Panel,
        DarkGold = 0xF09A1C,
        PaleGold = 0xFFE04D,
        DarkRed = 0xCE3A3C,
        DarkBlue = 0x2672CE,
        LightBlue = 0x4FAEFA,
        Plaster = 0xF3D9A6,
        StoneFoot = 0xA5AEC6,
        StoneTop = 0xD5DAE8,
        Doorway = 0x4A2C25,
        DoorLight = 0x7A4A30;

    /// <summary>The radius of a zone's mark and trigger, wide enough to read as "stand here" from above.</summary>
    public const float ZoneRadius = 1.1f;

    const float ShadowAlpha = .26f,
        ShadowLift = .015f,
        MarkLift = .025f;

    /// <summary>An empty child that the game's code finds by name.</summary>
    public static Node Point(this Node parent, string name, Vector3 at) => parent.Part(name, at);

    /// <summary>A soft dark disc under something that stands, stretched to its footprint.</summary>
    public static Node Shadow(this Node parent, float width, float depth, Vector3 at = default) =>
        parent.Part(
            "Shadow",
            at + V(0, ShadowLift, 0),
            Blob(.5f, Palette.Shadow, ShadowAlpha).Scale(width, 1, depth),
            ModelParts.Clear("Village/Shadow")
        );

    /// <summary>
    /// A ring of cream dashes around a pale disc, lying on the ground: where the player stands for a building to act.
    /// The mark is its own node, so the game can hide it with the zone.
    /// </summary>
    public static Mesh ZoneMark(uint tint, float radius = ZoneRadius)
    {
        const int Dashes = 14;
        var dash = Box(.13f, .04f, Tau * radius / Dashes * .55f, .018f);
        return Group(
                Flat(Oval(radius, radius, 24)).Paint(tint).Fade(.32f).Glowing(),
                Repeat(Dashes, i => dash.At(radius, 0, 0).Turn(y: 360f * i / Dashes)).Paint(Cream).Fade(.9f).Glowing()
            )
            .At(0, MarkLift, 0);
    }

    /// <summary>Adds <see cref="ZoneMark"/> as a named point with the mark drawn under it.</summary>
    public static Node Zone(this Node parent, string name, Vector3 at, uint tint, float radius = ZoneRadius) =>
        parent.Part(name, at, ZoneMark(tint, radius), ModelParts.Clear("Village/Zone"));

    /// <summary>
    /// Rows of rounded tiles on both slopes of a gable roof running along z, ridge at <paramref name="ridge"/>.
    /// Alternate tiles are lighter, which reads as glaze in the sun.
    /// </summary>
    public static Mesh TileRoof(float halfSpan, float length, float pitch, float ridge, uint dark, uint mid, uint light)
    {
        float slope = halfSpan / Cos(Rad(pitch));
        int rows = Math.Max(2, (int)Round(slope / .52f)),
            columns = Math.Max(2, (int)Round(length / .6f));
        float rowStep = slope / rows,
            columnStep = length / columns;
        var side = Repeat(rows * columns, i =>
            Box(rowStep * 1.16f, .14f, columnStep * 1.02f, .06f)
                .Paint(dark, (i % columns + i / columns) % 2 == 0 ? light : mid)
                .Turn(z: 7)
                .At((i / columns + .5f) * rowStep, 0, (i % columns - (columns - 1) / 2f) * columnStep)
        );
        return Group(
            side.Turn(z: -pitch).At(0, ridge, 0).Pair(),
            Tube(.14f, .14f, [V(0, ridge + .03f, -length / 2 - .05f), V(0, ridge + .03f, length / 2 + .05f)])
                .Paint(mid, light)
        );
    }

    /// <summary>A triangular gable wall filling a roof's end, in the xy plane at depth <paramref name="z"/>.</summary>
    public static Mesh Gable(float halfSpan, float height, float depth) =>
        Loft([
                .. new[] { -1f, -1f, 1f, 1f }.Select(
                    (z, i) =>
                        Points(-halfSpan, 0, 0, height, halfSpan, 0)
                            .Select(p => new Vector3(i is 0 or 3 ? new(0, height * .3f) : p, z * depth / 2))
                            .ToArray()
                ),
            ])
            .Faceted();

    /// <summary>A plank door with a frame and a brass knob, facing +z, its foot at y = 0.</summary>
    public static Mesh Door(float width, float height, uint frame = 0x96592F) =>
        Group(
            Box(width + .16f, height + .08f, .08f, .03f).Paint(frame).At(0, height / 2 + .04f, 0),
            Box(width, height, .1f, .03f).Paint(DoorLight, Wood).At(0, height / 2, .02f),
            Repeat(3, i => Box(.025f, height * .92f, .02f, .008f).At((i - 1) * width / 3, height / 2, .075f))
                .Paint(0x7A4A30),
            Ball(.05f, 6).Paint(Gold).Glossy().At(width * .34f, height * .5f, .1f)
        );

    /// <summary>A square window with a cream frame, crossbars and a sky-blue pane, facing +z.</summary>
    public static Mesh Window(float size) =>
        Group(
            Box(size + .14f, size + .14f, .07f, .03f).Paint(0xE3BE86, Cream),
            Box(size, size, .05f, .02f).Paint(0x3A6FB8, 0x9FE0FF).Glossy().At(0, 0, .02f),
            Box(size, .05f, .05f, .015f).Paint(Cream).At(0, 0, .05f),
            Box(.05f, size, .05f, .015f).Paint(Cream).At(0, 0, .05f),
            Box(size + .26f, .08f, .16f, .03f).Paint(Wood, LightWood).At(0, -size / 2 - .1f, .06f)
        );

    /// <summary>A board on two posts, its face toward +z, the board's middle at <paramref name="height"/>.</summary>
    public static Mesh Signboard(float width, float boardHeight, float height, uint face = Cream) =>
        Group(
            Repeat(2, i => Drum(.07f, height + boardHeight / 2 + .1f, 6).At((i - .5f) * (width - .2f), 0, -.06f))
                .Paint(DarkWood, Wood),
            Box(width, boardHeight, .12f, .05f).Paint(DarkWood, Wood).At(0, height, 0),
            Box(width - .16f, boardHeight - .16f, .04f, .02f).Paint(Shade(face), face).At(0, height, .06f)
        );

    /// <summary>A stone slab the building stands on, a little wider than its walls.</summary>
    public static Mesh Footing(float width, float depth) =>
        Box(width, .22f, depth, .08f).Paint(StoneFoot, StoneTop).At(0, .11f, 0);

    /// <summary>A bale of straw, tied with two red bands.</summary>
    public static Mesh Bale(float size = 1) =>
        Group(
                Box(.72f, .4f, .44f, .1f).Paint(0xD9A040, 0xFBD670),
                Box(.08f, .42f, .46f, .02f).Paint(0xB8652A).At(.17f, 0, 0).Pair()
            )
            .At(0, .2f, 0)
            .Scale(size);

    /// <summary>An up arrow on a round gold badge, facing +z: "an upgrade is ready".</summary>
    public static Mesh UpgradeBadge() =>
        Group(
            Drum(.42f, .1f, 18).Turn(90).Paint(DarkGold, Gold).Glossy().At(0, 0, -.05f),
            Ring(.42f, .05f, 18).Turn(90).Paint(Cream),
            Sheet(
                    Points(0, .3f, .24f, .04f, .1f, .04f, .1f, -.26f, -.1f, -.26f, -.1f, .04f, -.24f, .04f),
                    .06f,
                    new Vector2(0, -.05f)
                )
                .Paint(0x3FA535, 0x8CF05A)
                .Glowing()
                .At(0, 0, .07f)
        );

    /// <summary>
    /// The blinking "upgrade ready" sign over a building: a gold badge with a green arrow, and under it the point Text
    /// where its word goes. Hidden by scaling, as the game does, so it starts at full size.
    /// </summary>
    public static Node UpgradeSign(this Node parent, Vector3 at)
    {
        var sign = parent.Part("UpgradeSign", at, UpgradeBadge());
        sign.Point("Text", V(0, -.62f, .1f));
        return sign;
    }

    /// <summary>The shaded end of a gradient: a little darker and warmer, never grey.</summary>
    public static uint Shade(uint color) => Tone(color, .8f, .76f, .84f);

    public static uint Light(uint color) => Tone(color, 1.1f, 1.08f, 1.04f);

    static uint Tone(uint color, float r, float g, float b)
    {
        uint Channel(int shift, float factor) => (uint)Math.Clamp((color >> shift & 255) * factor, 0, 255) << shift;
        return Channel(16, r) | Channel(8, g) | Channel(0, b);
    }
}
