/*
 * Checks that a world loads each build in the state its save record calls for, and that the links
 * between builds follow from where they stand. The tests load the small Row world through
 * IslandRun, writing records into the save before the world is built, since loading is when they
 * are read. The last test instead buys a plate and relaunches, so its records go through the save
 * file.
 */
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using static Marrowvale.Game.Island.Build.eState;

namespace Marrowvale.Tests.Island.Level;

public class LevelLoadTests
{
    /// <summary>
    /// Adds the record of a bought build, which by default has nothing left to pay.
    /// </summary>
    static void Record(SaveContainer save, string name, long remaining = 0) =>
        save.buildInfos.Add(
            new SaveContainer.BuildInfo
            {
                buildName = name,
                isUnlock = true,
                price = remaining,
            }
        );

    public static TheoryData<string, Build.eState[]> SavedStates =>
        new()
        {
            // Start, East, North, Hut: each build waits for the plate before it.
            { "fresh", [Built, Constructible, None, None] },
            { "east", [Built, Built, Constructible, None] },
            { "east north", [Built, Built, Built, Constructible] },
            { "all", [Built, Built, Built, Built] },
        };

    [Theory]
    [MemberData(nameof(SavedStates))]
    public void Each_build_loads_hidden_as_a_stand_or_built_by_its_record(string saved, Build.eState[] expected)
    {
        // The case's name chooses the records by the words it holds: "east north" records both
        // plates but not the hut, and "fresh" records nothing.
        using var island = new IslandRun(TestWorlds.Row, save =>
        {
            if (saved.Contains("east") || saved == "all")
                Record(save, "T_East");
            if (saved.Contains("north") || saved == "all")
                Record(save, "T_North");
            if (saved == "all")
                Record(save, "T_Hut");
        });
        string[] names = ["T_Start", "T_East", "T_North", "T_Hut"];
        Assert.Equal(expected, names.Select(n => island.Build(n).state));
        foreach (var name in names)
        {
            // A built build shows its model and no active stand, a constructible one the reverse,
            // and a hidden one neither. A missing stand counts as inactive.
            var build = island.Build(name);
            Assert.Equal(build.state == Built, build.buildParent!.ActiveSelf);
            Assert.Equal(build.state == Constructible, build.constructionStand is { Node.ActiveSelf: true });
        }
    }

    [Fact]
    public void A_part_paid_stand_comes_back_with_its_remaining_price()
    {
        // The record is not marked as unlocked, so its price is what remains: 13 of the authored
        // 40.
        using var island = new IslandRun(TestWorlds.Row, save =>
            save.buildInfos.Add(new SaveContainer.BuildInfo { buildName = "T_East", price = 13 })
        );
        var east = island.Build("T_East");
        Assert.Equal(Constructible, east.state);
        Assert.Equal(13, east.currentPrice);
    }

    [Fact]
    public void A_building_waits_for_the_plate_it_stands_on_and_plates_for_a_built_neighbour()
    {
        using var island = new IslandRun(TestWorlds.Row);
        // The world file names no needs for the hut; its place at [5, 8.5] on the north plate
        // supplies this one.
        Assert.Equal(["T_North"], island.Build("T_Hut").buildNeedToAccess);
        // Neighbours share an edge on the grid; a diagonal cell is none.
        Assert.Equal(["T_East"], ((Platform)island.Build("T_North")).buildNeedToAccessPlatform);
        // East, at cell [1, 0], touches the start at [0, 0] and north at [1, 1], so either can
        // open it.
        Assert.Equal(["T_Start", "T_North"], ((Platform)island.Build("T_East")).buildNeedToAccessPlatform);
    }

    [Fact]
    public void A_relaunch_keeps_built_plates_and_what_they_opened()
    {
        using var island = new IslandRun(TestWorlds.Row);
        island.SetGrass(100);
        var stand = island.StepOn("T_East");
        // Three seconds on the stand are enough to pay the whole 40.
        island.RunFor(3);
        island.StepOff(stand);
        Assert.Equal(Built, island.Build("T_East").state);

        island.Relaunch();

        Assert.Equal(Built, island.Build("T_East").state);
        Assert.Equal(Constructible, island.Build("T_North").state);
        // 100 less the price of 40 leaves 60, which shows that the wallet was saved and the plate
        // was charged once.
        Assert.Equal(60, island.Wallet.grassCount);
    }
}
