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
        var centre = HudLinks.PlayerPosition() ?? Vector3.Zero;
        HudLinks.PlayShockwaveEffect();
        // Farthest first, so that the walk from the end meets the nearest tufts and stops at the first one ahead.
        var tufts = HudLinks
            .ActiveTufts()
            .Select(tuft => (Tuft: tuft, Distance: Vector3.Distance(tuft.Position, centre)))
            .OrderByDescending(entry => entry.Distance)
            .ToList();
        if (ResourceManager.Instance is { } wallet)
            wallet.grassCuttedWithShockwave = 0;
        float t = 0;
        float duration = Balancing.shockwaveTime;
        float radius = Balancing.shockwaveRadius;
        yield return Wait.Seconds(SweepLeadSeconds);
        while (t < duration)
        {
            t += Time.DeltaTime;
            for (int i = tufts.Count - 1; i >= 0; i--)
            {
                var (tuft, distance) = tufts[i];
                if (tuft.IsCut())
                {
                    tufts.RemoveAt(i);
                    continue;
                }
                if (radius <= 0 || distance / radius * duration > t)
                    break;
                tuft.Destroy();
                tufts.RemoveAt(i);
            }
            if (t >= duration)
                break;
            yield return Wait.Frame;
        }
        shockwaveOnAction = false;
    }
}
