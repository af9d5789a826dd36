/*
 * Tests DesktopPublisher, the platform that draws its own cards where ads would be. The tests open
 * ads through the game's managers, find the cards by their text, press their buttons with pointer
 * input and check which answer comes back. Videos work with default settings, while the banner,
 * full-screen and native placeholders appear only with plainAds on. Answers arrive through the
 * message queue, so a frame has to run between a press and the check of its result.
 */
using Marrowvale.Content.Publisher;
using Marrowvale.Content.Screens.Kit;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Services;
using Marrowvale.Playtest;

namespace Marrowvale.Tests.Services;

public class DesktopPublisherTests
{
    /// <summary>
    /// The same settings go to the run's environment and to the platform, so the two cannot
    /// disagree.
    /// </summary>
    static PublisherRun StandIn(PublisherSettings? settings = null, int width = 540, int height = 960) =>
        new(settings, run => new DesktopPublisher(run, settings ?? new PublisherSettings()), width, height);

    static Label? Shown(PublisherRun run, string text) =>
        run.Run.FindAll<Label>().FirstOrDefault(l => l.Text.Contains(text, StringComparison.Ordinal));

    /// <summary>
    /// A frame runs after the press and another after the release, so the game sees them as
    /// separate events and can make a click of them.
    /// </summary>
    static void Press(PublisherRun run, Vector2 pixels)
    {
        run.Run.Input.PointerDown(0, pixels);
        run.Frames();
        run.Run.Input.PointerUp(0, pixels);
        run.Frames();
    }

    [Fact]
    public void The_video_card_counts_down_in_real_time_pays_at_its_end_and_holds_the_game_until_then()
    {
        using var run = StandIn();
        var controller = new Node("Controller").Add(new Controller());
        run.Run.Place(controller.Node);
        var screen = UiKit.Canvas("Game screen");
        int pressed = 0;
        var under = UiKit.Button(screen, Tone.Green, "下面", () => pressed++);
        run.Run.Place(screen);
        run.Frames();
        var centre = TestGame.ScreenCentre(under.Node.Widget());

        bool? paid = null;
        // Game time stands still for the whole test, so only a countdown on real time can ever
        // reach its end.
        run.Run.Clock.TimeScale = 0;
        // AdManager takes an ADNAME and a callback with a bool, unlike ADManager, which takes a
        // position's text and answers with an ADResult. The nullable paid tells "no answer yet"
        // from "not paid".
        AdManager.Instance.OpenAd(ADNAME.revive_video, r => paid = r);
        run.Frames();
        Assert.NotNull(Shown(run, "3 秒后获得奖励"));
        Press(run, centre);
        Assert.Equal(0, pressed);
        Assert.True(controller.isInput);

        run.RunFor(2.2f);
        // The remaining time is rounded up: after 2.2 of 3 seconds 0.8 is left and the card says
        // 1.
        Assert.NotNull(Shown(run, "1 秒后获得奖励"));
        Assert.Null(paid);
        run.RunFor(0.8f);
        // One more frame, because the answer is queued when the countdown ends and delivered
        // afterwards.
        run.Frames();
        Assert.True(paid);
        Assert.Null(Shown(run, "秒后获得奖励"));
        Assert.False(controller.isInput);
        Press(run, centre);
        Assert.Equal(1, pressed);
    }

    [Fact]
    public void A_video_closed_early_answers_failed()
    {
        // With 30 seconds to go the video cannot end by itself, so the answer must come from the
        // close button.
        using var run = StandIn(new PublisherSettings { videoSeconds = 30 });
        bool? paid = null;
        AdManager.Instance.OpenAd(ADNAME.shop_mfzs, r => paid = r);
        run.RunFor(1);
        var close = run.Run.FindAll<Button>().Single(b => b.Node.Name == "Button close");
        Press(run, TestGame.ScreenCentre(close.Node.Widget()));
        run.Frames();
        Assert.False(paid);
        Assert.Null(Shown(run, "秒后获得奖励"));
    }

    [Fact]
    public void Plain_ads_are_not_ready_and_show_nothing_unless_asked_for()
    {
        using var run = StandIn();
        Assert.False(AdManager.Instance.IsAdReady(ADNAME.game_in));
        AdManager.Instance.OpenAd(ADNAME.banner);
        AdManager.Instance.OpenAd(ADNAME.game_in);
        run.Frames();
        // The cards live on a canvas of this name, so its absence shows that neither call drew
        // anything.
        Assert.Null(run.Run.FindAll<Canvas>().FirstOrDefault(c => c.Node.Name == "PublisherStandIn"));
    }

    [Fact]
    public void Asked_for_placeholders_stand_where_the_ads_would_and_close_as_they_would()
    {
        // Half a pixel per canvas unit, so the placeholder can be compared exactly.
        using var run = StandIn(new PublisherSettings { plainAds = true }, width: 375, height: 667);
        AdManager.Instance.OpenAd(ADNAME.banner);
        run.Frames();
        Assert.NotNull(Shown(run, "横幅广告位"));
        ADManager.Instance!.CloseAd("banner");
        run.Frames();
        Assert.Null(Shown(run, "横幅广告位"));

        var answers = new List<ADResult>();
        ADManager.Instance.OpenAd("game_in", (result, _) => answers.Add(result));
        run.Frames();
        var close = run.Run.FindAll<Button>().Single(b => b.Node.Name == "Button close");
        Press(run, TestGame.ScreenCentre(close.Node.Widget()));
        run.Frames();
        // Closing a full-screen ad counts as Success, whereas closing a video early counts as
        // failed.
        Assert.Equal([ADResult.Success], answers);
        Assert.Null(Shown(run, "这里会显示一条插屏广告"));

        var panel = run.Run.Instantiate(NativeAdPanel.Template).Get<YuansHTPanel>()!;
        panel.SetYuans(true);
        run.Frames();
        var native = Shown(run, "原生广告")!.Node.Parent!.Widget();
        var (want, got) = (panel.Yuans!.CanvasCorners, native.CanvasCorners);
        // The rectangle travels to the platform as whole screen pixels, so an edge between two
        // pixels would come back shifted; the tolerance covers only float error.
        Assert.True(Vector2.Distance(want.A, got.A) < .01f && Vector2.Distance(want.C, got.C) < .01f, $"{want} {got}");
        panel.SetYuans(false);
        run.Frames();
        Assert.Null(Shown(run, "原生广告"));
    }
}
