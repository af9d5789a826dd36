/*
 * Parses short island YAML texts and checks what the loader makes of fight plates. The texts share
 * one head that ends inside the arena plate, and each test appends its own keys or plate to it. A
 * faulty text must raise a ContentException carrying the file, the line and a hint; a sound one is
 * built into nodes, whose Platform is then inspected. One test reads the catalogued second world
 * instead, so a change to that world's data can break it.
 */
using Marrowvale.Content;
using Marrowvale.Content.Worlds;
using Marrowvale.Game.Island;

namespace Marrowvale.Tests.Island.Fights;

public class FightPlateFileTests
{
    /// <summary>
    /// Ends without a line break, so a test adds "\n" first. Keys indented by four spaces then
    /// continue F_Arena, while a dash indented by two opens a sibling plate. Adding a line here
    /// shifts the line numbers expected in Mistakes.
    /// </summary>
    const string Head = """
        levelIndex: 0
        camera: [0, 5]
        plates:
          - name: F_Start
            cell: [0, 0]
            activeOnStart: true
          - name: F_Arena
            type: _2x0
            cell: [1, 0]
        """;

    // Each mistake added to the arena (its keys start on line 10), the line it is reported on and words of the mend.
    public static TheoryData<string, int, string> Mistakes =>
        new()
        {
            { "    fights: [1]\n    dragon: Dragonfly", 11, "\"Dragonfly\" in dragon is no dragon" },
            { "    fights: [1, 2, 3, 4, 5, 6]\n    dragon: Bat", 10, "1 to 5 fights" },
            { "    fights: [0]\n    dragon: Bat", 10, "level of 1 or more" },
            { "    dragon: Bat\n    egg: Chick", 10, "only a fight plate has a dragon or an egg" },
            { "    fights: [2]\n    dragon: Bat\n    egg: Fudge", 12, "\"Fudge\" in egg is no dragon" },
            { "    fights: [2]\n    dragon: Bat\n    shinyEgg: true", 12, "a shiny egg needs" },
        };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void A_fight_plate_mistake_names_its_line_and_mend(string keys, int line, string words)
    {
        var error = Assert.Throws<ContentException>(() => WorldLoader.Parse(Head + "\n" + keys, "arena.yaml"));
        Assert.Equal(("arena.yaml", line), (error.File, error.Line));
        Assert.Contains(words, error.Detail);
    }

    [Fact]
    public void A_small_plate_is_no_fight_plate()
    {
        const string Small = "  - name: F_Small\n    cell: [0, 1]\n    fights: [1]\n    dragon: Bat";
        var error = Assert.Throws<ContentException>(() => WorldLoader.Parse(Head + "\n" + Small, "arena.yaml"));
        Assert.Contains("\"_2x0\" or \"hexagon\"", error.Detail);
    }

    [Fact]
    public void The_second_world_opens_with_an_eggless_fight_then_one_with_an_egg_all_within_its_levels()
    {
        // The catalogue counts from zero, so index 1 is the second world.
        var world = WorldCatalog.Worlds[1].World;
        var arenas = world.plates.Where(p => p.fights.Count > 0).ToList();
        Assert.Equal(4, arenas.Count);
        Assert.Equal("", arenas[0].egg);
        Assert.NotEqual("", arenas[1].egg);
        Assert.All(arenas.SelectMany(a => a.fights), level => Assert.InRange(level, 1, 8));
        Assert.Contains(world.builds, b => b.boss is { level: 10 });
    }

    [Fact]
    public void A_built_fight_plate_carries_its_fights_spots_marks_and_hides_its_waiting_enemies_in_a_duel()
    {
        using var run = new Framework.FrameworkRun();
        var node = WorldBuilder.Build(
            WorldLoader.Parse(Head + "\n    fights: [2, 3]\n    dragon: Bat", "a.yaml").World,
            "W"
        );
        var plate = node.GetAllInChildren<Platform>(includeInactive: true).Single(p => p.FirstName == "F_Arena");
        Assert.True(plate.isFightZone);
        Assert.Equal([2, 3], plate.fightLevels);
        Assert.Equal("Bat", plate.dragonNameToFight);
        Assert.Equal(2, plate.dragonWaitingTargets.Length);
        // The spots hang under what a duel hides, so the opponent never stands beside its own waiting double.
        Assert.All(plate.dragonWaitingTargets, spot => Assert.True(spot.IsChildOf(plate.toDisableOnFightParent!)));
        // Hiding the outer parent for a duel elsewhere therefore hides the waiting spots too.
        Assert.True(plate.toDisableOnFightParent!.IsChildOf(plate.toDisableOnOtherFightParent!));
        var marks = plate.fightController!;
        Assert.NotNull(marks.cameraTarget);
        // The two dragons face each other across the plate.
        var gap = marks.enemyDragonTarget!.Position - marks.playerDragonTarget!.Position;
        // The gap runs from player to enemy, so facing dragons give one positive and one negative
        // dot product.
        Assert.True(Vector3.Dot(marks.playerDragonTarget.Forward, gap) > 0);
        Assert.True(Vector3.Dot(marks.enemyDragonTarget.Forward, gap) < 0);
    }
}
