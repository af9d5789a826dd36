/*
 * Builds the bat-like creature for one evolution step as a tree of rigid parts on a CreatureRig,
 * coloured from one Coat. Body and legs hang from the rig's scaler, head, wings, tail and ruff
 * from the body, and ears from the head, so a parent has to be made before its children. Meshes
 * are laid out where they sit on the whole creature, with the joint they move about passed beside
 * them. Torso and skull keep the same measurements at all steps; the growth factor, wider wings
 * and added parts make the difference.
 */
using Marrowvale.Content.Models.Figures;
using Marrowvale.Engine.Graphics;
using static Marrowvale.Content.Models.Creatures.CreatureKit;
using static Marrowvale.Content.Models.MeshKit;

namespace Marrowvale.Content.Models.Creatures;

/// <summary>
/// All ears and wings. Step 0 is a fuzzy ball with ears taller than itself and stubby wings; step 1 spreads real
/// wings and bares its fangs; step 2 has a mane, tufted ears, a forked tail and wings wider than it is tall.
/// </summary>
static class BatLine
{
    public static void Shape(CreatureRig rig, int step, Coat c)
    {
        Grow(rig, Pick(step, 1, 1.2f, 1.4f));
        var torso = new Ovoid(V(0, .34f, 0), V(.3f, .3f, .27f));
        var skull = new Ovoid(V(0, .78f, .02f), V(.5f, .44f, .44f));
        var body = rig.Part(
            rig.Scaler,
            "Body",
            V(0, .2f, 0),
            Group(torso.Mesh(12).Paint(c.Dark, c.Main), torso.Patch(0, 0, Oval(40, 40, 12)).Paint(c.Belly))
        );
        // The legs hang from the scaler and not from the body, so a clip that leans or swells the
        // body leaves the feet where they stand.
        rig.Pair(
            rig.Scaler,
            "Leg",
            V(.14f, .12f, 0),
            Group(
                    Tube(.05f, .04f, [V(.14f, .14f, 0), V(.15f, .05f, .04f)], 5),
                    Ball(.08f, .05f, .1f, 6).At(.15f, .04f, .07f)
                )
                .Paint(Coat.Shade(c.Dark, .8f))
        );

        // Skull, eyes and ears all go through this one turn; a head piece that skips it would sit
        // askew on the tilted skull.
        Mesh Place(Mesh m) => m.Turn(-10);
        var headJoint = V(0, .5f, 0);
        var ear = Group(
            Leaf(.46f, .85f, .18f).Paint(c.Main, c.Light),
            Leaf(.28f, .6f, .1f).Paint(Coat.Shade(c.Horn, .9f), c.Horn).At(0, .12f, .065f)
        );
        // The tuft's angles stay even about the middle as leaves are added: -13 and 13 at step 0,
        // then -39, -13, 13 and 39 at step 2.
        var head = rig.Part(
            body,
            "Head",
            headJoint,
            Place(
                Group(
                    skull.Mesh(16).Paint(c.Dark, c.Light),
                    skull.Patch(0, -36, Oval(34, 20, 12)).Paint(c.Belly),
                    Face.Cheeks(skull, 53, -17, 0xFF8CB8),
                    Face.OpenMouth(skull, -17, 14, 14, fangs: step > 0),
                    Ball(.045f, .03f, .03f, 6).Paint(c.Horn).At(skull.Point(0, -7)),
                    Repeat(step + 2, i =>
                        Leaf(.1f, .22f + step * .05f, .1f)
                            .Paint(c.Light)
                            .Turn(15, 0, i * 26 - 13 * (step + 1))
                            .At(0, skull.Centre.Y + .4f, .1f)
                    )
                )
            )
        );
        Eyes(rig, head, skull, 29, 8, 17, c.Iris, Place);
        float earSize = Pick(step, 1.05f, 1.1f, 1.2f);
        var earMesh = ear.Scale(earSize).Turn(0, 8, -22 - step * 6).At(.2f, skull.Centre.Y + .2f, 0);
        // Added before the left ear is mirrored from this mesh, so both ears carry the tuft.
        if (step == 2)
            earMesh.Add(Leaf(.14f, .3f, .08f).Paint(c.Belly).Turn(0, 0, -40).At(.6f, skull.Centre.Y + 1.05f, 0));
        rig.Part(head, "EarR", V(.2f, skull.Centre.Y + .2f, 0), Place(earMesh));
        rig.Part(head, "EarL", V(-.2f, skull.Centre.Y + .2f, 0), Place(earMesh.Scale(-1, 1, 1)));

        float span = Pick(step, .42f, .8f, 1.2f);
        var wingRoot = V(.26f, .42f, -.1f);
        var wing = Wing(Coat.Shade(c.Dark, .8f), c.AccentDark, c.Accent)
            .Scale(span)
            .Turn(0, 8, step == 0 ? 30 : 8)
            .At(wingRoot);
        // The offset scales with the span to stay at the wing's tip: at 1.2 it is 1.38 out and .6
        // up from the root. It too must come before the mirroring.
        if (step == 2)
            wing.Add(Lathe(4, .04f, 0, 0, .2f).Paint(Ivory).Turn(z: -60).At(wingRoot + V(span * 1.15f, span * .5f, 0)));
        rig.Part(body, "WingR", wingRoot, wing);
        rig.Part(body, "WingL", wingRoot * V(-1, 1, 1), wing.Scale(-1, 1, 1));

        if (step >= 1)
        {
            var root = V(0, .24f, -.24f);
            var tail = Tube(.05f, .02f, [root, root + V(0, -.1f, -.3f), root + V(0, .1f, -.5f)], 5, 4)
                .Paint(c.Dark, c.Main);
            if (step == 2)
                tail.Add(
                    Leaf(.18f, .26f, .05f)
                        .Paint(c.AccentDark, c.Accent)
                        .Turn(-70, 0, 30)
                        .At(root + V(0, .12f, -.5f))
                        .Pair()
                );
            rig.Part(body, "Tail", root, tail);
        }
        if (step == 2)
            rig.Part(
                body,
                "Ruff",
                V(0, .55f, 0),
                Ruff(.3f, .24f, 12, 100, c.Belly, Coat.Lighten(c.Belly, .5f)).At(0, .55f, 0)
            );
        // The -17 is the angle the open mouth was set at, so the two should be changed together.
        Marks(rig, body, head, torso.Point(0, 0), skull.Point(0, -17), skull.Centre.Y + .9f);
    }
}
