/*
 * Turns the laid-out meshes and tuft lists into a node tree, with land, low ground, sea and clear
 * parts as separate children and grass as instanced batches. Build only reads that shared state,
 * so lay everything out first: tufts added later miss the batches.
 */
using Marrowvale.Engine.Graphics;

namespace Marrowvale.Content.Models.Land;

/// <summary>Hangs what was laid out under a node, one renderer per merged mesh.</summary>
public sealed partial class IslandBuilder
{
    public Node Build(string name = "Island")
    {
        var root = new Node(name);
        var land = new Material("Land");
        Renderer(root, Solid, land, castsShadow: true);
        Renderer(root, Low, land, castsShadow: false);
        Renderer(root, Sea, new Material("Sea", Shading.Water) { CastsShadow = false }, castsShadow: false);
        Renderer(root, Clear, new Material("Clear") { Transparent = true, CastsShadow = false }, castsShadow: false);
        // FieldOf keeps one entry per kind, so patches of the same grass share one material and
        // one batch.
        foreach (var (kind, tufts) in fields)
        {
            var material = new Material($"Grass/{kind.Name}", Shading.Grass)
            {
                Root = Color.Hex(kind.Root),
                Tip = Color.Hex(kind.Tip),
                DoubleSided = true,
                CastsShadow = false,
            };
            var batch = new InstanceBatch(TuftShape(kind).Named($"Tuft/{kind.Name}"), material);
            foreach (var tuft in tufts)
                batch.Add(tuft);
            root.AddChild($"Grass/{kind.Name}").Add(new TuftField(batch));
        }
        return root;
    }

    static void Renderer(Node root, Mesh mesh, Material material, bool castsShadow)
    {
        // An empty mesh gets no child, so code looking one up by mesh name must allow for its
        // absence.
        if (mesh.Triangles == 0)
            return;
        root.AddChild(mesh.Name).Add(new MeshRenderer(mesh, material) { CastsShadow = castsShadow });
    }
}
