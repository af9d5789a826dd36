/*
 * Builds the toadstool with its face on the stem: the stem is the head, and the body is only a low
 * mound under it. Shape hangs the mound, then the stem, then the cap as a crest on the stem, so a
 * nod carries face and cap together while arms and staff stay with the body. The cap takes the
 * most work: it is turned as a profile, dotted with warts, bent, scaled and only then moved into
 * place, and that order matters.
 */
using Marrowvale.Content.Models.Figures;
using Marrowvale.Engine.Graphics;
using static System.MathF;
using static Marrowvale.Content.Models.Creatures.CreatureKit;
using static Marrowvale.Content.Models.MeshKit;

namespace Marrowvale.Content.Models.Creatures;

/// <summary>
/// A walking toadstool. Step 0 is a button mushroom with a round cap; step 1 has a drooping spotted cap and arms;
/// step 2 a great rippled cap with a skirt under it, little toadstools sprouting from it and a toadstool staff.
/// </summary>
static class FungiLine
{
    public static void Shape(CreatureRig rig, int step, Coat c)
    {
        Grow(rig, Pick(step, .9f, 1.15f, 1.35f));
        var stem = new Ovoid(V(0, .56f, 0), V(.47f, .52f, .44f));
        var body = rig.Part(
            rig.Scaler,
            "Body",
            V(0, .1f, 0),
            Ball(.4f, .14f, .38f, 10).Paint(c.Dark, c.Main).At(0, .14f, 0)
        );
        rig.Pair(
            rig.Scaler,
            "Leg",
            V(.23f, .12f, .13f),
            Ball(.16f, .11f, .22f, 8).Paint(Coat.Shade(c.Horn, .8f), c.Horn).Turn(y: 20).At(.23f, .09f, .13f)
        );
        var head = rig.Part(
            body,
            "Head",
            V(0, .3f, 0),
            Group(
                stem.Mesh(16).Paint(c.Main, c.Light),
                Face.Cheeks(stem, 48, -14, 0xFFA098),
                Face.OpenMouth(stem, -14, 10 + step * 2, 13 + step * 2, fangs: step == 2)
            )
        );
        // The head is not tilted here, so the placing function hands the mesh back unchanged.
        Eyes(rig, head, stem, 27, 4, 13 + step, c.Iris, m => m, whites: step > 0);
        if (step == 2)
            rig.Part(head, "Brows", stem.Centre, Face.Brows(stem, 27, 24, -4, c.Horn));

        float capSize = Pick(step, .8f, 1, 1.25f);
        // The profile is a list of radius and height pairs, from the lip under the rim to the tip
        // at 1.08. Step 0 throws it away for a low dome .6 high.
        var bell = Lathe(
                16,
                .7f,
                -.08f,
                .8f,
                -.04f,
                .74f,
                .06f,
                .53f,
                .24f,
                .4f,
                .48f,
                .29f,
                .7f,
                .17f,
                .88f,
                .08f,
                1.02f,
                0,
                1.08f
            )
            .Paint(c.AccentDark, c.Accent);
        if (step == 0)
            bell = Lathe(16, .62f, -.06f, .68f, .02f, .6f, .22f, .42f, .44f, .2f, .56f, 0, .6f)
                .Paint(c.AccentDark, c.Accent);
        int spots = (int)Pick(step, 5, 12, 14);
        // Whole-number division by 6 sorts the warts into groups of radius .1, .08 and .06. The
        // second group starts at 6 * 60 + 30 + 12 = 402, that is 42 degrees, halfway between the
        // warts of the first ring at 12 and 72. The last two, at step 2, sit at the second ring's
        // height at 72 and 132. Step 0 has five, in one ring.
        var warts = Repeat(spots, i => Ball(.1f - i / 6 * .02f, .035f, .1f - i / 6 * .02f, 8)
                .Turn(i < 6 ? 42 : 62)
                .At(
                    0,
                    step == 0 ? .28f
                        : i < 6 ? .16f
                        : .52f,
                    step == 0 ? .48f
                        : i < 6 ? .63f
                        : .38f
                )
                .Turn(y: i * 60 + i / 6 * 30 + 12));
        float droop = Pick(step, 0, .34f, .5f);
        // Warts and underside are grouped with the bell before bending, so they move with its
        // surface.
        var cap = Group(bell.Glossy(), warts.Paint(c.Glow), Lathe(16, 0, -.1f, .7f, -.08f).Paint(c.Belly))
            .Map(v =>
            {
                var p = v.Position;
                // The ripple makes six waves and grows with the square of the distance from the
                // axis, so the middle stays smooth. Cubing the height leaves the rim still and
                // bends mostly the tip: at height 1.08 and droop .34 it moves about .43 sideways
                // and .15 down.
                float ripple = step == 2 ? .06f * Cos(6 * Atan2(p.X, p.Z)) * (p.X * p.X + p.Z * p.Z) / .6f : 0,
                    bend = Pow(Max(0, p.Y), 3);
                return v with { Position = p + V(-droop * bend, ripple - .12f * bend * droop * 3, 0) };
            })
            .Scale(capSize);
        // Added after the bend and the scaling, so these positions are in the finished cap's size
        // and the sprouts stay straight. They shrink to 1, .8 and .6.
        if (step == 2)
            cap.Add(
                Repeat(3, i =>
                    Group(
                            Drum(.05f, .14f, 6).Paint(c.Belly),
                            Lathe(8, .12f, 0, .1f, .05f, 0, .1f).Paint(c.AccentDark, c.Accent).At(0, .12f, 0)
                        )
                        .Scale(1 - i * .2f)
                        .At(Cos(i * 2.2f + .5f) * .55f, .55f, Sin(i * 2.2f + .5f) * .5f)
                )
            );
        // Below the stem's top at 1.08, so the stem runs up into the cap and leaves no gap.
        var capAt = V(0, .98f, -.03f);
        rig.Part(head, "Crest", capAt, cap.Turn(-15, 0, 5).At(capAt));
        if (step >= 1)
        {
            var shoulder = V(.46f, .52f, .06f);
            var arm = Ball(.18f, .095f, .095f, 8).Turn(z: -25).At(.06f, -.04f, 0).At(shoulder).Paint(c.Light);
            rig.Pair(body, "Arm", shoulder, arm);
        }
        if (step == 2)
        {
            // The profile already uses model heights, so it needs no move. Eight small waves of
            // .03 ruffle it.
            rig.Part(
                head,
                "Skirt",
                V(0, .98f, 0),
                Lathe(16, .5f, .82f, .56f, .88f, .3f, 1.0f)
                    .Paint(Coat.Shade(c.Belly, .9f), c.Belly)
                    .Map(v =>
                        v with
                        {
                            Position = v.Position + V(0, .03f * Sin(8 * Atan2(v.Position.X, v.Position.Z)), 0),
                        }
                    )
            );
            // The grip, near the end of the right arm. The staff is modelled around it and reaches
            // .4 down, stopping .04 above the ground. It hangs from the body, not the arm, so a
            // clip that swings the arm has to move the staff as well.
            var hand = V(.62f, .44f, .14f);
            rig.Part(
                body,
                "Held",
                hand,
                Group(
                        Tube(.04f, .04f, [V(0, -.4f, 0), V(0, .5f, 0)], 5).Paint(Palette.DarkWood, Palette.Wood),
                        Lathe(10, .2f, 0, .17f, .08f, .08f, .16f, 0, .18f)
                            .Paint(c.AccentDark, c.Accent)
                            .Glossy()
                            .At(0, .48f, 0),
                        Repeat(3, i =>
                            Ball(.035f, 6).Paint(c.Glow).At(Cos(i * 2.1f) * .13f, .56f, Sin(i * 2.1f) * .13f)
                        )
                    )
                    .At(hand)
            );
        }
        Marks(rig, body, head, stem.Point(0, -10), stem.Point(0, -14), 1.6f * capSize);
    }
}
