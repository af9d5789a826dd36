/*
 * Builds the pools of one-shot and looping particle effects that mark events such as a level
 * opening or an egg hatching. Pools pairs each pool name with a recipe, a method that returns a
 * fresh list of emitters, and Pool wraps that recipe in a template. When a template is built,
 * every emitter gets a child node of its own under a root whose ParticleGroup plays and stops them
 * together. Recipes pass plain bursts through Once, and write out the settings in full where an
 * emitter runs at a steady rate. The shape helpers at the end make the small meshes that some of
 * the emitters throw.
 */
using Marrowvale.Content.Models;
using Marrowvale.Engine.Effects;
using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Tweening;
using Marrowvale.Game.Dragons;
using Marrowvale.Game.Framework;
using static Marrowvale.Content.Models.MeshKit;

namespace Marrowvale.Content.FieldEffects;

/// <summary>
/// The world's celebration effects, each with a look of its own: the burst over a stand that the player's level has
/// just opened, an egg breaking open, the glitter that marks an egg or a chest come to rest, the hearts of a healed
/// dragon, the sleepy bubbles of a resting one and the rising sparks of an upgrade.
/// </summary>
public static class RewardEffects
{
    /// <summary>
    /// An alias, not a second spelling: the name belongs to the game's Build class, so a change
    /// there carries over to this pool.
    /// </summary>
    public const string LevelOpened = Game.Island.Build.LevelExplosionPool;

    /// <summary>What the eggs' spawner takes when an egg or a chest lands.</summary>
    public const string RewardLanded = "EggRewardParticle";

    /// <summary>A few of each: none lasts longer than a second or two, and a pool grows when it runs dry.</summary>
    const int StartCount = 3;

    /// <summary>
    /// Colours are written as 0xRRGGBB and turned into engine colours where they are used. Cream,
    /// Shell and Spots are painted into the shard mesh itself, while the others serve as start
    /// colours that tint particles.
    /// </summary>
    const uint Gold = Palette.Gold,
        Cream = 0xFFF1DC,
        Shell = 0xFFD9A0,
        Spots = 0xF28C3A,
        Rose = 0xFF6F91,
        Blush = 0xFFB3C7,
        Dream = 0xB9C8FF,
        Mint = 0xB6F5A0;

    /// <summary>
    /// The recipes are handed over as methods, not called here, so listing the pools builds no
    /// emitters by itself. Five of the names are constants of the game classes; RewardLanded is
    /// spelled out above, so whoever asks for that pool has to use the same text.
    /// </summary>
    public static IEnumerable<PoolManager.Pool> Pools() =>
        [
            Pool(LevelOpened, LevelBurst),
            Pool(DragonEgg.HatchEffectPool, Hatching),
            Pool(RewardLanded, RewardGlitter),
            Pool(DragonHealingTrigger.HeartParticlePool, Hearts),
            Pool(Dragon.RestParticlePool, Dozing),
            Pool(DragonManager.UpgradeParticlePool, UpgradeSparks),
        ];

    /// <summary>
    /// Takes a function instead of a finished list because each pooled instance needs emitters of
    /// its own: a component sits on one node, so two instances can't share it. The recipe therefore
    /// runs again for every instance built, shape helpers included.
    /// </summary>
    static PoolManager.Pool Pool(string name, Func<IEnumerable<ParticleSystem>> parts) => new(new Template(name, () =>
            {
                var root = new Node(name);
                // The one name goes to the template, the root node, this component and the pool,
                // so an instance carries the name of the pool it belongs to.
                root.Add(new PoolParticle { poolName = name });
                // Added while the root has no children yet, which works because the group looks
                // for its particle systems only at the first Play, Stop or IsPlaying. It then
                // keeps that list, so an emitter added after that moment would not be played or
                // stopped with the rest.
                root.Add(new ParticleGroup());
                int i = 0;
                // Emitters go on children so that the group stays the effect found on the root;
                // with an emitter beside it, a pooled effect could pick up that single part. The
                // counter starts again for each instance: a hatching egg has Part0 for shards,
                // Part1 for the puff and Part2 for the glints.
                foreach (var part in parts())
                    root.AddChild($"Part{i++}").Add(part);
                return root;
            }), StartCount, name);

