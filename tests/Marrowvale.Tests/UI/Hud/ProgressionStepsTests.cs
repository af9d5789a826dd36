/*
 * Checks the upper HUD's row of level steps in a launched game whose level settings choose steps
 * over the bar. LaunchWithSteps stops at the start screen, rewrites the settings there and only
 * then starts play. Each test then ends the run or leaves it going, and reads the pins through
 * Pin.
 */
using Marrowvale.Game.Framework;
using Marrowvale.Game.UI;
using Marrowvale.Playtest;
using Marrowvale.Tests.Framework.Screens;

namespace Marrowvale.Tests.UI.Hud;

/// <summary>The upper HUD's step bar, for level settings that choose it over the bar.</summary>
public sealed class ProgressionStepsTests
{
    static TestGame LaunchWithSteps(LevelType boss = LevelType.Normal)
    {
        // The start screen is kept so that the settings change before play begins.
        var game = TestGame.Launch(skipStartScreen: false);
        game.Do(() =>
        {
            var settings = LevelManager.Instance!.levelSettings;
            settings.levelProgressionTypeOnGameplay = LevelProgressionType.Step;
            // The first simple level carries the type, and the boss test looks for it on pin 1,
            // the step after the current one.
            settings.simpleLevels[0].levelType = boss;
        });
        game.PressStart();
        return game;
    }

    static (bool Current, bool Complete, bool Boss) Pin(TestGame game, int index) =>
        game.Read(() =>
        {
            var pin = ScreenHUDHigh.Instance!.progressionSteps.stepLevelList[index];
            return (
                pin.levelStepCurrentLvlImage!.Node.ActiveSelf,
                pin.levelStepCompleteLvlImage!.Node.ActiveSelf,
                pin.bossPinObject!.ActiveSelf
            );
        });

    [Fact]
    public void Play_shows_the_steps_with_the_first_level_current_and_a_win_fills_it()
    {
        using var game = LaunchWithSteps();
        var steps = game.Read(() => ScreenHUDHigh.Instance!.progressionSteps);
        Assert.True(game.Read(() => steps.progressStep!.ActiveInHierarchy));
        Assert.False(game.Read(() => ScreenHUDHigh.Instance!.progressionBar.progressBar!.ActiveInHierarchy));
        int count = game.Read(() => steps.stepLevelList.Count);
        // With a single step the loop below would check nothing and still pass.
        Assert.True(count > 1);
        Assert.Equal((true, false, false), Pin(game, 0));
        for (int i = 1; i < count; i++)
            Assert.Equal((false, false, false), Pin(game, i));

        game.Do(() => GameManager.Instance!.EndGame(true));
        // The win turns the pin from current to complete at once, with no frame stepped in between
        // by the test.
        Assert.Equal((false, true, false), Pin(game, 0));
        Assert.True(game.Read(() => UIManager.Instance!.endScreen!.Shown()));
    }

    [Fact]
    public void A_lost_run_leaves_the_current_step_open()
    {
        using var game = LaunchWithSteps();
        game.Do(() => GameManager.Instance!.EndGame(false));
        Assert.Equal((true, false, false), Pin(game, 0));
    }

    [Fact]
    public void A_boss_level_carries_the_boss_pin()
    {
        using var game = LaunchWithSteps(LevelType.Boss);
        Assert.True(Pin(game, 1).Boss);
    }
}
