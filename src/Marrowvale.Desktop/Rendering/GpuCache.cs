using System.Runtime.InteropServices;
using Marrowvale.Engine.Graphics;
using Silk.NET.OpenGL;
using Texture = Marrowvale.Engine.Graphics.Texture;

namespace Marrowvale.Desktop.Rendering;

/// <summary>
/// The GPU copies of meshes, instance batches and pictures. Each goes up once and again only when its version
/// changes. Copies that no frame has used for a while are freed, so the cache holds no game object for ever.
/// </summary>
sealed unsafe class GpuCache(GL gl, Action<string> warn) : IDisposable
{
    const int SweepEveryFrames = 120,
        UnusedFramesBeforeFreeing = 600;

    public sealed class MeshBuffers
    {
        public uint Array,
            Vertices,
            Indices;
        public int Version,
            IndexCount,
            LastUsed;

        /// <summary>False when the mesh has an index past its vertices; such a mesh is not drawn.</summary>
        public bool Drawable;
    }

    sealed class BatchBuffers
    {
        public uint Array,
            Instances;
        public MeshBuffers? Mesh;
        public int Version = -1,
            Count = -1,
            Capacity,
            LastUsed;
    }

    sealed class TextureCopy
    {
        public uint Name;
        public int Version = -1,
            Width,
            Height,
            LastUsed;
        public bool Smooth;
    }

    readonly Dictionary<Mesh, MeshBuffers> meshes = [];
    readonly Dictionary<InstanceBatch, BatchBuffers> batches = [];
    readonly Dictionary<Texture, TextureCopy> textures = [];
    readonly List<object> expired = [];
    int frame;

    public int UploadCount { get; private set; }

    public void BeginFrame()
    {
        frame++;
        if (frame % SweepEveryFrames == 0)
            Sweep();
    }

