using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;
using Marrowvale.Game.UI;

namespace Marrowvale.Game.Services;

/// <summary>
/// The sign-in pop-up: every day of the track with its reward and a done mark, and a claim button that shows only
/// while today has not been claimed. The HUD's sign-in button goes once the whole track is claimed.
/// </summary>
public sealed class SignInPanel : PopUpScreen
{
    public const string ScreenName = "SignInPanel";
    public const string VipScreen = "VIPScreen";
    public const string ClaimLine = "第{0}签到---   类型{1}----   奖励数量{2}";

    /// <summary>The HUD's button is set after the other screens' first frames.</summary>
    const float HudButtonDelay = 0.1f;

    public List<SignInItem> signItem = [];
    public Button? butSignIn;

    protected override void OnCreate()
    {
        screenName = ScreenName;
        base.OnCreate();
        // The manager settles a claim that a kill cut short before anything can read or pay a day.
        _ = SignInManager.Instance;
    }

    protected override void OnStart()
    {
        butSignIn?.OnClick.Add(OnClickSignIn);
        Invoke(SetHudButton, HudButtonDelay);
    }

    void SetHudButton()
    {
        if (ScreenHUDLow.Instance?.butSign is not { } button)
            return;
        button.LocalScale = SignInManager.Instance.GetMaxDayFinsh() ? Vector3.Zero : Vector3.One;
    }

    public override void ShowScreen(bool b)
    {
        bool wasShown = isActive;
        base.ShowScreen(b);
        if (b || wasShown)
            YuansHTPanel.Instance?.SetYuans(b);
        if (b)
            UpdateData();
    }

    public void UpdateData()
    {
        var list = SignInManager.Instance.data.signList;
        for (int i = 0; i < signItem.Count && i < list.Count; i++)
            signItem[i].SetSignInItem(list[i]);
        butSignIn?.Node.SetActive(SignInManager.Instance.dayTimeState);
    }

    public void OnClickSignIn()
    {
        var manager = SignInManager.Instance;
        // A second tap while the pop-up closes must not claim tomorrow's day today.
        if (!manager.dayTimeState || manager.GetDownDayData() is not { } sign)
            return;
        UIManager.HideScreen(ScreenName);
        Log.Debug(string.Format(ClaimLine, sign.day, sign.type, sign.awardNum));
        SignInClaim.Claim(manager, sign);
        ShowReward(sign);
        if (manager.GetMaxDayFinsh() && ScreenHUDLow.Instance?.butSign is { } hudButton)
        {
            hudButton.SetActive(false);
            // As at the next start: the next finished construction shows the HUD's buttons again, and this one must
            // stay out of reach, or a later day would pay the last day a second time.
            hudButton.LocalScale = Vector3.Zero;
        }
        butSignIn?.Node.SetActive(false);
        UpdateData();
    }

    /// <summary>The reward is already credited: the burst only shows it arriving.</summary>
    static void ShowReward(Sign sign)
    {
        var hud = ScreenHUDLow.Instance;
        switch (sign.type)
        {
            case Sign.SignType.COIN:
                hud?.GetCoinExplosion(0);
                break;
            case Sign.SignType.Diamond:
                hud?.GetDiamondExplosion(0);
                break;
            default:
                UIManager.ShowScreen(VipScreen);
                break;
        }
    }
}
