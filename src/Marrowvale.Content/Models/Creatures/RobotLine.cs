/*
 * Assembles the robot from boxes, drums and balls around two reference points, the chest centre
 * and the skull centre. Shape hangs the body, legs, head and face first, then adds the extras of
 * later steps to the same nodes. It makes its own Eyes and Sleep parts, so it must name them as
 * CreatureParts expects and hide the sleeping pair itself. Some extras are merged into a mesh
 * before it is hung, such as horns and claws, and move with that part; others, such as wings and
 * jet pack, are nodes of their own.
 */
using Marrowvale.Content.Models.Figures;
using Marrowvale.Engine.Graphics;
using static Marrowvale.Content.Models.Creatures.CreatureKit;
using static Marrowvale.Content.Models.MeshKit;

namespace Marrowvale.Content.Models.Creatures;

/// <summary>
/// The VIP robot: plates, rivets and a glowing visor. Step 0 is a boxy walker with an antenna; step 1 gains panel
/// wings, a segmented tail and horns; step 2 a jet pack, a fin crest, shoulder armour and claws, and takes to the air.
/// </summary>
static class RobotLine
{
    public static void Shape(CreatureRig rig, int step, Coat c)
    {
        Grow(rig, Pick(step, 1, 1.2f, 1.42f));
        uint steelDark = c.Dark,
            steel = c.Main;
        var chestAt = V(0, .5f, 0);
        // The panel is centred on the chest's front face at z .25, so half its thickness stands
        // out. For the rivets, the parity of i picks the side and i < 2 picks the upper row.
        var bodyMesh = Group(
            Box(.62f, .5f, .5f, .12f).Paint(steelDark, steel).Glossy().At(chestAt),
            Box(.4f, .3f, .06f, .05f).Paint(c.Belly).At(chestAt + V(0, -.02f, .25f)),
            Ball(.07f, 8).Paint(c.Glow).Glowing().At(chestAt + V(0, .0f, .29f)),
            Repeat(4, i =>
                Ball(.025f, 5)
                    .Paint(c.Horn)
                    .Glossy()
                    .At(chestAt + V(i % 2 == 0 ? -.24f : .24f, i < 2 ? .17f : -.17f, .25f))
            )
        );
        var body = rig.Part(rig.Scaler, "Body", V(0, .28f, 0), bodyMesh);
        var leg = Group(
            Drum(.1f, .2f, 8).Paint(steelDark, steel).At(0, .08f, 0),
            Box(.22f, .1f, .3f, .04f).Paint(c.Belly).At(0, .05f, .04f),
            Ball(.06f, 6).Paint(c.Horn).Glossy().At(0, .26f, 0)
        );
        // Added before the leg is hung, so Pair mirrors the claws too. A turn of 95 degrees lays
        // them forwards and slightly down.
        if (step == 2)
            leg.Add(Repeat(3, i => Cone(.03f, .1f, 4).Paint(Ivory).Turn(95).At(i * .07f - .07f, .04f, .2f)));
        rig.Pair(rig.Scaler, "Leg", V(.2f, .3f, 0), leg.At(.2f, 0, 0));

        // Never drawn: this ovoid only guides where the face goes. It shares its centre with the
        // head box and reaches .38 forward against the box's .35, so what is laid on its front
        // shows outside the box.
        var skull = new Ovoid(V(0, 1.04f, .06f), V(.44f, .36f, .38f));
        Mesh Place(Mesh m) => m.Turn(-8);
        var visor = skull.Patch(0, 8, RoundedRectangle(62, 26, 10, 3), 1);
        // The rivets form two rows of three, at x -.3, 0 and .3, the first three in front. The ear
        // drums are moved into place before Pair mirrors them, while the antenna is left single
        // and off-centre.
        var headMesh = Group(
            Box(.8f, .66f, .7f, .22f).Paint(steelDark, Coat.Lighten(steel, .3f)).Glossy().At(skull.Centre),
            visor.Paint(0x1B2340).Glossy(),
            Box(.34f, .16f, .3f, .06f).Paint(steelDark, steel).At(skull.Centre + V(0, -.3f, .26f)),
            Face.Cheeks(skull, 44, -16, 0xFF8CB8),
            Repeat(6, i =>
                Ball(.025f, 5).Paint(c.Horn).Glossy().At(skull.Centre + V(i % 3 * .3f - .3f, .3f, i < 3 ? .3f : -.3f))
            ),
            Tube(.025f, .02f, [skull.Centre + V(.12f, .3f, 0), skull.Centre + V(.16f, .58f, -.04f)], 4)
                .Paint(steelDark),
            Ball(.07f, 8).Paint(c.Glow).Glowing().At(skull.Centre + V(.16f, .62f, -.04f)),
            Drum(.1f, .1f, 8).Turn(z: 90).Paint(steelDark, c.Accent).At(skull.Centre + V(.4f, 0, 0)).Pair()
        );
        if (step >= 1)
            headMesh.Add(
                Tube(.08f, .02f, [V(.22f, .28f, 0), V(.34f, .5f, -.05f), V(.3f, .68f, -.18f)], 5, 4)
                    .Paint(c.AccentDark, c.Accent)
                    .Glossy()
                    .At(skull.Centre)
                    .Pair()
            );
        var head = rig.Part(body, "Head", V(0, .76f, 0), Place(headMesh));
        // Visor eyes: bright pills that shine; asleep, a flat line.
        var eyes = Repeat(2, i => skull.Patch(i == 0 ? 14 : -14, 8, RoundedRectangle(10, 14, 4, 3), 3).Paint(c.Iris))
            .Glowing();
        var glints = Repeat(2, i => skull.Patch((i == 0 ? 14 : -14) + 3, 12, Oval(2.5f, 3, 6), 4).Paint(0xFFFFFF))
            .Glowing();
        // Eyes and glints share the head's joint, so their node has no offset and the face
        // geometry lines up as modelled.
        rig.Part(head, "Eyes", V(0, .76f, 0), Place(Group(eyes, glints)));
        var sleep = rig.Part(
            head,
            "Sleep",
            V(0, .76f, 0),
            Place(
                Repeat(2, i => skull.Patch(i == 0 ? 14 : -14, 5, RoundedRectangle(12, 3, 1.2f, 2), 3))
                    .Paint(c.Iris)
                    .Glowing()
            )
        );
        // Starts awake; without this the flat sleeping lines would show together with the open
        // eyes.
        sleep.SetActive(false);
        // The joint lies towards the back of the jaw and the box is set .12 ahead of it, so a turn
        // drops the front of the jaw.
        var jawAt = skull.Centre + V(0, -.26f, .1f);
        rig.Part(
            head,
            "Jaw",
            jawAt,
            Place(Box(.44f, .1f, .34f, .04f).Paint(steelDark, steel).At(jawAt + V(0, -.02f, .12f)))
        );

        var shoulder = V(.34f, .62f, .05f);
        var arm = Group(
            Tube(.07f, .06f, [shoulder, shoulder + V(.1f, -.22f, .1f)], 6).Paint(steelDark),
            Ball(.09f, 8).Paint(steel).Glossy().At(shoulder + V(.1f, -.24f, .12f))
        );
        // The shoulder armour is part of the arm's mesh, so it swings with the arm.
        if (step == 2)
            arm.Add(Box(.2f, .12f, .24f, .05f).Paint(c.AccentDark, c.Accent).Glossy().At(shoulder + V(.04f, .06f, 0)));
        rig.Pair(body, "Arm", shoulder, arm);

        if (step >= 1)
        {
            var root = V(0, .38f, -.26f);
            // Segments shrink towards the tip and follow a shallow sag: 0, -.06, -.08, -.06. They
            // are .18 deep but only .16 apart, so neighbours overlap. All of them form one rigid
            // part.
            var tail = Repeat(4, i =>
                Box(.2f - i * .03f, .14f - i * .02f, .18f, .05f)
                    .Paint(steelDark, steel)
                    .At(root + V(0, -.08f * i + i * i * .02f, -.16f * i))
            );
            tail.Add(Cone(.1f, .22f, 4).Paint(c.Accent).Turn(-70).At(root + V(0, -.02f, -.66f)));
            rig.Part(body, "Tail", root, tail);
            var wingRoot = V(.26f, .78f, -.22f);
            // The zero is never used, as step 0 does not enter this block.
            float span = Pick(step, 0, .8f, 1.15f);
            // Modelled around its root at the origin, so scaling and turning leave the root in
            // place; the move to the shoulder blade must come last.
            var wing = Group(
                    Tube(.04f, .03f, [Vector3.Zero, V(.5f, .3f, 0), V(1, .2f, 0)], 5, 3).Paint(steelDark),
                    Repeat(3, i =>
                        Box(.34f, .12f, .03f, .02f)
                            .Paint(c.AccentDark, c.Accent)
                            .Glossy()
                            .Turn(z: -20 - i * 18)
                            .At(.3f + i * .22f, .1f - i * .1f, 0)
                    ),
                    Repeat(3, i => Ball(.025f, 5).Paint(c.Horn).At(.2f + i * .3f, .26f - i * .03f, .02f))
                )
                .Scale(span)
                .Turn(0, 10, 10)
                .At(wingRoot);
            rig.Part(body, "WingR", wingRoot, wing);
            // Mirrors the placed mesh and the joint alike, so the left wing turns about its own
            // root.
            rig.Part(body, "WingL", wingRoot * V(-1, 1, 1), wing.Scale(-1, 1, 1));
        }
        if (step == 2)
        {
            // The outline is drawn facing front, then turned 90 degrees to run from front to back.
            // Its base sits .01 below the top of the head box, so it does not float.
            rig.Part(
                head,
                "Crest",
                skull.Centre + V(0, .32f, 0),
                Place(
                    Sheet(Points(-.3f, 0, .2f, 0, .1f, .3f, -.1f, .34f), .04f)
                        .Paint(c.AccentDark, c.Accent)
                        .Turn(y: 90)
                        .At(skull.Centre + V(0, .32f, -.05f))
                )
            );
            // The pack's front reaches z -.23, just inside the chest's back at -.25, which joins
            // the two.
            var pack = V(0, .62f, -.32f);
            var jets = Group(
                Box(.4f, .38f, .18f, .06f).Paint(steelDark, steel).At(pack),
                Repeat(2, i =>
                    Group(Drum(.09f, .22f, 8).Paint(steelDark), Drum(.07f, .03f, 8).Paint(c.Horn))
                        .Turn(180)
                        .At(pack + V(i == 0 ? .12f : -.12f, -.12f, -.06f))
                )
            );
            // The node is kept because the flames hang from it and so follow the pack.
            var packNode = rig.Part(body, "JetPack", pack, jets);
            // The cones are turned over to taper downwards and use the same sideways offsets as
            // the nozzles, so change both together. Glow gives them a see-through material, which
            // is why they cannot be merged into the pack's mesh.
            rig.Glow(
                packNode,
                "Thrust",
                pack,
                Repeat(2, i =>
                    Cone(.07f, .26f, 6)
                        .Turn(180)
                        .Paint(c.Glow)
                        .Fade(.7f)
                        .At(pack + V(i == 0 ? .12f : -.12f, -.36f, -.06f))
                )
            );
        }
        // The marks come last because they need the finished body and head nodes. Their points are
        // in model space: the chest lamp, the jaw's front, and a height .75 above the skull's
        // centre.
        Marks(rig, body, head, chestAt + V(0, 0, .3f), skull.Centre + V(0, -.3f, .42f), skull.Centre.Y + .75f);
    }
}
