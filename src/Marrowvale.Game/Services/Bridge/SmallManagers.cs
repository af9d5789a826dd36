namespace Marrowvale.Game.Services;

/// <summary>What the statistics manager asks of the platform.</summary>
public interface TjBase
{
    void TJCustomEvent(string eventId);
    void TJCustomEvent(string eventId, IReadOnlyDictionary<string, string> attributes);
}

public sealed class TjAndroid : TjBase
{
    public void TJCustomEvent(string eventId) => AndroidBridge.Instance.CallFun("TJCustomEvent", eventId);

    /// <summary>The platform takes the attributes as one map, filled entry by entry.</summary>
    public void TJCustomEvent(string eventId, IReadOnlyDictionary<string, string> attributes)
    {
        var map = new Dictionary<string, string>();
        foreach (var (key, value) in attributes)
            map[key] = value;
        AndroidBridge.Instance.CallFun("TJCustomEvent", eventId, map);
    }
}

/// <summary>The publisher's custom statistics events.</summary>
public sealed class TjManager : MonoSingleton<TjManager, TjBase>
{
    protected override TjBase CreateBackend() => new TjAndroid();

    TjBase Backend => mInterface ??= CreateBackend();

    public void TJCustomEvent(string eventId) => Backend.TJCustomEvent(eventId);

    public void TJCustomEvent(string eventId, IReadOnlyDictionary<string, string> attributes) =>
        Backend.TJCustomEvent(eventId, attributes);
}

/// <summary>What the store manager asks of the platform.</summary>
public interface PayBase
{
    bool IsSupportExit();
    void OpenExitGame();
    bool IsMoreGameBtn();
    void OpenMoreGame();
}

public sealed class PayAndroid : PayBase
{
    static AndroidBridge Bridge => AndroidBridge.Instance;

    public bool IsSupportExit() => Bridge.CallFun<bool>("isSupportExit");

    public void OpenExitGame() => Bridge.CallFun("openExitGame");

    public bool IsMoreGameBtn() => Bridge.CallFun<bool>("isMoreGameBtn");

    public void OpenMoreGame() => Bridge.CallFun("openMoreGame");
}

/// <summary>The store's own exit dialog and more-games page.</summary>
public sealed class PayManager : MonoSingleton<PayManager, PayBase>
{
    protected override PayBase CreateBackend() => new PayAndroid();

    PayBase Backend => mInterface ??= CreateBackend();

    /// <summary>Whether the platform has an exit dialog of its own.</summary>
    public bool IsSupportExit() => Backend.IsSupportExit();

    public void OpenExitGame() => Backend.OpenExitGame();

    public bool IsMoreGameBtn() => Backend.IsMoreGameBtn();

    public void OpenMoreGame() => Backend.OpenMoreGame();
}

/// <summary>What the tool manager asks of the platform.</summary>
public interface ToolBase
{
    void ApplicationExit();
}

public sealed class ToolAndroid : ToolBase
{
    public void ApplicationExit() => AndroidBridge.Instance.CallFun("applicationExit");
}

public sealed class ToolManager : MonoSingleton<ToolManager, ToolBase>
{
    protected override ToolBase CreateBackend() => new ToolAndroid();

    ToolBase Backend => mInterface ??= CreateBackend();

    /// <summary>The platform ends the application.</summary>
    public void ApplicationExit() => Backend.ApplicationExit();
}
