/*
 * Ties a species' shape method, gaits, airborne flags and egg look to the coats it comes in, and
 * gives them out as one ordered list. Reading All runs the private species properties, and each of
 * those builds a fresh CreatureSpecies. The Shape methods are passed along and not called here, so
 * the list holds no meshes of its own. The three-long arrays have one entry per growth step, 0 to
 * 2, and must agree with the step tests inside the matching Shape method. The only state kept
 * between reads is the pair of flag arrays below.
 */
namespace Marrowvale.Content.Models.Creatures;

/// <summary>The nine species, their shiny twins and the robot, each in its coat.</summary>
static class CreatureRoster
{
    /// <summary>
    /// One flag per growth step, true where the creature stays in the air. In the species below a
    /// flag is true just where the gait of the same step is Hover or Float, so change the two
    /// together. Several species share these two arrays, so writing to an element would change all
    /// of them at once.
    /// </summary>
    static readonly bool[] Walks = [false, false, false],
        Always = [true, true, true];

    /// <summary>
    /// The dragon changes gait as it grows: it waddles at step 0 and hovers from step 1, the step
    /// at which DragonLine first hangs wings. That is why it spells out its own flags in place of a
    /// shared array.
    /// </summary>
    static CreatureSpecies Dragon =>
        new(
            "OrangeDragon",
            DragonLine.Shape,
            [Gait.Waddle, Gait.Hover, Gait.Hover],
            [false, true, true],
            0xFFE2A8,
            EggLook.Spots
        );

    static CreatureSpecies Egglet =>
        new("Egglet", EggletLine.Shape, [Gait.Hop, Gait.Hop, Gait.Hop], Walks, 0xD8F5C8, EggLook.Cracked);

    static CreatureSpecies Bat =>
        new("Bat", BatLine.Shape, [Gait.Hover, Gait.Hover, Gait.Hover], Always, 0xE2D6FF, EggLook.Zigzag);

    /// <summary>
    /// The gait changes at step 1 from a waddle to a strut, but both keep to the ground, so the
    /// shared grounded flags still fit.
    /// </summary>
    static CreatureSpecies Chick =>
        new("Chick", ChickLine.Shape, [Gait.Waddle, Gait.Strut, Gait.Strut], Walks, 0xFFF3B8, EggLook.Spots);

    static CreatureSpecies Fungi =>
        new("Fungi", FungiLine.Shape, [Gait.Waddle, Gait.Waddle, Gait.Waddle], Walks, 0xFFD9D2, EggLook.Spots);

    static CreatureSpecies Spider =>
        new("Spider", SpiderLine.Shape, [Gait.Scuttle, Gait.Scuttle, Gait.Scuttle], Walks, 0xFFE0C2, EggLook.Stripes);

    static CreatureSpecies Spook =>
        new("Spook", SpookLine.Shape, [Gait.Float, Gait.Float, Gait.Float], Always, 0xD6F2FF, EggLook.Stars);

    static CreatureSpecies Seed =>
        new("Seed", SeedLine.Shape, [Gait.Sway, Gait.Sway, Gait.Sway], Walks, 0xE6F8C4, EggLook.Stripes);

    static CreatureSpecies Wolf =>
        new("Wolf", WolfLine.Shape, [Gait.Trot, Gait.Trot, Gait.Trot], Walks, 0xD6E6FF, EggLook.Zigzag);

    /// <summary>
    /// Two steps stomp and the last hovers, which matches RobotLine adding the jet pack only at
    /// step 2. Moving the pack to another step means changing the gait and the flag here too.
    /// </summary>
    static CreatureSpecies Robot =>
        new(
            "RobotDragon",
            RobotLine.Shape,
            [Gait.Stomp, Gait.Stomp, Gait.Hover],
            [false, false, true],
            0xD8E4EC,
            EggLook.Rivets
        );

