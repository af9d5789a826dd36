using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Services;

/// <summary>
/// The kept panel with the two rectangles the platform draws its own ads over: the native ad "load_msg" that most
/// pop-ups show while open, and the cross-promotion ad "mini_video" outside the game world.
/// </summary>
public sealed class YuansHTPanel : Component
{
    const string NativePosition = nameof(ADNAME.load_msg);
    const string CrossPromotionPosition = "mini_video";
    const float ShowDebounceSeconds = 1;

    static readonly RunLocal<YuansHTPanel?> instance = new();

    public static YuansHTPanel? Instance
    {
        get => instance.Value;
        private set => instance.Value = value;
    }

    public Widget? Yuans;
    public Widget? Ht;

    /// <summary>The native ad is shown.</summary>
    public bool yuansState;

    /// <summary>Hide requests of the cross-promotion still outstanding.</summary>
    public int htNumber;

    /// <summary>A show was asked for within the last second.</summary>
    public bool isHt;

    RoutineHandle? debounce;

    protected override void OnCreate()
    {
        Instance = this;
        SetHtOpacity(false);
    }

    /// <summary>Shows or closes the native ad; while shown, the touch controller ends every touch.</summary>
    public void SetYuans(bool show)
    {
        if (show == yuansState)
            return;
        if (Controller.Instance is { } controller)
            controller.isInput = show;
        yuansState = show;
        Log.Debug("原生广告: " + (show ? "打开" : "关闭"));
        if (ADManager.Instance is not { } platform)
            return;
        if (show && Yuans != null)
            platform.OpenYsAd(Yuans, NativePosition);
        else if (!show)
            platform.CloseAd(NativePosition);
    }

    /// <summary>
    /// Read: no hide request is outstanding. Write: a show (true) or hide (false) request for the cross-promotion,
    /// ignored in the game world; it shows only once every hide request has been answered by a show.
    /// </summary>
    public bool HTState
    {
        get => htNumber <= 0;
        set
        {
            if (Run.ActiveScene?.BuildIndex == BuildScenes.ROOM_SCENE_INDEX)
                return;
            if (value && htNumber <= 0)
            {
                SetHT(true, 0);
                return;
            }
            htNumber += value ? -1 : 1;
            SetHT(htNumber == 0, htNumber);
        }
    }

    public void SetHT(bool state, int number)
    {
        if (state)
        {
            if (isHt)
                return;
            isHt = true;
            debounce = Invoke(() => isHt = false, ShowDebounceSeconds);
            if (Ht != null)
                ADManager.Instance?.OpenYsAdWhenReady(Ht, CrossPromotionPosition);
        }
        else
        {
            debounce?.Stop();
            isHt = false;
            ADManager.Instance?.CloseAd(CrossPromotionPosition);
        }
        SetHtOpacity(state);
    }

    /// <summary>Only the desktop editor shows where the cross-promotion lies; a device's platform draws it.</summary>
    void SetHtOpacity(bool shown)
    {
        if (Ht?.Node.Get<CanvasGroup>() is { } group)
            group.Alpha = shown && GameEnvironment.Current.Publisher.editor ? 1 : 0;
    }
}

/// <summary>Opens the cross-promotion over its own rectangle soon after it shows, and closes it when hidden.</summary>
public sealed class OpenIsHT : Component
{
    const string CrossPromotionPosition = "mini_video";
    const float OpenDelaySeconds = 1.5f;

    protected override void OnEnable() => StartRoutine(OpenLater());

    // Only a manager that exists can have opened it; none is made while the run is ending.
    protected override void OnDisable() => ADManager.mInstance?.CloseAd(CrossPromotionPosition);

    Routine OpenLater()
    {
        yield return Wait.Seconds(OpenDelaySeconds);
        if (Node.Get<Widget>() is { } rect)
            ADManager.Instance?.OpenYsAdWhenReady(rect, CrossPromotionPosition);
    }
}
