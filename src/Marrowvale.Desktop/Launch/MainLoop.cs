using System.Diagnostics;
using System.Runtime.InteropServices;
using Marrowvale.Content;
using Marrowvale.Desktop.Rendering;
using Marrowvale.Desktop.Window;
using Marrowvale.Engine.Graphics;
using SDL;
using static SDL.SDL3;

namespace Marrowvale.Desktop.Launch;

/// <summary>
/// Events, the game's frame, drawing, swapping, until the window closes, the game quits or the process is told to
/// stop (SIGTERM, SIGINT). The game's shutdown steps then run once. A fault in one frame is logged and play goes on.
/// </summary>
sealed unsafe class MainLoop(
    GlWindow window,
    DesktopHost host,
    GlRenderer renderer,
    GameApp app,
    bool vsync,
    Action<LogLevel, string> log
)
{
    /// <summary>The first frame has no previous one to measure from.</summary>
    const float FirstFrameSeconds = 1 / 60f;

    /// <summary>Sleeps shorter than this are left out: the system's timer cannot keep them.</summary>
    const double ShortestSleepSeconds = 0.001;

    /// <summary>Below this target the loop paces itself even with vsync on, skipping every other refresh.</summary>
    const int VsyncRate = 50;

    readonly InputPump input = new(window);
    readonly DrawList drawList = new();
    volatile bool signalled;

    public void Run()
    {
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        long last = Stopwatch.GetTimestamp();
        float seconds = FirstFrameSeconds;
        while (!signalled && !host.QuitRequested)
        {
            long frameStart = Stopwatch.GetTimestamp();
            host.Refresh();
            Poll();
            if (input.CloseRequested || signalled)
                break;
            input.EndEvents(app.Run.Input, host.ScreenSize);

            Guard("frame", () => app.Frame(seconds, drawList));
            var (width, height) = host.ScreenSize;
            Guard("drawing", () => renderer.Draw(drawList, 0, width, height));
            window.Swap();

            Pace(frameStart);
            long now = Stopwatch.GetTimestamp();
            seconds = (float)Stopwatch.GetElapsedTime(last, now).TotalSeconds;
            last = now;
        }
        Guard("shutdown", app.Shutdown);
    }

    void Stop(PosixSignalContext context)
    {
        // The loop ends on its own thread, which runs the shutdown steps; the process must not die underneath it.
        context.Cancel = true;
        signalled = true;
    }

    void Poll()
    {
        SDL_Event e;
        while (SDL_PollEvent(&e))
            input.Handle(e, app.Run.Input);
    }

    /// <summary>Without vsync, or while the window is hidden, sleep keeps to the frame rate the game wants.</summary>
    void Pace(long frameStart)
    {
        int target = app.Run.Clock.TargetFrameRate;
        bool hidden =
            (
                SDL_GetWindowFlags(window.Handle)
                & (SDL_WindowFlags.SDL_WINDOW_MINIMIZED | SDL_WindowFlags.SDL_WINDOW_OCCLUDED)
            ) != 0;
        // Vsync keeps to the display's rate; a game that asks for fewer frames (a slow device) sleeps for them.
        bool vsyncPaces = vsync && !hidden && target >= VsyncRate;
        if (target <= 0 || vsyncPaces)
            return;
        double rest = 1.0 / target - Stopwatch.GetElapsedTime(frameStart).TotalSeconds;
        if (rest >= ShortestSleepSeconds)
            Thread.Sleep(TimeSpan.FromSeconds(rest));
    }

    void Guard(string where, Action step)
    {
        try
        {
            step();
        }
        catch (Exception error)
        {
            log(LogLevel.Error, $"{where}: {error}");
        }
    }
}
