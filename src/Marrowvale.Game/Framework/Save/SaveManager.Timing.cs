using Marrowvale.Engine.Storage;

namespace Marrowvale.Game.Framework;

// Save timing. Most changes ask for a deferred write; requests soon after a write are dropped, an accepted one is
// written a little later, after the frame's work, so that a burst of changes costs one write. The frame only takes
// the state as it stands; a worker puts it on disk, so the frame never waits for the disk.
public sealed partial class SaveManager
{
    /// <summary>Seconds after an accepted request before its write.</summary>
    const float WriteDelaySeconds = 2;
    const float SecondsPerMinute = 60;
    const float SecondsPerPlaytimeStep = 10;

    static readonly RunLocal<float> lastSaved = new();
    static readonly RunLocal<float> delayBetween = new(() => 10);
    static readonly RunLocal<bool> callRegistered = new();
    static readonly RunLocal<float> callTime = new();
    static readonly RunLocal<bool> writeFailing = new();
    static readonly RunLocal<WriteQueue> writes = new(() => new WriteQueue());

    /// <summary>Real time of the last deferred write.</summary>
    public static float lastTimeSaved
    {
        get => lastSaved.Value;
        set => lastSaved.Value = value;
    }

    /// <summary>Seconds after a deferred write during which ordinary requests are dropped.</summary>
    public static float delayBetweenSaves
    {
        get => delayBetween.Value;
        set => delayBetween.Value = value;
    }

    /// <summary>A deferred write is pending.</summary>
    public static bool saveCallRegistered
    {
        get => callRegistered.Value;
        set => callRegistered.Value = value;
    }

    /// <summary>Real time at which the pending request was accepted.</summary>
    public static float timeCallRegistred
    {
        get => callTime.Value;
        set => callTime.Value = value;
    }

    public int lastMaxSessionPlayedInMinutes;
    public int lastMaxSessionPlayedIn10S;

    /// <summary>Real seconds since start-up, not touched by the game's time scale.</summary>
    static float RealTime => (float)(Run.Current?.Clock.RealTime ?? 0);

    /// <summary>
    /// Asks for a deferred write. An ordinary request within <see cref="delayBetweenSaves"/> of the last deferred
    /// write is dropped, and so is any request while one is pending: the pending write takes every change with it.
    /// </summary>
    public static void Save(bool forceSave)
    {
        float now = RealTime;
        if (!forceSave && now <= lastTimeSaved + delayBetweenSaves)
            return;
        if (saveCallRegistered)
            return;
        timeCallRegistred = now;
        saveCallRegistered = true;
    }

    /// <summary>Writes at once, without the connection stamp and without touching the deferred write.</summary>
    public static void SaveData()
    {
        Log.Debug("强制保存数据");
        WriteFiles();
    }

    /// <summary>
    /// Waits until every write handed over is on disk or has failed, and answers them: quitting, and whatever must
    /// read the files or write beside them, comes after this.
    /// </summary>
    public static void FinishWrites() => writes.Value.Finish();

    protected override void OnUpdate()
    {
        var settings = saveContainer.settings;
        float frame = Time.DeltaTime;
        settings.timePlayed += frame;
        settings.timeSessionPlayed += frame;
        int minutes = (int)(settings.timeSessionPlayed / SecondsPerMinute);
        if (minutes > lastMaxSessionPlayedInMinutes)
        {
            Services.AnalyticsManager.NewDesignEvent("PlaytimeReached:" + minutes, 0);
            lastMaxSessionPlayedInMinutes = minutes;
        }
        int steps = (int)(settings.timeSessionPlayed / SecondsPerPlaytimeStep);
        if (steps > lastMaxSessionPlayedIn10S)
        {
            Services.AnalyticsManager.NewDesignEvent("PlaytimeReached10:" + steps * (int)SecondsPerPlaytimeStep, 0);
            lastMaxSessionPlayedIn10S = steps;
        }
    }

    static void WriteWhenDue()
    {
        try
        {
            // The answers of the writes that finished since the last frame: a failure asks for a write again.
            writes.Value.Settle();
            if (!saveCallRegistered || RealTime <= timeCallRegistred + WriteDelaySeconds)
                return;
            WriteDeferred();
        }
        catch (Exception error) when (error is not RunFaultException)
        {
            // The hook is not guarded by the frame; a fault here must not end every later frame too.
            saveCallRegistered = false;
            Log.Fault(error, "deferred save");
        }
    }

    static void WriteDeferred()
    {
        lastTimeSaved = RealTime;
        saveContainer.progression.lastDateConnection = SaveClock.Now;
        saveCallRegistered = false;
        WriteFiles();
    }

    /// <summary>The window closes or the process is told to stop: the same write as a deferred one, now.</summary>
    static void WriteAtShutdown()
    {
        if (saveContainer == null)
            return;
        WriteDeferred();
        FinishWrites();
    }

    /// <summary>A failed write is kept as a pending request, so it is tried again after the usual delay.</summary>
    static void RetryLater()
    {
        if (saveCallRegistered)
            return;
        saveCallRegistered = true;
        timeCallRegistred = RealTime;
    }

    /// <summary>
    /// The save file and the preferences, taken now and written together after every write handed over before, so
    /// that they agree after a kill. A failed write is kept as a pending request.
    /// </summary>
    static void WriteFiles()
    {
        var path = SavePath;
        SaveContainer.NoteEarlierNew(path);
        var bytes = saveContainer.Serialize();
        var queue = writes.Value;
        queue.Add(() => SaveContainer.WriteNew(path, bytes), error => Written(path, error));
        PlayerPrefs.SaveVia(queue);
    }

    static void Written(string path, Exception? error)
    {
        if (error == null)
        {
            Log.Debug(SaveContainer.WrittenLine);
            if (writeFailing.Value)
                SaveNotice.Write($"The save {path} is written again.");
            writeFailing.Value = false;
            return;
        }
        if (error is not (IOException or UnauthorizedAccessException))
            Log.Fault(error, "save write");
        // Once per run of failures: a full disk would otherwise fill the terminal every two seconds.
        else if (!writeFailing.Value)
            SaveNotice.Write($"Could not write the save {path}: {error.Message} Trying again.");
        writeFailing.Value = true;
        RetryLater();
    }
}
