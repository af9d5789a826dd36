namespace Marrowvale.Engine.Physics;

/// <summary>
/// Ray casts, overlaps and the layer matrix of the current run's physics. Layer masks are bit masks of node layers
/// (<c>1 &lt;&lt; 8</c> is layer 8). Queries see triggers unless told otherwise.
/// </summary>
public static class Physics
{
    public const int AllLayers = -1;

    static PhysicsWorld World => PhysicsWorld.Current;

    public static void SetLayerCollision(int a, int b, bool collide) => World.SetLayerCollision(a, b, collide);

    public static bool Raycast(
        Vector3 origin,
        Vector3 direction,
        float maxDistance,
        int layerMask,
        out RaycastHit hit,
        bool hitTriggers = true
    ) => World.Raycast(origin, direction, maxDistance, layerMask, out hit, hitTriggers);

    public static bool Raycast(
        Vector3 origin,
        Vector3 direction,
        out RaycastHit hit,
        float maxDistance = float.PositiveInfinity
    ) => World.Raycast(origin, direction, maxDistance, AllLayers, out hit);

    /// <summary>Every collider along the ray, nearest first. Allocates: per-frame callers pass a list.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask)
    {
        var results = new List<RaycastHit>();
        World.RaycastAll(origin, direction, maxDistance, layerMask, results);
        return [.. results];
    }

    public static int RaycastAll(
        Vector3 origin,
        Vector3 direction,
        float maxDistance,
        int layerMask,
        List<RaycastHit> results
    ) => World.RaycastAll(origin, direction, maxDistance, layerMask, results);

    /// <summary>Every collider touching the ball. Allocates; per-frame callers pass a list instead.</summary>
    public static Collider[] OverlapSphere(Vector3 centre, float radius, int layerMask = AllLayers)
    {
        var results = new List<Collider>();
        World.OverlapSphere(centre, radius, layerMask, results);
        return [.. results];
    }

    public static int OverlapSphere(Vector3 centre, float radius, int layerMask, List<Collider> results) =>
        World.OverlapSphere(centre, radius, layerMask, results);
}
