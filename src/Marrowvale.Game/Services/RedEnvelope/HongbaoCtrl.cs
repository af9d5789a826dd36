namespace Marrowvale.Game.Services.RedEnvelope;

/// <summary>Decides whether envelopes are on and opens the envelope and cash-out windows.</summary>
public static class HongbaoCtrl
{
    public const string SwitchParameter = "hbsh";
    public const int ParameterVersion = 2;

    /// <summary>A buy-user id the platform gives when it knows nothing of the user.</summary>
    public const string DefaultBuyUserId = "default";

    static readonly RunLocal<bool> enabled = new();

    /// <summary>Off until the check has answered.</summary>
    public static bool isEnable
    {
        get => enabled.Value;
        set => enabled.Value = value;
    }

    /// <summary>Asks the platform, then offers the new user's envelope; <paramref name="handlerBack"/> runs after.</summary>
    public static void CheckShowHongbao(Action handlerBack) =>
        PlatformUtil.GetGameConfigs(
            got =>
            {
                if (got)
                {
                    var value = PlatformUtil.GetGameParamValue(SwitchParameter, "0");
                    isEnable = value == "1";
                    Log.Debug($"hbsh={value}");
                }
                else
                {
                    var id = CoreManager.Instance?.GetBuyUserId() ?? "";
                    isEnable = id == DefaultBuyUserId;
                    Log.Debug($"buyUserId={id}");
                }
                Log.Debug($"HongbaoCtrl.isEnable={isEnable}");
                ShowHongbaoWin(handlerBack);
            },
            ParameterVersion
        );

    public static void ShowHongbaoWin(Action handlerBack)
    {
        Log.Debug($"ShowHongbaoWin isEnable={isEnable}");
        if (isEnable && !HongbaoData.inst.gotNewUserHongbao && HongbaoUIs.inst is { } uis)
            uis.Show<HongbaoWin>(handlerBack);
        else
            handlerBack?.Invoke();
    }

    public static void ShowTixianWin(Action handlerBack)
    {
        if (isEnable && HongbaoUIs.inst is { } uis)
            uis.Show<TixianWin>(handlerBack);
        else
            handlerBack?.Invoke();
    }

    /// <summary>The back key: closes an open cash-out window, running its callback; true when one was open.</summary>
    public static bool CloseTixianWinOnBack()
    {
        if (HongbaoUIs.Existing is not { } uis || !uis.isShowing<TixianWin>())
            return false;
        uis.Hide<TixianWin>();
        return true;
    }
}
