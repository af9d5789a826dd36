/*
 * Plays a rewarded video button inside the launched game and checks when its reward callback runs.
 * The video is closed early on the first try, which must pay nothing, and runs to its end on the
 * second, which must pay once. Both tries go through taps and stepped time, and IsTopmost asks the
 * pointer router whether the button could still be hit.
 */
using Marrowvale.Content.Publisher;
using Marrowvale.Content.Screens.Kit;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Services;
using Marrowvale.Playtest;

namespace Marrowvale.Tests.Services;

public class VideoButtonGameTests
{
    const string Claim = "领取奖励";

    [Fact]
    public void A_video_button_in_the_game_pays_only_when_its_video_ran_out()
    {
        using var game = TestGame.Launch();
        int paid = 0;
        game.Do(() =>
        {
            var screen = UiKit.Canvas("Reward", sortOrder: 100);
            VideoButtons.Create(screen, ADNAME.revive_video, Claim, () => paid++);
            game.Run.Place(screen);
        });
        game.Step();

        game.TapButton(Claim);
        game.RunFor(1);
        // The card covers the button: a second press reaches nothing beneath it.
        Assert.False(game.HasButton(Claim) && game.Read(() => IsTopmost(game, Claim)));
        game.TapButton("Button close");
        game.Step();
        Assert.Equal(0, paid);

        game.TapButton(Claim);
        // The checks at 2.9 s and 3.1 s bracket the payout, so it can come neither early nor late.
        game.RunFor(2.9f);
        Assert.Equal(0, paid);
        game.RunFor(0.2f);
        Assert.Equal(1, paid);
        Assert.Contains(game.Log, line => line.Contains("ADManager param = ", StringComparison.Ordinal));
    }

    static bool IsTopmost(TestGame game, string text)
    {
        var button = game.Run.FindAll<Button>().First(b => b.Node.GetAllInChildren<Label>().Any(l => l.Text == text));
        var hit = PointerRouter.Of(game.Run).Raycast(TestGame.ScreenCentre(button.Node.Widget()));
        // The hit may land on a child of the button, such as its label, so descendants count too.
        return hit?.Node.IsChildOf(button.Node) == true || hit?.Node == button.Node;
    }
}
