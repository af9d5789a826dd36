/*
 * Owns the framebuffers and storage for one picture of fixed size and sample count; another size
 * needs a new target. With zero samples, drawing goes straight into the texture's framebuffer,
 * which then has its own depth buffer. With more, drawing goes into a second framebuffer, and the
 * texture changes only when Resolve copies the samples over. A frame therefore runs
 * BindForDrawing, the draw calls, Resolve, then reading Texture, with Drawn carrying the need for
 * a copy from the first step to the third.
 */
using Silk.NET.OpenGL;

namespace Marrowvale.Desktop.Rendering;

/// <summary>
/// Where a camera draws: a colour texture with depth, and in front of it a multisampled buffer when anti-aliasing is
/// on. <see cref="Resolve"/> brings the samples down into the texture, which the interface or the screen then reads.
/// </summary>
sealed unsafe class SceneTarget : IDisposable
{
    readonly GL gl;
    /// <summary>
    /// Only one set is filled: depth without samples, or multisampled, colourSamples and
    /// depthSamples with them. The others stay 0, which Dispose relies on.
    /// </summary>
    readonly uint multisampled,
        resolved,
        colourSamples,
        depthSamples,
        depth;

    public SceneTarget(GL gl, int width, int height, int samples)
    {
        this.gl = gl;
        // Set before anything else because Storage and Check read the size from these properties.
        Width = width;
        Height = height;
        Samples = samples;

        Texture = gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2D, Texture);
        gl.TexImage2D(
            TextureTarget.Texture2D,
            0,
            InternalFormat.Rgba8,
            (uint)width,
            (uint)height,
            0,
            PixelFormat.Rgba,
            PixelType.UnsignedByte,
            null
        );
        // Linear without mipmaps keeps the texture complete with its single level.
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)GLEnum.Linear);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)GLEnum.Linear);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)GLEnum.ClampToEdge);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)GLEnum.ClampToEdge);

        resolved = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, resolved);
        gl.FramebufferTexture2D(
            FramebufferTarget.Framebuffer,
            FramebufferAttachment.ColorAttachment0,
            TextureTarget.Texture2D,
            Texture,
            0
        );
        // With samples the depth test happens in the multisampled framebuffer, and only colour is
        // copied here, so this one needs no depth.
        if (samples == 0)
        {
            // Storage binds a renderbuffer only, so the framebuffer bound above is still the one
            // being attached to.
            depth = Storage(InternalFormat.DepthComponent24, 0);
            gl.FramebufferRenderbuffer(
                FramebufferTarget.Framebuffer,
                FramebufferAttachment.DepthAttachment,
                RenderbufferTarget.Renderbuffer,
                depth
            );
        }
        // Must run before the next framebuffer is bound, as it tests whichever one is bound.
        Check("colour target");

        if (samples > 0)
        {
            multisampled = gl.GenFramebuffer();
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, multisampled);
            colourSamples = Storage(InternalFormat.Rgba8, samples);
            gl.FramebufferRenderbuffer(
                FramebufferTarget.Framebuffer,
                FramebufferAttachment.ColorAttachment0,
                RenderbufferTarget.Renderbuffer,
                colourSamples
            );
            // Colour and depth need the same sample count, or the framebuffer is incomplete.
            depthSamples = Storage(InternalFormat.DepthComponent24, samples);
            gl.FramebufferRenderbuffer(
                FramebufferTarget.Framebuffer,
                FramebufferAttachment.DepthAttachment,
                RenderbufferTarget.Renderbuffer,
                depthSamples
            );
            Check("multisampled target");
        }
    }

    public int Width { get; }
    public int Height { get; }
    public int Samples { get; }

    /// <summary>The resolved picture, rows from the bottom as OpenGL draws them.</summary>
    public uint Texture { get; }

    /// <summary>The framebuffer holding the resolved picture.</summary>
    public uint Resolved => resolved;

    /// <summary>Set when a pass drew into the target since the last resolve.</summary>
    public bool Drawn { get; set; }

    public int LastUsed { get; set; }

    /// <summary>
    /// Binding alone marks the target as drawn, so Resolve copies even if no draw call follows. The
    /// viewport is set here too, since it is not stored with a framebuffer and may still hold
    /// another target's size.
    /// </summary>
    public void BindForDrawing()
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, Samples > 0 ? multisampled : resolved);
        gl.Viewport(0, 0, (uint)Width, (uint)Height);
        Drawn = true;
    }

    /// <summary>
    /// Copies only when there are samples and the target was bound since the last call; a repeated
    /// call costs nothing. Without samples the picture is already in Texture.
    /// </summary>
    public void Resolve()
    {
        if (Samples > 0 && Drawn)
        {
            // Read and draw framebuffers are left bound to different objects after the copy, so
            // later drawing must bind its own target.
            gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, multisampled);
            gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, resolved);
            // A multisampled source does not allow scaling, so both rectangles are the same size.
            // An enabled scissor test would crop the copy.
            gl.BlitFramebuffer(
                0,
                0,
                Width,
                Height,
                0,
                0,
                Width,
                Height,
                ClearBufferMask.ColorBufferBit,
                BlitFramebufferFilter.Nearest
            );
        }
        Drawn = false;
    }

    public void Dispose()
    {
        gl.DeleteFramebuffer(resolved);
        gl.DeleteTexture(Texture);
        // Zero marks storage that this sample count never made.
        if (depth != 0)
            gl.DeleteRenderbuffer(depth);
        if (multisampled != 0)
        {
            gl.DeleteFramebuffer(multisampled);
            gl.DeleteRenderbuffer(colourSamples);
            gl.DeleteRenderbuffer(depthSamples);
        }
    }

    /// <summary>
    /// Makes a renderbuffer of the target's size and leaves it bound; the caller attaches it and
    /// Dispose frees it. Zero samples gives ordinary single-sampled storage, so both modes share
    /// this method.
    /// </summary>
    uint Storage(InternalFormat format, int samples)
    {
        uint buffer = gl.GenRenderbuffer();
        gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, buffer);
        gl.RenderbufferStorageMultisample(
            RenderbufferTarget.Renderbuffer,
            (uint)samples,
            format,
            (uint)Width,
            (uint)Height
        );
        return buffer;
    }

    /// <summary>
    /// Turns an unsupported format, size or sample combination into an exception at construction,
    /// where drawing would otherwise only raise GL errors.
    /// </summary>
    void Check(string what)
    {
        var status = gl.CheckFramebufferStatus(FramebufferTarget.Framebuffer);
        if (status != GLEnum.FramebufferComplete)
            throw new InvalidOperationException($"The {what} of {Width}x{Height} is incomplete: {status}.");
    }
}
