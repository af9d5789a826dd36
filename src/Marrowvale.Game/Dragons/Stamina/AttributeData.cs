using Marrowvale.Game.Services.Time;

namespace Marrowvale.Game.Dragons;

/// <summary>
/// The companion's stamina (0 to 11, one point per duel start) and its stamina potions, kept per dragon in the
/// preferences. Below <see cref="AttributeLimit"/> the companion fights weakened.
/// </summary>
public static class AttributeData
{
    public const int AttributeLimit = 5;
    public const int AttributeMax = 11;
    public const int DefaultPotions = 1;
    public const string AttributeKey = "ATTRIBUTEKEY";
    public const string LiquadKey = "FORCEKEY";

    /// <summary>What a potion gives and what a video gives.</summary>
    public const int PotionStamina = 10;
    public const int VideoStamina = 3;

    public enum AttributeDotType
    {
        GREEN,
        RED,
    }

    /// <summary>The companion's name, or "" without one.</summary>
    public static string name => Dragon.PlayerDragon?.dragonName ?? "";

    public static bool GetForceState => Dragon.PlayerDragon != null && GetAttributeNum() < AttributeLimit;

    public static int GetAttributeNum() => NxoPlayerPrefs.GetInt(name + AttributeKey, AttributeMax);

    public static void SetAttributeNum(int value)
    {
        string key = name + AttributeKey;
        int next = Math.Min(GetNumAbs(value, GetAttributeNum()), AttributeMax);
        Log.Debug($"使用的{key}体力，剩余{next}");
        NxoPlayerPrefs.SetInt(key, next);
    }

    public static int GetLiquadNum() => NxoPlayerPrefs.GetInt(name + LiquadKey, DefaultPotions);

    public static void SetLiquadNum(int value)
    {
        string key = name + LiquadKey;
        int next = GetNumAbs(value, GetLiquadNum());
        Log.Debug($"使用的{key}药水，剩余{next}");
        NxoPlayerPrefs.SetInt(key, next);
    }

    /// <summary>A decrease larger than the count, or a change of a negative count, leaves the count alone.</summary>
    public static int GetNumAbs(int value, int num)
    {
        if (value > 0)
            return num + value;
        if (value < 0 && num >= 0 && -(long)value <= num)
            return num + value;
        return num;
    }
}
