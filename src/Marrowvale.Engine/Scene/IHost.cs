namespace Marrowvale.Engine;

/// <summary>What the run needs from the program around it. The desktop program and the headless host implement it.</summary>
public interface IHost
{
    /// <summary>Size of the drawable area in pixels.</summary>
    (int Width, int Height) ScreenSize { get; }

    /// <summary>Pixels per logical point, for sharp text on dense screens.</summary>
    float PixelDensity { get; }

    void PlaySound(Audio.SoundPlay play);

    void SetAudioPaused(bool paused);

    void SetMasterVolume(float volume);

    /// <summary>Vibration has no device on the desktop; hosts may ignore it.</summary>
    void Vibrate(int type);

    /// <summary>Asks the program to end after this frame.</summary>
    void Quit();
}

/// <summary>A host with no window and no speakers: what tests and tools run on.</summary>
public class HeadlessHost(int width = 540, int height = 960) : IHost
{
    public (int Width, int Height) ScreenSize { get; set; } = (width, height);
    public float PixelDensity { get; set; } = 1;
    public List<Audio.SoundPlay> Sounds { get; } = [];
    public List<int> Vibrations { get; } = [];
    public bool QuitRequested { get; private set; }
    public bool AudioPaused { get; private set; }
    public float MasterVolume { get; private set; } = 1;

    public virtual void PlaySound(Audio.SoundPlay play) => Sounds.Add(play);

    public void SetAudioPaused(bool paused) => AudioPaused = paused;

    public void SetMasterVolume(float volume) => MasterVolume = volume;

    public void Vibrate(int type) => Vibrations.Add(type);

    public void Quit() => QuitRequested = true;
}
