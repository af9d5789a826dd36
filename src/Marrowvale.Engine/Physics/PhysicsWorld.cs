using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Marrowvale.Engine.Physics;

/// <summary>
/// The physics of one run, made on first use and stepped with the run's fixed steps (0.02 s).
/// <code>
/// node.Add(new SphereCollider(0.3f, isTrigger: true));      // follows the node; layer = node.Layer
/// class Tool : Component, ITriggerHandler { public void OnTriggerEnter(Collider other) { ... } }
/// Physics.Raycast(origin, Vector3.UnitY * -1, 200, 1 &lt;&lt; 8, out var hit);
/// Physics.OverlapSphere(centre, 10, 1 &lt;&lt; 7);
/// Physics.SetLayerCollision(6, 7, false);
/// </code>
/// Colliders that do not move cost nothing per step beyond a version check. A moving collider is swept from its pose
/// at the last step through the pose of every frame since, so a fast swing overlaps what it passed at any frame rate.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>The gap a controller keeps from what it touches: a sweep starting in touch finds no normal.</summary>
    public const float Skin = 0.02f;

    internal const float MinimumSize = 0.001f;

    /// <summary>A collider that has not moved for this many steps stops recording its path each frame.</summary>
    const int QuietStepsBeforeIdle = 25;

    static readonly RunLocal<PhysicsWorld?> current = new();

    readonly Run run;
    readonly World world;
    readonly List<Collider> colliders = [];
    readonly List<Collider> moving = [];
    readonly List<Collider> early = [];
    readonly List<Collider> listeners = [];
    readonly List<Rigidbody> bodies = [];
    readonly Dictionary<IDynamicTreeProxy, Collider> owners = new(ProxyIdentity.Instance);
    readonly Dictionary<int, Collider> byId = [];
    readonly List<RigidBodyShape> shapeBuffer = [];
    readonly bool[] ignored = new bool[32 * 32];
    long stepIndex;

    PhysicsWorld(Run run)
    {
        this.run = run;
        world = new World
        {
            // Only this mode repeats from run to run.
            SolveMode = SolveMode.Deterministic,
            Gravity = new Jitter2.LinearMath.JVector(0, -9.81f, 0),
        };
        world.BroadPhaseFilter = new ContactFilter(this);
        // Nearly every proxy stands still; re-balancing the tree each step costs more than it saves.
        world.DynamicTree.EnableAutomaticOptimization = false;
        rayFilter = AcceptProxy;
        sweepFilter = AcceptProxy;
        run.Hooks.Attached.Add(OnTreeAttached);
        run.Hooks.FixedStep.Add(Step);
        run.Hooks.EndOfFrame.Add(RecordPaths);
    }

    /// <summary>The library keeps its bodies in native memory; a finished run's world gives it back.</summary>
    ~PhysicsWorld() => world.Dispose();

    public static PhysicsWorld Of(Run run)
    {
        using var scope = run.Enter();
        return current.Value ??= new PhysicsWorld(run);
    }

    /// <summary>The physics of the current run.</summary>
    public static PhysicsWorld Current =>
        Of(Run.Current ?? throw new InvalidOperationException("Physics needs a current run."));

    public Vector3 Gravity
    {
        get => world.Gravity.ToNumerics();
        set => world.Gravity = value.ToJ();
    }

    /// <summary>How many colliders are switched on.</summary>
    public int ColliderCount => colliders.Count;

    /// <summary>Colliders that moved lately and are swept each step.</summary>
    public int MovingCount => moving.Count;

    // ---- Layers ----

    public void SetLayerCollision(int a, int b, bool collide)
    {
        ignored[a * 32 + b] = !collide;
        ignored[b * 32 + a] = !collide;
    }

    public bool LayersCollide(int a, int b) => !ignored[(a & 31) * 32 + (b & 31)];

    // ---- Registration ----

    void OnTreeAttached(Node root)
    {
        // Colliders answer ray casts before any creation step of their tree runs.
        if (root.ActiveInHierarchy)
            RegisterEarly(root);
    }

    void RegisterEarly(Node node)
    {
        if (!node.ActiveSelf)
            return;
        foreach (var component in node.ComponentList)
            if (component is Collider { Enabled: true, IsDestroyed: false, World: null } collider)
            {
                Add(collider);
                early.Add(collider);
            }
        for (int i = 0; i < node.ChildCount; i++)
            RegisterEarly(node.GetChild(i));
    }

    /// <summary>A creation step may have switched an early collider's node off before it was enabled.</summary>
    void DropUnenabledEarly()
    {
        if (early.Count == 0)
            return;
        foreach (var collider in early)
            if (!collider.EnabledCalled && collider.World != null)
                Remove(collider);
        early.Clear();
    }

    internal void Add(Collider collider)
    {
        if (collider.World != null)
            return;
        collider.World = this;
        collider.HasHandler = collider.FindHandler();
        Attach(collider);
        collider.ListIndex = colliders.Count;
        colliders.Add(collider);
        if (collider.HasHandler)
            listeners.Add(collider);
        byId[collider.Id] = collider;
        // The first step tests it where it stands, so switching it on inside another raises enter.
        collider.SyncedVersion = collider.Node.TransformVersion;
        collider.StepPose = collider.CurrentPose;
        collider.PathCount = 0;
        added.Add(collider);
    }

    internal void Remove(Collider collider)
    {
        if (collider.World != this)
            return;
        DropPairsOf(collider);
        Detach(collider);
        int index = collider.ListIndex;
        var last = colliders[^1];
        colliders[index] = last;
        last.ListIndex = index;
        colliders.RemoveAt(colliders.Count - 1);
        collider.ListIndex = -1;
        byId.Remove(collider.Id);
        if (collider.HasHandler)
            listeners.Remove(collider);
        if (collider.InMovingList)
        {
            moving.Remove(collider);
            collider.InMovingList = false;
        }
        collider.World = null;
    }

    /// <summary>Builds the collider's shape again (size, offset, trigger or scale); overlaps carry on.</summary>
    internal void Reshape(Collider collider)
    {
        if (collider.World != this)
            return;
        Detach(collider);
        Attach(collider);
        collider.SyncedVersion = collider.Node.TransformVersion;
        added.Add(collider);
    }

    void Attach(Collider collider)
    {
        var node = collider.Node;
        var scale = node.LossyScale;
        collider.ShapeScale = scale;
        shapeBuffer.Clear();
        collider.BuildShapes(shapeBuffer, scale);
        var rigidbody = node.Get<Rigidbody>();
        RigidBody body;
        if (rigidbody is { IsActiveAndEnabled: true, Body: { } shared })
        {
            body = shared;
            collider.OwnsBody = false;
        }
        else
        {
            body = world.CreateRigidBody();
            body.MotionType = MotionType.Static;
            body.Tag = collider;
            collider.OwnsBody = true;
        }
        body.Position = node.Position.ToJ();
        body.Orientation = node.Rotation.ToJ();
        collider.Body = body;
        collider.Shapes.Clear();
        foreach (var shape in shapeBuffer)
        {
            body.AddShape(shape, collider.OwnsBody ? MassInertiaUpdateMode.Preserve : MassInertiaUpdateMode.Update);
            owners[shape] = collider;
            collider.Shapes.Add(shape);
        }
        if (collider.OwnsBody)
            body.SetActivationState(false);
        else
            rigidbody!.Apply();
    }

    /// <summary>
    /// New shapes at the node's new scale. A body of the collider's own is kept and only its shapes change: a
    /// growing or shrinking collider would otherwise make a whole new body every step of its growth.
    /// </summary>
    void Rescale(Collider collider)
    {
        if (collider.Body is not { IsValid: true } body || !collider.OwnsBody)
        {
            Detach(collider);
            Attach(collider);
            return;
        }
        foreach (var shape in collider.Shapes)
        {
            owners.Remove(shape);
            body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        }
        collider.Shapes.Clear();
        var node = collider.Node;
        var scale = node.LossyScale;
        collider.ShapeScale = scale;
        shapeBuffer.Clear();
        collider.BuildShapes(shapeBuffer, scale);
        body.Position = node.Position.ToJ();
        body.Orientation = node.Rotation.ToJ();
        foreach (var shape in shapeBuffer)
        {
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            owners[shape] = collider;
            collider.Shapes.Add(shape);
        }
    }

    void Detach(Collider collider)
    {
        foreach (var shape in collider.Shapes)
            owners.Remove(shape);
        if (collider.Body is { } body)
        {
            if (collider.OwnsBody)
                world.Remove(body);
            else if (body.IsValid)
                foreach (var shape in collider.Shapes)
                    body.RemoveShape(shape, MassInertiaUpdateMode.Update);
        }
        collider.Shapes.Clear();
        collider.Body = null;
    }

    internal void Add(Rigidbody rigidbody)
    {
        if (rigidbody.Body != null)
            return;
        var body = world.CreateRigidBody();
        body.Tag = rigidbody;
        body.Position = rigidbody.Node.Position.ToJ();
        body.Orientation = rigidbody.Node.Rotation.ToJ();
        rigidbody.Body = body;
        bodies.Add(rigidbody);
        MoveColliders(rigidbody.Node);
        rigidbody.Apply();
    }

    internal void Remove(Rigidbody rigidbody)
    {
        if (rigidbody.Body is not { } body)
            return;
        bodies.Remove(rigidbody);
        rigidbody.Body = null;
        // The colliders go back to bodies of their own before the shared one goes.
        MoveColliders(rigidbody.Node, body);
        if (body.IsValid)
            world.Remove(body);
    }

    void MoveColliders(Node node, RigidBody? leaving = null)
    {
        foreach (var component in node.ComponentList)
            if (component is Collider { World: not null } collider && (leaving == null || collider.Body == leaving))
            {
                if (leaving != null)
                {
                    foreach (var shape in collider.Shapes)
                        owners.Remove(shape);
                    collider.Shapes.Clear();
                    collider.Body = null;
                }
                else
                    Detach(collider);
                Attach(collider);
            }
    }

    /// <summary>
    /// Proxies told apart by identity, hashed by the number every shape is given when made. The identity hash of a
    /// new object is costly the first time it is asked for, and a growing collider makes new shapes every step.
    /// </summary>
    sealed class ProxyIdentity : IEqualityComparer<IDynamicTreeProxy>
    {
        public static readonly ProxyIdentity Instance = new();

        public bool Equals(IDynamicTreeProxy? a, IDynamicTreeProxy? b) => ReferenceEquals(a, b);

        public int GetHashCode(IDynamicTreeProxy proxy) =>
            proxy is Shape shape ? shape.ShapeId.GetHashCode() : RuntimeHelpers.GetHashCode(proxy);
    }

    /// <summary>Drops pairs with triggers or ignored layers before the library makes contacts of them.</summary>
    sealed class ContactFilter(PhysicsWorld physics) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy a, IDynamicTreeProxy b)
        {
            if (!physics.owners.TryGetValue(a, out var first) || !physics.owners.TryGetValue(b, out var second))
                return false;
            return !first.IsTrigger && !second.IsTrigger && physics.LayersCollide(first.Layer, second.Layer);
        }
    }
}
