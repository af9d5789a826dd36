/*
 * Covers the screen manager's lookup by name, the start countdown and the pop of bouncy buttons,
 * using hand-made screens without the whole game. The manager takes its list from ScreenBed and is
 * returned after its first frame, when the start-up clearing is done. StartBed bundles a timed
 * start screen with its manager and records the label frame by frame, so the countdown tests only
 * compare lists of labels.
 */
using Marrowvale.Engine.Tweening;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;

namespace Marrowvale.Tests.Framework.Screens;

public sealed class UIManagerTests
{
    [Fact]
    public void Screens_go_by_name_to_the_first_of_a_name_and_an_unknown_name_changes_nothing()
    {
        using var run = new FrameworkRun();
        var first = run.Screen<ScreenUI>("Shop");
        var twin = run.Screen<ScreenUI>("Shop");
        var start = run.Screen<ScreenUI>("StartScreen");
        var other = run.Screen<ScreenUI>("Other");
        var manager = run.Manager(first, twin, start, other);
        // Set after the first frame; the priority check below stays false until this screen is
        // shown.
        manager.priorityScreens.Add(other);

        // The first frame clears every screen and shows the start screen (the two HUDs are not in this list).
        Assert.Equal([false, false, true, false], manager.screens.Select(s => s.Shown()));
        // True while nothing outside the given names is shown. It turns false below, once the twin
        // is up.
        Assert.True(manager.CheckOtherScreenActivation(["StartScreen"]));

        UIManager.ShowScreen("Shop");
        UIManager.ShowScreen("Nope");
        UIManager.HideScreen("Nope");
        Assert.Equal([true, false, true, false], manager.screens.Select(s => s.Shown()));

        // The twin can be shown only directly, since its name leads to the first Shop. Hiding by
        // name then closes the first and leaves the twin open.
        twin.ShowScreen(true);
        UIManager.HideScreen("Shop");
        Assert.Equal([false, true, true, false], manager.screens.Select(s => s.Shown()));
        Assert.False(manager.CheckOtherScreenActivation(["StartScreen"]));

        Assert.False(manager.CheckPriorityScreenOnDisplay());
        UIManager.ShowScreen("Other");
        Assert.True(manager.CheckPriorityScreenOnDisplay());
    }

    /// <summary>
    /// A run with a single start screen whose timer is on. Started flips through the game's start
    /// event, not through the state of the screen.
    /// </summary>
    sealed class StartBed : IDisposable
    {
        readonly FrameworkRun run = new();

        public StartBed(int seconds)
        {
            run.Spawn<GameManager>();
            Start = run.Screen<StartScreen>("StartScreen", (s, parent) =>
            {
                s.hasTimer = true;
                s.startTimerDuration = seconds;
                s.startTimerText = parent.AddChild("Timer").Add(new Label());
                s.tapToPlayMessage = parent.AddChild("Tap").Add(new Label());
            });
            Manager = run.Manager(Start);
            GameManager.OnGameStart += () => Started = true;
        }

        public StartScreen Start { get; }
        public UIManager Manager { get; }
        public bool Started { get; private set; }
        public string Timer => Start.startTimerText!.Text;

        /// <summary>Presses start, runs 0.1 s frames until play begins; answers the label after each.</summary>
        public List<string> PressAndRun()
        {
            // The label is read right after the press, before a frame runs, so the first entry is
            // what the player sees at once.
            Manager.OnClickStartGame();
            var labels = new List<string> { Timer };
            Assert.False(Start.tapToPlayMessage!.Node.ActiveSelf);
            Assert.True(Start.startTimerText!.Node.ActiveSelf);
            // The limit of 100 frames, or 10 s, turns a countdown that does not end into a failed
            // assert instead of an endless loop.
            for (int frame = 0; frame < 100 && !Started; frame++)
            {
                run.Frames(1, 0.1f);
                // The frame in which play begins adds no label, so a one-second GO leaves exactly
                // ten entries.
                if (!Started)
                    labels.Add(Timer);
            }
            Assert.True(Started);
            Assert.False(Start.startTimerText.Node.ActiveSelf);
            Assert.True(Start.tapToPlayMessage.Node.ActiveSelf);
            Assert.False(Start.Shown());
            return labels;
        }

        public void Dispose() => run.Dispose();
    }

    [Fact]
    public void A_countdown_of_three_counts_down_then_shows_go_for_a_second_before_play()
    {
        using var bed = new StartBed(3);
        var labels = bed.PressAndRun();

        Assert.Equal(["3", "2", "1", "GO !"], labels.Distinct());
        Assert.Equal(10, labels.Count(l => l == "GO !"));
        // Each number stays for its second of 0.1 s frames, give or take the rounding of the sums.
        foreach (var number in new[] { "3", "2", "1" })
            Assert.InRange(labels.Count(l => l == number), 9, 11);
    }

    [Fact]
    public void A_countdown_of_zero_shows_go_at_once_and_starts_play_a_second_later()
    {
        using var bed = new StartBed(0);
        var labels = bed.PressAndRun();
        // One label from the press itself and nine from the frames after it; play begins in the
        // tenth frame.
        Assert.Equal(Enumerable.Repeat("GO !", 10), labels);
    }

    [Fact]
    public void Without_a_timer_the_press_starts_play_at_once()
    {
        using var bed = new StartBed(3);
        // The duration stays at 3, so this flag alone decides whether a countdown runs.
        bed.Start.hasTimer = false;
        bed.Manager.OnClickStartGame();
        Assert.True(bed.Started);
        Assert.False(bed.Start.Shown());
    }

    [Fact]
    public void Bouncy_buttons_pop_in_one_after_the_other_and_hiding_pops_them_again()
    {
        using var run = new FrameworkRun();
        var screen = run.Screen<ScreenUI>("Shop", (s, parent) =>
            s.bouncyButtons = [parent.AddChild("A"), parent.AddChild("B")]
        );
        var manager = run.Manager(screen);
        manager.animationPop = Curve.Linear01;
        // The manager's first frame hides the screen, and hiding pops the buttons too, so a second
        // passes before the pop that is measured.
        run.Frames(60);
        float A() => screen.bouncyButtons[0].LocalScale.X;
        float B() => screen.bouncyButtons[1].LocalScale.X;

        screen.ShowScreen(true);
        Assert.Equal((0f, 0f), (A(), B()));
        // With a linear curve the scale follows the time elapsed. After 9 frames, 0.15 s, A is
        // about halfway and B has not begun; after 21 frames A is done and B is on its way.
        run.Frames(9);
        Assert.InRange(A(), 0.3f, 0.7f);
        Assert.Equal(0, B());
        run.Frames(12);
        Assert.Equal(1, A());
        Assert.InRange(B(), 0.01f, 0.5f);
        run.Frames(20);
        Assert.Equal((1f, 1f), (A(), B()));

        // Both scales drop to zero in the call itself, so the pop on hiding starts over from
        // nothing.
        screen.ShowScreen(false);
        Assert.Equal((0f, 0f), (A(), B()));
    }
}
