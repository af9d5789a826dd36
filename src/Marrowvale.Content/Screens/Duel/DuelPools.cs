using Marrowvale.Content.Models;
using Marrowvale.Engine.Effects;
using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Tweening;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using static Marrowvale.Content.Models.MeshKit;

namespace Marrowvale.Content.Screens.Duel;

/// <summary>
/// What the duels take from the pools: the chequered ground of an unwon fight plate, each hit, dodge, fall and skill
/// effect, and the boss's aura. Every effect has a look of its own, so a glance tells a fire from a heal.
/// </summary>
public static class DuelPools
{
    const int GroundCount = 6;
    const int EffectCount = 6;

    /// <summary>The square ground covers a _2x0 plate in 4 x 4 tiles.</summary>
    const int SquareTiles = 4;

    const float SquareSide = 9.6f;
    const float TileGap = 0.08f;
    const float TileHeight = 0.1f;
    const float HexTileRadius = 0.95f;

    const uint LightTile = 0xF3DDA8,
        DarkTile = 0xD98C4E,
        Border = 0x8A4F2A;

    public static IEnumerable<PoolManager.Pool> Entries() =>
        [
            Pool(FightningGroundPlatformPoolObject.SquarePool, () => SquareGround(), GroundCount),
            Pool(FightningGroundPlatformPoolObject.HexagonPool, () => HexagonGround(), GroundCount),
            Effect("HitParticle", Burst(0xFFFFFF, 0xFFE066, 14, 4, 0.35f, 0.3f)),
            Effect("DefaultAttackParticle", Burst(0xFFB347, 0xFF6A3D, 10, 3, 0.3f, 0.25f)),
            Effect("DodgeParticle", Burst(0xBFF4FF, 0x59D8FF, 12, 2.5f, 0.5f, 0.35f)),
            Effect("DieParticle", Smoke(0xB9A7E8, 0x6F5BA8)),
            Effect("FireParticle", Breath(0xFFE873, 0xFF5A1F)),
            Effect("BlueFireParticle", Breath(0xC8F4FF, 0x3A6BF4)),
            Effect("SkillHealParticle", Sparkles(0xB6F5A0, 0x5CCB3F)),
            Pool(DragonBossAura, () => Aura(DragonBossAura), 2),
        ];

    /// <summary>The pool name of the boss's aura.</summary>
    public const string DragonBossAura = "BossParticle";

    static PoolManager.Pool Pool(string name, Func<Node> make, int count) => new(new Template(name, make), count, name);

    internal static PoolManager.Pool Effect(string name, Func<ParticleSystem> make) =>
        Pool(
            name,
            () =>
            {
                var root = new Node(name);
                root.Add(new PoolParticle { poolName = name });
                // The emitter points along the mark's forward, the way the dragon faces.
                var emitter = root.AddChild("Emitter");
                emitter.LocalEuler = new Vector3(90, 0, 0);
                emitter.Add(make());
                return root;
            },
            EffectCount
        );

    // ---- Ground ----

    static Node SquareGround()
    {
        var root = new Node(FightningGroundPlatformPoolObject.SquarePool);
        var ground = new FightningGroundPlatformPoolObject { poolName = FightningGroundPlatformPoolObject.SquarePool };
        root.Add(ground);
        float tile = SquareSide / SquareTiles;
        var light = new List<MeshRenderer>();
        var dark = new List<MeshRenderer>();
        for (int x = 0; x < SquareTiles; x++)
        for (int z = 0; z < SquareTiles; z++)
        {
            bool even = (x + z) % 2 == 0;
            var at = new Vector3((x + 0.5f) * tile - SquareSide / 2, 0, (z + 0.5f) * tile - SquareSide / 2);
            var mesh = Box(tile - TileGap, TileHeight, tile - TileGap, 0.04f).Paint(even ? LightTile : DarkTile);
            var part = root.Part($"Tile{x}{z}", at, mesh);
            (even ? light : dark).Add(part.Get<MeshRenderer>()!);
        }
        ground.cubeMeshRenderers = [.. light];
        ground.cubeOffsetMeshRenderers = [.. dark];
        ground.borderMeshRenderer = BorderPart(root, SquareFrame());
        Looks(ground);
        return root;
    }

