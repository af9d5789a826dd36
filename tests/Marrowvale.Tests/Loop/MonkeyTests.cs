/*
 * Checks the random player and the judges that decide whether a run went well. One group of tests
 * plays seeded runs and inspects the campaign saves they can start from. The other feeds the
 * judges known states: Belongings compares what was owned before and after, Keeping compares the
 * wallet with the save, and Unstuck and NextGoal look for a player who cannot go on. Judges are
 * shown both sound and broken states, as one that reported nothing would let every run pass.
 */
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Playtest;
using Marrowvale.Playtest.Monkey;

namespace Marrowvale.Tests.Loop;

/// <summary>Random play from saves along the campaign, and the checks that judge it.</summary>
public class MonkeyTests
{
    /// <summary>Shorter runs than the command's, to keep the suite quick.</summary>
    const int Inputs = 50;

    /// <summary>Seeds that start from a fresh game, the second island mid-onboarding and the fourth island.</summary>
    [Theory]
    [InlineData(20)]
    [InlineData(7)]
    [InlineData(19)]
    public void A_run_of_random_input_loses_nothing_throws_nothing_and_leaves_the_player_free(int seed)
    {
        var result = MonkeyRun.Play(seed, Inputs);

        // A run that ended early could pass for lack of trouble, so the number of inputs played is
        // checked too.
        Assert.Equal(Inputs, result.Inputs);
        Assert.True(result.Passed, string.Join("\n", result.Exceptions.Concat(result.Stuck).Concat(result.Losses)));
    }

    [Fact]
    public void The_saves_along_the_campaign_cover_every_onboarding_step_and_carry_dragons_and_eggs_later_on()
    {
        var saves = CampaignSaves.All.Select(point => Prepared(point)).ToList();

        Assert.Null(CampaignSaves.All[0].Prepare);
        var secondIsland = saves.Where(s => s.progression.level == 2);
        // Several saves may share a step, hence Distinct; the range needs the + 1 to include the
        // finished step itself.
        Assert.Equal(
            Enumerable.Range(0, LevelRules.OnboardingFinished + 1),
            secondIsland.Select(s => s.progression.currentTutorialStepNewOnboarding).Distinct().Order()
        );
        foreach (int world in new[] { 3, 4 })
        {
            // Single also demands exactly one save for each of these worlds.
            var owned = Belongings.Of(saves.Single(s => s.progression.level == world));
            Assert.NotEmpty(owned.Dragons);
            Assert.NotEmpty(owned.Eggs);
        }
    }

    /// <summary>
    /// Applies a point to a new save; a point without a Prepare step stands for the fresh game.
    /// </summary>
    static SaveContainer Prepared(CampaignSaves.Point point)
    {
        var save = new SaveContainer();
        point.Prepare?.Invoke(save);
        return save;
    }

    /// <summary>
    /// An egg may go missing only if a dragon of the same name appeared. Eggs are counted by
    /// copies: two Chicks before and one after, with no Chick dragon, is one loss. A new egg of
    /// another name, as in the last row, does not make up for it.
    /// </summary>
    public static TheoryData<string[], string[], string[], string[], string[]> Losses =>
        new()
        {
            // dragons then eggs before, dragons then eggs after, and what is reported lost
            { ["Orange"], ["Chick"], ["Orange"], ["Chick"], [] },
            { ["Orange"], ["Chick"], ["Orange", "Chick"], [], [] },
            { ["Orange"], [], [], [], ["the dragon Orange vanished"] },
            { [], ["Chick", "Chick"], [], ["Chick"], ["the egg Chick vanished without hatching"] },
            { [], ["Fungi"], [], ["Spider"], ["the egg Fungi vanished without hatching"] },
        };

    [Theory]
    [MemberData(nameof(Losses))]
    public void A_dragon_or_egg_gone_is_a_loss_but_an_egg_that_hatched_is_not(
        string[] dragonsBefore,
        string[] eggsBefore,
        string[] dragonsAfter,
        string[] eggsAfter,
        string[] lost
    )
    {
        // Dragons are compared as a set, while eggs stay a list so that duplicates keep their
        // count.
        var before = new Belongings(dragonsBefore.ToHashSet(), eggsBefore);
        var after = new Belongings(dragonsAfter.ToHashSet(), eggsAfter);

        Assert.Equal(lost, before.LostIn(after));
    }

    [Fact]
    public void A_wallet_that_differs_from_its_save_and_a_player_who_cannot_walk_are_both_reported()
    {
        using var game = TestGame.Launch();
        game.RunFor(0.5f);
        var owned = game.Read(() => Belongings.Of(SaveManager.saveContainer!));
        // Both judges must be silent first, so that the reports below can only come from the two
        // changes.
        Assert.Empty(Keeping.Check(game, owned));
        Assert.Empty(Unstuck.Check(game));

        // Coins counted past the save's mirror, and a player frozen in place.
        game.Do(() =>
        {
            // Written straight to the count, as IncreaseResources would update the save along with
            // it.
            ResourceManager.Instance!.coinCount += 7;
            Player.Instance!.SetModeVoid();
        });

        Assert.Contains(Keeping.Check(game, owned), p => p.StartsWith("the wallet shows", StringComparison.Ordinal));
        Assert.Contains(Unstuck.Check(game), p => p.StartsWith("a drag does not move", StringComparison.Ordinal));
    }

    [Fact]
    public void The_bot_playing_on_takes_a_step_from_a_sound_state_and_reports_one_it_cannot_leave()
    {
        // The block closes this game before the next one launches. Null means that the bot managed
        // a step.
        using (var sound = TestGame.Launch())
            Assert.Null(NextGoal.Check(sound, seed: 1));

        // A player frozen in place: the bot can neither mow nor walk to a stand.
        using var game = TestGame.Launch();
        game.Do(() => Player.Instance!.SetModeVoid());

        // The bot can never succeed here, so the short limit bounds how long the test waits.
        var stuck = NextGoal.Check(game, seed: 1, seconds: 20);
        Assert.NotNull(stuck);
        Assert.StartsWith("the bot took no step from world 1", stuck, StringComparison.Ordinal);
    }

    [Fact]
    public void A_pop_up_whose_every_button_is_dead_is_a_trap()
    {
        using var game = TestGame.Launch();
        game.PressBack();
        game.RunFor(0.5f);
        var exitPanel = game.Read(() => Game.Framework.Panels.UIManager.Inst!.Panel<Game.Services.Panels.ExitPanel>()!);
        // Makes sure the panel opened by the back button counts as a pop-up; otherwise the check
        // at the end would not be about it.
        Assert.Contains(exitPanel.Node, game.Read(() => Screens.PopUps(game.Run)));

        game.Do(() =>
        {
            // The buttons stay on show and only stop responding, so the judge cannot take a
            // visible button for a way out.
            foreach (var button in exitPanel.Node.GetAllInChildren<Engine.Widgets.Button>())
                button.Interactable = false;
        });

        Assert.Contains(Unstuck.Check(game), p => p.Contains("has no visible way out", StringComparison.Ordinal));
    }
}
