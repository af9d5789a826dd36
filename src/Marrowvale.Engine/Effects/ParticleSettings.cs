using Marrowvale.Engine.Graphics;

namespace Marrowvale.Engine.Effects;

/// <summary>A value drawn between two bounds for each particle; a single number converts to a fixed range.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public float Pick(Random random) => Min == Max ? Min : Min + (Max - Min) * random.NextSingle();
}

/// <summary>A colour drawn between two colours for each particle.</summary>
public readonly record struct ColorRange(Color A, Color B)
{
    public static implicit operator ColorRange(Color color) => new(color, color);

    public Vector4 Pick(Random random) =>
        A == B ? A.ToVector() : Vector4.Lerp(A.ToVector(), B.ToVector(), random.NextSingle());
}

/// <summary>Colours (alpha included) along a particle's life, 0 at birth and 1 at death.</summary>
public sealed class Gradient(params (float Time, Color Color)[] keys)
{
    readonly (float Time, Vector4 Color)[] keys =
    [
        .. keys.OrderBy(k => k.Time).Select(k => (k.Time, k.Color.ToVector())),
    ];

    /// <summary>Full colour, fading out over the last part of life.</summary>
    public static Gradient FadeOut(float from = 0.6f) =>
        new((0, Color.White), (from, Color.White), (1, Color.White.WithAlpha(0)));

    public Vector4 Evaluate(float t)
    {
        if (keys.Length == 0)
            return Vector4.One;
        if (t <= keys[0].Time)
            return keys[0].Color;
        for (int i = 1; i < keys.Length; i++)
            if (t <= keys[i].Time)
            {
                var (t0, c0) = keys[i - 1];
                var (t1, c1) = keys[i];
                return Vector4.Lerp(c0, c1, t1 > t0 ? (t - t0) / (t1 - t0) : 1);
            }
        return keys[^1].Color;
    }
}

/// <summary>Particles emitted at once at a time of the cycle.</summary>
public readonly record struct Burst(float Time, int Count);

/// <summary>Where particles are born and which way they leave, in the node's axes.</summary>
public enum EmitShape
{
    /// <summary>From the centre, in every direction.</summary>
    Point,

    /// <summary>From inside a ball, outward.</summary>
    Sphere,

    /// <summary>From a disc of the radius, up (+y) within the cone's angle.</summary>
    Cone,

    /// <summary>From a circle of the radius in the x-z plane, outward along it.</summary>
    Ring,
}

/// <summary>How one particle is drawn.</summary>
public enum ParticleLook
{
    /// <summary>A soft round blob facing the camera.</summary>
    Disc,

    /// <summary>A square facing the camera.</summary>
    Quad,

    /// <summary>A small mesh (a clipping, a leaf) turned by the particle's spin.</summary>
    Mesh,
}
