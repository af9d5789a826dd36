/*
 * Turns the command-line words into a PlaythroughOptions record, lets one Playthrough play with
 * it, and reports through the exit code: 0 finished, 1 stuck, 2 arguments refused. Run calls Parse
 * first, so bad arguments start no play, then PlayCampaign, then Summary, which reads its figures
 * off the same bot before it is disposed. Only PlaythroughStuck is caught; another exception from
 * the play ends Run before the JSON is printed.
 */
using System.Globalization;
using System.Text.Json;

namespace Marrowvale.Playtest.Bot;

/// <summary>
/// ./dev playthrough: plays the game from an empty data folder to the notice at the end of the last world (or to the end
/// of a variant's own island), prints a timeline of what it bought and won and, as its last line, one JSON object with
/// the figures of the play.
/// </summary>
static class PlaythroughCommand
{
    public const string Usage =
        "playthrough [--seed N] [--variant NAME] [--relaunch-every SECONDS] [--relaunch-every-step]";

    public static int Run(string[] args)
    {
        if (Parse(args) is not { } options)
        {
            Console.Error.WriteLine(
                "Usage: ./dev " + Usage + "\n  variants: " + string.Join(", ", PlaythroughOptions.Variants)
            );
            return 2;
        }
        options = options with { Print = Console.WriteLine, FailureFolder = Directory.GetCurrentDirectory() };
        using var bot = new Playthrough(options);
        bool finished = false;
        try
        {
            bot.PlayCampaign();
            finished = true;
        }
        catch (PlaythroughStuck stuck)
        {
            // Goes to standard error so standard output still ends with the JSON line, which a
            // stuck play prints too, with finished false.
            Console.Error.WriteLine(stuck.Message);
        }
        Console.WriteLine(Summary(bot, finished));
        return finished ? 0 : 1;
    }

    static PlaythroughOptions? Parse(string[] args)
    {
        var options = new PlaythroughOptions();
        for (int i = 0; i < args.Length; i++)
        {
            // Null when the option is the last word; no case below accepts null, so a missing
            // value ends in the usage text.
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            // Takes no value, so it must skip the i++ after the switch, which would swallow the
            // next option.
            if (args[i] == "--relaunch-every-step")
            {
                options = options with { RelaunchEveryStep = true };
                continue;
            }
            switch (args[i])
            {
                case "--seed" when int.TryParse(value, CultureInfo.InvariantCulture, out int seed):
                    options = options with { Seed = seed };
                    break;
                case "--variant" when PlaythroughOptions.Variants.Contains(value):
                    options = options with { Variant = value! };
                    break;
                // The invariant culture reads "0.5" alike on every machine; zero, negatives and
                // NaN fail the comparison and are refused.
                case "--relaunch-every"
                    when float.TryParse(value, CultureInfo.InvariantCulture, out float seconds) && seconds > 0:
                    options = options with { RelaunchEverySeconds = seconds };
                    break;
                default:
                    return null;
            }
            // Steps over the value just used: in "--seed 7 --variant classic", i goes from 0 to 1
            // here and the loop moves it to 2.
            i++;
        }
        return options;
    }

    static string Summary(Playthrough bot, bool finished)
    {
        // A world with no recorded time gives 0; 90 seconds give 1.5.
        double Minutes(int world) => Math.Round(bot.SecondsInWorld.GetValueOrDefault(world) / 60, 2);
        // The property names become the JSON keys exactly as spelled, so renaming one changes the
        // output.
        var summary = new
        {
            finished,
            minutes = new
            {
                world1 = Minutes(1),
                onboarding = Math.Round((bot.OnboardingSeconds ?? 0) / 60, 2),
                world2 = Minutes(2),
                world3 = Minutes(3),
                world4 = Minutes(4),
            },
            longestWaitSeconds = Math.Round(bot.LongestWaitSeconds, 1),
            dragons = bot.View.DragonsOwned,
            arenaFloor = bot.View.ArenaFloor,
            speed = Math.Round(bot.Speed, 1),
        };
        return JsonSerializer.Serialize(summary);
    }
}
