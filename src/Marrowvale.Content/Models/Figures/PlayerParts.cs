using Marrowvale.Engine.Graphics;
using static System.MathF;
using static Marrowvale.Content.Models.MeshKit;
using static Marrowvale.Content.Models.Palette;

namespace Marrowvale.Content.Models.Figures;

/// <summary>The meshes of the player's parts, each built around its own joint.</summary>
public static partial class PlayerFigure
{
    const uint Skin = 0xFFD2A8,
        SkinShade = 0xFFBE94,
        SkinLight = 0xFFDDB8,
        Blush = 0xFFAE88,
        Iris = 0x6B3A22,
        DarkGold = 0xF09A1C;

    /// <summary>The skull, about its neck joint: a big round head with big eyes and an open smile.</summary>
    static Ovoid Skull => new(V(0, .36f, 0), V(.45f, .41f, .42f));

    static Mesh HeadMesh(PlayerSkin skin)
    {
        var head = Group(
            Skull.Mesh(14).Paint(SkinShade, SkinLight),
            Ball(.09f, 6).Paint(Skin).At(.45f, .32f, 0).Pair(),
            Ball(.05f, 6).Paint(Blush).At(Skull.Point(0, -8)),
            Face.Eyes(Skull, 25, 6, 13.5f, Iris),
            Face.Brows(Skull, 25, 27, -2, skin.Headwear == Headwear.UnicornHood ? 0xC98FB8 : skin.Hair),
            Face.Cheeks(Skull, 43, -15),
            Face.OpenMouth(Skull, -19, 10, 13)
        );
        if (skin.Headwear != Headwear.UnicornHood)
            head.Add(
                Ball(.47f, .4f, .42f, 10).Paint(skin.Hair).At(0, .43f, -.08f),
                Repeat(4, i => Ball(.14f, .09f, .08f, 6).Turn(-30, 0, 25).At(Skull.Point(i * 24 - 36, 42)))
                    .Paint(skin.Hair)
            );
        else
            head.Add(Hood(skin));
        return head;
    }

    /// <summary>A soft white hood around the face, with pink-lined ears and a pastel mane down its back.</summary>
    static Mesh Hood(PlayerSkin skin)
    {
        var ear = Group(
            Leaf(.2f, .3f, .08f).Paint(0xF2E6F8, White),
            Leaf(.11f, .2f, .05f).Paint(skin.CapeLining).At(0, .03f, .03f)
        );
        uint[] mane = [0xFF9AC2, 0xFFD66B, 0x8CF0C8, 0x8CD8FF, 0xC79BFF];
        return Group(
            Ball(.52f, .47f, .49f, 10).Paint(0xE9DDF5, White).At(0, .4f, -.1f),
            Ring(.38f, .07f, 12).Turn(90).Scale(1, 1.12f, 1).Paint(0xF2E6F8, White).At(0, .34f, .26f),
            ear.Turn(-10, 0, -25).At(.3f, .8f, -.1f),
            ear.Turn(-10, 0, 25).At(-.3f, .8f, -.1f),
            Tube(.12f, .01f, [V(0, .76f, .1f), V(0, 1.02f, .22f), V(0, 1.2f, .3f)], 8, 5)
                .Paint(p => Rgb(Sin(p.Y * 40) > 0 ? DarkGold : 0xFFF0A0))
                .Glossy(),
            Repeat(4, i => Ball(.14f, 6).Paint(mane[i]).At(0, .84f - i * .17f, -.3f - i * .06f + i * i * .014f))
        );
    }

    /// <summary>A wide straw brim, a rounded crown, a band in the overalls' colour and a sprig of grass.</summary>
    static Mesh StrawHat(PlayerSkin skin) =>
        Group(
            Lathe(18, 0, 0, .6f, -.02f, .69f, .03f, .6f, .06f, .36f, .08f).Paint(0xE89A2E, 0xFFCF5C),
            Lathe(14, .38f, .06f, .35f, .28f, .24f, .38f, 0, .41f).Paint(0xF5B03E, 0xFFDC78),
            Lathe(14, .395f, .07f, .38f, .19f).Paint(skin.Overalls),
            Repeat(2, i => Leaf(.2f, .42f, .06f).Paint(0x3FA535, 0xB6EB5B).Turn(0, 0, -20 - i * 38).At(.3f, .14f, .24f))
        );

    /// <summary>A gold band with five points, a red cushion inside and a gem at the front.</summary>
    static Mesh Crown() =>
        Group(
            Lathe(12, .3f, 0, .32f, .16f, .29f, .17f, .27f, .02f).Paint(DarkGold, Gold).Glossy(),
            Ball(.26f, .16f, .26f, 8).Paint(0xB8282E, Red).At(0, .1f, 0),
            Repeat(5, i => Cone(.07f, .2f, 5).At(0, .14f, .29f).Turn(y: i * 72)).Paint(DarkGold, Gold).Glossy(),
            Repeat(5, i => Ball(.035f, 5).At(0, .35f, .3f).Turn(y: i * 72)).Paint(0xFFF3C0).Glossy(),
            Ball(.055f, 8).Scale(1, 1.2f, .6f).Paint(0x3A9BF4, 0x9FE0FF).Glossy().At(0, .08f, .33f)
        );

