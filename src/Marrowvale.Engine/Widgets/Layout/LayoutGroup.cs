namespace Marrowvale.Engine.Widgets;

/// <summary>Something with a size of its own that layout groups ask for (labels, nested groups).</summary>
public interface ILayoutSize
{
    Vector2 PreferredSize { get; }
}

/// <summary>Overrides the size a layout group gives a child, or keeps the child out of the layout.</summary>
public sealed class LayoutElement : Component
{
    /// <summary>Negative: not set.</summary>
    public float PreferredWidth { get; set; } = -1;

    public float PreferredHeight { get; set; } = -1;

    public bool IgnoreLayout { get; set; }
}

/// <summary>
/// Places its active children one after another. Children are anchored to the group's top left; their size is kept
/// unless the group controls it, in which case the main axis takes the preferred size and the cross axis fills.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutSize
{
    public float Spacing { get; set; }
    public Padding Padding { get; set; }
    public Align ChildAlignment { get; set; } = Align.TopLeft;
    public bool ControlChildWidth { get; set; }
    public bool ControlChildHeight { get; set; }

    /// <summary>Resizes the group itself along its main axis to hold its children (scroll contents).</summary>
    public bool FitContent { get; set; }

    protected abstract bool Horizontal { get; }

    public Vector2 PreferredSize
    {
        get
        {
            float main = 0,
                cross = 0;
            int count = 0;
            for (int i = 0; i < Node.ChildCount; i++)
            {
                if (LaidOut(Node.GetChild(i)) is not { } child)
                    continue;
                var size = SizeOf(child);
                main += Horizontal ? size.X : size.Y;
                cross = MathF.Max(cross, Horizontal ? size.Y : size.X);
                count++;
            }
            main += Spacing * Math.Max(0, count - 1);
            return Horizontal
                ? new Vector2(main + Padding.Horizontal, cross + Padding.Vertical)
                : new Vector2(cross + Padding.Horizontal, main + Padding.Vertical);
        }
    }

    /// <summary>The child's widget when the group places it.</summary>
    static Widget? LaidOut(Node child) =>
        child.ActiveSelf
        && child.Get<Widget>() is { } widget
        && child.Get<LayoutElement>() is not { IgnoreLayout: true }
            ? widget
            : null;

    // Layout runs every frame: the lists are kept rather than made anew.
    readonly List<Widget> children = [];
    readonly List<Vector2> sizes = [];

    /// <summary>A child's preferred size, as this group would give it.</summary>
    Vector2 SizeOf(Widget child)
    {
        var size = child.Rect.Size;
        var natural =
            child.Node.Get<LayoutGroup>() is { } group ? group.PreferredSize
            : child.Node.Get<Label>() is { } label ? label.PreferredSize
            : size;
        var element = child.Node.Get<LayoutElement>();
        if (ControlChildWidth)
            size.X = element is { PreferredWidth: >= 0 } ? element.PreferredWidth : natural.X;
        if (ControlChildHeight)
            size.Y = element is { PreferredHeight: >= 0 } ? element.PreferredHeight : natural.Y;
        return size;
    }

    internal void Apply()
    {
        var widget = Node.Widget();
        if (FitContent)
        {
            var wanted = PreferredSize;
            // Only a free axis can take the fitted size; a stretched one belongs to the parent.
            if (Horizontal && widget.AnchorMin.X == widget.AnchorMax.X)
                widget.Size = widget.Size with { X = wanted.X };
            if (!Horizontal && widget.AnchorMin.Y == widget.AnchorMax.Y)
                widget.Size = widget.Size with { Y = wanted.Y };
        }
        var rect = widget.Rect;
        var inner = new Vector2(rect.Width - Padding.Horizontal, rect.Height - Padding.Vertical);
        children.Clear();
        sizes.Clear();
        for (int i = 0; i < Node.ChildCount; i++)
            if (LaidOut(Node.GetChild(i)) is { } child)
            {
                children.Add(child);
                sizes.Add(SizeOf(child));
            }
        // Controlled children fill the cross axis.
        for (int i = 0; i < sizes.Count; i++)
        {
            if (
                Horizontal
                && ControlChildHeight
                && children[i].Node.Get<LayoutElement>() is not { PreferredHeight: >= 0 }
            )
                sizes[i] = sizes[i] with { Y = inner.Y };
            if (
                !Horizontal
                && ControlChildWidth
                && children[i].Node.Get<LayoutElement>() is not { PreferredWidth: >= 0 }
            )
                sizes[i] = sizes[i] with { X = inner.X };
        }
        float used = Spacing * Math.Max(0, sizes.Count - 1);
        foreach (var size in sizes)
            used += Horizontal ? size.X : size.Y;
        float free = (Horizontal ? inner.X : inner.Y) - used;
        // Distances from the top left of the inner box, x right and y down.
        float along = Horizontal ? free * ChildAlignment.Horizontal() : free * (1 - ChildAlignment.Vertical());
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var size = sizes[i];
            float crossFree = Horizontal ? inner.Y - size.Y : inner.X - size.X;
            float x = Horizontal ? along : crossFree * ChildAlignment.Horizontal();
            float y = Horizontal ? crossFree * (1 - ChildAlignment.Vertical()) : along;
            x += Padding.Left;
            y += Padding.Top;
            child.AnchorMin = child.AnchorMax = new Vector2(0, 1);
            child.Size = size;
            child.Offset = new Vector2(x + child.Pivot.X * size.X, -(y + (1 - child.Pivot.Y) * size.Y));
            along += (Horizontal ? size.X : size.Y) + Spacing;
        }
        children.Clear();
        sizes.Clear();
    }
}

/// <summary>Children side by side, left to right.</summary>
public sealed class Row : LayoutGroup
{
    protected override bool Horizontal => true;
}

/// <summary>Children one under another, top to bottom.</summary>
public sealed class Column : LayoutGroup
{
    protected override bool Horizontal => false;
}
