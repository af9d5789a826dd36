namespace Marrowvale.Playtest.Monkey;

/// <summary>
/// ./dev monkey [--seeds N]: random input from saves along the campaign, one seed a run. A failing run prints its
/// seed, its start and what went wrong; the last line is the count as JSON.
/// </summary>
public static class MonkeyCommand
{
    public const int DefaultSeeds = 20;

    const string Usage = "Usage: ./dev monkey [--seeds N] (N a whole number from 1)";

    public static int Run(string[] args)
    {
        if (args.Length == 0)
            return Run(DefaultSeeds);
        if (args is ["--seeds", var count] && int.TryParse(count, out int seeds) && seeds > 0)
            return Run(seeds);
        Console.Error.WriteLine(Usage);
        return 2;
    }

    public static int Run(int seeds)
    {
        int runs = 0,
            inputs = 0,
            exceptions = 0,
            stuck = 0,
            losses = 0;
        for (int seed = 1; seed <= seeds; seed++)
        {
            var result = MonkeyRun.Play(seed);
            runs++;
            inputs += result.Inputs;
            exceptions += result.Exceptions.Count;
            stuck += result.Stuck.Count;
            losses += result.Losses.Count > 0 ? 1 : 0;
            if (!result.Passed)
                Report(result);
        }
        if (losses > 0)
            Console.WriteLine($"{losses} runs lost money, a dragon or an egg");
        Console.WriteLine(
            $"{{\"runs\": {runs}, \"inputs\": {inputs}, \"exceptions\": {exceptions}, \"stuck\": {stuck}}}"
        );
        return exceptions + stuck + losses == 0 ? 0 : 1;
    }

    static void Report(MonkeyResult result)
    {
        Console.WriteLine($"seed {result.Seed} (from {result.Start}, {result.Inputs} inputs):");
        foreach (var line in result.Exceptions.Concat(result.Stuck).Concat(result.Losses))
            Console.WriteLine($"  {line}");
    }
}
