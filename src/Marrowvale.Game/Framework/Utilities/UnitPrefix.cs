using System.Globalization;

namespace Marrowvale.Game.Framework;

/// <summary>Short forms of amounts for counters and price labels.</summary>
public static class UnitPrefix
{
    const long Thousand = 1000;

    static readonly (long Below, float Divisor, string Suffix)[] rows =
    [
        (1_000_000, 1e3f, "k"),
        (1_000_000_000, 1e6f, "M"),
        (1_000_000_000_000, 1e9f, "G"),
        (1_000_000_000_000_000, 1e12f, "T"),
        (1_000_000_000_000_000_000, 1e15f, "P"),
    ];

    /// <summary>
    /// 1500 reads "1.5k". The quotient is worked out in 32-bit floats and rounded to two decimals only when written, so
    /// 999999 reads "1000k": the unit is picked before the rounding.
    /// </summary>
    public static string SetMetricPrefix(long value)
    {
        if (value < Thousand)
            return value.ToString(CultureInfo.InvariantCulture);
        float x = value;
        foreach (var (below, divisor, suffix) in rows)
            if (value < below)
                return Write(x / divisor, suffix);
        return Write(x / 1e18f, "E");
    }

    static string Write(float quotient, string suffix) =>
        quotient.ToString("0.##", CultureInfo.InvariantCulture) + suffix;

    /// <summary>
    /// Rounds a price down to three significant digits (<paramref name="orderThree"/>) or two, so prices look tidy:
    /// 1999 becomes 1990. Amounts with no more digits than that are returned as they are.
    /// </summary>
    public static long SetNearLongOrder(long value, bool orderThree)
    {
        // The smallest amount with one digit more than is kept.
        long limit = orderThree ? 1000 : 100;
        if (value < limit)
            return value;
        long divisor = 1;
        for (long rest = value; rest >= limit; rest /= 10)
            divisor *= 10;
        return value / divisor * divisor;
    }
}
