/*
 * Models a floating ghost whose sheet, skull, tail and arms keep the same dimensions at each step,
 * while Grow takes a larger scale and the step adds props. Body carries the head, tail, arms and
 * lantern, and the head carries the flame crown. Pieces that shine are handed to rig.Glow instead
 * of rig.Part, which is why the lantern's frame and its flame are separate meshes. The props are
 * built about their own origin and then moved into place, so scaling has to come before the move.
 */
using Marrowvale.Content.Models.Figures;
using Marrowvale.Engine.Graphics;
using static System.MathF;
using static Marrowvale.Content.Models.Creatures.CreatureKit;
using static Marrowvale.Content.Models.MeshKit;

namespace Marrowvale.Content.Models.Creatures;

/// <summary>
/// A floating lantern ghost. Step 0 is a little sheet with a wavy hem and a wisp of a tail; step 1 carries a lantern
/// on a crook; step 2 wears a crown of cold flame, a collar, and swings a great lantern on a chain.
/// </summary>
static class SpookLine
{
    public static void Shape(CreatureRig rig, int step, Coat c)
    {
        Grow(rig, Pick(step, 1, 1.2f, 1.45f));
        // The sheet: a dome over a flaring skirt whose hem ripples.
        var sheet = Lathe(18, .5f, 0, .52f, .1f, .48f, .3f, .46f, .55f, .44f, .75f, .36f, .95f, .2f, 1.08f, 0, 1.12f)
            .Map(v =>
            {
                var p = v.Position;
                // Hem is 1 at the ground, .5 at y = .15 and 0 from .3 up, so the ripple dies out
                // before it reaches the face.
                float hem = Max(0, 1 - p.Y / .3f);
                // The lift runs from 0 to .14 at the very bottom and never goes below the starting
                // height. Seven is a whole number of waves, so the ripple meets itself where Atan2
                // jumps from pi to -pi. A lift of .3 or more would push lower rings past higher
                // ones. Only the position changes; the vertex keeps its other values.
                return v with { Position = p + V(0, hem * .07f * (1 + Sin(7 * Atan2(p.X, p.Z))), 0) };
            })
            .Paint(c.Dark, c.Light);
        // Slightly wider than the sheet, .47 against about .45 at this height, so the face shows
        // outside the cloth.
        var skull = new Ovoid(V(0, .66f, .02f), V(.47f, .47f, .45f));
        var body = rig.Part(rig.Scaler, "Body", V(0, .3f, 0), sheet);
        var head = rig.Part(
            body,
            "Head",
            V(0, .55f, 0),
            Group(
                skull.Mesh(16).Paint(Coat.Shade(c.Light, .92f), c.Light),
                Face.Cheeks(skull, 44, -12, 0xFFA0C0),
                Face.OpenMouth(skull, -16, 9 + step * 2, 12 + step * 3)
            )
        );
        // The head mesh has no tilt, so the eyes are passed through unchanged. Tilting one means
        // tilting the other.
        Eyes(rig, head, skull, 25, 12, 17, c.Horn, m => m);

        // The root lies inside the skirt, which hides the tube's thick end.
        var tailRoot = V(0, .35f, -.4f);
        rig.Part(
            body,
            "Tail",
            tailRoot,
            Tube(
                    .16f,
                    .02f,
                    [
                        tailRoot,
                        tailRoot + V(.1f, -.1f, -.3f),
                        tailRoot + V(-.15f, .1f, -.45f),
                        tailRoot + V(.05f, .35f, -.5f),
                    ],
                    7,
                    6
                )
                .Paint(c.Dark, c.Light)
        );

        var shoulder = V(.44f, .55f, .05f);
        var arm = Lathe(6, .1f, 0, .08f, .12f, 0, .22f).Paint(c.Dark, c.Light).Turn(z: -110).At(shoulder);
        rig.Pair(body, "Arm", shoulder, arm);

        if (step >= 1)
        {
            // Close to the tip of the arm, which is .22 long and, turned by -110, ends about .21
            // out and .08 down from the shoulder. Change the two together or the lantern leaves
            // the hand.
            var hand = shoulder + V(.2f, -.05f, .08f);
            float size = Pick(step, 0, .9f, 1.25f);
            // The origin is the grip. The crook carries the lamp out to x = .32, so the drums,
            // bars and flame are all centred there.
            var lantern = Group(
                    Tube(.03f, .03f, [V(0, 0, 0), V(.08f, .22f, 0), V(.3f, .24f, 0), V(.32f, .05f, 0)], 5, 5)
                        .Paint(c.Horn),
                    Drum(.12f, .06f, 8).Paint(c.AccentDark, c.Accent).At(.32f, -.04f, 0),
                    Drum(.14f, .05f, 8).Paint(c.AccentDark, c.Accent).At(.32f, -.36f, 0),
                    Repeat(4, i =>
                            Tube(.02f, .02f, [V(.11f, 0, 0), V(.11f, -.3f, 0)], 4)
                                .Turn(y: i * 90 + 45)
                                .At(.32f, -.02f, 0)
                        )
                        .Paint(c.AccentDark)
                )
                .Scale(size);
            var glow = Group(
                    Ball(.1f, .16f, .1f, 8).Paint(c.Glow).At(.32f, -.18f, 0),
                    Ball(.05f, .09f, .05f, 6).Paint(0xFFFFFF).At(.32f, -.2f, 0)
                )
                .Scale(size);
            var held = rig.Part(body, "Held", hand, lantern.At(hand));
            // The halo ball is outside the scaled group and keeps its .2 radius, so its offset is
            // multiplied by size by hand: at step 2 it sits at .4, -.225, level with the scaled
            // flame.
            rig.Glow(
                held,
                "Flame",
                hand,
                Group(glow, Ball(.2f, 8).Paint(c.Glow).Fade(.35f).At(.32f * size, -.18f * size, 0)).At(hand)
            );
        }
        if (step == 2)
        {
            // The tongues scale .7, .85, 1, .85, .7 and lean from -36 to 36 degrees, making a fan
            // that is tallest in the middle.
            var crown = Repeat(5, i =>
                Lathe(6, .09f, 0, .07f, .12f, .02f, .3f, 0, .32f)
                    .Scale(1 - Abs(i - 2) * .15f)
                    .Paint(c.Glow, Coat.Lighten(c.Glow, .6f))
                    .Turn(-10, 0, (i - 2) * 18)
                    .At(0, .02f, 0)
            );
            // The .02 lift inside the crown plus 1.06 puts the flame bases at 1.08, the pivot's
            // height and just under the top of the skull.
            rig.Glow(head, "Crest", V(0, 1.08f, 0), crown.At(0, 1.06f, -.04f));
            rig.Part(body, "Collar", V(0, .4f, 0), Ruff(.43f, .18f, 14, 100, c.AccentDark, c.Accent).At(0, .46f, 0));
        }
        Marks(rig, body, head, skull.Point(0, -20), skull.Point(0, -16), 1.3f);
    }
}
