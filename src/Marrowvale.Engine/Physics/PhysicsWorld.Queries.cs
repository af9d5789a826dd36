/*
 * Answers ray casts, ball overlaps and capsule sweeps by asking the physics library's dynamic tree
 * for proxies and mapping them back to colliders through owners. A query first stores its filter
 * with Prepare; the tree then calls AcceptProxy during a cast, or the query's own loop calls
 * Accepts on what the tree returned. The filter fields and the queryHits and seen buffers are
 * shared, so one query must finish before the next starts on the same world.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Marrowvale.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Both filters are set once in the constructor from AcceptProxy, so a cast makes no new
    /// delegate.
    /// </summary>
    readonly DynamicTree.RayCastFilterPre rayFilter;
    readonly DynamicTree.SweepCastFilterPre sweepFilter;
    readonly List<IDynamicTreeProxy> queryHits = [];
    /// <summary>
    /// Ids of colliders OverlapSphere has already reported, since a collider with several shapes
    /// comes back as several proxies.
    /// </summary>
    readonly HashSet<int> seen = [];
    int queryMask;
    bool queryTriggers;
    Collider? queryIgnore;

    bool AcceptProxy(IDynamicTreeProxy proxy) => owners.TryGetValue(proxy, out var collider) && Accepts(collider);

    /// <summary>
    /// The shift binds before the and: layer 8 gives 1 &lt;&lt; 8 = 256, so mask 256 passes layer 8
    /// and mask -1 passes every layer.
    /// </summary>
    bool Accepts(Collider collider) =>
        (queryMask & 1 << collider.Layer) != 0
        && (queryTriggers || !collider.IsTrigger)
        && collider != queryIgnore
        && (!queryCollisionOnly || queryIgnore == null || LayersCollide(queryIgnore.Layer, collider.Layer));

    /// <summary>
    /// True only when Prepare itself was given a collider to ignore; the layer matrix then applies
    /// on top of the mask.
    /// </summary>
    bool queryCollisionOnly;

    /// <summary>
    /// Overwrites all four filter fields, so nothing carries over from the query before.
    /// </summary>
    void Prepare(int mask, bool triggers, Collider? ignore = null)
    {
        queryCollisionOnly = ignore != null;
        queryMask = mask;
        queryTriggers = triggers;
        queryIgnore = ignore;
    }

    /// <summary>The nearest collider on the layers of <paramref name="layerMask"/> along the ray.</summary>
    public bool Raycast(
        Vector3 origin,
        Vector3 direction,
        float maxDistance,
        int layerMask,
        out RaycastHit hit,
        bool hitTriggers = true
    ) => Raycast(origin, direction, maxDistance, layerMask, out hit, hitTriggers, null);

    internal bool Raycast(
        Vector3 origin,
        Vector3 direction,
        float maxDistance,
        int layerMask,
        out RaycastHit hit,
        bool hitTriggers,
        Collider? ignore
    )
    {
        hit = default;
        // A direction shorter than about 1e-6 cannot be normalised reliably, so it counts as a
        // miss and hit stays default.
        if (direction.LengthSquared() < 1e-12f)
            return false;
        var unit = Vector3.Normalize(direction);
        Prepare(layerMask, hitTriggers);
        // Set after Prepare, not passed to it, so queryCollisionOnly stays false and the ray skips
        // this collider without consulting the layer matrix.
        queryIgnore = ignore;
        // An infinite or NaN distance becomes 1e6, giving the tree a finite length.
        float reach = float.IsFinite(maxDistance) ? maxDistance : 1e6f;
        bool found = world.DynamicTree.RayCast(
            origin.ToJ(),
            unit.ToJ(),
            reach,
            rayFilter,
            null,
            out var proxy,
            out var normal,
            out float lambda
        );
        queryIgnore = null;
        if (!found || proxy == null || !owners.TryGetValue(proxy, out var collider))
            return false;
        // Because unit has length 1, lambda is the distance itself: from height 5 straight down to
        // a floor at 0 it is 5.
        hit = new RaycastHit(collider, origin + unit * lambda, normal.ToNumerics(), lambda);
        return true;
    }

    /// <summary>Every collider along the ray, nearest first, one hit each, into <paramref name="results"/>.</summary>
    public int RaycastAll(
        Vector3 origin,
        Vector3 direction,
        float maxDistance,
        int layerMask,
        List<RaycastHit> results,
        bool hitTriggers = true
    )
    {
        results.Clear();
        if (direction.LengthSquared() < 1e-12f)
            return 0;
        var unit = Vector3.Normalize(direction);
        Prepare(layerMask, hitTriggers);
        var o = origin.ToJ();
        var d = unit.ToJ();
        queryHits.Clear();
        // This only gathers proxies whose boxes the ray meets, with no length limit; the loop does
        // the exact shape test and applies maxDistance.
        world.DynamicTree.Query(queryHits, o, d);
        foreach (var proxy in queryHits)
        {
            if (!owners.TryGetValue(proxy, out var collider) || !Accepts(collider) || proxy is not IRayCastable ray)
                continue;
            if (!ray.RayCast(o, d, out var normal, out float lambda) || lambda < 0 || lambda > maxDistance)
                continue;
            var hit = new RaycastHit(collider, origin + unit * lambda, normal.ToNumerics(), lambda);
            // A collider of many shapes keeps its nearest hit: triangles met at 7 and then 4 leave
            // one entry at 4.
            int existing = IndexOf(results, collider);
            if (existing < 0)
                results.Add(hit);
            else if (results[existing].Distance > lambda)
                results[existing] = hit;
        }
        results.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return results.Count;
    }

    /// <summary>A plain loop: a lambda over the collider would be allocated for every proxy the ray meets.</summary>
    static int IndexOf(List<RaycastHit> hits, Collider collider)
    {
        for (int i = 0; i < hits.Count; i++)
            if (hits[i].Collider == collider)
                return i;
        return -1;
    }

    /// <summary>
    /// Every collider on the layers of <paramref name="layerMask"/> touching the ball, into <paramref name="results"/>.
    /// </summary>
    public int OverlapSphere(
        Vector3 centre,
        float radius,
        int layerMask,
        List<Collider> results,
        bool hitTriggers = true
    )
    {
        results.Clear();
        Prepare(layerMask, hitTriggers);
        // The floor keeps a zero radius from collapsing the support shape to a point.
        var ball = new Ball(MathF.Max(radius, MinimumSize));
        var position = centre.ToJ();
        var box = new JBoundingBox(position - new JVector(radius), position + new JVector(radius));
        queryHits.Clear();
        world.DynamicTree.Query(queryHits, box);
        seen.Clear();
        var identity = JQuaternion.Identity;
        foreach (var proxy in queryHits)
        {
            if (!owners.TryGetValue(proxy, out var collider) || !Accepts(collider) || seen.Contains(collider.Id))
                continue;
            // The cast holds because owners is only ever filled with RigidBodyShape keys.
            var shape = (RigidBodyShape)proxy;
            var body = shape.RigidBody;
            var pose = new Pose(body.Position.ToNumerics(), body.Orientation.ToNumerics());
            // WithBall returns null when it has no quick answer, and only then does the general
            // shape test run.
            bool touches = QuickOverlap.WithBall((centre, radius), collider, pose)
                ?? NarrowPhase.Overlap(ball, shape, identity, body.Orientation, position, body.Position);
            if (!touches)
                continue;
            // Marked only after a real touch, so a miss on one shape still lets the collider's
            // other shapes be tried.
            seen.Add(collider.Id);
            results.Add(collider);
        }
        return results.Count;
    }

    /// <summary>
    /// Moves an upright capsule along <paramref name="direction"/> (a unit vector) until it would touch something that
    /// <paramref name="mover"/> collides with, and says how far it can go.
    /// </summary>
    internal bool SweepCapsule(
        float radius,
        float halfLength,
        Vector3 centre,
        Vector3 direction,
        float distance,
        Collider mover,
        out float travelled,
        out Vector3 normal,
        out Vector3 contact
    )
    {
        // Passing mover turns on the layer matrix and keeps the capsule from hitting its own
        // collider; triggers never block it.
        Prepare(-1, triggers: false, mover);
        var orientation = JQuaternion.Identity;
        var position = centre.ToJ();
        var dir = direction.ToJ();
        bool hit = world.DynamicTree.SweepCastCapsule(
            radius,
            halfLength,
            orientation,
            position,
            dir,
            distance,
            sweepFilter,
            null,
            out _,
            out var pointA,
            out var pointB,
            out var n,
            out float lambda
        );
        queryIgnore = null;
        if (!hit || lambda > distance)
        {
            // A clear path reports the full distance, with zero vectors for normal and contact.
            travelled = distance;
            normal = contact = Vector3.Zero;
            return false;
        }
        travelled = lambda;
        // The sweep yields a point on each of the two shapes; their midpoint serves as the
        // contact.
        contact = (pointA.ToNumerics() + pointB.ToNumerics()) * 0.5f;
        normal = n.ToNumerics();
        // The library's normal points from the mover to what it hit; we want the surface's.
        if (Vector3.Dot(normal, direction) > 0)
            normal = -normal;
        return true;
    }

    /// <summary>A ball's support for overlap tests of any size without making a shape.</summary>
    readonly struct Ball(float radius) : ISupportMappable
    {
        public void SupportMap(in JVector direction, out JVector result)
        {
            // Scales the direction to the radius: radius 2 and direction (0, 3, 4) give (0, 1.2,
            // 1.6). A near-zero direction would divide by zero, so a fixed surface point is
            // returned.
            float length = direction.Length();
            result = length < 1e-12f ? new JVector(radius, 0, 0) : direction * (radius / length);
        }

        /// <summary>
        /// The ball sits at its own origin; its place in the world is passed to the overlap test
        /// separately.
        /// </summary>
        public void GetCenter(out JVector point) => point = JVector.Zero;
    }
}
