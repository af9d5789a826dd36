using Marrowvale.Engine.Audio;

namespace Marrowvale.Desktop.Audio;

/// <summary>
/// Mixes the plays that overlap into one mono stream at the clips' rate. Pitch is the speed at which a clip is read,
/// with linear steps between its samples. Safe to feed from the game's thread while the device's thread mixes.
/// </summary>
public sealed class Mixer
{
    /// <summary>Beyond this many voices the oldest stops, so a burst of sounds cannot swamp the audio thread.</summary>
    public const int MaxVoices = 48;

    sealed class Voice(float[] samples, float volume, double step)
    {
        public readonly float[] Samples = samples;
        public readonly float Volume = volume;
        public readonly double Step = step;
        public double Position;
    }

    readonly List<Voice> voices = [];
    readonly Lock gate = new();
    float masterVolume = 1;

    public int Playing
    {
        get
        {
            lock (gate)
                return voices.Count;
        }
    }

    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = float.IsFinite(value) ? Math.Clamp(value, 0, 1) : 0;
    }

    public bool Paused { get; set; }

    public void Play(SoundPlay play)
    {
        var samples = play.Clip?.Samples;
        float volume = float.IsFinite(play.Volume) ? Math.Clamp(play.Volume, 0, 1) : 0;
        double pitch = float.IsFinite(play.Pitch) && play.Pitch > 0 ? play.Pitch : 1;
        if (samples == null || samples.Length == 0 || volume == 0)
            return;
        lock (gate)
        {
            if (voices.Count >= MaxVoices)
                voices.RemoveAt(0);
            voices.Add(new Voice(samples, volume, pitch));
        }
    }

    /// <summary>Fills <paramref name="output"/> with the next samples; silence while paused.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        if (Paused)
            return;
        float master = masterVolume;
        lock (gate)
        {
            for (int v = voices.Count - 1; v >= 0; v--)
            {
                var voice = voices[v];
                var samples = voice.Samples;
                float gain = voice.Volume * master;
                double position = voice.Position;
                int last = samples.Length - 1;
                for (int i = 0; i < output.Length; i++)
                {
                    int index = (int)position;
                    if (index > last)
                        break;
                    float fraction = (float)(position - index);
                    float next = index < last ? samples[index + 1] : 0;
                    output[i] += (samples[index] + (next - samples[index]) * fraction) * gain;
                    position += voice.Step;
                }
                voice.Position = position;
                if (position > last)
                    voices.RemoveAt(v);
            }
        }
        // Overlapping loud sounds must not wrap around; clip them instead.
        foreach (ref float sample in output)
            sample = Math.Clamp(sample, -1, 1);
    }

    public void Stop()
    {
        lock (gate)
            voices.Clear();
    }
}
