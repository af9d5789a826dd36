using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Marrowvale.Engine.Graphics;

namespace Marrowvale.Engine.Physics;

/// <summary>
/// Static ground made of a mesh's triangles (scaled by the node when switched on). Meant for ground and walls that do
/// not move; a moved mesh collider is placed again, which is slow for big meshes.
/// </summary>
public sealed class MeshCollider : Collider
{
    Mesh? mesh;

    public MeshCollider() { }

    public MeshCollider(Mesh mesh) => this.mesh = mesh;

    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            mesh = value;
            World?.Reshape(this);
        }
    }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 scale)
    {
        if (mesh == null || mesh.Indices.Count < 3)
            return;
        var offset = Center * scale;
        var vertices = new JVector[mesh.Vertices.Count];
        for (int i = 0; i < vertices.Length; i++)
            vertices[i] = (mesh.Vertices[i].Position * scale + offset).ToJ();
        var indices = mesh.Indices.ToArray();
        var triangles = new TriangleMesh(vertices, indices, ignoreDegenerated: true);
        foreach (var triangle in TriangleShape.CreateAllShapes(triangles))
            into.Add(triangle);
    }

    internal override float Thickness(Vector3 scale) => PhysicsWorld.MinimumSize;

    internal override float Reach(Vector3 scale)
    {
        if (mesh == null)
            return 0;
        var (min, max) = mesh.Bounds;
        return (Vector3.Max(Abs(min), Abs(max)) * Abs(scale) + Abs(Center * scale)).Length();
    }
}
