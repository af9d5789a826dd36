/*
 * Builds a dragon egg as a model: an ovoid shell, raised or drawn marks chosen by EggLook, and
 * glints around it when the coat is shiny. Shell and marks are merged and tapered together, while
 * the glints are added afterwards as separate parts.
 */
using Marrowvale.Engine.Graphics;
using static Marrowvale.Content.Models.MeshKit;

namespace Marrowvale.Content.Models.Creatures;

/// <summary>How a species' egg is marked, so that an egg says what will come out of it.</summary>
public enum EggLook
{
    Spots,
    Cracked,
    Stripes,
    Stars,
    Zigzag,
    /// <summary>
    /// Drawn by the default arm of the switch in Build, so a new look without its own arm comes out
    /// riveted.
    /// </summary>
    Rivets,
}

/// <summary>Eggs in their dragon's colours, standing on y = 0.</summary>
public static class CreatureEggs
{
    const float Height = 1,
        Radius = .4f;

    public static Node Build(string name, EggLook look, Coat c)
    {
        var shell = new Ovoid(V(0, Height / 2, 0), V(Radius, Height / 2, Radius));
        // Bands must end at the latitude where they began, or a step shows where -180 meets 180.
        // Zigzag therefore uses 13 points: k = 0 and k = 12 are both even and both get +8.
        var marks = look switch
        {
            EggLook.Spots => Repeat(15, i =>
                shell.Patch(i * 137.5f - 20, i * 7 - 42, Oval(19 - i % 3 * 3.5f, 15 - i % 3 * 3, 10))
            ),
            EggLook.Cracked => Group(
                shell.Line(.03f, -160, 20, -120, 36, -80, 18, -40, 36, 0, 18, 40, 36, 80, 18),
                shell.Line(.03f, 80, 18, 120, 36, 160, 20, 200, 36)
            ),
            EggLook.Stripes => Repeat(3, i =>
                shell.Line(.05f, -180, i * 26 - 26, -60, i * 26 - 20, 60, i * 26 - 32, 180, i * 26 - 26)
            ),
            EggLook.Stars => Repeat(9, i => shell.Patch(i * 80 - 30, i % 3 * 28 - 30, Star(5, 14, 6), 2)),
            EggLook.Zigzag => Repeat(2, i =>
                shell.Line(
                    .045f,
                    [.. Many(13, k => new[] { k * 30f - 180, i * 40 - 20 + (k % 2 == 0 ? 8 : -8) }).SelectMany(p => p)]
                )
            ),
            _ => Repeat(12, i => shell.Patch(i * 60 + (i / 6) * 30, i / 6 * 44 - 22, Oval(6, 6, 8), 2)),
        };
        // The taper scales width by 1.16 at the base, 1 at half height and .84 at the top. Marks
        // go through it too, which keeps them on the shell.
        var egg = Group(shell.Mesh(16).Paint(c.Dark, c.Light), marks.Paint(c.Accent))
            // Narrower toward the top, so it reads as an egg and not a ball.
            .Map(v => v with { Position = v.Position * V(1.16f - .32f * v.Position.Y, 1, 1.16f - .32f * v.Position.Y) })
            .Glossy();
        var root = ModelParts.Model(name, egg);
        if (c.Shiny)
            for (int i = 0; i < 3; i++)
            {
                // Steps of 2.1 radians spread three glints roughly evenly around the egg, climbing
                // through .35, .57 and .79.
                var at = V(MathF.Cos(i * 2.1f) * .42f, .35f + i * .22f, MathF.Sin(i * 2.1f) * .42f + .1f);
                root.Part(
                    CreatureParts.SparkleName + i,
                    at,
                    CreatureKit.Glint(.1f, c.Glow).Glowing(),
                    ModelParts.Clear("Creature/Glow")
                );
            }
        return root;
    }
}
