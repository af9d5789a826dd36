/*
 * Checks the start-up benchmark that sorts devices into normal and low quality, and the manager
 * that fits the render scale to the frame rate. Benchmark spawns ZibGameCtrl and steps frames
 * until the static IsDetected turns true, and the tests then read the detector's totals, the
 * stored GameData flags and RenderPipeline. The resolution tests write two debug switches into the
 * save, spawn the manager, and feed it frames of a chosen length through RunAt. What they compare
 * depends on exact frame counts, so an extra step anywhere shifts the results.
 */
using Marrowvale.Engine.Graphics;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Framework.Panels;
using Marrowvale.Game.Services.Performance;
using Marrowvale.Tests.Framework.Panels;

namespace Marrowvale.Tests.Services.Performance;

public sealed class PerformanceTests
{
    /// <summary>Runs the start-up benchmark to its end on a renderer taking a fixed time per draw.</summary>
    static DevicePerformanceDetecter Benchmark(ToolRun game)
    {
        game.Spawn<ZibGameCtrl>();
        // Twenty rounds bound the wait, so a benchmark that never finishes fails the assertion
        // below and does not hang the run.
        for (int i = 0; i < 20 && !DevicePerformanceDetecter.IsDetected; i++)
            game.Frames();
        Assert.True(DevicePerformanceDetecter.IsDetected);
        return DevicePerformanceDetecter.Instance;
    }

    /// <summary>
    /// The score is draws per millisecond over eleven frames: at 0.01 ms a draw, 18,700 draws in
    /// 187 ms give 100, which is under 120 and so gets 30 frames a second. In the last case the
    /// total is 0 ms, and the score is the plain draw count, 1,100,000.
    /// </summary>
    [Theory]
    // Milliseconds per draw, draws per measured frame, whole milliseconds per frame, score, frame rate.
    [InlineData(0.005, 3400, 17, 200f, 60)]
    [InlineData(0.01, 1700, 17, 100f, 30)]
    [InlineData(0.2, 100, 20, 5f, 30)]
    // Too quick to take a whole millisecond even after every batch: a score all the same, and a normal device.
    [InlineData(0.0000001, 100000, 0, 1100000f, 60)]
    public void The_benchmark_counts_each_millisecond_once_and_sets_the_frame_rate(
        double millisecondsPerDraw,
        int drawsPerFrame,
        long millisecondsPerFrame,
        float score,
        int frameRate
    )
    {
        using var game = new ToolRun(millisecondsPerDraw: millisecondsPerDraw);
        var detector = Benchmark(game);
        game.Frames();
        Assert.Equal(2, detector._State);
        Assert.Equal(DevicePerformanceDetecter.MeasuredFrames, detector._FrameCount);
        Assert.Equal(drawsPerFrame * 11, detector._TotalDrawTimes);
        Assert.Equal(millisecondsPerFrame * 11, detector._TotalDrawMilliseconds);
        Assert.Equal(score, detector.TestScore, 0.01f);
        Assert.Equal(frameRate, game.Run.Clock.TargetFrameRate);
        // The default is false, so a normal device passes whether the flag was stored as false or
        // not at all. The detected flag on the next line has to have been written.
        Assert.Equal(frameRate == 30, GameData.GetBool(DevicePerformanceDetecter.LowQualityKey, false));
        Assert.True(GameData.GetBool(DevicePerformanceDetecter.DetectedKey, false));
        Assert.Equal(frameRate == 60, RenderPipeline.antiAliasing);
        Assert.Contains((frameRate == 30 ? "性能差：" : "性能好：") + frameRate, game.Lines);
        // The host's own count equals the detector's, so the extra frame stepped after detection
        // drew nothing more.
        Assert.Equal(drawsPerFrame * 11, game.Host.Draws);
    }

    [Fact]
    public void The_test_object_lives_only_while_measuring_and_nothing_runs_twice()
    {
        using var game = new ToolRun();
        var detector = Benchmark(game);
        game.Frames();
        Assert.Null(detector.obj);
        Assert.Null(game.Run.AllRoots().FirstOrDefault(n => n.Name == "Sphere"));
        int draws = game.Host.Draws;
        bool called = false;
        // The callback has to come within the call itself, since no frame is stepped before the
        // check. The unchanged draw count after twenty more frames shows that no second benchmark
        // began.
        detector.StartDetectPerformance(() => called = true);
        Assert.True(called);
        game.Frames(20);
        Assert.Equal(draws, game.Host.Draws);
    }

