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
        // Countdowns ask every frame and the text changes once a second: the last one is kept.
        if (lastText is { } known && lastWhole == whole)
            return known;
        lastWhole = whole;
        return lastText = string.Create(CultureInfo.InvariantCulture, $"{whole / 60:00}:{whole % 60:00}");
    }

    [ThreadStatic]
    static long lastWhole;

    [ThreadStatic]
    static string? lastText;
}
