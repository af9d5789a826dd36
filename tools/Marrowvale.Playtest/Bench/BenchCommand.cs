using System.Globalization;
using System.Text.Json;
using Marrowvale.Desktop.Rendering;

namespace Marrowvale.Playtest.Bench;

/// <summary>
/// ./dev bench: mows a field of 5,000 tufts and one of 500, with six farmers at work beside the player, from the same
/// view with the real renderer; prints a table (with the grass the farmers brought home) and, as its last line, the
/// measures as one JSON object.
/// </summary>
static class BenchCommand
{
    const int BigField = 5000,
        SmallField = 500,
        WarmUpFrames = 180,
        Frames = 900;

    public static int Run()
    {
        using var renderer = new OffscreenRenderer(Console.Error.WriteLine);
        // A run that is thrown away first: the code it compiles would otherwise weigh on whichever field came first.
        new MowingBench(renderer, SmallField, WarmUpFrames, WarmUpFrames).Run();
        var big = new MowingBench(renderer, BigField, WarmUpFrames, Frames).Run();
        var small = new MowingBench(renderer, SmallField, WarmUpFrames, Frames).Run();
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
        var report = new Dictionary<string, double>
        {
            ["updateMsP99"] = Math.Round(big.Percentile(0.99), 3),
            ["bytesPerFrame"] = Math.Round(big.MeanBytes),
            ["drawCalls"] = big.DrawCalls,
            ["triangles"] = big.Triangles,
            ["growth"] = Math.Round(growth, 3),
        };
        Console.WriteLine(JsonSerializer.Serialize(report));
        return 0;
    }

    static string Row(params string[] cells) => string.Join(" ", cells.Select(c => c.PadLeft(12)));

    static string Number(double value, string format) => value.ToString(format, CultureInfo.InvariantCulture);

    static double Median(double[] values) => values.Order().ElementAt(values.Length / 2);
}