    public MeshBuffers Mesh(Mesh mesh)
    {
        if (!meshes.TryGetValue(mesh, out var buffers))
        {
            buffers = new MeshBuffers
            {
                Array = gl.GenVertexArray(),
                Vertices = gl.GenBuffer(),
                Indices = gl.GenBuffer(),
                Version = mesh.Version - 1,
            };
            gl.BindVertexArray(buffers.Array);
            gl.BindBuffer(BufferTargetARB.ArrayBuffer, buffers.Vertices);
            gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, buffers.Indices);
            DescribeVertex();
            meshes[mesh] = buffers;
        }
        buffers.LastUsed = frame;
        if (buffers.Version != mesh.Version)
            Upload(mesh, buffers);
        return buffers;
    }

    /// <summary>The vertex array of a batch: the mesh's buffers plus one record per instance.</summary>
    public (uint Array, int IndexCount)? Batch(InstanceBatch batch)
    {
        var mesh = Mesh(batch.Mesh);
        if (!mesh.Drawable)
            return null;
        if (!batches.TryGetValue(batch, out var buffers))
            batches[batch] = buffers = new BatchBuffers { Instances = gl.GenBuffer() };
        buffers.LastUsed = frame;
        if (buffers.Mesh != mesh)
        {
            // A new vertex array each time the mesh's own buffers were made anew (after being freed).
            if (buffers.Array != 0)
                gl.DeleteVertexArray(buffers.Array);
            buffers.Array = gl.GenVertexArray();
            buffers.Mesh = mesh;
            gl.BindVertexArray(buffers.Array);
            gl.BindBuffer(BufferTargetARB.ArrayBuffer, mesh.Vertices);
            gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, mesh.Indices);
            DescribeVertex();
            gl.BindBuffer(BufferTargetARB.ArrayBuffer, buffers.Instances);
            Describe(firstLocation: 4, divisor: 1, stride: sizeof(Instance), 4, 4);
        }
        int count = Math.Clamp(batch.Count, 0, batch.Instances.Length);
        if (buffers.Version != batch.Version || buffers.Count != count)
        {
            gl.BindBuffer(BufferTargetARB.ArrayBuffer, buffers.Instances);
            var span = batch.Instances.AsSpan(0, count);
            if (count > buffers.Capacity)
            {
                buffers.Capacity = Math.Max(count, buffers.Capacity * 2);
                gl.BufferData(
                    BufferTargetARB.ArrayBuffer,
                    (nuint)(buffers.Capacity * sizeof(Instance)),
                    null,
                    BufferUsageARB.DynamicDraw
                );
            }
            if (count > 0)
                gl.BufferSubData<Instance>(BufferTargetARB.ArrayBuffer, 0, span);
            buffers.Version = batch.Version;
            buffers.Count = count;
            UploadCount++;
        }
        return (buffers.Array, mesh.IndexCount);
    }

    /// <summary>The texture name of a picture, or 0 when it has no pixels to show yet.</summary>
    public uint Texture(Texture texture)
    {
        textures.TryGetValue(texture, out var copy);
        if (
            copy != null
            && copy.Version == texture.Version
            && copy.Width == texture.Width
            && copy.Height == texture.Height
        )
        {
            copy.LastUsed = frame;
            if (copy.Smooth != texture.Smooth)
                Filter(copy, texture.Smooth);
            return copy.Name;
        }
        var pixels = texture.Pixels;
        if (
            pixels == null
            || texture.Width <= 0
            || texture.Height <= 0
            || pixels.Length < texture.Width * texture.Height * 4
        )
            return copy?.Name ?? 0;
        if (copy == null)
        {
            textures[texture] = copy = new TextureCopy { Name = gl.GenTexture() };
            gl.BindTexture(TextureTarget.Texture2D, copy.Name);
            gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)GLEnum.ClampToEdge);
            gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)GLEnum.ClampToEdge);
            Filter(copy, texture.Smooth);
        }
        gl.BindTexture(TextureTarget.Texture2D, copy.Name);
        gl.PixelStore(PixelStoreParameter.UnpackAlignment, 1);
        fixed (byte* data = pixels)
            gl.TexImage2D(
                TextureTarget.Texture2D,
                0,
                InternalFormat.Rgba8,
                (uint)texture.Width,
                (uint)texture.Height,
                0,
                PixelFormat.Rgba,
                PixelType.UnsignedByte,
                data
            );
        copy.Version = texture.Version;
        copy.Width = texture.Width;
        copy.Height = texture.Height;
        copy.LastUsed = frame;
        UploadCount++;
        return copy.Name;
    }

    public void Dispose()
    {
        foreach (var buffers in meshes.Values)
            Free(buffers);
        foreach (var buffers in batches.Values)
            Free(buffers);
        foreach (var copy in textures.Values)
            gl.DeleteTexture(copy.Name);
        meshes.Clear();
        batches.Clear();
        textures.Clear();
    }

    void Upload(Mesh mesh, MeshBuffers buffers)
    {
        buffers.Version = mesh.Version;
        var indices = CollectionsMarshal.AsSpan(mesh.Indices);
        int vertexCount = mesh.Vertices.Count;
        buffers.Drawable = true;
        foreach (int index in indices)
            if ((uint)index >= (uint)vertexCount)
            {
                // The driver would read past the buffer; skip the mesh rather than draw garbage or crash.
                warn($"Mesh {mesh.Name} has the index {index} but only {vertexCount} vertices; it is not drawn.");
                buffers.Drawable = false;
                break;
            }
        buffers.IndexCount = buffers.Drawable ? indices.Length - indices.Length % 3 : 0;
        gl.BindVertexArray(buffers.Array);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, buffers.Vertices);
        gl.BufferData<Vertex>(
            BufferTargetARB.ArrayBuffer,
            CollectionsMarshal.AsSpan(mesh.Vertices),
            BufferUsageARB.StaticDraw
        );
        gl.BufferData<int>(BufferTargetARB.ElementArrayBuffer, indices, BufferUsageARB.StaticDraw);
        UploadCount++;
    }

    void DescribeVertex() => Describe(firstLocation: 0, divisor: 0, stride: sizeof(Vertex), 3, 3, 4, 1);

    void Describe(uint firstLocation, uint divisor, int stride, params ReadOnlySpan<int> floatCounts)
    {
        for (int i = 0, offset = 0; i < floatCounts.Length; offset += floatCounts[i++] * sizeof(float))
        {
            uint location = firstLocation + (uint)i;
            gl.EnableVertexAttribArray(location);
            gl.VertexAttribPointer(
                location,
                floatCounts[i],
                VertexAttribPointerType.Float,
                false,
                (uint)stride,
                (void*)offset
            );
            gl.VertexAttribDivisor(location, divisor);
        }
    }

    void Filter(TextureCopy copy, bool smooth)
    {
        copy.Smooth = smooth;
        var filter = (int)(smooth ? GLEnum.Linear : GLEnum.Nearest);
        gl.BindTexture(TextureTarget.Texture2D, copy.Name);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, filter);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, filter);
    }

    void Sweep()
    {
        int oldest = frame - UnusedFramesBeforeFreeing;
        Expire(meshes, b => b.LastUsed < oldest, Free);
        Expire(batches, b => b.LastUsed < oldest, Free);
        Expire(textures, c => c.LastUsed < oldest, c => gl.DeleteTexture(c.Name));
    }

    void Expire<TKey, TValue>(Dictionary<TKey, TValue> entries, Func<TValue, bool> unused, Action<TValue> free)
        where TKey : notnull
    {
        expired.Clear();
        foreach (var (key, value) in entries)
            if (unused(value))
            {
                free(value);
                expired.Add(key);
            }
        foreach (var key in expired)
            entries.Remove((TKey)key);
    }

    void Free(MeshBuffers buffers)
    {
        gl.DeleteVertexArray(buffers.Array);
        gl.DeleteBuffer(buffers.Vertices);
        gl.DeleteBuffer(buffers.Indices);
    }

    void Free(BatchBuffers buffers)
    {
        if (buffers.Array != 0)
            gl.DeleteVertexArray(buffers.Array);
        gl.DeleteBuffer(buffers.Instances);
    }
}
