using System.Runtime.InteropServices;

namespace Marrowvale.Engine.Graphics;

/// <summary>How a surface takes the light; carried per vertex.</summary>
public enum Finish
{
    Matte,
    Glossy,
    Glowing,
    Ground,
    Glass,
}

[StructLayout(LayoutKind.Sequential)]
public record struct Vertex(Vector3 Position, Vector3 Normal, Vector4 Color, float Finish);

/// <summary>
/// Vertex-coloured triangles. The renderer uploads a mesh once and again whenever <see cref="Version"/> changes.
/// Models stand on y = 0 and face +z.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name = "mesh") => Name = name;

    public string Name { get; set; }
    public List<Vertex> Vertices { get; init; } = [];
    public List<int> Indices { get; init; } = [];
    public int Triangles => Indices.Count / 3;

    /// <summary>Bump after changing the vertices of a mesh that has been drawn.</summary>
    public int Version { get; private set; }

    public void Changed()
    {
        Version++;
        bounds = null;
    }

    (Vector3 Min, Vector3 Max)? bounds;

    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            if (bounds is { } b)
                return b;
            if (Vertices.Count == 0)
                return (bounds = (Vector3.Zero, Vector3.Zero)).Value;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var v in Vertices)
            {
                min = Vector3.Min(min, v.Position);
                max = Vector3.Max(max, v.Position);
            }
            return (bounds = (min, max)).Value;
        }
    }

    public override string ToString() => $"{Name} ({Triangles} triangles)";
}
