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
        };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void A_mistake_stops_the_load_with_the_file_the_line_and_the_mend(string tail, int line, string words)
    {
        var error = Assert.Throws<ContentException>(() => WorldLoader.Parse(Head + "\n" + tail, "bad.yaml"));
        Assert.Equal(("bad.yaml", line), (error.File, error.Line));
        Assert.Contains(words, error.Detail);
    }

    [Fact]
    public void A_name_is_unique_across_worlds()
    {
        var seen = new Dictionary<string, string>();
        WorldLoader.Parse(Head, "one.yaml", seen);
        var error = Assert.Throws<ContentException>(() => WorldLoader.Parse(Head, "two.yaml", seen));
        Assert.Contains("already a name in one.yaml", error.Detail);
    }

    [Fact]
    public void The_shipped_worlds_load_and_the_player_lands_on_the_first_plate()
    {
        var worlds = WorldCatalog.Worlds;
        // Every listed file loads, and each world's index is its place in the campaign.
        Assert.Equal(Enumerable.Range(0, WorldCatalog.Files.Length), worlds.Select(w => w.World.levelIndex));
        var first = worlds[0].World.plates[0];
        Assert.True(first.activeOnStart);
        var centre = WorldLoader.CentreOf(first);
        float half = Platform.HalfSize(first.type);
        var landing = new Vector2(0, 2.5f);
        Assert.True(MathF.Abs(landing.X - centre.X) < half && MathF.Abs(landing.Y - centre.Y) < half);
        // The origin, where arrivals end, is water.
        Assert.All(worlds[0].World.plates, p => Assert.True(WorldLoader.CentreOf(p).Y - Platform.HalfSize(p.type) > 0));
    }
}
