/*
 * Assembles a spider creature from ellipsoids, tubes and cones, with proportions and extras picked
 * by a step of 0, 1 or 2. The stand height is worked out first and feeds the thorax, abdomen, hips
 * and skull, so changing it lifts the whole animal while the toes stay down. Body is the root
 * part, with the abdomen, legs and head as its children, and the crest hangs from the head.
 * Details are planted on an Ovoid by yaw and pitch in degrees, where yaw 0 is the face and 180 the
 * back.
 */
using Marrowvale.Content.Models.Figures;
using Marrowvale.Engine.Graphics;
using static System.MathF;
using static Marrowvale.Content.Models.Creatures.CreatureKit;
using static Marrowvale.Content.Models.MeshKit;

namespace Marrowvale.Content.Models.Creatures;

/// <summary>
/// Fuzzy and friendly. Step 0 is a round fluffy head on eight stubby legs; step 1 grows a striped abdomen, extra eyes
/// and little fangs; step 2 a great marked abdomen, a fur crest, feelers and long jointed legs.
/// </summary>
static class SpiderLine
{
    public static void Shape(CreatureRig rig, int step, Coat c)
    {
        Grow(rig, Pick(step, 1, 1.2f, 1.4f));
        float stand = Pick(step, .14f, .24f, .34f);
        var thorax = new Ovoid(V(0, stand + .28f, -.05f), V(.34f, .26f, .34f));
        var bodyMesh = Group(thorax.Mesh(12).Paint(c.Dark, c.Main));
        Mesh? abdomenMesh = null;
        if (step >= 1)
        {
            float size = Pick(step, 0, .46f, .62f);
            // The centre moves back as the size grows, yet the front end stays inside the thorax:
            // at step 1 it reaches z = -.17 and at step 2 about -.10, while the thorax runs back
            // to -.39. Without that overlap a gap would open between them.
            var abdomen = new Ovoid(V(0, stand + .46f, -.38f - size * .6f), V(size, size * .88f, size * 1.05f));
            // The stripes lie at pitches 20, 42 and 64. The tufts fan over yaws 132 to 228,
            // centred on the back, with pitch alternating between 40 and 52.
            abdomenMesh = Group(
                abdomen.Mesh(12).Paint(c.Dark, c.Main),
                Repeat(3, i => abdomen.Line(.045f, -70, 20 + i * 22, 0, 20 + i * 22, 70, 20 + i * 22)).Paint(c.Accent),
                Repeat(7, i =>
                    abdomen.Plant(Cone(.07f, .2f, 4).Paint(c.Main, c.Light), 180 + i * 16 - 48, 40 + i % 2 * 12)
                )
            );
            if (step == 2)
                abdomenMesh.Add(abdomen.Patch(180, 55, Star(5, 22, 10), 2).Paint(c.Glow));
        }
        var body = rig.Part(rig.Scaler, "Body", V(0, stand + .1f, 0), bodyMesh);
        // At step 0 the mesh is null and no Abdomen part is made, so code that looks for one must
        // allow for its absence. The pivot sits in the overlap with the thorax.
        if (abdomenMesh != null)
            rig.Part(body, "Abdomen", V(0, stand + .3f, -.3f), abdomenMesh);

        // Eight legs: out and up to a knee, then down to the ground, shorter toward the back.
        for (int pair = 0; pair < 4; pair++)
        {
            // The angles are -40, -10, 20 and 50 degrees. As z uses -Sin, the first pair points
            // forward and the last one back. Reach shrinks by 6% of the full length per pair, so
            // at step 2 it goes from .9 to .738.
            float angle = Rad(-40 + pair * 30),
                reach = Pick(step, .5f, .7f, .9f) * (1 - pair * .06f);
            // The .28 circle lies inside the thorax's .34 radius, which buries the top of each leg
            // in the body.
            var hip = thorax.Centre + V(Cos(angle) * .28f, -.05f, -Sin(angle) * .28f) + V(0, 0, -.05f);
            var dir = V(Cos(angle), 0, -Sin(angle));
            var knee = hip + dir * reach * .5f + V(0, stand + .12f, 0);
            // Subtracting hip.Y cancels the hip's height, so the toe ends at y = .03 whatever the
            // stand, about the tube's end radius above the ground.
            var toe = hip + dir * reach + V(0, -hip.Y + .03f, 0);
            var leg = Group(
                Tube(.07f, .06f, [hip, knee], 6).Paint(c.Main),
                Ball(.075f, 6).Paint(c.Accent).At(knee),
                Tube(.06f, .035f, [knee, toe], 6).Paint(c.Dark, c.Main)
            );
            if (step == 2)
                leg.Add(Cone(.05f, .16f, 4).Paint(c.Light).Turn(z: -60).At(knee + V(0, .03f, 0)));
            rig.Part(body, $"Leg{pair}R", hip, leg);
            // The pivot and the mesh must both be mirrored in x, or the left leg would swing about
            // a point on the right side.
            rig.Part(body, $"Leg{pair}L", hip * V(-1, 1, 1), leg.Scale(-1, 1, 1));
        }

        var skull = new Ovoid(V(0, stand + .5f, .22f), V(.44f, .4f, .38f));
        // Head mesh, crest and eyes go through this one tilt; a piece that skipped it would drift
        // off the skull.
        Mesh Place(Mesh m) => m.Turn(-12);
        // The multipliers scatter the tufts without randomness, so the same step gives the same
        // fur. For example, i = 11 gives yaw 407 % 360 = 47 and pitch 25 + 583 % 50 = 58.
        var fuzz = Repeat(8 + step * 2, i =>
            skull.Plant(Cone(.08f, .2f, 4).Paint(c.Main, c.Light), i * 37 % 360, 25 + i * 53 % 50)
        );
        var headMesh = Group(
            skull.Mesh(12).Paint(c.Dark, c.Light),
            fuzz,
            skull.Patch(0, -26, Oval(26, 14, 10)).Paint(c.Belly),
            Face.Cheeks(skull, 48, -14, 0xFF9A8C),
            Face.Smile(skull, -20, 10)
        );
        if (step >= 1)
        {
            headMesh.Add(
                Repeat(2, i => skull.Patch(i == 0 ? 14 : -14, 40, Oval(5, 5, 8), 3)).Paint(Face.Ink).Glowing()
            );
            // Turn(180) points the cones downward before they are moved to the skull; turned
            // afterwards, they would swing about the origin.
            headMesh.Add(
                Group(
                        Cone(.035f, .11f, 5).Turn(180).At(.07f, 0, 0).At(skull.Point(10, -40)),
                        Cone(.035f, .11f, 5).Turn(180).At(-.07f, 0, 0).At(skull.Point(-10, -40))
                    )
                    .Paint(Ivory)
            );
        }
        var head = rig.Part(body, "Head", V(0, stand + .3f, .1f), Place(headMesh));
        if (step == 2)
            rig.Part(
                head,
                "Crest",
                skull.Point(0, 62),
                Place(
                    Group(
                        Repeat(5, i =>
                            Leaf(.16f, .34f + (i == 2 ? .12f : 0), .08f)
                                .Paint(c.AccentDark, c.Accent)
                                .Turn(-20, 0, (i - 2) * 20)
                                .At(skull.Point(0, 62))
                        ),
                        Tube(
                                .04f,
                                .02f,
                                [
                                    skull.Point(20, -30),
                                    skull.Point(24, -40) + V(.08f, -.1f, .2f),
                                    skull.Point(20, -40) + V(.12f, -.02f, .34f),
                                ],
                                5,
                                4
                            )
                            .Paint(c.Main)
                            .Pair()
                    )
                )
            );
        Eyes(rig, head, skull, 24, 10, 17, c.Iris, Place);
        Marks(rig, body, head, skull.Point(0, -30), skull.Point(0, -22), skull.Centre.Y + .6f);
    }
}
