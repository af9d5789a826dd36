/*
 * Show starts an endless sideways sway of the finger marker; OnUpdate then measures how far the
 * first touch has moved horizontally from where it began, and calls Hide itself once that is far
 * enough.
 */
using Marrowvale.Engine.Input;
using Marrowvale.Engine.Tweening;

namespace Marrowvale.Game.Framework.Panels;

/// <summary>A swipe hint: a finger sways side to side until the player drags sideways far enough.</summary>
public sealed class GuidePanel : UIBase
{
    public const float FingerReach = 150;
    public const float SwaySeconds = 1;

    /// <summary>Pixels of horizontal drag that count as the swipe the hint asks for.</summary>
    public const float SwipePixels = 20;

    public Node? Finger;
    public float moveX;
    public bool downState;

    public override void Show()
    {
        base.Show();
        if (Finger == null)
            return;
        var finger = Finger;
        // Ends the sway of an earlier Show, so two loops don't pull the finger at once.
        finger.KillTweens();
        var target = finger.LocalPosition with { X = FingerReach };
        finger.MoveLocalTo(target, SwaySeconds).SetEase(Ease.Linear).SetLoops(-1, yoyo: true).SetUpdate(true);
    }

    public override void Hide()
    {
        base.Hide();
        downState = false;
    }

    protected override void OnUpdate()
    {
        if (!isEnable || Run.Input.TouchCount == 0)
            return;
        var touch = Run.Input.Touches[0];
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                moveX = touch.Position.X;
                downState = true;
                break;
            // The guard covers both phases: a finger already down when the hint appears has no
            // recorded start, so it must lift and touch again.
            case TouchPhase.Moved or TouchPhase.Stationary when downState:
                // Total distance from the start, either way: from 300, reaching 280 or 320 hides.
                if (MathF.Abs(touch.Position.X - moveX) >= SwipePixels)
                    Hide();
                break;
            case TouchPhase.Ended or TouchPhase.Canceled:
                downState = false;
                break;
        }
    }
}
