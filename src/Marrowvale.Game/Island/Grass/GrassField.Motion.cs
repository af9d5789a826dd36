using Marrowvale.Engine.Tweening;

namespace Marrowvale.Game.Island;

// How touched tufts move: the shake of a hit, the sinking, the spring of a regrown tuft, the healing timer and the
// flowers coming and going. Each lives in plain arrays, so touching a tuft allocates nothing.
public sealed partial class GrassField
{
    internal const float ShakeMin = 0.4f,
        ShakeMax = 0.55f;

    /// <summary>The shake's swing as a lean of the tips: about 20 degrees for a waist-high tuft.</summary>
    const float ShakeLean = 0.35f;

    /// <summary>Back and forth this many times in one shake.</summary>
    const float ShakeVibrato = 15;

    /// <summary>A regrown tuft starts this tall and springs to full height.</summary>
    const float SpringStart = 0.6f,
        SpringSeconds = 1;

    const float FlowerScaleSeconds = 0.3f;

    struct Motion
    {
        public float Sink;
        public float ShakeLeft,
            ShakeDuration,
            ShakePhase;
        public float Spring;
        public float Regrow;
        public float FlowerDelay;
        public bool FlowerWanted;
        public float FlowerScale;
        public float FlowerAnimation;
    }

    Motion[] motion = [];

    /// <summary>The tufts being stepped; <see cref="touchedAt"/> gives each one's place here, or -1.</summary>
    int[] touched = [];
    int[] touchedAt = [];
    int touchedCount;

    /// <summary>How many tufts move now; the others are still.</summary>
    public int TouchedCount => touchedCount;

    void BuildMotion()
    {
        motion = new Motion[tufts.Length];
        touched = new int[tufts.Length];
        touchedAt = new int[tufts.Length];
        for (int i = 0; i < tufts.Length; i++)
        {
            motion[i] = new Motion
            {
                Sink = 1,
                Spring = -1,
                Regrow = -1,
                FlowerDelay = -1,
                FlowerAnimation = -1,
            };
            touchedAt[i] = -1;
        }
    }

    void Touch(int index)
    {
        if (touchedAt[index] >= 0)
            return;
        touchedAt[index] = touchedCount;
        touched[touchedCount++] = index;
    }

    void Untouch(int index)
    {
        int at = touchedAt[index];
        int last = touched[--touchedCount];
        touched[at] = last;
        touchedAt[last] = at;
        touchedAt[index] = -1;
    }

    internal void Shake(GrassResource tuft, float seconds)
    {
        ref var m = ref motion[tuft.Index];
        m.Spring = -1;
        m.ShakeDuration = m.ShakeLeft = seconds;
        m.ShakePhase = (float)Run.LooksRandom.NextDouble() * MathF.Tau;
        Touch(tuft.Index);
    }

    internal void StopShake(GrassResource tuft)
    {
        ref var m = ref motion[tuft.Index];
        m.ShakeLeft = 0;
        m.Spring = -1;
        Redraw(tuft.Index);
    }

    /// <summary>Blades stand at this share of their height: 1 whole, 0 down to the ground.</summary>
    internal void SetSink(GrassResource tuft, float share)
    {
        motion[tuft.Index].Sink = Math.Clamp(share, 0, 1);
        Redraw(tuft.Index);
    }

    internal void SpringUp(GrassResource tuft)
    {
        motion[tuft.Index].Spring = 0;
        Touch(tuft.Index);
    }

    internal void StartRegrowTimer(GrassResource tuft, float seconds)
    {
        motion[tuft.Index].Regrow = Math.Max(seconds, 0);
        Touch(tuft.Index);
    }

    internal void StopRegrowTimer(GrassResource tuft) => motion[tuft.Index].Regrow = -1;

