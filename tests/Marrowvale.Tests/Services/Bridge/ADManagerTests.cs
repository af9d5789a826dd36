/*
 * Tests how ADManager matches the platform's answers to the callbacks waiting for them. A callback
 * is registered by OpenAd under a position name; an answer sent to the object "ADManager" is
 * queued, parsed and handed out at the next frame, after which the callback is forgotten. Most
 * tests therefore mark a position ready, open it, send a record and step a frame, in that order.
 * The last two cover native ads: the conversion of a widget's rectangle to screen pixels, and the
 * repeated asking until a position is ready.
 */
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Services;

namespace Marrowvale.Tests.Services;

public class ADManagerTests
{
    const string Video = "shop_mfzs";

    /// <summary>
    /// Keeps the answers in a list rather than the last one only, so a test can tell silence from
    /// one answer and one from several.
    /// </summary>
    sealed class Answers
    {
        public readonly List<(ADResult Result, ADParam? Param)> Heard = [];

        public void Hear(ADResult result, ADParam? param) => Heard.Add((result, param));
    }

    [Fact]
    public void An_answer_arrives_at_the_next_frame_for_every_callback_that_waited_and_only_once()
    {
        using var run = new PublisherRun();
        // Without this the position would be answered as NotReady at once and no callback would be
        // left waiting.
        run.Scripted.Ready.Add(Video);
        run.Scripted.OpenAnswers[Video] = ScriptedPublisher.Record(Video, 0);
        var (first, second) = (new Answers(), new Answers());
        run.Ads.OpenAd(Video, first.Hear);
        run.Ads.OpenAd(Video, second.Hear);
        // Both OpenAd calls have already made the platform send its answer, so two answers are
        // queued here. Each callback must still hear just one of them.
        Assert.Empty(first.Heard);

        run.Frames();
        Assert.Equal(ADResult.Success, Assert.Single(first.Heard).Result);
        Assert.Equal(ADResult.Success, Assert.Single(second.Heard).Result);

        // Nobody waits for the position any more, so this late failure must find no callback to
        // run.
        run.Scripted.Send("ADManager", "VideoCallBack", ScriptedPublisher.Record(Video, 1));
        run.Frames();
        Assert.Single(first.Heard);
    }

    [Fact]
    public void A_position_that_is_not_ready_answers_at_once_without_a_record_but_the_banner_still_opens()
    {
        using var run = new PublisherRun();
        var answers = new Answers();
        // The refusal comes inside the call, before any frame, and its record is null, so a
        // callback must not rely on having one.
        run.Ads.OpenAd("game_win", answers.Hear);
        Assert.Equal((ADResult.NotReady, (ADParam?)null), Assert.Single(answers.Heard));
        Assert.Equal(0, run.Scripted.Count("openAd"));

        // The banner is not in Ready either, yet its openAd must go out.
        run.Ads.OpenAd("banner");
        Assert.Equal(1, run.Scripted.Count("openAd", "banner"));
    }

    [Fact]
    public void Audio_is_paused_while_an_ad_with_a_callback_plays_and_restored_by_its_answer()
    {
        using var run = new PublisherRun();
        run.Scripted.Ready.Add(Video);
        run.Ads.OpenAd(Video, new Answers().Hear);
        Assert.True(run.Host.AudioPaused);

        run.Scripted.Send("ADManager", "VideoCallBack", ScriptedPublisher.Record(Video, 0));
        // Sending only queues the answer; the sound returns when the frame delivers it.
        run.Frames();
        Assert.False(run.Host.AudioPaused);
    }

