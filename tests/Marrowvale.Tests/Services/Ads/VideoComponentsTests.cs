/*
 * Tests the components that put ads on screen: the video button, the switch for its icon, and the
 * panel that shows a native ad and a cross promotion. Each test opens a PublisherRun, builds the
 * component on a node, and then changes what the scripted platform answers while time is stepped.
 * Results are read both from the component's state and from the number of bridge calls it caused,
 * since repeated or missing calls matter as much as what is visible.
 */
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Services;

namespace Marrowvale.Tests.Services;

public class VideoComponentsTests
{
    /// <summary>
    /// The node gets its child, button and reward before it is placed, and one frame then lets the
    /// component start. g_AdImage is not assigned here although the icon test reads it, so the
    /// component has to fill it in itself.
    /// </summary>
    static IsReadyVideo Spawn(PublisherRun run, ADNAME position, Action reward)
    {
        var node = new Node("Video button");
        node.AddChild("Ad Image");
        var button = node.Add(new Button());
        var video = node.Add(
            new IsReadyVideo
            {
                adName = position,
                handler = reward,
                openVideo = button,
            }
        );
        run.Run.Place(node);
        run.Frames();
        return video;
    }

    [Fact]
    public void A_video_button_shows_once_its_video_is_ready_and_pays_on_success()
    {
        using var run = new PublisherRun();
        run.Scripted.OpenAnswers["box_mfzs"] = ScriptedPublisher.Record("box_mfzs", 0);
        int paid = 0;
        var video = Spawn(run, ADNAME.box_mfzs, () => paid++);
        Assert.Equal(Vector3.Zero, video.Node.LocalScale);

        run.Scripted.Ready.Add("box_mfzs");
        // The scripted platform does not announce readiness, so the component has to ask again;
        // 2.1 s leaves time for that.
        run.RunFor(2.1f);
        Assert.Equal(Vector3.One, video.Node.LocalScale);

        // The scripted answer is sent during the click itself, yet the reward must wait for the
        // next frame.
        video.openVideo!.Click();
        Assert.Equal(0, paid);
        run.Frames();
        Assert.Equal(1, paid);
    }

    [Fact]
    public void The_first_skin_video_is_free_and_the_second_plays()
    {
        using var run = new PublisherRun();
        int paid = 0;
        var video = Spawn(run, ADNAME.skin_mfzs, () => paid++);
        // Offered even before its video is ready.
        run.RunFor(2.1f);
        Assert.Equal(Vector3.One, video.Node.LocalScale);

        video.openVideo!.Click();
        // The free reward is paid inside the click, without a frame or an openAd call, and the 1
        // saved under the position's name marks it as used.
        Assert.Equal((1, 1), (paid, PlayerPrefs.GetInt("skin_mfzs")));
        Assert.Equal(0, run.Scripted.Count("openAd"));

        run.Scripted.Ready.Add("skin_mfzs");
        video.openVideo.Click();
        Assert.Equal(1, run.Scripted.Count("openAd", "skin_mfzs"));
    }

    [Theory]
    [InlineData("1", true)]
    [InlineData("0", false)]
    public void The_video_icon_switch_is_asked_until_the_platform_answers(string answer, bool shown)
    {
        using var run = new PublisherRun();
        run.Scripted.Answers["getCustomSwitch"] = "";
        var switches = new Node("IsAdVidieoManager");
        switches.Add(new IsAdVidieoManager());
        run.Run.Place(switches);
        var video = Spawn(run, ADNAME.buff_mfzs, () => { });
        run.RunFor(4.1f);
        // Three questions within 4.1 s fit one at the start and one every two seconds. The next
        // brings the real answer and the total to 4, where it must stay.
        Assert.Equal(3, run.Scripted.Count("getCustomSwitch", "vlogo"));

        run.Scripted.Answers["getCustomSwitch"] = answer;
        run.RunFor(2.1f);
        Assert.Equal(shown, IsAdVidieoManager.Instance!.isSwitch);
        Assert.Equal(shown, video.g_AdImage!.ActiveSelf);
        run.RunFor(4);
        Assert.Equal(4, run.Scripted.Count("getCustomSwitch", "vlogo"));
    }

    [Fact]
    public void Hide_requests_of_the_cross_promotion_outweigh_a_later_show_outside_the_world()
    {
        using var run = new PublisherRun();
        var panel = SpawnPanel(run);
        // Hide requests are counted: two hides make 2, the first show lowers that to 1 and the
        // promotion stays hidden, and the second show reaches 0 and lets it appear.
        panel.HTState = false;
        panel.HTState = false;
        panel.HTState = true;
        Assert.Equal(1, panel.htNumber);
        Assert.False(panel.HTState);
        Assert.Equal(3, run.Scripted.Count("closeAd", "mini_video"));

        panel.HTState = true;
        Assert.True(panel.HTState);
        Assert.Equal(1, run.Scripted.Count("isAdReady", "mini_video"));
    }

    [Fact]
    public void The_native_ad_holds_touches_while_it_shows_and_repeats_do_nothing()
    {
        using var run = new PublisherRun();
        var controller = new Node("Controller").Add(new Controller());
        run.Run.Place(controller.Node);
        var panel = SpawnPanel(run);
        panel.SetYuans(true);
        // The repeat must not reach the platform, so two calls still give one openYsAd.
        panel.SetYuans(true);
        Assert.True(controller.isInput);
        Assert.Equal(1, run.Scripted.Count("openYsAd", "load_msg"));

        panel.SetYuans(false);
        Assert.False(controller.isInput);
        Assert.Equal(1, run.Scripted.Count("closeAd", "load_msg"));
    }

    /// <summary>
    /// Both rectangles hang under a canvas and are handed to the panel before the root is placed,
    /// so they are there when it first runs.
    /// </summary>
    static YuansHTPanel SpawnPanel(PublisherRun run)
    {
        var root = new Node("ZibHTYSPanel");
        root.Add(new Canvas());
        var panel = new YuansHTPanel
        {
            Yuans = root.AddWidget("Yuans", 600, 300).Widget(),
            Ht = root.AddWidget("Ht", 100, 100).Widget(),
        };
        root.Add(panel);
        run.Run.Place(root);
        return panel;
    }
}
