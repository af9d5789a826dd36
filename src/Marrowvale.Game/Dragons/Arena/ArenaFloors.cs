using Marrowvale.Game.Island;

namespace Marrowvale.Game.Dragons;

/// <summary>What a floor of the arena is: its enemy, that enemy's level, and how its number reads.</summary>
public static class ArenaFloors
{
    /// <summary>The dragon that guards floor <paramref name="floor"/> (1 = first); the list repeats.</summary>
    public static string DragonName(GameBalancing balancing, int floor)
    {
        var names = balancing.dragonNamesToFightInArena;
        if (names.Length == 0)
            return "";
        int index = (floor - 1) % names.Length;
        return names[index < 0 ? index + names.Length : index];
    }

    /// <summary>The enemy's fight level: the first floor's, and a whole number of levels more per floor.</summary>
    public static int FightLevel(GameBalancing balancing, int floor) =>
        unchecked((int)balancing.arenaStartFightLevel) + (int)(balancing.arenaDragonGainLevelByFloor * (floor - 1));

    /// <summary>
    /// The English ordinal suffix of a number: 1st, 2nd, 3rd, 4th; the teens are all "th" (11th, 12th, 13th), and
    /// from 20 on the last digit decides again (21st, 22nd, 23rd).
    /// </summary>
    public static string OrdinalSuffix(int number)
    {
        int lastTwo = Math.Abs(number) % 100;
        if (lastTwo is >= 11 and <= 13)
            return "th";
        return (lastTwo % 10) switch
        {
            1 => "st",
            2 => "nd",
            3 => "rd",
            _ => "th",
        };
    }
}
