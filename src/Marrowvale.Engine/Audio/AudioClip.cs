namespace Marrowvale.Engine.Audio;

/// <summary>A sound as mono samples in -1..1 at <see cref="SampleRate"/>.</summary>
public sealed class AudioClip(string name, float[] samples)
{
    public const int SampleRate = 44100;

    public string Name => name;
    public float[] Samples => samples;
    public float Length => samples.Length / (float)SampleRate;

    public override string ToString() => name;
}

/// <summary>One request to the speakers. Overlapping plays mix.</summary>
public readonly record struct SoundPlay(AudioClip Clip, float Volume, float Pitch);

/// <summary>Plays clips at a volume and pitch; several plays of one source overlap.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }
    public float Volume { get; set; } = 1;
    public float Pitch { get; set; } = 1;

    public void Play()
    {
        if (Clip != null)
            PlayOneShot(Clip, 1);
    }

    public void PlayOneShot(AudioClip clip, float volumeScale = 1) =>
        Run.Host.PlaySound(new SoundPlay(clip, Math.Clamp(Volume * volumeScale, 0, 1), Math.Clamp(Pitch, 0.1f, 4)));
}
