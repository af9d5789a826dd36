/*
 * Checks how AdManager turns the platform's answers into rewards, coin bursts and opened ads. Each
 * test makes its own PublisherRun, scripts which positions are ready and what the bridge answers,
 * and only then calls AdManager.Instance. The outcome is read from the callback, from the recorded
 * bridge calls and from the lines the run has written. Answers to opened ads are given frames to
 * arrive before they are checked.
 */
using Marrowvale.Game.Framework;
using Marrowvale.Game.Services;

namespace Marrowvale.Tests.Services;

public class AdManagerTests
{
    /// <summary>
    /// A burst is recognised by this text in the run's lines, not by a change in the wallet.
    /// </summary>
    const string Burst = "GetCoinExplosion(500)";

    /// <summary>
    /// The method is compared first, so the first argument is looked at only for custom events.
    /// </summary>
    static int ReadyEvents(PublisherRun run) =>
        run.Scripted.BridgeCalls.Count(c => c.Method == "TJCustomEvent" && Equals(c.Args[0], "ad_video_ready"));

    [Fact]
    public void A_position_ready_once_stays_ready_and_reports_readiness_on_every_check()
    {
        using var run = new PublisherRun();
        Assert.False(AdManager.Instance.IsAdReady(ADNAME.shop_mfzs));
        run.Scripted.Ready.Add("shop_mfzs");
        Assert.True(AdManager.Instance.IsAdReady(ADNAME.shop_mfzs));
        run.Scripted.Ready.Clear();
        Assert.True(AdManager.Instance.IsAdReady(ADNAME.shop_mfzs));

        // Three checks make two questions: the first is refused, the second accepted, and the
        // third is answered from memory although the platform's list is empty again.
        Assert.Equal(2, run.Scripted.Count("isAdReady"));
        // The second and third checks each send the event; the refused first one sends none.
        Assert.Equal(2, ReadyEvents(run));
        var attributes = (IReadOnlyDictionary<string, string>)run.Scripted.BridgeCalls.Last().Args[1]!;
        Assert.Equal("shop_mfzs", attributes["ad_pos"]);
    }

    /// <summary>
    /// Zero is the success value in both numbers, and they act independently: (0, 0) pays and
    /// bursts, while (1, 1) does neither.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true, false)]
    [InlineData(1, 1, false, false)]
    [InlineData(1, 0, false, true)]
    [InlineData(0, 0, true, true)]
    public void A_rewarded_answer_pays_only_on_success_and_bursts_on_play_again(
        int adResult,
        int playAgain,
        bool paid,
        bool burst
    )
    {
        using var run = new PublisherRun();
        run.Scripted.Ready.Add("revive_video");
        run.Scripted.OpenAnswers["revive_video"] = ScriptedPublisher.Record("revive_video", adResult, playAgain);
        bool? heard = null;
        AdManager.Instance.OpenAd(ADNAME.revive_video, r => heard = r);
        // The answer must not arrive inside the OpenAd call; it is heard once frames have run.
        Assert.Null(heard);
        run.Frames();
        Assert.Equal(paid, heard);
        Assert.Equal(burst ? 1 : 0, run.LinesWith(Burst));
        Assert.Equal(1, run.Scripted.Count("closeAd", "load_msg"));
    }

    [Fact]
    public void A_rewarded_video_that_is_not_ready_pays_nothing_at_once()
    {
        using var run = new PublisherRun();
        bool? heard = null;
        AdManager.Instance.OpenAd(ADNAME.item_mfzs, r => heard = r);
        // A null would fail this assert too, so it also shows that the callback ran within the
        // call, with no frames in between.
        Assert.False(heard);
        Assert.Equal(0, run.Scripted.Count("openAd"));
    }

    /// <summary>
    /// Both conditions are needed, and here 1 is the paying rewardStatus: (0, 1) bursts, while (0,
    /// 0) and (1, 1) do not.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(0, 0, false)]
    [InlineData(1, 1, false)]
    public void A_plain_ad_bursts_only_when_paid_as_a_plaque(int adResult, int rewardStatus, bool burst)
    {
        using var run = new PublisherRun();
        run.Scripted.Ready.Add("game_in");
        run.Scripted.OpenAnswers["game_in"] = ScriptedPublisher.Record("game_in", adResult, rewardStatus: rewardStatus);
        AdManager.Instance.OpenAd(ADNAME.game_in);
        run.Frames();
        Assert.Equal(burst ? 1 : 0, run.LinesWith(Burst));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_level_win_interstitial_asks_the_platform_with_level_one(bool allowed, int opens)
    {
        // The position is ready in both cases, so the platform's answer about the level alone
        // decides whether the ad opens.
        using var run = new PublisherRun();
        run.Scripted.Ready.Add("level_win");
        run.Scripted.Answers["isAdBeOpenInLevel"] = allowed;
        AdManager.Instance.OpenAd(ADNAME.level_win);
        // Single also demands that the platform is asked exactly once.
        Assert.Equal<object?>(
            ["level_win", 1],
            run.Scripted.BridgeCalls.Single(c => c.Method == "isAdBeOpenInLevel").Args
        );
        Assert.Equal(opens, run.Scripted.Count("openAd"));
    }

    [Fact]
    public void In_ad_debug_mode_every_video_pays_at_once_and_no_plain_ad_opens()
    {
        using var run = new PublisherRun();
        // This answer switches the debug mode on; no position is made ready, so the video's
        // payment cannot come from a played ad.
        run.Scripted.Answers["ISDEBGMENU"] = true;
        bool? heard = null;
        AdManager.Instance.OpenAd(ADNAME.double_mfzs, r => heard = r);
        AdManager.Instance.OpenAd(ADNAME.banner);
        AdManager.Instance.OpenAd(ADNAME.game_in);
        Assert.True(heard);
        Assert.Equal(0, run.Scripted.Count("openAd"));

        // With this preference set, ads open again even though the debug answer is still true, so
        // the count goes from 0 to 1.
        PlayerPrefs.SetInt("DEBUGVIDEO", 1);
        AdManager.Instance.OpenAd(ADNAME.banner);
        Assert.Equal(1, run.Scripted.Count("openAd"));
    }

    [Fact]
    public void The_editor_treats_every_position_as_ready_without_asking()
    {
        using var run = new PublisherRun(new PublisherSettings { editor = true });
        // The editor allows the debug menu; real videos are asked for, so the readiness is the platform's answer.
        PlayerPrefs.SetInt("DEBUGVIDEO", 1);
        // No position was scripted as ready, so the true comes from the editor setting, as the
        // zero questions below confirm.
        Assert.True(AdManager.Instance.IsAdReady(ADNAME.gift_mfzs));
        Assert.Equal(0, run.Scripted.Count("isAdReady"));
    }
}
