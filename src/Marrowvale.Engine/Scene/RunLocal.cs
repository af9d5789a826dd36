namespace Marrowvale.Engine;

/// <summary>
/// A static that belongs to the current run. Game statics (<c>Instance</c>, static events, flags) are properties over
/// one of these, so quitting and relaunching in the same process starts clean and tests can run side by side.
/// </summary>
public sealed class RunLocal<T>(Func<T> initial)
{
    public RunLocal()
        : this(() => default!) { }

    public T Value
    {
        get
        {
            var run = Run.Current;
            if (run == null)
                return initial();
            if (!run.Locals.TryGetValue(this, out var stored))
                run.Locals[this] = stored = initial();
            // A destroyed component reads as none, so a stale Instance cannot be called by mistake.
            if (stored is Component { IsDestroyed: true })
                return default!;
            return (T)stored!;
        }
        set
        {
            var run = Run.Current ?? throw new InvalidOperationException("No run is current.");
            run.Locals[this] = value;
        }
    }
}

/// <summary>A static multicast event whose handlers belong to the current run.</summary>
public sealed class RunEvent<TDelegate>
    where TDelegate : Delegate
{
    readonly RunLocal<TDelegate?> handlers = new();

    public TDelegate? Handlers => handlers.Value;

    public void Add(TDelegate? handler) => handlers.Value = (TDelegate?)Delegate.Combine(handlers.Value, handler);

    public void Remove(TDelegate? handler) => handlers.Value = (TDelegate?)Delegate.Remove(handlers.Value, handler);
}
