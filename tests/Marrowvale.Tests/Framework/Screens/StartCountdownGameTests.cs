/*
 * Runs the start screen's countdown in the whole game and counts how often play begins. The timer
 * is switched on after launch but before the press, because the press is what starts the count.
 */
using Marrowvale.Game.Framework;
using Marrowvale.Playtest;

namespace Marrowvale.Tests.Framework.Screens;

/// <summary>The start screen's countdown in the whole game, for a start screen authored with a timer.</summary>
public sealed class StartCountdownGameTests
{
    [Fact]
    public void The_countdown_shows_on_the_start_screen_and_starts_play_once_however_often_it_is_pressed()
    {
        using var game = TestGame.Launch(skipStartScreen: false);
        int starts = 0;
        game.Do(() =>
        {
            var start = UIManager.Instance!.startScreen!;
            start.hasTimer = true;
            start.startTimerDuration = 2;
            GameManager.OnGameStart += () => starts++;
        });
        game.PressStart();
        var start = game.Read(() => UIManager.Instance!.startScreen!);
        Assert.True(game.Read(() => start.startTimerText!.Node.ActiveInHierarchy));
        Assert.False(game.Read(() => start.tapToPlayMessage!.Node.ActiveSelf));
        Assert.Equal("2", game.Read(() => start.startTimerText!.Text));

        // A two-second count shows 2, then 1, then GO for a further second, so play is due about 3
        // s after the first press.
        game.RunFor(1.2f);
        Assert.Equal("1", game.Read(() => start.startTimerText!.Text));
        // The whole screen is the button; a second press while it counts changes nothing.
        game.TapButton(TestGame.StartButton);
        game.RunFor(1);
        Assert.Equal("GO !", game.Read(() => start.startTimerText!.Text));
        Assert.Equal(0, starts);

        game.RunUntil(() => starts > 0, seconds: 1.5f, "play");
        // A second countdown begun by the press at about 1.2 s would end near 4.2 s, well inside
        // this wait, and raise the count to two.
        game.RunFor(2.5f);
        Assert.Equal(1, starts);
        Assert.False(game.Read(start.Shown));
        Assert.False(game.Read(() => start.startTimerText!.Node.ActiveSelf));
    }
}
