using System.Globalization;
using System.Text.Json;
using Marrowvale.Desktop.Rendering;

namespace Marrowvale.Playtest.Bench;

/// <summary>
/// ./dev bench: the busiest world at work (see <see cref="WorldBench"/>) for the frame's cost, its worst frame, its
/// allocation, its draw calls and the whole frame drawn; a field of 5,000 tufts and one of 500, with six farmers at
/// work beside the player, from the same view, for how the cost grows with the grass; and the built program's start.
/// Prints tables, the machine's load, and as its last line the measures as one JSON object.
/// </summary>
static class BenchCommand
{
    const int BigField = 5000,
        SmallField = 500,
        WarmUpFrames = 180,
        Frames = 900;

    /// <summary>
    /// The median frame of the look's reference sketch, drawn at 540x960 with shadows and 4x anti-aliasing on this
    /// machine's renderer (its --bench run, built in Release): 64.16 ms at a load average of 28 on 15 cores, the
    /// quieter of two runs (the other gave 87.8 ms at 35). A whole frame of the game may take at most 1.5 times this.
    /// </summary>
    const double ReferenceFrameMs = 64.16;

    public static int Run()
    {
        WorldResult rules,
            world;
        BenchResult big,
            small;
        // Each stage draws with a renderer of its own, so that what one game put on the graphics side is gone before
        // the next game starts, as it is for a player, who runs one.
        using (var renderer = new OffscreenRenderer(Console.Error.WriteLine))
        {
            // A run that is thrown away first: the code it compiles would otherwise weigh on whichever came first.
            new MowingBench(renderer, SmallField, WarmUpFrames, WarmUpFrames).Run();
            // The pass timed for the rules comes first, so that code compiled on first use is compiled in its frames.
            rules = new WorldBench(renderer, WarmUpFrames, Frames, draw: false).Run();
            GiveBack();
            world = new WorldBench(renderer, WarmUpFrames, Frames, draw: true).Run();
        }
        GiveBack();
        using (var renderer = new OffscreenRenderer(Console.Error.WriteLine))
        {
            big = new MowingBench(renderer, BigField, WarmUpFrames, Frames).Run();
            small = new MowingBench(renderer, SmallField, WarmUpFrames, Frames).Run();
        }
        double growth = Median(big.UpdateMs) / Median(small.UpdateMs);

        Console.WriteLine(
            Row(
                "tufts",
                "update p50",
                "update p99",
                "draw p50",
                "bytes/frame",
                "draw calls",
                "triangles",
                "grass cut",
                "farm stock"
            )
        );
        foreach (var r in new[] { big, small })
            Console.WriteLine(
                Row(
                    Number(r.Tufts, "F0"),
                    Number(Median(r.UpdateMs), "F3") + "ms",
                    Number(r.Percentile(0.99), "F3") + "ms",
                    Number(r.MedianDraw, "F2") + "ms",
                    Number(r.MeanBytes, "F0"),
                    Number(r.DrawCalls, "F0"),
                    Number(r.Triangles, "F0"),
                    Number(r.Grass, "F0"),
                    Number(r.Delivered, "F0")
                )
            );
        Console.WriteLine(
            string.Create(
                CultureInfo.InvariantCulture,
                $"growth (update p50, {BigField} over {SmallField}): {growth:F2}"
            )
        );
        Console.WriteLine(
            string.Create(
                CultureInfo.InvariantCulture,
                $"world: update p50 {Median(rules.UpdateMs):F3}ms, p99 {rules.UpdatePercentile(0.99):F3}ms, "
                    + $"worst {rules.WorstUpdate:F3}ms (plate {rules.CompletedPlate} completed, save written: "
                    + $"{rules.SaveWritten}), {rules.MeanBytes:F0} bytes/frame, {rules.Farmers} farmers; "
                    + $"with the renderer drawing between frames: update p50 {Median(world.UpdateMs):F3}ms, "
                    + $"p99 {world.UpdatePercentile(0.99):F3}ms, whole frame p50 {world.MedianFrame:F2}ms against "
                    + $"{ReferenceFrameMs:F2}ms, {world.DrawCalls} draw calls, {world.Triangles} triangles"
            )
        );
        var startup = StartupBench.Run();
        double peak = Math.Max(StartupBench.PeakResidentMegabytes(Environment.ProcessId), startup?.PeakMegabytes ?? 0);
        Console.WriteLine($"load average: {LoadAverage()}");
        var report = new Dictionary<string, double>
        {
            ["updateMsP99"] = Math.Round(rules.UpdatePercentile(0.99), 3),
            ["worstFrameMs"] = Math.Round(rules.WorstUpdate, 3),
            ["bytesPerFrame"] = Math.Round(rules.MeanBytes),
            ["drawCalls"] = world.DrawCalls,
            ["triangles"] = world.Triangles,
            ["growth"] = Math.Round(growth, 3),
            ["frameMs"] = Math.Round(world.MedianFrame, 2),
            ["peakMegabytes"] = Math.Round(peak),
        };
        // A start that could not be timed is left out rather than reported as a figure.
        if (startup != null)
            report["startSeconds"] = Math.Round(startup.Seconds, 2);
        Console.WriteLine(JsonSerializer.Serialize(report));
        return 0;
    }

    /// <summary>What the last game held is given back before the next starts, so the peak is one game's.</summary>
    static void GiveBack() =>
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    static string LoadAverage() =>
        File.Exists("/proc/loadavg") ? string.Join(" ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "?";

    static string Row(params string[] cells) => string.Join(" ", cells.Select(c => c.PadLeft(12)));

    static string Number(double value, string format) => value.ToString(format, CultureInfo.InvariantCulture);

    static double Median(double[] values) => values.Order().ElementAt(values.Length / 2);
}
