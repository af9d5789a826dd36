/*
 * Uploads a draw list's vertices and indices once per Draw, then walks its batches in list order,
 * which is the order they blend over each other. The constructor makes the buffers, the vertex
 * layout, the shader program and the white texel, and each Draw reuses them until Dispose. Draw
 * sets up the state it needs but binds no framebuffer, so the caller binds the target first. A
 * batch that is empty, has an index out of range, has no texture name or has an empty clip is
 * skipped alone, and the rest still draw. These calls need the GL context current on the calling
 * thread.
 */
using System.Runtime.InteropServices;
using Marrowvale.Engine.Graphics;
using Silk.NET.OpenGL;
using Texture = Marrowvale.Engine.Graphics.Texture;

namespace Marrowvale.Desktop.Rendering;

/// <summary>
/// Draws the interface's triangles over the finished picture: premultiplied blending, one call per batch, the clip
/// rectangle as a scissor. A batch without texture samples a single white texel, so it shows its vertex colour.
/// </summary>
sealed unsafe class InterfacePass : IDisposable
{
    readonly GL gl;
    readonly ShaderProgram program;
    readonly uint array,
        vertices,
        indices,
        white;

    public InterfacePass(GL gl)
    {
        this.gl = gl;
        program = new ShaderProgram(gl, "interface", Shaders.UiVertex, Shaders.UiFragment);
        array = gl.GenVertexArray();
        vertices = gl.GenBuffer();
        indices = gl.GenBuffer();
        // The vertex array records the element buffer binding and the attribute pointers set
        // below, so binding it in Draw brings them all back.
        gl.BindVertexArray(array);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertices);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, indices);
        uint stride = (uint)sizeof(UiVertex);
        gl.EnableVertexAttribArray(0);
        // The offsets must follow UiVertex field by field: two floats at byte 0, two at 8, then
        // the colour at 16. A change to that struct needs the same change here.
        gl.VertexAttribPointer(0, 2, VertexAttribPointerType.Float, false, stride, (void*)0);
        gl.EnableVertexAttribArray(1);
        gl.VertexAttribPointer(1, 2, VertexAttribPointerType.Float, false, stride, (void*)(2 * sizeof(float)));
        // The colour is four premultiplied bytes, red first in memory.
        gl.EnableVertexAttribArray(2);
        gl.VertexAttribPointer(2, 4, VertexAttribPointerType.UnsignedByte, true, stride, (void*)(4 * sizeof(float)));

        white = gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2D, white);
        // All bits set gives four bytes of 255 in either byte order: opaque white, which leaves a
        // multiplied colour unchanged.
        uint texel = uint.MaxValue;
        gl.TexImage2D(
            TextureTarget.Texture2D,
            0,
            InternalFormat.Rgba8,
            1,
            1,
            0,
            PixelFormat.Rgba,
            PixelType.UnsignedByte,
            &texel
        );
        // The default minifying filter expects mipmaps; with only level 0 present the texture
        // would be incomplete and not sample as white.
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)GLEnum.Nearest);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)GLEnum.Nearest);
    }

    /// <summary>
    /// Draws the list's interface into the bound framebuffer of <paramref name="width"/> by <paramref name="height"/>
    /// pixels. <paramref name="textureOf"/> gives the texture name of a picture and whether its rows run upward.
    /// </summary>
    public void Draw(DrawList list, int width, int height, Func<Texture, (uint Name, bool Upward)> textureOf)
    {
        if (list.UiBatches.Count == 0 || list.UiVertices.Count == 0)
            return;
        // A list without a size is taken to be laid out in target pixels, so its scale becomes 1.
        float listWidth = list.Width > 0 ? list.Width : width,
            listHeight = list.Height > 0 ? list.Height : height;
        // Vertices stay in list units and the program maps them by Screen; only the clip needs
        // scaling by hand, since a scissor counts pixels. A list 800 wide on a target of 1600
        // gives a scaleX of 2.
        float scaleX = width / listWidth,
            scaleY = height / listHeight;

        gl.Viewport(0, 0, (uint)width, (uint)height);
        gl.Disable(EnableCap.DepthTest);
        gl.Disable(EnableCap.CullFace);
        gl.Enable(EnableCap.Blend);
        // Source factor One, because the colours already carry their alpha; SrcAlpha would apply
        // it twice and darken soft edges.
        gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        program.Use();
        program.Set(program.Screen, new Vector2(listWidth, listHeight));
        gl.BindVertexArray(array);
        // The array buffer binding is not part of the vertex array, so it is bound again before
        // the upload.
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertices);
        gl.BufferData<UiVertex>(
            BufferTargetARB.ArrayBuffer,
            CollectionsMarshal.AsSpan(list.UiVertices),
            BufferUsageARB.StreamDraw
        );
        // The span looks straight into the list's storage, so nothing may add or remove indices
        // until the loop ends.
        var indexSpan = CollectionsMarshal.AsSpan(list.UiIndices);
        gl.BufferData<int>(BufferTargetARB.ElementArrayBuffer, indexSpan, BufferUsageARB.StreamDraw);
        gl.ActiveTexture(TextureUnit.Texture0);

        int vertexCount = list.UiVertices.Count;
        foreach (var batch in list.UiBatches)
        {
            // A range that overruns is cut to the indices there are: with 10 indices, a first of 6
            // and a count of 9 leave 4, of which 3 are drawn. A first past the end makes the count
            // negative and skips the batch.
            int first = Math.Max(batch.FirstIndex, 0);
            int count = Math.Min(batch.IndexCount, indexSpan.Length - first);
            if (count <= 0 || !IndicesInRange(indexSpan.Slice(first, count), vertexCount))
                continue;
            var (name, upward) = batch.Texture == null ? (white, false) : textureOf(batch.Texture);
            if (name == 0)
                continue;
            if (batch.Clip is { } clip)
            {
                // Skipped here because a negative size cast to uint would become a huge one.
                if (clip.Width <= 0 || clip.Height <= 0)
                    continue;
                // The clip is given from the top left, the scissor from the bottom left.
                int x = (int)MathF.Floor(clip.X * scaleX),
                    top = (int)MathF.Floor(clip.Y * scaleY),
                    right = (int)MathF.Ceiling((clip.X + clip.Width) * scaleX),
                    bottom = (int)MathF.Ceiling((clip.Y + clip.Height) * scaleY);
                gl.Enable(EnableCap.ScissorTest);
                // At height 600, a top of 100 and a bottom of 150 become y 450 and height 50.
                gl.Scissor(x, height - bottom, (uint)(right - x), (uint)(bottom - top));
            }
            else
                gl.Disable(EnableCap.ScissorTest);
            gl.BindTexture(TextureTarget.Texture2D, name);
            program.Set(program.Flip, upward ? 1f : 0f);
            gl.DrawElements(
                PrimitiveType.Triangles,
                (uint)(count - count % 3),
                DrawElementsType.UnsignedInt,
                (void*)(first * sizeof(int))
            );
        }
        // The scissor also limits clears and blits, so leaving the last batch's clip on would crop
        // later passes. Blending stays on and depth testing off.
        gl.Disable(EnableCap.ScissorTest);
    }

    public void Dispose()
    {
        gl.DeleteVertexArray(array);
        gl.DeleteBuffer(vertices);
        gl.DeleteBuffer(indices);
        gl.DeleteTexture(white);
        program.Delete();
    }

    /// <summary>An index past the vertices would make the driver read outside the buffer.</summary>
    static bool IndicesInRange(ReadOnlySpan<int> indices, int vertexCount)
    {
        // The cast turns a negative index into a huge one, so -1 fails the same comparison as an
        // index past the end.
        foreach (int index in indices)
            if ((uint)index >= (uint)vertexCount)
                return false;
        return true;
    }
}
