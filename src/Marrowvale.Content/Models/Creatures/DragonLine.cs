/*
 * Models the dragon at a given step by working out a few anchor shapes and points, then hanging
 * meshes from them on the rig. Shape sets the trunk, neck and tail line first, because the limbs,
 * wings and marks are measured from them. Meshes are placed in model space and CreatureRig moves
 * them to their joints, so a parent has to be hung before its children: the rig looks up the
 * parent's joint. The head is the exception, modelled around the origin by Head and carried to the
 * neck by Place.
 */
using Marrowvale.Content.Models.Figures;
using Marrowvale.Engine.Graphics;
using static System.MathF;
using static Marrowvale.Content.Models.MeshKit;

namespace Marrowvale.Content.Models.Creatures;

/// <summary>
/// The first companion, a meadow dragon with a ram's horns and a sickle for a tail. Step 0 is a round whelp; step 1
/// gains wings and curled horns; step 2 a wheat ruff, a tall crest, brows and a golden blade.
/// </summary>
static class DragonLine
{
    public static void Shape(CreatureRig rig, int step, Coat c)
    {
        // Chooses a measure by step; a step other than 0 or 1 gets the last value.
        float Pick(float a, float b, float d) =>
            step switch
            {
                0 => a,
                1 => b,
                _ => d,
            };
        // Centre and height radius grow together so the trunk stays clear of the ground: its
        // lowest point is .39 - .38 = .01 at step 0, .05 at step 1 and .12 at step 2.
        var body = new Ovoid(
            V(0, Pick(.39f, .54f, .74f), 0),
            V(Pick(.44f, .46f, .54f), Pick(.38f, .49f, .62f), Pick(.41f, .44f, .5f))
        );
        var neck = V(0, Pick(.96f, 1.32f, 1.8f), Pick(.06f, .1f, .16f));
        float reach = Pick(.75f, 1.05f, 1.3f);
        // The first point lies inside the trunk at all three steps, which hides the open end of
        // the tube. It is not multiplied by reach, so a longer tail still starts in the same
        // place.
        Vector3[] tail =
        [
            V(0, Pick(.22f, .3f, .42f), -.2f),
            V(-.3f, .05f, -.7f) * reach + V(0, Pick(.1f, .12f, .16f), 0),
            V(-.8f, .05f, -.5f) * reach + V(0, Pick(.06f, .08f, .1f), 0),
            V(-.88f, .36f, -.35f) * reach,
        ];

        // The joint sits 60% of the way from the trunk's centre to its underside, so the body
        // rocks from low down. The spines run down the back 24 degrees apart: two at step 0 (40
        // and 16), four at step 2 (down to -32).
        var bodyNode = rig.Part(
            rig.Scaler,
            "Body",
            body.Centre - V(0, body.Radii.Y * .6f, 0),
            Group(
                body.Mesh(14).Paint(c.Dark, c.Main),
                body.Patch(0, -2, Oval(36, 48, 14)).Paint(Coat.Shade(c.Belly, .9f), c.Belly),
                body.Patch(0, -4, Star(4, 17, 7), 3).Paint(c.Dark, c.Main),
                Repeat(step + 2, i =>
                    body.Plant(
                        Lathe(4, .13f, 0, 0, .26f).Scale(.5f, 1, 1).Paint(c.AccentDark, c.Accent),
                        180,
                        40 - i * 24
                    )
                )
            )
        );

        // Hind legs, from the hip.
        var leg = Group(
            Ball(.18f, .2f, .21f, 8)
                .At(0, .21f, -.02f)
                .Add(Ball(.16f, .11f, .22f, 8).At(0, .09f, .1f))
                .Paint(c.Dark, c.Main),
            CreatureKit.Claws()
        );
        // The hip height uses the same factor as the leg's scale, so the joint stays at the same
        // spot on the leg: .24 * 1.3 = .312 at step 2. The mesh itself is placed at height 0,
        // which keeps the foot on the ground.
        var hip = V(Pick(.26f, .31f, .38f), .24f * Pick(.85f, 1.08f, 1.3f), step == 2 ? -.02f : .08f);
        rig.Pair(rig.Scaler, "Leg", hip, leg.Scale(Pick(.85f, 1.08f, 1.3f)).Turn(0, 22).At(hip.X, 0, hip.Z));

        Vector3 shoulder = body.Point(60, 26),
            paw = shoulder + V(.13f, -.07f, .12f) * Pick(.8f, 1.2f, 1.45f);
        // The tube starts a little inside the shoulder so that no gap opens where the arm meets
        // the trunk.
        rig.Pair(
            bodyNode,
            "Arm",
            shoulder,
            Group(Tube(.1f, .085f, [shoulder - V(.05f, 0, .03f), paw]), Ball(Pick(.1f, .115f, .135f), 8).At(paw))
                .Paint(c.Main)
        );

        // The outline is a flat list of x, y pairs. It climbs the outer edge to the tip at (-.22,
        // .5) and returns along the inner edge, so keep the order and an even count.
        var sickle = Sheet(
            Points(
                -.06f,
                -.04f,
                .07f,
                -.04f,
                .17f,
                .08f,
                .2f,
                .22f,
                .17f,
                .36f,
                .07f,
                .47f,
                -.07f,
                .52f,
                -.22f,
                .5f,
                -.08f,
                .41f,
                -.02f,
                .3f,
                -.01f,
                .16f
            ),
            .12f,
            new(.08f, .36f)
        );
        rig.Part(
            bodyNode,
            "Tail",
            tail[0],
            Group(
                Tube(Pick(.17f, .21f, .27f), .05f, tail, 7, 6).Paint(c.Dark, c.Main),
                (step < 2 ? sickle.Paint(c.AccentDark, c.Accent) : sickle.Paint(Coat.Shade(c.Glow), c.Glow).Glossy())
                    .Scale(Pick(.65f, .95f, 1.35f))
                    .Turn(z: 20)
                    .At(tail[3] - V(0, .03f, 0))
            )
        );

        // The zeros in the Picks below are never used, since step 0 has no wings. The root is
        // drawn .04 inwards to bury the wing's base.
        if (step > 0)
        {
            var root = body.Point(118, 26) - V(.04f, 0, 0);
            rig.Pair(
                bodyNode,
                "Wing",
                root,
                CreatureKit
                    .Wing(c.AccentDark, c.Accent, Coat.Lighten(c.Accent, .45f))
                    .Scale(Pick(0, .95f, 1.45f))
                    .Turn(0, 14, Pick(0, -2, 12))
                    .At(root)
            );
        }

        // The skull keeps one size while the trunk grows, so the whelp looks big-headed: .56
        // against a trunk of .44 at step 0, and .54 at step 2.
        var skull = new Ovoid(Vector3.Zero, V(.56f, .48f, .48f));
        // Turns about the skull's centre and only then moves to the neck; the other order would
        // swing the head away from its joint. The eyes get the same function, or they would come
        // off the tilted face.
        Mesh Place(Mesh m) => m.Turn(-4, 0, Pick(8, -5, 0)).At(neck);
        var head = rig.Part(bodyNode, "Head", neck, Place(Head(step, c, skull)));
        CreatureKit.Eyes(rig, head, skull, 31, 11, 17 - step * 1.2f, c.Iris, Place);
        // One leaf is tipped over, moved .16 out, copied around the upright axis, and the whole
        // ring is then pushed .08 forward. It hangs from the body, so it stays put when the head
        // turns.
        if (step == 2)
            rig.Part(
                bodyNode,
                "Ruff",
                V(0, 1.46f, .24f),
                Lathe(4, 0, 0, .17f, .26f, 0, .58f)
                    .Scale(1, 1, .55f)
                    .Paint(Coat.Shade(c.Glow, .9f), Coat.Lighten(c.Glow, .6f))
                    .Turn(122)
                    .At(0, 1.46f, .16f)
                    .Around(11)
                    .At(0, 0, .08f)
            );
        CreatureKit.Marks(rig, bodyNode, head, body.Point(0, 10), neck + V(0, -.2f, .55f + step * .04f), neck.Y + .5f);
    }

