/*
 * Shapes a wolf creature whose leg height and torso length, picked by a step of 0, 1 or 2, set
 * where the torso, hips, tail and neck go. The skull and muzzle are modelled round the origin,
 * then tilted and carried to the neck by Place for meshes and Spot for single points. Head, tail,
 * collar and mane are children of Body, and the ears are children of Head. The legs hang from the
 * scaler beside Body, so motion given to Body alone does not carry them.
 */
using Marrowvale.Content.Models.Figures;
using Marrowvale.Engine.Graphics;
using static Marrowvale.Content.Models.Creatures.CreatureKit;
using static Marrowvale.Content.Models.MeshKit;

namespace Marrowvale.Content.Models.Creatures;

/// <summary>
/// Pup to maned runner. Step 0 is a pup with a huge head, floppy ears and stubby legs; step 1 the lean wolf with a
/// scarf and a brush of a tail; step 2 runs on long legs under a great mane, with a crest of fur and a blaze.
/// </summary>
static class WolfLine
{
    public static void Shape(CreatureRig rig, int step, Coat c)
    {
        Grow(rig, Pick(step, .95f, 1.1f, 1.3f));
        float legs = Pick(step, .22f, .4f, .55f);
        float length = Pick(step, .34f, .48f, .56f);
        var torsoAt = V(0, legs + .1f, -.14f);
        var body = rig.Part(
            rig.Scaler,
            "Body",
            torsoAt,
            Group(
                Ball(.3f, .28f, length, 12).Paint(c.Dark, c.Main).At(torsoAt),
                Ball(.22f, .22f, .17f).Paint(c.Belly).At(torsoAt + V(0, .02f, length * .8f))
            )
        );
        // Makes a leg at x = z = 0, from the given absolute height down to a paw that touches the
        // ground.
        Mesh Leg(float top) =>
            Group(
                Tube(.11f, .09f, [V(0, top, 0), V(0, .1f, 0)], 6).Paint(c.Dark, c.Main),
                Ball(.11f, .08f, .14f, 8).Paint(c.Belly).At(0, .07f, .04f)
            );
        var front = V(.17f, legs + .06f, torsoAt.Z + length * .65f);
        var hind = V(.2f, legs + .06f, torsoAt.Z - length * .7f);
        // The leg already spans its full height, so it is moved only in x and z; adding front.Y
        // would lift the paw off the ground.
        rig.Pair(rig.Scaler, "Leg", front, Leg(front.Y).At(front.X, 0, front.Z));
        rig.Pair(rig.Scaler, "Hind", hind, Leg(hind.Y).At(hind.X, 0, hind.Z));

        // The tail is painted after scaling but before turning, so p.Y still measures along its
        // length and the colour limit must be scaled too. The limit .51 falls between the profile
        // rings at .5 and .52, which keeps the edge of the pale tip sharp.
        float brush = Pick(step, .7f, 1, 1.35f);
        var tailRoot = torsoAt + V(0, .05f, -length * .95f);
        rig.Part(
            body,
            "Tail",
            tailRoot,
            Lathe(8, 0, 0, .14f, .15f, .21f, .4f, .19f, .5f, .18f, .52f, .1f, .68f, 0, .82f)
                .Scale(brush)
                .Paint(p => Rgb(p.Y > .51f * brush ? c.Belly : c.Main))
                .Turn(-38, 0, 25)
                .At(tailRoot)
        );

        var skull = new Ovoid(Vector3.Zero, V(.5f, .42f, .43f) * Pick(step, 1.1f, 1, 1));
        // The muzzle both moves forward and lengthens, so its tip goes from z = .5 to .58 and .66.
        var muzzle = new Ovoid(V(0, -.15f, .3f + step * .04f), V(.22f, .16f, .2f + step * .04f));
        var neck = V(0, legs + Pick(step, .52f, .6f, .68f), torsoAt.Z + length + .1f);
        // Tilts about the skull's centre first and moves to the neck second; the reverse order
        // would swing the head round the figure's origin.
        Mesh Place(Mesh m) => m.Turn(-5, 18, -7).At(neck);
        // The same transform as Place, for a point. The angles are equal but ordered yaw, pitch,
        // roll here and x, y, z there. Change both together, or the ear pivots and the muzzle mark
        // part from the head.
        Vector3 Spot(Vector3 p) =>
            Vector3.Transform(p, Matrix4x4.CreateFromYawPitchRoll(Rad(18), Rad(-5), Rad(-7))) + neck;
        // Mirrored pieces are paired here, before the tilt, while x = 0 is still the middle of the
        // face. After the 18 degree turn they would be mirrored across the body instead.
        var headMesh = Group(
            skull.Mesh(14).Paint(Coat.Shade(c.Main, .95f), c.Light),
            skull.Patch(32, -26, Oval(30, 22)).Paint(c.Belly).Pair(),
            muzzle.Mesh(10).Paint(c.Belly),
            Face.OpenMouth(muzzle, -12, 30, 38, fangs: step == 2),
            skull.Patch(0, 42, Points(0, -12, 7, 0, 0, 12, -7, 0)).Paint(c.Belly),
            Ball(.075f, .052f, .05f, 8).Paint(Face.Ink).Glossy().At(muzzle.Point(0, 24)),
            Repeat(2, i =>
                    Leaf(.2f, .32f, .14f)
                        .Paint(c.Belly)
                        .Turn(z: -92 - i * 30)
                        .At(.36f - i * .04f, -.1f - i * .06f, .08f)
                )
                .Pair()
        );
        if (step == 2)
            headMesh.Add(
                Face.Brows(skull, 30, 30, 6, c.Dark),
                Repeat(3, i =>
                    Leaf(.14f, .3f - i * .05f, .08f)
                        .Paint(c.Dark, c.Main)
                        .Turn(-50 - i * 20)
                        .At(0, .38f - i * .04f, -.05f - i * .12f)
                )
            );
        var head = rig.Part(body, "Head", neck, Place(headMesh));
        // The pup's eyes get 17 instead of 15, adding to its larger skull.
        Eyes(rig, head, skull, 31, 10, 15 + (step == 0 ? 2 : 0), c.Iris, Place);
        // Ears: floppy on the pup, pricked later.
        var ear = Group(
            Leaf(.36f, .58f, .18f).Paint(c.Main, c.Dark),
            Leaf(.2f, .38f, .1f).Paint(0xFFC2DA).At(0, .1f, .06f)
        );
        var earAt = V(.23f, .18f, -.03f);
        // The roll of -70 lays the pup's ear out sideways, while -20 leaves it nearly upright.
        // Turning comes before moving to earAt, so the ear pivots at its root.
        var earMesh = (
            step == 0 ? ear.Scale(.9f).Turn(0, 10, -70) : ear.Scale(Pick(step, 1, 1, 1.15f)).Turn(0, 10, -20)
        ).At(earAt);
        rig.Part(head, "EarR", Spot(earAt), Place(earMesh));
        // The mirroring is done in head space, on both mesh and pivot, before the tilt is applied;
        // mirroring the placed right ear would tilt the left one the wrong way.
        rig.Part(head, "EarL", Spot(earAt * V(-1, 1, 1)), Place(earMesh.Scale(-1, 1, 1)));

        if (step >= 1)
            rig.Part(
                body,
                "Collar",
                neck - V(0, .3f, .06f),
                (
                    step == 1
                        ? Ring(.27f, .06f, 12).Paint(c.Accent)
                        : Ring(.29f, .05f, 12).Paint(Coat.Shade(c.Glow, .8f), c.Glow).Glossy()
                )
                    .Turn(20)
                    .At(neck - V(0, .3f, .06f))
            );
        // Step 2 wears the mane as well as the collar, since the collar's test is step 1 or more.
        if (step == 2)
            rig.Part(
                body,
                "Mane",
                neck - V(0, .2f, .1f),
                Ruff(.28f, .34f, 12, 100, c.Main, c.Belly).Turn(20).At(neck - V(0, .18f, .12f))
            );
        // The chest point lies at the torso's front end. The muzzle point needs Spot to follow the
        // tilted head, and the height comes to 1.44, 1.7 or 1.93.
        Marks(rig, body, head, torsoAt + V(0, .1f, length), Spot(muzzle.Point(0, -10)), neck.Y + .7f);
    }
}
