using Marrowvale.Engine.Tweening;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Services;

/// <summary>
/// A shop-like screen whose panel slides in from one screen width to the left and out the same way. While it is
/// shown the player stands still and the lower HUD's side buttons are out of the way; the screen hides only once its
/// panel has slid out.
/// </summary>
public abstract class SlidingShopScreen : ScreenUI
{
    public const float SlideSeconds = 0.5f;

    /// <summary>The slide-in has finished.</summary>
    public bool iapScreenOpen;

    /// <summary>The panel that slides.</summary>
    public Node? background;

    public Rect canvasRect;
    Tween? slide;

    /// <summary>The statistics event of a close that slides out.</summary>
    protected abstract string ClosedEvent { get; }

    protected override void OnStart() => canvasRect = Node.Widget().Rect;

    /// <summary>How far the panel travels: one width of the canvas.</summary>
    float ScreenWidth => Node.Widget().Rect.Width is > 0 and var width ? width : canvasRect.Width;

    public override void ShowScreen(bool b)
    {
        slide?.Kill();
        if (b)
        {
            Open();
            return;
        }
        if (isActive)
        {
            ShopFreeze.Release();
            ShopFreeze.SlideHudButtons(true);
        }
        if (!iapScreenOpen)
        {
            base.ShowScreen(false);
            return;
        }
        AnalyticsManager.NewDesignEvent(ClosedEvent, 0);
        slide = Slide(-ScreenWidth);
        if (slide == null)
            Hide();
        else
            slide.OnComplete(Hide);
    }

    /// <summary>Readies the screen's parts, calls <see cref="Present"/> and then <see cref="SlideIn"/>.</summary>
    protected abstract void Open();

    /// <summary>Stills the game beneath and shows the screen.</summary>
    protected void Present()
    {
        ShopFreeze.Freeze();
        ShopFreeze.SlideHudButtons(false);
        base.ShowScreen(true);
    }

    /// <summary>The panel starts one width to the left and slides home; then the screen counts as open.</summary>
    protected void SlideIn()
    {
        if (background != null)
            background.Widget().Offset = new Vector2(-ScreenWidth, background.Widget().Offset.Y);
        slide = Slide(0);
        if (slide == null)
            iapScreenOpen = true;
        else
            slide.OnComplete(() => iapScreenOpen = true);
    }

    void Hide()
    {
        base.ShowScreen(false);
        iapScreenOpen = false;
    }

    Tween? Slide(float toX)
    {
        if (background is not { } panel)
            return null;
        var widget = panel.Widget();
        float from = widget.Offset.X;
        return Run
            .Tweens.Custom(
                SlideSeconds,
                t => widget.Offset = new Vector2(from + (toX - from) * t, widget.Offset.Y),
                panel
            )
            .SetEase(Ease.OutQuint)
            .SetUpdate(true);
    }
}
