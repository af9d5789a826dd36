/*
 * Builds a small world from a YAML text and checks that completing one plate completes the builds
 * named in its chain. The player steps on the stand, time runs until the price is paid, and the
 * states are read again after a relaunch to show they were saved.
 */
using Marrowvale.Game.Island;
using static Marrowvale.Game.Island.Build.eState;

namespace Marrowvale.Tests.Island.Builds;

public class ChainTests
{
    const string Chained = """
        levelIndex: 0
        camera: [0, 5]
        plates:
          - name: C_Start
            cell: [0, 0]
            activeOnStart: true
          - name: C_Pier
            cell: [1, 0]
            price: 20
            chain: [C_Bridge, C_Shed]
        builds:
          - name: C_Bridge
            model: bridge
            at: [9, 3.5]
            price: 500
          - name: C_Shed
            model: raft
            at: [5, 3.5]
            price: 500
        """;

    /// <summary>
    /// The wallet holds 100 and each chained build costs 500, so paying could not complete them.
    /// Only the pier's 20 may leave the wallet: 100 - 20 = 80.
    /// </summary>
    [Fact]
    public void Completing_a_build_completes_its_chain_once_at_no_cost()
    {
        using var island = new IslandRun(Chained);
        island.SetGrass(100);
        var stand = island.StepOn("C_Pier");
        island.RunFor(2.5f);
        island.StepOff(stand);

        Assert.Equal(
            [Built, Built, Built],
            new[] { "C_Pier", "C_Bridge", "C_Shed" }.Select(n => island.Build(n).state)
        );
        Assert.Equal(80, island.Wallet.grassCount);
        Assert.True(island.Record("C_Shed")!.isUnlock);
        // The shed stood on the pier, so the pier's completion also revealed it; it was completed once all the same.
        Assert.Null(island.Build("C_Shed").constructionStand);

        island.Relaunch();
        Assert.Equal([Built, Built], new[] { "C_Bridge", "C_Shed" }.Select(n => island.Build(n).state));
    }
}
