namespace Marrowvale.Engine.Navigation;

/// <summary>
/// Walks its node over the run's <see cref="NavSurface"/> toward a destination, each frame, at <see cref="Speed"/>,
/// turning to face where it goes and stepping aside from other agents.
/// <code>
/// var agent = farmer.Add(new NavAgent { Speed = 3, StoppingDistance = 0.5f });
/// if (agent.IsOnNavMesh) agent.SetDestination(tuft.Position);
/// if (agent.HasPath &amp;&amp; agent.RemainingDistance &lt;= agent.StoppingDistance) ...
/// </code>
/// </summary>
public sealed class NavAgent : Component
{
    /// <summary>How far a warp or a start may be from the surface and still land on it.</summary>
    const float SnapDistance = 2;

    /// <summary>Share of the overlap with another agent pushed apart per second.</summary>
    const float SeparationRate = 4;

    readonly List<Vector3> corners = [];
    int cornerIndex;
    NavSurface? surface;

    public float Speed { get; set; } = 3.5f;

    /// <summary>Degrees per second the node turns toward its way.</summary>
    public float AngularSpeed { get; set; } = 720;

    public float StoppingDistance { get; set; }
    public float Radius { get; set; } = 0.35f;
    public bool UpdateRotation { get; set; } = true;
    public bool IsStopped { get; set; }

    public bool HasPath { get; private set; }
    public Vector3 Destination { get; private set; }
    public Vector3 Velocity { get; private set; }

    /// <summary>Distance along the path still to go; infinity with no path.</summary>
    public float RemainingDistance { get; private set; } = float.PositiveInfinity;

    /// <summary>Paths are found at once; kept for callers that wait on it.</summary>
    public bool PathPending => false;

    public IReadOnlyList<Vector3> Corners => corners;

    public bool IsOnNavMesh => Surface.SamplePosition(Node.Position, SnapDistance, out _);

    NavSurface Surface => surface ??= NavSurface.Of(Run);

    public bool SetDestination(Vector3 target)
    {
        Destination = target;
        HasPath = Surface.FindPath(Node.Position, target, corners);
        cornerIndex = 1;
        UpdateRemaining();
        return HasPath;
    }

    public void ResetPath()
    {
        HasPath = false;
        corners.Clear();
        RemainingDistance = float.PositiveInfinity;
        Velocity = Vector3.Zero;
    }

    /// <summary>Puts the agent somewhere on the surface at once, dropping its path.</summary>
    public bool Warp(Vector3 position)
    {
        ResetPath();
        if (!Surface.SamplePosition(position, SnapDistance, out var onSurface))
        {
            Node.Position = position;
            return false;
        }
        Node.Position = onSurface;
        return true;
    }

    protected internal override void OnEnable() => Surface.Agents.Add(this);

    protected internal override void OnDisable() => Surface.Agents.Remove(this);

    protected internal override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0)
            return;
        var position = Node.Position;
        var step = Vector3.Zero;
        if (HasPath && !IsStopped && RemainingDistance > StoppingDistance)
        {
            float budget = MathF.Min(Speed * dt, RemainingDistance - StoppingDistance);
            var at = position;
            while (budget > 1e-6f && cornerIndex < corners.Count)
            {
                var target = corners[cornerIndex];
                var flat = new Vector3(target.X - at.X, 0, target.Z - at.Z);
                float distance = flat.Length();
                if (distance <= budget)
                {
                    at = new Vector3(target.X, target.Y, target.Z);
                    budget -= distance;
                    cornerIndex++;
                }
                else
                {
                    at += flat / distance * budget;
                    at.Y = target.Y;
                    budget = 0;
                }
            }
            step = at - position;
        }
        step += Separation(position) * dt;
        if (step.LengthSquared() < 1e-12f)
        {
            Velocity = Vector3.Zero;
            return;
        }
        var moved = position + step;
        // Pushes from other agents must not put anyone off the surface.
        if (!Surface.Contains(moved) && Surface.SamplePosition(moved, SnapDistance, out var back))
            moved = back with { Y = moved.Y };
        Node.Position = moved;
        Velocity = (moved - position) / dt;
        if (UpdateRotation)
            Face(new Vector3(Velocity.X, 0, Velocity.Z), dt);
        UpdateRemaining();
    }

    Vector3 Separation(Vector3 position)
    {
        var push = Vector3.Zero;
        foreach (var other in Surface.Agents)
        {
            if (other == this)
                continue;
            var away = position - other.Node.Position;
            away.Y = 0;
            float reach = Radius + other.Radius;
            float distance = away.Length();
            if (distance >= reach || distance < 1e-5f)
                continue;
            push += away / distance * ((reach - distance) * SeparationRate);
        }
        return push;
    }

    void Face(Vector3 direction, float dt)
    {
        if (direction.LengthSquared() < 1e-6f)
            return;
        var goal = Angles.LookRotation(direction, Vector3.UnitY);
        float angle =
            2 * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(Node.Rotation, goal)), 0, 1)) * Angles.ToDegrees;
        float t = angle <= 1e-3f ? 1 : MathF.Min(1, AngularSpeed * dt / angle);
        Node.Rotation = Quaternion.Slerp(Node.Rotation, goal, t);
    }

    void UpdateRemaining()
    {
        if (!HasPath)
        {
            RemainingDistance = float.PositiveInfinity;
            return;
        }
        var at = Node.Position;
        float total = 0;
        for (int i = cornerIndex; i < corners.Count; i++)
        {
            total += Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(corners[i].X, corners[i].Z));
            at = corners[i];
        }
        RemainingDistance = total;
    }
}
