/*
 * Turns the arguments into an exit code by way of one game session. Run parses them, answers help,
 * version and bad input itself, and otherwise hands the options to Start, turning whatever Start
 * throws into a message and a code. Start loads settings and checks the font before it starts
 * SDL's video, then stacks up window, data folder, renderer, audio and game, and stays in the main
 * loop until the game ends. Each of these may lean on the ones before it, so the order of the
 * declarations is also the order of teardown, reversed.
 */
using Marrowvale.Content;
using Marrowvale.Desktop.Audio;
using Marrowvale.Desktop.Rendering;
using Marrowvale.Desktop.Window;
using Marrowvale.Game.Framework;
using SDL;
using static SDL.SDL3;

namespace Marrowvale.Desktop.Launch;

/// <summary>
/// One start of the program: read the command line, check what the game needs, open the window, then run the game
/// until it ends. Every check that can fail runs before the data folder is made, so a failed start changes nothing.
/// </summary>
public static class Launcher
{
    /// <summary>Share of the usable desktop height the window takes by default, leaving room for its frame.</summary>
    const float DefaultHeightShare = 0.9f;

    const int PortraitWidth = 9,
        PortraitHeight = 16,
        FallbackWidth = 540,
        FallbackHeight = 960,
        MinWindowWidth = 180,
        MinWindowHeight = 320;

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var parsed = CommandLine.Parse(args, DataFolder.Default());
        // Options is null for help and version too, not only for errors; the exit code decides
        // which writer gets the text.
        if (parsed.Options is not { } options)
        {
            (parsed.ExitCode == ExitCodes.Ok ? output : error).Write(parsed.Text);
            return parsed.ExitCode;
        }
        var log = Logger(options.Verbose, error);
        try
        {
            return Start(options, log);
        }
        catch (Exception failure) when (failure is LaunchException or SettingsException)
        {
            error.WriteLine(failure.Message);
            return ExitCodes.BadStart;
        }
        catch (Exception failure)
        {
            // Without --verbose this logger drops the stack trace, so the sentence below is all
            // the player sees. Code 1 keeps a crash apart from BadStart, which is 2.
            log(LogLevel.Error, failure.ToString());
            error.WriteLine(
                $"Marrowvale stopped on an unexpected error ({failure.Message}): start it with --verbose to see more."
            );
            return 1;
        }
    }

    static Action<LogLevel, string> Logger(bool verbose, TextWriter error)
    {
        if (!verbose)
            return static (_, _) => { };
        // One lock, captured by the returned delegate, keeps lines logged from different threads
        // whole.
        var gate = new Lock();
        return (level, text) =>
        {
            lock (gate)
                error.WriteLine($"[{level.ToString().ToLowerInvariant()}] {text}");
        };
    }

    static unsafe int Start(LaunchOptions options, Action<LogLevel, string> log)
    {
        var settings = SettingsFile.Load(options.SettingsFile);
        GameApp.Prepare();
        ChineseFont.Require();
        // SDL's own handlers would turn the signals into a quit event; the loop handles them itself.
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        GlWindow.StartVideo(offscreenWithoutDisplay: false);
        try
        {
            // The default size asks SDL for the desktop's bounds, so video must already be
            // started.
            var (width, height) = options.Size ?? DefaultWindowSize();
            using var window = GlWindow.Open(
                "Marrowvale",
                width,
                height,
                SDL_WindowFlags.SDL_WINDOW_RESIZABLE
                    | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
                    | SDL_WindowFlags.SDL_WINDOW_HIDDEN
            );
            // The window is still hidden here, so a locked or unwritable folder ends the start
            // before anything shows.
            using var folder = DataFolder.Open(options.DataFolder);
            SDL_SetWindowMinimumSize(window.Handle, MinWindowWidth, MinWindowHeight);
            SDL_ShowWindow(window.Handle);
            SDL_StartTextInput(window.Handle);
            bool vsync = window.TrySetVsync(true);
            log(
                LogLevel.Info,
                $"Window {window.PointSize} points, {window.PixelSize} pixels, vsync {(vsync ? "on" : "off")}"
            );

            using var renderer = new GlRenderer(window.Gl, text => log(LogLevel.Warning, text));
            using var audio = new SdlAudio(text => log(LogLevel.Info, text));
            var host = new DesktopHost(window, audio, new DrawBench(renderer));
            var environment = new GameEnvironment
            {
                DataFolder = folder.Path,
                AppVersion = CommandLine.Version,
                Switches = settings.Switches,
                Publisher = settings.Publisher,
                CreaLevel = settings.CreaLevel,
                ForceFpsCamera = settings.ForceFpsCamera,
            };
            int seed = unchecked((int)DateTime.UtcNow.Ticks);
            // Declared last, so disposed first, while audio, renderer, folder and window still
            // exist; SDL_Quit in the finally block runs after them all.
            using var app = GameApp.Launch(host, environment, seed, log);
            new MainLoop(window, host, renderer, app, vsync, log).Run();
            return ExitCodes.Ok;
        }
        finally
        {
            SDL_Quit();
        }
    }

    /// <summary>Portrait, as the game was made for phones: 9 by 16 within the desktop's usable height.</summary>
    static unsafe (int Width, int Height) DefaultWindowSize()
    {
        SDL_Rect usable;
        if (!SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &usable) || usable.w <= 0 || usable.h <= 0)
            return (FallbackWidth, FallbackHeight);
        // With 1920 by 1000 usable, height is 900 and width 506. With 400 by 1000, 506 is too
        // wide, so width becomes 400 and height 711.
        int height = (int)(usable.h * DefaultHeightShare);
        int width = height * PortraitWidth / PortraitHeight;
        if (width > usable.w)
        {
            width = usable.w;
            height = width * PortraitHeight / PortraitWidth;
        }
        return (Math.Max(width, MinWindowWidth), Math.Max(height, MinWindowHeight));
    }
}
