/*
 * Builds meadow and farm props as meshes resting on or a little below y = 0. Each method groups
 * simple shapes, paints them and moves them into place, and none calls another or keeps state. The
 * order within a chain matters: a Paint after grouping runs one gradient over all the parts, and a
 * Turn after an At swings the part around the y axis.
 */
using Marrowvale.Content.Models.Land;
using Marrowvale.Engine.Graphics;
using static System.MathF;
using static Marrowvale.Content.Models.MeshKit;
using static Marrowvale.Content.Models.Palette;

namespace Marrowvale.Content.Models.Props;

/// <summary>The meadow's trees, hedges, fences and flowers, and the farm's barrels, crates and bales.</summary>
public static class Plain
{
    const uint Cream = Panel,
        DarkGold = 0xF09A1C;

    /// <summary>One gradient runs through the whole crown, so the puffs read as a single mass.</summary>
    public static Mesh RoundTree(uint dark = 0x2A9A48, uint light = 0x9BE04E, uint? fruit = null)
    {
        // Two puffs are placed by hand; five more ring the trunk 1.26 radians (72 degrees) apart,
        // so they close the circle.
        Ovoid[] puffs =
        [
            new(V(0, 2.35f, 0), V(.92f, .85f, .92f)),
            new(V(.3f, 2.85f, .15f), new(.5f)),
            .. Many(5, i => new Ovoid(
                V(.68f * Sin(i * 1.26f), 1.72f + i % 3 * .08f, .68f * Cos(i * 1.26f)),
                new(.62f + i % 2 * .08f)
            )),
        ];
        // Deals 49 leaves over the seven puffs by i % 7, seven to each. The sevens must follow the
        // puff count: with fewer puffs the index would overrun.
        var leaves = Repeat(49, i =>
            puffs[i % 7].Patch(i * 137.5f, 14 + i % 5 * 13, Oval(i % 7 == 0 ? 8 : 12, i % 7 == 0 ? 5 : 7.5f, 8))
        );
        // Leaves take their shade from height, not from their own extent: dark at y = .55, halfway
        // at 1.7, light at 2.85.
        var tree = Group(
            Lathe(8, .42f, 0, .26f, .22f, .2f, .7f, .24f, 1.5f).Paint(Wood, DarkWood),
            Group(puffs.Select(puff => puff.Mesh(14))).Paint(dark, light),
            leaves.Paint(p => Vector4.Lerp(Rgb(dark), Rgb(light), (p.Y - .55f) / 2.3f))
        );
        // Without a colour no fruit is added. Even fruits hang low and wide, odd ones higher and
        // closer in.
        if (fruit is uint color)
            tree.Add(
                Repeat(7, i =>
                        Ball(.14f, 8).At(0, i % 2 == 0 ? 2.15f : 2.72f, i % 2 == 0 ? 1.18f : .84f).Turn(y: i * 52 + 10)
                    )
                    .Paint(color)
                    .Glossy()
            );
        return tree;
    }

    public static Mesh Bush(uint dark = 0x2A9A48, uint light = 0x8BDB4E) =>
        Group(Ball(.5f).At(0, .35f, 0), Ball(.36f).At(.48f, .22f, .1f), Ball(.33f).At(-.42f, .2f, .2f))
            .Paint(dark, light);

    /// <summary>Posts and two rails, running along +x.</summary>
    public static Mesh Fence(int spans) =>
        Group(
            Repeat(spans + 1, i => Box(.2f, .85f, .2f, .07f).Paint(0xF3D9A6, White).At(i * .95f, .42f, 0)),
            Repeat(2, i => Box(spans * .95f, .13f, .08f, .03f).Paint(Cream).At(spans * .475f, .3f + i * .3f, 0))
        );

    /// <summary>
    /// The heart is gold, except on petals of exactly Gold, where DarkGold keeps it visible.
    /// </summary>
    public static Mesh Flower(uint color) =>
        Group(
            Flat(Oval(.065f, .08f, 6)).At(0, .1f, .1f).Around(5).Paint(color),
            Ball(.06f, 5).At(0, .11f, 0).Paint(color == Gold ? DarkGold : Gold),
            Lathe(4, .018f, 0, .012f, .1f).Paint(0x3FA535)
        );

    /// <summary>
    /// The profile is radius and height pairs; its last three drop inside the rim to a lid sunk .05
    /// below the top.
    /// </summary>
    public static Mesh Barrel() =>
        Group(
            Lathe(10, .26f, 0, .34f, .22f, .34f, .48f, .27f, .7f, .23f, .7f, .23f, .65f, 0, .65f)
                .Paint(DarkWood, LightWood),
            Repeat(2, i => Lathe(10, .345f, 0, .345f, .07f).At(0, .15f + i * .33f, 0)).Paint(0x6C7593)
        );

    /// <summary>
    /// Modelled around its centre, then raised .33, half the .66 corner posts, to stand on y = 0.
    /// </summary>
    public static Mesh Crate() =>
        Group(
                Box(.6f, .6f, .6f).Paint(DarkWood, Wood),
                Group(
                        Box(.12f, .66f, .12f, .02f).At(.28f, 0, .28f),
                        Box(.66f, .12f, .12f, .02f).At(0, .28f, .28f),
                        Box(.7f, .1f, .05f, .02f).Turn(z: 45).At(0, 0, .3f)
                    )
                    .Around(4)
                    .Paint(Wood, LightWood)
            )
            .At(0, .33f, 0);

    /// <summary>A bale of mown grass tied with two bands.</summary>
    public static Mesh Bale() =>
        Group(
                Box(.72f, .27f, .44f, .09f).Paint(0x6BA82A, 0xE4FA70),
                Box(.08f, .29f, .46f, .02f).Paint(0xB8652A).At(.17f, 0, 0).Pair()
            )
            .At(0, .135f, 0);
}
