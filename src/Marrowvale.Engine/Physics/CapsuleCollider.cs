/*
 * Builds a capsule along a chosen local axis from a radius and full height. WorldSize turns these
 * into scaled dimensions, and the shape, thickness and reach all start from it, so they stay in
 * agreement. Setters pass changes to the world, if there is one.
 */
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Marrowvale.Engine.Physics;

public enum CapsuleAxis
{
    X,
    Y,
    Z,
}

/// <summary>A capsule <see cref="Height"/> tall (caps included) along <see cref="Direction"/>.</summary>
public class CapsuleCollider : Collider
{
    float radius = 0.5f,
        height = 2;
    CapsuleAxis direction = CapsuleAxis.Y;

    public CapsuleCollider() { }

    public CapsuleCollider(float radius, float height, bool isTrigger = false)
    {
        this.radius = radius;
        this.height = height;
        IsTrigger = isTrigger;
    }

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            World?.Reshape(this);
        }
    }

    public float Height
    {
        get => height;
        set
        {
            height = value;
            World?.Reshape(this);
        }
    }

    public CapsuleAxis Direction
    {
        get => direction;
        set
        {
            direction = value;
            World?.Reshape(this);
        }
    }

    /// <summary>
    /// HalfLength runs from the centre to a cap's centre, excluding the cap. With radius 0.5,
    /// height 2, direction Y and scale (1, 3, 2), the radius takes the larger cross scale, 0.5 * 2
    /// = 1, and the half length is 2 * 3 * 0.5 - 1 = 2.
    /// </summary>
    internal (float Radius, float HalfLength) WorldSize(Vector3 scale)
    {
        var s = Abs(scale);
        float along = direction switch
        {
            CapsuleAxis.X => s.X,
            CapsuleAxis.Z => s.Z,
            _ => s.Y,
        };
        float across = direction switch
        {
            CapsuleAxis.X => MathF.Max(s.Y, s.Z),
            CapsuleAxis.Z => MathF.Max(s.X, s.Y),
            _ => MathF.Max(s.X, s.Z),
        };
        float r = MathF.Max(PhysicsWorld.MinimumSize, radius * across);
        // A height below twice the radius clamps to zero, leaving a sphere.
        return (r, MathF.Max(0, height * along * 0.5f - r));
    }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 scale)
    {
        var (r, half) = WorldSize(scale);
        // The library's capsules lie along y; turn them for the other axes.
        RigidBodyShape shape = new CapsuleShape(r, half * 2);
        if (direction != CapsuleAxis.Y)
        {
            // A quarter turn about z lays y along x, and one about x lays it along z. This
            // transform already carries the centre offset, so Offset must not be applied again.
            var turn =
                direction == CapsuleAxis.X
                    ? JMatrix.CreateRotationZ(MathF.PI / 2)
                    : JMatrix.CreateRotationX(MathF.PI / 2);
            shape = new TransformedShape(shape, (Center * scale).ToJ(), turn);
            into.Add(shape);
            return;
        }
        into.Add(Offset(shape, scale));
    }

    internal override float Thickness(Vector3 scale) => WorldSize(scale).Radius;

    internal override float Reach(Vector3 scale)
    {
        var (r, half) = WorldSize(scale);
        // An upper bound, exact when the offset lies along the capsule's axis.
        return (Center * scale).Length() + r + half;
    }
}
