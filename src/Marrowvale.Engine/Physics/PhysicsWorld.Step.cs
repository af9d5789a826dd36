using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Marrowvale.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>A swept collider is tested at most this many times per segment of its path.</summary>
    const int MaxSamplesPerSegment = 32;

    /// <summary>Idle colliders are all looked at once over this many steps.</summary>
    const int IdleScanSteps = 8;

    const int MinimumIdleSlice = 64;

    int scanCursor;
    readonly List<Collider> added = [];

    /// <summary>A jump longer than this between two frames is a placement, not a swing: it is not swept.</summary>
    const float TeleportDistance = 4;

    enum TriggerKind
    {
        Enter,
        Stay,
        Exit,
    }

    HashSet<long> pairs = [],
        nextPairs = [];
    readonly List<(Collider A, Collider B, TriggerKind Kind)> events = [];
    readonly List<IDynamicTreeProxy> candidates = [];
    readonly List<long> dropped = [];
    readonly Pose[] poses = new Pose[Collider.MaxPath + 2];

    /// <summary>Steps done since the world was made.</summary>
    public long StepCount => stepIndex;

    void Step()
    {
        stepIndex++;
        DropUnenabledEarly();
        SyncMovedColliders();
        world.Step(Clock.FixedDeltaTime, false);
        WriteBackBodies();
        FindOverlaps();
        RaiseTriggerEvents();
        SettleMovingList();
    }

    /// <summary>
    /// Places the bodies of colliders whose nodes moved. Lately moving colliders are looked at every step; the many
    /// that stand still are looked at a slice per step, so thousands of idle tufts cost next to nothing, and one that
    /// starts to move is found within <see cref="IdleScanSteps"/> steps (ray casts see it late by that much at most).
    /// </summary>
    void SyncMovedColliders()
    {
        for (int i = 0; i < moving.Count; i++)
            Sync(moving[i]);
        int slice = Math.Min(colliders.Count, Math.Max(MinimumIdleSlice, colliders.Count / IdleScanSteps + 1));
        for (int n = 0; n < slice; n++)
        {
            if (scanCursor >= colliders.Count)
                scanCursor = 0;
            Sync(colliders[scanCursor++]);
        }
        // Colliders just switched on were placed then; they are tested once where they stand, and only the awake
        // ones are swept on.
        foreach (var collider in added)
        {
            if (collider.World != this)
                continue;
            Sync(collider);
            if (collider.StaysAwake)
                MarkMoved(collider);
            else
                collider.MovedStep = stepIndex;
        }
    }

    void Sync(Collider collider)
    {
        var node = collider.Node;
        int version = node.TransformVersion;
        if (version == collider.SyncedVersion)
            return;
        collider.SyncedVersion = version;
        if (!ScaleMatches(node.LossyScale, collider.ShapeScale))
            Rescale(collider);
        else if (collider.Body is { } body)
        {
            body.Position = node.Position.ToJ();
            body.Orientation = node.Rotation.ToJ();
            // Moved by the game: a dynamic body wakes, a static one's box follows.
            if (body.MotionType != MotionType.Static)
                body.SetActivationState(true);
        }
        MarkMoved(collider);
    }

    static bool ScaleMatches(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;

    void WriteBackBodies()
    {
        foreach (var rigidbody in bodies)
        {
            if (rigidbody.Body is not { } body || rigidbody.IsKinematic || !body.IsActive)
                continue;
            var node = rigidbody.Node;
            node.Position = body.Position.ToNumerics();
            node.Rotation = body.Orientation.ToNumerics();
            foreach (var component in node.ComponentList)
                if (component is Collider { World: not null } collider && collider.Body == body)
                {
                    collider.SyncedVersion = node.TransformVersion;
                    MarkMoved(collider);
                }
        }
    }

    void MarkMoved(Collider collider)
    {
        collider.MovedStep = stepIndex;
        collider.QuietSteps = 0;
        if (!collider.InMovingList)
        {
            collider.InMovingList = true;
            moving.Add(collider);
        }
    }

    void SettleMovingList()
    {
        for (int i = moving.Count - 1; i >= 0; i--)
        {
            var collider = moving[i];
            collider.StepPose = collider.CurrentPose;
            collider.PathCount = 0;
            if (collider.MovedStep != stepIndex && !collider.StaysAwake && ++collider.QuietSteps > QuietStepsBeforeIdle)
            {
                collider.InMovingList = false;
                moving[i] = moving[^1];
                moving.RemoveAt(moving.Count - 1);
            }
        }
    }

    /// <summary>Each frame, the poses of lately moving colliders, so that the next step sweeps along them.</summary>
    void RecordPaths()
    {
        DropUnenabledEarly();
        foreach (var collider in moving)
        {
            int version = collider.Node.TransformVersion;
            if (version == collider.PathVersion)
                continue;
            collider.PathVersion = version;
            if (collider.PathCount < Collider.MaxPath)
                collider.Path[collider.PathCount++] = collider.CurrentPose;
            else
                collider.Path[Collider.MaxPath - 1] = collider.CurrentPose;
        }
    }

    // ---- Triggers ----

    static long Key(Collider a, Collider b) =>
        a.Id < b.Id ? (long)a.Id << 32 | (uint)b.Id : (long)b.Id << 32 | (uint)a.Id;

    void FindOverlaps()
    {
        nextPairs.Clear();
        foreach (var mover in moving)
            if (mover.MovedStep == stepIndex)
                TestMover(mover);
        foreach (var collider in added)
            if (collider.World == this && !collider.InMovingList)
            {
                if (collider.HasHandler)
                    TestMover(collider);
                else
                    TestFresh(collider);
            }
        added.Clear();
        // Pairs of which neither side moved still overlap.
        foreach (long key in pairs)
            if (byId.TryGetValue((int)(key >> 32), out var a) && byId.TryGetValue((int)key, out var b))
                if (a.MovedStep != stepIndex && b.MovedStep != stepIndex)
                    nextPairs.Add(key);
    }

    void TestMover(Collider mover)
    {
        if (mover.Shapes.Count == 0)
            return;
        int count = 0;
        poses[count++] = mover.StepPose;
        for (int i = 0; i < mover.PathCount; i++)
            poses[count++] = mover.Path[i];
        poses[count++] = mover.CurrentPose;

        var box = SweptBox(mover, count);
        candidates.Clear();
        world.DynamicTree.Query(candidates, box);
        foreach (var proxy in candidates)
        {
            if (!owners.TryGetValue(proxy, out var other) || other == mover || other.Body == mover.Body)
                continue;
            if (!mover.IsTrigger && !other.IsTrigger || !LayersCollide(mover.Layer, other.Layer))
                continue;
            long key = Key(mover, other);
            if (nextPairs.Contains(key))
                continue;
            if (OverlapsAlongPath(mover, count, other, (RigidBodyShape)proxy))
                nextPairs.Add(key);
        }
    }

    /// <summary>
    /// A collider just switched on with no handler on its node (a regrown tuft, a new plate's props) is only tested
    /// against the colliders that have one: a pair with no handler on either side raises nothing anyone hears. Hundreds
    /// appearing at once stay cheap this way.
    /// </summary>
    void TestFresh(Collider fresh)
    {
        if (fresh.Shapes.Count == 0)
            return;
        var pose = fresh.CurrentPose;
        var box = fresh.Shapes[0].WorldBoundingBox;
        for (int i = 1; i < fresh.Shapes.Count; i++)
            JBoundingBox.CreateMerged(box, fresh.Shapes[i].WorldBoundingBox, out box);
        foreach (var other in listeners)
        {
            // A mover of this step finds the fresh collider through its own query.
            if (other.MovedStep == stepIndex || other.Body == fresh.Body || other.Shapes.Count == 0)
                continue;
            if (!fresh.IsTrigger && !other.IsTrigger || !LayersCollide(fresh.Layer, other.Layer))
                continue;
            long key = Key(fresh, other);
            if (nextPairs.Contains(key))
                continue;
            foreach (var shape in other.Shapes)
            {
                var otherBox = shape.WorldBoundingBox;
                if (JBoundingBox.Disjoint(box, otherBox))
                    continue;
                var otherPose = new Pose(
                    shape.RigidBody.Position.ToNumerics(),
                    shape.RigidBody.Orientation.ToNumerics()
                );
                if (OverlapsAt(fresh, pose, other, otherPose, shape))
                {
                    nextPairs.Add(key);
                    break;
                }
            }
        }
    }

    JBoundingBox SweptBox(Collider mover, int count)
    {
        var box = JBoundingBox.SmallBox;
        bool first = true;
        for (int p = 0; p < count; p++)
        {
            var orientation = poses[p].Rotation.ToJ();
            var position = poses[p].Position.ToJ();
            foreach (var shape in mover.Shapes)
            {
                shape.CalculateBoundingBox(orientation, position, out var part);
                if (first)
                {
                    box = part;
                    first = false;
                }
                else
                    JBoundingBox.CreateMerged(box, part, out box);
            }
        }
        return box;
    }

    bool OverlapsAlongPath(Collider mover, int count, Collider other, RigidBodyShape target)
    {
        var targetBody = target.RigidBody;
        var targetOrientation = targetBody.Orientation;
        var targetPosition = targetBody.Position;
        var targetPose = new Pose(targetPosition.ToNumerics(), targetOrientation.ToNumerics());
        // The present pose first: most overlaps are found there.
        if (OverlapsAt(mover, poses[count - 1], other, targetPose, target))
            return true;
        var scale = mover.ShapeScale;
        float thickness = mover.Thickness(scale);
        float reach = mover.Reach(scale);
        for (int segment = 0; segment < count - 1; segment++)
        {
            var screw = new Screw(poses[segment], poses[segment + 1]);
            if (screw.ChordLength > TeleportDistance)
                continue;
            int samples = Math.Clamp((int)MathF.Ceiling(screw.Travel(reach) / thickness), 1, MaxSamplesPerSegment);
            int last = segment == count - 2 ? samples - 1 : samples;
            for (int k = 1; k <= last; k++)
                if (OverlapsAt(mover, screw.At(k / (float)samples), other, targetPose, target))
                    return true;
        }
        return false;
    }

    static bool OverlapsAt(Collider mover, in Pose pose, Collider other, in Pose targetPose, RigidBodyShape target)
    {
        if (QuickOverlap.Test(mover, pose, other, targetPose) is { } quick)
            return quick;
        var targetOrientation = targetPose.Rotation.ToJ();
        var targetPosition = targetPose.Position.ToJ();
        var orientation = pose.Rotation.ToJ();
        var position = pose.Position.ToJ();
        foreach (var shape in mover.Shapes)
            if (NarrowPhase.Overlap(shape, target, orientation, targetOrientation, position, targetPosition))
                return true;
        return false;
    }

    void RaiseTriggerEvents()
    {
        events.Clear();
        foreach (long key in nextPairs)
            if (Decode(key, out var a, out var b))
                events.Add((a, b, pairs.Contains(key) ? TriggerKind.Stay : TriggerKind.Enter));
        foreach (long key in pairs)
            if (!nextPairs.Contains(key) && Decode(key, out var a, out var b))
                events.Add((a, b, TriggerKind.Exit));
        (pairs, nextPairs) = (nextPairs, pairs);
        nextPairs.Clear();
        foreach (var (a, b, kind) in events)
        {
            // An earlier handler may have switched either side off: it hears nothing more.
            if (a.World != this || b.World != this)
                continue;
            Send(a, b, kind);
            if (a.World == this && b.World == this)
                Send(b, a, kind);
        }
        events.Clear();
    }

    bool Decode(long key, out Collider a, out Collider b)
    {
        b = null!;
        return byId.TryGetValue((int)(key >> 32), out a!) && byId.TryGetValue((int)key, out b!);
    }

    static void Send(Collider receiver, Collider other, TriggerKind kind)
    {
        var components = receiver.Node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ITriggerHandler handler || !components[i].IsActiveAndEnabled)
                continue;
            try
            {
                switch (kind)
                {
                    case TriggerKind.Enter:
                        handler.OnTriggerEnter(other);
                        break;
                    case TriggerKind.Stay:
                        handler.OnTriggerStay(other);
                        break;
                    default:
                        handler.OnTriggerExit(other);
                        break;
                }
            }
            catch (Exception error) when (error is not RunFaultException)
            {
                Log.Fault(error, $"{components[i]}.OnTrigger{kind}");
            }
        }
    }

    void DropPairsOf(Collider collider)
    {
        dropped.Clear();
        foreach (long key in pairs)
            if ((int)(key >> 32) == collider.Id || (int)key == collider.Id)
                dropped.Add(key);
        foreach (long key in dropped)
            pairs.Remove(key);
    }
}
