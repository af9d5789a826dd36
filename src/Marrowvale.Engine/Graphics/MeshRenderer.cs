namespace Marrowvale.Engine.Graphics;

/// <summary>Draws a mesh at its node. Registered while enabled, so the draw step walks no tree.</summary>
public sealed class MeshRenderer : Component
{
    public MeshRenderer() { }

    public MeshRenderer(Mesh mesh, Material material)
    {
        Mesh = mesh;
        Material = material;
    }

    public Mesh? Mesh { get; set; }
    public Material? Material { get; set; }
    public Color Tint { get; set; } = Color.White;

    /// <summary>A coloured light round this object's silhouette; alpha is its strength. Clear by default.</summary>
    public Color Rim { get; set; } = Color.Clear;
    public bool CastsShadow { get; set; } = true;

    /// <summary>
    /// A plainer mesh with the same outline as seen from the sun, drawn into the shadow map in place of
    /// <see cref="Mesh"/>: for big models whose detail throws no shadow worth its triangles.
    /// </summary>
    public Mesh? ShadowMesh { get; set; }

    protected internal override void OnEnable() => RenderRegistry.Of(Run).Renderers.Add(this);

    protected internal override void OnDisable() => RenderRegistry.Of(Run).Renderers.Remove(this);
}

/// <summary>A camera. Cameras draw in order of <see cref="Depth"/>; one with a target draws into that texture.</summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 34;
    public float Near { get; set; } = 0.3f;
    public float Far { get; set; } = 200;
    public Color Background { get; set; } = Color.Hex(0x2CC4DE);
    public bool ClearColor { get; set; } = true;
    public int Depth { get; set; }
    public RenderTexture? Target { get; set; }

    /// <summary>Layers this camera draws, as a bit mask; all by default.</summary>
    public int CullingMask { get; set; } = -1;

    public Lighting Lighting { get; set; } = Lighting.Default;

    public (int Width, int Height) PixelSize => Target is { } target ? (target.Width, target.Height) : Run.ScreenSize;

    public float Aspect => PixelSize.Height == 0 ? 1 : (float)PixelSize.Width / PixelSize.Height;

    public Matrix4x4 View => Matrix4x4.CreateLookAtLeftHanded(Node.Position, Node.Position + Node.Forward, Node.Up);

    public Matrix4x4 Projection =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * Angles.ToRadians, Aspect, Near, Far);

    /// <summary>
    /// <see cref="View"/> times <see cref="Projection"/>, worked out again only when the camera moved or its lens
    /// changed: every price and label kept over the world asks for it each frame.
    /// </summary>
    public Matrix4x4 ViewProjection
    {
        get
        {
            int version = Node.TransformVersion;
            var lens = (FieldOfView, Aspect, Near, Far);
            if (!viewProjectionKnown || version != viewProjectionVersion || lens != viewProjectionLens)
            {
                viewProjection = View * Projection;
                viewProjectionVersion = version;
                viewProjectionLens = lens;
                viewProjectionKnown = true;
            }
            return viewProjection;
        }
    }

    Matrix4x4 viewProjection;
    bool viewProjectionKnown;
    int viewProjectionVersion;
    (float, float, float, float) viewProjectionLens;

    /// <summary>Pixels from the lower left, as touches are given.</summary>
    public Vector2 WorldToScreenPoint(Vector3 world) =>
        ClipToScreenPoint(Vector4.Transform(new Vector4(world, 1), ViewProjection));

    /// <summary>Pixels from the lower left of a point already carried through <see cref="View"/> and <see cref="Projection"/>.</summary>
    public Vector2 ClipToScreenPoint(Vector4 clip)
    {
        var (w, h) = PixelSize;
        return new Vector2((clip.X / clip.W * 0.5f + 0.5f) * w, (clip.Y / clip.W * 0.5f + 0.5f) * h);
    }

    /// <summary>A ray from the eye through a point given in pixels from the lower left.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 pixels)
    {
        var (w, h) = PixelSize;
        var ndc = new Vector2(pixels.X / w * 2 - 1, pixels.Y / h * 2 - 1);
        Matrix4x4.Invert(View * Projection, out var inverse);
        var near = Vector4.Transform(new Vector4(ndc, 0, 1), inverse);
        var far = Vector4.Transform(new Vector4(ndc, 1, 1), inverse);
        var a = new Vector3(near.X, near.Y, near.Z) / near.W;
        var b = new Vector3(far.X, far.Y, far.Z) / far.W;
        return (a, Vector3.Normalize(b - a));
    }

    protected internal override void OnEnable() => RenderRegistry.Of(Run).Cameras.Add(this);

    protected internal override void OnDisable() => RenderRegistry.Of(Run).Cameras.Remove(this);
}

