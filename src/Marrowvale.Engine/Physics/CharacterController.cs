namespace Marrowvale.Engine.Physics;

/// <summary>
/// Walks an upright capsule through the world without a body: <see cref="Move"/> slides along walls, climbs steps up
/// to <see cref="StepOffset"/> and keeps <see cref="PhysicsWorld.Skin"/> away from what it touches. Triggers see it as
/// a capsule collider on its node's layer.
/// <code>
/// var controller = player.Add(new CharacterController { Radius = 0.3f, Height = 1.2f, Center = new(0, 0.6f, 0) });
/// controller.GroundMask = 1 &lt;&lt; 8;
/// controller.SimpleMove(direction * speed);   // per second, with gravity
/// controller.Move(delta);                     // this frame's displacement
/// </code>
/// </summary>
public sealed class CharacterController : CapsuleCollider
{
    /// <summary>A move is split into at most this many slides along what it meets.</summary>
    const int MaxSlides = 4;

    /// <summary>How far below the capsule the ground may be for it to still count as standing.</summary>
    const float GroundProbe = 0.08f;

    /// <summary>Downward speed kept while standing, so that walking down a slope stays on it.</summary>
    const float GroundedFallSpeed = -1;

    float fallSpeed;

    public CharacterController()
    {
        Radius = 0.5f;
        Height = 2;
    }

    public float StepOffset { get; set; } = 0.3f;

    internal override bool StaysAwake => true;

    /// <summary>The steepest ground, in degrees, that a move walks up rather than stops at.</summary>
    public float SlopeLimit { get; set; } = 45;

    /// <summary>Layers the ground check looks for; all by default.</summary>
    public int GroundMask { get; set; } = Physics.AllLayers;

    public bool IsGrounded { get; private set; }

    /// <summary>The speed of the last move, units per second.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Moves by <paramref name="velocity"/> per second on the ground plane; falls when unsupported.</summary>
    public bool SimpleMove(Vector3 velocity)
    {
        float dt = Time.DeltaTime;
        fallSpeed = IsGrounded ? GroundedFallSpeed : fallSpeed + PhysicsWorld.Of(Run).Gravity.Y * dt;
        Move(new Vector3(velocity.X, 0, velocity.Z) * dt + Vector3.UnitY * (fallSpeed * dt));
        if (IsGrounded)
            fallSpeed = GroundedFallSpeed;
        return IsGrounded;
    }

    /// <summary>Moves the node by <paramref name="delta"/>, stopped and deflected by non-trigger colliders.</summary>
    public void Move(Vector3 delta)
    {
        if (!IsActiveAndEnabled || World == null)
        {
            Node.Position += delta;
            return;
        }
        var scale = Node.LossyScale;
        var (radius, half) = WorldSize(scale);
        var offset = Center * scale;
        var start = Node.Position;

        var horizontal = new Vector3(delta.X, 0, delta.Z);
        bool stepping = StepOffset > 0 && horizontal.LengthSquared() > 1e-10f;
        var (centre, landed, footing) = Attempt(radius, half, start + offset, horizontal, delta.Y, stepping);
        // Lifted onto something higher than a step (the round bottom resting on a tall edge): walk on without it.
        if (stepping && landed && footing.Y > start.Y + StepOffset + PhysicsWorld.Skin)
            (centre, landed, _) = Attempt(radius, half, start + offset, horizontal, delta.Y, false);

        IsGrounded = landed || OnGround(radius, half, centre);
        Node.Position = centre - offset;
        float dt = Time.DeltaTime;
        Velocity = dt > 0 ? (Node.Position - start) / dt : Vector3.Zero;
    }

    (Vector3 Centre, bool Landed, Vector3 Footing) Attempt(
        float radius,
        float half,
        Vector3 centre,
        Vector3 horizontal,
        float dy,
        bool stepUp
    )
    {
        float lifted = 0;
        if (stepUp)
        {
            lifted = Cast(radius, half, centre, Vector3.UnitY, StepOffset, out _);
            centre.Y += lifted;
        }
        centre = Slide(radius, half, centre, horizontal);
        float vertical = dy - lifted;
        bool landed = false;
        var footing = Vector3.Zero;
        if (vertical < 0)
            centre.Y -= Cast(radius, half, centre, -Vector3.UnitY, -vertical, out landed, out _, out footing);
        else if (vertical > 0)
            centre.Y += Cast(radius, half, centre, Vector3.UnitY, vertical, out _);
        return (centre, landed, footing);
    }

    Vector3 Slide(float radius, float half, Vector3 centre, Vector3 move)
    {
        for (int i = 0; i < MaxSlides && move.LengthSquared() > 1e-10f; i++)
        {
            float length = move.Length();
            var direction = move / length;
            float travelled = Cast(radius, half, centre, direction, length, out bool blocked, out var normal, out _);
            centre += direction * travelled;
            if (!blocked)
                break;
            // What is left of the move, along what it met: up a walkable slope, or flat along a wall, so that the
            // round bottom of the capsule does not ride up edges higher than a step.
            var rest = move - direction * travelled;
            if (normal.Y < MathF.Cos(SlopeLimit * Angles.ToRadians))
            {
                normal.Y = 0;
                normal = normal.LengthSquared() > 1e-8f ? Vector3.Normalize(normal) : -direction;
            }
            move = rest - normal * Vector3.Dot(rest, normal);
        }
        return centre;
    }

    float Cast(float radius, float half, Vector3 centre, Vector3 direction, float distance, out bool blocked) =>
        Cast(radius, half, centre, direction, distance, out blocked, out _, out _);

    float Cast(
        float radius,
        float half,
        Vector3 centre,
        Vector3 direction,
        float distance,
        out bool blocked,
        out Vector3 normal,
        out Vector3 contact
    )
    {
        var world = World!;
        blocked = world.SweepCapsule(
            radius,
            half,
            centre,
            direction,
            distance + PhysicsWorld.Skin,
            this,
            out float free,
            out normal,
            out contact
        );
        if (!blocked)
            return distance;
        // A sweep that starts touching finds no normal; the skin keeps the next one clear.
        if (normal.LengthSquared() < 1e-8f)
            normal = -direction;
        return Math.Clamp(free - PhysicsWorld.Skin, 0, distance);
    }

    bool OnGround(float radius, float half, Vector3 centre)
    {
        var bottom = centre - Vector3.UnitY * half;
        return World!.Raycast(
            bottom,
            -Vector3.UnitY,
            radius + PhysicsWorld.Skin + GroundProbe,
            GroundMask,
            out _,
            false,
            this
        );
    }

    /// <summary>Puts the node somewhere without sweeping, as a spawn or a respawn does.</summary>
    public void Teleport(Vector3 position)
    {
        Node.Position = position;
        fallSpeed = 0;
        Velocity = Vector3.Zero;
    }
}
