using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Services;

/// <summary>
/// A rewarded-video button: shown only while its video is ready, asking again every two seconds until it is, and
/// running its reward when the video answers with success. The skin video's first click is free.
/// </summary>
public sealed class IsReadyVideo : Component
{
    const float PollSeconds = 2;
    const string FreeSkinKey = "skin_mfzs";

    public ADNAME adName = ADNAME.NONE;
    public Button? openVideo;

    /// <summary>Hears whether the reward was given.</summary>
    public Action<bool>? callBack;

    /// <summary>The reward, run on success.</summary>
    public Action? handler;

    public Vector3 localState = Vector3.One;
    public bool isAdReady;
    public Node? g_AdImage;

    bool FreeSkinOffered => adName == ADNAME.skin_mfzs && PlayerPrefs.GetInt(FreeSkinKey, 0) == 0;

    protected override void OnStart()
    {
        g_AdImage = Node.FindDeep("Background Image") ?? Node.FindDeep("Ad Image");
        localState = Node.LocalScale;
        isAdReady = AdManager.Instance.IsAdReady(adName);
        Node.LocalScale = isAdReady ? localState : Vector3.Zero;
        StartRoutine(PollReady());
        openVideo ??= Node.Get<Button>();
        openVideo?.OnClick.Add(OnClick);
    }

    protected override void OnUpdate()
    {
        bool icons = IsAdVidieoManager.Instance?.isSwitch ?? true;
        if (g_AdImage != null && g_AdImage.ActiveSelf != icons)
            g_AdImage.SetActive(icons);
    }

    Routine PollReady()
    {
        while (!isAdReady)
        {
            yield return Wait.Seconds(PollSeconds);
            isAdReady = AdManager.Instance.IsAdReady(adName);
            // The free first skin is always offered, ready or not.
            Node.LocalScale =
                isAdReady ? localState
                : FreeSkinOffered ? Vector3.One
                : Vector3.Zero;
        }
    }

    void OnClick()
    {
        if (FreeSkinOffered)
        {
            callBack?.Invoke(true);
            handler?.Invoke();
            PlayerPrefs.SetInt(FreeSkinKey, 1);
            return;
        }
        OpenAD();
    }

    public void OpenAD() => AdManager.Instance.OpenAd(adName, rewarded =>
        {
            callBack?.Invoke(rewarded);
            if (rewarded)
                handler?.Invoke();
        });
}
