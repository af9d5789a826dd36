using System.Globalization;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Framework.Panels;
using Marrowvale.Game.Services.Time;

namespace Marrowvale.Game.Services;

/// <summary>
/// The state of the daily sign-in, kept in the preference cache: which days of the track are claimed, how many claims
/// there have been in all, and the date of the last one. At most one claim per calendar day.
/// </summary>
public sealed class SignInManager : MonoSingleton<SignInManager>
{
    public const string DayKey = "DAYPREKEY_",
        maxAllKey = "MAXALLKEY",
        timeKey = "TIMEKEY";

    /// <summary>The resource name of the authored track.</summary>
    public const string DataResource = "Sign";

    /// <summary>
    /// Claim dates are stored in one fixed form: a form that followed the system's language would read differently
    /// after a language change and allow a second claim on the same day.
    /// </summary>
    public const string DateFormat = "yyyy-MM-dd";

    SignInData? _data;

    public SignInData data => _data ??= LoadData();

    protected override void OnCreate() => SignInClaim.SettleInterrupted(this);

    SignInData LoadData()
    {
        if (Run.Resources.TryGetValue(DataResource, out var found) && found is SignInData authored)
            return authored;
        Log.Warning($"No sign-in track \"{DataResource}\" is registered; the track is empty.");
        return new SignInData();
    }

    public bool GetDayFinsh(int day) => NxoPlayerPrefs.GetInt(DayKey + day, 0) != 0;

    /// <summary>Writes a day's state; marking it claimed counts the claim.</summary>
    public void SetDayState(int day, int value)
    {
        NxoPlayerPrefs.SetInt(DayKey + day, value);
        if (value == 1)
            maxAllNum++;
    }

    /// <summary>Claims ever made, whatever their day.</summary>
    public int maxAllNum
    {
        get => NxoPlayerPrefs.GetInt(maxAllKey, 0);
        set => NxoPlayerPrefs.SetInt(maxAllKey, value);
    }

    /// <summary>The first day of the track not yet claimed; the last day once all are.</summary>
    public Sign? GetDownDayData()
    {
        var list = data.signList;
        foreach (var sign in list)
            if (!GetDayFinsh(sign.day))
                return sign;
        return list.Count > 0 ? list[^1] : null;
    }

    public bool GetMaxAll(int day) => maxAllNum >= day;

    /// <summary>At least <paramref name="day"/> days of the track are claimed.</summary>
    public bool GetMaxDay(int day) => data.signList.Count(sign => GetDayFinsh(sign.day)) >= day;

    /// <summary>The whole track is claimed.</summary>
    public bool GetMaxDayFinsh() => data.signList.Count > 0 && GetMaxDay(data.signList[^1].day);

    public void RemoveDayFinsh()
    {
        foreach (var sign in data.signList)
            SetDayState(sign.day, 0);
    }

    /// <summary>Today may be claimed: no claim date is known, or today comes after it.</summary>
    public bool dayTimeState => !TryParseDate(NxoPlayerPrefs.GetStr(timeKey, ""), out var last) || Today > last;

    public void SetDayTime() => NxoPlayerPrefs.SetStr(timeKey, FormatDate(Today));

    static DateTime Today => SaveClock.Now.Date;

    public static string FormatDate(DateTime date) => date.ToString(DateFormat, CultureInfo.InvariantCulture);

    /// <summary>The stored form, or a plain date written by an older build.</summary>
    public static bool TryParseDate(string? text, out DateTime date)
    {
        if (
            DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out date)
            || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out date)
        )
        {
            date = date.Date;
            return true;
        }
        return false;
    }
}
