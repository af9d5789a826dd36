namespace Marrowvale.Engine;

/// <summary>A running routine. Stopping it is safe at any time, also from inside itself.</summary>
public sealed class RoutineHandle
{
    internal readonly Stack<Routine> Stack = new();
    internal Wait Waiting;
    internal double WakeAt;
    internal int ReadyFrame;

    internal RoutineHandle(object? owner) => Owner = owner;

    public object? Owner { get; }
    public bool IsRunning { get; internal set; } = true;

    public void Stop() => IsRunning = false;
}

/// <summary>Steps routines at their points of the frame. A routine runs at once up to its first wait.</summary>
public sealed class RoutineScheduler(Clock clock)
{
    readonly List<RoutineHandle> running = [];

    public int Count => running.Count;

    public RoutineHandle Start(Routine routine, object? owner)
    {
        var handle = new RoutineHandle(owner);
        handle.Stack.Push(routine);
        running.Add(handle);
        Advance(handle);
        return handle;
    }

    public void StopOwnedBy(object owner)
    {
        foreach (var handle in running)
            if (ReferenceEquals(handle.Owner, owner))
                handle.IsRunning = false;
    }

    /// <summary>Steps every routine that waits for <paramref name="phase"/> and is due.</summary>
    public void Step(WaitKind phase)
    {
        // Routines started during the step are appended and wait for the next one: only those that were running
        // when it began are walked, and nothing leaves the list before the end.
        for (int i = 0, end = running.Count; i < end; i++)
        {
            var handle = running[i];
            if (handle.IsRunning && IsDue(handle, phase))
                Advance(handle);
        }
        running.RemoveAll(static h => !h.IsRunning);
    }

    bool IsDue(RoutineHandle handle, WaitKind phase)
    {
        var wait = handle.Waiting;
        return phase switch
        {
            WaitKind.EndOfFrame => wait.Kind == WaitKind.EndOfFrame && clock.FrameCount >= handle.ReadyFrame,
            WaitKind.FixedStep => wait.Kind == WaitKind.FixedStep,
            _ => clock.FrameCount >= handle.ReadyFrame
                && wait.Kind switch
                {
                    WaitKind.NextFrame => true,
                    WaitKind.Seconds => clock.Time >= handle.WakeAt,
                    WaitKind.RealSeconds => clock.RealTime >= handle.WakeAt,
                    WaitKind.Until => Check(wait.Condition!),
                    _ => false,
                },
        };
    }

    static bool Check(Func<bool> condition)
    {
        try
        {
            return condition();
        }
        catch (Exception error)
        {
            Log.Fault(error, "routine condition");
            return false;
        }
    }

    void Advance(RoutineHandle handle)
    {
        while (handle.IsRunning)
        {
            if (handle.Stack.Count == 0)
            {
                handle.IsRunning = false;
                return;
            }
            var top = handle.Stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception error)
            {
                handle.IsRunning = false;
                Log.Fault(error, $"routine of {handle.Owner}");
                return;
            }
            if (!more)
            {
                handle.Stack.Pop();
                continue;
            }
            var wait = top.Current;
            if (wait.Kind == WaitKind.Routine)
            {
                handle.Stack.Push(wait.Inner!);
                continue;
            }
            handle.Waiting = wait;
            // A frame wait started during a frame's routine step resumes on the next frame, never the same one.
            handle.ReadyFrame = clock.FrameCount + (wait.Kind == WaitKind.EndOfFrame ? 0 : 1);
            handle.WakeAt = wait.Kind switch
            {
                WaitKind.Seconds => clock.Time + wait.Duration,
                WaitKind.RealSeconds => clock.RealTime + wait.Duration,
                _ => 0,
            };
            if (wait.Kind is WaitKind.Seconds or WaitKind.RealSeconds)
                handle.ReadyFrame = clock.FrameCount + 1;
            return;
        }
    }
}
