/*
 * Checks that plates in series groups open one group at a time, both while playing and after
 * loading. The tests use the Series world, where S_A and S_B form group 0 and S_C group 1. One
 * buys the first group through its stands, the other starts from a save that already holds it.
 */
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Playtest;
using static Marrowvale.Game.Island.Build.eState;

namespace Marrowvale.Tests.Island.Level;

public class SeriesGroupTests
{
    [Fact]
    public void The_next_group_opens_only_once_every_plate_of_the_open_one_is_built()
    {
        using var island = new IslandRun(TestWorlds.Series);
        Assert.Equal(0, island.Level.currentBuildGroupIndex);
        Assert.Equal(Constructible, island.Build("S_A").state);
        Assert.Equal(None, island.Build("S_C").state);

        // Pays for all purchases at once: the plates cost 10 each, and Buy adds no grass itself.
        island.SetGrass(100);
        Buy(island, "S_A");
        Assert.Equal(None, island.Build("S_C").state);
        Buy(island, "S_B");

        Assert.Equal(1, island.Level.currentBuildGroupIndex);
        // The next group's plates come with a camera tour, which shows their stands half-way along its first leg.
        island.RunFor(2);
        Assert.Equal(Constructible, island.Build("S_C").state);
        Assert.Contains(island.Lines, l => l.Contains("StepsBuilding:StepBuilding0Completed"));
    }

    [Fact]
    public void A_relaunch_finds_the_open_group_again_from_the_saved_plates()
    {
        using var island = new IslandRun(TestWorlds.Series, save =>
        {
            // No purchase happens in this run, so the group index can come only from the saved
            // plates.
            save.Unlock(["S_A", "S_B"]);
        });
        Assert.Equal(1, island.Level.currentBuildGroupIndex);
        Assert.Equal(Constructible, island.Build("S_C").state);
    }

    /// <summary>
    /// Stays on the stand long enough to pay, then steps off and makes sure the plate is built, so
    /// a failed purchase shows here and not in a later check.
    /// </summary>
    static void Buy(IslandRun island, string name)
    {
        var stand = island.StepOn(name);
        island.RunFor(2.5f);
        island.StepOff(stand);
        Assert.Equal(Built, island.Build(name).state);
    }
}