    /// <summary>
    /// Nineteen entries: nine species twice, then the robot once. Within a pair the plain coat
    /// comes first under the species' own name, and the twin follows under a new name with true as
    /// its coat's last argument. Twins share one species property, so they differ only in name and
    /// coat. The coat's colours are positional: swapping two still compiles but paints the wrong
    /// parts. The list is rebuilt on each read, so a caller that needs it often should keep the
    /// result.
    /// </summary>
    public static IReadOnlyList<CreatureEntry> All =>
        [
            new(
                "OrangeDragon",
                Dragon,
                new(0xF5701F, 0xFF9A2E, 0xFFB03F, 0xFFEDB8, 0xF0476E, 0xC42A62, 0x8A4A8C, 0x7BE03F, 0xFFF08A)
            ),
            new(
                "WhiteDragon",
                Dragon,
                new(0xB8C8EC, 0xF4F8FF, 0xFFFFFF, 0xDDF4FF, 0x59D8FF, 0x2A8FD8, 0xFFC933, 0x3A9BF4, 0xFFE066, true)
            ),
            new(
                "Egglet",
                Egglet,
                new(0x5DBB63, 0x8FE07A, 0xB8F08E, 0xFFF6E0, 0x3FB0A0, 0x2A7F78, 0xFFE7A8, 0x4C8F2A, 0xFFF08A)
            ),
            new(
                "BlueEgglet",
                Egglet,
                new(0x6C80E8, 0x9FB4FF, 0xC8D6FF, 0xDDEBFF, 0xFF7AB8, 0xD84A8F, 0xCFE7FF, 0x3A4FD0, 0xFFB8F0, true)
            ),
            new(
                "Bat",
                Bat,
                new(0x6440C0, 0x8F6AE6, 0xA47EF5, 0xE2D2FF, 0xC85CD8, 0x5A38B0, 0xFFC2DA, 0xFFC933, 0xFFA0D2)
            ),
            new(
                "RedBat",
                Bat,
                new(0xB02A3A, 0xE0474F, 0xFF6F66, 0xFFD8C8, 0xFFB02E, 0x8A1F2E, 0xFFE08A, 0x59D8FF, 0xFFE066, true)
            ),
            new(
                "Chick",
                Chick,
                new(0xFFB52A, 0xFFD84A, 0xFFE95C, 0xFFF6C0, 0xF2564B, 0xC8302E, 0xFF8A2B, 0x4FAEFA, 0xFFF08A)
            ),
            new(
                "PurpleChick",
                Chick,
                new(0x8A4FD6, 0xB07AF0, 0xCFA4FF, 0xF3E4FF, 0x3FD6C4, 0x1F9A90, 0xFFB52A, 0xFF5FA2, 0xFFE066, true)
            ),
            new(
                "Fungi",
                Fungi,
                new(0xE8B888, 0xF5CF9E, 0xFFFAEA, 0xFFF6E0, 0xFF6A5A, 0xC92F4B, 0x96592F, 0xD98A3B, 0xFFE873)
            ),
            new(
                "BlueFungi",
                Fungi,
                new(0xB8C4E8, 0xDDE4FA, 0xFFFFFF, 0xF0F4FF, 0x4FA8FF, 0x2A5FC9, 0x5A4AA0, 0x7A4FD6, 0xB8FFF0, true)
            ),
            new(
                "Spider",
                Spider,
                new(0x7A4A2E, 0xA86A3E, 0xC98A55, 0xFFD8A8, 0xFF8A2B, 0xD8601F, 0x3A2418, 0x8AE04E, 0xFFE066)
            ),
            new(
                "PurpleSpider",
                Spider,
                new(0x4A2F8A, 0x7050C0, 0x9070E0, 0xE8D8FF, 0x9CF04E, 0x5AB02A, 0x24183A, 0xFF7AB8, 0xC8FF8A, true)
            ),
            new(
                "Spook",
                Spook,
                new(0xB8E4EE, 0xE8FAFF, 0xFFFFFF, 0xFFFFFF, 0xFFC933, 0xD88A1F, 0x4A5578, 0x2B2F4A, 0xFF9A3D)
            ),
            new(
                "PurpleSpook",
                Spook,
                new(0xC0A4E8, 0xEADCFF, 0xFBF6FF, 0xFFFFFF, 0x59D8FF, 0x2A8FD8, 0x5A3A8A, 0x5A2F8A, 0xFF6FD8, true)
            ),
            new(
                "Seed",
                Seed,
                new(0x88C048, 0xA8DC58, 0xF0FBB0, 0xF8FFD8, 0xFF6FA5, 0xD84A7F, 0x238F45, 0x4CBB35, 0xFFC933)
            ),
            new(
                "PurpleSeed",
                Seed,
                new(0x8A60C8, 0xB08AE8, 0xE8D8FF, 0xF6F0FF, 0x59C8FF, 0x2A7FD8, 0x2F9F7F, 0x7A4FD6, 0xFFE066, true)
            ),
            new(
                "Wolf",
                Wolf,
                new(0x5578C4, 0x769CE0, 0x8FB4F0, 0xF6FAFF, 0xF2564B, 0xB83A34, 0x2B2F4A, 0xFFB52A, 0xFFF08A)
            ),
            new(
                "ShinyWolf",
                Wolf,
                new(0xC89A2E, 0xE8C05A, 0xFFDC78, 0xFFFBEA, 0x3A6FD8, 0x26489A, 0x5A3A20, 0x59D8FF, 0xFFFFFF, true)
            ),
            new(
                "RobotDragon",
                Robot,
                new(0x7C8CA8, 0xB8C6DA, 0xE4ECF6, 0x5E6A84, 0x3A9BF4, 0x2464B8, 0xFFC933, 0x59F0FF, 0x8CF8FF)
            ),
        ];
}