    /// <summary>Flowers come or go after <paramref name="delay"/>; with a delay they scale in or out too.</summary>
    internal void ChangeFlower(GrassResource tuft, bool shown, float delay)
    {
        ref var m = ref motion[tuft.Index];
        m.FlowerWanted = shown;
        if (delay > 0)
        {
            m.FlowerDelay = delay;
            Touch(tuft.Index);
            return;
        }
        m.FlowerDelay = -1;
        m.FlowerAnimation = -1;
        m.FlowerScale = shown ? 1 : 0;
        ShowFlower(tuft.Index, shown);
    }

    void StepTouched(float dt)
    {
        for (int k = touchedCount - 1; k >= 0; k--)
        {
            if (k >= touchedCount)
                continue;
            int i = touched[k];
            if (!Step(i, dt))
                Untouch(i);
            Redraw(i);
        }
    }

    /// <summary>Advances one tuft's motion; false once nothing about it moves or waits any more.</summary>
    bool Step(int i, float dt)
    {
        var tuft = tufts[i];
        ref var m = ref motion[i];
        bool busy = false;
        if (tuft.cooldownToDamage > 0)
        {
            tuft.cooldownToDamage = Math.Max(0, tuft.cooldownToDamage - dt);
            busy |= tuft.cooldownToDamage > 0;
        }
        if (m.ShakeLeft > 0)
        {
            m.ShakeLeft = Math.Max(0, m.ShakeLeft - dt);
            busy |= m.ShakeLeft > 0;
        }
        if (m.Spring >= 0)
        {
            m.Spring += dt;
            if (m.Spring >= SpringSeconds)
                m.Spring = -1;
            else
                busy = true;
        }
        if (m.FlowerDelay >= 0)
        {
            m.FlowerDelay -= dt;
            if (m.FlowerDelay < 0)
            {
                m.FlowerDelay = -1;
                // Scaling in or out is only worth it where the tuft is seen.
                if (IsTuftVisible(i))
                {
                    m.FlowerAnimation = 0;
                    if (m.FlowerWanted)
                    {
                        m.FlowerScale = 0;
                        ShowFlower(i, true);
                    }
                }
                else
                {
                    m.FlowerScale = m.FlowerWanted ? 1 : 0;
                    ShowFlower(i, m.FlowerWanted);
                }
            }
            busy = true;
        }
        if (m.FlowerAnimation >= 0)
        {
            m.FlowerAnimation += dt;
            float t = Math.Min(1, m.FlowerAnimation / FlowerScaleSeconds);
            m.FlowerScale = m.FlowerWanted ? Easing.Apply(Ease.OutBack, t) : 1 - Easing.Apply(Ease.InQuad, t);
            if (t >= 1)
            {
                m.FlowerAnimation = -1;
                if (!m.FlowerWanted)
                    ShowFlower(i, false);
            }
            busy = true;
        }
        if (m.Regrow >= 0)
        {
            m.Regrow -= dt;
            if (m.Regrow < 0)
            {
                m.Regrow = -1;
                if (!tuft.isCutted)
                    tuft.DoRespawn();
            }
            else
                busy = true;
        }
        return busy || m.Spring >= 0 || m.FlowerDelay >= 0;
    }

    /// <summary>The lean of a shaking tuft's tips now, fading out toward the end of the shake.</summary>
    Vector2 ShakeOffset(in Motion m)
    {
        if (m.ShakeLeft <= 0 || m.ShakeDuration <= 0)
            return Vector2.Zero;
        float t = 1 - m.ShakeLeft / m.ShakeDuration;
        float fade = 1 - Easing.Apply(Ease.InCubic, t);
        float angle = t * ShakeVibrato * MathF.PI;
        return new Vector2(MathF.Sin(angle + m.ShakePhase), MathF.Sin(angle * 0.9f + m.ShakePhase * 1.7f))
            * (ShakeLean * fade);
    }

    float HeightShare(in Motion m)
    {
        float spring =
            m.Spring >= 0
                ? SpringStart + (1 - SpringStart) * Easing.Apply(Ease.OutElastic, m.Spring / SpringSeconds)
                : 1;
        return m.Sink * spring;
    }
}
