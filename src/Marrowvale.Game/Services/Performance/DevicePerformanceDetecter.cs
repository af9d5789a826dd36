using Marrowvale.Engine.Graphics;
using Marrowvale.Game.Framework.Panels;

namespace Marrowvale.Game.Services.Performance;

/// <summary>
/// A short render benchmark at start-up that classes the device as low or normal quality: for eleven frames it draws
/// a sphere far behind the camera in batches of a hundred, for about 16 ms a frame, and counts draws per millisecond.
/// </summary>
public sealed class DevicePerformanceDetecter : MonoSingleton<DevicePerformanceDetecter>
{
    public const string DetectedKey = "DevicePerformanceChecker.IsDetected";
    public const string LowQualityKey = "DevicePerformanceChecker.IsLowQuality";

    /// <summary>Draws per millisecond below which a device is of low quality.</summary>
    public const float LowQualityScore = 120;

    public const int DrawsPerBatch = 100;
    public const int MaxBatches = 1000;

    /// <summary>A frame's drawing stops once it has taken more than this many whole milliseconds.</summary>
    public const long FrameBudgetMilliseconds = 16;

    public const int MeasuredFrames = 11;
    public static readonly Vector3 DrawPlace = new(0, 0, -10000);

    static readonly RunLocal<bool> detected = new();
    static readonly RunLocal<bool> lowQuality = new();

    public Mesh? mesh;
    public Material? mat;
    public Node? obj;
    public float TestScore;
    public int _TotalDrawTimes;
    public long _TotalDrawMilliseconds;
    public int _State;
    public int _FrameCount;

    public static bool IsDetected
    {
        get => detected.Value;
        private set => detected.Value = value;
    }

    public static bool IsLowQuality
    {
        get => lowQuality.Value;
        private set => lowQuality.Value = value;
    }

    /// <summary>The renderer the benchmark draws through: the host's, or a fixed figure without one.</summary>
    public IDrawBench Bench => Run.Host as IDrawBench ?? FixedDrawBench.Default;

    /// <summary>Benchmarks on every start (the stored flags are not read first) and calls back when done.</summary>
    public void StartDetectPerformance(Action onDetected)
    {
        if (IsDetected)
        {
            onDetected();
            return;
        }
        StartRoutine(Benchmark());
        StartRoutine(CallWhenDetected(onDetected));
    }

    /// <summary>Takes the stored flags instead of measuring.</summary>
    public void StartDetect(Action onDetected)
    {
        IsDetected = GameData.GetBool(DetectedKey, false);
        IsLowQuality = GameData.GetBool(LowQualityKey, false);
        onDetected();
    }

    public bool GetIsDetected() => IsDetected;

    public void SetIsDetected()
    {
        IsDetected = true;
        GameData.SetBool(DetectedKey, true);
    }

    public bool GetIsLowQuality() => IsLowQuality;

    public void SetIsLowQuality(bool low)
    {
        IsLowQuality = low;
        GameData.SetBool(LowQualityKey, low);
    }

    /// <summary>Draws per millisecond; a device too quick to take a whole millisecond counts as taking one.</summary>
    public static float Score(long draws, long milliseconds) => (float)draws / Math.Max(milliseconds, 1);

    public static bool IsLowScore(float score) => score < LowQualityScore;

    static Routine CallWhenDetected(Action onDetected)
    {
        yield return Wait.Until(() => IsDetected);
        onDetected();
    }

    Routine Benchmark()
    {
        // One step at the end of each frame; the first does nothing.
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        Log.Debug("开始性能测试");
        _State = 1;
        PrepareTestObject();
        while (_State == 1)
        {
            yield return Wait.EndOfFrame;
            MeasureFrame();
            if (_FrameCount < MeasuredFrames)
                continue;
            Log.Debug(
                $"每帧平均耗时：{_TotalDrawMilliseconds / (double)_FrameCount}ms，"
                    + $"每帧平均绘制：{_TotalDrawTimes / (double)_FrameCount}次，得分：{TestScore}"
            );
            _State = 2;
            OnTestEnd();
        }
    }

    void PrepareTestObject()
    {
        mesh = TestSphere.Build();
        mat = new Material("Benchmark");
        obj = new Node("Sphere");
        obj.Add(new MeshRenderer(mesh, mat));
        obj.SetActive(false);
        Run.Place(obj);
    }

    /// <summary>
    /// One frame of batches. The milliseconds are those of the frame's running total, read once at the end, so each
    /// batch's time counts once and the fractions of short batches are not lost.
    /// </summary>
    void MeasureFrame()
    {
        var bench = Bench;
        var world = Matrix4x4.CreateTranslation(DrawPlace);
        double elapsed = 0;
        int batches = 0;
        do
        {
            elapsed += bench.Draw(mesh!, mat!, world, DrawsPerBatch);
            batches++;
        } while ((long)elapsed <= FrameBudgetMilliseconds && batches < MaxBatches);
        _TotalDrawTimes += DrawsPerBatch * batches;
        _TotalDrawMilliseconds += (long)elapsed;
        TestScore = Score(_TotalDrawTimes, _TotalDrawMilliseconds);
        _FrameCount++;
    }

    public void OnTestEnd()
    {
        SetIsDetected();
        SetIsLowQuality(IsLowScore(TestScore));
        if (obj != null)
            Run.Destroy(obj);
        obj = null;
    }
}
