/*
 * Times a moving character among many small trigger spheres and prints the figures; it asserts
 * nothing, so it fails only on an exception. Measure runs each tuft count in three modes, and each
 * mode adds work to the one before: movement only, then a long ray down, then three sphere
 * overlaps. Run builds a fresh scene, lets it settle for some frames, times 600 more with one
 * stopwatch and prints sorted percentiles.
 */
using Marrowvale.Engine.Physics;

namespace Marrowvale.Engine.Tests.Physics;

using Physics = Marrowvale.Engine.Physics.Physics;

public class PerfProbe
{
    [Theory]
    [InlineData(500)]
    [InlineData(5000)]
    [InlineData(501)]
    [InlineData(5001)]
    public void Measure(int tufts)
    {
        foreach (var mode in new[] { 0, 1, 2 })
            Run(tufts, mode);
    }

    static void Run(int tufts, int mode)
    {
        using var f = new PhysicsFixture();
        f.Place("ground", new Vector3(0, -0.5f, 0), 8, new BoxCollider(new Vector3(200, 1, 200)));
        // The root is rounded down, so the last rows go past a square: 500 tufts give 22 columns
        // spaced 3.18 apart and a 23rd row that is only partly filled.
        int side = (int)MathF.Sqrt(tufts);
        float spacing = 70f / side;
        for (int i = 0; i < tufts; i++)
            f.Place(
                $"t{i}",
                new Vector3((i % side) * spacing - 35, 0.2f, (i / side) * spacing - 35),
                7,
                new SphereCollider(0.15f, true)
            );
        var cc = new CharacterController
        {
            Radius = 0.3f,
            Height = 1.2f,
            Center = new Vector3(0, 0.6f, 0),
            GroundMask = 256,
        };
        var player = f.Place("player", new Vector3(0, 0.05f, 0), 6, cc, new SphereCollider(1.2f, true));
        var pivot = new Node("pivot");
        var tool = new Node("tool") { Layer = 6, LocalPosition = new Vector3(0, 0.5f, 1) };
        tool.Add(new BoxCollider(new Vector3(0.2f, 0.2f, 0.8f), true));
        // The player is already in the run, so its new children are attached with the run entered.
        using (f.Run.Enter())
        {
            pivot.Add(tool);
            player.Add(pivot);
        }
        var hits = new List<Collider>();
        var rays = new List<RaycastHit>();
        f.Frames(10);
        var sw = System.Diagnostics.Stopwatch.StartNew();
        const int Frames = 600;
        var times = new List<double>();
        var moveTimes = new List<double>();
        var frameTimes = new List<double>();
        using var scope = f.Run.Enter();
        for (int i = 0; i < Frames; i++)
        {
            var t0 = sw.Elapsed.TotalMilliseconds;
            // The heading turns by 0.01 radians a frame at speed 3, which walks a circle of radius
            // 5 and keeps the player among the tufts.
            cc.SimpleMove(new Vector3(MathF.Cos(i * 0.01f), 0, MathF.Sin(i * 0.01f)) * 3);
            moveTimes.Add(sw.Elapsed.TotalMilliseconds - t0);
            // Twelve degrees a frame swings the tool round once in 30 frames, so its trigger keeps
            // meeting and leaving tufts.
            pivot.LocalEuler = new Vector3(0, (i * 12) % 360, 0);
            if (mode >= 1)
                Physics.RaycastAll(player.Position + Vector3.UnitY * 120, -Vector3.UnitY, 500, 256, rays);
            if (mode >= 2)
                for (int k = 0; k < 3; k++)
                    Physics.OverlapSphere(new Vector3(k * 10 - 10, 0, 5), 10, 128, hits);
            // Splits the frame's own time from the move and queries before it; times still covers
            // the whole from t0.
            var t1 = sw.Elapsed.TotalMilliseconds;
            f.Run.Frame(1 / 60f);
            frameTimes.Add(sw.Elapsed.TotalMilliseconds - t1);
            times.Add(sw.Elapsed.TotalMilliseconds - t0);
        }
        // Percentiles are read by position, so each list must be sorted first. Index 594 is 99
        // percent of 600 and has to follow if Frames changes.
        times.Sort();
        Console.WriteLine(
            "PERF   phases max us "
                + string.Join(" ", PhysicsWorld.Debug.Select(d => d * 1e6 / System.Diagnostics.Stopwatch.Frequency))
        );
        // The array is static and outlives this run, so it is emptied to keep one mode's maxima
        // out of the next report.
        Array.Clear(PhysicsWorld.Debug);
        moveTimes.Sort();
        frameTimes.Sort();
        Console.WriteLine(
            $"PERF   move p99 {moveTimes[594]:F3} frame p99 {frameTimes[594]:F3} max {frameTimes[^1]:F3} gc {GC.CollectionCount(0)}"
        );
        Console.WriteLine(
            $"PERF mode={mode} tufts={tufts} mean={times.Average():F3}ms p99={times[(int)(Frames * 0.99)]:F3}ms overlapHits={hits.Count} moving={f.World.MovingCount}"
        );
    }
}
