using Marrowvale.Game.Framework;

namespace Marrowvale.Playtest.Monkey;

/// <summary>What one seed's run came to: how many inputs it gave and what it found wrong.</summary>
public sealed record MonkeyResult(
    int Seed,
    string Start,
    int Inputs,
    List<string> Exceptions,
    List<string> Stuck,
    List<string> Losses
)
{
    public bool Passed => Exceptions.Count == 0 && Stuck.Count == 0 && Losses.Count == 0;
}

/// <summary>
/// One seed: a launch from a save along the campaign, a stretch of random input, then the checks a player would make
/// if they came back: the purse on disk is the purse shown, no dragon or egg is gone, a pop-up can be closed, the
/// player walks again and the playing bot takes its next step from there.
/// </summary>
public static class MonkeyRun
{
    /// <summary>Inputs in one run: enough to open, cross and leave a few screens.</summary>
    public const int InputsPerRun = 100;

    public static MonkeyResult Play(int seed, int inputs = InputsPerRun)
    {
        var random = new Random(seed);
        var start = CampaignSaves.All[seed % CampaignSaves.All.Count];
        var result = new MonkeyResult(seed, start.Name, 0, [], [], []);
        MonkeyGame? play = null;
        int given = 0;
        var kind = Hands.Kind.Wait;
        try
        {
            play = MonkeyGame.Start(start, seed);
            var owned = play.Game.Read(() => Belongings.Of(SaveManager.saveContainer!));
            var hands = new Hands(random);
            for (; given < inputs; given++)
            {
                kind = hands.Pick();
                play = hands.Do(kind, play);
                if (play.Game.Host.QuitRequested)
                    play.Game.Relaunch();
                // Checked after every input, so that something gained and then lost within the run counts too.
                var now = play.Game.Read(() => Belongings.Of(SaveManager.saveContainer!));
                foreach (var loss in owned.LostIn(now))
                    result.Losses.Add($"{loss} (input {given + 1}, {kind})");
                owned = owned.With(now);
            }
            result.Stuck.AddRange(Unstuck.Check(play.Game));
            result.Losses.AddRange(play.Problems);
            result.Losses.AddRange(Keeping.Check(play.Game, owned));
            // A player who cannot get back to play is stuck already; the bot would only say so again.
            if (result.Stuck.Count == 0 && NextGoal.Check(play.Game, seed) is { } goal)
                result.Stuck.Add(goal);
            result.Exceptions.AddRange(LoggedErrors(play.Game));
        }
        catch (Exception error)
        {
            string when = given < inputs ? $"input {given + 1}, {kind}" : "the checks after the inputs";
            result.Exceptions.Add($"{Summary(error)} ({when})");
        }
        finally
        {
            play?.Dispose();
        }
        return result with { Inputs = given };
    }

    /// <summary>Faults a callback threw that something caught on the way out; a fatal fault has thrown already.</summary>
    static IEnumerable<string> LoggedErrors(TestGame game) => game.Run.Faults.Select(Summary).Distinct();

    static string Summary(Exception error)
    {
        var inner = error.InnerException ?? error;
        var frame = inner.StackTrace?.Split('\n').FirstOrDefault()?.Trim() ?? "";
        return $"{error.GetType().Name}: {error.Message} {frame}";
    }
}