    static Mesh Headgear(PlayerSkin skin) =>
        skin.Headwear switch
        {
            Headwear.StrawHat => StrawHat(skin),
            Headwear.Crown => Crown(),
            _ => new Mesh(),
        };

    /// <summary>Shirt, the bib of the overalls, two gold buttons and a scarf; about the waist.</summary>
    static Mesh TorsoMesh(PlayerSkin skin) =>
        Group(
            Ball(.29f, .27f, .25f).Paint(Shade(skin.Shirt), skin.Shirt).At(0, .12f, 0),
            Box(.32f, .24f, .08f, .03f).Paint(skin.Overalls).At(0, .1f, .21f),
            Tube(.03f, .03f, [V(-.12f, .2f, .23f), V(-.16f, .32f, .05f), V(-.12f, .3f, -.22f)], 5, 4)
                .Paint(skin.Overalls)
                .Pair(),
            Ring(.19f, .065f, 10).Paint(Shade(skin.Scarf), skin.Scarf).At(0, .28f, 0),
            Ball(.04f, 6).Paint(Gold).Glossy().At(.11f, .19f, .25f).Pair()
        );

    static Mesh HipsMesh(PlayerSkin skin) =>
        Ball(.33f, .26f, .29f).Paint(skin.DarkOveralls, skin.Overalls).At(0, .05f, 0);

    /// <summary>A leg that hangs from its hip joint.</summary>
    static Mesh LegMesh(PlayerSkin skin) =>
        Tube(.13f, .11f, [V(0, .02f, 0), V(0, -.3f, 0)]).Paint(skin.DarkOveralls, skin.Overalls);

    static Mesh FootMesh(PlayerSkin skin) =>
        Ball(.14f, .11f, .2f, 8).Paint(Shade(skin.Boots), Light(skin.Boots)).At(0, 0, .03f);

    /// <summary>An arm from its shoulder to the wrist at <paramref name="hand"/>: sleeve, then bare forearm.</summary>
    static Mesh ArmMesh(PlayerSkin skin, Vector3 hand) =>
        Group(
            Tube(.115f, .095f, [Vector3.Zero, hand * .6f]).Paint(Shade(skin.Shirt), skin.Shirt),
            Tube(.075f, .07f, [Vector3.Zero, hand]).Paint(Skin)
        );

    static Mesh HandMesh() => Group(Ball(.11f, 8).Paint(SkinShade, Skin), Ball(.045f, 6).Paint(Skin).At(0, .04f, .09f));

    /// <summary>A short cape hanging from its anchor, flaring at the hem; the cloth may take its place.</summary>
    static Mesh CapeMesh(PlayerSkin skin)
    {
        const int Rows = 5;
        var rows = Many(Rows, r =>
        {
            float t = r / (Rows - 1f),
                half = Mix(.2f, .36f, t);
            return Many(8, i => V(half * Cos(PI * i / 7), -t * .55f, -.04f - half * .45f * Sin(PI * i / 7) - t * .06f));
        });
        // The outer skin, then the lining facing the back, so both sides read.
        Vector3[][] inner = [.. rows.Select(row => row.Select(p => p + V(0, 0, .035f)).Reverse().ToArray())];
        return Group(Loft(rows).Paint(Shade(skin.Cape), skin.Cape), Loft(inner).Paint(skin.CapeLining));
    }

    static Mesh BackPackMesh() =>
        Group(
            Box(.4f, .42f, .24f, .09f).Paint(DarkWood, Wood),
            Box(.34f, .14f, .05f, .03f).Paint(LightWood).At(0, .1f, .13f),
            Ball(.04f, 6).Paint(Gold).At(0, .06f, .16f)
        );

    static Mesh TailMesh(PlayerSkin skin) =>
        skin.Headwear == Headwear.UnicornHood
            ? Group(
                Tube(.07f, .03f, [V(0, 0, 0), V(0, -.1f, -.2f), V(0, -.3f, -.22f)], 6, 4).Paint(0xFF9AC2, 0xC79BFF),
                Ball(.09f, 6).Paint(0x8CD8FF).At(0, -.32f, -.22f)
            )
            : new Mesh();

    /// <summary>The shaded end of a gradient: a little darker and warmer, never grey.</summary>
    static uint Shade(uint color) => Tone(color, .8f, .78f, .86f);

    static uint Light(uint color) => Tone(color, 1.12f, 1.1f, 1.05f);

    static uint Tone(uint color, float r, float g, float b)
    {
        uint Channel(int shift, float factor) => (uint)Math.Clamp((color >> shift & 255) * factor, 0, 255) << shift;
        return Channel(16, r) | Channel(8, g) | Channel(0, b);
    }
}
