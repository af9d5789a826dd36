using Marrowvale.Engine.Graphics;

namespace Marrowvale.Content.Models;

/// <summary>
/// Building node trees out of meshes: each part is a named node, placed and turned in its parent, with a renderer when
/// it has a mesh. Animation and game code find parts by these names.
/// </summary>
public static class ModelParts
{
    /// <summary>The material of solid models: toon-lit, casting a shadow.</summary>
    public static Material Solid(string name = "Model") => new(name);

    /// <summary>Blended, casting no shadow: glows, glass, foam, streaks.</summary>
    public static Material Clear(string name = "Model/Clear") =>
        new(name)
        {
            Transparent = true,
            CastsShadow = false,
            DoubleSided = true,
        };

    /// <summary>A root node that draws <paramref name="mesh"/>.</summary>
    public static Node Model(string name, Mesh mesh, Material? material = null)
    {
        var node = new Node(name);
        node.Add(
            new MeshRenderer(mesh.Named(name), material ?? Solid()) { CastsShadow = material?.CastsShadow ?? true }
        );
        return node;
    }

    /// <summary>A child placed at <paramref name="at"/>, turned by Euler degrees, drawing a mesh if given.</summary>
    public static Node Part(
        this Node parent,
        string name,
        Vector3 at,
        Mesh? mesh = null,
        Material? material = null,
        Vector3 turn = default
    )
    {
        var node = parent.AddChild(name);
        node.LocalPosition = at;
        if (turn != default)
            node.LocalEuler = turn;
        if (mesh is { Triangles: > 0 })
        {
            material ??= Solid();
            node.Add(new MeshRenderer(mesh.Named(name), material) { CastsShadow = material.CastsShadow });
        }
        return node;
    }

    public static Node Part(this Node parent, string name, Mesh mesh, Material? material = null) =>
        parent.Part(name, Vector3.Zero, mesh, material);

    /// <summary>Every triangle drawn by the tree, for budgets.</summary>
    public static int Triangles(this Node root) =>
        root.SelfAndDescendants().SelectMany(n => n.Components).OfType<MeshRenderer>().Sum(r => r.Mesh?.Triangles ?? 0);
}
