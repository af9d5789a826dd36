using Marrowvale.Engine.Widgets;

namespace Marrowvale.Game.UI;

/// <summary>
/// The on-screen movement stick. It works in canvas units: its base is anchored at the canvas's lower left corner, so
/// the base's offset is its place on the canvas, and the knob is placed from the base's centre.
/// </summary>
public sealed class VirtualStick
{
    /// <summary>Where the stick rests, as a share of the canvas's width and height.</summary>
    public static readonly Vector2 RestShare = new(0.5f, 0.275f);

    public const float IdleAlpha = 0.5f;

    public Node? virtualStick;
    public Widget? virtualStickTransform;
    public CanvasGroup? canvasGroup;
    public Widget? stickTransform;

    /// <summary>The tutorial hand's animation; switched on and off with the hand.</summary>
    public Component? animator;

    public Node? handTuto;
    public Widget? rectTranCanvas;

    Vector2 CanvasSize => rectTranCanvas?.Rect.Size ?? new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);

    public void InactiveStick()
    {
        SetAlpha(IdleAlpha);
        if (virtualStickTransform != null)
            virtualStickTransform.Offset = CanvasSize * RestShare;
        if (stickTransform != null)
            stickTransform.Offset = Vector2.Zero;
    }

    /// <summary>The base moves under the finger; <paramref name="position"/> is a share of the screen.</summary>
    public void ActiveStick(Vector2 position)
    {
        SetAlpha(1);
        if (virtualStickTransform != null)
            virtualStickTransform.Offset = ToCanvas(position);
    }

    /// <summary>The knob follows the finger, held on the base's rim when the finger is farther out.</summary>
    public void MoveStick(Vector2 position)
    {
        if (virtualStickTransform == null || stickTransform == null)
            return;
        var push = ToCanvas(position) - virtualStickTransform.Offset;
        float reach = virtualStickTransform.Size.X * 0.5f;
        if (push.Length() > reach)
            push = Vector2.Normalize(push) * reach;
        stickTransform.Offset = push;
    }

    public void Init(bool showTuto)
    {
        InactiveStick();
        if (!showTuto)
            return;
        SetAlpha(1);
        handTuto?.SetActive(true);
        if (animator != null)
            animator.Enabled = true;
    }

    public void DisableAnimator()
    {
        handTuto?.SetActive(false);
        if (animator != null)
            animator.Enabled = false;
        InactiveStick();
    }

    public void ShowVirtualStick(bool show) => virtualStick?.SetActive(show);

    void SetAlpha(float alpha)
    {
        if (canvasGroup != null)
            canvasGroup.Alpha = alpha;
    }

    /// <summary>
    /// A share of the screen in canvas units. The canvas's own conversion is used, which is the screen's size over
    /// the canvas's scale for a window as narrow as the canvas or narrower, and also holds when a wide window shows
    /// the canvas with margins.
    /// </summary>
    Vector2 ToCanvas(Vector2 share)
    {
        var canvas = rectTranCanvas?.Node.Get<Canvas>();
        if (canvas == null)
            return share * CanvasSize;
        var (width, height) = canvas.Run.ScreenSize;
        return canvas.ScreenToCanvas(share * new Vector2(width, height));
    }
}

/// <summary>The optional pair of on-screen sticks of the first-person camera.</summary>
public sealed class FpsTwinSticks
{
    public Node? fpsTwinSticksParent;
    public Component? joystickL,
        joystickR;
}