    static Node HexagonGround()
    {
        var root = new Node(FightningGroundPlatformPoolObject.HexagonPool);
        var ground = new FightningGroundPlatformPoolObject { poolName = FightningGroundPlatformPoolObject.HexagonPool };
        root.Add(ground);
        var light = new List<MeshRenderer>();
        var dark = new List<MeshRenderer>();
        float step = HexTileRadius * 1.75f;
        for (int i = 0; i < 7; i++)
        {
            var at =
                i == 0
                    ? Vector3.Zero
                    : new Vector3(MathF.Cos(i * MathF.Tau / 6), 0, MathF.Sin(i * MathF.Tau / 6)) * step;
            bool centre = i == 0 || i % 2 == 0;
            var mesh = Drum(HexTileRadius - TileGap, TileHeight, 6)
                .Paint(centre ? LightTile : DarkTile)
                .At(0, -TileHeight / 2, 0);
            var part = root.Part($"Tile{i}", at, mesh);
            (centre ? light : dark).Add(part.Get<MeshRenderer>()!);
        }
        ground.cubeMeshRenderers = [.. light];
        ground.cubeOffsetMeshRenderers = [.. dark];
        ground.borderMeshRenderer = BorderPart(root, Ring(step + HexTileRadius, 0.08f, 6).Paint(Border));
        Looks(ground);
        return root;
    }

    /// <summary>
    /// The frame is drawn by the ground's own node: the node's children are its tiles, which ripple when the plate
    /// is won, and the frame stays put.
    /// </summary>
    static MeshRenderer BorderPart(Node root, Mesh mesh) =>
        root.Add(new MeshRenderer(mesh.Named("Border"), ModelParts.Solid("FightGround/Border")));

    static Mesh SquareFrame()
    {
        float half = SquareSide / 2 + 0.1f;
        return Group(
            Box(SquareSide + 0.4f, 0.14f, 0.2f).Paint(Border).At(0, 0, half),
            Box(SquareSide + 0.4f, 0.14f, 0.2f).Paint(Border).At(0, 0, -half),
            Box(0.2f, 0.14f, SquareSide + 0.4f).Paint(Border).At(half, 0, 0),
            Box(0.2f, 0.14f, SquareSide + 0.4f).Paint(Border).At(-half, 0, 0)
        );
    }

    /// <summary>Two looks of the ground, plain and biome: the biome one warms the chequer a little.</summary>
    static void Looks(FightningGroundPlatformPoolObject ground)
    {
        ground.fightningGridMaterials = [ModelParts.Solid("FightGround/Grid"), ModelParts.Solid("FightGround/Grid")];
        ground.fightningGridOffsetMaterials =
        [
            ModelParts.Solid("FightGround/Offset"),
            ModelParts.Solid("FightGround/Offset"),
        ];
        ground.fightningColorMaterials =
        [
            new Material("FightGround/Plain") { Root = Color.White },
            new Material("FightGround/Biome") { Root = Color.Hex(0xFFF2E0) },
        ];
    }

    // ---- Effects ----

    /// <summary>
    /// A spray the duel plays when its moment comes, once: how many at the most, over how long, how many a second
    /// (none for a single burst), their lifetime, speed and size, and the colours between which each one starts.
    /// </summary>
    static ParticleSystem OneShot(
        int most,
        float seconds,
        float rate,
        FloatRange life,
        FloatRange speed,
        FloatRange size,
        uint from,
        uint to
    ) =>
        new()
        {
            Looping = false,
            PlayOnEnable = false,
            RateOverTime = rate,
            Duration = seconds,
            MaxParticles = most,
            StartLifetime = life,
            StartSpeed = speed,
            StartSize = size,
            StartColor = new ColorRange(Color.Hex(from), Color.Hex(to)),
        };

