using Marrowvale.Content.Models.Grass;
using Marrowvale.Content.Models.Land;
using Marrowvale.Engine.Effects;
using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Tweening;
using Marrowvale.Game.Framework;

namespace Marrowvale.Content.FieldEffects;

/// <summary>
/// What a cut throws: a spray of clippings in the biome's colours, and for a flowering tuft petals as well. Each is
/// a pooled effect that plays when taken and goes back to its pool once its last piece has fallen.
/// </summary>
public static class CutEffects
{
    /// <summary>Enough for the effects of a few strokes in flight at once; a pool grows when it runs dry.</summary>
    const int StartCount = 24;

    const int Clippings = 7,
        Petals = 6;

    public static string CutPool(Biome biome) => "GrassCutted_" + biome.Name;

    public static string FlowerCutPool(Biome biome) => "GrassFlowerCutted_" + biome.Name;

    public static IEnumerable<PoolManager.Pool> Pools()
    {
        foreach (var biome in GrassLook.Biomes)
        {
            var kind = biome;
            yield return new PoolManager.Pool(
                new Template(CutPool(kind), () => Build(CutPool(kind), kind, flowers: false)),
                StartCount,
                CutPool(kind)
            );
            yield return new PoolManager.Pool(
                new Template(FlowerCutPool(kind), () => Build(FlowerCutPool(kind), kind, flowers: true)),
                StartCount,
                FlowerCutPool(kind)
            );
        }
    }

    /// <summary>
    /// The clipping every spray of a biome flings, built once per run: a pool that runs dry mid-play adds sprays
    /// without building the mesh again.
    /// </summary>
    static readonly RunLocal<Dictionary<Biome, Mesh>> clippings = new(() => []);

    static Mesh ClippingOf(Biome biome)
    {
        var built = clippings.Value;
        if (!built.TryGetValue(biome, out var mesh))
            built[biome] = mesh = GrassDressing.Clipping(biome);
        return mesh;
    }

    static Node Build(string name, Biome biome, bool flowers)
    {
        var root = new Node(name);
        root.Add(new PoolParticle { poolName = name });
        // The spray and the petals start together: the pool plays the group, which plays both.
        root.Add(new ParticleGroup());
        root.AddChild("Clippings").Add(Spray(ClippingOf(biome), Clippings));
        if (flowers)
        {
            var look = GrassLook.Of(biome);
            var petals = root.AddChild("Petals");
            petals.Add(
                new ParticleSystem
                {
                    Looping = false,
                    RateOverTime = 0,
                    PlayOnEnable = false,
                    Duration = 0.1f,
                    MaxParticles = Petals,
                    StartLifetime = new(0.6f, 0.9f),
                    StartSpeed = new(1.5f, 3),
                    StartSize = new(0.12f, 0.18f),
                    StartColor = new ColorRange(Color.Hex(look.Flowers[0]), Color.Hex(look.Flowers[^1])),
                    GravityModifier = 0.5f,
                    Drag = 1.5f,
                    Shape = EmitShape.Sphere,
                    ShapeRadius = 0.2f,
                    SizeOverLife = new Curve((0, 1), (0.7f, 1), (1, 0)),
                    Look = ParticleLook.Disc,
                    Bursts = { new Burst(0, Petals) },
                }
            );
        }
        return root;
    }

    /// <summary>Clippings flung up and out, tumbling, shrinking away as they fall.</summary>
    static ParticleSystem Spray(Mesh clipping, int count) =>
        new()
        {
            Looping = false,
            RateOverTime = 0,
            PlayOnEnable = false,
            Duration = 0.1f,
            MaxParticles = count,
            StartLifetime = new(0.5f, 0.8f),
            StartSpeed = new(2.5f, 4.5f),
            StartSize = new(0.8f, 1.2f),
            // Some a shade darker than others, as blades cut from deeper in the tuft.
            StartColor = new ColorRange(Color.Hex(0xC8D8C4), Color.White),
            AngularVelocity = new(-12, 12),
            GravityModifier = 1.2f,
            Drag = 0.8f,
            Shape = EmitShape.Cone,
            ConeAngle = 55,
            ShapeRadius = 0.25f,
            SizeOverLife = new Curve((0, 1), (0.65f, 1), (1, 0)),
            Look = ParticleLook.Mesh,
            ParticleMesh = clipping,
            Material = new Material("Clippings", Shading.Unlit) { DoubleSided = true, CastsShadow = false },
            Bursts = { new Burst(0, count) },
        };
}
