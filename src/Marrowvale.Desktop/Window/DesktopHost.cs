using Marrowvale.Desktop.Audio;
using Marrowvale.Engine.Audio;

namespace Marrowvale.Desktop.Window;

/// <summary>What the game sees of the desktop: the window's drawable pixels, the speakers and a way to end.</summary>
public sealed class DesktopHost(GlWindow window, SdlAudio audio) : IHost
{
    (int Width, int Height) screenSize = window.PixelSize;
    float pixelDensity = window.PixelDensity;

    public (int Width, int Height) ScreenSize => screenSize;

    public float PixelDensity => pixelDensity;

    public bool QuitRequested { get; private set; }

    /// <summary>Reads the window's size once per frame, so that one frame sees one size throughout.</summary>
    public void Refresh()
    {
        screenSize = window.PixelSize;
        pixelDensity = window.PixelDensity;
    }

    public void PlaySound(SoundPlay play) => audio.Play(play);

    public void SetAudioPaused(bool paused) => audio.SetPaused(paused);

    public void SetMasterVolume(float volume) => audio.SetMasterVolume(volume);

    /// <summary>A desktop has nothing to vibrate.</summary>
    public void Vibrate(int type) { }

    public void Quit() => QuitRequested = true;
}
