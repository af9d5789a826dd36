using Marrowvale.Desktop.Window;
using Marrowvale.Engine.Graphics;
using SDL;
using Silk.NET.OpenGL;
using Texture = Marrowvale.Engine.Graphics.Texture;

namespace Marrowvale.Desktop.Rendering;

/// <summary>
/// Draws draw lists into memory, for tools and tests: a hidden window only holds the context, and without a display
/// SDL's offscreen driver stands in for one. Use it from one thread; OpenGL contexts belong to their thread.
/// </summary>
public sealed unsafe class OffscreenRenderer : IDisposable
{
    const int HolderWindowSize = 64;

    readonly GlWindow window;
    readonly GlRenderer renderer;
    readonly GL gl;
    uint framebuffer,
        colour;
    int width,
        height;

    /// <summary>Throws <see cref="Launch.LaunchException"/> when no OpenGL 3.3 context can be made here.</summary>
    public OffscreenRenderer(Action<string>? warn = null)
    {
        GlWindow.StartVideo(offscreenWithoutDisplay: true);
        try
        {
            window = GlWindow.Open("Marrowvale", HolderWindowSize, HolderWindowSize, SDL_WindowFlags.SDL_WINDOW_HIDDEN);
        }
        catch
        {
            GlWindow.StopVideo();
            throw;
        }
        gl = window.Gl;
        renderer = new GlRenderer(gl, warn);
    }

    /// <summary>How many buffers and pictures went up to the GPU so far.</summary>
    public int Uploads => renderer.Uploads;

    /// <summary>How many pictures to draw into the renderer has made so far; a steady frame makes none.</summary>
    public int TargetsMade => renderer.TargetsMade;

    /// <summary>Draw calls and triangles of the last frame drawn, shadows and interface included.</summary>
    public (int DrawCalls, long Triangles) LastFrame => (renderer.DrawCalls, renderer.Triangles);

    /// <summary>Draws the list into memory and waits until the device has finished it, reading nothing back: for
    /// timing a whole frame.</summary>
    public void DrawAndFinish(DrawList list, int pixelWidth, int pixelHeight)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(pixelWidth, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(pixelHeight, 1);
        window.MakeCurrent();
        Resize(pixelWidth, pixelHeight);
        renderer.Draw(list, framebuffer, pixelWidth, pixelHeight);
        renderer.Finish();
    }

    /// <summary>Draws the list at <paramref name="pixelWidth"/> by <paramref name="pixelHeight"/> and reads it back
    /// as RGBA bytes, rows from the top.</summary>
    public byte[] Render(DrawList list, int pixelWidth, int pixelHeight)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(pixelWidth, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(pixelHeight, 1);
        window.MakeCurrent();
        Resize(pixelWidth, pixelHeight);
        renderer.Draw(list, framebuffer, pixelWidth, pixelHeight);

        var pixels = new byte[pixelWidth * pixelHeight * 4];
        int rowBytes = pixelWidth * 4;
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, framebuffer);
        gl.PixelStore(PixelStoreParameter.PackAlignment, 1);
        fixed (byte* data = pixels)
            // OpenGL's rows run from the bottom; read each one into its place from the top.
            for (int row = 0; row < pixelHeight; row++)
                gl.ReadPixels(
                    0,
                    pixelHeight - 1 - row,
                    (uint)pixelWidth,
                    1,
                    PixelFormat.Rgba,
                    PixelType.UnsignedByte,
                    data + row * rowBytes
                );
        return pixels;
    }

    public void Dispose()
    {
        window.MakeCurrent();
        renderer.Dispose();
        FreeOutput();
        window.Dispose();
        GlWindow.StopVideo();
    }

    void Resize(int newWidth, int newHeight)
    {
        if (framebuffer != 0 && newWidth == width && newHeight == height)
            return;
        FreeOutput();
        (width, height) = (newWidth, newHeight);
        framebuffer = gl.GenFramebuffer();
        colour = gl.GenRenderbuffer();
        gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, colour);
        gl.RenderbufferStorage(RenderbufferTarget.Renderbuffer, InternalFormat.Rgba8, (uint)width, (uint)height);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        gl.FramebufferRenderbuffer(
            FramebufferTarget.Framebuffer,
            FramebufferAttachment.ColorAttachment0,
            RenderbufferTarget.Renderbuffer,
            colour
        );
    }

    void FreeOutput()
    {
        if (framebuffer == 0)
            return;
        gl.DeleteFramebuffer(framebuffer);
        gl.DeleteRenderbuffer(colour);
        framebuffer = colour = 0;
    }
}
