/*
 * Builds a sphere centred on the origin as a grid of rings from pole to pole: all the vertices
 * first, then the indices that join neighbouring rings into triangles for the benchmark to draw.
 */
using Marrowvale.Engine.Graphics;

namespace Marrowvale.Game.Services.Performance;

/// <summary>The benchmark's test object: a plain sphere of a few hundred triangles.</summary>
static class TestSphere
{
    const int Rings = 16,
        Segments = 24;
    const float Radius = 0.5f;

    public static Mesh Build()
    {
        var mesh = new Mesh("Sphere");
        var white = Vector4.One;
        for (int ring = 0; ring <= Rings; ring++)
        {
            float polar = MathF.PI * ring / Rings;
            for (int segment = 0; segment <= Segments; segment++)
            {
                float around = 2 * MathF.PI * segment / Segments;
                var normal = new Vector3(
                    MathF.Sin(polar) * MathF.Cos(around),
                    MathF.Cos(polar),
                    MathF.Sin(polar) * MathF.Sin(around)
                );
                mesh.Vertices.Add(new Vertex(normal * Radius, normal, white, (float)Finish.Matte));
            }
        }
        for (int ring = 0; ring < Rings; ring++)
        for (int segment = 0; segment < Segments; segment++)
        {
            // Each ring holds Segments + 1 vertices, its last repeating the first position to
            // close the seam, so b sits one ring after a: ring 1, segment 2 gives a = 27, b = 52.
            int a = ring * (Segments + 1) + segment;
            int b = a + Segments + 1;
            mesh.Indices.AddRange([a, a + 1, b, a + 1, b + 1, b]);
        }
        return mesh;
    }
}
