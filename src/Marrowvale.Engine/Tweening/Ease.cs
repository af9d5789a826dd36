/*
 * Turns progress from 0 to 1 into shaped progress, by a named formula or by a list of keys.
 * Easing.Apply picks the formula for an Ease and leaves the piecewise one to Bounce; tweens feed
 * the result to their setters. Curve stands apart: it sorts its keys once when built, and Evaluate
 * relies on that order to find the two keys around a time.
 */
namespace Marrowvale.Engine.Tweening;

public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    OutCubic,
    InOutSine,
    OutBack,
    InBack,
    OutBounce,
    OutElastic,
    InCubic,
    OutQuart,
    OutExpo,
    OutSine,
    OutQuint,
}

public static class Easing
{
    public static float Apply(Ease ease, float t)
    {
        t = Math.Clamp(t, 0, 1);
        const float Back = 1.70158f;
        // The ends are exactly 0 and 1, but values between may leave that range: at 0.5 OutBack
        // gives about 1.088 and InBack about -0.088. OutExpo returns 1 itself because its formula
        // would stop near 0.999.
        return ease switch
        {
            Ease.InQuad => t * t,
            Ease.OutQuad => 1 - (1 - t) * (1 - t),
            Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - MathF.Pow(-2 * t + 2, 2) / 2,
            Ease.OutCubic => 1 - MathF.Pow(1 - t, 3),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1) / 2,
            Ease.OutBack => 1 + (Back + 1) * MathF.Pow(t - 1, 3) + Back * MathF.Pow(t - 1, 2),
            Ease.InBack => (Back + 1) * t * t * t - Back * t * t,
            Ease.OutBounce => Bounce(t),
            Ease.InCubic => t * t * t,
            Ease.OutQuart => 1 - MathF.Pow(1 - t, 4),
            Ease.OutExpo => t >= 1 ? 1 : 1 - MathF.Pow(2, -10 * t),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2),
            Ease.OutQuint => 1 - MathF.Pow(1 - t, 5),
            Ease.OutElastic => t is 0 or 1
                ? t
                : MathF.Pow(2, -10 * t) * MathF.Sin((t * 10 - 0.75f) * (2 * MathF.PI / 3)) + 1,
            _ => t,
        };
    }

    static float Bounce(float t)
    {
        const float N = 7.5625f,
            D = 2.75f;
        if (t < 1 / D)
            return N * t * t;
        // The assignment runs before the last factor is read, so the shifted t is squared: 0.5
        // becomes about -0.045 and gives about 0.766.
        if (t < 2 / D)
            return N * (t -= 1.5f / D) * t + 0.75f;
        if (t < 2.5 / D)
            return N * (t -= 2.25f / D) * t + 0.9375f;
        return N * (t -= 2.625f / D) * t + 0.984375f;
    }
}

/// <summary>A curve of keys with linear or smooth interpolation between them, evaluated by time.</summary>
public sealed class Curve
{
    readonly List<(float Time, float Value)> keys = [];

    public Curve(params (float Time, float Value)[] points)
    {
        keys.AddRange(points.OrderBy(p => p.Time));
    }

    public static Curve Linear01 => new((0, 0), (1, 1));

    /// <summary>Goes past 1 and settles back, like a button that pops.</summary>
    public static Curve Pop => new((0, 0), (0.6f, 1.15f), (0.8f, 0.95f), (1, 1));

    public int Count => keys.Count;

    public float Evaluate(float time)
    {
        if (keys.Count == 0)
            return 0;
        if (time <= keys[0].Time)
            return keys[0].Value;
        for (int i = 1; i < keys.Count; i++)
            if (time <= keys[i].Time)
            {
                var (t0, v0) = keys[i - 1];
                var (t1, v1) = keys[i];
                // Time is past the earlier key here. On Linear01, time 0.25 gives f = 0.25, which
                // the next step smooths to about 0.156.
                float f = t1 > t0 ? (time - t0) / (t1 - t0) : 1;
                // Smoothstep between keys gives the flat tangents an authored curve usually has.
                f = f * f * (3 - 2 * f);
                return v0 + (v1 - v0) * f;
            }
        return keys[^1].Value;
    }
}
