namespace Marrowvale.Engine.Widgets;

/// <summary>
/// Content larger than its viewport, dragged along one or both axes. Released, it glides and slows down; pulled past
/// an edge, it stretches less and less and springs back. The viewport clips what lies outside it.
/// </summary>
public sealed class ScrollView : Component, IPointerDown, IBeginDrag, IDrag, IEndDrag
{
    /// <summary>Speed kept after one second of gliding.</summary>
    public const float DecelerationRate = 0.135f;

    /// <summary>Seconds the spring takes to bring an overstretched content back.</summary>
    public const float Elasticity = 0.1f;

    const float StopSpeed = 1;

    bool dragging;
    Vector2 pointerStart,
        contentStart,
        lastPosition;
    Vector2 velocity;

    public Widget? Viewport { get; set; }
    public Widget? Content { get; set; }
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public bool Inertia { get; set; } = true;

    /// <summary>Canvas units per second.</summary>
    public Vector2 Velocity => velocity;

    public bool IsDragging => dragging;

    /// <summary>Fires when the content moved this frame, with <see cref="Value"/>.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>Where the content is scrolled to: x 0 at the left end, y 1 at the top (a scroll bar's value).</summary>
    public Vector2 Value
    {
        get
        {
            if (Bounds() is not (var view, var content))
                return new Vector2(0, 1);
            float hiddenX = content.Width - view.Width,
                hiddenY = content.Height - view.Height;
            return new Vector2(
                hiddenX > 0 ? (view.X - content.X) / hiddenX : 0,
                hiddenY > 0 ? (view.Y - content.Y) / hiddenY : 1
            );
        }
        set
        {
            if (Content == null || Bounds() is not (var view, var content))
                return;
            float hiddenX = MathF.Max(0, content.Width - view.Width),
                hiddenY = MathF.Max(0, content.Height - view.Height);
            var move = new Vector2(
                Horizontal ? view.X - Math.Clamp(value.X, 0, 1) * hiddenX - content.X : 0,
                Vertical ? view.Y - Math.Clamp(value.Y, 0, 1) * hiddenY - content.Y : 0
            );
            Content.Offset += move;
            velocity = Vector2.Zero;
        }
    }

    public void StopMovement() => velocity = Vector2.Zero;

    public void OnPointerDown(PointerEvent e) => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEvent e)
    {
        if (Content == null || Viewport == null || !CanvasGroup.AllowsInput(Node))
            return;
        dragging = true;
        velocity = Vector2.Zero;
        // The drag begins where the press did: the first step already carries the whole way from it.
        pointerStart = Viewport.ScreenToLocal(e.Position - e.Delta) ?? Vector2.Zero;
        contentStart = Content.Offset;
    }

    public void OnDrag(PointerEvent e)
    {
        if (!dragging || Content == null || Viewport?.ScreenToLocal(e.Position) is not { } local)
            return;
        var wanted = contentStart + Mask(local - pointerStart);
        Content.Offset = wanted;
        var over = Overstretch(Vector2.Zero);
        if (over != Vector2.Zero && Bounds() is (var view, _))
        {
            // Past an edge the content follows the finger less and less.
            var size = view.Size;
            Content.Offset += over - new Vector2(Rubber(over.X, size.X), Rubber(over.Y, size.Y)) * Sign(over);
        }
    }

    public void OnEndDrag(PointerEvent e) => dragging = false;

    protected internal override void OnDisable() => dragging = false;

    protected internal override void OnLateUpdate()
    {
        if (Content == null || Viewport == null)
            return;
        float dt = Run.Clock.UnscaledDeltaTime;
        if (dt <= 0)
            return;
        var position = Content.Offset;
        if (dragging)
        {
            if (Inertia)
                velocity = Vector2.Lerp(velocity, (position - lastPosition) / dt, MathF.Min(1, dt * 10));
        }
        else
        {
            var over = Overstretch(Vector2.Zero);
            var step = Vector2.Zero;
            for (int axis = 0; axis < 2; axis++)
            {
                float o = axis == 0 ? over.X : over.Y,
                    v = axis == 0 ? velocity.X : velocity.Y;
                float d;
                if (MathF.Abs(o) > 0.01f)
                {
                    (d, v) = SpringBack(o, v, dt);
                }
                else if (Inertia)
                {
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < StopSpeed)
                        v = 0;
                    d = v * dt;
                }
                else
                {
                    (d, v) = (o, 0);
                }
                if (axis == 0)
                    (step.X, velocity.X) = (d, v);
                else
                    (step.Y, velocity.Y) = (d, v);
            }
            Content.Offset += Mask(step);
        }
        if (Content.Offset != lastPosition)
        {
            lastPosition = Content.Offset;
            OnValueChanged.Invoke(Value);
        }
    }

    /// <summary>A critically damped spring toward the edge: how far to move this frame and the new speed.</summary>
    static (float Move, float Speed) SpringBack(float over, float speed, float dt)
    {
        float omega = 2 / Elasticity;
        float x = omega * dt;
        float decay = 1 / (1 + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = -over;
        float temp = (speed + omega * change) * dt;
        float newSpeed = (speed - omega * temp) * decay;
        float remaining = (change + temp) * decay;
        return (over + remaining, newSpeed);
    }

    static float Rubber(float over, float viewSize) =>
        viewSize <= 0 ? 0 : (1 - 1 / (MathF.Abs(over) * 0.55f / viewSize + 1)) * viewSize;

    static Vector2 Sign(Vector2 v) => new(MathF.Sign(v.X), MathF.Sign(v.Y));

    Vector2 Mask(Vector2 v) => new(Horizontal ? v.X : 0, Vertical ? v.Y : 0);

    /// <summary>The viewport's rectangle and the content's, both in the viewport's space.</summary>
    (Rect View, Rect Content)? Bounds()
    {
        if (Viewport == null || Content == null)
            return null;
        var view = Viewport.Rect;
        var (local, rect) = Content.Resolve(view);
        var corner = Vector2.Transform(rect.Min, local);
        var far = Vector2.Transform(rect.Max, local);
        return (view, Rect.FromMinMax(Vector2.Min(corner, far), Vector2.Max(corner, far)));
    }

    /// <summary>How far the content must move to sit within the viewport again; zero when it does.</summary>
    Vector2 Overstretch(Vector2 delta)
    {
        if (Bounds() is not (var view, var content))
            return Vector2.Zero;
        var min = content.Min + delta;
        var max = content.Max + delta;
        var result = Vector2.Zero;
        if (Horizontal)
            result.X =
                content.Width <= view.Width ? view.X - min.X
                : min.X > view.X ? view.X - min.X
                : max.X < view.Max.X ? view.Max.X - max.X
                : 0;
        if (Vertical)
            // Short content rests against the top, as a list reads.
            result.Y =
                content.Height <= view.Height ? view.Max.Y - max.Y
                : max.Y < view.Max.Y ? view.Max.Y - max.Y
                : min.Y > view.Y ? view.Y - min.Y
                : 0;
        return result;
    }
}
