/*
 * Checks the end screen's payout, the fade cover and the closing of pop-ups on hand-made screens
 * in a bare run. ScreenBed's extensions build the screens and put a screen manager over them; the
 * tests then press buttons or start routines and step frames by hand. In the payout test one press
 * leads from the coins to the countdown, the fade, the game reset and the start screen, so all
 * three screens have to be handed to the manager first.
 */
using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Tweening;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;

namespace Marrowvale.Tests.Framework.Screens;

public sealed class EndAndFadeTests
{
    /// <summary>Five frames to each 0.02 s step of the count.</summary>
    const float Frame = 0.004f;

    /// <summary>
    /// The image sits on the parent node, and the tests later reach it through fadeImage without
    /// setting that field themselves.
    /// </summary>
    static ScreenFade Fade(FrameworkRun run) =>
        run.Screen<ScreenFade>("Fade", (_, parent) => parent.Add(new RawImage()));

    [Fact]
    public void Collecting_pays_at_once_counts_down_for_a_second_then_resets_the_run_behind_a_fade()
    {
        using var run = new FrameworkRun();
        run.Spawn<GameManager>();
        var end = run.Screen<ScreenEnd>("EndScreen", (s, parent) =>
        {
            s.collectedCoinsText = parent.AddChild("Coins").Add(new Label());
            s.collectBtn = parent.AddChild("Collect").Add(new Button());
        });
        var start = run.Screen<StartScreen>("StartScreen");
        var fade = Fade(run);
        run.Manager(start, end, fade);
        SaveManager.saveContainer.progression.coins = 1000;
        var totals = new List<long>();
        ScreenEnd.ShowTotal = totals.Add;
        bool? reset = null;
        GameManager.OnGameReset += success => reset = success;
        UIManager.ShowScreen("EndScreen");
        end.isSessionSucces = true;
        end.collectedCoins = 98;

        end.OnClickCollectEndScreen();
        // The save holds the full payout before a frame has run; the countdown only changes what
        // is shown.
        Assert.Equal(1098, SaveManager.saveContainer.progression.coins);
        Assert.False(end.collectBtn!.Node.ActiveSelf);

        // Read before the first frame, because the press itself already takes the first coin: 98
        // shows as 97.
        var remaining = new List<long> { long.Parse(end.collectedCoinsText!.Text) };
        // 625 frames, or 2.5 s: one second of counting, and the rest for the fade and the reset
        // behind it.
        for (int frame = 0; frame < 2.5f / Frame; frame++)
        {
            run.Frames(1, Frame);
            remaining.Add(long.Parse(end.collectedCoinsText.Text));
        }

        // One coin per 0.02 s while the second lasts (50 steps), then the rest at once.
        var counted = remaining.Distinct().ToList();
        Assert.Equal(97, counted[0]);
        // The last pair is left out because it is the jump from 48 to 0. The values 97 down to 48
        // are the fifty single steps.
        Assert.All(counted.Zip(counted.Skip(1)).SkipLast(1), pair => Assert.Equal(pair.First - 1, pair.Second));
        Assert.Equal(0, counted[^1]);
        Assert.Equal(48, counted[^2]);
        // The total mirrors the countdown: fifty steps show 1001 to 1050, and the last jump goes
        // straight to 1098.
        Assert.Equal(Enumerable.Range(1001, counted.Count - 1).Select(n => (long)n), totals.SkipLast(1));
        Assert.Equal(1098, totals[^1]);

        Assert.True(reset);
        Assert.False(end.Shown());
        Assert.True(start.Shown());
        Assert.False(fade.parentGO.ActiveSelf);
        Assert.Equal(0, fade.fadeImage!.Color.A);
    }

    /// <summary>
    /// The curve starts at 0.25, not 0, so the first alpha shows whether the curve was applied at
    /// once. Fading out uses it as it is, while fading in uses one minus it, hence 0.75 falling to
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(true, 0.25f, 1f, true)]
    [InlineData(false, 0.75f, 0f, false)]
    public void A_fade_takes_its_curve_from_the_first_frame_and_runs_in_real_time(
        bool fadeOut,
        float firstAlpha,
        float lastAlpha,
        bool coverStays
    )
    {
        using var run = new FrameworkRun();
        var fade = Fade(run);
        fade.fadeCurve = new Curve((0, 0.25f), (1, 1));
        run.Frames();
        // The cover starts in the state opposite to the one the fade out needs, so the fade itself
        // has to switch it on.
        fade.parentGO.SetActive(!fadeOut);
        // Scaled time stands still from here, so a fade that ran on it would stay at its first
        // alpha.
        run.Run.Clock.TimeScale = 0;

        var blue = new Color(0, 0, 1);
        fade.StartRoutine(fadeOut ? fade.FadeOut(0.5f, blue) : fade.FadeIn(0.5f, blue));
        Assert.True(fade.parentGO.ActiveSelf);
        Assert.Equal(blue.WithAlpha(firstAlpha), fade.fadeImage!.Color);

        // Half a second is 30 frames at 60 a second, with one more to pass the end.
        run.Frames(31);
        Assert.Equal(blue.WithAlpha(lastAlpha), fade.fadeImage.Color);
        Assert.Equal(coverStays, fade.parentGO.ActiveSelf);
    }

    [Fact]
    public void A_closing_pop_up_takes_no_press()
    {
        using var run = new FrameworkRun();
        Button button = null!;
        var popUp = run.Screen<PopUpScreen>("CoinADScreen", (_, parent) =>
            button = parent.AddChild("Claim").Add(new Button())
        );
        run.Manager(popUp);
        int paid = 0;
        button.OnClick.Add(() => paid++);

        popUp.ShowScreen(true);
        run.Frames(30);
        button.Click();
        Assert.Equal(1, paid);

        popUp.ShowScreen(false);
        // Pressed in the same frame as the close, then again below while the closing animation
        // runs; neither press may pay.
        button.Click();
        run.Frames(3);
        Assert.True(popUp.IsClosing);
        button.Click();
        Assert.Equal(1, paid);

        run.Frames(20);
        Assert.False(popUp.Shown());
        // Closing must not leave the button dead, so the reopened pop-up has to take a press
        // again.
        popUp.ShowScreen(true);
        run.Frames(30);
        button.Click();
        Assert.Equal(2, paid);
    }
}
