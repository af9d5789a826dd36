using System.Runtime.InteropServices;
using Marrowvale.Engine.Graphics;
using Silk.NET.OpenGL;
using Texture = Marrowvale.Engine.Graphics.Texture;

namespace Marrowvale.Desktop.Rendering;

/// <summary>
/// The GPU copies of meshes and pictures, and the vertex arrays that read them. Each goes up once and again only
/// when its version changes. Copies that no frame has used for a while are freed, so the cache holds no game object
/// for ever.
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
            LastUsed,
            Users,
            Hash;

        /// <summary>The never changed mesh whose content this copy holds, while others may share it.</summary>
        public Mesh? Source;

        /// <summary>False when the mesh has an index past its vertices; such a mesh is not drawn.</summary>
        public bool Drawable;
    }

    sealed class MeshEntry
    {
        public MeshBuffers Buffers = null!;
        public int LastUsed;
    }

    /// <summary>A mesh's buffers read with the grass program's per-instance place and pose.</summary>
    sealed class GrassArray
    {
        public uint Array;
        public int LastUsed;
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

    readonly Dictionary<Mesh, MeshEntry> meshes = [];
    readonly Dictionary<int, List<MeshBuffers>> byContent = [];
    readonly Dictionary<MeshBuffers, GrassArray> grassArrays = [];
    readonly Dictionary<Texture, TextureCopy> textures = [];
    readonly List<object> expired = [];
    readonly List<Mesh> expiredMeshes = [];
    int frame;

    public int UploadCount { get; private set; }

    public void BeginFrame()
    {
        frame++;
        if (frame % SweepEveryFrames == 0)
            Sweep();
    }

    /// <summary>
    /// A mesh's buffers. Meshes that were never changed and hold the same vertices and indices share one copy, so
    /// the copies of a model that each build of a template makes anew are drawn together, in one instanced call.
    /// </summary>
    public MeshBuffers Mesh(Mesh mesh)
    {
        if (meshes.TryGetValue(mesh, out var entry))
        {
            entry.LastUsed = frame;
            var held = entry.Buffers;
            held.LastUsed = frame;
            if (held.Version == mesh.Version)
                return held;
            if (held.Users == 1 && held.Source == null)
            {
                Upload(mesh, held);
                return held;
            }
            // A shared copy stays with the others; the changed mesh gets one of its own.
            Release(mesh, held);
        }
        else
            meshes[mesh] = entry = new MeshEntry { LastUsed = frame };
        int hash = 0;
        var buffers = mesh.Version == 0 ? SameContent(mesh, out hash) : null;
        if (buffers == null)
        {
            buffers = NewBuffers();
            Upload(mesh, buffers);
            if (mesh.Version == 0)
            {
                buffers.Source = mesh;
                buffers.Hash = hash;
                if (!byContent.TryGetValue(hash, out var alike))
                    byContent[hash] = alike = [];
                alike.Add(buffers);
            }
        }
        buffers.Users++;
        buffers.LastUsed = frame;
        entry.Buffers = buffers;
        return buffers;
    }

    /// <summary>The copy of a never changed mesh with the same content, if one is up already.</summary>
    MeshBuffers? SameContent(Mesh mesh, out int hash)
    {
        var vertices = MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(mesh.Vertices));
        var indices = MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(mesh.Indices));
        var hasher = new HashCode();
        hasher.AddBytes(vertices);
        hasher.AddBytes(indices);
        hash = hasher.ToHashCode();
        if (!byContent.TryGetValue(hash, out var alike))
            return null;
        foreach (var candidate in alike)
            if (
                candidate.Source is { } source
                && vertices.SequenceEqual(MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(source.Vertices)))
                && indices.SequenceEqual(MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(source.Indices)))
            )
                return candidate;
        return null;
    }

    MeshBuffers NewBuffers()
    {
        var buffers = new MeshBuffers
        {
            Array = gl.GenVertexArray(),
            Vertices = gl.GenBuffer(),
            Indices = gl.GenBuffer(),
        };
        gl.BindVertexArray(buffers.Array);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, buffers.Vertices);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, buffers.Indices);
        DescribeVertex();
        EnableInstanced(ObjectLocations);
        return buffers;
    }

    /// <summary>A mesh lets go of its copy; the last one to do so frees it.</summary>
    void Release(Mesh mesh, MeshBuffers buffers)
    {
        // The copy no longer shows what its source holds, so no new mesh may share it.
        if (buffers.Source == mesh)
            Forget(buffers);
        if (--buffers.Users > 0)
            return;
        Forget(buffers);
        Free(buffers);
    }

    void Forget(MeshBuffers buffers)
    {
        if (buffers.Source == null)
            return;
        if (byContent.TryGetValue(buffers.Hash, out var alike) && alike.Remove(buffers) && alike.Count == 0)
            byContent.Remove(buffers.Hash);
        buffers.Source = null;
    }

    /// <summary>
    /// The vertex array that draws a mesh as tufts: its vertices, then place and pose per instance from whichever
    /// buffer the caller points locations 4 and 5 at.
    /// </summary>
    public uint Grass(MeshBuffers buffers)
    {
        if (!grassArrays.TryGetValue(buffers, out var grass))
        {
            grassArrays[buffers] = grass = new GrassArray { Array = gl.GenVertexArray() };
            gl.BindVertexArray(grass.Array);
            gl.BindBuffer(BufferTargetARB.ArrayBuffer, buffers.Vertices);
            gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, buffers.Indices);
            DescribeVertex();
            EnableInstanced(GrassLocations);
        }
        grass.LastUsed = frame;
        return grass.Array;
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
        foreach (var buffers in meshes.Values.Select(e => e.Buffers).Distinct())
            Free(buffers);
        foreach (var grass in grassArrays.Values)
            gl.DeleteVertexArray(grass.Array);
        foreach (var copy in textures.Values)
            gl.DeleteTexture(copy.Name);
        meshes.Clear();
        byContent.Clear();
        grassArrays.Clear();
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

    /// <summary>Locations 4 on of the object programs (placement, normals, tint, rim) and of the grass program.</summary>
    public const int ObjectLocations = 9,
        GrassLocations = 2;

    /// <summary>Turns on the per-instance locations; the caller points them into its stream before each call.</summary>
    void EnableInstanced(int count)
    {
        for (uint location = 4; location < 4 + count; location++)
        {
            gl.EnableVertexAttribArray(location);
            gl.VertexAttribDivisor(location, 1);
        }
    }

    /// <summary>Points the bound vertex array's object locations at <paramref name="first"/> onward in a stream.</summary>
    public void PointObjects(uint stream, int first)
    {
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, stream);
        Point(4, sizeof(ObjectInstance), first * sizeof(ObjectInstance), 4, 4, 4, 4, 3, 3, 3, 4, 4);
    }

    /// <summary>Points the bound vertex array's grass locations at <paramref name="first"/> onward in a stream.</summary>
    public void PointGrass(uint stream, int first)
    {
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, stream);
        Point(4, sizeof(Instance), first * sizeof(Instance), 4, 4);
    }

    void Point(uint firstLocation, int stride, int start, params ReadOnlySpan<int> floatCounts)
    {
        for (int i = 0, offset = start; i < floatCounts.Length; offset += floatCounts[i++] * sizeof(float))
            gl.VertexAttribPointer(
                firstLocation + (uint)i,
                floatCounts[i],
                VertexAttribPointerType.Float,
                false,
                (uint)stride,
                (void*)offset
            );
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
        expiredMeshes.Clear();
        foreach (var (mesh, entry) in meshes)
            if (entry.LastUsed < oldest)
                expiredMeshes.Add(mesh);
        foreach (var mesh in expiredMeshes)
        {
            Release(mesh, meshes[mesh].Buffers);
            meshes.Remove(mesh);
        }
        Expire(grassArrays, g => g.LastUsed < oldest, g => gl.DeleteVertexArray(g.Array));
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
}
