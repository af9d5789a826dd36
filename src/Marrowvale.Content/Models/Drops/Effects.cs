using Marrowvale.Content.Models.Land;
using Marrowvale.Engine.Graphics;
using static System.MathF;
using static Marrowvale.Content.Models.MeshKit;

namespace Marrowvale.Content.Models.Drops;

/// <summary>
/// Meshes for effects, drawn with the blended material: all glow, so their colours hold in shade.
/// </summary>
public static class Effects
{
    /// <summary>A flat ring of unit radius lying on the ground, bright at its front edge and fading inward.</summary>
    public static Mesh ShockwaveRing(uint color = 0xFFF3C0)
    {
        const int Sides = 40;
        var rgb = Rgb(color);
        return Loft(
                Many(Sides, i => V(Cos(Tau * i / Sides), .02f, Sin(Tau * i / Sides))),
                Many(Sides, i => V(.92f * Cos(Tau * i / Sides), .05f, .92f * Sin(Tau * i / Sides))),
                Many(Sides, i => V(.6f * Cos(Tau * i / Sides), .02f, .6f * Sin(Tau * i / Sides)))
            )
            .Paint(p => rgb with { W = Math.Clamp((new Vector2(p.X, p.Z).Length() - .6f) / .32f, 0, 1) })
            .Glowing();
    }

    /// <summary>
    /// A column of falling streaks over a square of <paramref name="size"/> metres, from the ground to
    /// <paramref name="height"/>: scroll it down and wrap it for rain.
    /// </summary>
    public static Mesh Rain(float size = 12, float height = 8, int streaks = 160, int seed = 9)
    {
        var random = new Random(seed);
        var streak = Loft(
            Many(3, i => V(.02f * Cos(Tau * i / 3), 0, .02f * Sin(Tau * i / 3))),
            Many(3, i => V(.02f * Cos(Tau * i / 3), .6f, .02f * Sin(Tau * i / 3)))
        );
        return Repeat(streaks, _ =>
                streak.At(
                    random.Range(-size / 2, size / 2),
                    random.Range(0, height - .6f),
                    random.Range(-size / 2, size / 2)
                )
            )
            .Paint(p => new Vector4(.75f, .9f, 1, .55f))
            .Glowing();
    }

    /// <summary>The streak behind a blade: an arc around y that thickens and brightens toward its end.</summary>
    public static Mesh Swoosh(float radius, float width, float fromDegrees, float toDegrees, uint color = 0xFFFFFF)
    {
        const int Steps = 24;
        var mesh = new Mesh("swoosh");
        var rgb = Rgb(color);
        for (int i = 0; i <= Steps; i++)
        {
            float t = (float)i / Steps,
                angle = Rad(Mix(fromDegrees, toDegrees, t));
            foreach (var (inset, alpha) in (ReadOnlySpan<(float, float)>)[(0, 1), (.3f, .85f), (1, 0)])
                mesh.Vertices.Add(
                    new(
                        V(Sin(angle), 0, Cos(angle)) * (radius - inset * width * t),
                        Vector3.UnitY,
                        rgb with
                        {
                            W = alpha * Min(1, t * 1.7f),
                        },
                        0
                    )
                );
            for (int a = i * 3; i > 0 && a < i * 3 + 2; a++)
                mesh.Indices.AddRange(a, a + 1, a - 3, a - 3, a + 1, a - 2);
        }
        return mesh.Glowing();
    }

    /// <summary>A four-pointed glint facing up and tipped toward the camera.</summary>
    public static Mesh Sparkle(float size, uint color = 0xFFFFFF) =>
        Flat(Star(4, size, size * .27f)).Paint(color).Glowing().Turn(-50);

    /// <summary>A puff of cut blades for the moment a tuft breaks.</summary>
    public static Mesh CutBurst(Biome biome) => Grass.GrassDressing.Clippings(biome, 0, 360, 10, 3).Scale(.35f);
}
