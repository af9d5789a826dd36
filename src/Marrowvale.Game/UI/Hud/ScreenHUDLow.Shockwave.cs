/*
 * Spends shockwave charges from the save on a timed sweep that destroys tufts in order of
 * distance, and earns a new charge through a video. A click either starts the sweep and the reload
 * dial or, with no charge left, opens the video. SetShockwaveButton redraws the button after
 * either change and, at zero charges, starts the poll for a video. Two flags tie this together:
 * videoState lets the video face show, and shockwaveOnAction refuses a new sweep while one runs.
 */
using Marrowvale.Engine.Tweening;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Game.Services;

namespace Marrowvale.Game.UI;

// The shockwave button: a charge starts a sweep that cuts the grass around the player from the nearest tuft out to
// the radius; with no charge left the button offers a video for one more, dimmed until a video is ready.
public sealed partial class ScreenHUDLow
{
    const float VideoPollSeconds = 2;
    const float DimmedAlpha = 0.5f;
    const float SweepLeadSeconds = 0.6f;

    public void SetShockwaveButton(bool animation)
    {
        if (shockCanvasGroup != null)
        {
            // Clears dimming left by an earlier poll; at zero charges without a video,
            // SetVideoState puts it back.
            shockCanvasGroup.Alpha = 1;
            shockCanvasGroup.BlocksRaycasts = true;
        }
        int count = Save.progression.shockwaveCount;
        if (count <= 0)
        {
            SetVideoState();
            StartRoutine(GetIsReady());
        }
        else
        {
            shockwaveVideoButton?.SetActive(false);
            shockwave?.SetActive(true);
        }
        shockwaveButtonParent?.SetActive(true);
        if (shockwaveCountText == null)
            return;
        shockwaveCountText.Text = $"x{count}";
        if (animation && shockwaveCountText.Node.Parent is { } face)
            HudMotion.Punch(face, PunchScale, PunchSeconds);
    }

    void SetVideoState()
    {
        if (videoState)
        {
            if (shockCanvasGroup != null)
            {
                shockCanvasGroup.Alpha = 1;
                shockCanvasGroup.BlocksRaycasts = true;
            }
            shockwaveVideoButton?.SetActive(true);
            shockwave?.SetActive(false);
        }
        else if (shockCanvasGroup != null)
        {
            shockCanvasGroup.Alpha = DimmedAlpha;
            shockCanvasGroup.BlocksRaycasts = false;
        }
    }

    Routine GetIsReady()
    {
        // The count is checked again after each wait, so a charge gained meanwhile ends the poll
        // before it can dim the button.
        while (!videoState && Save.progression.shockwaveCount <= 0)
        {
            videoState = AdManager.Instance.IsAdReady(ADNAME.revive_video);
            SetVideoState();
            yield return Wait.Seconds(VideoPollSeconds);
        }
    }

    public void OnClick_ShockwaveButton()
    {
        var progression = Save.progression;
        if (!shockwaveOnAction && progression.shockwaveCount > 0)
        {
            SoundManager.PlaySoundUIButton();
            // The charge is taken before the redraw, so the label shows the new count and spending
            // the last one starts the video poll at once.
            progression.shockwaveCount = Math.Max(0, progression.shockwaveCount - 1);
            SetShockwaveButton(false);
            PlayShockwaveAction();
            if (shockwaveReloadImage is { } reload)
            {
                reload.Node.KillTweens();
                reload.FillAmount = 1;
                Run.Tweens.To(
                        () => reload.FillAmount,
                        v => reload.FillAmount = v,
                        0,
                        Balancing.shockwaveTime,
                        reload.Node
                    )
                    .SetEase(Ease.Linear);
            }
            DesignEvent("Button:HUD:UseShockwave");
            return;
        }
        // The dial must have run down to exactly 0 before a click opens the video; a missing image
        // counts as run down.
        if (videoState && progression.shockwaveCount <= 0 && (shockwaveReloadImage?.FillAmount ?? 0) == 0)
            AdManager.Instance.OpenAd(ADNAME.revive_video, success =>
            {
                if (!success)
                    return;
                Save.progression.shockwaveCount++;
                SaveManager.Save(true);
                SetShockwaveButton(false);
            });
    }

    public void PlayShockwaveAction()
    {
        if (!shockwaveOnAction)
            StartRoutine(ShockwaveAction());
    }

    Routine ShockwaveAction()
    {
        shockwaveOnAction = true;
        // Centre and distances are taken once, so the sweep spreads from where the player stood at
        // its start.
        var centre = HudLinks.PlayerPosition() ?? Vector3.Zero;
        HudLinks.PlayShockwaveEffect();
        var tufts = HudLinks.ActiveTufts();
        var distances = new float[tufts.Count];
        for (int i = 0; i < distances.Length; i++)
            distances[i] = Vector3.Distance(tufts[i].Position, centre);
        // Farthest first, so that the walk from the end meets the nearest tufts and stops at the first one ahead;
        // tufts as far away as each other stay in the order they were listed in.
        var order = new int[tufts.Count];
        for (int i = 0; i < order.Length; i++)
            order[i] = i;
        Array.Sort(order, (a, b) =>
            distances[b].CompareTo(distances[a]) is var farther and not 0 ? farther : a.CompareTo(b)
        );
        int left = order.Length;
        if (ResourceManager.Instance is { } wallet)
            wallet.grassCuttedWithShockwave = 0;
        float t = 0;
        float duration = Balancing.shockwaveTime;
        float radius = Balancing.shockwaveRadius;
        yield return Wait.Seconds(SweepLeadSeconds);
        while (t < duration)
        {
            t += Time.DeltaTime;
            for (; left > 0; left--)
            {
                int next = order[left - 1];
                var tuft = tufts[next];
                // A tuft already cut is passed over without waiting for its turn.
                if (tuft.IsCut())
                    continue;
                // The front moves outward evenly: with radius 10 and duration 2, a tuft at
                // distance 5 falls once t reaches 1. Those left after it are no nearer, so the
                // first tuft ahead ends this frame's walk. A radius of zero or less cuts nothing.
                if (radius <= 0 || distances[next] / radius * duration > t)
                    break;
                tuft.Destroy();
            }
            // Checked after the cutting, so the frame that reaches the duration still cuts before
            // the loop ends.
            if (t >= duration)
                break;
            yield return Wait.Frame;
        }
        shockwaveOnAction = false;
    }
}