/// <summary>Something that adds to a camera's pass itself (grass fields, particles).</summary>
public interface IDrawSource
{
    void Draw(CameraPass pass, Camera camera);
}

/// <summary>Everything that draws, per run.</summary>
public sealed class RenderRegistry
{
    static readonly RunLocal<RenderRegistry> current = new(() => new RenderRegistry());

    public static RenderRegistry Of(Run run)
    {
        using var scope = run.Enter();
        return current.Value;
    }

    public readonly List<MeshRenderer> Renderers = [];
    public readonly List<Camera> Cameras = [];
    public readonly List<IDrawSource> Sources = [];

    /// <summary>Draws the interface on top of the cameras; the widget canvas hangs itself here.</summary>
    public readonly List<Action<DrawList>> Overlays = [];

    readonly List<Camera> ordered = [];

    /// <summary>The camera that draws to the screen, the one drawn last; none headless without a camera.</summary>
    public Camera? ScreenCamera
    {
        get
        {
            Camera? found = null;
            foreach (var camera in Cameras)
                if (camera.Target == null && (found == null || camera.Depth >= found.Depth))
                    found = camera;
            return found;
        }
    }

    /// <summary>Fills the draw list with every camera's pass and then the overlays.</summary>
    public void Collect(DrawList list, Run run)
    {
        (list.Width, list.Height) = run.ScreenSize;
        ordered.Clear();
        ordered.AddRange(Cameras);
        // Cameras into textures first, then the screen's by depth.
        ordered.Sort(
            (a, b) => (a.Target == null).CompareTo(b.Target == null) is var t && t != 0 ? t : a.Depth.CompareTo(b.Depth)
        );
        foreach (var camera in ordered)
        {
            var pass = list.AddPass();
            pass.View = camera.View;
            pass.Projection = camera.Projection;
            pass.Eye = camera.Node.Position;
            pass.Background = camera.Background;
            pass.ClearColor = camera.ClearColor;
            pass.Target = camera.Target;
            pass.Lighting = camera.Lighting;
            pass.Time = (float)run.Clock.Time;
            foreach (var renderer in Renderers)
            {
                if (
                    renderer.Mesh == null
                    || renderer.Material == null
                    || (camera.CullingMask & 1 << renderer.Node.Layer) == 0
                )
                    continue;
                var item = new DrawItem
                {
                    Mesh = renderer.Mesh,
                    Material = renderer.Material,
                    World = renderer.Node.WorldMatrix,
                    Tint = renderer.Tint.ToVector(),
                    Rim = renderer.Rim.ToVector(),
                    CastsShadow = renderer.CastsShadow && renderer.Material.CastsShadow,
                    ShadowMesh = renderer.ShadowMesh,
                };
                (renderer.Material.Transparent || renderer.Tint.A < 1 ? pass.Transparent : pass.Opaque).Add(item);
            }
            foreach (var source in Sources)
                source.Draw(pass, camera);
        }
        foreach (var overlay in Overlays)
            overlay(list);
    }
}
