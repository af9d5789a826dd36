using Marrowvale.Engine.Graphics;

namespace Marrowvale.Engine.Widgets;

/// <summary>
/// Keeps an interface widget over a point of the world, as seen by the first screen camera: a price over a stand, a
/// number over a building. The widget hides while its point is behind the camera or its target is inactive.
/// </summary>
public sealed class WorldAnchor : Component
{
    public Node? Target { get; set; }

    /// <summary>Where above the target, in the target's own units.</summary>
    public Vector3 LocalOffset { get; set; }

    protected internal override void OnLateUpdate()
    {
        var widget = Node.Widget();
        var canvas = widget.Canvas;
        var camera = ScreenCamera();
        bool visible = Target is { ActiveInHierarchy: true, IsDestroyed: false } && canvas != null && camera != null;
        if (visible)
        {
            var world = Target!.TransformPoint(LocalOffset);
            // One carry through the camera serves both the side test and the screen point.
            var clip = Vector4.Transform(new Vector4(world, 1), camera!.ViewProjection);
            visible = clip.W > 0;
            if (visible)
            {
                widget.AnchorMin = widget.AnchorMax = Vector2.Zero;
                widget.Offset = canvas!.ScreenToCanvas(camera.ClipToScreenPoint(clip));
            }
        }
        // Scaling to zero hides the widget and its presses without touching its activity, which its owner controls.
        // Most frames it stays as it was, and the widget's tree is left unmarked.
        var scale = visible ? Vector3.One : Vector3.Zero;
        if (Node.LocalScale != scale)
            Node.LocalScale = scale;
    }

    Camera? ScreenCamera()
    {
        Camera? best = null;
        foreach (var camera in RenderRegistry.Of(Run).Cameras)
            if (camera.Target == null && (best == null || camera.Depth < best.Depth))
                best = camera;
        return best;
    }
}
