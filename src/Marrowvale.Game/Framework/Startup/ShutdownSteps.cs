namespace Marrowvale.Game.Framework;

/// <summary>What must happen when the program ends, however it ends: closing the window, SIGTERM or SIGINT.</summary>
public static class ShutdownSteps
{
    static readonly RunEvent<Action> onShutdown = new();

    /// <summary>Handlers run in the order they were added; the save manager adds its final write here.</summary>
    public static event Action OnShutdown
    {
        add => onShutdown.Add(value);
        remove => onShutdown.Remove(value);
    }

    public static void Run()
    {
        try
        {
            onShutdown.Handlers?.Invoke();
        }
        catch (Exception error)
        {
            Log.Fault(error, "shutdown");
        }
    }
}
