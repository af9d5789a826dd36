using Marrowvale.Playtest;

namespace Marrowvale.Tests.Framework.Screens;

/// <summary>The harness finds only what a finger could press, so a whole-game test cannot cheat through a hidden screen.</summary>
public class FingerReachTests
{
    const string ExitPanelClose = "Button close";

    [Fact]
    public void A_hidden_panel_offers_no_button_until_it_is_shown()
    {
        using var game = TestGame.Launch();

        Assert.False(game.HasButton(ExitPanelClose), "the exit panel is hidden, so its close button is out of reach");
        game.PressBack();
        game.RunFor(0.5f);
        Assert.True(game.HasButton(ExitPanelClose), "Escape shows the exit panel and its close button");
        game.TapButton(ExitPanelClose);
        game.RunFor(0.5f);
        Assert.False(game.HasButton(ExitPanelClose), "closed again");
    }
}
