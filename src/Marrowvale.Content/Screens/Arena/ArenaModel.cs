using Marrowvale.Content.Models;
using Marrowvale.Engine.Graphics;
using static Marrowvale.Content.Models.MeshKit;
using static Marrowvale.Content.Models.Palette;
using static Marrowvale.Content.Models.Village.VillageParts;

namespace Marrowvale.Content.Screens.Arena;

/// <summary>
/// The arena: a sand-stone ring round its plate's middle, stands full of coloured seats behind, towers with pennants
/// at the corners and a gate in a front wall that opens for the floors. It faces +z. Named points: FrontWall (hidden
/// while a floor is fought, so that the duel camera sees in), ActionZone in front of the gate, LevelLabel over the
/// gate, and Pointer, the arrow over the zone until the first entry.
/// </summary>
public static class ArenaModel
{
    /// <summary>The ring's half width and half depth; the duel's marks lie well inside.</summary>
    public const float HalfWidth = 4.4f,
        HalfDepth = 4.1f;

    public static readonly Vector3 ZoneAt = V(0, 0, HalfDepth + 1.0f);
    static readonly Vector3 LabelAt = V(0, 4.1f, HalfDepth);
    static readonly Vector3 PointerAt = V(0, 2.6f, HalfDepth + 1.0f);

    const uint Stone = 0xD9A866,
        StoneLight = 0xF3D29A,
        StoneDark = 0xA9713F,
        Sand = 0xF3DE9A;

    static readonly uint[] SeatColours = [0xF2564B, 0x3A9BF4, 0xFFC933, 0x5CCB3F];

    public static Node Build(string name = "Arena")
    {
        var root = new Node(name);
        root.Shadow(HalfWidth * 2.3f, HalfDepth * 2.3f);
        root.Part("Stands", V(0, 0, -HalfDepth), Stands());
        root.Part("SideWalls", SideWalls());
        root.Part("Towers", Towers());
        var front = root.Part("FrontWall", V(0, 0, HalfDepth), FrontWall());
        front.Part("Gate", Gate());
        root.Zone("ActionZone", ZoneAt, Gold);
        root.Point("LevelLabel", LabelAt);
        root.Part("Pointer", PointerAt, Pointer());
        return root;
    }

    /// <summary>Three tiers of seats climbing away from the floor, each row in its own colour.</summary>
    static Mesh Stands()
    {
        const int Tiers = 3;
        float width = HalfWidth * 2;
        return Group(
            Repeat(Tiers, i =>
                Group(
                    Box(width, .55f + i * .55f, .9f, .08f)
                        .Paint(StoneDark, Stone)
                        .At(0, (.55f + i * .55f) / 2, -i * .9f),
                    Box(width - .3f, .14f, .5f, .05f)
                        .Paint(Shade(SeatColours[i % SeatColours.Length]), SeatColours[i % SeatColours.Length])
                        .At(0, .55f + i * .55f + .07f, -i * .9f + .1f)
                )
            ),
            Box(width + .4f, .3f, .3f, .06f).Paint(Stone, StoneLight).At(0, 1.95f, -2.1f)
        );
    }

    static Mesh SideWalls() =>
        Group(
            Wall(HalfDepth * 2 - .6f).Turn(y: 90).At(-HalfWidth, 0, 0),
            Wall(HalfDepth * 2 - .6f).Turn(y: 90).At(HalfWidth, 0, 0)
        );

    /// <summary>A low wall of big blocks with a lighter coping, running along x.</summary>
    static Mesh Wall(float length) =>
        Group(
            Box(length, 1.1f, .45f, .08f).Paint(StoneDark, Stone).At(0, .55f, 0),
            Box(length + .1f, .16f, .55f, .05f).Paint(Stone, StoneLight).At(0, 1.18f, 0),
            Repeat((int)(length / 1.2f), i =>
                Box(.06f, .9f, .47f, .01f).Paint(StoneDark).At(-length / 2 + 1.2f * (i + 1), .5f, 0)
            )
        );

    static Mesh Towers() =>
        Group(
            Tower().At(-HalfWidth, 0, HalfDepth),
            Tower().At(HalfWidth, 0, HalfDepth),
            Tower().Scale(1.15f).At(-HalfWidth, 0, -HalfDepth),
            Tower().Scale(1.15f).At(HalfWidth, 0, -HalfDepth)
        );

    /// <summary>A round tower with a crenellated top and a red pennant on a pole.</summary>
    static Mesh Tower() =>
        Group(
            Lathe(10, .62f, 0, .56f, 2.1f, .7f, 2.2f, .7f, 2.45f, 0, 2.45f).Paint(StoneDark, StoneLight),
            Repeat(5, i => Box(.22f, .25f, .22f, .04f).Paint(Stone, StoneLight).At(.55f, 2.55f, 0).Turn(y: 72f * i)),
            Drum(.04f, 1.2f, 6).Paint(Palette.Wood, Palette.LightWood).At(0, 2.45f, 0),
            Sheet(Points(0, 0, .7f, -.15f, 0, -.35f), .03f).Paint(0xC8302A, 0xF2564B).Turn(x: 90).At(.03f, 3.55f, 0)
        );

    /// <summary>The front wall either side of the gate: taller than the sides, with a gold trim.</summary>
    static Mesh FrontWall()
    {
        float half = HalfWidth - .4f;
        float gate = 1.1f;
        float piece = half - gate;
        return Group(
            Group(
                    Box(piece, 1.6f, .5f, .08f).Paint(StoneDark, Stone).At(0, .8f, 0),
                    Box(piece + .1f, .14f, .6f, .04f).Paint(0xE08A16, Gold).At(0, 1.66f, 0)
                )
                .At(-(gate + piece / 2), 0, 0),
            Group(
                    Box(piece, 1.6f, .5f, .08f).Paint(StoneDark, Stone).At(0, .8f, 0),
                    Box(piece + .1f, .14f, .6f, .04f).Paint(0xE08A16, Gold).At(0, 1.66f, 0)
                )
                .At(gate + piece / 2, 0, 0)
        );
    }

    /// <summary>An arch of two pillars and a lintel, with crossed swords on a shield over the opening.</summary>
    static Mesh Gate() =>
        Group(
            Box(.5f, 2.8f, .7f, .08f).Paint(StoneDark, StoneLight).At(-1.1f, 1.4f, 0),
            Box(.5f, 2.8f, .7f, .08f).Paint(StoneDark, StoneLight).At(1.1f, 1.4f, 0),
            Box(2.9f, .5f, .8f, .1f).Paint(Stone, StoneLight).At(0, 3.0f, 0),
            Flat(Oval(.45f, .5f, 16)).Paint(0xC8302A).Turn(x: -90).At(0, 3.05f, .42f),
            Box(.08f, .8f, .04f, .02f).Paint(0x9AA8CC, 0xE3F6FF).Turn(z: 40).At(0, 3.05f, .45f),
            Box(.08f, .8f, .04f, .02f).Paint(0x9AA8CC, 0xE3F6FF).Turn(z: -40).At(0, 3.05f, .46f),
            Box(2.2f, .04f, 1.2f, .02f).Paint(Sand).At(0, .02f, .3f)
        );

    /// <summary>A fat gold arrow pointing down at the zone.</summary>
    static Mesh Pointer() =>
        Group(Cone(.38f, .55f, 10).Turn(x: 180).At(0, .55f, 0), Drum(.16f, .55f, 10).At(0, .55f, 0))
            .Paint(0xE08A16, Gold)
            .Glowing();
}
