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
                run.Locals[this] = stored = new Slot(initial());
            var value = ((Slot)stored!).Value;
            // A destroyed component reads as none, so a stale Instance cannot be called by mistake.
            if (value is Component { IsDestroyed: true })
                return default!;
            return value;
        }
        set
        {
            var run = Run.Current ?? throw new InvalidOperationException("No run is current.");
            if (run.Locals.TryGetValue(this, out var stored))
                ((Slot)stored!).Value = value;
            else
                run.Locals[this] = new Slot(value);
        }
    }

    /// <summary>The run's value, kept in a box of its own so that setting a number or a flag allocates nothing.</summary>
    sealed class Slot(T value)
    {
        public T Value = value;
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
