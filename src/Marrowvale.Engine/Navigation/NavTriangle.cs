namespace Marrowvale.Engine.Navigation;

/// <summary>A shared edge between two triangles of the surface, as two points.</summary>
internal readonly record struct Portal(NavTriangle Neighbour, Vector3 A, Vector3 B);

/// <summary>One walkable triangle, with its ways into its neighbours and the search's scratch values.</summary>
internal sealed class NavTriangle(Vector3 a, Vector3 b, Vector3 c, (int X, int Z) tile)
{
    public readonly Vector3 A = a,
        B = b,
        C = c;
    public readonly Vector3 Centre = (a + b + c) / 3;
    public readonly (int X, int Z) Tile = tile;
    public readonly List<Portal> Portals = [];

    // A* state, valid while Search equals the surface's current search number.
    public int Search;
    public float Cost,
        Estimate;
    public NavTriangle? From;
    public Vector3 Entry;
    public bool Closed;

    public bool Contains(float x, float z)
    {
        float d1 = Side(x, z, A, B),
            d2 = Side(x, z, B, C),
            d3 = Side(x, z, C, A);
        bool negative = d1 < -1e-6f || d2 < -1e-6f || d3 < -1e-6f;
        bool positive = d1 > 1e-6f || d2 > 1e-6f || d3 > 1e-6f;
        return !(negative && positive);
    }

    static float Side(float x, float z, Vector3 p, Vector3 q) => (x - q.X) * (p.Z - q.Z) - (p.X - q.X) * (z - q.Z);

    /// <summary>The point of the triangle nearest to (x, z), on the ground plane.</summary>
    public Vector3 Closest(float x, float z)
    {
        if (Contains(x, z))
            return new Vector3(x, Centre.Y, z);
        var best = ClosestOnSegment(x, z, A, B);
        Nearer(ref best, ClosestOnSegment(x, z, B, C), x, z);
        Nearer(ref best, ClosestOnSegment(x, z, C, A), x, z);
        return best;
    }

    static void Nearer(ref Vector3 best, Vector3 candidate, float x, float z)
    {
        if (Flat(candidate, x, z) < Flat(best, x, z))
            best = candidate;
    }

    static float Flat(Vector3 p, float x, float z) => (p.X - x) * (p.X - x) + (p.Z - z) * (p.Z - z);

    static Vector3 ClosestOnSegment(float x, float z, Vector3 p, Vector3 q)
    {
        float dx = q.X - p.X,
            dz = q.Z - p.Z;
        float length = dx * dx + dz * dz;
        float t = length <= 0 ? 0 : Math.Clamp(((x - p.X) * dx + (z - p.Z) * dz) / length, 0, 1);
        return Vector3.Lerp(p, q, t);
    }
}
