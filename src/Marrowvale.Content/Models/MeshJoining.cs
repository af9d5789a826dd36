using Marrowvale.Engine.Graphics;

namespace Marrowvale.Content.Models;

/// <summary>Putting parts together. Unlike every other step, <c>Add</c> grows the mesh it is called on.</summary>
public static class MeshJoining
{
    public static Mesh Add(this Mesh mesh, Mesh part)
    {
        int first = mesh.Vertices.Count;
        mesh.Vertices.AddRange(part.Vertices);
        mesh.Indices.EnsureCapacity(mesh.Indices.Count + part.Indices.Count);
        foreach (int index in part.Indices)
            mesh.Indices.Add(first + index);
        return mesh;
    }

    public static Mesh Add(this Mesh mesh, params ReadOnlySpan<Mesh> parts)
    {
        foreach (var part in parts)
            mesh.Add(part);
        return mesh;
    }

    public static Mesh Add(this Mesh mesh, IEnumerable<Mesh> parts)
    {
        foreach (var part in parts)
            mesh.Add(part);
        return mesh;
    }

    /// <summary>A copy under another name, for the meshes that renderers draw.</summary>
    public static Mesh Named(this Mesh mesh, string name) =>
        new(name) { Vertices = [.. mesh.Vertices], Indices = [.. mesh.Indices] };
}
