using System.Runtime.InteropServices;

namespace Marrowvale.Engine.Graphics;

/// <summary>One mesh drawn once, in world space.</summary>
public struct DrawItem
{
    public Mesh Mesh;
    public Material Material;
    public Matrix4x4 World;

    /// <summary>Multiplies the vertex colours; alpha fades the whole object.</summary>
    public Vector4 Tint;

    /// <summary>A coloured light round the silhouette; alpha is its strength, 0 for none.</summary>
    public Vector4 Rim;

    public bool CastsShadow;

    /// <summary>A plainer stand-in that the sun's map draws in place of the mesh, when there is one.</summary>
    public Mesh? ShadowMesh;
}

/// <summary>Per-instance data of an instanced batch: position and yaw, then lean, height and brightness.</summary>
[StructLayout(LayoutKind.Sequential)]
public record struct Instance(Vector4 Place, Vector4 Pose);

/// <summary>Many copies of one mesh in one call (grass). The instance array is reused from frame to frame.</summary>
public sealed class InstanceBatch(Mesh mesh, Material material)
{
    public Mesh Mesh => mesh;
    public Material Material => material;
    public Instance[] Instances = new Instance[64];
    public int Count;

    /// <summary>Bump when the instances change, so the renderer uploads them again.</summary>
    public int Version;

    public void Add(Instance instance)
    {
        if (Count == Instances.Length)
            Array.Resize(ref Instances, Count * 2);
        Instances[Count++] = instance;
    }
}

/// <summary>The light of a view: one sun, a sky fill, fog and the shadow's reach.</summary>
public struct Lighting
{
    public Vector3 ToSun;
    public float ShadowReach;
    public Vector3 ShadowCentre;
    public bool Shadows;
    public Color Fog;
    public float FogStart,
        FogEnd;

    public static Lighting Default =>
        new()
        {
            ToSun = Vector3.Normalize(new Vector3(-0.52f, 0.78f, -0.36f)),
            ShadowReach = 17,
            Shadows = true,
            Fog = Color.Hex(0x2CC4DE),
            FogStart = 60,
            FogEnd = 140,
        };
}

/// <summary>What one camera sees this frame.</summary>
public sealed class CameraPass
{
    public Matrix4x4 View,
        Projection;
    public Vector3 Eye;
    public Color Background;
    public bool ClearColor = true;
    public RenderTexture? Target;
    public Lighting Lighting = Lighting.Default;
    public float Time;
    public readonly List<DrawItem> Opaque = [];
    public readonly List<DrawItem> Transparent = [];
    public readonly List<InstanceBatch> Instanced = [];

    public Matrix4x4 ViewProjection => View * Projection;

    /// <summary>Counts the times the pass was emptied for a new frame, so what fills it can tell a new one.</summary>
    internal int Generation { get; private set; }

    internal void Reset()
    {
        Generation++;
        Opaque.Clear();
        Transparent.Clear();
        Instanced.Clear();
        Target = null;
        ClearColor = true;
    }
}

/// <summary>A vertex of the interface: pixels from the top left, texture coordinates, premultiplied colour.</summary>
[StructLayout(LayoutKind.Sequential)]
public record struct UiVertex(Vector2 Position, Vector2 Uv, uint Color);

/// <summary>A run of interface triangles that share a texture and a clip rectangle (pixels, top left origin).</summary>
public record struct UiBatch(Texture? Texture, int FirstIndex, int IndexCount, RectangleI? Clip);

public readonly record struct RectangleI(int X, int Y, int Width, int Height);

/// <summary>
/// Everything a frame draws, built by the rules and read by the renderer: camera passes in order (those drawing into
/// textures first), then the interface on top. Lists are reused, so a steady frame allocates nothing.
/// </summary>
public sealed class DrawList
{
    readonly List<CameraPass> passPool = [];

    public int Width,
        Height;
    public float RenderScale = 1;
    public bool AntiAliasing = true;
    public readonly List<CameraPass> Passes = [];
    public readonly List<UiVertex> UiVertices = [];
    public readonly List<int> UiIndices = [];
    public readonly List<UiBatch> UiBatches = [];

    public void Clear()
    {
        Passes.Clear();
        UiVertices.Clear();
        UiIndices.Clear();
        UiBatches.Clear();
    }

    public CameraPass AddPass()
    {
        if (passPool.Count <= Passes.Count)
            passPool.Add(new CameraPass());
        var pass = passPool[Passes.Count];
        pass.Reset();
        Passes.Add(pass);
        return pass;
    }

    /// <summary>Adds a textured quad of the interface; corners given clockwise from the top left.</summary>
    public void AddQuad(
        Texture? texture,
        RectangleI? clip,
        Vector2 a,
        Vector2 b,
        Vector2 c,
        Vector2 d,
        Vector2 uvA,
        Vector2 uvC,
        uint color
    )
    {
        int first = UiVertices.Count;
        UiVertices.Add(new UiVertex(a, uvA, color));
        UiVertices.Add(new UiVertex(b, new Vector2(uvC.X, uvA.Y), color));
        UiVertices.Add(new UiVertex(c, uvC, color));
        UiVertices.Add(new UiVertex(d, new Vector2(uvA.X, uvC.Y), color));
        AddIndices(texture, clip, first, 0, 1, 2, 0, 2, 3);
    }

    /// <summary>Adds indices relative to <paramref name="firstVertex"/>, joining the last batch when it matches.</summary>
    public void AddIndices(Texture? texture, RectangleI? clip, int firstVertex, params ReadOnlySpan<int> indices)
    {
        int start = UiIndices.Count;
        foreach (int index in indices)
            UiIndices.Add(firstVertex + index);
        if (UiBatches.Count > 0 && UiBatches[^1] is var last && last.Texture == texture && last.Clip == clip)
            UiBatches[^1] = last with { IndexCount = last.IndexCount + indices.Length };
        else
            UiBatches.Add(new UiBatch(texture, start, indices.Length, clip));
    }

    public int DrawCalls => Passes.Sum(p => p.Opaque.Count + p.Transparent.Count + p.Instanced.Count) + UiBatches.Count;

    public long Triangles =>
        Passes.Sum(p =>
            p.Opaque.Sum(i => (long)i.Mesh.Triangles)
            + p.Transparent.Sum(i => (long)i.Mesh.Triangles)
            + p.Instanced.Sum(b => (long)b.Mesh.Triangles * b.Count)
        )
        + UiIndices.Count / 3;
}
