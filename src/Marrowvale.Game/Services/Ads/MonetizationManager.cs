/*
 * Reward requests and interstitial requests take separate paths here. A reward is recorded in the
 * static properties and invoked within the same call, while an interstitial request must pass
 * ShouldShowAds, a remote switch and a minimum gap before two analytics events go out. The static
 * properties wrap RunLocal holders, and the time stamps among them are compared with SceneSeconds.
 * ShowAds writes the saved debug flag that ShouldShowAds reads back.
 */
using Marrowvale.Game.Framework;
using Marrowvale.Game.UI;

namespace Marrowvale.Game.Services;

/// <summary>
/// The framework's older ad facade, kept for the reward buttons of the world and the screens: it shows no ad, runs a
/// reward at once and only reports interstitial requests to the analytics facade.
/// </summary>
public static class MonetizationManager
{
    static readonly RunLocal<Action?> rewarded = new();
    static readonly RunLocal<float> interstitialShowed = new();
    static readonly RunLocal<float> rewardedShowed = new();
    static readonly RunLocal<float> interstitialCalled = new();
    static readonly RunLocal<float> rewardedCalled = new();
    static readonly RunLocal<bool> initialised = new();
    static readonly RunLocal<string> rewardedName = new(() => "");

    public static Action? rewardedAction
    {
        get => rewarded.Value;
        set => rewarded.Value = value;
    }

    /// <summary>Seconds since the scene was loaded, as the stamps below are.</summary>
    public static float lastTimeInterstitialShowed
    {
        get => interstitialShowed.Value;
        set => interstitialShowed.Value = value;
    }

    public static float lastTimeRewardedShowed
    {
        get => rewardedShowed.Value;
        set => rewardedShowed.Value = value;
    }

    public static float lastTimeInterstitialCalled
    {
        get => interstitialCalled.Value;
        set => interstitialCalled.Value = value;
    }

    public static float lastTimeRewardedCalled
    {
        get => rewardedCalled.Value;
        set => rewardedCalled.Value = value;
    }

    public static bool initializationCalled
    {
        get => initialised.Value;
        set => initialised.Value = value;
    }

    public static string lastRewardedNameCalled
    {
        get => rewardedName.Value;
        set => rewardedName.Value = value;
    }

    /// <summary>
    /// Falls back to 0 when there is no current run.
    /// </summary>
    static float SceneSeconds => (float)(Run.Current?.Clock.TimeSinceLevelLoad ?? 0);

    public static void Initialize() => initializationCalled = true;

    /// <summary>Gives the reward at once: no video is shown.</summary>
    public static void ShowRewardedAd(Action action, string placement)
    {
        // Name and action are stored before the call, so a reward that reads them finds its own.
        lastRewardedNameCalled = placement;
        rewardedAction = action;
        initializationCalled = true;
        action();
    }

    public static void ShowInterstitialAd(string placement)
    {
        if (!ShouldShowAds() || !RemoteManager.showInterstitial)
            return;
        float now = SceneSeconds;
        // The gap must be exceeded, not just met: with a stamp of 40 and a gap of 30, a request at
        // 70 stops here and one at 70.5 goes on.
        if (now <= lastTimeInterstitialShowed + RemoteManager.timeBetweenInterstitial)
            return;
        // Taken before the stamp moves below; afterwards it would be 0. A last call at 50 and a
        // request at 80 give both events 30.
        float sinceLast = now - lastTimeInterstitialCalled;
        AnalyticsManager.NewDesignEvent("Ad:Interstitial:Called", sinceLast);
        AnalyticsManager.NewDesignEvent("Ad:Interstitial:" + placement + ":Called", sinceLast);
        lastTimeInterstitialCalled = now;
    }

    public static bool ShouldShowAds()
    {
        // With no save there is no opt-out to read, so ads count as allowed.
        if (SaveManager.saveContainer is not { } save)
            return true;
        // Any one of the three is enough to turn ads off, whatever the tutorial step.
        if (save.debugInfo.noAds || save.inAppPurchaseInfo.noAds || save.inAppPurchaseInfo.OwnBonusPack())
            return false;
        // Outside onboarding mode the step is compared by enum order, so reordering TutorialSteps
        // changes when ads begin.
        return RemoteManager.is_on_onboarding
            || save.progression.currentTutorialStep >= TutorialStart.TutorialSteps.CarryEgg;
    }

    public static void ShowAds(bool show)
    {
        if (SaveManager.saveContainer is not { } save)
            return;
        // Only the debug flag changes: after ShowAds(true) a purchase can still make ShouldShowAds
        // answer false.
        save.debugInfo.noAds = !show;
        SaveManager.Save(true);
    }

    public static void SuspendTime(bool suspend)
    {
        // Resuming sets the scale to 1, whatever it was before, and one resume ends several
        // suspends.
        if (Run.Current is { } run)
            run.Clock.TimeScale = suspend ? 0 : 1;
    }

    public static void OnBannerAdLoadedEvent() => _ = ShouldShowAds();

    public static void ShowBannerAd() { }

    public static void InitializeInterstitialAds() { }

    public static void InitializeRewardedAds() { }

    public static void InitializeBannerAds() { }
}
