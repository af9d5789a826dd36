/*
 * Checks the loading of world files: that mistakes are reported where they stand, and that the
 * shipped worlds keep the rules the game relies on. The first tests join short pieces of YAML to a
 * valid Head and read the ContentException that the loader throws. The later ones go through
 * WorldCatalog and look at the loaded data, or at the nodes WorldBuilder makes from it.
 */
using Marrowvale.Content;
using Marrowvale.Content.Worlds;
using Marrowvale.Game.Island;

namespace Marrowvale.Tests.Island.Level;

public class WorldFileTests
{
    const string Head = """
        levelIndex: 0
        camera: [0, 5]
        plates:
          - name: W_Start
            cell: [0, 0]
            activeOnStart: true
        """;

    // Each mistake, the line it is reported on (line 1 is "levelIndex") and words of its message.
    public static TheoryData<string, int, string> Mistakes =>
        new()
        {
            { "  - name: W_Two\n    cell: [1, 0]\n    prize: 10", 9, "\"plates[1].prize\" names no" },
            { "  - name: W_Two\n    cell: [1, 0]\n    type: _3x0", 9, "must be one of _1x0" },
            { "  - name: W_Two\n    cell: [0, 0]\n    price: 5", 8, "overlaps plate \"W_Start\" (line 4)" },
            { "  - name: W_Two\n    type: _2x0\n    cell: [-1, -1]", 9, "overlaps plate \"W_Start\"" },
            { "  - name: W_Two\n    cell: [1, 0]\n    needs: [W_Nowhere]", 9, "\"W_Nowhere\" in needs names no" },
            { "  - name: W_Start\n    cell: [1, 0]", 7, "\"W_Start\" is used twice" },
            {
                "  - name: W_Two\n    cell: [1, 0]\n    props:\n      - { kind: tree, at: [3, 0] }",
                10,
                "lies off its plate"
            },
            {
                "  - name: W_Two\n    cell: [1, 0]\n    props:\n      - { kind: statue, at: [0, 0] }",
                10,
                "\"statue\" is no prop"
            },
            { "builds:\n  - name: W_Hut\n    model: castle\n    at: [0, 3]", 9, "\"castle\" is no build model" },
            { "groups:\n  - [W_Start, W_Gone]", 8, "\"W_Gone\" in group 1 names no" },
            { "  - name: W_{0}\n    cell: [1, 0]", 7, "holds {0}" },
            {
                "  - { name: W_H1, type: hexagon, cell: [0, 2] }\n  - { name: W_H2, type: hexagon, cell: [0.5, 2] }",
                8,
                "overlaps plate \"W_H1\""
            },
            {
                "  - name: W_H\n    type: hexagon\n    cell: [0, 2]\n    props:\n      - { kind: rock, at: [2, 1.6] }",
                11,
                "lies off its hexagon"
            },
            // Land east of a ship, in the water it sails out over.
            {
                "  - name: W_East\n    cell: [3, 0]\nbuilds:\n  - name: W_Ship\n    model: ship\n    at: [2, 3.5]\n"
                    + "    boss: { dragon: Wolf, level: 3, plate: W_Start }",
                12,
                "lies in the way of the ship"
            },
            {
                "builds:\n  - name: W_Ship\n    model: ship\n    at: [26, 3.5]\n    boss: { dragon: Wolf, level: 3, plate: W_Start }",
                10,
                "too near x = 30"
            },
            { "  - name: W_Shore\n    cell: [0, -1]", 8, "covers the origin" },
        };

    /// <summary>
    /// File and line must match exactly, but only some words of the message, so its wording can
    /// change around them.
    /// </summary>
    [Theory]
    [MemberData(nameof(Mistakes))]
    public void A_mistake_stops_the_load_with_the_file_the_line_and_the_mend(string tail, int line, string words)
    {
        var error = Assert.Throws<ContentException>(() => WorldLoader.Parse(Head + "\n" + tail, "bad.yaml"));
        Assert.Equal(("bad.yaml", line), (error.File, error.Line));
        Assert.Contains(words, error.Detail);
    }

    [Fact]
    public void A_name_is_unique_across_worlds_but_the_hatcher_s()
    {
        // Passed to each load in turn, it carries the names from one file to the next along with
        // the file that used them, which the error then quotes.
        var seen = new Dictionary<string, string>();
        const string Hatcher = "\nbuilds:\n  - { name: L1_Hatcher, model: hatcher, at: [0, 3] }";
        WorldLoader.Parse(Head + Hatcher, "one.yaml", seen);
        // Both names are repeated here, but the error is about the plate.
        var error = Assert.Throws<ContentException>(() => WorldLoader.Parse(Head + Hatcher, "two.yaml", seen));
        Assert.Contains("\"W_Start\" is already a name in one.yaml", error.Detail);
        // Only the plate is renamed, so the hatcher's name comes a second time, and the load must
        // still pass.
        WorldLoader.Parse(Head.Replace("W_Start", "W_Other") + Hatcher, "three.yaml", seen);
    }

