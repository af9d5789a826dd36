using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Services;

public enum ProgressionStatus
{
    Undefined = 0,
    Start = 1,
    Complete = 2,
    Fail = 3,
}

/// <summary>
/// The framework's analytics facade. Every subsystem reports its design and progression events here; none is
/// forwarded to any service, they only reach the debug log. Its one lasting effect is the count of ground plates.
/// </summary>
public static class AnalyticsManager
{
    public enum defaultEvent
    {
        None = 0,
        GameplayStarted = 1,
    }

    public enum IAPEnum
    {
        None = 0,
        Store = 1,
        PopUp = 2,
    }

    const int DefaultMaxLevelsToSendEvents = 30;

    /// <summary>Counts of built ground plates that form a milestone event.</summary>
    /// <remarks>
    /// Constant data, walked in a plain loop: a plate completing then compiles no search code of the runtime's for it.
    /// </remarks>
    public static ReadOnlySpan<int> GroundPlateMilestones =>
        [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 15, 20, 25, 30, 40, 50, 60, 70, 80, 90, 100, 120, 140, 160];

    static readonly RunLocal<int> maxLevels = new(() => DefaultMaxLevelsToSendEvents);
    static readonly RunLocal<IAPEnum> iapStatus = new();
    static readonly RunLocal<float> lastIapClick = new();

    public static int maxLevelsToSendEvents
    {
        get => maxLevels.Value;
        set => maxLevels.Value = value;
    }

    /// <summary>Where the last video-shop click came from.</summary>
    public static IAPEnum IAPStatus
    {
        get => iapStatus.Value;
        set => iapStatus.Value = value;
    }

    public static float LastIAPClickTime
    {
        get => lastIapClick.Value;
        set => lastIapClick.Value = value;
    }

    public static void NewDesignEvent(string _message, float _eventValue) =>
        Log.Debug($"analytics design {_message} = {_eventValue}");

    /// <summary>Only the first worlds are reported; later ones are skipped.</summary>
    public static void NewProgressionEvent(ProgressionStatus _status, string _message, string _message2, int _value)
    {
        if (SaveManager.saveContainer is { } save && save.progression.level > maxLevelsToSendEvents)
            return;
        TrackAttributionEvent($"{_status}:{_message}:{_message2}", _value);
    }

    public static void TrackAttributionEvent(string _eventName, float _value)
    {
        var attributes = new Dictionary<string, object> { ["value"] = _value };
        Log.Debug($"analytics progression {_eventName} = {attributes["value"]}");
    }

    public static void LevelProgressionEvent(ProgressionStatus status) =>
        Log.Debug($"analytics level progression {status}");

    public static void DefaultEvent(defaultEvent kind) => Log.Debug($"analytics default event {kind}");

    /// <summary>A ground plate is shown built. The count reaches the disk with the next save of the game.</summary>
    public static void NewGroundPlatesProgression()
    {
        if (SaveManager.saveContainer is not { } save)
            return;
        int count = ++save.settings.groundPlates;
        foreach (int milestone in GroundPlateMilestones)
            if (milestone == count)
                NewDesignEvent("Build:GroundPlates:" + count, 0);
    }
}
