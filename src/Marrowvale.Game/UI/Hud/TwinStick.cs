using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Island;

namespace Marrowvale.Game.UI;

/// <summary>
/// One of the first-person view's two fixed sticks. A press on its base and a drag push the knob, held on the base's
/// rim; letting go centres it. <see cref="Axes"/> is the push, each axis -1 to 1 with up positive, and snaps to zero
/// inside a small dead zone so that a resting thumb does not drift.
/// </summary>
public sealed class TwinStick : Component, ITwinStick, IPointerDown, IBeginDrag, IDrag, IEndDrag, IPointerUp
{
    /// <summary>The share of the reach that counts as no push.</summary>
    public const float DeadZone = 0.1f;

    public Widget? knob;

    int finger = -1;

    public Vector2 Axes { get; private set; }

    public void OnPointerDown(PointerEvent e)
    {
        finger = e.FingerId;
        Follow(e);
    }

    public void OnBeginDrag(PointerEvent e) => Follow(e);

    public void OnDrag(PointerEvent e) => Follow(e);

    public void OnEndDrag(PointerEvent e) => Release(e);

    public void OnPointerUp(PointerEvent e) => Release(e);

    /// <summary>A hidden stick drops what it held, so the view does not keep walking after it comes back.</summary>
    protected override void OnDisable() => Centre();

    void Follow(PointerEvent e)
    {
        if (e.FingerId != finger || !CanvasGroup.AllowsInput(Node))
            return;
        var widget = Node.Widget();
        if (widget.ScreenToLocal(e.Position) is not { } local)
            return;
        float reach = MathF.Max(widget.Rect.Width * 0.5f, 1e-3f);
        var push = local - widget.Rect.Center;
        if (push.Length() > reach)
            push = Vector2.Normalize(push) * reach;
        if (knob != null)
            knob.Offset = push;
        var axes = push / reach;
        Axes = axes.Length() < DeadZone ? Vector2.Zero : axes;
    }

    void Release(PointerEvent e)
    {
        if (e.FingerId == finger)
            Centre();
    }

    void Centre()
    {
        finger = -1;
        Axes = Vector2.Zero;
        if (knob != null)
            knob.Offset = Vector2.Zero;
    }
}
