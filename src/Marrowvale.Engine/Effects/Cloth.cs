using Marrowvale.Engine.Graphics;

namespace Marrowvale.Engine.Effects;

/// <summary>A ball the cloth is kept out of, on a part of the body. Two of them in a pair make a capsule.</summary>
public sealed class ClothSphereCollider : Component
{
    public ClothSphereCollider() { }

    public ClothSphereCollider(float radius) => Radius = radius;

    public float Radius { get; set; } = 0.1f;
    public Vector3 Center { get; set; }

    internal Vector3 WorldCentre => Node.TransformPoint(Center);

    internal float WorldRadius
    {
        get
        {
            var s = Vector3.Abs(Node.LossyScale);
            return Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }
}

/// <summary>
/// A hanging sheet (a cape): a grid of points whose top row is pinned to the node, pulled down by gravity, held
/// together by distance constraints and kept out of <see cref="SphereColliders"/>. Each frame it writes its grid into
/// one mesh (the same mesh, its version bumped) drawn by a renderer on the node.
/// <code>
/// var cape = back.Add(new Cloth { Columns = 5, Rows = 7, Width = 0.5f, Length = 0.6f, Color = Color.Hex(0xC03A2B) });
/// cape.SphereColliders.Add((spineSphere, hipSphere));   // a capsule; (sphere, null) for a lone ball
/// </code>
/// The sheet starts hanging down the node's -y with its width along x.
/// </summary>
public sealed class Cloth : Component
{
    /// <summary>The simulation steps at this rate whatever the frame rate, for steady stiffness.</summary>
    const float StepSeconds = 1 / 60f;

    const int MaxStepsPerFrame = 4;

    /// <summary>An anchor jump farther than this in one frame is a placement: the sheet is laid out again.</summary>
    const float ResetDistance = 2;

    Vector3[] points = [],
        previous = [],
        rest = [];
    (int A, int B, float Length)[] links = [];
    readonly Mesh mesh = new("cloth");
    float debt;
    Vector3 lastAnchor;
    bool laidOut;

    public int Columns { get; set; } = 5;
    public int Rows { get; set; } = 7;
    public float Width { get; set; } = 0.5f;
    public float Length { get; set; } = 0.6f;

    /// <summary>Share of velocity lost per step; higher is heavier, calmer cloth.</summary>
    public float Damping { get; set; } = 0.04f;

    /// <summary>Constraint passes per step; more is stiffer.</summary>
    public int Iterations { get; set; } = 4;

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);
    public Color Color { get; set; } = Color.White;
    public Material? Material { get; set; }
    public List<(ClothSphereCollider A, ClothSphereCollider? B)> SphereColliders { get; } = [];

    public Mesh Mesh => mesh;

    /// <summary>World positions of the grid, row by row from the pinned edge.</summary>
    public ReadOnlySpan<Vector3> Points => points;

    protected internal override void OnEnable()
    {
        Build();
        if (Node.Get<MeshRenderer>() is not { } renderer)
            renderer = Node.Add(new MeshRenderer());
        renderer.Mesh = mesh;
        renderer.Material ??= Material ?? new Material("cloth") { DoubleSided = true };
    }

    void Build()
    {
        int columns = Math.Max(2, Columns),
            rows = Math.Max(2, Rows);
        int count = columns * rows;
        points = new Vector3[count];
        previous = new Vector3[count];
        rest = new Vector3[count];
        var list = new List<(int, int, float)>();
        for (int r = 0; r < rows; r++)
        for (int c = 0; c < columns; c++)
            rest[r * columns + c] = new Vector3(Width * (c / (float)(columns - 1) - 0.5f), -Length * r / (rows - 1), 0);
        void Link(int a, int b) => list.Add((a, b, Vector3.Distance(rest[a], rest[b])));
        for (int r = 0; r < rows; r++)
        for (int c = 0; c < columns; c++)
        {
            int i = r * columns + c;
            if (c + 1 < columns)
                Link(i, i + 1);
            if (r + 1 < rows)
                Link(i, i + columns);
            if (c + 1 < columns && r + 1 < rows)
            {
                Link(i, i + columns + 1);
                Link(i + 1, i + columns);
            }
            // Links over two points resist folding.
            if (c + 2 < columns)
                Link(i, i + 2);
            if (r + 2 < rows)
                Link(i, i + 2 * columns);
        }
        links = [.. list];
        BuildMesh(columns, rows);
        LayOut();
    }

    void LayOut()
    {
        var world = Node.WorldMatrix;
        for (int i = 0; i < points.Length; i++)
            points[i] = previous[i] = Vector3.Transform(rest[i], world);
        lastAnchor = Node.Position;
        laidOut = true;
    }

