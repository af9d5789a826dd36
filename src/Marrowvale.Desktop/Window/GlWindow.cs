using Marrowvale.Desktop.Launch;
using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Marrowvale.Desktop.Window;

/// <summary>An SDL window with an OpenGL 3.3 core context made current on the calling thread.</summary>
public sealed unsafe class GlWindow : IDisposable
{
    const int RequiredMajor = 3,
        RequiredMinor = 3;

    /// <summary>SDL's video set-up is not safe to run from two threads at once, as parallel tests would.</summary>
    static readonly Lock videoGate = new();

    readonly SDL_GLContextState* context;
    bool disposed;

    GlWindow(SDL_Window* handle, SDL_GLContextState* context, GL gl)
    {
        Handle = handle;
        this.context = context;
        Gl = gl;
    }

    internal SDL_Window* Handle { get; }
    public GL Gl { get; }

    /// <summary>The drawable size in pixels, which on a dense screen is larger than the window's size.</summary>
    public (int Width, int Height) PixelSize
    {
        get
        {
            int w,
                h;
            SDL_GetWindowSizeInPixels(Handle, &w, &h);
            return (Math.Max(w, 1), Math.Max(h, 1));
        }
    }

    /// <summary>The window's size in the desktop's points, the unit of mouse positions.</summary>
    public (int Width, int Height) PointSize
    {
        get
        {
            int w,
                h;
            SDL_GetWindowSize(Handle, &w, &h);
            return (Math.Max(w, 1), Math.Max(h, 1));
        }
    }

    public float PixelDensity => SDL_GetWindowPixelDensity(Handle) is var density && density > 0 ? density : 1;

    /// <summary>
    /// Starts SDL's video. Without a display, <paramref name="offscreenWithoutDisplay"/> picks SDL's offscreen
    /// driver (tools and tests); the program instead stops with a sentence saying what is missing.
    /// </summary>
    public static void StartVideo(bool offscreenWithoutDisplay)
    {
        using var gate = videoGate.EnterScope();
        if (OperatingSystem.IsLinux() && !HasDisplay())
        {
            if (!offscreenWithoutDisplay)
                throw new LaunchException(
                    "No display was found: start Marrowvale from a desktop session, "
                        + "or set DISPLAY to a running X server."
                );
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "offscreen");
        }
        // A touch screen reports its fingers as fingers; copies of them as mouse events would press twice.
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new LaunchException(
                $"The display could not be opened ({SDL_GetError()}): check that a desktop session is running."
            );
    }

    public static void StopVideo()
    {
        using var gate = videoGate.EnterScope();
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }

    static bool HasDisplay() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Opens a window with a 3.3 core context, or says in one sentence why the computer offers none.</summary>
    public static GlWindow Open(string title, int width, int height, SDL_WindowFlags flags)
    {
        using var gate = videoGate.EnterScope();
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, RequiredMajor);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, RequiredMinor);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        var window = SDL_CreateWindow(title, width, height, flags | SDL_WindowFlags.SDL_WINDOW_OPENGL);
        if (window == null)
            throw NoOpenGl();
        var context = SDL_GL_CreateContext(window);
        if (context == null)
        {
            SDL_DestroyWindow(window);
            throw NoOpenGl();
        }
        var gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
        int major = gl.GetInteger(GetPName.MajorVersion),
            minor = gl.GetInteger(GetPName.MinorVersion);
        if (major < RequiredMajor || major == RequiredMajor && minor < RequiredMinor)
        {
            SDL_GL_DestroyContext(context);
            SDL_DestroyWindow(window);
            throw NoOpenGl();
        }
        return new GlWindow(window, context, gl);
    }

    static LaunchException NoOpenGl() =>
        new("This computer's graphics do not offer OpenGL 3.3: update the graphics driver and start Marrowvale again.");

    /// <summary>Asks for vertical sync; false when the driver cannot give it.</summary>
    public bool TrySetVsync(bool on) => SDL_GL_SetSwapInterval(on ? 1 : 0);

    public void Swap() => SDL_GL_SwapWindow(Handle);

    /// <summary>Makes this window's context the thread's current one again, when another was made after it.</summary>
    public void MakeCurrent() => SDL_GL_MakeCurrent(Handle, context);

    public void Dispose()
    {
        using var gate = videoGate.EnterScope();
        if (disposed)
            return;
        disposed = true;
        Gl.Dispose();
        SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(Handle);
    }
}
