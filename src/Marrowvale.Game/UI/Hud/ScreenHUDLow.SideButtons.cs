using Marrowvale.Engine.Tweening;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;

namespace Marrowvale.Game.UI;

// The side buttons slide out when a covering screen opens and back when it closes. The dragon button wiggles while
// the player can afford a dragon upgrade, and a pin beside it says so.
public sealed partial class ScreenHUDLow
{
    public const float SlideSeconds = 0.5f;
    const float BumpScale = 1.1f,
        BumpSeconds = 0.3f;
    const float WiggleDegrees = 10,
        WiggleSeconds = 1.5f;
    const float PinSeconds = 0.4f;

    /// <summary>The new onboarding's last step before the dragon button may wiggle.</summary>
    const int NewOnboardingWiggleAfter = 9;

    public void ShowParameterScreenButton(bool show, bool bumpAnimation) =>
        Slide(
            parameterScreenButton?.Node,
            parameterScreenButtonDisableTarget,
            startParameterScreenButtonPosition,
            show,
            bumpAnimation
        );

    public void ShowShopScreenButton(bool show, bool bumpAnimation) =>
        Slide(
            shopScreenButton?.Node,
            shopScreenButtonDisableTarget,
            startShopScreenButtonPosition,
            show,
            bumpAnimation
        );

    public void ShowShockwaveScreenButton(bool show, bool bumpAnimation)
    {
        if (!Save.progression.haveUnlockShockwaveButton)
            return;
        Slide(shockwaveButtonParent, shockwaveButtonDisableTarget, startShockwaveButtonPosition, show, bumpAnimation);
    }

    public void ShowDragonScreenButton(bool show, bool bumpAnimation)
    {
        var button = dragonScreenButton?.Node;
        if (!canShowButton || button == null)
            return;
        button.LocalEuler = Vector3.Zero;
        Slide(button, dragonScreenButtonDisableTarget, startDragonScreenButtonPosition, show, bumpAnimation);
        if (show && WiggleAllowed() && HudLinks.CanBuyDragonUpgrade(Save.progression.coins))
            Wiggle(button);
    }

    /// <summary>The VIP button follows the shop-video poll only.</summary>
    public void ShowVIPScreenButton(bool show, bool bumpAnimation) { }

    void Slide(Node? button, Widget? hiddenTarget, Vector3 start, bool show, bool bump)
    {
        if (!canShowButton || button == null)
            return;
        button.KillTweens();
        button.LocalScale = Vector3.One;
        if (!show)
        {
            if (hiddenTarget != null)
                HudMotion.MoveTo(button, HudMotion.OutOfSight(button, hiddenTarget.Node), SlideSeconds);
            return;
        }
        HudMotion.MoveTo(button, new Vector2(start.X, start.Y), SlideSeconds, HudMotion.OutSine);
        if (bump)
            button.ScaleTo(BumpScale, BumpSeconds).SetLoops(-1, yoyo: true);
    }

    bool WiggleAllowed() =>
        RemoteManager.newOnboarding
            ? Save.progression.currentTutorialStepNewOnboarding > NewOnboardingWiggleAfter
            : pinIsDisplayed;

    /// <summary>
    /// The dragon button's wiggle, kept apart so that stopping it leaves a slide in or out running: killing all the
    /// button's tweens mid-slide left it parked out of sight.
    /// </summary>
    Tween? wiggle;

    void Wiggle(Node button)
    {
        wiggle?.Kill();
        wiggle = Run
            .Tweens.Custom(
                WiggleSeconds,
                t => button.LocalEuler = new Vector3(0, 0, WiggleDegrees * animCurveButton.Evaluate(t)),
                button
            )
            .SetEase(Ease.Linear)
            .SetLoops(-1);
    }

    void StopWiggle(Node button)
    {
        wiggle?.Kill();
        wiggle = null;
        button.LocalEuler = Vector3.Zero;
    }

    public void ShowCanUpgradePlayerDragon(bool b)
    {
        var pin = canUpgradeDragonPin;
        if (b == pinIsDisplayed || pin == null)
            return;
        pinIsDisplayed = b;
        pin.KillTweens();
        var button = dragonScreenButton?.Node;
        if (b)
        {
            pin.SetActive(true);
            pin.ScaleTo(1, PinSeconds).SetEase(Ease.OutBack);
            if (
                button != null
                && (
                    !RemoteManager.newOnboarding
                    || Save.progression.currentTutorialStepNewOnboarding > NewOnboardingWiggleAfter
                )
            )
                Wiggle(button);
            return;
        }
        pin.ScaleTo(0, PinSeconds).SetEase(Ease.InBack).OnComplete(() => pin.SetActive(false));
        if (button != null)
            StopWiggle(button);
    }
}
