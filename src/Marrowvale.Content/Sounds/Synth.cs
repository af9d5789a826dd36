using Marrowvale.Engine.Audio;

namespace Marrowvale.Content.Sounds;

/// <summary>
/// A tiny synthesiser for the game's effects: tones built from partials with a pitch glide and an envelope, and noise
/// through a swept filter, mixed into one buffer. Every clip ends faded and is scaled to one peak, so nothing
/// clicks and a dozen overlapping effects stay below full scale.
/// </summary>
sealed class Synth(float seconds, int seed)
{
    const int Rate = AudioClip.SampleRate;

    /// <summary>A dozen effects at this peak sum to well under full scale in practice, as they rarely align.</summary>
    public const float Peak = 0.3f;

    const float FadeInSeconds = 0.003f;
    const float FadeOutSeconds = 0.012f;

    readonly float[] buffer = new float[(int)(seconds * Rate)];
    readonly Random noise = new(seed);

    public enum Wave
    {
        Sine,
        Triangle,
    }

    /// <summary>A note: partials as (frequency ratio, amplitude), gliding from one pitch to another.</summary>
    public Synth Tone(
        float start,
        float duration,
        float fromHz,
        float toHz,
        float attack,
        float decay,
        float gain = 1,
        Wave wave = Wave.Sine,
        (float Ratio, float Amp)[]? partials = null,
        float vibratoHz = 0,
        float vibratoDepth = 0
    )
    {
        partials ??= [(1, 1)];
        var phases = new double[partials.Length];
        int first = (int)(start * Rate);
        int count = Math.Min((int)(duration * Rate), buffer.Length - first);
        // Exponential glide, one constant factor per sample: sweeps sound even to the ear.
        double glide = Math.Pow(toHz / fromHz, 1.0 / (duration * Rate)),
            pitch = fromHz;
        for (int i = 0; i < count; i++, pitch *= glide)
        {
            float t = i / (float)Rate;
            float hz = (float)pitch;
            if (vibratoDepth > 0)
                hz *= 1 + vibratoDepth * MathF.Sin(MathF.Tau * vibratoHz * t);
            float sample = 0;
            for (int p = 0; p < partials.Length; p++)
            {
                phases[p] += hz * partials[p].Ratio / Rate;
                phases[p] -= Math.Floor(phases[p]);
                sample += partials[p].Amp * Oscillate(wave, (float)phases[p]);
            }
            buffer[first + i] += gain * sample * Envelope(t, duration, attack, decay);
        }
        return this;
    }

    /// <summary>Noise through a resonant low-pass (or band-pass) whose cutoff glides.</summary>
    public Synth Noise(
        float start,
        float duration,
        float fromHz,
        float toHz,
        float attack,
        float decay,
        float gain = 1,
        bool bandPass = false,
        float resonance = 0.7f
    )
    {
        int first = (int)(start * Rate);
        int count = Math.Min((int)(duration * Rate), buffer.Length - first);
        float low = 0,
            band = 0;
        double glide = Math.Pow(toHz / fromHz, 1.0 / (duration * Rate)),
            cutoff = fromHz;
        for (int i = 0; i < count; i++, cutoff *= glide)
        {
            float t = i / (float)Rate;
            float hz = (float)cutoff;
            // A state-variable filter; the cutoff is kept well below a sixth of the rate, where it stays stable.
            float f = 2 * MathF.Sin(MathF.PI * MathF.Min(hz, Rate / 8f) / Rate);
            float input = (float)(noise.NextDouble() * 2 - 1);
            low += f * band;
            float high = input - low - resonance * band;
            band += f * high;
            float sample = bandPass ? band : low;
            buffer[first + i] += gain * sample * Envelope(t, duration, attack, decay);
        }
        return this;
    }

    static float Oscillate(Wave wave, float phase) =>
        wave == Wave.Sine ? MathF.Sin(MathF.Tau * phase) : 4 * MathF.Abs(phase - 0.5f) - 1;

    /// <summary>A linear rise, then an exponential fall, forced to zero at the end of the note.</summary>
    static float Envelope(float t, float duration, float attack, float decay)
    {
        float rise = attack <= 0 ? 1 : MathF.Min(t / attack, 1);
        float fall = MathF.Exp(-MathF.Max(t - attack, 0) / decay);
        float tail = MathF.Min((duration - t) / FadeOutSeconds, 1);
        return rise * fall * MathF.Max(tail, 0);
    }

    /// <summary>Fades both ends and scales the loudest sample to <see cref="Peak"/>.</summary>
    public AudioClip Finish(string name)
    {
        int fadeIn = (int)(FadeInSeconds * Rate),
            fadeOut = (int)(FadeOutSeconds * Rate);
        for (int i = 0; i < fadeIn && i < buffer.Length; i++)
            buffer[i] *= i / (float)fadeIn;
        for (int i = 0; i < fadeOut && i < buffer.Length; i++)
            buffer[buffer.Length - 1 - i] *= i / (float)fadeOut;
        float loudest = buffer.Max(MathF.Abs);
        if (loudest > 0)
            for (int i = 0; i < buffer.Length; i++)
                buffer[i] *= Peak / loudest;
        return new AudioClip(name, buffer);
    }
}
