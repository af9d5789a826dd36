/*
 * Describes a ball to the physics world, with one scaled radius behind the solver's shape, the
 * quick overlap test, the thickness and the reach, so these agree on its size.
 */
using Jitter2.Collision.Shapes;

namespace Marrowvale.Engine.Physics;

/// <summary>A ball of <see cref="Radius"/> around <see cref="Collider.Center"/>, scaled by the largest axis.</summary>
public sealed class SphereCollider : Collider
{
    float radius = 0.5f;

    public SphereCollider() { }

    public SphereCollider(float radius, bool isTrigger = false)
    {
        this.radius = radius;
        IsTrigger = isTrigger;
    }

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            // Without a world the new radius is only stored, and is read when shapes are built.
            World?.Reshape(this);
        }
    }

    /// <summary>
    /// Radius 0.5 under scale (1, 3, 2) gives 1.5; zero or negative results rise to the minimum
    /// size.
    /// </summary>
    internal float WorldRadius(Vector3 scale) => MathF.Max(PhysicsWorld.MinimumSize, radius * MaxAxis(scale));

    static float MaxAxis(Vector3 scale)
    {
        var s = Abs(scale);
        return MathF.Max(s.X, MathF.Max(s.Y, s.Z));
    }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 scale) =>
        into.Add(Offset(new SphereShape(WorldRadius(scale)), scale));

    internal override float Thickness(Vector3 scale) => WorldRadius(scale);

    internal override float Reach(Vector3 scale) => (Center * scale).Length() + WorldRadius(scale);
}
