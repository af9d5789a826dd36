using Marrowvale.Engine.Graphics;
using static System.MathF;
using static Marrowvale.Content.Models.MeshKit;

namespace Marrowvale.Content.Models.Props;

/// <summary>Cacti, bleached bones and red rocks for the sands.</summary>
public static class Desert
{
    const uint CactusDark = 0x2E8A4A,
        CactusLight = 0x8FD65A;

    /// <summary>A ribbed column with two arms and a pink flower on top.</summary>
    public static Mesh Cactus(float height = 1.6f)
    {
        const int Ribs = 5;
        var column = Lathe(10, .26f, 0, .3f, .2f, .3f, height - .25f, .2f, height - .05f, 0, height)
            .Map(v =>
                v with
                {
                    Position = v.Position * V(1 + .08f * Cos(Atan2(v.Position.Z, v.Position.X) * Ribs), 1, 1),
                }
            )
            .Smoothed();
        Mesh Arm(float side, float at, float up) =>
            Tube(.16f, .14f, [V(0, at, 0), V(side * .55f, at, 0), V(side * .55f, at + up, 0)], 8, 5);
        return Group(
            Group(column, Arm(1, height * .45f, .45f), Arm(-1, height * .3f, .35f)).Paint(CactusDark, CactusLight),
            Group(Flat(Oval(.07f, .1f, 6)).At(0, 0, .09f).Around(5).Paint(0xFF7FA8), Ball(.05f, 5).Paint(0xFFE45C))
                .At(0, height + .01f, 0)
        );
    }

    /// <summary>A rib cage half sunk in the sand and a skull beside it.</summary>
    public static Mesh Bones() =>
        Group(
                Repeat(4, i => Ring(.32f - i * .03f, .045f, 10).Scale(1, 1.2f, .5f).At(0, 0, i * .2f)),
                Tube(.05f, .05f, [V(0, .33f, -.05f), V(0, .3f, .75f)]),
                Ball(.2f, .17f, .22f, 8).At(.45f, .1f, .6f),
                Ball(.04f, 5).Paint(0x5A4A3A).At(.5f, .16f, .78f).Pair()
            )
            .Paint(0xD9CDB3, 0xFFF8E8);

    /// <summary>A stack of rounded sandstone, red at the foot and warm at the top.</summary>
    public static Mesh RedRock() =>
        Group(
                Ball(.7f, .55f, .6f, 8).At(0, .35f, 0),
                Ball(.5f, .4f, .45f, 7).Turn(10, 20, 5).At(.2f, .85f, .05f),
                Ball(.3f, 6).At(-.6f, .15f, .3f)
            )
            .Faceted()
            .Paint(0xB5492E, 0xF28A5C);
}
