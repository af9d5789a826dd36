using Marrowvale.Engine.Graphics;

namespace Marrowvale.Tests.Content.Models;

/// <summary>What a built model draws, read the way the catalogues' checks read it.</summary>
static class DrawnParts
{
    /// <summary>Every mesh an active node of the model draws, with its material and where it stands.</summary>
    public static IEnumerable<(Mesh Mesh, Material Material, Matrix4x4 World)> Drawn(Node root) =>
        root.SelfAndDescendants()
            .Where(n => n.ActiveInHierarchy)
            .SelectMany(n => n.Components.OfType<MeshRenderer>().Select(r => (r.Mesh!, r.Material!, n.WorldMatrix)));

    /// <summary>The lowest and highest point the model draws, in world units.</summary>
    public static (float Low, float High) Heights(Node root)
    {
        var ys = Drawn(root).SelectMany(p => p.Mesh.Vertices.Select(v => Vector3.Transform(v.Position, p.World).Y));
        return (ys.Min(), ys.Max());
    }

    /// <summary>
    /// The mesh's triangles that have an area, and how many of them are wound the way their normals point. A part
    /// turned inside out is culled from the front and lit from behind: its winding fights its normals.
    /// </summary>
    public static (int Faces, int Agreeing) Winding(Mesh mesh)
    {
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.Vertices.Count - 1));
        int faces = 0,
            agreeing = 0;
        for (int t = 0; t < mesh.Indices.Count; t += 3)
        {
            Vertex a = mesh.Vertices[mesh.Indices[t]],
                b = mesh.Vertices[mesh.Indices[t + 1]],
                c = mesh.Vertices[mesh.Indices[t + 2]];
            var face = Vector3.Cross(b.Position - a.Position, c.Position - a.Position);
            if (face.LengthSquared() < 1e-10f)
                continue;
            faces++;
            if (Vector3.Dot(a.Normal + b.Normal + c.Normal, face) > 0)
                agreeing++;
        }
        return (faces, agreeing);
    }
}
