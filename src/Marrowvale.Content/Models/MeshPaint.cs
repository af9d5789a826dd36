/*
 * Rewrites the colour or finish of a mesh's vertices through Map, so positions, normals and
 * triangles carry over and the mesh passed in stays unchanged. Paint replaces the whole colour,
 * alpha included, while Fade multiplies the alpha already there, so Fade has to come after Paint
 * to have an effect.
 */
using Marrowvale.Engine.Graphics;
using static Marrowvale.Content.Models.MeshKit;

namespace Marrowvale.Content.Models;

/// <summary>Colours, transparency and finishes. Each returns a new mesh.</summary>
public static class MeshPaint
{
    public static Mesh Paint(this Mesh mesh, uint color)
    {
        var rgb = Rgb(color);
        return mesh.Map(v => v with { Color = rgb });
    }

    public static Mesh Paint(this Mesh mesh, Func<Vector3, Vector4> colorAt) =>
        mesh.Map(v => v with { Color = colorAt(v.Position) });

    /// <summary>
    /// A gradient from bottom to top. Darker feet stand in for ambient occlusion, so nearly every part has one.
    /// </summary>
    public static Mesh Paint(this Mesh mesh, uint bottom, uint top)
    {
        float low = float.MaxValue,
            high = float.MinValue;
        foreach (var v in mesh.Vertices)
        {
            low = MathF.Min(low, v.Position.Y);
            high = MathF.Max(high, v.Position.Y);
        }
        Vector4 from = Rgb(bottom),
            to = Rgb(top);
        // The floor avoids dividing by zero on a flat mesh, where every vertex then gets the
        // bottom colour.
        float span = MathF.Max(high - low, 1e-5f);
        return mesh.Paint(p => Vector4.Lerp(from, to, (p.Y - low) / span));
    }

    public static Mesh Fade(this Mesh mesh, float alpha) => mesh.Fade(_ => alpha);

    /// <summary>
    /// Factors build up: fading an opaque mesh by .5 twice leaves an alpha of .25.
    /// </summary>
    public static Mesh Fade(this Mesh mesh, Func<Vector3, float> alphaAt) =>
        mesh.Map(v => v with { Color = v.Color with { W = v.Color.W * alphaAt(v.Position) } });

    public static Mesh With(this Mesh mesh, Finish finish) => mesh.Map(v => v with { Finish = (float)finish });

    public static Mesh Glossy(this Mesh mesh) => mesh.With(Finish.Glossy);

    public static Mesh Glowing(this Mesh mesh) => mesh.With(Finish.Glowing);
}
