using Marrowvale.Engine.Graphics;

namespace Marrowvale.Engine.Widgets;

/// <summary>Something a widget shows. Graphics marked as raycast targets are what presses land on.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    public Widget Widget => Node.Widget();

    /// <summary>Adds this graphic's quads; <paramref name="rect"/> is its widget's rectangle in its own
    /// space.</summary>
    protected internal abstract void Draw(UiPainter painter, Rect rect);

    /// <summary>Whether a point of the widget's own space is on this graphic.</summary>
    public virtual bool HitTest(Vector2 local, Rect rect) => rect.Contains(local);
}
