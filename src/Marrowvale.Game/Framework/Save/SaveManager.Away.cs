namespace Marrowvale.Game.Framework;

// How long the player was away: from the last connection stamp loaded at start-up to now, in whole units.
public sealed partial class SaveManager
{
    /// <summary>Stamps of this year or earlier are older than the game: the player was never here.</summary>
    const int LastYearBeforeRelease = 2020;

    public static int SecondStrikesBetween() => Strikes(away => away.TotalSeconds);

    public static int MinuteStrikesBetween() => Strikes(away => away.TotalMinutes);

    public static int HourStrikesBetween() => Strikes(away => away.TotalHours);

    public static int DayStrikesBetween() => Strikes(away => away.TotalDays);

    static int Strikes(Func<TimeSpan, double> inUnits)
    {
        var since = lastDateConnectionOnStart;
        if (since.Year <= LastYearBeforeRelease)
            return 0;
        // In universal time, so that a change to or from summer time is no hour away.
        var away = SaveClock.Now.ToUniversalTime() - since.ToUniversalTime();
        // A clock set back gives no time away rather than a debt.
        if (away <= TimeSpan.Zero)
            return 0;
        return (int)Math.Min(int.MaxValue, Math.Truncate(inUnits(away)));
    }
}
