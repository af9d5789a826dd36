using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Services;

/// <summary>The VIP tiers: videos each needs and days each grants, and the videos watched toward each.</summary>
public static class VipData
{
    public enum VipVideoState
    {
        ONEDAY = 0,
        TWODAY = 1,
        THREEDAY = 2,
    }

    public static readonly IReadOnlyList<int> VipVideoNum = [1, 2, 3];
    public static readonly IReadOnlyList<int> VipVideoDay = [1, 3, 6];

    /// <summary>Videos watched toward the tier; the preference is named like the tier.</summary>
    public static int GetPrefsVipVideoDay(VipVideoState tier) => PlayerPrefs.GetInt(tier.ToString(), 0);

    /// <summary>Adds <paramref name="n"/> to the tier's count, or starts it again at 0 when n is 0.</summary>
    public static void SetPrefsVipVideoDay(VipVideoState tier, int n) =>
        PlayerPrefs.SetInt(tier.ToString(), n == 0 ? 0 : GetPrefsVipVideoDay(tier) + n);

    public static int GetDataVipVideoNum(VipVideoState tier) => VipVideoNum[(int)tier];

    public static int GetDataVipVideoDay(VipVideoState tier) => VipVideoDay[(int)tier];
}
