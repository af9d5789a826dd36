using System.Runtime.InteropServices;
using Marrowvale.Engine.Graphics;

namespace Marrowvale.Content.Models;

/// <summary>How a mesh's normals are made: shared and smooth, or one per face.</summary>
public static class MeshNormals
{
    /// <summary>Gives each vertex the mean normal of the triangles that share it, weighted by their area.</summary>
    public static Mesh Smoothed(this Mesh mesh)
    {
        var vertices = CollectionsMarshal.AsSpan(mesh.Vertices);
        var indices = CollectionsMarshal.AsSpan(mesh.Indices);
        var sums = new Vector3[vertices.Length];
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            int a = indices[t],
                b = indices[t + 1],
                c = indices[t + 2];
            var normal = Vector3.Cross(
                vertices[b].Position - vertices[a].Position,
                vertices[c].Position - vertices[a].Position
            );
            sums[a] += normal;
            sums[b] += normal;
            sums[c] += normal;
        }
        var smooth = new List<Vertex>(vertices.Length);
        for (int i = 0; i < vertices.Length; i++)
            smooth.Add(
                vertices[i] with
                {
                    Normal = sums[i].LengthSquared() > 1e-24f ? Vector3.Normalize(sums[i]) : Vector3.UnitY,
                }
            );
        return new Mesh(mesh.Name) { Vertices = smooth, Indices = [.. mesh.Indices] };
    }

    /// <summary>One normal per triangle, for rocks and gems.</summary>
    public static Mesh Faceted(this Mesh mesh)
    {
        var split = new Mesh(mesh.Name)
        {
            Vertices = new List<Vertex>(mesh.Indices.Count),
            Indices = new List<int>(mesh.Indices.Count),
        };
        foreach (int index in mesh.Indices)
        {
            split.Indices.Add(split.Vertices.Count);
            split.Vertices.Add(mesh.Vertices[index]);
        }
        return split.Smoothed();
    }
}
