using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Island;

/// <summary>
/// The two liquid counters, kept in the key-value preferences under their enumerators' names. A count never goes
/// below zero.
/// </summary>
public static class LiquidManager
{
    public enum Liquid
    {
        RED_LIQUID = 0,
        BULE_LIQUID = 1,
    }

    public static int GetDataEnum(Liquid liquid) => PlayerPrefs.GetInt(liquid.ToString(), 0);

    /// <summary>Adds <paramref name="liquidValue"/> (which may be negative) to the stored count.</summary>
    public static void SetLiquidData(Liquid liquid, int liquidValue)
    {
        // Widened so that a huge gain saturates instead of wrapping below zero.
        long sum = (long)GetDataEnum(liquid) + liquidValue;
        PlayerPrefs.SetInt(liquid.ToString(), (int)Math.Clamp(sum, 0, int.MaxValue));
    }
}
