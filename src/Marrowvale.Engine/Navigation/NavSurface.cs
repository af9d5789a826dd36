using NetTopologySuite.Geometries;
using NetTopologySuite.Operation.Union;
using NetTopologySuite.Triangulate.Polygon;

namespace Marrowvale.Engine.Navigation;

/// <summary>A registered piece of ground (walkable) or obstacle (cut out, grown by the agents' radius).</summary>
public sealed class NavShape
{
    internal NavShape(Polygon outline, float height, bool obstacle)
    {
        Outline = outline;
        Height = height;
        IsObstacle = obstacle;
    }

    internal Polygon Outline { get; }
    public float Height { get; }
    public bool IsObstacle { get; }
}

/// <summary>
/// The walkable area of one run: ground shapes minus obstacles grown by <see cref="AgentRadius"/>, kept as triangles in
/// square tiles. Adding or removing a shape rebuilds only the tiles it covers, before the next query; in a running game
/// the tiles a frame changed are made on a worker at its end, and the query takes them from there.
/// <code>
/// var surface = NavSurface.Of(run);
/// var plate = surface.AddRectangle(new Vector3(0, 0, 0), new Vector2(10, 10), yawDegrees: 0);
/// var house = surface.AddObstacleRectangle(new Vector3(2, 0, 2), new Vector2(3, 3), 0);
/// surface.FindPath(from, to, corners);
/// surface.Remove(house);
/// </code>
/// The components <see cref="NavArea"/> and <see cref="NavObstacle"/> do this for a node; <see cref="NavAgent"/> walks.
/// </summary>
public sealed partial class NavSurface
{
    /// <summary>Tile edge in units: one plate or building touches a handful.</summary>
    public const float TileSize = 8;

    static readonly RunLocal<NavSurface?> current = new();
    static readonly GeometryFactory factory = new();

    readonly List<NavShape> shapes = [];
    readonly Dictionary<(int X, int Z), List<NavTriangle>> tiles = [];
    readonly HashSet<(int X, int Z)> dirty = [];

    // The shapes each tile was last built from, in the order they were added: a tile marked again whose shapes are
    // the same, as when a plate is shown and at once shrunk to nothing for its growth, needs no rebuild.
    readonly Dictionary<(int X, int Z), NavShape[]> builtFrom = [];
    internal readonly List<NavAgent> Agents = [];
    float agentRadius = 0.35f;

    public static NavSurface Of(Run run)
    {
        using var scope = run.Enter();
        return current.Value ??= new NavSurface(run);
    }

    NavSurface(Run run) => run.Hooks.EndOfFrame.Add(BuildAhead);

    public static NavSurface Current =>
        Of(Run.Current ?? throw new InvalidOperationException("Navigation needs a current run."));

    /// <summary>How far agents keep from obstacles and from the edge of the ground.</summary>
    public float AgentRadius
    {
        get => agentRadius;
        set
        {
            agentRadius = MathF.Max(0, value);
            MarkAll();
        }
    }

    public int TriangleCount
    {
        get
        {
            Flush();
            return tiles.Values.Sum(t => t.Count);
        }
    }

    /// <summary>Tiles rebuilt since the surface was made, for checking that a change stays local.</summary>
    public int TilesBuilt { get; private set; }

    // ---- Shapes ----

    public NavShape AddRectangle(Vector3 centre, Vector2 size, float yawDegrees) =>
        Add(Rectangle(centre, size, yawDegrees), centre.Y, false);

    public NavShape AddObstacleRectangle(Vector3 centre, Vector2 size, float yawDegrees) =>
        Add(Rectangle(centre, size, yawDegrees), centre.Y, true);

    public void Remove(NavShape shape)
    {
        if (shapes.Remove(shape))
            MarkTiles(Reach(shape));
    }

    NavShape Add(Polygon outline, float height, bool obstacle)
    {
        var shape = new NavShape(outline, height, obstacle);
        shapes.Add(shape);
        MarkTiles(Reach(shape));
        return shape;
    }

    /// <summary>The box a shape changes: an obstacle's grown outline, or a ground's with its eroded rim.</summary>
    Envelope Reach(NavShape shape)
    {
        var box = new Envelope(shape.Outline.EnvelopeInternal);
        box.ExpandBy(agentRadius + 1e-3);
        return box;
    }

    static Polygon Polygon(IReadOnlyList<Vector2> outline)
    {
        var points = outline.Select(p => new Coordinate(p.X, p.Y)).ToList();
        points.Add(points[0]);
        var polygon = factory.CreatePolygon([.. points]);
        return polygon.IsValid ? polygon : (Polygon)polygon.Buffer(0).GetGeometryN(0);
    }

