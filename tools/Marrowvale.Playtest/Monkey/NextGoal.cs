using Marrowvale.Playtest.Bot;

namespace Marrowvale.Playtest.Monkey;

/// <summary>
/// Whether the playing bot can still reach its next goal from where the monkey left the game: the bot plays on from
/// that state, and some step forward (a purchase, a won fight, a dragon, an egg, a heal, a world) must come within a
/// bounded stretch of game.
/// </summary>
public static class NextGoal
{
    /// <summary>Game time the bot gets to take its next step; a step takes a minute or two of mowing at most.</summary>
    public const float PlayOnSeconds = 240;

    /// <summary>What keeps the bot from its next step, or null when it took one.</summary>
    public static string? Check(TestGame game, int seed, float seconds = PlayOnSeconds)
    {
        var options = new PlaythroughOptions
        {
            Seed = seed,
            MostMinutes = seconds / 60,
            FailureFolder = game.DataFolder,
        };
        // The bot only reads and drives the game the monkey owns; the monkey ends that game.
        var bot = new Playthrough(options, game);
        var before = Milestones.Read(bot.View);
        try
        {
            bot.PlayUntil(() => !Milestones.Read(bot.View).SameAs(before));
            return null;
        }
        catch (PlaythroughStuck stuck)
        {
            // The bot's report names a picture in a folder that goes with the run: keep the words alone.
            var words = stuck.Message.Split('\n').Where(line => !line.TrimStart().StartsWith("picture:"));
            return $"the bot took no step from {before}:\n    " + string.Join("\n    ", words);
        }
    }
}
