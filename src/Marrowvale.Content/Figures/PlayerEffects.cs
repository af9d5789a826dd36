/*
 * Builds the three particle nodes that PlayerTemplate.Build hangs under the player's root. Each
 * method makes a fresh, unparented node holding one ParticleSystem, and the template adds it and
 * hands that system to the Player component. None plays on enable, so a node stays quiet until
 * something starts its system. The sparks loop until stopped, while the ring and the burst emit
 * once per play.
 */
using Marrowvale.Engine.Effects;
using Marrowvale.Engine.Graphics;

namespace Marrowvale.Content.Figures;

/// <summary>The player's own effects: the fever's sparks, the shockwave's ring and the level-up burst.</summary>
public static class PlayerEffects
{
    static readonly Color Gold = Color.Hex(0xFFD54A),
        Cream = Color.Hex(0xFFF4C2),
        Mint = Color.Hex(0xB8FFDD),
        Sky = Color.Hex(0xE9FBFF);

    /// <summary>Golden sparks flung off the whirl while the fever lasts.</summary>
    public static Node FeverSparks()
    {
        // Forty sparks a second living at most 0.6 s keep about 24 alive, well under the cap of
        // 80. Raising the rate or the lifetime needs that cap checked, or it starts to limit the
        // stream.
        var node = new Node("FeverParticle") { LocalPosition = new Vector3(0, 0.6f, 0) };
        node.Add(
            new ParticleSystem
            {
                PlayOnEnable = false,
                Looping = true,
                Duration = 1,
                RateOverTime = 40,
                MaxParticles = 80,
                StartLifetime = new(0.35f, 0.6f),
                StartSpeed = new(3, 5),
                StartSize = new(0.08f, 0.16f),
                StartColor = new ColorRange(Gold, Cream),
                Shape = EmitShape.Ring,
                ShapeRadius = 1.2f,
                GravityModifier = 0.4f,
                Drag = 2,
                ColorOverLife = Gradient.FadeOut(0.5f),
                Look = ParticleLook.Disc,
            }
        );
        return node;
    }

    /// <summary>
    /// A ring one unit across that the shockwave scales to its radius and gives its length: a bright band racing
    /// outward over the ground.
    /// </summary>
    public static Node ShockwaveRing()
    {
        // The unit size comes from speed times lifetime: 0.0625 × 8 = 0.5, plus the 0.01 starting
        // radius, gives a radius of about 0.51. Change either one and the other must follow, or
        // the scaled ring no longer matches the shockwave's radius. Simulating in local space lets
        // the node's scale stretch the particles' paths.
        var node = new Node("ShockwaveParticle");
        node.Add(
            new ParticleSystem
            {
                PlayOnEnable = false,
                Looping = false,
                Duration = 0.2f,
                RateOverTime = 0,
                Bursts = { new Burst(0, 160) },
                MaxParticles = 200,
                StartLifetime = 8,
                StartSpeed = 0.0625f,
                StartSize = new(0.004f, 0.008f),
                StartColor = new ColorRange(Sky, Mint),
                Shape = EmitShape.Ring,
                ShapeRadius = 0.01f,
                ColorOverLife = new Gradient(
                    (0, Color.White),
                    (0.7f, Color.White.WithAlpha(0.8f)),
                    (1, Color.White.WithAlpha(0))
                ),
                WorldSpace = false,
                Look = ParticleLook.Disc,
            }
        );
        return node;
    }

    /// <summary>A fountain of gold when the player levels up.</summary>
    public static Node LevelUpBurst()
    {
        // With a rate of zero, the burst of 40 at time 0 is the whole emission, and it fits under
        // the cap of 60.
        var node = new Node("LevelUpParticle") { LocalPosition = new Vector3(0, 0.2f, 0) };
        node.Add(
            new ParticleSystem
            {
                PlayOnEnable = false,
                Looping = false,
                Duration = 0.3f,
                RateOverTime = 0,
                Bursts = { new Burst(0, 40) },
                MaxParticles = 60,
                StartLifetime = new(0.7f, 1.1f),
                StartSpeed = new(4, 7),
                StartSize = new(0.1f, 0.2f),
                StartColor = new ColorRange(Gold, Cream),
                Shape = EmitShape.Cone,
                ShapeRadius = 0.4f,
                ConeAngle = 30,
                GravityModifier = 1,
                ColorOverLife = Gradient.FadeOut(),
            }
        );
        return node;
    }
}
