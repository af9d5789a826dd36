using Marrowvale.Engine.Graphics;
using static Marrowvale.Content.Models.MeshKit;

namespace Marrowvale.Content.Models.Creatures;

/// <summary>
/// Builds a creature as rigid parts hung at their joints. Meshes are given in the model's own space, as a designer
/// places them standing on the ground, and each is moved into the space of its joint here, so a part turns about
/// the joint that it is hung at. Parts rest unturned, which keeps a clip's relative turns easy to read.
/// </summary>
public sealed class CreatureRig
{
    readonly Dictionary<Node, Vector3> joints = [];

    public CreatureRig(string name, float scale)
    {
        Root = new Node(name);
        joints[Root] = Vector3.Zero;
        Scaler = Root.AddChild(CreatureParts.Rig);
        Scaler.LocalScale = new Vector3(scale);
        joints[Scaler] = Vector3.Zero;
    }

    public Node Root { get; }

    /// <summary>The node under the root that every part hangs from: it squashes, hops and hovers in clips.</summary>
    public Node Scaler { get; }

    /// <summary>Hangs a part at <paramref name="joint"/> (model space) below <paramref name="parent"/>.</summary>
    public Node Part(Node parent, string name, Vector3 joint, Mesh? mesh = null, Material? material = null)
    {
        var node = parent.Part(name, joint - joints[parent], mesh?.At(-joint), material);
        joints[node] = joint;
        return node;
    }

    /// <summary>A glowing part that lets the light through: sparkles, flames, visors' halos.</summary>
    public Node Glow(Node parent, string name, Vector3 joint, Mesh mesh) =>
        Part(parent, name, joint, mesh.Glowing(), ModelParts.Clear("Creature/Glow"));

    /// <summary>An empty mark where the game attaches particles.</summary>
    public Node Mark(Node parent, string name, Vector3 at) => Part(parent, name, at);

    public Vector3 JointOf(Node node) => joints[node];

    /// <summary>A left and right pair: the mesh is given for the right (+x) side and mirrored for the left.</summary>
    public (Node Left, Node Right) Pair(Node parent, string name, Vector3 rightJoint, Mesh rightMesh)
    {
        var right = Part(parent, name + "R", rightJoint, rightMesh);
        var left = Part(parent, name + "L", rightJoint * V(-1, 1, 1), rightMesh.Scale(-1, 1, 1));
        return (left, right);
    }
}