    /// <summary>A one-off: bursts only, nothing left running once the last piece fades.</summary>
    static ParticleSystem Once(int count, ParticleSystem settings)
    {
        // Changes the settings object it is given and returns that same object. Looping,
        // PlayOnEnable, RateOverTime, Duration and MaxParticles are overwritten whatever the
        // recipe set, while Bursts is added to, so a burst already in the settings would stay.
        settings.Looping = false;
        // Starting is left to the group's Play, so that switching a pooled node on does not set
        // its parts off by themselves.
        settings.PlayOnEnable = false;
        settings.RateOverTime = 0;
        // Covers only the moment of the burst, which goes off at time 0. How long the pieces are
        // seen comes from StartLifetime: the level stars live 0.6 to 0.9 s.
        settings.Duration = 0.1f;
        // The cap equals the burst, so all of its pieces fit and there is no room for more;
        // raising the count raises both together.
        settings.MaxParticles = count;
        settings.Bursts.Add(new Burst(0, count));
        return settings;
    }

    /// <summary>
    /// For emitters that draw a mesh; those without one set no material here. The shell shards use
    /// a plain material instead, as their colours are painted on.
    /// </summary>
    static Material Glow(string name) => ModelParts.Clear("Effects/" + name);

    // ---- A stand opens at the player's level: a white flash, gold stars flung out, a ring of sparks ----

    static IEnumerable<ParticleSystem> LevelBurst() =>
        [
            Once(
                3,
                new()
                {
                    StartLifetime = new(0.25f, 0.3f),
                    StartSpeed = new(0, 0),
                    StartSize = new(1.4f, 1.8f),
                    StartColor = new ColorRange(Color.White, Color.Hex(0xFFF3C0)),
                    Shape = EmitShape.Point,
                    SizeOverLife = new Curve((0, 0.4f), (0.4f, 1), (1, 1.3f)),
                    ColorOverLife = Gradient.FadeOut(0.2f),
                }
            ),
            Once(
                14,
                new()
                {
                    StartLifetime = new(0.6f, 0.9f),
                    StartSpeed = new(3, 5),
                    StartSize = new(0.9f, 1.3f),
                    StartColor = new ColorRange(Color.Hex(Gold), Color.Hex(0xFFF3C0)),
                    AngularVelocity = new(-8, 8),
                    GravityModifier = 0.35f,
                    Drag = 2.5f,
                    Shape = EmitShape.Sphere,
                    ShapeRadius = 0.2f,
                    SizeOverLife = new Curve((0, 1), (0.7f, 1), (1, 0)),
                    Look = ParticleLook.Mesh,
                    ParticleMesh = Star(0.22f),
                    Material = Glow("LevelStars"),
                }
            ),
            Once(
                18,
                new()
                {
                    StartLifetime = new(0.35f, 0.5f),
                    StartSpeed = new(4, 5),
                    StartSize = new(0.12f, 0.18f),
                    StartColor = new ColorRange(Color.White, Color.Hex(Gold)),
                    Drag = 4,
                    Shape = EmitShape.Ring,
                    ShapeRadius = 0.3f,
                    SizeOverLife = new Curve((0, 1), (1, 0)),
                }
            ),
        ];

    // ---- An egg breaks open: speckled shell shards, a soft puff and a few glints ----

    static IEnumerable<ParticleSystem> Hatching() =>
        [
            Once(
                14,
                new()
                {
                    StartLifetime = new(0.7f, 1),
                    StartSpeed = new(3, 5.5f),
                    StartSize = new(0.8f, 1.2f),
                    AngularVelocity = new(-10, 10),
                    GravityModifier = 1.4f,
                    Drag = 0.6f,
                    Shape = EmitShape.Sphere,
                    ShapeRadius = 0.3f,
                    SizeOverLife = new Curve((0, 1), (0.75f, 1), (1, 0)),
                    Look = ParticleLook.Mesh,
                    ParticleMesh = ShellShard(),
                    Material = new Material("Effects/Shell") { DoubleSided = true, CastsShadow = false },
                }
            ),
            Once(
                10,
                new()
                {
                    StartLifetime = new(0.6f, 0.9f),
                    StartSpeed = new(0.8f, 1.6f),
                    StartSize = new(0.5f, 0.8f),
                    StartColor = new ColorRange(Color.White, Color.Hex(Blush)),
                    GravityModifier = -0.1f,
                    Drag = 2,
                    Shape = EmitShape.Sphere,
                    ShapeRadius = 0.4f,
                    SizeOverLife = new Curve((0, 0.5f), (1, 1.5f)),
                    ColorOverLife = Gradient.FadeOut(0.3f),
                }
            ),
            Once(
                8,
                new()
                {
                    StartLifetime = new(0.6f, 0.9f),
                    StartSpeed = new(1.5f, 3),
                    StartSize = new(0.6f, 0.9f),
                    StartColor = new ColorRange(Color.Hex(Gold), Color.White),
                    AngularVelocity = new(-5, 5),
                    GravityModifier = -0.2f,
                    Drag = 2,
                    Shape = EmitShape.Cone,
                    ConeAngle = 50,
                    ShapeRadius = 0.3f,
                    SizeOverLife = new Curve((0, 0), (0.2f, 1), (1, 0)),
                    Look = ParticleLook.Mesh,
                    ParticleMesh = Star(0.2f),
                    Material = Glow("HatchGlints"),
                }
            ),
        ];

