using Marrowvale.Engine.Widgets;

namespace Marrowvale.Game.Services;

/// <summary>
/// Opens and closes the platform's ads by position name and hands each answer to the callback waiting for that
/// position. The platform answers through <see cref="VideoCallBack"/>, sent to the object named "ADManager".
/// </summary>
public sealed partial class ADManager : MonoSingleton<ADManager, ADBase>
{
    const string Banner = "banner";
    const char AnswerSeparator = '#';

    /// <summary>An answer of more parts than this is of another kind and is not an ad result.</summary>
    const int MaxAnswerParts = 5;

    public readonly Dictionary<string, ADCallback> callFunDt = [];
    public Action<string>? adClickFun;
    public readonly Dictionary<string, AdStartCallback> callOnShowFunDt = [];
    public readonly Dictionary<string, ADCallback> msgCallFunDt = [];

    protected override ADBase CreateBackend() => new ADAndroid();

    ADBase Backend => mInterface ??= CreateBackend();

    static bool Editor => Framework.GameEnvironment.Current.Publisher.editor;

    public bool IsAdReady(string positionName) => Editor || Backend.IsAdReady(positionName);

    public bool IsAdBeOpenInLevel(string positionName, int level) => Backend.IsAdBeOpenInLevel(positionName, level);

    public void OpenAd(string positionName, ADCallback? callback = null, AdStartCallback? startCallback = null)
    {
        Log.Debug("ADManger OpenAd : " + positionName);
        if (positionName != Banner && !IsAdReady(positionName))
        {
            callback?.Invoke(ADResult.NotReady, null);
            return;
        }
        if (callback != null)
        {
            if (!Sound.ListenerPaused)
            {
                Sound.audioListennerPause = Sound.ListenerPaused;
                Sound.ListenerPaused = true;
            }
            AddCallBackFun(callFunDt, positionName, callback);
        }
        if (startCallback != null)
            callOnShowFunDt[positionName] = callOnShowFunDt.TryGetValue(positionName, out var shown)
                ? shown + startCallback
                : startCallback;
        Backend.OpenAd(positionName);
    }

    public void CloseAd(string positionName)
    {
        Log.Debug("ADManger CloseAd : " + positionName);
        if (ysEnumDics.Remove(positionName, out var waiting))
            waiting.Stop();
        Backend.CloseAd(positionName);
    }

    /// <summary>A second open of a position before its answer joins the waiting callback.</summary>
    static void AddCallBackFun(Dictionary<string, ADCallback> table, string positionName, ADCallback? callBackFun)
    {
        if (callBackFun == null)
        {
            Log.Error("AddCallBackFun callBackFun is null !");
            return;
        }
        table[positionName] = table.TryGetValue(positionName, out var waiting) ? waiting + callBackFun : callBackFun;
    }

    /// <summary>The platform's answer to an opened ad: one JSON record, or blank.</summary>
    public void VideoCallBack(string text)
    {
        Log.Debug("ADManager param = " + text);
        text ??= "";
        bool blank = string.IsNullOrWhiteSpace(text);
        if (!blank && text.Split(AnswerSeparator).Length > MaxAnswerParts)
            return;
        var param = blank ? new ADParam() : ADParam.Parse(text);
        if (param == null)
        {
            // A broken answer must not stop the frame; the callback keeps waiting for a readable one.
            Log.Warning("ADManager: the answer is not an ad record and is dropped: " + text);
            return;
        }
        // Taken out before it runs, so a callback that opens the same position again waits for its own answer.
        if (!callFunDt.Remove(param.adName, out var callback))
        {
            Log.Debug($"ADManager: nobody waits for an answer of \"{param.adName}\"");
            return;
        }
        Sound.ListenerPaused = Sound.audioListennerPause;
        callback(param.GetResult(), param);
    }
}
