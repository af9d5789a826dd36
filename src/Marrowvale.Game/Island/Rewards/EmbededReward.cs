/*
 * Times a world button and animates its canvas, leaving the decision to show it to subclasses.
 * OnUpdate adds up frame time and, once the timer exceeds its threshold, calls
 * CheckRewardAvailability every frame; an override answers through ShowCanvas. EmbedRewardCallback
 * zeroes the timer, which silences those per-frame checks until the threshold is passed again.
 */
using Marrowvale.Engine.Tweening;
using Marrowvale.Engine.Widgets;

namespace Marrowvale.Game.Island;

/// <summary>
/// A rewarded-video button floating in the world over a building: it pops in when the player comes near and the
/// reward is available, pops out otherwise, and rests for a while after each reward.
/// </summary>
public class EmbededReward : Component
{
    const float PopSeconds = 0.5f;

    public BuildFarmer? buildFarmer;
    public Node? rewardContainer;
    public Canvas? canvas;
    public float timer;
    public float timeToShowRewarded = 60;
    public float distanceToEnable = 5;

    protected override void OnCreate()
    {
        canvas = Node.GetInParent<Canvas>();
        // Starting disabled lets the first ShowCanvas(true) pass its not-enabled test and play the
        // pop-in.
        if (canvas != null)
            canvas.Enabled = false;
    }

    protected override void OnUpdate()
    {
        timer += Time.DeltaTime;
        if (timer > timeToShowRewarded)
            CheckRewardAvailability();
    }

    public virtual void OnClickReward() { }

    public virtual void EmbedRewardCallback()
    {
        timer = 0;
        CheckRewardAvailability();
    }

    public virtual void CheckRewardAvailability() { }

    public virtual void ShowCanvas(bool b)
    {
        if (canvas == null)
            return;
        // An enabled canvas is left alone, so showing it again each frame does not restart the
        // growth from zero.
        if (b && !canvas.Enabled)
        {
            rewardContainer?.KillTweens();
            canvas.Enabled = true;
            if (rewardContainer != null)
            {
                rewardContainer.LocalScale = Vector3.Zero;
                rewardContainer.ScaleTo(Vector3.One, PopSeconds).SetEase(Ease.OutBack);
            }
        }
        else if (!b && canvas.Enabled)
        {
            if (rewardContainer == null)
            {
                canvas.Enabled = false;
                return;
            }
            rewardContainer.KillTweens();
            var shown = canvas;
            // The canvas stays enabled while the container shrinks; disabling it sooner would hide
            // the animation.
            rewardContainer
                .ScaleTo(Vector3.Zero, PopSeconds)
                .SetEase(Ease.OutBack)
                .OnComplete(() => shown.Enabled = false);
        }
    }
}
