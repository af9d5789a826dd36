namespace Marrowvale.Engine;

public enum WaitKind
{
    NextFrame,
    EndOfFrame,
    FixedStep,
    Seconds,
    RealSeconds,
    Until,
    Routine,
}

/// <summary>
/// What a routine waits for before its next step: <c>yield return Wait.Seconds(0.5f)</c>. A routine is an iterator of
/// these, so a timed sequence reads top to bottom.
/// </summary>
public readonly struct Wait
{
    public WaitKind Kind { get; }
    public float Duration { get; }
    public Func<bool>? Condition { get; }
    public Routine? Inner { get; }

    Wait(WaitKind kind, float duration = 0, Func<bool>? condition = null, Routine? inner = null)
    {
        Kind = kind;
        Duration = duration;
        Condition = condition;
        Inner = inner;
    }

    public static Wait Frame => new(WaitKind.NextFrame);
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);
    public static Wait FixedStep => new(WaitKind.FixedStep);

    /// <summary>Game time, which the time scale slows or stops.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds);

    /// <summary>Real time, which the time scale does not touch.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);

    /// <summary>Checked once a frame, after the updates.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, condition: condition);

    public static Wait While(Func<bool> condition) => new(WaitKind.Until, condition: () => !condition());

    /// <summary>Runs another routine to its end first; it starts at once.</summary>
    public static Wait For(Routine routine) => new(WaitKind.Routine, inner: routine);
}
