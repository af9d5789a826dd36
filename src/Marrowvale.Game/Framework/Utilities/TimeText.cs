using System.Globalization;

namespace Marrowvale.Game.Framework;

/// <summary>Countdown texts shared by every timer on screen.</summary>
public static class TimeText
{
    /// <summary>
    /// "mm:ss". The seconds are rounded before they are split into minutes, so 59.6 s reads "01:00": rounding the
    /// remainder on its own would show "00:60". Negative times read "00:00".
    /// </summary>
    public static string MinutesSeconds(double seconds)
    {
        long whole = seconds <= 0 ? 0 : (long)Math.Round(seconds, MidpointRounding.AwayFromZero);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", whole / 60, whole % 60);
    }
}
