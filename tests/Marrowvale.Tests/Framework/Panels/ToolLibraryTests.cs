/*
 * Checks the tool library piece by piece: singletons, the panel manager with its Back handling,
 * platform flags, stored settings, the toast, library start and the swipe hint. Each test opens
 * its own ToolRun, whose Platform gives the replies set in Answers and records the calls made to
 * it, while Lines collects the log. Replies must be set before the code under test asks for them.
 * Anything timed is driven by running frames.
 */
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Framework.Panels;
using Marrowvale.Game.Services;
using Marrowvale.Game.Services.Panels;
using Marrowvale.Game.Services.Time;
using ToolManager = Marrowvale.Game.Framework.Panels.UIManager;

namespace Marrowvale.Tests.Framework.Panels;

public sealed class ToolLibraryTests
{
    /// <summary>
    /// Adds nothing to the base class, so the tests see the singleton behaviour alone.
    /// </summary>
    sealed class Counter : MonoSingleton<Counter>;

    /// <summary>A panel manager with an exit panel under it, as the authored template holds.</summary>
    static (ToolManager Manager, ExitPanel Exit) Manager(ToolRun game)
    {
        var root = new Node("ZibUIManager");
        var exit = root.AddChild("ExitPanel").Add(new ExitPanel());
        // A second, inactive panel of the same type: it is counted in the log as "uiBase:2" but
        // must not get an entry of its own.
        var twin = root.AddChild("Twin").Add(new ExitPanel());
        twin.Node.SetActive(false);
        var manager = root.Add(new ToolManager());
        game.Run.Place(root);
        // Hidden after placing, so each test starts from a closed panel and can tell when Back or
        // Show opens it.
        exit.Hide();
        game.Frames();
        return (manager, exit);
    }

    [Fact]
    public void Singleton_is_found_or_made_once_and_kept_across_loads()
    {
        using var game = new ToolRun();
        // No Counter exists in this run yet, so the read itself makes a node, names it after the
        // type and keeps it in the persistent scene.
        var made = Counter.Instance;
        Assert.Equal("(singleton)" + typeof(Counter).FullName, made.Node.Name);
        Assert.Same(made, Counter.Instance);
        Assert.Same(game.Run.Persistent, made.Node.Scene);

        // Opened while the first run is still alive: Instance must answer for the new run and not
        // return the Counter made above. The later Counter on "Second" must not take its place
        // either.
        using var other = new ToolRun();
        var first = other.Spawn<Counter>();
        var second = new Node("Second");
        second.Add(new Counter());
        other.Run.Place(second);
        Assert.Same(first, Counter.Instance);
        Assert.Same(other.Run.Persistent, first.Node.Scene);
    }

    [Fact]
    public void Duplicates_found_by_the_first_read_are_reported()
    {
        using var game = new ToolRun();
        var first = game.Spawn<Counter>();
        // Both copies are placed before Instance is first read, so that read finds two. It keeps
        // the first and logs the message once.
        game.Spawn<Counter>();
        Assert.Same(first, Counter.Instance);
        Assert.Equal(1, game.Count(MonoSingleton<Counter>.DuplicateMessage));
    }

    [Fact]
    public void Panels_register_once_per_type_and_unknown_types_are_ignored()
    {
        using var game = new ToolRun();
        var (manager, exit) = Manager(game);
        // Entries are keyed by type, so two ExitPanels leave one, and it belongs to the active
        // panel rather than its twin.
        Assert.Single(manager.DicUIPanel);
        Assert.Same(exit, manager.DicUIPanel[typeof(ExitPanel)]);
        Assert.Equal(["ExitPanel"], manager._typeName);
        Assert.Contains("uiBase:2", game.Lines);

        // The argument serves only to name a type: the registered panel is the one that opens, not
        // this new object.
        manager.Show(new ExitPanel());
        Assert.True(exit.isEnable);
        // No GuidePanel is registered, so the call must pass without throwing.
        manager.Show(new GuidePanel());
        manager.Hide(new ExitPanel());
        Assert.False(exit.isEnable);
        // Hiding clears isEnable but leaves the node active, so test isEnable, not ActiveSelf, to
        // learn whether a panel is open.
        Assert.True(exit.Node.ActiveSelf);
    }