    void BuildMesh(int columns, int rows)
    {
        mesh.Vertices.Clear();
        mesh.Indices.Clear();
        var color = Color.ToVector();
        for (int i = 0; i < columns * rows; i++)
            mesh.Vertices.Add(new Vertex(rest[i], Vector3.UnitZ, color, (float)Finish.Matte));
        for (int r = 0; r + 1 < rows; r++)
        for (int c = 0; c + 1 < columns; c++)
        {
            int i = r * columns + c;
            mesh.Indices.AddRange([i, i + 1, i + columns + 1, i, i + columns + 1, i + columns]);
        }
        mesh.Changed();
    }

    protected internal override void OnLateUpdate()
    {
        if (!laidOut)
            return;
        if (Vector3.Distance(Node.Position, lastAnchor) > ResetDistance)
            LayOut();
        lastAnchor = Node.Position;
        debt = MathF.Min(debt + Time.DeltaTime, StepSeconds * MaxStepsPerFrame);
        if (debt < StepSeconds)
            return;
        var world = Node.WorldMatrix;
        while (debt >= StepSeconds)
        {
            debt -= StepSeconds;
            Step(world);
        }
        WriteMesh(world);
    }

    void Step(in Matrix4x4 world)
    {
        int columns = Math.Max(2, Columns);
        var pull = Gravity * (StepSeconds * StepSeconds);
        float keep = 1 - Math.Clamp(Damping, 0, 1);
        for (int i = columns; i < points.Length; i++)
        {
            var now = points[i];
            points[i] += (now - previous[i]) * keep + pull;
            previous[i] = now;
        }
        for (int pass = 0; pass < Math.Max(1, Iterations); pass++)
        {
            for (int c = 0; c < columns; c++)
                points[c] = previous[c] = Vector3.Transform(rest[c], world);
            foreach (var (a, b, length) in links)
            {
                var delta = points[b] - points[a];
                float distance = delta.Length();
                if (distance < 1e-6f)
                    continue;
                var fix = delta * ((distance - length) / distance * 0.5f);
                bool pinnedA = a < columns,
                    pinnedB = b < columns;
                if (pinnedA && pinnedB)
                    continue;
                if (pinnedA)
                    points[b] -= fix * 2;
                else if (pinnedB)
                    points[a] += fix * 2;
                else
                {
                    points[a] += fix;
                    points[b] -= fix;
                }
            }
            Collide(columns);
        }
    }

    void Collide(int columns)
    {
        foreach (var (first, second) in SphereColliders)
        {
            if (first == null || !first.IsActiveAndEnabled)
                continue;
            var a = first.WorldCentre;
            float ra = first.WorldRadius;
            var b = second is { IsActiveAndEnabled: true } ? second.WorldCentre : a;
            float rb = second is { IsActiveAndEnabled: true } ? second.WorldRadius : ra;
            var axis = b - a;
            float axisLength = axis.LengthSquared();
            for (int i = columns; i < points.Length; i++)
            {
                float t = axisLength < 1e-10f ? 0 : Math.Clamp(Vector3.Dot(points[i] - a, axis) / axisLength, 0, 1);
                var centre = a + axis * t;
                float radius = ra + (rb - ra) * t;
                var away = points[i] - centre;
                float distance = away.Length();
                if (distance >= radius)
                    continue;
                points[i] = distance < 1e-6f ? centre + Vector3.UnitZ * -radius : centre + away * (radius / distance);
            }
        }
    }

    void WriteMesh(in Matrix4x4 world)
    {
        Matrix4x4.Invert(world, out var toLocal);
        int columns = Math.Max(2, Columns),
            rows = points.Length / columns;
        var vertices = mesh.Vertices;
        var color = Color.ToVector();
        for (int r = 0; r < rows; r++)
        for (int c = 0; c < columns; c++)
        {
            int i = r * columns + c;
            var across = points[r * columns + Math.Min(c + 1, columns - 1)] - points[r * columns + Math.Max(c - 1, 0)];
            var down = points[Math.Min(r + 1, rows - 1) * columns + c] - points[Math.Max(r - 1, 0) * columns + c];
            var normal = Vector3.Cross(down, across);
            normal =
                normal.LengthSquared() > 1e-12f
                    ? Vector3.Normalize(Vector3.TransformNormal(normal, toLocal))
                    : Vector3.UnitZ;
            vertices[i] = new Vertex(Vector3.Transform(points[i], toLocal), normal, color, (float)Finish.Matte);
        }
        mesh.Changed();
    }
}
