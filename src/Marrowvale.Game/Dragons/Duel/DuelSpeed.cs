using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Dragons;

/// <summary>
/// The companion's speed stat shortens its attack and skill cooldowns: steeply up to level 10, gently to level 30,
/// then no more.
/// </summary>
public static class DuelSpeed
{
    const int SteepUntil = 10;
    const int FlatFrom = 30;
    const float SteepPerLevel = 0.05f;
    const float GentlePerLevel = 0.01f;
    const float SteepTop = 0.5f;
    const float Most = 0.7f;

    public static float Bonus(int speedLevel)
    {
        if (speedLevel <= SteepUntil)
        {
            float low = SteepPerLevel * speedLevel;
            Log.Debug($"小于10攻击速度---{low}");
            return low;
        }
        float high = speedLevel < FlatFrom ? SteepTop + GentlePerLevel * (speedLevel - SteepUntil) : Most;
        Log.Debug($"大于10攻击速度---{high}");
        return high;
    }

    /// <summary>A cooldown less the speed bonus, logged with the words of the cooldown it shortens.</summary>
    public static float Shorten(float cooldown, int speedLevel, string before, string after)
    {
        float bonus = Bonus(speedLevel);
        if (bonus == 0)
            return cooldown;
        float result = cooldown - bonus;
        Log.Debug($"{before}{cooldown}加成倍数--{bonus}{after}{result}");
        return result;
    }

    /// <summary>A cooldown less the speed break-through's share; the robot never gets it.</summary>
    public static float Break(float cooldown, string dragonName, string what)
    {
        if (dragonName == Dragon.RobotDragon || !DuelLinks.BreakPower(BreakType.SPEED_BREAK, out float p))
            return cooldown;
        float result = cooldown - cooldown * p / 100;
        Log.Debug($"攻击速度突破：{p}---- 原来{what}{cooldown} 突破之后{what}{result}");
        return result;
    }
}