    internal static Func<ParticleSystem> Burst(uint from, uint to, int count, float speed, float size, float life) =>
        () =>
        {
            var burst = OneShot(
                count,
                seconds: 0.1f,
                rate: 0,
                new(life * 0.7f, life),
                new(speed * 0.6f, speed),
                new(size * 0.6f, size),
                from,
                to
            );
            burst.Drag = 3;
            burst.Shape = EmitShape.Sphere;
            burst.ShapeRadius = 0.15f;
            burst.SizeOverLife = new Curve((0, 1), (1, 0));
            burst.ColorOverLife = Gradient.FadeOut(0.5f);
            burst.Bursts.Add(new Burst(0, count));
            return burst;
        };

    static Func<ParticleSystem> Smoke(uint from, uint to) =>
        () =>
        {
            const int Puffs = 24;
            var smoke = OneShot(
                Puffs,
                seconds: 0.1f,
                rate: 0,
                new(0.7f, 1.1f),
                new(1, 2.2f),
                new(0.4f, 0.8f),
                from,
                to
            );
            smoke.GravityModifier = -0.15f;
            smoke.Drag = 2;
            smoke.Shape = EmitShape.Sphere;
            smoke.ShapeRadius = 0.4f;
            smoke.SizeOverLife = new Curve((0, 0.6f), (1, 1.6f));
            smoke.ColorOverLife = Gradient.FadeOut(0.3f);
            smoke.Bursts.Add(new Burst(0, Puffs));
            return smoke;
        };

    /// <summary>A stream of flame along the mark's forward for most of the skill's second.</summary>
    internal static Func<ParticleSystem> Breath(uint core, uint edge) =>
        () =>
        {
            var flame = OneShot(60, seconds: 0.6f, rate: 70, new(0.35f, 0.5f), new(6, 8), new(0.25f, 0.4f), core, edge);
            flame.Shape = EmitShape.Cone;
            flame.ConeAngle = 12;
            flame.ShapeRadius = 0.05f;
            flame.SizeOverLife = new Curve((0, 0.5f), (1, 2.2f));
            flame.ColorOverLife = new Gradient(
                (0, Color.Hex(core)),
                (0.5f, Color.Hex(edge)),
                (1, Color.Hex(edge).WithAlpha(0))
            );
            return flame;
        };

    internal static Func<ParticleSystem> Sparkles(uint from, uint to) =>
        () =>
        {
            var sparkles = OneShot(
                40,
                seconds: 0.7f,
                rate: 40,
                new(0.6f, 0.9f),
                new(0.8f, 1.6f),
                new(0.12f, 0.22f),
                from,
                to
            );
            sparkles.GravityModifier = -0.3f;
            sparkles.Shape = EmitShape.Sphere;
            sparkles.ShapeRadius = 0.6f;
            sparkles.Look = ParticleLook.Quad;
            sparkles.StartRotation = new(0, 90);
            sparkles.AngularVelocity = new(-3, 3);
            sparkles.SizeOverLife = new Curve((0, 0), (0.2f, 1), (1, 0));
            return sparkles;
        };

    /// <summary>A slow red glow that rises around the boss without end, until its plate takes it back.</summary>
    static Node Aura(string name)
    {
        var root = new Node(name);
        root.Add(new PoolObject { poolName = name });
        var glow = root.AddChild("Glow");
        // The boss tilts its aura a quarter turn down; this turns it back upright.
        glow.LocalEuler = new Vector3(90, 0, 0);
        glow.Add(
            new ParticleSystem
            {
                Looping = true,
                RateOverTime = 18,
                MaxParticles = 50,
                StartLifetime = new(1.2f, 1.8f),
                StartSpeed = new(0.4f, 0.8f),
                StartSize = new(0.3f, 0.55f),
                StartColor = new ColorRange(Color.Hex(0xFF5A4B), Color.Hex(0xB0186B)),
                GravityModifier = -0.1f,
                Shape = EmitShape.Cone,
                ConeAngle = 8,
                ShapeRadius = 1.1f,
                SizeOverLife = new Curve((0, 0.4f), (0.3f, 1), (1, 0.2f)),
                ColorOverLife = Gradient.FadeOut(0.4f),
            }
        );
        return root;
    }
}
