/*
 * Checks when the arrow at a build's stand shows, on a row of plates where each one for sale costs
 * 40 and needs player level 3. Arrow looks the node up by name on each call and gives null once it
 * is gone, so tests must ask again after every change.
 */
using Marrowvale.Game.Island;

namespace Marrowvale.Tests.Island.Stands;

public sealed class LevelArrowTests
{
    /// <summary>
    /// A_Far has the same price and level as A_High, so only its place behind an unbuilt neighbour
    /// can keep its arrow hidden.
    /// </summary>
    const string World = """
        levelIndex: 0
        camera: [0, 5]
        plates:
          - name: A_Start
            cell: [0, 0]
            activeOnStart: true
          - name: A_High
            cell: [1, 0]
            price: 40
            playerLevel: 3
          - name: A_Far
            cell: [2, 0]
            price: 40
            playerLevel: 3
        """;

    static Node? Arrow(IslandRun island, string build = "A_High") =>
        island.Level.Node.FindDeep($"LevelArrow {build}")?.FindDeep("Arrow");

    [Fact]
    public void The_arrow_shows_a_moment_after_the_level_up_that_reaches_the_build_and_goes_once_it_stands()
    {
        using var island = new IslandRun(World, save => save.progression.playerLevel = 2);
        Assert.False(Arrow(island)!.ActiveSelf);

        // The save gets the new level before the event is raised, so a listener that reads the
        // save finds 3.
        island.Save.progression.playerLevel = 3;
        Game.Island.Player.RaiseNewPlayerLevel(3);
        island.RunFor(3.3f);
        Assert.False(Arrow(island)!.ActiveSelf);
        // The two waits bracket the delay: still hidden at 3.3 s, shown by 3.7 s.
        island.RunFor(0.4f);
        Assert.True(Arrow(island)!.ActiveSelf);
        // The plate beyond shows no stand until its neighbour stands: nothing to point at yet.
        Assert.False(Arrow(island, "A_Far")!.ActiveSelf);

        island.SetGrass(100);
        var stand = island.StepOn("A_High");
        island.RunFor(2.5f);
        island.StepOff(stand);
        Assert.True(island.Build("A_High").IsBuilt);
        Assert.Null(Arrow(island));
        Assert.True(Arrow(island, "A_Far")!.ActiveSelf);
    }

    [Theory]
    [InlineData(3, false, true)]
    [InlineData(9, true, false)]
    public void A_loaded_world_shows_the_arrow_only_for_a_build_still_to_buy(int level, bool built, bool shown)
    {
        using var island = new IslandRun(World, save =>
        {
            save.progression.playerLevel = level;
            if (built)
                save.buildInfos.Add(new() { buildName = "A_High", isUnlock = true });
        });
        island.RunFor(0.1f);
        Assert.Equal(shown, Arrow(island)?.ActiveSelf ?? false);
    }
}
