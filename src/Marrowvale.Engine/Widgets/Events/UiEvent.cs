namespace Marrowvale.Engine.Widgets;

/// <summary>
/// A list of handlers a control calls. A handler that throws is logged as a fault and the others still run, so one
/// broken screen cannot silence a button.
/// </summary>
public sealed class UiEvent
{
    readonly List<Action> handlers = [];

    public int Count => handlers.Count;

    public void Add(Action handler) => handlers.Add(handler);

    public void Remove(Action handler) => handlers.Remove(handler);

    public void Clear() => handlers.Clear();

    public void Invoke()
    {
        foreach (var handler in handlers.ToArray())
            try
            {
                handler();
            }
            catch (Exception error) when (error is not RunFaultException)
            {
                Log.Fault(error, "interface handler");
            }
    }
}

/// <inheritdoc cref="UiEvent"/>
public sealed class UiEvent<T>
{
    readonly List<Action<T>> handlers = [];

    public int Count => handlers.Count;

    public void Add(Action<T> handler) => handlers.Add(handler);

    public void Remove(Action<T> handler) => handlers.Remove(handler);

    public void Clear() => handlers.Clear();

    public void Invoke(T value)
    {
        foreach (var handler in handlers.ToArray())
            try
            {
                handler(value);
            }
            catch (Exception error) when (error is not RunFaultException)
            {
                Log.Fault(error, "interface handler");
            }
    }
}
