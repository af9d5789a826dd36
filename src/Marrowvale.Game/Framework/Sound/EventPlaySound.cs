using Marrowvale.Engine.Audio;

namespace Marrowvale.Game.Framework;

/// <summary>Indexed sounds of an animated or world object, each played with a random pitch from its range.</summary>
public sealed class EventPlaySound : Component
{
    public EventSound?[]? eventSounds;

    /// <summary>Game time of the last play through the repeat throttle.</summary>
    public float lastTimeUsed;

    public void PlaySound(int soundIndex) => TryPlay(soundIndex);

    /// <summary>Plays only once <paramref name="repeatDelay"/> seconds passed since the last throttled play.</summary>
    public void PlaySound(int soundIndex, float repeatDelay)
    {
        float now = PlayerFeedback.GameTime;
        if (now > lastTimeUsed + repeatDelay && TryPlay(soundIndex))
            lastTimeUsed = now;
    }

    /// <summary>Plays one of the first <paramref name="rndRangeSoundIndex"/> sounds, for animation events.</summary>
    public void PlaySoundRandomRange(int rndRangeSoundIndex)
    {
        // Drawn whether or not the sound can play, so muting never shifts the sequence of draws.
        int index = Run.LooksRandom.Next(0, Math.Max(rndRangeSoundIndex, 1));
        PlaySound(index);
    }

    bool TryPlay(int soundIndex)
    {
        if (!PlayerFeedback.SoundsOpen || eventSounds == null || soundIndex < 0 || soundIndex >= eventSounds.Length)
            return false;
        if (eventSounds[soundIndex] is not { audioSource: { } source } sound)
            return false;
        source.Pitch = InclusiveRange(Run.LooksRandom, sound.pitchRange.X, sound.pitchRange.Y);
        source.Play();
        return true;
    }

    /// <summary>A uniform value with both ends reachable.</summary>
    static float InclusiveRange(Random random, float min, float max) =>
        min + (max - min) * (random.Next(0, int.MaxValue) / (float)(int.MaxValue - 1));

    public sealed class EventSound
    {
        public AudioSource? audioSource;

        /// <summary>Lowest (x) and highest (y) pitch.</summary>
        public Vector2 pitchRange = Vector2.One;
    }
}
