/*
 * Picks a developer command by matching the argument array against list patterns and passes on
 * what follows the command's name, so each command class reads its own options. The number that
 * class returns becomes the result of Run. Arguments that match no pattern and a failed launch
 * both end in Fail, which gives 2.
 */
using Marrowvale.Playtest.Bench;
using Marrowvale.Playtest.Bot;
using Marrowvale.Playtest.Monkey;
using Marrowvale.Playtest.Shots;

namespace Marrowvale.Playtest;

/// <summary>The developer tools behind ./dev: each subcommand plays the real game headless.</summary>
static class DevCommand
{
    /// <summary>
    /// The closing quotes set the margin: their indentation is stripped from each line, so no line
    /// may start left of them.
    /// </summary>
    const string Usage = """
        Usage: ./dev COMMAND
          shots DIR    draw every screen and world with the real renderer into DIR (screen-NAME.png, world-N.png,
                       world-Hexagon.png, play-departure.png and play-arrival.png among them)
          bench        mow fields of 5,000 and 500 tufts beside six farmers, with the real renderer; a table, then the
                       measures as JSON
          monkey [--seeds N]
                       random drags, taps, keys, failed videos, stalls, clock jumps and relaunches from saves along
                       the campaign; a failing seed is printed, the counts last as JSON (20 seeds by default)
          publish      self-contained builds for linux-x64, win-x64 and osx-arm64 in artifacts/publish/RID
          playthrough [--seed N] [--variant straight|lose-first-duel|classic|realtime] [--relaunch-every SECONDS]
                      [--relaunch-every-step]
                       play from an empty data folder to the end of the onboarding as a player would; a timeline,
                       then the figures as JSON; fails with where it stood and a picture when it makes no progress;
                       classic and realtime play the islands of settings/classic.json and settings/realtime.json
        """;

    public static int Run(string[] args)
    {
        try
        {
            // Lengths count too: "shots" without a folder, "bench" with an extra word or no
            // arguments at all get the usage text, while "monkey --seeds 5" hands on ["--seeds",
            // "5"].
            return args switch
            {
                ["shots", var folder] => ShotsCommand.Run(folder),
                ["bench"] => BenchCommand.Run(),
                ["playthrough", .. var options] => PlaythroughCommand.Run(options),
                ["monkey", .. var options] => MonkeyCommand.Run(options),
                _ => Fail(Usage),
            };
        }
        catch (Desktop.Launch.LaunchException error)
        {
            // Only a launch failure is cut down to its message; other exceptions pass through to
            // the caller with their stack trace.
            return Fail(error.Message);
        }
    }

    /// <summary>
    /// Returns the number instead of exiting, so a switch arm can use it as its value.
    /// </summary>
    static int Fail(string message)
    {
        Console.Error.WriteLine(message);
        return 2;
    }
}