    static Mesh Head(int step, Coat c, Ovoid skull)
    {
        // Centre and depth grow by the same amount, so the back of the snout stays fixed while its
        // tip moves out .07 a step: .53, .60, .67.
        var snout = new Ovoid(V(0, -.2f, .26f + step * .035f), V(.33f, .21f, .27f + step * .035f));
        Vector3[] curl =
            step == 0
                ? [Vector3.Zero, V(.08f, .14f, 0), V(.19f, .17f, -.02f)]
                : [Vector3.Zero, V(.1f, .42f, -.08f), V(.64f, .36f, -.1f), V(.46f, -.26f, 0), V(.25f, -.06f, .16f)];
        // The horn's root is multiplied by .93 to sink it into the skull, which works only because
        // the skull is centred on the origin. For the crest leaves, (i + 1) / 2 is whole-number
        // division: leaf 0 stands upright, leaf 1 leans 28 degrees and leaf 2 leans -28.
        var head = Group(
            skull.Mesh(14).Paint(Coat.Shade(c.Main, .95f), c.Light),
            snout.Mesh(12).Paint(Coat.Shade(c.Belly, .9f), c.Belly),
            Face.Cheeks(skull, 56, -16, 0xFF6B66),
            snout.Patch(17, 30, Oval(4, 5.5f, 6)).Paint(Coat.Shade(c.Main, .7f)).Pair(),
            Face.OpenMouth(snout, 0, 28, 34, fangs: true),
            Tube(.125f + step * .02f, .045f, curl, 6, step == 0 ? 4 : 8)
                .Scale(step == 2 ? 1.22f : 1)
                .Paint(Coat.Shade(c.Horn, .75f), c.Horn)
                .Glossy()
                .At(skull.Point(66, 50) * .93f)
                .Pair(),
            Repeat(step == 0 ? 1 : 3, i =>
                Leaf(.19f, (i == 0 ? .3f : .22f) + step * step * .06f + step * .04f, .16f)
                    .Paint(c.AccentDark, Coat.Lighten(c.Accent, .2f))
                    .Turn(0, 0, (i + 1) / 2 * (i == 1 ? 28 : -28))
                    .At(0, .41f, .12f)
            )
        );
        if (step == 2)
            head.Add(Face.Brows(skull, 30, 33, 5, Coat.Shade(c.Main, .8f)));
        return head;
    }
}
