using Marrowvale.Playtest.Bot;
using static Marrowvale.Game.UI.TutorialStart;

namespace Marrowvale.Tests.Loop;

/// <summary>
/// The bot plays the two islands of the first onboarding from an empty data folder, each started with its settings
/// file as a player would start it: the classic one to its last plate, the real-time one to a hatched wild egg.
/// </summary>
public class VariantPlaythroughTests
{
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

    /// <summary>The islands' numbers as the bot counts worlds: the classic one and the real-time one.</summary>
    const int ClassicWorld = 11,
        RealtimeWorld = 21;

    static Playthrough Play(string variant, int seed, int world)
    {
        var bot = new Playthrough(new PlaythroughOptions { Variant = variant, Seed = seed });
        bot.PlayOnboarding();
        // The settings file chose the island: the whole play stayed on it.
        Assert.Equal([world], bot.SecondsInWorld.Keys);
        Assert.Equal(TutorialSteps.Complete, bot.Game.Save.progression.currentTutorialStep);
        Assert.InRange(bot.GameSeconds, 30, 10 * 60);
        return bot;
    }

    [Fact]
    public void The_classic_island_is_played_through_its_onboarding_to_the_last_plate_and_fight()
    {
        using var bot = Play(PlaythroughOptions.Classic, seed: 3, ClassicWorld);
        AssertInOrder(
            bot,
            "classic step FindCoins",
            "classic step OpenRanch",
            "press DragonCard OrangeDragon (heal the resting dragon)",
            "bought L10_Arena",
            "won L10_Arena #1",
            "egg carried",
            "classic step Complete",
            "onboarding done"
        );
        // The egg goes into its nest in the same frame as the onboarding ends.
        AssertInOrder(bot, "egg carried", "egg in the hatcher");
        AssertInOrder(bot, "bought L10_Bridge", "bought L10_Arena2", "won L10_Arena2 #2", "onboarding done");
    }

    [Fact]
    public void On_the_real_time_island_wild_dragons_are_beaten_a_chest_opened_and_their_egg_hatched()
    {
        using var bot = Play(PlaythroughOptions.Realtime, seed: 7, RealtimeWorld);
        AssertInOrder(bot, "bought R_Wilds", "beat the wild Bat", "classic step Complete", "dragon Bat");
        AssertInOrder(
            bot,
            "beat the wild Bat",
            "egg on the ground",
            // Picked up inside the hatcher's zone, the egg may go into its nest before it is ever seen carried.
            "egg in the hatcher",
            "press HatchEgg (hatch in HatcherScreen)"
        );
        AssertInOrder(bot, "chest opened", "press ChestClaim (close ChestRewardScreen)");
        // No duel screen on this island: every fight was fought in the open.
        Assert.DoesNotContain(bot.Timeline, line => line.Contains("duel started"));
    }
}
