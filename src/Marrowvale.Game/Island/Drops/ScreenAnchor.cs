using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Widgets;

namespace Marrowvale.Game.Island;

/// <summary>Holds an interface widget over a point of the world, as the main camera sees it.</summary>
static class ScreenAnchor
{
    /// <summary>The camera that draws to the screen, the one drawn last; none headless.</summary>
    public static Camera? MainCamera(Run run)
    {
        Camera? found = null;
        foreach (var camera in RenderRegistry.Of(run).Cameras)
            if (camera.Target == null && (found == null || camera.Depth >= found.Depth))
                found = camera;
        return found;
    }

    /// <summary>Puts the widget over <paramref name="world"/>, anchored at its canvas's lower left.</summary>
    public static void Place(Widget widget, Vector3 world, Camera? camera)
    {
        if (camera == null || widget.Canvas is not { } canvas)
            return;
        var pixels = camera.WorldToScreenPoint(world);
        widget.AnchorMin = widget.AnchorMax = Vector2.Zero;
        widget.Offset = canvas.ScreenToCanvas(pixels);
    }
}
