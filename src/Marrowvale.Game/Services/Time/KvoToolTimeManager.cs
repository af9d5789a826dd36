using System.Globalization;
using System.Net.Http;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Framework.Panels;

namespace Marrowvale.Game.Services.Time;

/// <summary>
/// Learns the real time once per run from the "Date" header of HTTP answers, and keeps the once-a-day marker of
/// the update check. Requests run off the main thread; their answers are taken up by a routine, so no frame waits.
/// </summary>
public sealed class KvoToolTimeManager : MonoSingleton<KvoToolTimeManager>
{
    public const int DATE_DETECT_TIMEOUT = 5;
    public const float RetrySeconds = 6;
    public const string UpdateDayKey = "UPDATETIMEAPK";
    public const string StartLine = "开始查时间";
    public const string KnownLine = "真实时间：";
    public const string UnknownLine = "未获取到网络时间";

    static readonly RunLocal<DateTime> start = new(() => DateTime.MinValue);
    static readonly RunLocal<double> startStamp = new();
    static readonly RunLocal<bool> detected = new();
    static readonly RunLocal<bool> detectedState = new();

    HttpClient? client;
    readonly List<Task> pending = [];

    /// <summary>The device time at start-up; once known, the network time at the moment it was learned.</summary>
    public static DateTime datetimeStart
    {
        get => start.Value;
        private set => start.Value = value;
    }

    /// <summary>The run's real seconds at which <see cref="datetimeStart"/> held.</summary>
    static double datetimeStartRealTime
    {
        get => startStamp.Value;
        set => startStamp.Value = value;
    }

    /// <summary>The time endpoints, from the settings; none by default, so no connection is opened.</summary>
    public static IReadOnlyList<string> dateUrls => GameEnvironment.Current.Publisher.timeEndpoints;

    /// <summary>
    /// Whether the network time is known. Where the debug menu is allowed the device time is trusted from the
    /// start and nothing is asked.
    /// </summary>
    public static bool hasDetectDateTime
    {
        get
        {
            if (!detectedState.Value)
            {
                detectedState.Value = true;
                detected.Value = Framework.Panels.UIManager.DebugMenu;
            }
            return detected.Value;
        }
        private set
        {
            detectedState.Value = true;
            detected.Value = value;
        }
    }

    /// <summary>How long one request may take; the settings' figure unless a test shortens it.</summary>
    public TimeSpan requestTimeout = TimeSpan.FromSeconds(DATE_DETECT_TIMEOUT);

    /// <summary>Requests sent so far in this run.</summary>
    public int RequestsSent { get; private set; }

    protected override void OnCreate()
    {
        // Placed in the first scene: reading the singleton claims it and keeps it across scene loads.
        if (Instance != this)
            return;
        datetimeStart = Run.Clock.Now.AddSeconds(-Run.Clock.RealTime);
        datetimeStartRealTime = 0;
        StartRoutine(Fetch());
    }

    protected override void OnDestroy()
    {
        client?.Dispose();
        client = null;
    }

    /// <summary>Creates the object when it does not exist yet; nothing more.</summary>
    public void StartTime() { }

    /// <summary>The current time from the best clock known; answers whether that is the network's.</summary>
    public static bool TryGetTimeNow(out DateTime now)
    {
        double elapsed = (Run.Current?.Clock.RealTime ?? 0) - datetimeStartRealTime;
        now = datetimeStart.AddSeconds(elapsed);
        return hasDetectDateTime;
    }

    /// <summary>Whether <paramref name="valueDay"/> or more whole days lie from that date to the known time.</summary>
    public static bool GetDateTimeDay(DateTime dayTime, int valueDay)
    {
        if (!hasDetectDateTime)
        {
            Log.Debug(UnknownLine);
            return false;
        }
        int days = (datetimeStart.Date - dayTime.Date).Days;
        Log.Debug(dayTime + ":相差天数：" + days);
        return days >= valueDay;
    }

    /// <summary>No value: the date stored under the name. A value: stores it and answers the known time.</summary>
    public static DateTime DayTime(string PrefsName, string PrefsValue)
    {
        if (string.IsNullOrWhiteSpace(PrefsValue))
            return ParseDate(NxoPlayerPrefs.GetStr(PrefsName, ""));
        NxoPlayerPrefs.SetStr(PrefsName, PrefsValue);
        return datetimeStart;
    }

    /// <summary>The last day the update check ran, in the device's short date form.</summary>
    public static DateTime GetDay
    {
        get
        {
            var text = NxoPlayerPrefs.GetStr(UpdateDayKey, Today.ToShortDateString());
            Log.Debug(text);
            var day = ParseDate(text);
            Log.Debug(day.ToString(CultureInfo.CurrentCulture));
            return day;
        }
        set => NxoPlayerPrefs.SetStr(UpdateDayKey, value.ToShortDateString());
    }

    /// <summary>True when the update check already ran today; otherwise marks today and answers false.</summary>
    public static bool GetDayState()
    {
        var today = Today.ToShortDateString();
        var stored = NxoPlayerPrefs.GetStr(UpdateDayKey, "");
        if (!string.IsNullOrEmpty(stored) && stored == today)
            return true;
        NxoPlayerPrefs.SetStr(UpdateDayKey, today);
        return false;
    }

    static DateTime Today => (Run.Current?.Clock.Now ?? DateTime.Now).Date;

    static DateTime ParseDate(string text) =>
        DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out var date)
            ? date
            : DateTime.MinValue;

    Routine Fetch()
    {
        Log.Debug(StartLine);
        while (!hasDetectDateTime && dateUrls.Count > 0)
        {
            foreach (var url in dateUrls)
                StartRoutine(Request(url));
            yield return Wait.RealSeconds(RetrySeconds);
        }
    }

    Routine Request(string url)
    {
        client ??= new HttpClient { Timeout = requestTimeout };
        RequestsSent++;
        var request = Ask(client, url);
        pending.Add(request);
        yield return Wait.Until(() => request.IsCompleted);
        pending.Remove(request);
        var (date, error) = request.Result;
        if (error != null)
        {
            Log.Error(url + ": " + error);
            yield break;
        }
        if (hasDetectDateTime || date is not { } known)
            yield break;
        datetimeStart = known;
        datetimeStartRealTime = Run.Clock.RealTime;
        hasDetectDateTime = true;
        Log.Debug(KnownLine + known);
    }

    /// <summary>Settles when every request in flight has its answer, for a caller that must not poll frames.</summary>
    public Task WhenRequestsSettled() => Task.WhenAll(pending.ToArray());

    /// <summary>One GET: the "Date" header as local time, nothing when absent or unreadable, or the error.</summary>
    static async Task<(DateTime? Date, string? Error)> Ask(HttpClient client, string url)
    {
        try
        {
            using var response = await client
                .GetAsync(url, HttpCompletionOption.ResponseHeadersRead)
                .ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                return (null, $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}");
            // Unvalidated, so that a malformed header reads as no date rather than failing the whole answer.
            if (!response.Headers.NonValidated.TryGetValues("Date", out var values))
                return (null, null);
            var text = values.FirstOrDefault();
            bool parsed = DateTimeOffset.TryParse(
                text,
                CultureInfo.InvariantCulture,
                DateTimeStyles.AssumeUniversal,
                out var date
            );
            return (parsed ? date.LocalDateTime : null, null);
        }
        catch (Exception error)
            when (error is HttpRequestException or TaskCanceledException or InvalidOperationException)
        {
            return (null, error.Message);
        }
    }
}
