using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Widgets;

namespace Marrowvale.Game.Island;

/// <summary>Holds an interface widget over a point of the world, as the main camera sees it.</summary>
static class ScreenAnchor
{
    /// <summary>The camera that draws to the screen, the one drawn last; none headless.</summary>
    public static Camera? MainCamera(Run run) => RenderRegistry.Of(run).ScreenCamera;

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
