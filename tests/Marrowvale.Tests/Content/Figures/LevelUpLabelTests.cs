/*
 * Drives level-ups in a launched game and watches the label that announces them and the dragons'
 * own level labels around it. LevelUp grants the experience that Need reads for the current level,
 * and the tests then step frames and read the widgets' state. One test covers the wait behind an
 * open pop-up, the other measures how far the dragons' labels move per frame while the
 * announcement shows. Both save the onboarding as finished before launch.
 */
using Marrowvale.Content.Figures;
using Marrowvale.Content.Screens.Kit;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Playtest;

namespace Marrowvale.Tests.Content.Figures;

public class LevelUpLabelTests
{
    /// <summary>
    /// Reads the level from the save at each call, so repeated level-ups ask for the need of the
    /// level just reached.
    /// </summary>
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
        // One level-up from a fresh save shows 2, so the player starts at level 1.
        Assert.Equal("2", game.Read(() => rules.levelTMPro!.Text));
        Assert.Equal("等级提升！", game.Read(() => rules.levelUpText!.Text));
        // Two seconds are enough for the label to finish, which leaves a clean start for the
        // pop-up case.
        game.RunFor(2);
        Assert.False(game.Read(() => label.IsShowing));

        game.Do(() => UIManager.ShowScreen("RainScreen"));
        game.RunFor(0.5f);
        LevelUp(game);
        // Two level-ups behind the pop-up go from 2 over 3 to 4. The single label shown afterwards
        // must carry the last level, not the first one missed.
        LevelUp(game);
        game.RunFor(1);
        Assert.False(game.Read(() => label.IsShowing), "the pop-up covers the game");

        game.Do(() => UIManager.HideScreen("RainScreen"));
        game.RunFor(0.5f);
        Assert.True(game.Read(() => label.IsShowing));
        Assert.Equal("4", game.Read(() => rules.levelTMPro!.Text));
    }

    /// <summary>The dragons' levels on screen, the level-up's own texts left out.</summary>
    static List<Widget> DragonLevels() =>
        WorldLabels
            .Layer()
            .Children.Where(node =>
                node.ActiveInHierarchy
                && node.LocalScale.X > 0
                && node.Get<Label>() is { } label
                && label.Text.StartsWith("等级 ", StringComparison.Ordinal)
            )
            .Select(node => node.Widget())
            .ToList();

    [Fact]
    public void The_dragons_levels_step_out_of_the_level_up_once_and_hold_still_while_it_pops_and_rises()
    {
        using var game = TestGame.Launch(save =>
            save.progression.currentTutorialStepNewOnboarding = LevelRules.OnboardingFinished
        );
        // Several dragons are unlocked so that at least three level labels are on screen to be
        // pushed aside.
        game.Do(() =>
        {
            var roster = Game.Dragons.DragonManager.Instance!;
            foreach (var name in new[] { "OrangeDragon", "Bat", "WhiteDragon", "Egglet" })
                roster.GetDragonUnlocked(name);
            roster.SetCurrentPlayerDragon("OrangeDragon");
        });
        game.RunFor(3);
        var label = game.Read(() => game.Run.FindFirst<LevelUpLabel>()!);
        LevelUp(game);
        game.Step(2);
        // Read two frames after the level-up, so the labels' one step aside is already in the
        // starting offsets and only later movement counts. The same widgets are kept for the whole
        // loop, which makes index i the same label in each frame.
        var levels = game.Read(DragonLevels);
        Assert.True(levels.Count >= 3, "the dragons' levels show over them");
        var last = game.Read(() => levels.Select(level => level.Offset).ToList());
        // The loop has no frame limit: it ends only when the label stops showing.
        for (int frame = 0; ; frame++)
        {
            game.Step();
            // Once the text is gone they fall back over their dragons.
            if (!game.Read(() => label.IsShowing))
                break;
            var now = game.Read(() => levels.Select(level => level.Offset).ToList());
            // Each frame is compared with the one before, not with the start. A move of (5, 5) is
            // about 7.1 and passes; (12, 0) fails, as the limit itself is excluded.
            for (int i = 0; i < now.Count; i++)
                Assert.True(
                    Vector2.Distance(now[i], last[i]) < MostStepPerFrame,
                    $"level {i} jumps {last[i]} -> {now[i]} on frame {frame}"
                );
            last = now;
        }
    }

    /// <summary>The dragons stand still: a label following one moves far less than this in a frame.</summary>
    const float MostStepPerFrame = 12;
}
