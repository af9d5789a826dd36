using Marrowvale.Game.Island;
using Marrowvale.Game.Services;

namespace Marrowvale.Game.Framework.Panels;

/// <summary>
/// Where the tool library reaches the publisher's platform, the ads and the wallet. Kept in one place so that the
/// panels read as their rules and a reader sees every call that leaves them.
/// </summary>
static class PublisherLinks
{
    /// <summary>The platform answers as the desktop editor would, every flag at its editor value.</summary>
    public static bool IsEditor => GameEnvironment.Current.Publisher.editor;

    /// <summary>A yes-or-no method of the host activity; false without one.</summary>
    public static bool ActivityFlag(string method) => AndroidBridge.Instance.CallActivityFun<bool>(method);

    /// <summary>A text method of the host activity; nothing without one.</summary>
    public static string ActivityText(string method) => AndroidBridge.Instance.CallActivityFun<string>(method) ?? "";

    public static void HomeShown() => TJ.App_home_show();

    public static bool PlatformHasExitDialog() => PayManager.Instance?.IsSupportExit() == true;

    public static void OpenPlatformExitDialog() => PayManager.Instance?.OpenExitGame();

    public static void OpenExitInterstitial() => AdManager.Instance.OpenAd(ADNAME.exit_game);

    public static void EndApplication() => ToolManager.Instance?.ApplicationExit();

    public static void OpenDebugDialog() => CoreManager.Instance?.ShowQVDebugDialog();

    public static void SetNativeAd(bool shown) => YuansHTPanel.Instance?.SetYuans(shown);

    public static void SetCrossPromotion(bool shown)
    {
        if (YuansHTPanel.Instance is { } panel)
            panel.HTState = shown;
    }

    public static bool NativeAdPanelExists(Run run) => run.FindFirst<YuansHTPanel>(includeInactive: true) != null;

    /// <summary>True when a cash-out window was open and is now closed.</summary>
    public static bool CloseCashOutWindow() => Services.RedEnvelope.HongbaoCtrl.CloseTixianWinOnBack();

    /// <summary>Diamonds first, then grass, then coins, as the wallet expects them set.</summary>
    public static void GrantReviewResources(long amount)
    {
        if (ResourceManager.Instance is not { } wallet)
            return;
        wallet.SetResourceValue(ResourceManager.eResourceType.diamond, amount);
        wallet.SetResourceValue(ResourceManager.eResourceType.grass, amount);
        wallet.SetResourceValue(ResourceManager.eResourceType.coin, amount);
    }
}
