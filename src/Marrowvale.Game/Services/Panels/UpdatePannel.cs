using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Services.Time;

namespace Marrowvale.Game.Services.Panels;

/// <summary>The version-update prompt: shown when a check finds a newer version at most once a day.</summary>
public sealed class UpdatePannel : Component
{
    public const string UpdateLine = "立即更新地址：";

    public CanvasGroup? canvasGroup;
    public Button? butClose;
    public Button? butUpdata;
    public bool IsActive;

    protected override void OnCreate()
    {
        canvasGroup ??= Node.Get<CanvasGroup>() ?? Node.Add(new CanvasGroup());
        SetCanvasGroup(false);
        VersionUpdate.onVersionChecked += onSetVersion;
    }

    protected override void OnStart()
    {
        VersionUpdate.CheckVersionUpdate();
        butClose?.OnClick.Add(Close);
        butUpdata?.OnClick.Add(Update);
    }

    protected override void OnDestroy()
    {
        butClose?.OnClick.Remove(Close);
        butUpdata?.OnClick.Remove(Update);
        VersionUpdate.onVersionChecked -= onSetVersion;
    }

    void Close() => SetCanvasGroup(false);

    void Update()
    {
        Log.Debug(UpdateLine + VersionUpdate.newVersionUrl);
        PageOpener.Open(VersionUpdate.newVersionUrl);
    }

    public void SetCanvasGroup(bool shown)
    {
        var group = canvasGroup!;
        group.Alpha = shown ? 1 : 0;
        group.Interactable = shown;
        group.BlocksRaycasts = shown;
        IsActive = shown;
    }

    /// <summary>The day is marked as done first, so a second answer on the same day shows nothing.</summary>
    public void onSetVersion(bool state)
    {
        bool doneToday = KvoToolTimeManager.GetDayState();
        if (doneToday || !state)
            return;
        butClose?.Node.SetActive(!VersionUpdate.forceUpdate);
        SetCanvasGroup(true);
    }
}