    static Polygon Rectangle(Vector3 centre, Vector2 size, float yawDegrees)
    {
        var turn = Angles.FromEuler(0, yawDegrees, 0);
        var half = size / 2;
        var corners = new[]
        {
            new Vector2(-half.X, -half.Y),
            new(half.X, -half.Y),
            new(half.X, half.Y),
            new(-half.X, half.Y),
        };
        return Polygon([
            .. corners.Select(c =>
            {
                var p = Vector3.Transform(new Vector3(c.X, 0, c.Y), turn);
                return new Vector2(centre.X + p.X, centre.Z + p.Z);
            }),
        ]);
    }

    // ---- Building ----

    void MarkAll()
    {
        // A new radius changes every tile, whatever its shapes.
        builtFrom.Clear();
        foreach (var key in tiles.Keys)
            dirty.Add(key);
        foreach (var shape in shapes)
            MarkTiles(Reach(shape));
    }

    void MarkTiles(Envelope box)
    {
        for (int x = TileOf(box.MinX); x <= TileOf(box.MaxX); x++)
        for (int z = TileOf(box.MinY); z <= TileOf(box.MaxY); z++)
            dirty.Add((x, z));
    }

    static int TileOf(double v) => (int)Math.Floor(v / TileSize);

    /// <summary>Rebuilds every tile a change touched; queries call it first.</summary>
    public void Flush()
    {
        if (dirty.Count == 0)
            return;
        var keys = new List<(int X, int Z)>(dirty.Count);
        foreach (var key in dirty)
            if (BuildTile(key))
                keys.Add(key);
        dirty.Clear();
        // What was begun for a tile that turned out unchanged is not needed.
        ahead.Clear();
        // A tile left as it was keeps its links; the rebuilt tiles beside it link to it from their side.
        foreach (var key in keys)
            LinkTile(key);
    }

    /// <summary>The shapes that can reach into a tile: those whose outline, grown by the erosion, meets it.</summary>
    NavShape[] ShapesNear(Envelope grown)
    {
        var near = new List<NavShape>();
        foreach (var shape in shapes)
            if (!shape.Outline.IsEmpty && shape.Outline.EnvelopeInternal.Intersects(grown))
                near.Add(shape);
        return [.. near];
    }

    /// <summary>The shapes that can reach into a tile, as it would be built now.</summary>
    NavShape[] ShapesNear((int X, int Z) key)
    {
        var grown = TileBox(key);
        grown.ExpandBy(agentRadius * 2 + 1e-3);
        return ShapesNear(grown);
    }

    /// <summary>Whether a tile would be built from what it was built from last; such a tile is left as it is.</summary>
    bool Unchanged((int X, int Z) key, NavShape[] near)
    {
        // A tile never built was built from nothing; one that holds triangles but is reached by nothing goes.
        var before = builtFrom.GetValueOrDefault(key, []);
        return before.AsSpan().SequenceEqual(near) && (near.Length > 0 || !tiles.ContainsKey(key));
    }

    /// <summary>Builds a marked tile again; answers false when its shapes are those it was built from.</summary>
    bool BuildTile((int X, int Z) key)
    {
        var near = ShapesNear(key);
        if (Unchanged(key, near))
            return false;
        builtFrom[key] = near;
        TilesBuilt++;
        if (tiles.Remove(key, out var old))
            foreach (var neighbour in Neighbours(key))
                if (tiles.TryGetValue(neighbour, out var list))
                    foreach (var triangle in list)
                        triangle.Portals.RemoveAll(p => p.Neighbour.Tile == key);
        if (!TryTakeAhead(key, near, out var triangles))
            triangles = Triangulate(key, near, agentRadius);
        if (triangles != null)
            tiles[key] = triangles;
        return true;
    }

    /// <summary>
    /// The walkable triangles of one tile, linked among themselves, or null where nothing is walkable. Reads only
    /// what it is given and the shapes' outlines, which never change, so that it can run on a worker.
    /// </summary>
    static List<NavTriangle>? Triangulate((int X, int Z) key, NavShape[] near, float agentRadius)
    {
        var grounds = near.Where(s => !s.IsObstacle).ToList();
        if (grounds.Count == 0)
            return null;
        Geometry walk = UnaryUnionOp.Union(grounds.Select(s => (Geometry)s.Outline).ToList());
        // Erode the whole neighbourhood, not the tile, so that tile edges stay where they are.
        if (agentRadius > 0)
            walk = walk.Buffer(-agentRadius);
        walk = walk.Intersection(factory.ToGeometry(TileBox(key)));
        var obstacles = near.Where(s => s.IsObstacle).ToList();
        if (obstacles.Count > 0)
        {
            var blocked = UnaryUnionOp.Union(obstacles.Select(s => (Geometry)s.Outline).ToList());
            walk = walk.Difference(agentRadius > 0 ? blocked.Buffer(agentRadius, 2) : blocked);
        }
        if (walk.IsEmpty)
            return null;
        var triangles = new List<NavTriangle>();
        var result = ConstrainedDelaunayTriangulator.Triangulate(walk);
        for (int i = 0; i < result.NumGeometries; i++)
        {
            if (result.GetGeometryN(i) is not Polygon triangle || triangle.Area < 1e-6)
                continue;
            var c = triangle.ExteriorRing.Coordinates;
            float height = HeightAt((c[0].X + c[1].X + c[2].X) / 3, (c[0].Y + c[1].Y + c[2].Y) / 3, grounds);
            triangles.Add(new NavTriangle(Point(c[0], height), Point(c[1], height), Point(c[2], height), key));
        }
        LinkInside(triangles);
        return triangles;
    }

