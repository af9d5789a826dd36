/*
 * Scales a box by its node into one physics shape, and derives from the same size the
 * half-thickness and reach used for sweeps.
 */
using Jitter2.Collision.Shapes;

namespace Marrowvale.Engine.Physics;

/// <summary>A box of <see cref="Size"/> (full lengths) around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 size = Vector3.One;

    public BoxCollider() { }

    public BoxCollider(Vector3 size, bool isTrigger = false)
    {
        this.size = size;
        IsTrigger = isTrigger;
    }

    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            World?.Reshape(this);
        }
    }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 scale)
    {
        // Abs keeps a mirrored (negative) scale from giving negative lengths; Max holds a flat
        // side at MinimumSize.
        var extent = Vector3.Max(Abs(size * scale), new Vector3(PhysicsWorld.MinimumSize));
        into.Add(Offset(new BoxShape(extent.ToJ()), scale));
    }

    internal override float Thickness(Vector3 scale)
    {
        var s = Abs(size * scale);
        return MathF.Max(PhysicsWorld.MinimumSize, MathF.Min(s.X, MathF.Min(s.Y, s.Z)) * 0.5f);
    }

    /// <summary>
    /// Adding offset and half extent per axis reaches the farthest corner, whichever way Center
    /// points.
    /// </summary>
    internal override float Reach(Vector3 scale) => (Abs(Center * scale) + Abs(size * scale) * 0.5f).Length();
}
