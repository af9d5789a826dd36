using Marrowvale.Engine.Graphics;

namespace Marrowvale.Engine.Widgets;

/// <summary>
/// What a graphic draws with: the draw list, the matrix from its widget's space to pixels from the top left, the
/// faded alpha of its groups and the clip of its scroll viewports.
/// </summary>
public sealed class UiPainter
{
    internal UiPainter(DrawList list) => List = list;

    public DrawList List { get; internal set; }
    public Matrix3x2 ToPixels { get; internal set; }
    public float Alpha { get; internal set; } = 1;
    public RectangleI? Clip { get; internal set; }

    /// <summary>Screen pixels per canvas unit, for rasterising text at the size it is shown.</summary>
    public float CanvasScale { get; internal set; } = 1;

    public uint Pack(Color color) => (color with { A = color.A * Alpha }).PackPremultiplied();

    public Vector2 Pixel(Vector2 local) => Vector2.Transform(local, ToPixels);

    /// <summary>An axis-aligned rectangle of this widget's space; uv corners are the top left and bottom
    /// right.</summary>
    public void Quad(Texture? texture, Rect rect, Vector2 uvTopLeft, Vector2 uvBottomRight, Color color)
    {
        if (rect.Width <= 0 || rect.Height <= 0)
            return;
        QuadPacked(texture, rect, uvTopLeft, uvBottomRight, Pack(color));
    }

    internal void QuadPacked(Texture? texture, Rect rect, Vector2 uvTopLeft, Vector2 uvBottomRight, uint color)
    {
        var (min, max) = (rect.Min, rect.Max);
        List.AddQuad(
            texture,
            Clip,
            Pixel(new Vector2(min.X, max.Y)),
            Pixel(max),
            Pixel(new Vector2(max.X, min.Y)),
            Pixel(min),
            uvTopLeft,
            uvBottomRight,
            color
        );
    }

    /// <summary>A quad given straight in pixels from the top left (glyphs, already snapped to the pixel
    /// grid).</summary>
    internal void PixelQuad(
        Texture texture,
        Vector2 topLeft,
        Vector2 size,
        Vector2 uvTopLeft,
        Vector2 uvBottomRight,
        uint color
    ) =>
        List.AddQuad(
            texture,
            Clip,
            topLeft,
            topLeft + new Vector2(size.X, 0),
            topLeft + size,
            topLeft + new Vector2(0, size.Y),
            uvTopLeft,
            uvBottomRight,
            color
        );

    /// <summary>A convex fan around its first point, in this widget's space.</summary>
    public void Fan(Texture? texture, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Color color)
    {
        if (points.Length < 3)
            return;
        uint packed = Pack(color);
        int first = List.UiVertices.Count;
        for (int i = 0; i < points.Length; i++)
            List.UiVertices.Add(new UiVertex(Pixel(points[i]), uvs[i], packed));
        Span<int> indices = stackalloc int[(points.Length - 2) * 3];
        for (int i = 0; i < points.Length - 2; i++)
        {
            indices[i * 3] = 0;
            indices[i * 3 + 1] = i + 1;
            indices[i * 3 + 2] = i + 2;
        }
        List.AddIndices(texture, Clip, first, indices);
    }

    /// <summary>True when the matrix only scales and moves, so pixel snapping keeps text sharp.</summary>
    internal bool IsAxisAligned => MathF.Abs(ToPixels.M12) < 1e-5f && MathF.Abs(ToPixels.M21) < 1e-5f;
}

/// <summary>Walks a canvas's tree in drawing order and lets each graphic add its quads.</summary>
internal static class UiDrawer
{
    public static void Draw(Canvas canvas, DrawList list)
    {
        canvas.Layout();
        var painter = reused ??= new UiPainter(list);
        painter.List = list;
        painter.CanvasScale = canvas.Scale;
        Visit(canvas.Node, canvas.ToDrawPixels, default, 1, null, painter);
    }

    /// <summary>One painter per thread, set up afresh for each canvas, rather than a new one for every canvas each frame.</summary>
    [ThreadStatic]
    static UiPainter? reused;

    static void Visit(
        Node node,
        Matrix3x2 parentToPixels,
        Rect parentRect,
        float alpha,
        RectangleI? clip,
        UiPainter painter
    )
    {
        if (!node.ActiveSelf || node.IsDestroyed)
            return;
        var toPixels = parentToPixels;
        var rect = parentRect;
        // One walk over the node's components for the three kinds that shape what it draws, the first of each
        // as a lookup by kind finds it: every widget of the screen comes here every frame.
        Widget? widget = null;
        CanvasGroup? group = null;
        ClipRect? clipRect = null;
        foreach (var component in node.ComponentList)
        {
            if (component.IsDestroyed)
                continue;
            if (component is Widget w)
                widget ??= w;
            else if (component is CanvasGroup g)
                group ??= g;
            else if (component is ClipRect c)
                clipRect ??= c;
        }
        if (widget is { Enabled: true })
        {
            (var local, rect) = widget.Resolve(parentRect);
            toPixels = local * parentToPixels;
        }
        if (group is { Enabled: true })
            alpha *= group.Alpha;
        if (alpha <= 0.001f)
            return;
        painter.ToPixels = toPixels;
        painter.Alpha = alpha;
        painter.Clip = clip;
        foreach (var component in node.ComponentList)
            if (component is Graphic { Enabled: true, IsDestroyed: false } graphic)
                graphic.Draw(painter, rect);
        if (clipRect is { Enabled: true })
            clip = Intersect(clip, Bounds(rect, toPixels));
        for (int i = 0; i < node.ChildCount; i++)
            Visit(node.GetChild(i), toPixels, rect, alpha, clip, painter);
    }

    static RectangleI Bounds(Rect rect, Matrix3x2 m)
    {
        Span<Vector2> corners =
        [
            Vector2.Transform(rect.Min, m),
            Vector2.Transform(rect.Max, m),
            Vector2.Transform(new Vector2(rect.X, rect.Max.Y), m),
            Vector2.Transform(new Vector2(rect.Max.X, rect.Y), m),
        ];
        var (min, max) = (corners[0], corners[0]);
        foreach (var c in corners)
            (min, max) = (Vector2.Min(min, c), Vector2.Max(max, c));
        int x = (int)MathF.Floor(min.X),
            y = (int)MathF.Floor(min.Y);
        return new RectangleI(x, y, (int)MathF.Ceiling(max.X) - x, (int)MathF.Ceiling(max.Y) - y);
    }

    static RectangleI Intersect(RectangleI? outer, RectangleI inner)
    {
        if (outer is not { } o)
            return inner;
        int x = Math.Max(o.X, inner.X),
            y = Math.Max(o.Y, inner.Y);
        int right = Math.Min(o.X + o.Width, inner.X + inner.Width),
            bottom = Math.Min(o.Y + o.Height, inner.Y + inner.Height);
        return new RectangleI(x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
    }
}