    [Fact]
    public void The_player_lands_on_land_that_stands_from_the_start()
    {
        // The only plate now has to be bought, which leaves no land under the player at the start.
        var error = Assert.Throws<ContentException>(() =>
            WorldLoader.Parse(Head.Replace("activeOnStart: true", "price: 5"), "bad.yaml")
        );
        Assert.Contains("on no plate that stands from the start", error.Detail);
    }

    [Fact]
    public void The_shipped_worlds_load_and_the_player_lands_on_the_first_plate()
    {
        var worlds = WorldCatalog.Worlds;
        // Every listed file loads, and each world's index is its place in the campaign.
        Assert.Equal(Enumerable.Range(0, WorldCatalog.Files.Length), worlds.Select(w => w.World.levelIndex));
        var first = worlds[0].World.plates[0];
        Assert.True(first.activeOnStart);
        // Positions on the ground are two-dimensional here: the vector's Y is the world's z.
        var centre = WorldLoader.CentreOf(first);
        float half = Platform.HalfSize(first.type);
        var landing = new Vector2(0, 2.5f);
        // Strictly less than half the plate's size on both axes puts the landing point inside the
        // square and not on its edge.
        Assert.True(MathF.Abs(landing.X - centre.X) < half && MathF.Abs(landing.Y - centre.Y) < half);
        // The origin, where arrivals end, is water.
        Assert.All(worlds[0].World.plates, p => Assert.True(WorldLoader.CentreOf(p).Y - Platform.HalfSize(p.type) > 0));
    }

    [Fact]
    public void Across_the_worlds_every_plate_type_grass_kind_and_price_resource_appears()
    {
        // The named worlds count as well, so a type or resource may appear in just one of them.
        var worlds = WorldCatalog.Worlds.Concat(WorldCatalog.Named).Select(w => w.World).ToList();
        var plates = worlds.SelectMany(w => w.plates).ToList();
        // Compared as sets: how often a type is used does not matter, but a new enum value fails
        // until some world uses it.
        Assert.Equal(Enum.GetValues<Platform.ePlatformType>().ToHashSet(), plates.Select(p => p.type).ToHashSet());
        Assert.Equal(
            Enum.GetValues<Platform.eGrassType>().Where(g => g != Platform.eGrassType.none).ToHashSet(),
            plates.Select(p => p.grass).Where(g => g != Platform.eGrassType.none).ToHashSet()
        );
        // Only things with a price count, because the resource of a free one is never paid. Both
        // sides are in ascending enum order, so the sequences can be compared directly.
        Assert.Equal(
            Enum.GetValues<ResourceManager.eResourceType>().Where(r => r != ResourceManager.eResourceType.other),
            plates
                .Where(p => p.price > 0)
                .Select(p => p.resource)
                .Concat(worlds.SelectMany(w => w.builds).Where(b => b.price > 0).Select(b => b.resource))
                .Distinct()
                .Order()
        );
        // Each of these features needs at least one use among the shipped worlds; removing the
        // last one fails the test.
        Assert.Contains(plates, p => p.fights.Count > 1);
        Assert.Contains(plates, p => p.shinyEgg);
        Assert.Contains(plates, p => p.playerLevel > 0);
        Assert.Contains(plates, p => p.cameraTour);
        Assert.Contains(worlds, w => w.startingEgg != null);
    }

    /// <summary>A zone this far past a plate's edge is still entered by a player at the edge: half its trigger.</summary>
    const float ZoneReach = 1.1f;

    [Fact]
    public void Every_zone_of_every_world_lies_on_its_land()
    {
        using var run = new Framework.FrameworkRun();
        int checkedZones = 0;
        foreach (var loaded in WorldCatalog.Worlds.Concat(WorldCatalog.Named))
        {
            // The nodes are built but not placed in the run, so the positions are those the
            // builder gave them.
            var world = WorldBuilder.Build(loaded.World, loaded.File);
            // Inactive nodes are included so that zones hidden until something is built are
            // checked too.
            var zones = world
                .GetAllInChildren<BuildActionTrigger>(includeInactive: true)
                .Select(z => z.Node)
                .Concat(world.GetAllInChildren<BuildFarmerCollectTrigger>(includeInactive: true).Select(z => z.Node));
            foreach (var zone in zones)
            {
                checkedZones++;
                // Drops the height, since land is tested on the ground plane alone.
                var at = new Vector2(zone.Position.X, zone.Position.Z);
                Assert.True(
                    loaded.World.plates.Exists(p => WorldLoader.Holds(p, at, ZoneReach)),
                    $"{loaded.File}: the zone of {zone.Parent?.Parent?.Name} at {at} lies in the sea"
                );
            }
        }
        // Guards against an empty search: with no zones found, the loop above would pass without
        // checking anything.
        Assert.True(checkedZones > 20, $"only {checkedZones} zones found");
    }
}
