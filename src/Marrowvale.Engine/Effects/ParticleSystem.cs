using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Tweening;

namespace Marrowvale.Engine.Effects;

/// <summary>
/// A cloud of short-lived particles drawn in one transparent batch. Randomness comes from the run's looks source, so
/// effects never change the rules. A system that is stopped and empty costs nothing.
/// <code>
/// var puff = node.Add(new ParticleSystem
/// {
///     Looping = false, Duration = 0.2f, RateOverTime = 0, Bursts = { new(0, 12) },
///     StartLifetime = new(0.4f, 0.7f), StartSpeed = new(2, 4), StartSize = new(0.05f, 0.12f),
///     StartColor = new ColorRange(Color.Hex(0x8BD450), Color.Hex(0x5DA83A)), GravityModifier = 1,
///     Shape = EmitShape.Cone, ConeAngle = 35, ColorOverLife = Gradient.FadeOut(),
/// });
/// puff.Play(); puff.Stop(clear: true); puff.Emit(5);
/// </code>
/// </summary>
public sealed partial class ParticleSystem : Component, IParticleEffect
{
    struct Particle
    {
        public Vector3 Position,
            Velocity,
            SpinAxis;
        public Vector4 Color;
        public float Age,
            Lifetime,
            Size,
            Spin,
            SpinSpeed;
    }

    const float Gravity = 9.81f;

    Particle[] particles = [];
    int count;
    float cycleTime,
        emitDebt;
    int nextBurst;
    bool emitting,
        registered;

    // ---- Settings ----

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1;
    public bool Looping { get; set; } = true;
    public bool PlayOnEnable { get; set; } = true;
    public int MaxParticles { get; set; } = 500;

    public FloatRange StartLifetime { get; set; } = new(1, 1);
    public FloatRange StartSpeed { get; set; } = new(2, 2);
    public FloatRange StartSize { get; set; } = new(0.2f, 0.2f);

    /// <summary>Degrees a particle starts turned by, and turns per second.</summary>
    public FloatRange StartRotation { get; set; } = new(0, 0);
    public FloatRange AngularVelocity { get; set; } = new(0, 0);
    public ColorRange StartColor { get; set; } = Color.White;

    /// <summary>Multiples of the world's gravity pulling particles down.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Share of speed lost per second.</summary>
    public float Drag { get; set; }

    public float RateOverTime { get; set; } = 10;
    public List<Burst> Bursts { get; } = [];

    public EmitShape Shape { get; set; } = EmitShape.Cone;
    public float ShapeRadius { get; set; } = 0.1f;
    public float ConeAngle { get; set; } = 25;

    /// <summary>Particles stay where they were born when true; with false they move with the node.</summary>
    public bool WorldSpace { get; set; } = true;

    public Gradient? ColorOverLife { get; set; }
    public Curve? SizeOverLife { get; set; }

    public ParticleLook Look { get; set; } = ParticleLook.Disc;
    public Mesh? ParticleMesh { get; set; }
    public Material? Material { get; set; }

    // ---- State ----

    /// <summary>Emitting, or a finished cycle's particles still alive; false at once after a stop.</summary>
    public bool IsPlaying { get; private set; }

    public bool IsEmitting => emitting;

    public int ParticleCount => count;

    /// <summary>Seconds into the present cycle.</summary>
    public float CycleTime => cycleTime;

    public void Play()
    {
        if (emitting)
            return;
        emitting = IsPlaying = true;
        cycleTime = 0;
        emitDebt = 0;
        nextBurst = 0;
        Bursts.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        Register();
    }

    public void Stop(bool clear)
    {
        emitting = IsPlaying = false;
        if (clear)
            count = 0;
    }

