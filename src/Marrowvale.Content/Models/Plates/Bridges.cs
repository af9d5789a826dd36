using Marrowvale.Engine.Graphics;
using static Marrowvale.Content.Models.MeshKit;
using static Marrowvale.Content.Models.Palette;

namespace Marrowvale.Content.Models.Plates;

/// <summary>Plank bridges and jetties over the water.</summary>
public static class Bridges
{
    const float PlankStep = .42f,
        Width = 1.6f;

    /// <summary>
    /// Planks on posts running along +z from the origin, their tops at y = 0 (lay it at the ground's height), with rope
    /// rails between the posts. Posts reach down into the sea.
    /// </summary>
    public static Mesh Bridge(float length)
    {
        int planks = Math.Max(2, (int)MathF.Round(length / PlankStep));
        int posts = planks / 3 + 1;
        float step = (planks - 1f) / (posts - 1) * PlankStep;
        var post = Group(Drum(.14f, 2.1f, 8).Paint(0x6E4226, Wood), Ring(.15f, .045f, 8).Paint(Panel).At(0, 1.86f, 0));
        return Group(
            Repeat(planks, i =>
                Box(Width + i % 3 * .06f, .12f, .38f, .04f)
                    .Paint(DarkWood, i % 2 == 0 ? 0xD99A58u : Wood)
                    .Turn(y: i % 3 * 1.5f - 1.5f)
                    .At(0, -.06f, i * PlankStep)
            ),
            Repeat(2, i =>
                Box(.14f, .1f, (planks - 1) * PlankStep + .4f, .03f)
                    .Paint(DarkWood)
                    .At((i * 2 - 1) * .55f, -.16f, (planks - 1) * PlankStep / 2)
            ),
            Repeat(posts, i => post.At(Width / 2 + .02f, -1.5f, i * step)).Pair(),
            Repeat(posts - 1, i =>
                    Tube(
                            .035f,
                            .035f,
                            [V(0, .55f, i * step), V(0, .38f, (i + .5f) * step), V(0, .55f, (i + 1) * step)],
                            5,
                            5
                        )
                        .Paint(0xC9A070, 0xF3D9A6)
                )
                .At(Width / 2 + .02f, 0, 0)
                .Pair()
        );
    }
}
