/*
 * Builds the hatchling from two overlapping ovoids, a shell and a slightly smaller creature inside
 * it, and reads most other positions off them. Shape hangs the shell as the body, the creature as
 * the head below it, and the lid as a crest below the head, so the lid follows the head. Later
 * steps add parts to the same frame rather than starting a new one. Head meshes go through Place,
 * and the body must be hung before the head, and the head before the eyes and crest.
 */
using Marrowvale.Content.Models.Figures;
using Marrowvale.Engine.Graphics;
using static Marrowvale.Content.Models.Creatures.CreatureKit;
using static Marrowvale.Content.Models.MeshKit;

namespace Marrowvale.Content.Models.Creatures;

/// <summary>
/// A hatchling that never quite left its shell. Step 0 peeks out of a whole egg with the lid on its head; step 1
/// stands up in the lower half with arms and a tail; step 2 wears its shell as armour: a horned helmet, shoulder
/// plates and wings of shell.
/// </summary>
static class EggletLine
{
    public static void Shape(CreatureRig rig, int step, Coat c)
    {
        Grow(rig, Pick(step, 1, 1.22f, 1.42f));
        // Lifts shell, creature and leg joints together. The shell's underside is at lift - .08,
        // so it rests on the ground at step 0 and clears it by .14 and .18 later, which makes room
        // for legs.
        float lift = Pick(step, .08f, .22f, .26f);
        var shell = new Ovoid(V(0, .42f + lift, 0), V(.46f, .5f, .46f));
        var creature = new Ovoid(V(0, .62f + lift, .02f), V(.4f, .4f, .38f));
        uint shellDark = Coat.Shade(c.Belly, .86f);

        // The rim drops from 8 to -2 to -8 degrees, baring more of the creature at each step. The
        // six spots alternate between -30 and -16 degrees, below even the lowest rim.
        var body = rig.Part(
            rig.Scaler,
            "Body",
            V(0, lift, 0),
            Group(
                Shell(shell, Pick(step, 8, -2, -8), 7, 9, cup: true).Paint(shellDark, c.Belly).Glossy(),
                Repeat(6, i => shell.Patch(i * 60 + 20, -30 + i % 2 * 14, Oval(8, 7, 8))).Paint(c.Accent)
            )
        );
        // Little feet poke out under the shell.
        var foot = Ball(.13f, .09f, .17f, 8).Paint(c.Dark, c.Main).At(.16f, .09f, .1f);
        // Scaling works from the origin, so the sole stays at height 0 but the foot slides
        // outwards from x .16 to .192. The shift of -.03 brings it back under the leg.
        if (step > 0)
            foot = Group(
                Tube(.08f, .07f, [V(.16f, lift + .05f, 0), V(.16f, .1f, .04f)], 6).Paint(c.Dark, c.Main),
                foot.Scale(1.2f).At(-.03f, 0, 0)
            );
        rig.Pair(rig.Scaler, "Leg", V(.16f, lift, 0), foot);

        // The turn is about the model's origin on the ground, not the head joint, so it tips the
        // face up and also carries the head back by about .1. Anything fixed to the head needs the
        // same turn to stay in line.
        Mesh Place(Mesh m) => m.Turn(-8);
        // This works out to the height of the shell's centre, so the head pivots inside the shell.
        var headJoint = V(0, creature.Centre.Y - .2f, 0);
        var head = rig.Part(
            body,
            "Head",
            headJoint,
            Place(
                Group(
                    creature.Mesh(16).Paint(c.Dark, c.Light),
                    creature.Patch(0, -30, Oval(30, 22, 12)).Paint(Coat.Lighten(c.Light, .4f)),
                    Face.Cheeks(creature, 44, -8, 0xFF9A8C),
                    Face.OpenMouth(creature, -14, 12, 12 + step * 3, fangs: step == 2),
                    Ball(.04f, 6).Paint(c.Dark).At(creature.Point(10, 0)).Pair()
                )
            )
        );
        Eyes(rig, head, creature, 27, 10, 17, c.Iris, Place);

        // The lid: on the whelp a tipped cap, later a helmet that grows horns.
        var lidShape = new Ovoid(V(0, creature.Centre.Y + .05f, 0), V(.44f, .44f, .44f));
        // A lower angle brings the rim further down over the head, so the step 2 helmet, at 18,
        // covers the most. The lid's ovoid is wider than the creature's, .44 against .4, which
        // keeps the two surfaces apart.
        var lid = Shell(lidShape, Pick(step, 28, 30, 18), 7, 8, cup: false).Paint(shellDark, c.Belly).Glossy();
        var lidMarks = Repeat(4, i => lidShape.Patch(i * 90 + 30, 55, Oval(9, 8, 8), 2)).Paint(c.Accent);
        var crest = Group(lid, lidMarks);
        if (step >= 1)
            crest.Add(Cone(.09f, .3f, 6).Paint(c.AccentDark, c.Accent).Glossy().At(0, lidShape.Centre.Y + .4f, 0));
        if (step == 2)
            crest.Add(
                Tube(.08f, .02f, [V(.25f, .05f, 0), V(.45f, .2f, 0), V(.5f, .45f, -.05f)], 6, 4)
                    .Paint(c.AccentDark, c.Accent)
                    .Glossy()
                    .At(0, lidShape.Centre.Y + .2f, 0)
                    .Pair()
            );
        var crestAt = V(0, lidShape.Centre.Y + .2f, 0);
        // The whelp's lid is tipped about the ground origin too, so it slides roughly .18 sideways
        // as it tilts, before the small shift is added.
        rig.Part(
            head,
            "Crest",
            crestAt,
            Place((step == 0 ? crest.Turn(z: -14).At(.06f, .04f, 0) : crest.At(0, .04f, 0)))
        );

        if (step >= 1)
        {
            var shoulder = creature.Point(78, -20);
            var arm = Group(
                Tube(.08f, .07f, [shoulder, shoulder + V(.16f, -.14f, .08f)], 6).Paint(c.Dark, c.Main),
                Ball(.09f, 8).Paint(c.Main).At(shoulder + V(.17f, -.16f, .09f))
            );
            rig.Pair(body, "Arm", shoulder, arm);
            // Lies just within the shell's surface, which hides the root of the tail.
            var tailRoot = V(0, lift + .2f, -.38f);
            rig.Part(
                body,
                "Tail",
                tailRoot,
                Group(
                    Tube(.1f, .03f, [tailRoot, tailRoot + V(0, -.1f, -.3f), tailRoot + V(0, .15f, -.42f)], 6, 4)
                        .Paint(c.Dark, c.Main),
                    Cone(.07f, .14f, 5).Paint(c.Belly).Turn(-30).At(tailRoot + V(0, .12f, -.42f))
                )
            );
        }
        if (step == 2)
        {
            // Shoulder plates and wings of shell.
            var plate = Shell(new Ovoid(Vector3.Zero, V(.2f, .16f, .2f)), -10, 5, 8, cup: false)
                .Paint(shellDark, c.Belly)
                .Glossy()
                .Turn(z: -30)
                .At(creature.Point(80, -18) + V(.02f, .06f, 0));
            // Both plates form one part on the body, so they stay still when an arm swings.
            rig.Part(body, "Plates", V(0, lift + .4f, 0), plate.Add(plate.Scale(-1, 1, 1)));
            var wingRoot = V(.2f, lift + .5f, -.25f);
            // Modelled around its own root at the origin. The leaves fan out at -50, -78 and -106
            // degrees, each shorter and set .03 further back, so they overlap without sharing a
            // plane.
            var wing = Group(
                Repeat(3, i =>
                    Leaf(.26f, .5f - i * .08f, .06f)
                        .Paint(shellDark, c.Belly)
                        .Glossy()
                        .Turn(0, 0, -50 - i * 28)
                        .At(i * .04f, -i * .04f, -i * .03f)
                ),
                Repeat(3, i => Ball(.04f, 6).Paint(c.Accent).At(.2f + i * .06f, .16f - i * .1f, .03f))
            );
            rig.Part(body, "WingR", wingRoot, wing.At(wingRoot));
            // Mirrors after moving to the root, so the mesh lands at x -.2 and matches the
            // mirrored joint.
            rig.Part(body, "WingL", wingRoot * V(-1, 1, 1), wing.At(wingRoot).Scale(-1, 1, 1));
        }
        Marks(rig, body, head, creature.Point(0, -20), creature.Point(0, -14), creature.Centre.Y + .6f);
    }
}
