using Marrowvale.Content.Models;
using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Widgets;
using static Marrowvale.Content.Models.MeshKit;

namespace Marrowvale.Content.Screens.Kit;

/// <summary>
/// The golden arrow that both onboardings and the world's pointers hang over where the player should go next: a
/// puffy arrow that faces the camera and bobs over its point. A leading pointer also shows, while its point is off
/// the screen or under the interface, a golden arrow at the screen's edge that points the way to it. Whether it shows
/// at all is the rules' business: they switch its node or its renderer.
/// </summary>
public sealed class PointerArrowView : Component
{
    const float BobPeriod = 1.1f;
    const float BobReach = 0.3f;
    const float EdgeArrowSize = 96;

    /// <summary>
    /// The edge arrow's middle keeps this far in from the edges, the arrow clear of the side buttons on the left
    /// (they reach 110 in; the arrow's box, turned and pulsing, up to 71 either side of its middle), the counters and
    /// panel at the top and the stick and the shockwave at the bottom.
    /// </summary>
    const float LeftInset = 185,
        RightInset = 60,
        TopInset = 300,
        BottomInset = 340;

    /// <summary>
    /// An arrow this near the right edge, or just under the counters at the top, is still seen: the edge arrow would
    /// only cover it. The right edge holds nothing above the shockwave, and the top only the row of counters.
    /// </summary>
    const float RightSeen = 10,
        TopSeen = 110;

    const float EdgePulse = 0.12f;

    /// <summary>A pointer shrunk below this (popping up or going away) has no edge arrow.</summary>
    const float SeenScale = 0.05f;

    /// <summary>The arrow's outline, tip at the origin, head then shaft up the y axis.</summary>
    static readonly Vector2[] Outline =
    [
        new(0, 0),
        new(.6f, .62f),
        new(.22f, .62f),
        new(.22f, 1.3f),
        new(-.22f, 1.3f),
        new(-.22f, .62f),
        new(-.6f, .62f),
    ];

    /// <summary>The arrow leans back this far, so the high camera sees its face rather than its edge.</summary>
    const float LeanBack = 35;

    Node? arrow;
    MeshRenderer? renderer;
    Vector3 rest;
    bool edgeArrow;
    Image? edge;

    float time;

    /// <summary>
    /// A puffy arrow standing up and facing the camera, which always looks north: read at a glance over tall grass,
    /// where a round arrow seen from above shows only its shaft.
    /// </summary>
    public static Mesh Arrow() =>
        Sheet(Outline, .26f, new Vector2(0, .55f)).Paint(0xE8860E, 0xFFE37A).Turn(x: LeanBack);

    /// <summary>
    /// A pointer node with its arrow, the tip <paramref name="tipHeight"/> over the node; the renderer is returned for
    /// the rules that show and hide the arrow alone.
    /// </summary>
    public static (Node Node, MeshRenderer Renderer) Build(string name, float tipHeight, bool edgeArrow)
    {
        var node = new Node(name);
        var arrow = node.Part("Arrow", new Vector3(0, tipHeight, 0), Arrow());
        var renderer = arrow.Get<MeshRenderer>()!;
        node.Add(
            new PointerArrowView
            {
                arrow = arrow,
                renderer = renderer,
                rest = arrow.LocalPosition,
                edgeArrow = edgeArrow,
            }
        );
        return (node, renderer);
    }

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
        float lift = MathF.Abs(MathF.Sin(time * MathF.PI / BobPeriod)) * BobReach;
        arrow.LocalPosition = rest + new Vector3(0, lift, 0);
    }

    protected override void OnLateUpdate()
    {
        if (!edgeArrow)
            return;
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
        bool inView =
            clip.W > 0
            && point.X >= low.X
            && point.X <= size.X - RightSeen
            && point.Y >= low.Y
            && point.Y <= size.Y - TopSeen;
        bool shown = renderer is { Enabled: true } && Node.LocalScale.X > SeenScale;
        edge.Node.SetActive(shown && !inView);
        if (!shown || inView)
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
