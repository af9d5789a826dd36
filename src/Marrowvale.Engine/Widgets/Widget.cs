namespace Marrowvale.Engine.Widgets;

/// <summary>
/// The rectangle of a node on a canvas, in canvas units with y up. The anchors pick two points of the parent's
/// rectangle (as fractions); <see cref="Size"/> is added to the span between them, so with both anchors together it
/// is simply the size. The pivot is the point of this rectangle placed at the anchors plus <see cref="Offset"/>.
/// The node's local scale and its turn about z apply around the pivot, so pop tweens on scale work; its local
/// position is an extra nudge that layout never touches (shakes, floats).
/// </summary>
public sealed class Widget : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f);
    public Vector2 Size { get; set; } = new(100);
    public Vector2 Offset { get; set; }

    public Widget? ParentWidget => Node.Parent?.GetInParent<Widget>();

    public Canvas? Canvas => Node.GetInParent<Canvas>();

    /// <summary>This widget's rectangle in its own space: the pivot is the origin.</summary>
    public Rect Rect => Resolve(ParentRect()).Rect;

    /// <summary>From this widget's space to the canvas's.</summary>
    public Matrix3x2 CanvasMatrix
    {
        get
        {
            if (Node.Get<Canvas>() != null)
                return Matrix3x2.Identity;
            var local = Resolve(ParentRect()).Local;
            return ParentWidget is { } parent ? local * parent.CanvasMatrix : local;
        }
    }

    /// <summary>The rectangle's corners on the canvas, lower left first, counter-clockwise.</summary>
    public (Vector2 A, Vector2 B, Vector2 C, Vector2 D) CanvasCorners
    {
        get
        {
            var (rect, m) = (Rect, CanvasMatrix);
            return (
                Vector2.Transform(rect.Min, m),
                Vector2.Transform(new Vector2(rect.Max.X, rect.Y), m),
                Vector2.Transform(rect.Max, m),
                Vector2.Transform(new Vector2(rect.X, rect.Max.Y), m)
            );
        }
    }

    /// <summary>A point given in screen pixels from the lower left, in this widget's space; none when it is
    /// flat.</summary>
    public Vector2? ScreenToLocal(Vector2 pixels)
    {
        if (Canvas is not { } canvas || !Matrix3x2.Invert(CanvasMatrix, out var inverse))
            return null;
        return Vector2.Transform(canvas.ScreenToCanvas(pixels), inverse);
    }

    /// <summary>Where this widget's rectangle lies within its parent's, and the matrix into the parent's
    /// space.</summary>
    internal (Matrix3x2 Local, Rect Rect) Resolve(Rect parent)
    {
        if (Node.Get<Canvas>() is { } canvas)
            return (Matrix3x2.Identity, new Rect(0, 0, canvas.Size.X, canvas.Size.Y));
        var low = parent.At(AnchorMin);
        var high = parent.At(AnchorMax);
        var size = Vector2.Max(Vector2.Zero, high - low + Size);
        var pivot = Vector2.Lerp(low, high, Pivot) + Offset + new Vector2(Node.LocalPosition.X, Node.LocalPosition.Y);
        var scale = Node.LocalScale;
        float turn = Node.LocalRotation == Quaternion.Identity ? 0 : Node.LocalEuler.Z * Angles.ToRadians;
        var local =
            Matrix3x2.CreateScale(scale.X, scale.Y)
            * Matrix3x2.CreateRotation(turn)
            * Matrix3x2.CreateTranslation(pivot);
        return (local, new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y));
    }

    Rect ParentRect() => ParentWidget is { } parent ? parent.Rect : default;

    // ---- Fluent placing, so that building a screen reads like its description ----

    /// <summary>Both anchors and the pivot at one of the nine points of the parent.</summary>
    public Widget Anchor(Align align)
    {
        AnchorMin = AnchorMax = Pivot = align.Point();
        return this;
    }

    /// <summary>Fills the parent, less the margins.</summary>
    public Widget Stretch(Padding margins = default)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new(0.5f);
        Size = new(-margins.Horizontal, -margins.Vertical);
        Offset = new((margins.Left - margins.Right) / 2, (margins.Bottom - margins.Top) / 2);
        return this;
    }

    public Widget At(float x, float y)
    {
        Offset = new(x, y);
        return this;
    }

    public Widget Sized(float width, float height)
    {
        Size = new(width, height);
        return this;
    }
}

public static class WidgetNodes
{
    /// <summary>The node's widget, added when it has none.</summary>
    public static Widget Widget(this Node node) => node.Get<Widget>() ?? node.Add(new Widget());

    /// <summary>A child with a widget of the given size, centred on its parent.</summary>
    public static Node AddWidget(this Node parent, string name, float width = 100, float height = 100)
    {
        var child = parent.AddChild(name);
        child.Add(new Widget { Size = new(width, height) });
        return child;
    }
}
