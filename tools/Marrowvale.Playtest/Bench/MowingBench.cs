/*
 * Builds a field in a headless run, steps it at a fixed rate and returns the cost of each frame
 * with totals of the work done. Run replaces the static save, opens an empty scene, has Build
 * place the world, and warms up before it measures. Step is the timed part: it advances the rules
 * and fills the draw list, which is then rendered under a clock of its own.
 */
using System.Diagnostics;
using Marrowvale.Content.FieldEffects;
using Marrowvale.Content.Models;
using Marrowvale.Content.Models.Land;
using Marrowvale.Desktop.Rendering;
using Marrowvale.Engine.Graphics;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;

namespace Marrowvale.Playtest.Bench;

/// <summary>What one bench run measured, frame by frame.</summary>
sealed record BenchResult(
    int Tufts,
    double[] UpdateMs,
    double[] DrawMs,
    long[] Bytes,
    int DrawCalls,
    long Triangles,
    long Grass,
    long Delivered
)
{
    /// <summary>
    /// Picks one sample from the sorted times: of 900 frames, 0.99 gives index 891, with eight
    /// samples above it. A share of 1 would give 900, so the index is held to the last, 899.
    /// </summary>
    public double Percentile(double share) =>
        Sorted(UpdateMs)[(int)Math.Min(UpdateMs.Length - 1, share * UpdateMs.Length)];

    public double MedianDraw => Sorted(DrawMs)[DrawMs.Length / 2];

    public double MeanBytes => Bytes.Average();

    static double[] Sorted(double[] values) => [.. values.Order()];
}

/// <summary>
/// One field of tufts mown by a walking, swinging stand-in player and by six farmers from two houses beside it, in a
/// bare world with the real pools, seen by a camera at the game's angle, drawn by the real renderer. Only the rules
/// and the draw list are timed.
/// </summary>
sealed class MowingBench(OffscreenRenderer renderer, int tufts, int warmUpFrames, int frames)
{
    public const int Width = 540,
        Height = 960;

    /// <summary>
    /// Game time per step, whatever the step really cost, so 900 frames are 15 seconds of mowing on
    /// a fast or a slow machine.
    /// </summary>
    const float Frame = 1 / 60f;
    const float TuftJitter = 0.1f;
    static readonly Vector3 CameraOffset = new(0, 11, -9);
    /// <summary>
    /// Eleven up and nine back is a slope of about 50.7 degrees, so this pitch keeps the mower near
    /// the middle of the view; change the two together.
    /// </summary>
    const float CameraPitch = 50;

