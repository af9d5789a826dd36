using Marrowvale.Content;
using Marrowvale.Content.Worlds;

namespace Marrowvale.Tests.Island.Level;

/// <summary>The check that every plate and build of a world can be bought, walked to and paid for.</summary>
public class WorldReachTests
{
    // The beach stands from the start; the player lands on it.
    const string Head = """
        levelIndex: 0
        camera: [0, 5]
        plates:
          - name: R_Beach
            type: _2x0
            cell: [-1, 0]
            activeOnStart: true
        """;

    static void Check(params string[] tails) =>
        WorldReach.Check(
            tails.Select((tail, i) => WorldLoader.Parse(Head.Replace("R_", $"R{i}_") + "\n" + tail, $"w{i}.yaml"))
        );

    // Each world that cannot be played through, the line of the entry that is never bought and words of the reason.
    public static TheoryData<string, int, string> Stuck =>
        new()
        {
            // Land across the water from everything bought.
            { "  - name: R0_Far\n    cell: [4, 0]\n    price: 10", 8, "no plate beside it" },
            // A stand out in the sea.
            { "builds:\n  - name: R0_Hut\n    model: trader\n    at: [20, 5]", 9, "stands on no land" },
            // A building on the seam between two plates, with neither under it.
            {
                "  - name: R0_East\n    cell: [1, 0]\nbuilds:\n  - name: R0_Stall\n    model: trader\n    at: [2.5, 3.5]",
                11,
                "on the seam"
            },
            // A building waits for the plate under it, which waits for the building.
            {
                "  - name: R0_Far\n    cell: [1, 0]\n    needs: [R0_Stall]\nbuilds:\n  - name: R0_Stall\n    model: trader\n"
                    + "    at: [3.5, 3.5]",
                8,
                "it needs \"R0_Stall\""
            },
            // Coins before anything pays them.
            { "  - name: R0_Cove\n    cell: [1, 0]\n    price: 10\n    resource: coin", 8, "paid in coin" },
            // Two plates that wait for each other.
            {
                "  - name: R0_A\n    cell: [1, 0]\n    needs: [R0_B]\n  - name: R0_B\n    cell: [1, 1]\n    needs: [R0_A]",
                8,
                "it needs \"R0_B\""
            },
            // A group behind one that never completes.
            {
                "  - name: R0_A\n    cell: [5, 0]\n  - name: R0_B\n    cell: [1, 0]\ngroups:\n  - [R0_A]\n  - [R0_B]",
                8,
                "no plate beside it"
            },
            {
                "  - name: R0_B\n    cell: [1, 0]\n  - name: R0_A\n    cell: [5, 0]\ngroups:\n  - [R0_A]\n  - [R0_B]",
                8,
                "after group 1, whose \"R0_A\""
            },
            // A ship whose boss waits on land that is never bought.
            {
                "  - name: R0_Quay\n    cell: [-5, 0]\nbuilds:\n  - name: R0_Ship\n    model: ship\n    at: [1, 3]\n"
                    + "    boss: { dragon: Wolf, level: 3, plate: R0_Quay }",
                8,
                "no plate beside it"
            },
        };

    [Theory]
    [MemberData(nameof(Stuck))]
    public void What_can_never_be_bought_stops_the_load_with_its_line_and_the_reason(
        string tail,
        int line,
        string words
    )
    {
        var error = Assert.Throws<ContentException>(() => Check(tail));
        Assert.Equal(("w0.yaml", line), (error.File, error.Line));
        Assert.Contains(words, error.Detail);
    }

    [Fact]
    public void Coins_come_from_a_trader_or_a_won_fight_and_carry_on_to_the_next_world()
    {
        const string Coins = "  - name: R{0}_Cove\n    cell: [1, 0]\n    price: 10\n    resource: coin";
        const string Trader = "builds:\n  - name: R0_Stall\n    model: trader\n    at: [0, 5]";
        const string Fight = "  - name: R0_Ring\n    type: _2x0\n    cell: [-1, 2]\n    fights: [1]\n    dragon: Bat";
        Check(Coins.Replace("{0}", "0") + "\n    needs: [R0_Stall]\n" + Trader);
        Check(Fight + "\n" + Coins.Replace("{0}", "0") + "\n    needs: [R0_Ring]");
        Check(Trader, Coins.Replace("{0}", "1"));
        Assert.Throws<ContentException>(() => Check("", Coins.Replace("{0}", "1")));
    }

    [Fact]
    public void A_bridge_raises_the_land_across_the_water_that_no_neighbour_opens()
    {
        const string Island = "  - name: R0_Isle\n    cell: [3, 0]\n    needs: [R0_Bridge]";
        const string Bridge = "builds:\n  - name: R0_Bridge\n    model: bridge\n    at: [2.3, 3.5]\n    turn: 90";
        Assert.Throws<ContentException>(() => Check(Island + "\n" + Bridge));
        Check(Island + "\n" + Bridge + "\n    chain: [R0_Isle]");
    }

    [Fact]
    public void Hexagons_open_the_six_around_them()
    {
        var world = WorldLoader.Parse(
            """
            levelIndex: 0
            plates:
              - { name: X_Start, type: hexagon, cell: [0, 0], activeOnStart: true }
              - { name: X_East, type: hexagon, cell: [1, 0] }
              - { name: X_NorthWest, type: hexagon, cell: [-1, 1] }
              - { name: X_NorthEast, type: hexagon, cell: [0, 1] }
              - { name: X_Far, type: hexagon, cell: [1, 1] }
            """,
            "x.yaml"
        );
        var plates = world.World.plates;
        Assert.Equal(
            ["X_East", "X_NorthWest", "X_NorthEast"],
            plates.Where(p => WorldReach.Beside(plates[0], p)).Select(p => p.name)
        );
        Assert.False(WorldReach.Beside(plates[0], plates[4]), "two rows up and across is no neighbour");
    }
}
