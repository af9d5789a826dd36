/*
 * Builds eyes, cheeks, brows and mouths as meshes laid on a head given as an ovoid, with places
 * measured in degrees across its surface. Each method makes flat outlines or lines, has the head
 * bend them into place, then paints them. Where pieces overlap, rising layer numbers set their
 * order. No state is kept between calls.
 */
using Marrowvale.Engine.Graphics;
using static System.MathF;
using static Marrowvale.Content.Models.MeshKit;

namespace Marrowvale.Content.Models.Figures;

/// <summary>Features drawn on an <see cref="Ovoid"/> head. Sizes and places are in degrees.</summary>
public static class Face
{
    public const uint Ink = 0x2B2340;

    /// <summary>Both glints sit on the sun's side in either eye; mirrored glints would make the face squint.</summary>
    public static Mesh Eyes(Ovoid head, float apart, float y, float size, uint iris, bool whites = true) =>
        Repeat(2, i =>
        {
            // With whites, the dark core shrinks and shifts towards the nose: at size 13.5 the
            // shift is 2.16 degrees, positive for side -1 and negative for side 1.
            float side = i * 2 - 1,
                inward = whites ? -side * size * .16f : 0,
                core = whites ? .8f : .94f;
            // dx is in degrees, already scaled by the caller, while dy is a fraction of size and
            // is scaled here.
            Mesh Spot(float dx, float dy, float radius, float stretch, int layer, int sides = 11)
            {
                var outline = Oval(radius * size, radius * size * stretch, sides);
                for (int p = 0; p < outline.Length; p++)
                    outline[p] += new Vector2(dx, dy * size);
                return head.Patch(side * apart, y, outline, layer);
            }
            var eye = whites
                ? Group(
                    Spot(0, .07f, 1.07f, 1.22f, 2).Paint(Ink),
                    Spot(0, -.02f, 1, 1.22f, 3).Paint(0xDDE4F5, 0xFFFFFF)
                )
                : new Mesh();
            return eye.Add(
                    Spot(inward, 0, core, 1.27f, 4).Paint(Ink),
                    Spot(inward, -.22f, core * .8f, 1.1f, 5, 12).Paint(iris, Ink),
                    Spot(inward, .08f, core * .55f, 1.2f, 6, 10).Paint(Ink),
                    Spot(inward + size * .26f, .42f, .3f, 1.1f, 7, 10).Paint(0xFFFFFF),
                    Spot(inward - size * .3f, -.42f, .13f, 1.1f, 7, 6).Paint(0xFFFFFF)
                )
                .Glowing();
        });

    public static Mesh Cheeks(Ovoid head, float apart, float y, uint color = 0xFF8C8C) =>
        head.Patch(apart, y, Oval(9, 6, 10)).Paint(color).Pair();

    public static Mesh Smile(Ovoid head, float y, float width) =>
        head.Line(.014f, -width, y, 0, y - width, width, y).Paint(Ink);

    /// <summary>
    /// A positive slant lowers the inner end and raises the outer; at y 27, slant -2 gives heights
    /// 29, 30 and 25.
    /// </summary>
    public static Mesh Brows(Ovoid head, float apart, float y, float slant, uint color) =>
        head.Line(.035f, apart - 12, y - slant, apart, y + 3, apart + 12, y + slant).Paint(color).Pair();

    /// <summary>A half-moon mouth with a tongue, and small fangs if asked.</summary>
    public static Mesh OpenMouth(Ovoid head, float y, float width, float height, bool fangs = false)
    {
        // Eleven points trace the lower half of an ellipse from corner to corner, leaving the top
        // edge flat at y.
        var mouth = Group(
            head.Patch(0, y, Many(11, i => new Vector2(-width * Cos(PI * i / 10), -height * Sin(PI * i / 10))), 2)
                .Paint(0x7A2236),
            head.Patch(0, y - height * .68f, Oval(width * .55f, height * .28f, 8), 3).Paint(0xFF7F8E)
        );
        // Add changes mouth in place, so its result can be dropped.
        if (fangs)
            mouth.Add(
                head.Patch(width * .58f, y + .5f, Points(-width * .22f, 0, 0, -height * .48f, width * .22f, 0), 4)
                    .Paint(0xFFFFFF)
                    .Pair()
            );
        return mouth.Glowing();
    }
}
