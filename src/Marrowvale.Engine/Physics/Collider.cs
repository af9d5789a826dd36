using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Marrowvale.Engine.Physics;

/// <summary>
/// A shape that follows its node for ray casts, overlaps and triggers. Subclasses give the shape; the collider takes
/// the node's layer for filtering and its scale when it is switched on or reshaped. A collider on a node with an
/// enabled <see cref="Rigidbody"/> moves with that body; any other collider is placed where its node is.
/// </summary>
public abstract class Collider : Component
{
    static int nextId;
    internal const int MaxPath = 8;

    bool isTrigger;
    Vector3 center;

    internal readonly int Id = Interlocked.Increment(ref nextId);
    internal PhysicsWorld? World;
    internal RigidBody? Body;
    internal bool OwnsBody;
    internal readonly List<RigidBodyShape> Shapes = [];
    internal int ListIndex = -1;
    internal int SyncedVersion = -1;
    internal long MovedStep = -1;
    internal int QuietSteps;
    internal bool InMovingList;
    internal Pose StepPose;
    internal readonly Pose[] Path = new Pose[MaxPath];
    internal int PathCount;
    internal int PathVersion;

    protected Collider()
    {
        // Made inside a run: its physics exists before the tree is placed, so the tree is seen before it is created.
        if (Run.Current is { } run)
            PhysicsWorld.Of(run);
    }

    /// <summary>A trigger reports overlaps and is passed through by bodies and character controllers.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value)
                return;
            isTrigger = value;
            World?.Reshape(this);
        }
    }

    /// <summary>Offset of the shape from the node, in the node's own axes and units.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            World?.Reshape(this);
        }
    }

    public int Layer => Node.Layer;

    public Rigidbody? AttachedRigidbody => Node.Get<Rigidbody>() is { IsActiveAndEnabled: true } body ? body : null;

    /// <summary>The world box around the shape, as last placed.</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            if (Shapes.Count == 0)
                return (Node.Position, Node.Position);
            var box = Shapes[0].WorldBoundingBox;
            for (int i = 1; i < Shapes.Count; i++)
                Jitter2.LinearMath.JBoundingBox.CreateMerged(box, Shapes[i].WorldBoundingBox, out box);
            return (box.Min.ToNumerics(), box.Max.ToNumerics());
        }
    }

    /// <summary>The shapes in the node's frame at this scale, offset by <see cref="Center"/>.</summary>
    internal abstract void BuildShapes(List<RigidBodyShape> into, Vector3 scale);

    /// <summary>Half the smallest thickness: how far the shape may jump between two samples of a sweep.</summary>
    internal abstract float Thickness(Vector3 scale);

    /// <summary>How far the farthest point of the shape lies from the node, for turning sweeps.</summary>
    internal abstract float Reach(Vector3 scale);

    internal Vector3 ShapeScale;

    internal Pose CurrentPose => new(Node.Position, Node.Rotation);

    /// <summary>Whether its node hears trigger events; looked at when the collider is switched on.</summary>
    internal bool HasHandler;

    /// <summary>Bodies and walkers are always looked at; scenery only while it moves.</summary>
    internal virtual bool StaysAwake => Body != null && !OwnsBody;

    /// <summary>Wraps a shape with the collider's offset.</summary>
    protected RigidBodyShape Offset(RigidBodyShape shape, Vector3 scale)
    {
        var offset = center * scale;
        return offset.LengthSquared() < 1e-12f ? shape : new TransformedShape(shape, offset.ToJ());
    }

    protected static Vector3 Abs(Vector3 v) => Vector3.Abs(v);

    protected internal override void OnEnable() => PhysicsWorld.Of(Run).Add(this);

    internal bool FindHandler()
    {
        foreach (var component in Node.ComponentList)
            if (component is ITriggerHandler)
                return true;
        return false;
    }

    protected internal override void OnDisable() => World?.Remove(this);

    protected internal override void OnDestroy() => World?.Remove(this);
}
