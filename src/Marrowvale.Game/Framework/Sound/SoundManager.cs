using Marrowvale.Engine.Audio;

namespace Marrowvale.Game.Framework;

/// <summary>Plays the named one-shot effects of its settings on one audio source; the plays overlap.</summary>
public sealed class SoundManager : Component
{
    public const string ButtonSound = "Button";

    static readonly RunLocal<SoundManager?> instance = new();

    public static SoundManager? Instance
    {
        get => instance.Value;
        private set => instance.Value = value;
    }

    public AudioSource? AuS_SoundsEffects;
    public SoundSettings soundSettings = new();

    protected override void OnCreate()
    {
        if (Instance != null && Instance != this)
        {
            Run.Destroy(this);
            return;
        }
        Instance = this;
    }

    /// <summary>Plays every entry of that exact, case-sensitive name; an unknown name plays nothing.</summary>
    public static void PlaySoundEffect(string name)
    {
        var manager = Instance;
        if (manager == null || manager.AuS_SoundsEffects is not { } source || !PlayerFeedback.SoundsOpen)
            return;
        foreach (var effect in manager.soundSettings.Li_SoundEffects)
            if (effect.s_SoundEffectName == name && effect.Audio_Clip != null)
                source.PlayOneShot(effect.Audio_Clip, effect.volume);
    }

    public static void PlaySoundUIButton() => PlaySoundEffect(ButtonSound);

    /// <summary>One named effect. Only the name, the clip and the volume are used.</summary>
    public sealed class SoundEffect
    {
        public string s_SoundEffectName = "";
        public AudioClip? Audio_Clip;
        public float volume = 1;
        public bool hasVariablePitch;
        public float pitchMin = 1;
        public float pitchMax = 1;
    }
}