    /// <summary>Emits particles now, whether playing or not.</summary>
    public void Emit(int howMany)
    {
        Register();
        var random = Run.LooksRandom;
        var world = Node.WorldMatrix;
        float scale = ScaleOf(Node);
        for (int i = 0; i < howMany; i++)
            Spawn(random, world, scale);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected internal override void OnDisable()
    {
        // A switched-off effect is gone, as a hidden object's would be.
        Stop(clear: true);
        Unregister();
    }

    void Register()
    {
        if (registered || !IsActiveAndEnabled)
            return;
        registered = true;
        ParticleRunner.Of(Run).Add(this);
    }

    void Unregister()
    {
        if (!registered)
            return;
        registered = false;
        ParticleRunner.Of(Run).Remove(this);
    }

    static float ScaleOf(Node node)
    {
        var s = Vector3.Abs(node.LossyScale);
        return MathF.Max(s.X, MathF.Max(s.Y, s.Z));
    }

    /// <summary>Ages, moves and emits; false once the system is idle and can leave the runner.</summary>
    internal bool Step(float dt)
    {
        if (particles.Length != MaxParticles)
            Array.Resize(ref particles, Math.Max(1, MaxParticles));
        count = Math.Min(count, particles.Length);
        Simulate(dt);
        if (emitting)
            EmitFor(dt);
        if (!emitting && count == 0)
        {
            IsPlaying = false;
            registered = false;
            return false;
        }
        return true;
    }

    void Simulate(float dt)
    {
        float fall = GravityModifier * Gravity * dt;
        float keep = Drag > 0 ? MathF.Max(0, 1 - Drag * dt) : 1;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i--] = particles[--count];
                continue;
            }
            p.Velocity.Y -= fall;
            p.Velocity *= keep;
            p.Position += p.Velocity * dt;
            p.Spin += p.SpinSpeed * dt;
        }
    }

    void EmitFor(float dt)
    {
        var random = Run.LooksRandom;
        var world = Node.WorldMatrix;
        float scale = ScaleOf(Node);
        cycleTime += dt;
        for (; nextBurst < Bursts.Count && Bursts[nextBurst].Time <= cycleTime; nextBurst++)
        for (int i = 0; i < Bursts[nextBurst].Count; i++)
            Spawn(random, world, scale);
        emitDebt += RateOverTime * dt;
        while (emitDebt >= 1)
        {
            emitDebt -= 1;
            Spawn(random, world, scale);
        }
        if (cycleTime < Duration)
            return;
        if (Looping)
        {
            cycleTime -= Duration;
            nextBurst = 0;
        }
        else
            emitting = false;
    }

    void Spawn(Random random, in Matrix4x4 world, float scale)
    {
        if (count >= particles.Length)
            return;
        var (position, direction) = Origin(random);
        position *= scale;
        float speed = StartSpeed.Pick(random) * scale;
        if (WorldSpace)
        {
            position = Vector3.Transform(position, world);
            direction = Vector3.Normalize(Vector3.TransformNormal(direction, world));
        }
        ref var p = ref particles[count++];
        p.Position = position;
        p.Velocity = direction * speed;
        p.Age = 0;
        p.Lifetime = MathF.Max(1e-3f, StartLifetime.Pick(random));
        p.Size = StartSize.Pick(random) * scale;
        p.Color = StartColor.Pick(random);
        p.Spin = StartRotation.Pick(random) * Angles.ToRadians;
        p.SpinSpeed = AngularVelocity.Pick(random) * Angles.ToRadians;
        p.SpinAxis = RandomDirection(random);
    }

    (Vector3 Position, Vector3 Direction) Origin(Random random)
    {
        switch (Shape)
        {
            case EmitShape.Sphere:
            {
                var direction = RandomDirection(random);
                return (direction * ShapeRadius * MathF.Cbrt(random.NextSingle()), direction);
            }
            case EmitShape.Cone:
            {
                float angle = random.NextSingle() * MathF.Tau;
                float reach = ShapeRadius * MathF.Sqrt(random.NextSingle());
                var across = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
                float tilt = ConeAngle * Angles.ToRadians * MathF.Sqrt(random.NextSingle());
                var direction = Vector3.UnitY * MathF.Cos(tilt) + across * MathF.Sin(tilt);
                return (across * reach, direction);
            }
            case EmitShape.Ring:
            {
                float angle = random.NextSingle() * MathF.Tau;
                var outward = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
                return (outward * ShapeRadius, outward);
            }
            default:
                return (Vector3.Zero, RandomDirection(random));
        }
    }

    static Vector3 RandomDirection(Random random)
    {
        float z = random.NextSingle() * 2 - 1;
        float angle = random.NextSingle() * MathF.Tau;
        float r = MathF.Sqrt(MathF.Max(0, 1 - z * z));
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }
}
