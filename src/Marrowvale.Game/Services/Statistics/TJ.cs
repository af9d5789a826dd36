using Marrowvale.Game.Services.Time;

namespace Marrowvale.Game.Services;

/// <summary>The publisher's custom events: the only statistics handed to the platform.</summary>
public static class TJ
{
    const string RoomIndexKey = "CurrentRoomIndex";

    public static int Level => 0;

    public static int worldNum => 0;

    /// <summary>Nothing writes the room index, so this reads 1.</summary>
    public static int levelNum => NxoPlayerPrefs.GetInt(RoomIndexKey, 0) + 1;

    public static void App_loading_show() => Send("app_loading_show");

    public static void App_home_show() => Send("app_home_show");

    public static void Ad_video_ready(string name) => Send("ad_video_ready", new() { ["ad_pos"] = name });

    public static void Self_World(int world) => Send("world", new() { ["world"] = string.Format("{0}", world) });

    public static void StartLevel() { }

    public static void FailLevel() { }

    public static void FinishLevel() { }

    public static void App_loading_finish() { }

    static void Send(string eventId, Dictionary<string, string>? attributes = null)
    {
        // The game never waits for or checks a statistics call.
        if (TjManager.Instance is not { } manager)
            return;
        if (attributes == null)
            manager.TJCustomEvent(eventId);
        else
            manager.TJCustomEvent(eventId, attributes);
    }
}