    // ---- A reward comes to rest: glitter rising round it for a moment, over a ring of light on the ground ----

    static IEnumerable<ParticleSystem> RewardGlitter() =>
        [
            new()
            {
                // Does not go through Once, which would set the rate to zero. At 26 a second for
                // 1.1 s it gives about 28 glints, under the cap of 40, and the last are gone some
                // 2.1 s after the start.
                Looping = false,
                PlayOnEnable = false,
                Duration = 1.1f,
                RateOverTime = 26,
                MaxParticles = 40,
                StartLifetime = new(0.7f, 1),
                StartSpeed = new(1.2f, 2.2f),
                StartSize = new(0.7f, 1.2f),
                StartColor = new ColorRange(Color.Hex(Gold), Color.Hex(Blush)),
                AngularVelocity = new(-3, 3),
                GravityModifier = -0.15f,
                Shape = EmitShape.Cone,
                ConeAngle = 10,
                ShapeRadius = 0.7f,
                Look = ParticleLook.Mesh,
                ParticleMesh = Glint(0.2f),
                Material = Glow("RewardGlints"),
                SizeOverLife = new Curve((0, 0), (0.2f, 1), (1, 0)),
            },
            Once(
                24,
                new()
                {
                    StartLifetime = new(0.4f, 0.55f),
                    StartSpeed = new(2.5f, 3),
                    StartSize = new(0.18f, 0.24f),
                    StartColor = new ColorRange(Color.Hex(0xFFF3C0), Color.White),
                    Drag = 3,
                    Shape = EmitShape.Ring,
                    ShapeRadius = 0.4f,
                    SizeOverLife = new Curve((0, 1), (1, 0)),
                    ColorOverLife = Gradient.FadeOut(0.4f),
                }
            ),
        ];

    // ---- A dragon healed: hearts floating up ----

    static IEnumerable<ParticleSystem> Hearts() =>
        [
            new()
            {
                // Two hearts come at once from the burst and about six more follow, 12 a second
                // for 0.5 s, so the total of eight stays under the cap of 10. The last fades by
                // about 1.7 s.
                Looping = false,
                PlayOnEnable = false,
                Duration = 0.5f,
                RateOverTime = 12,
                MaxParticles = 10,
                StartLifetime = new(0.9f, 1.2f),
                StartSpeed = new(1, 1.6f),
                StartSize = new(0.8f, 1.2f),
                StartColor = new ColorRange(Color.Hex(Rose), Color.Hex(Blush)),
                AngularVelocity = new(-1.5f, 1.5f),
                GravityModifier = -0.1f,
                Shape = EmitShape.Cone,
                ConeAngle = 30,
                ShapeRadius = 0.5f,
                SizeOverLife = new Curve((0, 0), (0.15f, 1.1f), (0.3f, 1), (1, 0)),
                Look = ParticleLook.Mesh,
                ParticleMesh = Heart(0.22f),
                Material = Glow("Hearts"),
                Bursts = { new Burst(0, 2) },
            },
        ];

    // ---- A dragon resting: slow pale bubbles rising for as long as it sleeps ----

