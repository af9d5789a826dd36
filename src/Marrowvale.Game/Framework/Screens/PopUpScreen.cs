using Marrowvale.Engine.Tweening;
using Marrowvale.Engine.Widgets;

namespace Marrowvale.Game.Framework;

/// <summary>
/// A pop-up: its body scales from 0 with an overshoot when it opens and back to 0 before the screen hides. While it
/// closes it takes no press, so a second tap on a reward button cannot pay twice.
/// </summary>
public class PopUpScreen : ScreenUI
{
    public const float OpenSeconds = 0.4f;
    public const float CloseSeconds = 0.2f;

    /// <summary>The part that scales; the whole content when none is set.</summary>
    public Node? body;

    CanvasGroup group = null!;
    Tween? motion;

    public bool IsClosing { get; private set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        group = parentGO.Get<CanvasGroup>() ?? parentGO.Add(new CanvasGroup());
    }

    Node Body => body ?? parentGO;

    /// <summary>Opens with the pop, or closes with the shrink and then hides.</summary>
    public override void ShowScreen(bool b)
    {
        motion?.Kill();
        if (b)
        {
            IsClosing = false;
            group.Interactable = true;
            base.ShowScreen(true);
            Body.LocalScale = Vector3.Zero;
            motion = Body.ScaleTo(Vector3.One, OpenSeconds).SetEase(Ease.OutBack).SetUpdate(true);
            return;
        }
        if (!isActive)
        {
            base.ShowScreen(false);
            return;
        }
        IsClosing = true;
        group.Interactable = false;
        motion = Body.ScaleTo(Vector3.Zero, CloseSeconds)
            .SetEase(Ease.InBack)
            .SetUpdate(true)
            .OnComplete(() =>
            {
                IsClosing = false;
                base.ShowScreen(false);
                Body.LocalScale = Vector3.One;
            });
    }
}
