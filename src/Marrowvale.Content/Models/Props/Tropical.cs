using Marrowvale.Engine.Graphics;
using static System.MathF;
using static Marrowvale.Content.Models.MeshKit;
using static Marrowvale.Content.Models.Palette;

namespace Marrowvale.Content.Models.Props;

/// <summary>What grows and washes up on a tropical shore.</summary>
public static class Tropical
{
    const uint FrondDark = 0x1FA86B,
        FrondLight = 0x8CE870;

    /// <summary>
    /// A trunk of stacked rings bending toward +x, under a crown of drooping fronds and three coconuts.
    /// </summary>
    public static Mesh Palm(float bend = .6f)
    {
        Vector3[] spine = [V(0, 0, 0), V(0, 1.5f, 0), V(bend, 2.6f, 0)];
        var frond = Lathe(6, 0, 0, .14f, .2f, .3f, .55f, .33f, .9f, .22f, 1.3f, 0, 1.65f)
            .Scale(1.1f, 1, .2f)
            .Paint(FrondDark, FrondLight)
            .Turn(90)
            // Lying along +z now; the further out, the more it droops.
            .Map(v => v with { Position = v.Position + V(0, v.Position.Z * (.75f - .6f * v.Position.Z), 0) })
            .Smoothed();
        return Group(
            Repeat(6, i =>
                Lathe(8, .16f, 0, .24f, .48f, .1f, .54f)
                    .Scale(1.1f - i * .05f, 1, 1.1f - i * .05f)
                    .Paint(DarkWood, LightWood)
                    .Turn(z: -i * 5)
                    .At(Curve(spine, i / 6.2f))
            ),
            Group(
                    frond.Around(6),
                    frond.Scale(.7f).Turn(-25, 30).Around(3),
                    Ball(.17f, 8).Paint(DarkWood).Glossy().At(0, -.15f, .24f).Around(3)
                )
                .At(spine[2])
        );
    }

    /// <summary>A palm-sized scallop: ribs fanned from a hinge, pale at the hinge and warm at the rim.</summary>
    public static Mesh Shell(uint rim = 0xFF9E8A, uint hinge = 0xFFF1DC)
    {
        const int Ribs = 7;
        const float Length = .2f;
        var rib = Leaf(Length * .38f, Length, Length * .2f).Turn(-90);
        return Group(
            Repeat(Ribs, i => rib.Turn(y: (i - (Ribs - 1) / 2f) * 17))
                .Paint(p =>
                    Vector4.Lerp(Rgb(hinge), Rgb(rim), Min(1, new Vector2(p.X, p.Z).Length() / (Length * .9f)))
                ),
            Box(Length * .35f, .03f, .04f, .012f).Paint(hinge).At(0, .012f, -.01f)
        );
    }

    public static Mesh Starfish(uint color = 0xFF7F6B) => Sheet(Star(5, .24f, .11f), .16f).Turn(90).Paint(color);

    /// <summary>A bleached branch lying along x, with a stub of a side branch.</summary>
    public static Mesh Driftwood() =>
        Group(
                Tube(.09f, .05f, [V(-.7f, .08f, 0), V(-.1f, .14f, .12f), V(.6f, .06f, -.05f)], 7, 6),
                Tube(.05f, .03f, [V(0, .12f, .08f), V(.2f, .14f, .3f), V(.28f, .1f, .42f)], 5, 3)
            )
            .Paint(0xA8927A, 0xE3D5BF);

    /// <summary>A low leafy clump for the foot of palms and the edge of the sand.</summary>
    public static Mesh Fern() =>
        Group(Leaf(.22f, .7f, .05f).Turn(62).Around(7), Leaf(.2f, .55f, .05f).Turn(35).Turn(y: 25).Around(5))
            .Paint(FrondDark, FrondLight);
}