    static IEnumerable<ParticleSystem> Dozing() =>
        [
            new()
            {
                // The looping one among these effects: it goes on until Stop reaches it through
                // the group, so whoever plays it also has to end it. At 3 a second and at most 2.2
                // s of life, about seven bubbles are out at a time, within the cap of 10.
                Looping = true,
                PlayOnEnable = false,
                RateOverTime = 3,
                MaxParticles = 10,
                StartLifetime = new(1.6f, 2.2f),
                StartSpeed = new(0.35f, 0.6f),
                StartSize = new(0.12f, 0.28f),
                StartColor = new ColorRange(Color.Hex(Dream), Color.White),
                GravityModifier = -0.03f,
                Shape = EmitShape.Cone,
                ConeAngle = 15,
                ShapeRadius = 0.15f,
                SizeOverLife = new Curve((0, 0.3f), (0.3f, 1), (1, 1.3f)),
                ColorOverLife = Gradient.FadeOut(0.5f),
            },
        ];

    // ---- A dragon upgraded: green and gold sparks rising round it ----

    static IEnumerable<ParticleSystem> UpgradeSparks() =>
        [
            Once(
                22,
                new()
                {
                    StartLifetime = new(0.6f, 0.9f),
                    StartSpeed = new(2.5f, 4),
                    StartSize = new(0.8f, 1.3f),
                    StartColor = new ColorRange(Color.Hex(Mint), Color.Hex(Gold)),
                    AngularVelocity = new(-4, 4),
                    GravityModifier = -0.2f,
                    Drag = 2,
                    Shape = EmitShape.Cone,
                    ConeAngle = 25,
                    ShapeRadius = 0.6f,
                    Look = ParticleLook.Mesh,
                    ParticleMesh = Glint(0.2f),
                    Material = Glow("UpgradeGlints"),
                    SizeOverLife = new Curve((0, 1), (0.6f, 1), (1, 0)),
                }
            ),
            Once(
                20,
                new()
                {
                    StartLifetime = new(0.35f, 0.5f),
                    StartSpeed = new(3, 3.5f),
                    StartSize = new(0.16f, 0.22f),
                    StartColor = new ColorRange(Color.Hex(Mint), Color.White),
                    Drag = 3,
                    Shape = EmitShape.Ring,
                    ShapeRadius = 0.5f,
                    SizeOverLife = new Curve((0, 1), (1, 0)),
                }
            ),
        ];

    // ---- Shapes ----

    /// <summary>A five-pointed star, flat, painted white so the particle's colour shows through.</summary>
    static Mesh Star(float size) =>
        Sheet(MeshKit.Star(5, size, size * .45f), size * .25f).Paint(Palette.White).Glowing();

    /// <summary>A four-pointed glint, the sparkle of something precious.</summary>
    static Mesh Glint(float size) =>
        Sheet(MeshKit.Star(4, size, size * .28f), size * .2f).Paint(Palette.White).Glowing();

    /// <summary>
    /// Traces the well-known parametric heart curve as a closed outline; size is half the heart's
    /// width, not the whole.
    /// </summary>
    static Mesh Heart(float size)
    {
        // A multiple of four, so that samples fall exactly on the notch (i = 0), the widest points
        // (5 and 15) and the lower tip (10). Another count could blunt the tip or narrow the
        // heart.
        const int Points = 20;
        var outline = Many(Points, i =>
        {
            // Stops one step short of a full turn, so the last point does not repeat the first.
            float t = MathF.Tau * i / Points;
            // At t = 0 this gives (0, 5), the notch; at a quarter turn (16, 4), the right edge; at
            // half a turn (0, -17), the tip.
            float x = 16 * MathF.Pow(MathF.Sin(t), 3),
                y = 13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            // The curve reaches 16 to either side, so dividing by 16 makes size the half-width.
            // For 0.22 the edges lie at ±0.22, the notch at about 0.07 and the tip at about -0.23.
            return new Vector2(x, y) * (size / 16);
        });
        // The hub lies on the heart's axis at a tenth of size, below the notch at about 0.31 of
        // size, so it stays inside the outline. White paint leaves the colour to the particle's
        // rose-to-blush range.
        return Sheet(outline, size * .35f, hub: new Vector2(0, size * .1f)).Paint(Palette.White).Glowing();
    }

    /// <summary>A curved triangle of eggshell, cream outside with an orange speck, paler inside.</summary>
    static Mesh ShellShard() =>
        Group(
            Sheet(Points(-.14f, -.1f, .16f, -.08f, .02f, .16f), .03f).Paint(p => Rgb(p.Z > 0 ? Cream : Shell)),
            Flat(MeshKit.Oval(.035f, .03f, 8)).Paint(Spots).Turn(90).At(0, 0, .017f)
        );
}