    [Fact]
    public void Back_twice_opens_the_interstitial_and_the_panel_once_until_it_closes()
    {
        using var game = new ToolRun();
        game.Platform.Answers["isAdReady"] = true;
        var (manager, exit) = Manager(game);

        game.PressBack();
        // IsQuit is already set by the first press, so this one opens neither a second ad nor the
        // panel again. The forced save still runs, which is why its line is counted twice.
        game.PressBack();
        Assert.True(exit.isEnable);
        Assert.True(manager.IsQuit);
        Assert.Equal(1, game.Platform.Count("openAd:exit_game"));
        Assert.Equal(2, game.Count("强制保存数据"));

        // Clears IsQuit as well as closing the panel; without that the next press of Back would
        // open nothing.
        exit.Continue();
        Assert.False(manager.IsQuit);
        Assert.False(exit.isEnable);
        game.PressBack();
        Assert.True(exit.isEnable);
        Assert.Equal(2, game.Platform.Count("openAd:exit_game"));
    }

    [Fact]
    public void A_review_build_fills_the_wallet_two_seconds_after_the_start()
    {
        using var game = new ToolRun();
        game.Platform.Answers["IsPingCe"] = true;
        var wallet = game.Spawn<Game.Island.ResourceManager>();
        game.Spawn<ToolManager>();
        // At 60 frames a second this is about 1.83 s, just short of the two-second wait; the 15
        // frames below bring it to about 2.08 s.
        game.Frames(110);
        Assert.NotEqual(ToolManager.ReviewAmount, wallet.coinCount);
        game.Frames(15);
        Assert.Equal(ToolManager.ReviewAmount, wallet.coinCount);
        Assert.Equal(ToolManager.ReviewAmount, wallet.diamondCount);
        // Grass is checked in the save and not in the wallet component, and the filling must also
        // have asked for a save.
        Assert.Equal(ToolManager.ReviewAmount, SaveManager.saveContainer.progression.grass);
        Assert.True(SaveManager.saveCallRegistered);
    }

    [Fact]
    public void Back_leaves_to_the_platform_dialog_when_it_has_one()
    {
        using var game = new ToolRun();
        // When the platform has its own exit dialog, Back calls that one and leaves both the panel
        // and IsQuit untouched.
        game.Platform.Answers["isSupportExit"] = true;
        var (manager, exit) = Manager(game);
        game.PressBack();
        Assert.Equal(1, game.Platform.Count("openExitGame"));
        Assert.False(exit.isEnable);
        Assert.False(manager.IsQuit);
    }

    [Theory]
    [InlineData(false, false, false, false, "")]
    [InlineData(true, true, false, true, ToolManager.EditorVersions)]
    public void Flags_take_the_editor_answers_or_ask_the_activity(
        bool editor,
        bool oppo,
        bool review,
        bool debugMenu,
        string versions
    )
    {
        using var game = new ToolRun(new PublisherSettings { editor = editor });
        // The activity says true in both cases, so the editor case, which expects false, shows
        // that its own answer wins.
        game.Platform.Answers["IsPingCe"] = true;
        Assert.Equal(oppo, ToolManager.IsOppo);
        Assert.Equal(review || !editor, ToolManager.IsPingCe);
        Assert.Equal(debugMenu, ToolManager.DebugMenu);
        Assert.Equal(versions, ToolManager.DebugVersions);
        // Asked anew on every read.
        game.Platform.Answers["IsPingCe"] = false;
        // Outside the editor this value was true a moment ago, so a stored answer would fail here.
        Assert.False(ToolManager.IsPingCe);
    }

    [Fact]
    public void Ad_debug_needs_the_debug_menu_and_no_request_for_real_videos()
    {
        using var game = new ToolRun(new PublisherSettings { editor = true });
        Assert.True(ToolManager.GetDebug);
        // The editor turns the debug menu on, which is enough for GetDebug until this key holds 1,
        // the request for real videos.
        PlayerPrefs.SetInt(ToolManager.DebugVideoKey, 1);
        Assert.False(ToolManager.GetDebug);
        Assert.False(ToolManager.IsAdDebug);
    }

