using System.Runtime.InteropServices;
using Marrowvale.Engine.Graphics;
using static Marrowvale.Content.Models.MeshKit;

namespace Marrowvale.Content.Models;

/// <summary>
/// Moving, turning and copying meshes. Each returns a new mesh and leaves the one it was called on alone.
/// </summary>
public static class MeshTransforms
{
    public static Mesh Map(this Mesh mesh, Func<Vertex, Vertex> change)
    {
        var vertices = new List<Vertex>(mesh.Vertices.Count);
        foreach (var v in CollectionsMarshal.AsSpan(mesh.Vertices))
            vertices.Add(change(v));
        return new Mesh(mesh.Name) { Vertices = vertices, Indices = [.. mesh.Indices] };
    }

    public static Mesh Transform(this Mesh mesh, Matrix4x4 matrix)
    {
        Matrix4x4.Invert(matrix, out var inverse);
        var forNormals = Matrix4x4.Transpose(inverse);
        var vertices = new List<Vertex>(mesh.Vertices.Count);
        foreach (var v in CollectionsMarshal.AsSpan(mesh.Vertices))
        {
            var normal = Vector3.TransformNormal(v.Normal, forNormals);
            vertices.Add(
                v with
                {
                    Position = Vector3.Transform(v.Position, matrix),
                    Normal = normal.LengthSquared() > 1e-20f ? Vector3.Normalize(normal) : Vector3.UnitY,
                }
            );
        }
        var moved = new Mesh(mesh.Name) { Vertices = vertices, Indices = [.. mesh.Indices] };
        // A mirror turns triangles inside out; reversing the list restores each triangle's winding.
        if (matrix.GetDeterminant() < 0)
            moved.Indices.Reverse();
        return moved;
    }

    public static Mesh At(this Mesh mesh, Vector3 offset) => mesh.Map(v => v with { Position = v.Position + offset });

    public static Mesh At(this Mesh mesh, float x, float y, float z) => mesh.At(V(x, y, z));

    public static Mesh Scale(this Mesh mesh, float factor) => mesh.Scale(factor, factor, factor);

    public static Mesh Scale(this Mesh mesh, float x, float y, float z) =>
        mesh.Transform(Matrix4x4.CreateScale(x, y, z));

    /// <summary>Euler angles in degrees, applied z, x, y, as nodes read them.</summary>
    public static Mesh Turn(this Mesh mesh, float x = 0, float y = 0, float z = 0) =>
        mesh.Transform(Matrix4x4.CreateFromYawPitchRoll(Rad(y), Rad(x), Rad(z)));

    /// <summary>This mesh and its mirror image in x.</summary>
    public static Mesh Pair(this Mesh mesh) => Group(mesh, mesh.Scale(-1, 1, 1));

    /// <summary>Copies spread evenly around the y axis.</summary>
    public static Mesh Around(this Mesh mesh, int count) => Repeat(count, i => mesh.Turn(y: 360f * i / count));
}
