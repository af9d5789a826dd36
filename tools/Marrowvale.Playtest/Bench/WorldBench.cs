using System.Diagnostics;
using Marrowvale.Content.Worlds;
using Marrowvale.Desktop.Rendering;
using Marrowvale.Engine.Graphics;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Game.UI;
using Marrowvale.Playtest.Shots;

namespace Marrowvale.Playtest.Bench;

/// <summary>What the busy world measured, frame by frame.</summary>
sealed record WorldResult(
    double[] UpdateMs,
    double[] FrameMs,
    long[] Bytes,
    int DrawCalls,
    long Triangles,
    int Farmers,
    string CompletedPlate,
    bool SaveWritten
)
{
    public double UpdatePercentile(double share) => Percentile(UpdateMs, share);

    public double WorstUpdate => UpdateMs.Max();

    public double MedianFrame => Percentile(FrameMs, 0.5);

    public double MeanBytes => Bytes.Average();

    static double Percentile(double[] values, double share) =>
        values.Order().ElementAt((int)Math.Min(values.Length - 1, share * values.Length));
}

/// <summary>
/// The busiest scene the game has: the fourth world with everything on it built but one plate, its farmers at work,
/// the player walking a circle through the grass in a long fever under rain, a shockwave as the measured frames begin
/// and, halfway through them, the last plate completing with its forced save. The rules and the draw list are timed
/// alone; when <paramref name="draw"/> is set, the real renderer then draws each frame at full scale, with shadows and
/// anti-aliasing, to the end.
/// </summary>
/// <remarks>
/// The renderer on a machine without a graphics card rasterises on every core for tens of milliseconds a frame, and
/// the rules that follow it find every cache cold: they run two to three times slower than they do beside a card's
/// driver. The frame's own cost is therefore timed in a pass of the same scene with nothing drawn between frames.
/// </remarks>
sealed class WorldBench(OffscreenRenderer renderer, int warmUpFrames, int frames, bool draw)
{
    const int World = 4;

    /// <summary>Long enough for the plates to rise and the farmers to walk out of their houses.</summary>
    const float SettleSeconds = 6;

    /// <summary>Rain and fever outlast every measured frame.</summary>
    const int BoostSeconds = 120;

    /// <summary>The finger holds the stick this far from where it went down, going round once every few seconds.</summary>
    const float StickReach = 90,
        StickTurnSeconds = 5;

    static readonly Vector2 StickCentre = new(375, 900);

    public WorldResult Run()
    {
        using var game = TestGame.Launch(save =>
        {
            save.progression.level = World;
            save.progression.currentTutorialStepNewOnboarding = LevelRules.OnboardingFinished;
        });
        string plate = "";
        game.Do(() =>
        {
            UIManager.Instance!.ClearScreens();
            var level = Level.Instance!;
            var last = level.buildList.OfType<Platform>().LastOrDefault(p => !p.IsBuilt && !p.isFightZone);
            plate = last?.FirstName ?? "";
            WorldShots.RaiseAll(level, last);
        });
        game.RunFor(SettleSeconds);
        // A game's first seconds compile its code on another thread; a player reaches a scene like this long after.
        CodeWarmUp.WaitUntilDone();
        game.Do(() =>
        {
            // The pop-ups of the rise go; the play screens stay, as they are in play.
            UIManager.Instance!.ClearScreens();
            UIManager.ShowScreen("HUDLow");
            UIManager.ShowScreen("HUDHigh");
            ResourceManager.Instance?.SetRain(BoostSeconds);
            Player.Instance?.SetRewardedFever(BoostSeconds);
        });

        var run = game.Run;
        run.Input.PointerDown(0, game.ToPixels(StickCentre));
        int frame = 0;
        for (; frame < warmUpFrames; frame++)
            Steer(game, frame);

        var updateMs = new double[frames];
        var frameMs = new double[frames];
        var bytes = new long[frames];
        int drawCalls = 0;
        long triangles = 0;
        // The game writes its save beside the main file first, as a new file that the next start promotes.
        string savePath = Path.Combine(game.DataFolder, SaveManager.filename + SaveContainer.NewFileSuffix);
        game.Do(() =>
        {
            SaveManager.saveContainer!.progression.shockwaveCount++;
            ScreenHUDLow.Instance?.PlayShockwaveAction();
        });
        var writtenBefore = File.GetLastWriteTimeUtc(savePath);
        for (int i = 0; i < frames; i++, frame++)
        {
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            // The completion is timed with its frame, as when the last grass paid in completes it in play.
            if (i == frames / 2)
                game.Do(() =>
                    Level.Instance!.buildList.FirstOrDefault(b => b.FirstName == plate && !b.IsBuilt)?.DoShowBuild(true)
                );
            Steer(game, frame);
            updateMs[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - allocated;
            if (!draw)
                continue;
            var list = game.DrawList;
            long drawStart = Stopwatch.GetTimestamp();
            renderer.DrawAndFinish(FullScale(list), list.Width, list.Height);
            frameMs[i] = updateMs[i] + Stopwatch.GetElapsedTime(drawStart).TotalMilliseconds;
            // What the renderer drew, the shadow map included, rather than what the list holds.
            drawCalls = Math.Max(drawCalls, renderer.LastFrame.DrawCalls);
            triangles = Math.Max(triangles, renderer.LastFrame.Triangles);
        }
        bool saved = File.GetLastWriteTimeUtc(savePath) != writtenBefore;
        run.Input.PointerUp(0, game.ToPixels(StickCentre));
        int farmers = game.Read(() => Level.Instance!.buildList.OfType<BuildFarmer>().Sum(h => h.farmersAI.Count));
        return new WorldResult(updateMs, frameMs, bytes, drawCalls, triangles, farmers, plate, saved);
    }

    /// <summary>One frame with the finger a little further round its circle, so the player keeps walking.</summary>
    static void Steer(TestGame game, int frame)
    {
        float angle = frame * TestGame.FrameSeconds / StickTurnSeconds * MathF.Tau;
        var at = StickCentre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * StickReach;
        game.Run.Input.PointerMove(0, game.ToPixels(at));
        game.Step();
    }

    /// <summary>The frame as a capable device draws it: no reduced scale, anti-aliased, with shadows.</summary>
    static DrawList FullScale(DrawList list)
    {
        list.RenderScale = 1;
        list.AntiAliasing = true;
        return list;
    }
}
