/*
 * Builds snowy props from simple shapes, each method returning a finished mesh without shared
 * state. Fir stacks its tiers from a loop, while the ice and the snowman are placed by hand.
 */
using Marrowvale.Engine.Graphics;
using static Marrowvale.Content.Models.MeshKit;
using static Marrowvale.Content.Models.Palette;

namespace Marrowvale.Content.Models.Props;

/// <summary>Firs with snow on their tiers, blocks of ice and a snowman.</summary>
public static class Snow
{
    /// <summary>
    /// Height stretches and spaces the tiers but leaves trunk and radii alone. The tip is at .45 +
    /// .92 * height, about 2.84 for the default 2.6.
    /// </summary>
    public static Mesh Fir(float height = 2.6f) =>
        Group(Lathe(6, .2f, 0, .16f, .5f).Paint(DarkWood, Wood), Repeat(3, i =>
            {
                // Radii run .95, .7, .45. Tiers start .25 of height apart but are .42 tall, so
                // they overlap.
                float radius = .95f - i * .25f,
                    y = .45f + i * height * .25f;
                return Group(
                    Cone(radius, height * .42f, 9).Paint(0x1F6F5A, 0x4FB080).At(0, y, 0),
                    Lathe(9, radius * .55f, height * .3f, radius * .3f, height * .36f, 0, height * .42f)
                        .Paint(0xDDEBFA, White)
                        .At(0, y + .01f, 0)
                );
            }));

    /// <summary>Two clear blue blocks, one leaning on the other.</summary>
    public static Mesh Ice() =>
        Group(Box(.7f, .6f, .6f, .08f).At(0, .3f, 0), Box(.45f, .5f, .4f, .06f).Turn(0, 20, 18).At(.45f, .22f, .2f))
            .Faceted()
            .Paint(0x7FC8EE, 0xE6FAFF)
            .Glossy();

    /// <summary>
    /// The scarf at y = 1.36 covers the overlap of head and middle ball, 1.31 to 1.46.
    /// </summary>
    public static Mesh Snowman() =>
        Group(
            Ball(.5f, 12).Paint(0xC9DFF5, White).At(0, .45f, 0),
            Ball(.36f, 12).Paint(0xD9E8F8, White).At(0, 1.1f, 0),
            Ball(.27f, 12).Paint(0xDDEBFA, White).At(0, 1.58f, 0),
            Cone(.06f, .3f, 6).Turn(90).Paint(0xFF8A2B).At(0, 1.58f, .24f),
            Ball(.035f, 5).Paint(Ink).At(.1f, 1.68f, .22f).Pair(),
            Ring(.26f, .07f, 12).Paint(Red).At(0, 1.36f, 0),
            Ball(.045f, 5).Paint(Ink).At(0, 1.15f, .35f),
            Ball(.045f, 5).Paint(Ink).At(0, 1.0f, .34f)
        );
}
