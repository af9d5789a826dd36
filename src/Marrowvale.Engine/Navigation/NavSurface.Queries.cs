namespace Marrowvale.Engine.Navigation;

public sealed partial class NavSurface
{
    /// <summary>How far off the surface a path's ends may be and still be moved onto it.</summary>
    const float EndSnapDistance = 3;

    readonly List<NavTriangle> open = [];
    readonly List<NavTriangle> corridor = [];
    readonly List<(Vector3 Left, Vector3 Right)> portals = [];
    int search;

    /// <summary>The triangle under (x, z), if any.</summary>
    NavTriangle? Locate(float x, float z)
    {
        if (!tiles.TryGetValue((TileOf(x), TileOf(z)), out var list))
            return null;
        foreach (var triangle in list)
            if (triangle.Contains(x, z))
                return triangle;
        return null;
    }

    /// <summary>The nearest point of the surface within <paramref name="maxDistance"/> on the ground plane.</summary>
    public bool SamplePosition(Vector3 position, float maxDistance, out Vector3 onSurface) =>
        Nearest(position, maxDistance, out onSurface) != null;

    /// <summary>Whether (x, z) of the point lies on the walkable area.</summary>
    public bool Contains(Vector3 position)
    {
        Flush();
        return Locate(position.X, position.Z) != null;
    }

    NavTriangle? Nearest(Vector3 position, float maxDistance, out Vector3 onSurface)
    {
        Flush();
        onSurface = position;
        if (Locate(position.X, position.Z) is { } under)
        {
            onSurface = new Vector3(position.X, under.Centre.Y, position.Z);
            return under;
        }
        NavTriangle? best = null;
        float bestDistance = maxDistance * maxDistance;
        for (int x = TileOf(position.X - maxDistance); x <= TileOf(position.X + maxDistance); x++)
        for (int z = TileOf(position.Z - maxDistance); z <= TileOf(position.Z + maxDistance); z++)
        {
            if (!tiles.TryGetValue((x, z), out var list))
                continue;
            foreach (var triangle in list)
            {
                var point = triangle.Closest(position.X, position.Z);
                float d =
                    (point.X - position.X) * (point.X - position.X) + (point.Z - position.Z) * (point.Z - position.Z);
                if (d <= bestDistance)
                {
                    bestDistance = d;
                    best = triangle;
                    onSurface = point;
                }
            }
        }
        return best;
    }

    /// <summary>
    /// The corners of the shortest way over the surface from one point to another, both ends included, into
    /// <paramref name="corners"/>. False when either end is off the surface or no way joins them.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        var start = Nearest(from, EndSnapDistance, out var startPoint);
        var goal = Nearest(to, EndSnapDistance, out var goalPoint);
        if (start == null || goal == null || !Search(start, goal, startPoint, goalPoint))
            return false;
        portals.Clear();
        portals.Add((startPoint, startPoint));
        for (int i = 0; i + 1 < corridor.Count; i++)
        {
            var portal = PortalTo(corridor[i], corridor[i + 1]);
            // Seen from inside the triangle we leave, the left end (counter-clockwise on the x-z plane) first.
            bool bIsLeft = Cross(corridor[i].Centre, portal.A, portal.B) > 0;
            portals.Add(bIsLeft ? (portal.B, portal.A) : (portal.A, portal.B));
        }
        portals.Add((goalPoint, goalPoint));
        Funnel(corners);
        return true;
    }

    /// <summary>The edge <paramref name="from"/> shares with <paramref name="to"/>; a loop, as paths are found often.</summary>
    static Portal PortalTo(NavTriangle from, NavTriangle to)
    {
        foreach (var portal in from.Portals)
            if (portal.Neighbour == to)
                return portal;
        return default;
    }

    /// <summary>A* over triangles, costed between the points where the way crosses each edge.</summary>
    bool Search(NavTriangle start, NavTriangle goal, Vector3 from, Vector3 to)
    {
        search++;
        open.Clear();
        corridor.Clear();
        Visit(start, null, 0, from, to);
        open.Add(start);
        while (open.Count > 0)
        {
            int bestIndex = 0;
            for (int i = 1; i < open.Count; i++)
                if (open[i].Estimate < open[bestIndex].Estimate)
                    bestIndex = i;
            var current = open[bestIndex];
            open[bestIndex] = open[^1];
            open.RemoveAt(open.Count - 1);
            if (current == goal)
            {
                for (var t = goal; t != null; t = t.From)
                    corridor.Add(t);
                corridor.Reverse();
                return true;
            }
            current.Closed = true;
            foreach (var portal in current.Portals)
            {
                var next = portal.Neighbour;
                if (next.Search == search && next.Closed)
                    continue;
                var entry = (portal.A + portal.B) / 2;
                float cost = current.Cost + Vector3.Distance(current.Entry, entry);
                if (next.Search == search && cost >= next.Cost)
                    continue;
                bool known = next.Search == search;
                Visit(next, current, cost, entry, to);
                if (!known)
                    open.Add(next);
            }
        }
        return false;
    }

    void Visit(NavTriangle triangle, NavTriangle? from, float cost, Vector3 entry, Vector3 goal)
    {
        triangle.Search = search;
        triangle.Closed = false;
        triangle.From = from;
        triangle.Cost = cost;
        triangle.Entry = entry;
        triangle.Estimate = cost + Vector3.Distance(entry, goal);
    }

    /// <summary>Twice the signed area of (a, b, c) on the ground plane; positive when c lies left of a to b.</summary>
    static float Cross(Vector3 a, Vector3 b, Vector3 c) => (b.X - a.X) * (c.Z - a.Z) - (b.Z - a.Z) * (c.X - a.X);

    /// <summary>Pulls the corridor's string tight: the corners are where it bends round an edge's end.</summary>
    void Funnel(List<Vector3> corners)
    {
        var apex = portals[0].Left;
        var left = apex;
        var right = apex;
        int apexIndex = 0,
            leftIndex = 0,
            rightIndex = 0;
        corners.Add(apex);
        for (int i = 1; i < portals.Count; i++)
        {
            var (nextLeft, nextRight) = portals[i];
            // Tighten the right side.
            if (Cross(apex, right, nextRight) >= 0)
            {
                if (apex == right || Cross(apex, left, nextRight) < 0)
                {
                    right = nextRight;
                    rightIndex = i;
                }
                else
                {
                    apex = left;
                    apexIndex = leftIndex;
                    AddCorner(corners, apex);
                    left = right = apex;
                    leftIndex = rightIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }
            // Tighten the left side.
            if (Cross(apex, left, nextLeft) <= 0)
            {
                if (apex == left || Cross(apex, right, nextLeft) > 0)
                {
                    left = nextLeft;
                    leftIndex = i;
                }
                else
                {
                    apex = right;
                    apexIndex = rightIndex;
                    AddCorner(corners, apex);
                    left = right = apex;
                    leftIndex = rightIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }
        }
        AddCorner(corners, portals[^1].Left);
    }

    static void AddCorner(List<Vector3> corners, Vector3 point)
    {
        if (corners.Count == 0 || Vector3.DistanceSquared(corners[^1], point) > 1e-8f)
            corners.Add(point);
    }
}
