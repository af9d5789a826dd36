using Marrowvale.Game.Framework;
using Marrowvale.Playtest;
using Marrowvale.Playtest.Bot;

namespace Marrowvale.Tests.Loop;

/// <summary>The bot plays the game as a player does, from an empty data folder through the onboarding and on.</summary>
public class PlaythroughTests
{
    /// <summary>What every play must have done, in this order: the onboarding from the raft to the bridge.</summary>
    static readonly string[] Onboarding =
    [
        "bought L0_Raft",
        "in world 2",
        "onboarding step 2",
        "bought L1_Meadow",
        "bought L1_Orchard",
        "bought L1_Dunes",
        "healed",
        "bought L1_Arena1",
        "won L1_Arena1 #1",
        "bought L1_Arena2",
        "press DragonButton (follow the pointer in HUDLow)",
        "onboarding step 10",
        "won L1_Arena2 #1",
        "egg carried",
        "egg in the hatcher",
        "bought L1_Bridge",
        "onboarding done",
    ];

    /// <summary>The onboarding's saved steps that a play passes, each once, from the raft (1) to the end (14).</summary>
    const int StepsPassed = 14;

    static void AssertInOrder(Playthrough bot, params string[] steps)
    {
        int from = 0;
        foreach (var step in steps)
        {
            int at = bot.Timeline.FindIndex(from, line => line.EndsWith("  " + step));
            Assert.True(at >= 0, $"\"{step}\" not in order in the timeline:\n{string.Join('\n', bot.Timeline)}");
            from = at + 1;
        }
    }

    static void AssertAtTheEnd(Playthrough bot)
    {
        var save = bot.Game.Save;
        Assert.Equal(2, save.progression.level);
        Assert.Equal(WorldView.OnboardingDone, save.progression.currentTutorialStepNewOnboarding);
    }

    [Fact]
    public void Played_straight_from_an_empty_folder_it_follows_the_onboarding_from_the_raft_to_the_bridge()
    {
        using var bot = new Playthrough(new PlaythroughOptions());
        bot.PlayOnboarding();
        AssertInOrder(bot, Onboarding);
        AssertAtTheEnd(bot);
        Assert.Equal(0, bot.Relaunches);
        Assert.Equal(0, bot.DuelsLost);
        Assert.InRange(bot.SecondsInWorld[1], 5, 90);
        Assert.InRange(bot.GameSeconds, 60, 10 * 60);
    }

    /// <summary>
    /// The whole campaign from an empty data folder: every world's ship, on to the last world's notice, and on the
    /// way eggs hatched, farmers' grass collected, a duel lost and the companion healed, and arena floors won.
    /// </summary>
    [Fact]
    public void Played_from_an_empty_folder_it_plays_every_world_through_to_the_notice_that_more_is_coming()
    {
        using var bot = new Playthrough(new PlaythroughOptions());
        bot.PlayCampaign();
        AssertInOrder(bot, Onboarding);
        AssertInOrder(
            bot,
            "bought L1_Ship",
            "in world 3",
            "bought L2_Ship",
            "in world 4",
            "the notice that more is coming"
        );
        Assert.Equal(4, bot.Game.Save.progression.level);
        Assert.True(bot.View.ComingSoon);
        Assert.True(bot.View.DragonsOwned >= 4, $"only {bot.View.DragonsOwned} dragons");
        Assert.Contains(bot.Timeline, line => line.Contains("  collected ", StringComparison.Ordinal));
        AssertInOrder(bot, "duel lost", "a dragon rests, to be healed", "healed");
        Assert.True(bot.View.ArenaFloor > 0, "no arena floor won");
    }

    [Fact]
    public void Relaunched_after_every_step_it_picks_up_where_the_save_left_it_and_still_gets_there()
    {
        using var bot = new Playthrough(new PlaythroughOptions { RelaunchEveryStep = true });
        bot.PlayOnboarding();
        AssertInOrder(bot, Onboarding);
        AssertAtTheEnd(bot);
        // A relaunch after each step of the onboarding at least.
        Assert.True(bot.Relaunches >= StepsPassed - 1, $"only {bot.Relaunches} relaunches");
        // Nothing bought twice, no step taken twice: each comes once in the timeline.
        var once = bot
            .Timeline.Where(l => l.Contains("  bought ") || l.Contains("  onboarding step "))
            .Select(l => l[(l.IndexOf("  ", StringComparison.Ordinal) + 2)..]);
        Assert.Equal(once.Distinct().Count(), once.Count());
    }

    /// <summary>
    /// The onboarding's own duels are won even without skills; the careless player then walks onto the strongest
    /// enemy on offer without them, loses, leaves the companion to rest and heals it with grass.
    /// </summary>
    [Fact]
    public void A_first_duel_lost_without_skills_after_the_onboarding_leaves_the_companion_to_be_healed_with_grass()
    {
        using var bot = new Playthrough(new PlaythroughOptions { Variant = PlaythroughOptions.LoseFirstDuel });
        bot.PlayOnboarding();
        AssertInOrder(bot, Onboarding[..^1]);
        AssertInOrder(
            bot,
            "duel started (no skills)",
            "duel won",
            "bought L1_Bridge",
            "duel started (no skills)",
            "duel lost",
            "a dragon rests, to be healed",
            "healed",
            "onboarding done"
        );
        AssertAtTheEnd(bot);
        Assert.Equal(1, bot.DuelsLost);
    }

    /// <summary>The second island with the onboarding over and the first dragon of the player's own, trained.</summary>
    static void WithAFirstDragon(SaveContainer save, int statLevels)
    {
        const string FirstDragon = "OrangeDragon";
        save.progression.level = 2;
        save.progression.currentTutorialStepNewOnboarding = WorldView.OnboardingDone;
        save.Companion(FirstDragon, statLevels);
    }

    [Fact]
    public void A_play_that_stops_moving_forward_fails_with_where_it_stood_what_it_wanted_and_a_picture()
    {
        var folder = Directory.CreateTempSubdirectory("marrowvale-stuck-").FullName;
        try
        {
            // The voyage alone takes longer than this without a step forward.
            using var bot = new Playthrough(new PlaythroughOptions { StuckSeconds = 1, FailureFolder = folder });
            var stuck = Assert.Throws<PlaythroughStuck>(bot.PlayOnboarding);
            Assert.Matches(@"at: +world [12], \(-?\d+\.\d, -?\d+\.\d\)", stuck.Message);
            Assert.Matches(@"goal: +\S", stuck.Message);
            Assert.Matches(@"wanted: +to ", stuck.Message);
            // Where no off-screen renderer can be made the report says so instead of naming a file.
            if (File.Exists(stuck.Picture))
                Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], File.ReadAllBytes(stuck.Picture)[..4]);
            else
                Assert.Contains("picture: none (", stuck.Message);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void With_a_trained_dragon_it_wins_the_egg_plate_carries_the_egg_into_the_hatcher_and_hatches_it()
    {
        using var bot = new Playthrough(new PlaythroughOptions(), prepare: save =>
            WithAFirstDragon(save, statLevels: 4)
        );
        bot.PlayUntil(() => bot.View.Owns(EggDragon));
        AssertInOrder(bot, "duel won, egg taken", "won L1_Arena2 #1", "egg on the ground", "egg carried");
        AssertInOrder(bot, "bought L1_Hatcher", "egg in the hatcher", "press HatchEgg (hatch in HatcherScreen)");
        AssertInOrder(bot, "egg carried", "dragon " + EggDragon);
    }

    /// <summary>The dragon of the egg that the second world's second fight plate leaves.</summary>
    const string EggDragon = "Chick";
}
