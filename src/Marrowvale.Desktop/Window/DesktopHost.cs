using System.Diagnostics;
using Marrowvale.Desktop.Audio;
using Marrowvale.Desktop.Rendering;
using Marrowvale.Engine.Audio;
using Marrowvale.Engine.Graphics;
using Marrowvale.Game.Services.Panels;
using Marrowvale.Game.Services.Performance;

namespace Marrowvale.Desktop.Window;

/// <summary>What the game sees of the desktop: the window's drawable pixels, the speakers and a way to end.</summary>
public sealed class DesktopHost(GlWindow window, SdlAudio audio, DrawBench bench) : IHost, IDrawBench, IPageOpener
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

    public double Draw(Mesh mesh, Material material, Matrix4x4 world, int count) =>
        bench.Draw(mesh, material, world, count);

    /// <summary>The address goes to the system's opener as one argument, never through a shell.</summary>
    public void OpenPage(Uri address)
    {
        string opener =
            OperatingSystem.IsWindows() ? "explorer"
            : OperatingSystem.IsMacOS() ? "open"
            : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            Process.Start(start)?.Dispose();
        }
        catch (Exception error) when (error is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"No browser could be started for {address}: {error.Message}");
        }
    }
}
