using Marrowvale.Desktop.Rendering;
using Marrowvale.Engine.Graphics;

namespace Marrowvale.Playtest.Rendering;

/// <summary>
/// Screenshots of a run without a window: what the run would draw now, drawn off screen at the run's screen size.
/// Taking a picture runs no frame, so it changes nothing in the game. Use it from one thread.
/// </summary>
public sealed class Pictures : IDisposable
{
    readonly OffscreenRenderer renderer;
    readonly DrawList list = new();

    /// <summary>
    /// Throws <see cref="Marrowvale.Desktop.Launch.LaunchException"/> where no OpenGL 3.3 context can be made.
    /// </summary>
    public Pictures(Action<string>? warn = null) => renderer = new OffscreenRenderer(warn);

    /// <summary>RGBA bytes, rows from the top, of what the run shows at this moment.</summary>
    public (byte[] Pixels, int Width, int Height) Take(Run run)
    {
        using (run.Enter())
        {
            list.Clear();
            run.Hooks.Draw?.Invoke(list);
        }
        var (width, height) = run.ScreenSize;
        width = Math.Max(width, 1);
        height = Math.Max(height, 1);
        return (renderer.Render(list, width, height), width, height);
    }

    /// <summary>Writes what the run shows at this moment as a PNG file.</summary>
    public void Save(Run run, string path)
    {
        var (pixels, width, height) = Take(run);
        PngFile.Write(path, pixels, width, height);
    }

    public void Dispose() => renderer.Dispose();
}
