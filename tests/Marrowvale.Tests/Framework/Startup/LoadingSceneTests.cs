using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;

namespace Marrowvale.Tests.Framework.Startup;

public sealed class LoadingSceneTests
{
    const string WorldName = "World";
    const string InterfaceName = "UI";
    const string ProbeName = "Probe";
    const string GotoWorld = "GOTO SCENE 2";

    /// <summary>A bare run with empty scenes (world at index 2, "UI", a probe) noting the frame they open in.</summary>
    sealed class Bed : IDisposable
    {
        readonly FrameworkRun run = new();

        public Bed()
        {
            foreach (var (name, index) in new[] { (WorldName, 2), (InterfaceName, 3), (ProbeName, 4) })
                Run.RegisterScene(new SceneDefinition(name, index, r => Note(name, r)));
        }

        IEnumerable<Node> Note(string name, Run r)
        {
            Opened[name] = r.Clock.FrameCount;
            return [];
        }

        public Run Run => run.Run;
        public List<string> Lines => run.Lines;
        public Dictionary<string, int> Opened { get; } = [];

        /// <summary>A loading screen with its bar and label. A disabled one does not start a load of its own.</summary>
        public LoadingScene Screen(bool startsItself = true)
        {
            var node = new Node("Loading");
            var screen = node.Add(
                new LoadingScene
                {
                    progress = node.AddChild("Bar").Add(new Slider()),
                    progressText = node.AddChild("Text").Add(new Label { Text = "before" }),
                    Enabled = startsItself,
                }
            );
            Run.Place(node);
            return screen;
        }

        public void Dispose() => run.Dispose();
    }

    [Theory]
    [InlineData(0f, 0.05f)]
    [InlineData(0.01f, 0.05f)]
    [InlineData(0.3f, 0.27f)]
    [InlineData(0.5f, 0.45f)]
    public void The_bar_shows_nine_tenths_of_the_load_and_never_less_than_the_minimum(float load, float bar) =>
        Assert.Equal(bar, LoadingScene.BarFor(load), 5);

    [Fact]
    public void The_bar_follows_the_load_holds_at_95_and_the_interface_is_asked_for_in_the_activation_frame()
    {
        using var bed = new Bed();
        // At the end of the frame the world is let go, a probe scene is asked for: an additive load asked for in that
        // same frame opens together with the probe, one asked for sooner or later does not.
        bool probed = false;
        bed.Run.Hooks.EndOfFrame.Add(() =>
        {
            if (probed || !bed.Lines.Contains(GotoWorld))
                return;
            probed = true;
            bed.Run.LoadScene(ProbeName, additive: true);
        });
        var screen = bed.Screen();
        var texts = new List<string>();
        for (int frame = 0; frame < 30 && !bed.Opened.ContainsKey(InterfaceName); frame++)
        {
            bed.Run.Frame(FrameworkRun.FrameSeconds);
            if (!screen.IsDestroyed)
                texts.Add(screen.progressText!.Text);
        }

        // The engine's held load reports 0, 0.3, 0.6 and then 0.9 on the frames that follow the request.
        Assert.Equal(["加载中：5%", "加载中：27%", "加载中：54%", "加载中：95%"], texts.Distinct());
        Assert.Equal(0.54f, screen.loadTime, 5);
        Assert.Equal(95, screen.loadPro);
        Assert.True(bed.Opened[WorldName] < bed.Opened[InterfaceName]);
        Assert.Equal(bed.Opened[ProbeName], bed.Opened[InterfaceName]);
    }

    [Fact]
    public void A_load_already_at_its_hold_skips_the_bar_and_shows_95_one_frame_end_later()
    {
        using var bed = new Bed();
        var load = bed.Run.LoadSceneAsync(2);
        load.AllowSceneActivation = false;
        while (load.Progress < 0.9f)
            bed.Run.Frame(FrameworkRun.FrameSeconds);
        var screen = bed.Screen(startsItself: false);

        screen.StartRoutine(screen.FollowLoad(load, 2));
        Assert.Equal(0, screen.progress!.Value);
        Assert.Equal("before", screen.progressText!.Text);

        bed.Run.Frame(FrameworkRun.FrameSeconds);
        Assert.Equal(0.95f, screen.progress.Value);
        Assert.Equal("加载中：95%", screen.progressText.Text);
        Assert.False(load.AllowSceneActivation);
    }
}
