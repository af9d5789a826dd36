namespace Marrowvale.Game.Services;

/// <summary>
/// Calls into the publisher's platform by method name: static methods of its bridge class, or of the host activity
/// when the class is missing. Made on first use; it lives as long as the run.
/// </summary>
public sealed class AndroidBridge : Singleton<AndroidBridge>
{
    public const string BridgeClassName = "com.korbanet.game.AndroidBridge";
    public const string FallbackClassName = "com.korbanet.game.GameBridge";

    /// <summary>The platform's host activity; none when the launch installed no platform.</summary>
    public IPublisherHost? curActivity;

    /// <summary>The platform when it has a bridge class.</summary>
    public IPublisherHost? androidBridgeClass;

    public override void OnSingletonInit()
    {
        var host = PublisherMessages.Current?.Host;
        if (host is { HasBridgeClass: true })
            androidBridgeClass = host;
        else
        {
            Log.Warning($"AndroidBridge:OnsingletonInit can't find '{BridgeClassName}'");
            Log.Warning($"AndroidBridge:OnsingletonInit can't find '{FallbackClassName}'");
        }
        if (host is { HasActivity: true })
            curActivity = host;
        else
        {
            // On a device this stops the start; here the calls answer nothing instead, so the game goes on.
            Log.Error("AndroidManger curActivity is null !");
        }
    }

    public void CallFun(string name, params object?[] args) => Call(name, args);

    public R? CallFun<R>(string name, params object?[] args) => As<R>(Call(name, args));

    public void CallActivityFun(string name, params object?[] args) => curActivity?.CallActivity(name, args);

    public R? CallActivityFun<R>(string name, params object?[] args) =>
        curActivity == null ? default : As<R>(curActivity.CallActivity(name, args));

    object? Call(string name, object?[] args)
    {
        if (androidBridgeClass != null)
            return androidBridgeClass.CallBridge(name, args);
        return curActivity?.CallActivity(name, args);
    }

    static R? As<R>(object? answer) => answer is R typed ? typed : default;
}
