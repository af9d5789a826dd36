/*
 * Starts the whole game on the shipped worlds and checks them from the player's side. Launch
 * prepares a save past the onboarding, starts a TestGame from it and waits until the world stands.
 * The tests then look at or change the running game through Read and Do, and move the player with
 * WalkTo. Expected values come from the world catalogue where possible, so a changed world file
 * changes them too.
 */
using Marrowvale.Content.Worlds;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Playtest;
using Marrowvale.Tests.Island.Travel;
using Marrowvale.Tests.Loop;
using static Marrowvale.Game.Island.Build.eState;
using WorldLevel = Marrowvale.Game.Island.Level;

namespace Marrowvale.Tests.Island.Level;

/// <summary>The shipped worlds as a player meets them: land that opens beside land, and a bridge that carries.</summary>
public class AuthoredWorldTests
{
    /// <summary>
    /// The caller's preparation runs last, so it can override the finished onboarding and the
    /// unlocked builds. The wait matters because the tests use the level's instance straight
    /// afterwards.
    /// </summary>
    static TestGame Launch(Action<SaveContainer> prepare, params string[] built)
    {
        var game = TestGame.Launch(save =>
        {
            save.progression.currentTutorialStepNewOnboarding = LevelRules.OnboardingFinished;
            save.Unlock(built);
            prepare(save);
        });
        game.WaitForWorld();
        return game;
    }

    [Fact]
    public void In_the_hexagon_world_the_stands_at_the_start_are_the_hexagons_beside_the_first_ones()
    {
        using var game = Launch(save => save.debugInfo.creaLevelName = WorldCatalog.ByName[0].Name);
        var plates = WorldCatalog.Named[0].World.plates;
        // Works out from the world file which plates should offer a stand: those not standing at
        // the start that lie beside one that is. Both lists are sorted by name, so the order of
        // plates does not matter.
        var expected = plates
            .Where(p => !p.activeOnStart && plates.Exists(start => start.activeOnStart && WorldReach.Beside(start, p)))
            .Select(p => p.name)
            .Order();
        // ToList makes the query run inside Read; without it the states would be looked up later,
        // outside that call.
        var shown = game.Read(() =>
            WorldLevel
                .Instance!.platformList.Where(p => p.state == Constructible)
                .Select(p => p.FirstName)
                .Order()
                .ToList()
        );
        Assert.Equal(50, game.WorldIndex());
        Assert.Equal(expected, shown);
        Assert.True(game.Read(() => WorldLevel.Instance!.hexagonTiles));
    }

    /// <summary>The marsh's west shore, where the bridge begins, and the lookout straight across the strait.</summary>
    static readonly Vector3 Marsh = new(-21, IslandTop, 12.5f),
        Lookout = new(-30, IslandTop, 12.5f);

    /// <summary>
    /// Being a constant, it already has its value when the static positions that use it are set.
    /// </summary>
    const float IslandTop = 0.25f;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_bridge_over_the_strait_carries_the_player_to_the_lookout_once_it_is_built(bool bridge)
    {
        // Without the bridge the lookout is left unbuilt as well, so nothing but water lies west
        // of the marsh.
        string[] built = bridge ? ["L2_Marsh", "L2_Bridge", "L2_Lookout"] : ["L2_Marsh"];
        using var game = Launch(save => save.progression.level = 3, built);
        // The saved level counts from 1 and the world index from 0, so level 3 is world 2.
        Assert.Equal(2, game.WorldIndex());
        game.Do(() => Game.Island.Player.Instance!.Node.Position = Marsh);
        game.Step();

        // The walk is 9 units due west, from x = -21 to -30, and counts as done within 1 unit of
        // the lookout.
        bool crossed = game.WalkTo(Lookout, seconds: 5, within: 1);

        // Checks both ways: the walk must succeed with the bridge and fail without it. In the
        // second case the player may get at most 2 units west of the start, to x = -23.
        Assert.True(bridge == crossed, $"ended at {game.PlayerAt()}");
        var at = game.PlayerAt();
        if (!bridge)
            Assert.True(at.X > -23, $"the player walked on water to {at}");
        Assert.True(at.Y > 0, "the player keeps to the ground's height");
    }

    [Theory]
    [InlineData(3, "L2_Ship", "L2_Harbour", false)]
    [InlineData(4, "L3_Ship", "L3_Harbour", true)]
    public void A_ship_whose_boss_is_beaten_sails_on_but_the_last_world_s_tells_the_next_island_is_still_coming(
        int level,
        string ship,
        string harbour,
        bool last
    )
    {
        // The harbour plate is recorded as unlocked by its fight, while the ship stays locked with
        // its full price still to pay. This is the state in which a ship that can sail on shows
        // its stand.
        using var game = Launch(save =>
        {
            save.progression.level = level;
            // The boss beaten: its win is kept by the plate it waited on and by the ship it guarded.
            foreach (var name in new[] { harbour, ship })
                save.buildInfos.Add(
                    new SaveContainer.BuildInfo
                    {
                        buildName = name,
                        isUnlock = name == harbour,
                        isUnlockedByFight = name == harbour,
                        // A record keeps what is left to pay, from the authored price on.
                        price =
                            name == ship
                                ? WorldCatalog.Worlds[level - 1].World.builds.Find(b => b.name == ship)!.price
                                : 0,
                        dragonsToFight = [true, false, false, false, false],
                    }
                );
        });
        var boat = game.Build<BuildShip>(ship);
        // Read needs a function with a result, so the 0 is returned only to let the checks run
        // inside it.
        game.Read(() =>
        {
            // For level 3 the text is hidden and a stand exists; for level 4, the last world, the
            // text shows and there is no stand.
            Assert.Equal(last, boat.comingSoonTextObject!.ActiveSelf);
            Assert.Equal(last, boat.constructionStand == null);
            return 0;
        });
    }
}
