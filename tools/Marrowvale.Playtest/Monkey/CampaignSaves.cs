using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;

namespace Marrowvale.Playtest.Monkey;

/// <summary>
/// Save states along the campaign, as a player would leave them: a fresh start, the first island half bought, the
/// second island at every onboarding step and finished, the third and the fourth with dragons and eggs.
/// </summary>
public static class CampaignSaves
{
    public sealed record Point(string Name, Action<SaveContainer>? Prepare);

    const string Companion = "OrangeDragon";

    /// <summary>From this onboarding step on, the player owns a companion on the second island.</summary>
    const int OwnDragonStep = 4;

    /// <summary>From here the second island's onboarding has the player hatching an egg.</summary>
    const int HatcherStep = 11;

    /// <summary>
    /// What the onboarding has had the player buy and win by each of its steps, as a player who got there would have
    /// it: the plate series (the trader comes with the orchard), then the first fight plate, won, then the second,
    /// won, with the hatcher and the ranch it brings.
    /// </summary>
    static readonly (int From, string[] Built)[] SecondIslandSteps =
    [
        (0, ["L1_Meadow"]),
        (3, ["L1_Orchard", "L1_Trader", "L1_Dunes"]),
        (5, ["L1_Arena1"]),
        (8, ["L1_Arena2"]),
        (HatcherStep, ["L1_Hatcher", "L1_Ranch"]),
    ];

    static readonly (int From, string Plate)[] SecondIslandWins = [(7, "L1_Arena1"), (HatcherStep, "L1_Arena2")];
    static readonly string[] SecondIslandDone =
    [
        "L1_Meadow",
        "L1_Orchard",
        "L1_Dunes",
        "L1_Glade",
        "L1_Harbour",
        "L1_Arena1",
        "L1_Arena2",
        "L1_Arena3",
        "L1_Arena4",
        "L1_Trader",
        "L1_Upgrader",
        "L1_Hatcher",
        "L1_FarmerHouse",
    ];
    static readonly string[] ThirdIsland = ["L2_Camp", "L2_Mesa", "L2_Fight1", "L2_Fight2", "L1_Hatcher", "L2_Trader"];
    static readonly string[] FourthIsland = ["L3_Camp", "L3_Drift", "L3_Fight1", "L3_Frost"];

    public static readonly IReadOnlyList<Point> All = Build();

    static List<Point> Build()
    {
        var points = new List<Point> { new("fresh", null), new("first island, half bought", save =>
            {
                save.isFirstLaunch = false;
                save.progression.grass = 45;
                save.progression.coins = 120;
                save.progression.playerLevel = 2;
                Built(save, "L0_Cove");
            }) };
        for (int step = 0; step <= LevelRules.OnboardingFinished; step++)
        {
            int at = step;
            points.Add(new($"second island, onboarding step {at}", save =>
                {
                    Island(save, world: 2, at, grass: 30 + 10 * at, coins: 50 * at, diamonds: at);
                    foreach (var (from, built) in SecondIslandSteps)
                        if (at >= from)
                            Built(save, built);
                    foreach (var (from, plate) in SecondIslandWins)
                        if (at >= from)
                            Won(save, plate);
                    if (at >= OwnDragonStep)
                        Owns(save, Companion, levels: 1);
                    if (at >= HatcherStep)
                        save.dragonProgression.currentEggName = "Chick";
                }));
        }
        points.Add(new("second island, done", save =>
            {
                Island(save, world: 2, LevelRules.OnboardingFinished, grass: 800, coins: 2400, diamonds: 30);
                Built(save, SecondIslandDone);
                Owns(save, Companion, levels: 3);
                Owns(save, "Chick", levels: 1);
                Nest(save, "Fungi", "Spider");
            }));
        points.Add(new("third island", save =>
            {
                Island(save, world: 3, LevelRules.OnboardingFinished, grass: 1500, coins: 6000, diamonds: 60);
                Built(save, ThirdIsland);
                Owns(save, Companion, levels: 5);
                Owns(save, "Chick", levels: 3);
                Owns(save, "Spider", levels: 2);
                save.dragonProgression.currentEggName = "Egglet";
                Nest(save, "Fungi");
            }));
        points.Add(new("fourth island", save =>
            {
                Island(save, world: 4, LevelRules.OnboardingFinished, grass: 4000, coins: 20000, diamonds: 120);
                Built(save, FourthIsland);
                Owns(save, Companion, levels: 8);
                Owns(save, "Egglet", levels: 5);
                Owns(save, "Fungi", levels: 4);
                save.dragonProgression.currentEggName = "Spider";
            }));
        return points;
    }

    static void Island(SaveContainer save, int world, int step, long grass, long coins, long diamonds)
    {
        save.isFirstLaunch = false;
        var progression = save.progression;
        progression.level = world;
        progression.currentTutorialStepNewOnboarding = step;
        progression.grass = grass;
        progression.coins = coins;
        progression.diamonds = diamonds;
        progression.playerLevel = 2 + 3 * world;
    }

    static void Built(SaveContainer save, params string[] names) => save.Unlock(names);

    /// <summary>Every enemy of a built fight plate beaten.</summary>
    static void Won(SaveContainer save, string plate)
    {
        var record = save.buildInfos.Single(info => info.buildName == plate);
        record.isUnlockedByFight = true;
        Array.Fill(record.dragonsToFight, true);
    }

    static void Owns(SaveContainer save, string dragon, int levels)
    {
        var dragons = save.dragonProgression;
        dragons.dragonInfos.Add(
            new SaveContainer.DragonInfo
            {
                dragonName = dragon,
                isUnlocked = true,
                lifeLevel = levels,
                forceLevel = levels,
                speedLevel = levels,
            }
        );
        if (string.IsNullOrEmpty(dragons.currentDragonName))
            dragons.currentDragonName = dragons.lastCurrentDragonName = dragon;
    }

    /// <summary>Eggs in the hatcher's slots, the first from long enough ago that it is ready.</summary>
    static void Nest(SaveContainer save, params string[] eggs)
    {
        var nest = new SaveContainer.DragonProgression.Hatcher
        {
            hatcherName = "L1_Hatcher",
            slotsUnlocked = [true, true, true, false],
        };
        for (int slot = 0; slot < eggs.Length; slot++)
            nest.hatcherSlots.Add(
                new()
                {
                    slot = slot,
                    eggInfo = new SaveContainer.EggInfo
                    {
                        eggName = eggs[slot],
                        incubationStartDate = TestGame.CalendarStart.AddDays(slot == 0 ? -2 : 0),
                    },
                }
            );
        save.dragonProgression.hatchers.Add(nest);
    }
}
