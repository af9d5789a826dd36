/*
 * Follows a won run through the whole game, from EndGame to a fresh world behind the start screen.
 * The level advances as the run ends, while the coins are paid when the button is pressed. Game
 * state is read and changed through Read and Do, and time passes through the harness.
 */
using Marrowvale.Game.Framework;
using Marrowvale.Playtest;

namespace Marrowvale.Tests.Framework.Screens;

public sealed class EndOfRunTests
{
    [Fact]
    public void A_won_run_pays_its_coins_advances_the_level_and_returns_to_the_start_screen_on_a_new_world()
    {
        using var game = TestGame.Launch();
        var (coins, level) = (game.Save.progression.coins, game.Save.progression.level);
        // Held from before the end, so the test can tell that this world was destroyed and not
        // merely hidden.
        var world = game.Read(() => LevelManager.Instance!.gameContainer.GetChild(0));

        game.Do(() => GameManager.Instance!.EndGame(true));
        var end = game.Read(() => UIManager.Instance!.endScreen!);
        var (won, title, button) = game.Read(() => (end.collectedCoins, end.titleText!.Text, end.buttonText!.Text));
        Assert.True(game.Read(end.Shown));
        Assert.InRange(won, 30, 98);
        Assert.Equal(game.Read(() => LanguageManager.GetText(53)), title);
        Assert.Equal(game.Read(() => LanguageManager.GetText(15)), button);
        Assert.Equal(level + 1, game.Save.progression.level);

        game.TapButton(button);
        Assert.Equal(coins + won, game.Save.progression.coins);
        game.RunUntil(() => UIManager.Instance!.startScreen!.Shown(), seconds: 3, "the start screen again");

        Assert.False(game.Read(end.Shown));
        Assert.True(world.IsDestroyed);
        Assert.NotNull(game.Read(() => LevelManager.Instance!.gameContainer.GetChild(0)));
        // Gives the fade time to clear, since the start screen is already shown beneath it.
        game.RunFor(1);
        Assert.False(game.Read(() => UIManager.Instance!.fadeScreen!.parentGO.ActiveSelf));
    }
}