    public BenchResult Run()
    {
        var host = new HeadlessHost(Width, Height);
        using var run = new Run(host, seed: 5) { FaultsAreFatal = true };
        using var scope = run.Enter();
        SaveManager.saveContainer = new SaveContainer();
        SaveManager.saveContainer.progression.currentTutorialStepNewOnboarding = 99;
        run.OpenScene(new SceneDefinition("Bench", 0, _ => []), additive: false);
        var (mower, camera) = Build(run);
        var list = new DrawList();
        for (int i = 0; i < warmUpFrames; i++)
            Step(run, list, mower, camera);

        var updateMs = new double[frames];
        var drawMs = new double[frames];
        var bytes = new long[frames];
        int drawCalls = 0;
        long triangles = 0;
        for (int i = 0; i < frames; i++)
        {
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            Step(run, list, mower, camera);
            updateMs[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            // Covers this thread's allocations during the step; rendering comes after both
            // readings and is left out.
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - allocated;
            drawCalls = Math.Max(drawCalls, list.DrawCalls);
            triangles = Math.Max(triangles, list.Triangles);
            long drawStart = Stopwatch.GetTimestamp();
            renderer.Render(list, Width, Height);
            drawMs[i] = Stopwatch.GetElapsedTime(drawStart).TotalMilliseconds;
        }
        long grass = ResourceManager.Instance?.grassCount ?? 0;
        long delivered = SaveManager.saveContainer.farmerInfos.Sum(f => f.count);
        return new BenchResult(tufts, updateMs, drawMs, bytes, drawCalls, triangles, grass, delivered);
    }

    /// <summary>
    /// The list is filled before the camera moves, so a picture is seen from the previous step's
    /// place: at 3 units a second, 0.05 behind.
    /// </summary>
    static void Step(Run run, DrawList list, Node mower, Node camera)
    {
        run.Frame(Frame, list);
        // The camera follows after the frame, as the game's follow camera does in its late step.
        camera.Position = mower.Position + CameraOffset;
    }

    (Node Mower, Node Camera) Build(Run run)
    {
        var wallet = new Node("ResourceManager");
        wallet.Add(new ResourceManager { gameBalancing = new GameBalancing() });
        run.Place(wallet);
        var pools = new Node("PoolManager");
        var settings = new PoolManagerSettings();
        settings.pools.AddRange(GrassPools.All());
        pools.Add(new PoolManager { poolSettings = settings });
        run.Place(pools);

        var layout = Layout(tufts, out var centre, out float side);
        var ground = new Node("Ground") { LocalPosition = centre };
        ground.Add(
            new MeshRenderer(
                MeshKit.Box(side + 6, 0.5f, side + 6).Paint(Biome.Plain.Ground).At(0, -0.5f, 0),
                new Material("Land")
            )
            {
                CastsShadow = false,
            }
        );
        run.Place(ground);
        var field = GrassFields.Build(Biome.Plain, Platform.eGrassType.grass01, layout);
        // Cut tufts return in 3 to 4 seconds, while the mower needs about 8.4 to walk its circle
        // (2π × 4 / 3), so it finds grass again when it comes round. Set on the template before
        // the field is placed.
        var template = field.Get<GrassField>()!.tuftTemplate;
        (template.minDelayToRespawn, template.maxDelayToRespawn) = (3, 4);
        run.Place(field);
        BenchFarm.Build(run, centre, side);

        var mower = new Node("Player");
        mower.Add(new BenchMower { centre = centre });
        run.Place(mower);
        var camera = new Node("Camera") { LocalEuler = new Vector3(CameraPitch, 0, 0) };
        camera.Add(new Camera());
        run.Place(camera);
        return (mower, camera);
    }

    /// <summary>Rows 0.7 apart, offset by half a step, in a square around the middle of the field.</summary>
    static List<Instance> Layout(int count, out Vector3 centre, out float side)
    {
        // 0.87 is close to half the root of three, so with every other row shifted by 0.35 a
        // tuft's neighbours in the next row are also about 0.7 away.
        const float spacing = 0.7f,
            rowSpacing = spacing * 0.87f;
        // Keeps the field nearly square though rows lie closer than columns: 500 tufts give √435 ≈
        // 20.9, so 21 columns, 14.7 wide, and 24 rows, 14.6 deep.
        int columns = (int)MathF.Ceiling(MathF.Sqrt(count * rowSpacing / spacing));
        // The fixed seed repeats the same field; an added or moved draw changes the tufts after
        // it.
        var random = new Random(11);
        var layout = new List<Instance>(count);
        for (int i = 0; i < count; i++)
        {
            int row = i / columns,
                column = i % columns;
            float x = (column + row % 2 * 0.5f) * spacing + (random.NextSingle() * 2 - 1) * TuftJitter;
            float z = row * rowSpacing + (random.NextSingle() * 2 - 1) * TuftJitter;
            layout.Add(
                new Instance(
                    new Vector4(x, 0, z, random.NextSingle() * MathF.Tau),
                    new Vector4(0, 0, 0.85f + random.NextSingle() * 0.27f, 0.95f + random.NextSingle() * 0.09f)
                )
            );
        }
        side = columns * spacing;
        // The integer division gives the last row's index when that row is partly filled: 500 / 21
        // = 23, so z runs from 0 to about 14.0 and the middle is 7.0.
        centre = new Vector3(side / 2, 0, (count / columns) * rowSpacing / 2);
        return layout;
    }
}
