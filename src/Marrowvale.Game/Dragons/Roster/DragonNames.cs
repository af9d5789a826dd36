namespace Marrowvale.Game.Dragons;

/// <summary>The dragons the rules name: the break-through list, in its order, and the VIP robot.</summary>
public static class DragonNames
{
    public const string Fallback = "OrangeDragon";

    public static readonly IReadOnlyList<string> BreakList =
    [
        "OrangeDragon",
        "Egglet",
        "Bat",
        "Chick",
        "Fungi",
        "Spider",
        "Spook",
        "Seed",
        "Wolf",
        "WhiteDragon",
        "BlueEgglet",
        "RedBat",
        "PurpleChick",
        "BlueFungi",
        "PurpleSpider",
        "PurpleSpook",
        "PurpleSeed",
        "ShinyWolf",
    ];

    public static IReadOnlyList<string> All => [.. BreakList, Dragon.RobotDragon];
}
