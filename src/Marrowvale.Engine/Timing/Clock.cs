namespace Marrowvale.Engine;

/// <summary>
/// The run's three clocks: game time (scaled), real time (not scaled) and the calendar. All of them come from the host,
/// so a test drives them by hand and the same inputs give the same game.
/// </summary>
public sealed class Clock
{
    /// <summary>A long stall (a breakpoint, a suspended laptop) must not throw the game forward.</summary>
    public const float MaxDeltaTime = 1 / 3f;

    public const float FixedDeltaTime = 0.02f;

    public int FrameCount { get; private set; }
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float TimeScale { get; set; } = 1;

    /// <summary>Game seconds since the run began.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the run began.</summary>
    public double RealTime { get; private set; }

    public double FixedTime { get; internal set; }

    /// <summary>Game seconds since the last single scene load.</summary>
    public double TimeSinceLevelLoad => Time - LevelLoadTime;

    internal double LevelLoadTime { get; set; }

    /// <summary>The local date and time, from the host's calendar.</summary>
    public DateTime Now => calendar();

    public int TargetFrameRate { get; set; } = 60;

    Func<DateTime> calendar = () => DateTime.Now;

    public void SetCalendar(Func<DateTime> source) => calendar = source;

    internal void Advance(float realSeconds)
    {
        FrameCount++;
        UnscaledDeltaTime = Math.Clamp(realSeconds, 0, MaxDeltaTime);
        RealTime += Math.Max(realSeconds, 0);
        DeltaTime = UnscaledDeltaTime * TimeScale;
        Time += DeltaTime;
    }
}
