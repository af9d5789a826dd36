/*
 * Shows the title, a tutorial hint and the tap message, and runs the countdown that delays play.
 * OnStart fills these from the build and game settings. UIManager decides whether a countdown is
 * wanted, checks IsCountingDown before starting one, and passes in the action that begins the
 * game.
 */
using Marrowvale.Engine.Widgets;

namespace Marrowvale.Game.Framework;

/// <summary>The screen before play: the title, a tap-to-play message and an optional countdown to "GO !".</summary>
public sealed class StartScreen : ScreenUI
{
    const string GoText = "GO !";
    const float GoSeconds = 1;

    public enum eTutoOnScreen
    {
        None = 0,
        TapSwerve = 1,
        TapHold = 2,
        TapSlide = 3,
        VirtualStickTuto = 4,
    }

    public BuildSettings buildSettings = new();
    public GameSettings gameSettings = new();
    public bool hasTimer;
    public Label? tapToPlayMessage;
    public int startTimerDuration;
    public Label? startTimerText;
    public Label? gameTitle;
    public Node? tutoTapSwerve,
        tutoTapHold,
        tutoTapSlide;

    protected override void OnStart()
    {
        startTimerText?.Node.SetActive(false);
        if (gameTitle != null)
            gameTitle.Text = buildSettings.gameName;
        // The settings name one hint, so at most one of these nodes is shown; None and
        // VirtualStickTuto hide all three.
        tutoTapSwerve?.SetActive(gameSettings.tutoOnStartScreen == eTutoOnScreen.TapSwerve);
        tutoTapHold?.SetActive(gameSettings.tutoOnStartScreen == eTutoOnScreen.TapHold);
        tutoTapSlide?.SetActive(gameSettings.tutoOnStartScreen == eTutoOnScreen.TapSlide);
        tapToPlayMessage?.Node.SetActive(!gameSettings.disableTapToPlayText);
    }

    /// <summary>A countdown runs and has not yet started play.</summary>
    public bool IsCountingDown { get; private set; }

    /// <summary>
    /// Rounds the time left up: from 3, 2.98 shows "3" and 1.99 shows "2". Zero is never written,
    /// because GoText takes over, and a duration of 0 goes straight to it.
    /// </summary>
    public Routine StartCountdown(Action action)
    {
        IsCountingDown = true;
        tapToPlayMessage?.Node.SetActive(false);
        startTimerText?.Node.SetActive(true);
        float t = startTimerDuration;
        while (t > 0)
        {
            t -= Time.DeltaTime;
            if (t > 0 && startTimerText != null)
                startTimerText.Text = ((int)MathF.Ceiling(t)).ToString();
            yield return Wait.Frame;
        }
        if (startTimerText != null)
            startTimerText.Text = GoText;
        yield return Wait.Seconds(GoSeconds);
        // Restores the labels for the next showing before the action starts play.
        startTimerText?.Node.SetActive(false);
        tapToPlayMessage?.Node.SetActive(true);
        IsCountingDown = false;
        action();
    }
}
