using Marrowvale.Content.Models;
using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Widgets;
using static Marrowvale.Content.Models.MeshKit;

namespace Marrowvale.Content.Screens.Kit;

/// <summary>
/// A pointer of the onboarding: a fat golden arrow that bobs over its target in the world, and, while the target is
/// off the screen or under the interface, a golden arrow at the screen's edge that points the way to it.
/// </summary>
public sealed class WorldPointer : Component
{
    const float BobPeriod = 1.1f;
    const float BobReach = 0.35f;
    const float SpinPerSecond = 90;
    const float EdgeArrowSize = 96;

    /// <summary>
    /// The edge arrow keeps this far in from the edges, clear of the side buttons on the left, the counters and panel
    /// at the top and the stick and the shockwave at the bottom.
    /// </summary>
    const float LeftInset = 150,
        RightInset = 60,
        TopInset = 300,
        BottomInset = 340;

    const float EdgePulse = 0.12f;

    Node? arrow;
    Image? edge;

    /// <summary>How high over its node the arrow's tip floats: the onboarding may keep a pointer at its target's feet.</summary>
    float lift;
    float time;

    /// <summary>
    /// A pointer node with its arrow, hidden until the onboarding shows it; the arrow floats <paramref name="lift"/>
    /// over the node.
    /// </summary>
    public static Node Build(string name, float lift = 0)
    {
        var node = new Node(name);
        var arrow = node.Part("Arrow", Vector3.UnitY * lift, ArrowMesh(), ModelParts.Solid("Pointer"));
        node.Add(new WorldPointer { arrow = arrow, lift = lift });
        node.SetActive(false);
        return node;
    }

    /// <summary>Points down: the tip at the node, the shaft above it.</summary>
    static Mesh ArrowMesh() =>
        Group(
            Cone(0.5f, 0.8f, 16).Paint(0xF0A020, 0xFFD84A).Turn(x: 180).At(0, 0.8f, 0),
            Drum(0.2f, 0.7f, 12).Paint(0xFFC933, 0xFFE27A).At(0, 0.75f, 0),
            Ball(0.2f, 10).Paint(0xFFE27A).At(0, 1.45f, 0)
        );

    protected override void OnEnable() => time = 0;

    protected override void OnDisable() => edge?.Node.SetActive(false);

    protected override void OnDestroy()
    {
        if (edge is { IsDestroyed: false })
            Run.Destroy(edge.Node);
    }

    protected override void OnUpdate()
    {
        time += Time.UnscaledDeltaTime;
        if (arrow == null)
            return;
        float bob = MathF.Abs(MathF.Sin(time * MathF.PI / BobPeriod));
        arrow.LocalPosition = new Vector3(0, lift + bob * BobReach, 0);
        arrow.LocalEuler = new Vector3(0, time * SpinPerSecond, 0);
    }

    protected override void OnLateUpdate()
    {
        var layer = WorldLabels.Layer();
        if (layer.Get<Canvas>() is not { } canvas || MainCamera() is not { } camera)
            return;
        edge ??= MakeEdge(layer);
        var clip = Vector4.Transform(new Vector4(Node.Position, 1), camera.View * camera.Projection);
        var size = canvas.Size;
        var centre = size / 2;
        var point = canvas.ScreenToCanvas(camera.WorldToScreenPoint(Node.Position));
        // Behind the camera the projection mirrors: the way to the target is the other way.
        if (clip.W <= 0)
            point = centre - (point - centre);
        var low = new Vector2(LeftInset, BottomInset);
        var high = new Vector2(size.X - RightInset, size.Y - TopInset);
        bool inView = clip.W > 0 && point.X >= low.X && point.X <= high.X && point.Y >= low.Y && point.Y <= high.Y;
        edge.Node.SetActive(!inView);
        if (inView)
            return;
        var way = point - centre;
        if (way.LengthSquared() < 1e-4f)
            way = -Vector2.UnitY;
        // From the centre along the way to the target, as far as the inset frame allows.
        float reach = MathF.Min(
            MathF.Abs(way.X) > 1e-4f ? ((way.X > 0 ? high.X : low.X) - centre.X) / way.X : float.MaxValue,
            MathF.Abs(way.Y) > 1e-4f ? ((way.Y > 0 ? high.Y : low.Y) - centre.Y) / way.Y : float.MaxValue
        );
        reach = MathF.Abs(reach);
        var widget = edge.Node.Widget();
        widget.AnchorMin = widget.AnchorMax = Vector2.Zero;
        widget.Offset = centre + way * reach;
        edge.Node.LocalEuler = new Vector3(0, 0, MathF.Atan2(way.Y, way.X) * Angles.ToDegrees);
        float pulse = 1 + EdgePulse * MathF.Abs(MathF.Sin(time * MathF.PI / BobPeriod));
        edge.Node.LocalScale = new Vector3(pulse, pulse, 1);
    }

    static Image MakeEdge(Node layer)
    {
        var image = UiKit.Icon(layer, "pointer", EdgeArrowSize);
        image.Node.Name = "Edge pointer";
        return image;
    }

    Camera? MainCamera()
    {
        Camera? best = null;
        foreach (var camera in RenderRegistry.Of(Run).Cameras)
            if (camera.Target == null && (best == null || camera.Depth < best.Depth))
                best = camera;
        return best;
    }
}