    static Vector3 Point(Coordinate c, float height) => new((float)c.X, height, (float)c.Y);

    static float HeightAt(double x, double z, List<NavShape> grounds)
    {
        float height = float.NegativeInfinity;
        var point = factory.CreatePoint(new Coordinate(x, z));
        foreach (var ground in grounds)
            if (ground.Height > height && ground.Outline.Covers(point))
                height = ground.Height;
        return float.IsFinite(height) ? height : grounds[0].Height;
    }

    static Envelope TileBox((int X, int Z) key) =>
        new(key.X * TileSize, (key.X + 1) * TileSize, key.Z * TileSize, (key.Z + 1) * TileSize);

    static IEnumerable<(int X, int Z)> Neighbours((int X, int Z) key)
    {
        yield return (key.X - 1, key.Z);
        yield return (key.X + 1, key.Z);
        yield return (key.X, key.Z - 1);
        yield return (key.X, key.Z + 1);
    }

    /// <summary>Triangles of one tile that share an edge.</summary>
    static void LinkInside(List<NavTriangle> triangles)
    {
        var edges = new Dictionary<(long, long), (NavTriangle Triangle, Vector3 A, Vector3 B)>();
        foreach (var triangle in triangles)
        foreach (var (a, b) in Edges(triangle))
        {
            var key = EdgeKey(a, b);
            if (edges.Remove(key, out var other))
            {
                triangle.Portals.Add(new Portal(other.Triangle, a, b));
                other.Triangle.Portals.Add(new Portal(triangle, a, b));
            }
            else
                edges[key] = (triangle, a, b);
        }
    }

    static IEnumerable<(Vector3, Vector3)> Edges(NavTriangle t)
    {
        yield return (t.A, t.B);
        yield return (t.B, t.C);
        yield return (t.C, t.A);
    }

    static (long, long) EdgeKey(Vector3 a, Vector3 b)
    {
        long ka = Quantise(a),
            kb = Quantise(b);
        return ka < kb ? (ka, kb) : (kb, ka);
    }

    static long Quantise(Vector3 p) => (long)MathF.Round(p.X * 1000) << 32 ^ (uint)(int)MathF.Round(p.Z * 1000);

    /// <summary>Joins a tile's border edges to the overlapping border edges of the tiles beside it.</summary>
    void LinkTile((int X, int Z) key)
    {
        if (!tiles.TryGetValue(key, out var mine))
            return;
        foreach (var (dx, dz) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
        {
            if (!tiles.TryGetValue((key.X + dx, key.Z + dz), out var theirs))
                continue;
            bool alongX = dz != 0;
            float line = alongX ? (dz > 0 ? key.Z + 1 : key.Z) * TileSize : (dx > 0 ? key.X + 1 : key.X) * TileSize;
            foreach (var a in mine)
            foreach (var (a0, a1) in Edges(a))
            {
                if (!OnLine(a0, a1, line, alongX))
                    continue;
                foreach (var b in theirs)
                foreach (var (b0, b1) in Edges(b))
                    if (OnLine(b0, b1, line, alongX) && Overlap(a0, a1, b0, b1, alongX) is { } shared)
                    {
                        if (!a.Portals.Exists(p => p.Neighbour == b))
                            a.Portals.Add(new Portal(b, shared.A, shared.B));
                        if (!b.Portals.Exists(p => p.Neighbour == a))
                            b.Portals.Add(new Portal(a, shared.A, shared.B));
                    }
            }
        }
    }

    static bool OnLine(Vector3 p, Vector3 q, float line, bool alongX) =>
        alongX
            ? MathF.Abs(p.Z - line) < 1e-3f && MathF.Abs(q.Z - line) < 1e-3f
            : MathF.Abs(p.X - line) < 1e-3f && MathF.Abs(q.X - line) < 1e-3f;

    static (Vector3 A, Vector3 B)? Overlap(Vector3 a0, Vector3 a1, Vector3 b0, Vector3 b1, bool alongX)
    {
        float Along(Vector3 v) => alongX ? v.X : v.Z;
        float lo = MathF.Max(MathF.Min(Along(a0), Along(a1)), MathF.Min(Along(b0), Along(b1)));
        float hi = MathF.Min(MathF.Max(Along(a0), Along(a1)), MathF.Max(Along(b0), Along(b1)));
        if (hi - lo < 1e-3f)
            return null;
        Vector3 At(float s) => alongX ? a0 with { X = s } : a0 with { Z = s };
        return (At(lo), At(hi));
    }
}