    [Theory]
    [InlineData(120f, false)]
    [InlineData(119.9f, true)]
    public void A_score_under_120_is_low_quality(float score, bool low) =>
        Assert.Equal(low, DevicePerformanceDetecter.IsLowScore(score));

    static DynamicResolutionManager Resolution(ToolRun game, bool enabled, bool showFrameData = false)
    {
        // The switches are set before the manager is spawned, so it finds them from its first
        // frame. The stored flag means "disabled", hence the negation.
        var debug = SaveManager.saveContainer.debugInfo;
        debug.disableDynamicResolution = !enabled;
        debug.showFrameData = showFrameData;
        return game.Spawn<DynamicResolutionManager>();
    }

    static void RunAt(ToolRun game, int framesPerSecond, int frames) => game.Frames(frames, 1f / framesPerSecond);

    /// <summary>
    /// Reading the drawn scale costs one frame of 1/60 second, which counts towards the frame
    /// number and the manager's timing.
    /// </summary>
    static float DrawnScale(ToolRun game)
    {
        var list = new DrawList();
        game.Run.Frame(1f / 60, list);
        return list.RenderScale;
    }

    [Fact]
    public void A_slow_frame_rate_lowers_the_scale_every_frame_down_to_half()
    {
        using var game = new ToolRun();
        var resolution = Resolution(game, enabled: true);
        // Starting from full scale leaves room to fall. After 24 frames only 20 count, so nothing
        // changes; the 25th makes 21 and takes off the first 0.05. Three more give 0.8, and the
        // next twenty stop at the floor of 0.5.
        resolution._renderScale = 1;
        // The first four frames do not count, and the average needs more than twenty.
        RunAt(game, 40, 24);
        Assert.Equal(1, resolution._renderScale);
        RunAt(game, 40, 1);
        Assert.Equal(0.95f, resolution._renderScale, 3);
        RunAt(game, 40, 3);
        Assert.Equal(0.8f, resolution._renderScale, 3);
        RunAt(game, 40, 20);
        Assert.Equal(0.5f, resolution._renderScale, 3);
        Assert.Equal(0.5f, RenderPipeline.renderScale, 3);
    }

    [Fact]
    public void A_quick_frame_rate_raises_the_scale_at_most_once_every_61_frames()
    {
        using var game = new ToolRun();
        var resolution = Resolution(game, enabled: true);
        Assert.Equal(RenderPipeline.AuthoredRenderScale, DrawnScale(game));
        RunAt(game, 58, 64);
        Assert.Equal(0.55f, resolution._renderScale, 3);
        int changed = resolution.lastFrameChange;
        // Steps to exactly 60 frames after the last change, whatever the frame number is by now.
        // The scale must still be 0.55 there and turn to 0.6 on the very next frame.
        RunAt(game, 58, changed + 60 - game.Run.Clock.FrameCount);
        Assert.Equal(0.55f, resolution._renderScale, 3);
        RunAt(game, 58, 1);
        Assert.Equal(0.6f, resolution._renderScale, 3);
        Assert.Equal(changed + 61, resolution.lastFrameChange);
        Assert.Equal(0.6f, DrawnScale(game), 3);
    }

    [Fact]
    public void Switched_off_the_scale_stays_but_the_frame_data_still_shows()
    {
        using var game = new ToolRun();
        var resolution = Resolution(game, enabled: false, showFrameData: true);
        RunAt(game, 30, 40);
        Assert.Equal(0.5f, resolution._renderScale);
        Assert.Equal(RenderPipeline.AuthoredRenderScale, DrawnScale(game));
        Assert.Equal("30 FPS\nRenderScale: 1.00", resolution.frameData);

        // Despite the method's name, false leaves the authored scale in the pipeline, and true
        // brings the manager's own 0.5 into the next drawn frame.
        DynamicResolutionManager.DisableDynamicResolution(false);
        Assert.Equal(RenderPipeline.AuthoredRenderScale, RenderPipeline.renderScale);
        DynamicResolutionManager.DisableDynamicResolution(true);
        Assert.Equal(0.5f, DrawnScale(game));
    }
}