    /// <summary>
    /// The samples cover plain text, JSON cut short, valid JSON that holds no record, and text in
    /// another format.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("""{"adName":"shop_mfzs","adResult":""")]
    [InlineData("null")]
    [InlineData("a#b#c#d#e#f")]
    public void A_broken_or_foreign_answer_is_dropped_and_the_callback_keeps_waiting(string answer)
    {
        using var run = new PublisherRun();
        run.Scripted.Ready.Add(Video);
        var answers = new Answers();
        run.Ads.OpenAd(Video, answers.Hear);

        run.Scripted.Send("ADManager", "VideoCallBack", answer);
        run.Frames();
        Assert.Empty(answers.Heard);

        // Proves that the broken answer did not use up the callback: a proper record afterwards
        // still reaches it, once.
        run.Scripted.Send("ADManager", "VideoCallBack", ScriptedPublisher.Record(Video, 0));
        run.Frames();
        Assert.Single(answers.Heard);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void A_blank_answer_is_a_default_record_for_the_unnamed_position_only(string answer)
    {
        using var run = new PublisherRun();
        run.Scripted.Ready.UnionWith(["", Video]);
        var (unnamed, named) = (new Answers(), new Answers());
        run.Ads.OpenAd("", unnamed.Hear);
        run.Ads.OpenAd(Video, named.Hear);

        run.Scripted.Send("ADManager", "VideoCallBack", answer);
        run.Frames();
        // A blank payload becomes a record with default fields. Its adResult of 1 reads as Failed,
        // and it names no position, so the callback under Video keeps waiting.
        Assert.Equal(ADResult.Failed, Assert.Single(unnamed.Heard).Result);
        Assert.Empty(named.Heard);
    }

    [Fact]
    public void A_callback_that_opens_its_position_again_waits_for_the_next_answer()
    {
        using var run = new PublisherRun();
        run.Scripted.Ready.Add(Video);
        int heard = 0;
        void Retry(ADResult result, ADParam? param)
        {
            // The callback registers itself again while its own answer is being handed out. If
            // clearing the served callbacks also removed the new one, the second answer would
            // reach nobody and heard would stay at 1.
            if (++heard == 1)
                run.Ads.OpenAd(Video, Retry);
        }
        run.Ads.OpenAd(Video, Retry);
        run.Scripted.Send("ADManager", "VideoCallBack", ScriptedPublisher.Record(Video, 1));
        run.Frames();
        run.Scripted.Send("ADManager", "VideoCallBack", ScriptedPublisher.Record(Video, 0));
        run.Frames();
        Assert.Equal(2, heard);
    }

    [Fact]
    public void A_native_ad_is_placed_in_screen_pixels_from_the_top_left()
    {
        using var run = new PublisherRun(width: 375, height: 667);
        var rect = NativeRect(run);
        run.Ads.OpenYsAd(rect, "load_msg");
        // Half a pixel per canvas unit; the left edge at 37.5 pixels is cut to a whole pixel.
        var call = run.Scripted.BridgeCalls.Single(c => c.Method == "openYsAd");
        Assert.Equal<object?>(["load_msg", 150, 100, 37, 50, 1], call.Args);
    }

    [Fact]
    public void Open_when_ready_asks_each_second_once_per_position_until_closed()
    {
        using var run = new PublisherRun();
        var rect = NativeRect(run);
        // The second request is refused with a log line, so the position is asked about by one
        // loop instead of two.
        run.Ads.OpenYsAdWhenReady(rect, "mini_video");
        run.Ads.OpenYsAdWhenReady(rect, "mini_video");
        Assert.Equal(1, run.LinesWith("Don't open same positionName repeated!"));

        run.RunFor(2.5f);
        // Questions at 0, 1 and 2 seconds make three within 2.5 s; the one at 3 s finds the
        // position ready and opens the ad.
        Assert.Equal(3, run.Scripted.Count("isAdReady", "mini_video"));
        run.Scripted.Ready.Add("mini_video");
        run.RunFor(1);
        Assert.Equal(1, run.Scripted.Count("openYsAd"));

        run.Scripted.Ready.Clear();
        // A successful opening ends the wait, and so does CloseAd below. Both later requests are
        // thus accepted, and the count of refusals stays at 1.
        run.Ads.OpenYsAdWhenReady(rect, "mini_video");
        run.Ads.CloseAd("mini_video");
        run.Ads.OpenYsAdWhenReady(rect, "mini_video");
        Assert.Equal(1, run.LinesWith("Don't open same positionName repeated!"));
    }

    static Widget NativeRect(PublisherRun run)
    {
        var canvas = new Node("Canvas");
        canvas.Add(new Canvas());
        var rect = canvas.AddWidget("Native", 300, 200).Widget();
        // With anchor and pivot at the top left and y pointing up, the offset (75, -100) means 75
        // units right and 100 down. At half a pixel per unit that is 37.5 and 50 pixels, and the
        // 300 by 200 size becomes 150 by 100.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0, 1);
        rect.Offset = new Vector2(75, -100);
        run.Run.Place(canvas);
        return rect;
    }
}
