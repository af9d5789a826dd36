/*
 * Builds a plant creature on a rig in one pass, with sizes and extra pieces chosen by a growth
 * step of 0, 1 or 2. Body hangs from the scaler, Head from Body, and the crest and petals from
 * Head, so each parent is made before its children. The Ovoid called bulb is the shared reference:
 * face, eyes, arms and marks are placed from it. Meshes are modelled in figure coordinates, and
 * each part's pivot is given in the same coordinates.
 */
using Marrowvale.Content.Models.Figures;
using Marrowvale.Engine.Graphics;
using static Marrowvale.Content.Models.Creatures.CreatureKit;
using static Marrowvale.Content.Models.MeshKit;

namespace Marrowvale.Content.Models.Creatures;

/// <summary>
/// Sprout, bud, bloom. Step 0 is a seed with one curling sprout; step 1 stands in a leafy collar and holds up a
/// closed bud; step 2 opens a great flower over leaf arms, with a ring of petals round its face.
/// </summary>
static class SeedLine
{
    public static void Shape(CreatureRig rig, int step, Coat c)
    {
        Grow(rig, Pick(step, .95f, 1.15f, 1.35f));
        var bulb = new Ovoid(V(0, .5f, 0), V(.5f, .45f, .46f));
        // Spaces 3, 4 or 5 root balls evenly. Each is moved outward before it is turned about y;
        // turned first, they would all land on one spot.
        var roots = Repeat(3 + step, i =>
            Ball(.13f, .09f, .17f, 8)
                .Paint(Palette.DarkWood, Palette.Wood)
                .At(.2f, .09f, .12f)
                .Turn(y: i * 360f / (3 + step) + 30)
        );
        // The yaws run 45, 90 and so on to 315, leaving the front at 0 open. The leaves beside
        // that gap, i = 0 and 6, turn 72 degrees instead of 46. Step 0 gives an empty mesh so that
        // Group takes the same arguments.
        var leaves =
            step == 0
                ? new Mesh()
                : Repeat(7, i =>
                    Leaf(.4f, .42f + step * .06f, .12f)
                        .Paint(c.Horn, Coat.Lighten(c.Horn, .3f))
                        .Turn(i is 0 or 6 ? 72 : 46)
                        .At(0, .1f, .26f)
                        .Turn(y: i * 45 + 45)
                );
        var body = rig.Part(rig.Scaler, "Body", V(0, .05f, 0), Group(roots, leaves));
        var head = rig.Part(
            body,
            "Head",
            V(0, .2f, 0),
            Group(
                    bulb.Mesh(16).Paint(c.Main, c.Light),
                    Lathe(10, .3f, .84f, .13f, .98f, .05f, 1.1f).Paint(c.Main, c.Light),
                    Face.Cheeks(bulb, 48, -14, 0xFFA098),
                    step == 0 ? Face.Smile(bulb, -13, 9) : Face.OpenMouth(bulb, -14, 10, 12)
                )
                .Turn(-6)
        );
        // The head mesh is turned by -6 after being built on the bulb, so the eyes need the same
        // turn to stay on its surface.
        Eyes(rig, head, bulb, 28, 6, 14, c.Iris, m => m.Turn(-6), whites: step > 0);

        float stalk = Pick(step, .3f, .45f, .55f);
        // The stalk starts at y = 1, within the tapered neck that ends at 1.1, and reaches 1.3,
        // 1.45 or 1.55. The switch below moves its pieces to this point, so they follow any change
        // of stalk length.
        var top = V(.05f, 1 + stalk, .03f);
        var crest = Group(Tube(.05f, .035f, [V(0, 1, 0), V(-.06f, 1 + stalk * .6f, 0), top], 5, 3).Paint(c.Horn));
        switch (step)
        {
            case 0:
                crest.Add(
                    Leaf(.2f, .32f, .06f).Paint(c.Horn, Coat.Lighten(c.Horn, .4f)).Turn(10, 0, -60).At(top).Pair()
                );
                break;
            case 1:
                crest.Add(
                    Lathe(8, 0, 0, .14f, .08f, .16f, .2f, .08f, .34f, 0, .4f).Paint(c.AccentDark, c.Accent).At(top),
                    Repeat(3, i =>
                        Leaf(.14f, .28f, .06f).Paint(c.Horn).Turn(20).Turn(y: i * 120).At(top + V(0, .02f, 0))
                    )
                );
                break;
            default:
                crest.Add(
                    Leaf(.34f, .48f, .08f).Paint(c.AccentDark, Coat.Lighten(c.Accent, .5f)).Turn(68).Around(7).At(top),
                    Leaf(.22f, .3f, .06f)
                        .Paint(c.Accent, Coat.Lighten(c.Accent, .7f))
                        .Turn(40)
                        .Around(5)
                        .Turn(y: 30)
                        .At(top + V(0, .03f, 0)),
                    Ball(.13f, .09f, .13f, 8).Paint(c.Glow).At(top + V(0, .06f, 0))
                );
                break;
        }
        rig.Part(head, "Crest", V(0, 1, 0), crest);

        if (step >= 1)
        {
            var shoulder = bulb.Point(80, -10);
            // The 0 for step 0 is never used, because this branch needs step 1 or more.
            var arm = Leaf(.34f, Pick(step, 0, .5f, .7f), .08f)
                .Paint(c.Horn, Coat.Lighten(c.Horn, .4f))
                .Turn(20, 0, -64)
                .At(shoulder);
            rig.Pair(body, "Arm", shoulder, arm);
        }
        if (step == 2)
            rig.Part(
                head,
                "Petals",
                bulb.Centre,
                Ruff(.5f, .26f, 12, 70, c.AccentDark, c.Accent).At(bulb.Centre + V(0, -.05f, 0))
            );
        // The height comes to 1.7, 1.85 or 1.95; at step 1 that is exactly the tip of the bud, .4
        // above the stalk.
        Marks(rig, body, head, bulb.Point(0, -20), bulb.Point(0, -14), 1 + stalk + .4f);
    }
}
