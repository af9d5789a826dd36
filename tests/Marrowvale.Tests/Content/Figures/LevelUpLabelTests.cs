using Marrowvale.Content.Figures;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Playtest;

namespace Marrowvale.Tests.Content.Figures;

public class LevelUpLabelTests
{
    static long Need(TestGame game) =>
        game.Read(() =>
            GameManager.Instance!.gameBalancing.GetPlayerLevelExperienceNeeds(
                SaveManager.saveContainer.progression.playerLevel
            )
        );

    static void LevelUp(TestGame game) => game.Do(() => PlayerExperience.Instance!.GetExperience(Need(game)));

    [Fact]
    public void A_level_up_shows_the_new_level_over_the_player_but_only_once_a_reward_pop_up_has_closed()
    {
        using var game = TestGame.Launch(save =>
            save.progression.currentTutorialStepNewOnboarding = LevelRules.OnboardingFinished
        );
        var label = game.Read(() => game.Run.FindFirst<LevelUpLabel>()!);
        var rules = game.Read(() => Player.Instance!.levelUp!);
        Assert.False(game.Read(() => label.IsShowing));

        LevelUp(game);
        game.Step(2);
        Assert.True(game.Read(() => label.IsShowing));
        Assert.Equal("2", game.Read(() => rules.levelTMPro!.Text));
        Assert.Equal("等级提升！", game.Read(() => rules.levelUpText!.Text));
        game.RunFor(2);
        Assert.False(game.Read(() => label.IsShowing));

        game.Do(() => UIManager.ShowScreen("RainScreen"));
        game.RunFor(0.5f);
        LevelUp(game);
        LevelUp(game);
        game.RunFor(1);
        Assert.False(game.Read(() => label.IsShowing), "the pop-up covers the game");

        game.Do(() => UIManager.HideScreen("RainScreen"));
        game.RunFor(0.5f);
        Assert.True(game.Read(() => label.IsShowing));
        Assert.Equal("4", game.Read(() => rules.levelTMPro!.Text));
    }
}
