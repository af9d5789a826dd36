using Marrowvale.Engine.Input;

namespace Marrowvale.Engine.Widgets;

/// <summary>
/// The interface's share of the touches. Each frame, before any game code runs, a press selects the topmost raycast
/// target under it (or clears the selection) and the controls above that target hear of the press, its drags and
/// its release. The input state asks <see cref="IsOverInterface"/> as a press begins, so the game can tell a touch
/// that began on a control from one on the world.
/// </summary>
public sealed class PointerRouter
{
    /// <summary>How far a finger moves, in canvas units, before a press becomes a drag.</summary>
    public const float DragThreshold = 12;

    readonly Run run;
    readonly UiSystem system;
    readonly Dictionary<int, Press> presses = [];
    int laidOutFrame = -1;

    sealed class Press
    {
        public readonly PointerEvent Event = new();
        public IPointerDown? Down;
        public IPointerUp? Up;
        public IPointerClick? Click;
        public IDrag? Drag;
        public IBeginDrag? BeginDrag;
        public IEndDrag? EndDrag;
        public bool Dragged;
    }

    internal PointerRouter(Run run, UiSystem system)
    {
        this.run = run;
        this.system = system;
    }

    public static PointerRouter Of(Run run) => UiSystem.Of(run).Router;

    /// <summary>The raycast target the last press landed on; none when it landed on the world.</summary>
    public Node? Selected { get; private set; }

    public bool IsOverInterface(Vector2 pixels) => Raycast(pixels) != null;

    /// <summary>The topmost raycast target under a point given in pixels from the lower left, and its canvas.</summary>
    public (Node Node, Canvas Canvas)? Raycast(Vector2 pixels)
    {
        LayOutOncePerFrame();
        var ordered = system.Ordered;
        for (int i = ordered.Count - 1; i >= 0; i--)
        {
            var canvas = ordered[i];
            if (!canvas.IsActiveAndEnabled)
                continue;
            if (Hit(canvas.Node, canvas.ScreenToCanvas(pixels), default, blocks: true) is { } node)
                return (node, canvas);
        }
        return null;
    }

    void LayOutOncePerFrame()
    {
        if (laidOutFrame == run.Clock.FrameCount)
            return;
        laidOutFrame = run.Clock.FrameCount;
        foreach (var canvas in system.Ordered)
            if (canvas.IsActiveAndEnabled)
                canvas.Layout();
    }

    static Node? Hit(Node node, Vector2 pointInParent, Rect parentRect, bool blocks)
    {
        if (!node.ActiveSelf || node.IsDestroyed)
            return null;
        var point = pointInParent;
        var rect = parentRect;
        if (node.Get<Widget>() is { Enabled: true } widget)
        {
            (var local, rect) = widget.Resolve(parentRect);
            // A flattened widget (scaled to nothing) is hidden and takes no press.
            if (MathF.Abs(local.GetDeterminant()) < 1e-8f || !Matrix3x2.Invert(local, out var inverse))
                return null;
            point = Vector2.Transform(pointInParent, inverse);
        }
        if (node.Get<CanvasGroup>() is { Enabled: true } group)
        {
            if (group.Alpha <= 0.001f)
                return null;
            blocks &= group.BlocksRaycasts;
        }
        if (node.Get<ClipRect>() is { Enabled: true } && !rect.Contains(point))
            return null;
        for (int i = node.ChildCount - 1; i >= 0; i--)
            if (Hit(node.GetChild(i), point, rect, blocks) is { } found)
                return found;
        if (!blocks)
            return null;
        foreach (var component in node.ComponentList)
            if (
                component is Graphic { RaycastTarget: true } graphic
                && graphic.IsActiveAndEnabled
                && graphic.HitTest(point, rect)
            )
                return node;
        return null;
    }

    internal void Step()
    {
        // By index: a foreach over the read-only list would allocate its enumerator every frame.
        var touches = run.Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    Begin(touch);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    if (presses.TryGetValue(touch.FingerId, out var held))
                        Move(held, touch.Position);
                    break;
                default:
                    if (presses.Remove(touch.FingerId, out var ending))
                        End(ending, touch);
                    break;
            }
        }
    }

    void Begin(Touch touch)
    {
        var hit = Raycast(touch.Position);
        Selected = hit?.Node;
        var press = new Press();
        var e = press.Event;
        e.FingerId = touch.FingerId;
        e.Position = e.PressPosition = touch.Position;
        e.PressTarget = e.Target = hit?.Node;
        e.CanvasScale = hit?.Canvas.Scale ?? 1;
        presses[touch.FingerId] = press;
        if (hit?.Node is not { } node || !CanvasGroup.AllowsInput(node))
            return;
        press.Down = Handler<IPointerDown>(node);
        press.Up = Handler<IPointerUp>(node);
        press.Click = Handler<IPointerClick>(node);
        press.Drag = Handler<IDrag>(node);
        press.BeginDrag = Handler<IBeginDrag>(node);
        press.EndDrag = Handler<IEndDrag>(node);
        Call(press.Down, d => d.OnPointerDown(e));
    }

    void Move(Press press, Vector2 position)
    {
        var e = press.Event;
        e.Delta = position - e.Position;
        e.Position = position;
        if (
            !press.Dragged
            && press.Drag != null
            && Vector2.Distance(position, e.PressPosition) >= DragThreshold * e.CanvasScale
        )
        {
            press.Dragged = e.Dragging = true;
            // The drag's first step covers the whole way from the press, so nothing of the gesture is lost.
            e.Delta = position - e.PressPosition;
            Call(press.BeginDrag, d => d.OnBeginDrag(e));
            // A drag that belongs to something else (a list under a button) lets the pressed control go.
            if (press.Up != null && !ReferenceEquals(press.Up, press.Drag))
            {
                Call(press.Up, u => u.OnPointerUp(e));
                press.Up = null;
            }
            press.Click = null;
        }
        if (press.Dragged && e.Delta != Vector2.Zero)
            Call(press.Drag, d => d.OnDrag(e));
    }

    void End(Press press, Touch touch)
    {
        Move(press, touch.Position);
        var e = press.Event;
        if (press.Dragged)
        {
            e.Dragging = false;
            Call(press.EndDrag, d => d.OnEndDrag(e));
        }
        Call(press.Up, u => u.OnPointerUp(e));
        if (touch.Phase != TouchPhase.Ended || press.Click == null)
            return;
        var now = Raycast(touch.Position)?.Node;
        e.Target = now;
        if (now != null && ReferenceEquals(Handler<IPointerClick>(now), press.Click))
            Call(press.Click, c => c.OnPointerClick(e));
    }

    static T? Handler<T>(Node node)
        where T : class
    {
        for (var n = node; n != null; n = n.Parent)
            foreach (var component in n.Components)
                if (component is T handler && component.IsActiveAndEnabled)
                    return handler;
        return null;
    }

    static void Call<T>(T? handler, Action<T> call)
        where T : class
    {
        // The control may have been switched off or destroyed by an earlier handler of the same gesture.
        if (handler is not Component { IsActiveAndEnabled: true })
            return;
        try
        {
            call(handler);
        }
        catch (Exception error) when (error is not RunFaultException)
        {
            Log.Fault(error, $"{handler}");
        }
    }
}