    [Fact]
    public void The_tenth_quick_tap_opens_the_debug_dialog_and_a_pause_starts_the_count_again()
    {
        using var game = new ToolRun();
        var node = new Node("Tap");
        var button = node.Add(new Button());
        var taps = node.Add(new MultiTap5Button());
        int clicks = 0;
        taps.OnClick.Add(() => clicks++);
        game.Run.Place(node);

        // Nine taps with six frames between them stay one short of the ten needed.
        for (int i = 0; i < 9; i++)
        {
            button.Click();
            game.Frames(6);
        }
        // One long frame passes the reset time, so the next tap counts as the first and not as the
        // tenth.
        game.Frames(1, MultiTap5Button.ResetTime + 0.1f);
        button.Click();
        Assert.Equal(1, taps.TapCount);

        // One tap is already counted, so nine more make ten: OnClick fires once and the count goes
        // back to zero.
        for (int i = 0; i < 9; i++)
            button.Click();
        Assert.Equal(1, clicks);
        Assert.Equal(0, taps.TapCount);
        Assert.Equal(1, game.Platform.Count("showQVDebugDialog"));
        Assert.Contains(MultiTap5Button.OpenedLine, game.Lines);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void Stored_booleans_are_true_only_for_one(int stored, bool expected)
    {
        using var game = new ToolRun();
        PlayerPrefs.SetInt("flag", stored);
        // The fallback of true is passed each time, yet 0 and 2 give false, so a stored value wins
        // over it and only 1 reads as true.
        Assert.Equal(expected, GameData.GetBool("flag", true));
    }

    [Fact]
    public void Booleans_are_written_through_the_cache_and_saved()
    {
        using var game = new ToolRun();
        GameData.SetBool("flag", true);
        Assert.Equal(1, NxoPlayerPrefs.prefsInt["flag"]);
        // Reads the file itself, because the cache alone would not show that SetBool had saved.
        Assert.Contains("\"flag\": 1", File.ReadAllText(Path.Combine(game.Folder, "prefs.json")));
    }

    [Fact]
    public void The_toast_pops_up_and_hides_itself_on_real_time()
    {
        using var game = new ToolRun();
        // Game time stands still, so the toast can grow and hide only if it runs on real time.
        game.Run.Clock.TimeScale = 0;
        HintPanel.Instance.Show("短");
        var toast = HintPanel.Instance.Toast!;
        Assert.True(toast.ActiveSelf);
        // The toast starts at half size and is past 0.9 after thirty frames, so the growth is
        // checked without tying the test to its exact curve.
        Assert.Equal(0.5f, toast.LocalScale.X, 3);
        game.Frames(30);
        Assert.True(toast.LocalScale.X > 0.9f);

        // Shown while the first toast is still up. This long message takes the fixed width and
        // wraps, and the toast must still hide within the next hundred frames.
        HintPanel.Instance.Show("这是一条超过十七个字的很长很长很长的提示消息");
        Assert.Equal(HintPanel.LongTextWidth, HintPanel.Instance.Text!.Widget.Size.X);
        Assert.True(HintPanel.Instance.Text.Wrap);
        game.Frames(100);
        Assert.False(toast.ActiveSelf);
        Assert.Equal(HintPanel.SortOrder, toast.GetInParent<Canvas>()!.SortOrder);
    }

    [Fact]
    public void Starting_the_library_makes_the_kept_panels_once_and_skips_missing_templates()
    {
        using var game = new ToolRun();
        int built = 0;
        // Only the manager's template is registered, so the start must get past the others it
        // finds missing. The counter shows how often this one is built.
        game.Run.Resources[LoadingUIPanel.ManagerTemplate] = new Template(LoadingUIPanel.ManagerTemplate, () =>
        {
            built++;
            var root = new Node();
            root.Add(new ToolManager());
            return root;
        });
        game.Spawn<StartUI>();
        game.Frames();
        // A repeated start must find the kept manager and not build another, so the count stays at
        // 1.
        LoadingUIPanel.StartZedIroz();
        Assert.Equal(1, built);
        Assert.Same(game.Run.Persistent, ToolManager.Inst!.Node.Scene);
        // The calls are joined into one string so that the name is found even inside a longer
        // entry.
        Assert.Contains("app_home_show", string.Join(" ", game.Platform.Calls));
    }

    [Fact]
    public void The_swipe_hint_hides_after_a_sideways_drag()
    {
        using var game = new ToolRun();
        var node = new Node("Guide");
        var finger = node.AddChild("Finger");
        var hint = node.Add(new GuidePanel { Finger = finger });
        game.Run.Place(node);
        hint.Show();
        game.Run.Input.PointerDown(0, new Vector2(100, 100));
        game.Frames();
        // Ten pixels from the press at 100 is too little to close the hint; the 21 pixels reached
        // below are enough.
        game.Run.Input.PointerMove(0, new Vector2(110, 100));
        game.Frames();
        Assert.True(hint.isEnable);
        game.Run.Input.PointerMove(0, new Vector2(121, 100));
        game.Frames();
        Assert.False(hint.isEnable);
        game.Frames(30);
        // Only a shift from zero is checked, since the finger's exact place depends on how far its
        // movement has run.
        Assert.NotEqual(0, finger.LocalPosition.X);
    }
}
