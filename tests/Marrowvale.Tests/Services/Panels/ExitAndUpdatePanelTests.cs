/*
 * Tests the exit panel, the version check with its update panel, and the opening of web pages.
 * Each test starts a ToolRun, spawns the panels it needs and calls them directly, then reads their
 * state, the recorded platform calls or the log. Exit and update panels act on others through
 * shared state: the exit panel through the native ad panel and the manager's IsQuit, the update
 * panel through the events of VersionUpdate and a saved day.
 */
using Marrowvale.Game.Framework.Panels;
using Marrowvale.Game.Services;
using Marrowvale.Game.Services.Panels;
using Marrowvale.Game.Services.Time;
using Marrowvale.Tests.Framework.Panels;
using ToolManager = Marrowvale.Game.Framework.Panels.UIManager;

namespace Marrowvale.Tests.Services.Panels;

public sealed class ExitAndUpdatePanelTests
{
    static YuansHTPanel NativeAds(ToolRun game) => game.Spawn<YuansHTPanel>(name: "ZibHTYSPanel");

    [Fact]
    public void The_exit_panel_shows_the_native_ad_and_hides_the_cross_promotion_while_open()
    {
        using var game = new ToolRun();
        var ads = NativeAds(game);
        var exit = game.Spawn<ExitPanel>();
        exit.Show();
        Assert.True(ads.yuansState);
        // Showing the panel adds one hide request for the cross promotion and hiding it takes that
        // back, so the count must return to 0 or the promotion would stay hidden.
        Assert.Equal(1, ads.htNumber);
        exit.Hide();
        Assert.False(ads.yuansState);
        Assert.Equal(0, ads.htNumber);
    }

    [Fact]
    public void An_exit_panel_with_a_swipe_hint_leaves_the_ads_alone()
    {
        using var game = new ToolRun();
        var ads = NativeAds(game);
        // A GuidePanel on the same node is what makes the exit panel leave the ads alone, for
        // showing and hiding alike.
        var exit = game.Spawn<ExitPanel>(e => e.Node.Add(new GuidePanel()));
        exit.Show();
        Assert.True(exit.isEnable);
        exit.Hide();
        Assert.False(ads.yuansState);
        Assert.Equal(0, ads.htNumber);
        Assert.DoesNotContain(game.Platform.Calls, c => c.Contains("load_msg"));
    }

    [Fact]
    public void Its_buttons_leave_the_game_or_return_to_it()
    {
        using var game = new ToolRun();
        var manager = game.Spawn<ToolManager>();
        var exit = game.Spawn<ExitPanel>();
        // Set by hand because the panel is shown directly here instead of through the manager;
        // Close must clear it, or the manager would still believe it is quitting.
        manager.IsQuit = true;
        exit.Show();
        exit.Close();
        Assert.False(manager.IsQuit);
        Assert.False(exit.isEnable);
        Assert.Contains(ExitPanel.CloseLine, game.Lines);

        exit.Exit();
        Assert.Equal(1, game.Platform.Count("applicationExit"));
        Assert.Contains(ExitPanel.ExitLine, game.Lines);
    }

    [Fact]
    public void A_second_version_check_changes_nothing()
    {
        using var game = new ToolRun();
        VersionUpdate.currVersion = "1.2";
        VersionUpdate.CheckVersionUpdate();
        // The first check stores the current version text in newVersionUrl. Changing currVersion
        // and checking again must not overwrite it, which shows that the check runs once.
        Assert.Equal("1.2", VersionUpdate.newVersionUrl);
        VersionUpdate.currVersion = "1.3";
        VersionUpdate.CheckVersionUpdate();
        Assert.Equal("1.2", VersionUpdate.newVersionUrl);
        Assert.False(VersionUpdate.haveNewVersion);
    }

    [Fact]
    public void The_update_panel_starts_hidden_and_shows_at_most_once_a_day()
    {
        using var game = new ToolRun();
        // The panel has to react while inactive: it hides itself at the start, and a later event
        // must still be able to bring it up.
        var panel = game.Spawn<UpdatePannel>();
        game.Frames();
        Assert.False(panel.IsActive);
        Assert.Equal(0, panel.canvasGroup!.Alpha);

        VersionUpdate.RaiseVersionChecked(false);
        Assert.False(panel.IsActive);
        // The answer without news used up the day.
        VersionUpdate.RaiseVersionChecked(true);
        Assert.False(panel.IsActive);

        // The limit goes by the calendar date, so moving the run's calendar one day on allows the
        // panel again.
        game.Calendar = game.Calendar.AddDays(1);
        VersionUpdate.RaiseVersionChecked(true);
        Assert.True(panel.IsActive);
    }

    [Fact]
    public void A_forced_update_hides_the_close_button()
    {
        using var game = new ToolRun();
        var close = new Node("Close");
        var panel = game.Spawn<UpdatePannel>(p =>
        {
            p.Node.Add(close);
            // The button sits on a node of its own, so hiding it can be checked apart from the
            // panel, which must stay visible.
            p.butClose = close.Add(new Engine.Widgets.Button());
        });
        // The flag must be set before the event is raised, because the panel decides about its
        // close button when the event arrives.
        VersionUpdate.forceUpdate = true;
        VersionUpdate.RaiseVersionChecked(true);
        Assert.True(panel.IsActive);
        Assert.False(close.ActiveSelf);
        // The day is saved as a short date text taken from the run's calendar, not from the system
        // clock.
        Assert.Equal(
            game.Calendar.Date.ToShortDateString(),
            NxoPlayerPrefs.GetStr(KvoToolTimeManager.UpdateDayKey, "")
        );
    }

    /// <summary>
    /// Records the addresses instead of opening them, so the test starts no real browser.
    /// </summary>
    sealed class Browser : IPageOpener
    {
        public List<Uri> Opened { get; } = [];

        public void OpenPage(Uri address) => Opened.Add(address);
    }

    /// <summary>
    /// What decides is the scheme: http, https and market pass, even with a space in the query.
    /// Other schemes, blank text, bare names and file paths are refused.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/update?v=1 2", true)]
    [InlineData("http://example.com", true)]
    [InlineData("market://details?id=net.marrowvale.game", true)]
    [InlineData("about:blank", false)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.com; rm -rf ~", false)]
    [InlineData("/usr/bin/xterm", false)]
    public void Pages_open_only_for_web_and_store_addresses(string address, bool opens)
    {
        using var game = new ToolRun();
        var browser = new Browser();
        PageOpener.Host = browser;
        Assert.Equal(opens, PageOpener.Open(address));
        Assert.Equal(opens ? 1 : 0, browser.Opened.Count);
        // A refused address must tell the player through the hint. With no hint panel the text
        // reads as empty, which is what an opened page expects.
        var toast = game.Run.FindFirst<HintPanel>()?.Text?.Text ?? "";
        Assert.Equal(opens ? "" : PageOpener.NoPageNotice, toast);
    }
}
