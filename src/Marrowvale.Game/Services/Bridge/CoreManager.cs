/*
 * Fetches the platform's switches, configuration values and identifiers, opens its pages and
 * reports whether the game parameters arrived. Calls on CoreManager pass through its CoreBase back
 * end to CoreAndroid, which forwards them by method name over AndroidBridge. The text getters
 * return their answer at once, while InitGameConfig returns nothing and its result comes back
 * later through PublisherMessages. That answer goes to the one callback held at that moment, so
 * register it before the frame that delivers the answer.
 */
namespace Marrowvale.Game.Services;

/// <summary>What the core manager asks of the platform.</summary>
public interface CoreBase
{
    string GetCustomSwitch(string key);
    string GetConfigValue(string key);
    void InitGameConfig(int version);
    string GetBuyUserId();
    string GetChannel();
    string GetAppid();
    string GetLsn();
    void OpenFeedback();
    void OpenActivityWeb(string url, string title);
    void OpenPrivacyPolicy();
    void OpenUserAgreementByWeb();
    void ShowQVDebugDialog();
}

public sealed class CoreAndroid : CoreBase
{
    static AndroidBridge Bridge => AndroidBridge.Instance;

    /// <summary>
    /// A missing platform, a null or an answer that is not a string becomes "", because
    /// CallFun&lt;string&gt; yields null for each. A number answered as int 7 therefore also reads
    /// as "", not "7".
    /// </summary>
    static string Text(string method, params object?[] args) => Bridge.CallFun<string>(method, args) ?? "";

    public string GetCustomSwitch(string key) => Text("getCustomSwitch", key);

    public string GetConfigValue(string key) => Text("getConfigValue", key);

    public void InitGameConfig(int version) => Bridge.CallFun("initGameConfig", version);

    public string GetBuyUserId() => Text("getBuyUserId");

    public string GetChannel() => Text("getChannel");

    public string GetAppid() => Text("getAppid");

    public string GetLsn() => Text("getLsn");

    public void OpenFeedback() => Bridge.CallFun("openFeedback");

    public void OpenActivityWeb(string url, string title) => Bridge.CallFun("openActivityWeb", url, title);

    public void OpenPrivacyPolicy() => Bridge.CallFun("openPrivacyPolicy");

    public void OpenUserAgreementByWeb() => Bridge.CallFun("openUserAgreementByWeb");

    public void ShowQVDebugDialog() => Bridge.CallFun("showQVDebugDialog");
}

/// <summary>
/// The platform's switches, game parameters, user and channel numbers and its own pages. The answer to the game
/// parameters comes through <see cref="GetGameConfigCallBack"/>, sent to the object named "CoreManager".
/// </summary>
public sealed class CoreManager : MonoSingleton<CoreManager, CoreBase>
{
    /// <summary>The one waiting game-parameter callback.</summary>
    public GameConfigCallback? getGameConfigCallFun;

    protected override CoreBase CreateBackend() => new CoreAndroid();

    /// <summary>
    /// Reuses a back end already set in mInterface, so a replacement put there receives the calls
    /// that follow.
    /// </summary>
    CoreBase Backend => mInterface ??= CreateBackend();

    public string GetCustomSwitch(string key) => Backend.GetCustomSwitch(key);

    public string GetConfigValue(string key) => Backend.GetConfigValue(key);

    public void InitGameConfig(int version) => Backend.InitGameConfig(version);

    /// <summary>
    /// A second registration replaces the first instead of joining it, and null clears the wait.
    /// </summary>
    public void SetOnNewConfigFectched(GameConfigCallback callback) => getGameConfigCallFun = callback;

    public string GetBuyUserId() => Backend.GetBuyUserId();

    public string GetChannel() => Backend.GetChannel();

    public string GetAppid() => Backend.GetAppid();

    public string GetLsn() => Backend.GetLsn();

    public void OpenFeedback() => Backend.OpenFeedback();

    public void OpenActivityWeb(string url, string title) => Backend.OpenActivityWeb(url, title);

    public void OpenPrivacyPolicy() => Backend.OpenPrivacyPolicy();

    public void OpenUserAgreementByWeb() => Backend.OpenUserAgreementByWeb();

    public void ShowQVDebugDialog() => Backend.ShowQVDebugDialog();

    /// <summary>"0" when the game parameters arrived; the waiting callback hears it once.</summary>
    public void GetGameConfigCallBack(string payload)
    {
        var callback = getGameConfigCallFun;
        // Cleared before the call, so a callback that registers a new one keeps it for the next
        // answer.
        getGameConfigCallFun = null;
        // Only the exact text "0" gives true; "", "1" and " 0" give false. Without a waiting
        // callback the answer is dropped.
        callback?.Invoke(payload == "0");
    }
}
