/*
 * Checks when MonetizationManager pays a reward, reports an interstitial and lets ads show. Each
 * test works inside its own PublisherRun, which supplies the clock, the recorded lines and the
 * save that the manager's static calls depend on.
 */
using Marrowvale.Game.Framework;
using Marrowvale.Game.Services;
using Marrowvale.Game.UI;

namespace Marrowvale.Tests.Services;

public class MonetizationManagerTests
{
    [Fact]
    public void A_rewarded_claim_runs_its_reward_at_once()
    {
        using var run = new PublisherRun();
        int paid = 0;
        MonetizationManager.ShowRewardedAd(() => paid++, "RV:PopUp:Rain");
        // No frames run before this, so a count of 1 means the reward was paid once, inside the
        // call.
        Assert.Equal(
            (1, "RV:PopUp:Rain", true),
            (paid, MonetizationManager.lastRewardedNameCalled, MonetizationManager.initializationCalled)
        );
    }

    [Fact]
    public void An_interstitial_is_only_reported_after_the_scene_has_run_fifty_seconds()
    {
        using var run = new PublisherRun();
        MonetizationManager.ShowInterstitialAd("Construction");
        Assert.Equal(0, run.LinesWith("Ad:Interstitial:Construction:Called"));
        // One second past the fifty; the call made at the start left no line, so the count of 1
        // comes from the second call.
        run.RunFor(51);
        MonetizationManager.ShowInterstitialAd("Construction");
        Assert.Equal(1, run.LinesWith("Ad:Interstitial:Construction:Called"));
        Assert.Equal(0, run.Scripted.Count("openAd"));
    }

    /// <summary>
    /// Each row edits a fresh save and gives the expected answer; an unfinished tutorial step does
    /// not stop ads. The clock is read inside the lambda, so only once the test has made its run.
    /// </summary>
    public static TheoryData<Action<SaveContainer>, bool> Saves =>
        new()
        {
            { _ => { }, true },
            { s => s.debugInfo.noAds = true, false },
            { s => s.inAppPurchaseInfo.noAds = true, false },
            { s => s.inAppPurchaseInfo.bonusPackExpirationDate = Run.Current!.Clock.Now.AddDays(1), false },
            { s => s.progression.currentTutorialStep = TutorialStart.TutorialSteps.FightDragon, true },
        };

    [Theory]
    [MemberData(nameof(Saves))]
    public void Ads_stop_with_no_ads_or_the_bonus_pack(Action<SaveContainer> prepare, bool shown)
    {
        using var run = new PublisherRun();
        prepare(SaveManager.saveContainer!);
        Assert.Equal(shown, MonetizationManager.ShouldShowAds());
    }
}
