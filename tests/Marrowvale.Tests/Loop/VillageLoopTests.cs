/*
 * Plays single village errands on a launched test game and checks the wallet, the save and the
 * buildings afterwards. Most tests begin with SecondWorld, which writes a save before the launch;
 * the raft test launches into the first world and sails from there. Each then looks up a build by
 * name, walks the player onto its stand or into one of its zones, lets game time run, and compares
 * readings taken before and after. State that belongs to the running game is mostly read through
 * game.Read, and the positions, prices and counts kept from it are the baselines for the later
 * asserts.
 */
using Marrowvale.Content.Screens.Upgrades;
using Marrowvale.Content.Worlds;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Island;
using Marrowvale.Game.UI;
using Marrowvale.Playtest;
using GamePlayer = Marrowvale.Game.Island.Player;
using WorldLevel = Marrowvale.Game.Island.Level;

namespace Marrowvale.Tests.Loop;

/// <summary>The village and the voyage played by finger alone: walking onto stands and into zones, tapping buttons.</summary>
public class VillageLoopTests
{
    /// <summary>
    /// The same names serve to mark a build as bought in the save and to find it in the running
    /// level, so they must match the level's own build names. CloseButton is compared with a node's
    /// name, not with a text on screen.
    /// </summary>
    const string House = "L1_FarmerHouse",
        Trader = "L1_Trader",
        Upgrader = "L1_Upgrader",
        CloseButton = "Button close";

    /// <summary>
    /// Launches with a save that starts in the second world past the onboarding, with the builds
    /// named in `built` already unlocked. The caller owns the returned game and disposes it.
    /// </summary>
    static TestGame SecondWorld(Action<Game.Framework.SaveContainer> prepare, params string[] built)
    {
        var game = TestGame.Launch(save =>
        {
            save.progression.level = 2;
            save.progression.currentTutorialStepNewOnboarding = LevelRules.OnboardingFinished;
            foreach (var name in built)
                save.buildInfos.Add(new Game.Framework.SaveContainer.BuildInfo { buildName = name, isUnlock = true });
            // Runs last, so a test can override the level, the onboarding step or the builds set
            // above.
            prepare(save);
        });
        // The tests dereference both instances without a null check, so neither may be missing
        // when this returns.
        game.RunUntil(() => WorldLevel.Instance != null && GamePlayer.Instance != null, seconds: 10, "world 2");
        game.RunFor(1);
        return game;
    }

    /// <summary>
    /// Finds a child of the build's parent node by name, such as "ActionZone", and gives its
    /// position; a name that does not exist fails here and not in the walk that follows.
    /// </summary>
    static Vector3 Point(TestGame game, Build build, string name) =>
        game.Read(() => build.buildParent!.Find(name)!.Position);

    /// <summary>The finger presses and lifts on a pop-up's close button: other pop-ups have one of that name.</summary>
    static void TapClose(TestGame game, Node popUp)
    {
        // The search stays below the given pop-up, and First throws if it holds no button of that
        // name.
        var centre = game.Read(() =>
            TestGame.ScreenCentre(popUp.GetAllInChildren<Button>().First(b => b.Node.Name == CloseButton).Node.Widget())
        );
        // A step follows the press and another the lift, so the two fall in separate frames.
        game.Run.Input.PointerDown(0, centre);
        game.Step();
        game.Run.Input.PointerUp(0, centre);
        game.Step();
    }

    static long Grass(TestGame game) => game.Read(() => ResourceManager.Instance!.grassCount);

    static long Coins(TestGame game) => game.Read(() => ResourceManager.Instance!.coinCount);

    [Fact]
    public void Mowing_pays_the_raft_and_the_raft_sails_to_the_second_world()
    {
        // With the cove saved as bought, the raft is what remains to be paid for here.
        using var game = TestGame.Launch(save =>
            save.buildInfos.Add(new Game.Framework.SaveContainer.BuildInfo { buildName = "L0_Cove", isUnlock = true })
        );
        game.RunFor(1);
        var raft = game.BuildNamed("L0_Raft");
        long price = game.Read(() => raft.currentPrice);
        // The target follows the price read from the raft, plus 5 pieces, so a change of price
        // needs no change here.
        game.MowUntil(() => Grass(game) >= price + 5, seconds: 90, "the raft's price");
        game.RunFor(2);

        Assert.True(game.WalkOntoStand(raft), "the raft's stand takes nothing");
        game.RunUntil(() => raft.IsBuilt, seconds: 8, "the raft paid");
        // levelIndex counts from zero and the saved level from one: the second world is 1 here and
        // 2 in the assert below.
        game.RunUntil(() => WorldLevel.Instance?.levelIndex == 1, seconds: 12, "the second world");
        // The pattern is also false while there is no player, so the wait holds through the change
        // of world.
        game.RunUntil(() => GamePlayer.Instance is { canMove: true }, seconds: 5, "the player landed");
        Assert.Equal(2, game.Save.progression.level);
    }

    [Fact]
    public void Standing_at_the_trader_turns_the_grass_mown_into_coins()
    {
        // Sets the wallet and the running total together, so the save does not hold more grass
        // than was ever mown.
        using var game = SecondWorld(
            save => (save.progression.grass, save.progression.totalGrasses) = (TraderGrass, TraderGrass),
            Trader
        );
        var trader = game.BuildNamed(Trader);
        long coins = Coins(game);

        Assert.True(game.WalkTo(Point(game, trader, "ActionZone"), within: 0.4f), "the trader's zone is out of reach");
        game.RunFor(3);
        // Stands on the way may take grass too, so a smaller wallet alone would not show a trade;
        // the coins have to rise as well.
        Assert.True(Coins(game) > coins + 20, "no coins for the grass");
        Assert.True(Grass(game) < TraderGrass - 20, "the grass was not taken");
    }

    /// <summary>Enough for the stands on the way to the trader and some to trade.</summary>
    const long TraderGrass = 1000;

    [Fact]
    public void A_tool_bought_at_the_upgrader_breaks_a_tuft_in_fewer_strokes()
    {
        using var game = SecondWorld(save => save.progression.coins = 1000, "L1_Meadow", "L1_Orchard", Upgrader);
        var upgrader = game.BuildNamed(Upgrader);
        float force = game.Read(() => GamePlayer.Instance!.currentForce);

        // The walk ends as soon as the pop-up is displayed, so the zone's exact centre need not be
        // reached.
        Assert.True(
            game.WalkTo(Point(game, upgrader, "ActionZone"), until: () => ScreenUpgrade.Instance!.isDisplayed),
            "the upgrader's pop-up did not open"
        );
        game.RunFor(0.6f);
        game.TapButton(UpgradeScreenView.CoinButtonName);

        // One tap buys exactly one step of the tool, and the next assert shows that coins were
        // spent on it.
        Assert.Equal(1, game.Save.progression.generalWeaponProgression);
        Assert.True(Coins(game) < 1000);
        // A tuft takes as many strokes as its life over the tool's force, so a stronger tool cuts faster.
        float stronger = game.Read(() => GamePlayer.Instance!.currentForce);
        Assert.True(stronger > force, $"the tool's force stayed at {force}");
    }

    [Fact]
    public void A_farmer_house_bought_fills_is_collected_at_the_crib_and_has_more_after_an_hour_away()
    {
        using var game = SecondWorld(save => save.progression.coins = 1000, "L1_Dunes");
        var house = (BuildFarmer)game.BuildNamed(House);

        Assert.True(game.WalkOntoStand(house), "the house's stand takes nothing");
        game.RunUntil(() => house.IsBuilt, seconds: 10, "the house paid");
        game.RunUntil(() => house.farmersAI.Count == VillageBuilds.FarmersPerHouse, seconds: 5, "its farmers");
        // The farmers mow the dunes and carry their first loads home.
        game.RunUntil(() => house.resourceCount > 0, seconds: 180, "grass in the house");
        // Farmers may bring more between this reading and the collecting, so the wallet is later
        // checked for at least this much.
        long stock = game.Read(() => house.resourceCount);
        long grass = Grass(game);

        // Out of the house by its door, where the farmers' upgrades open; closed, they leave the way to the crib.
        var crib = Point(game, house, "CollectZone");
        // Keeps the door zone's X and Y but takes a Z 1.5 short of the crib, which gives a point
        // to approach the crib from.
        var inFront = Point(game, house, "ActionZone") with { Z = crib.Z - 1.5f };
        // The result is not asserted: the walk may end at the point or at the farmers' pop-up, and
        // the check below handles either.
        game.WalkTo(inFront, within: 0.4f, until: () => ScreenUpgradeFarmer.Instance!.isDisplayed);
        game.RunFor(0.6f);
        if (game.Read(() => ScreenUpgradeFarmer.Instance!.isDisplayed))
            TapClose(game, game.Read(() => ScreenUpgradeFarmer.Instance!.objectToBounceParent!));
        game.RunFor(0.4f);
        // If the pop-up cut the first walk short, this one covers the rest of the way.
        game.WalkTo(inFront, within: 0.4f);
        // A count below the earlier stock means that collecting has begun, which ends the walk.
        Assert.True(
            game.WalkTo(crib, within: 0.4f, until: () => house.resourceCount < stock),
            $"the crib is out of reach: {game.PlayerAt()} for {crib} pop={game.Read(() => ScreenUpgradeFarmer.Instance!.IsShown)}"
        );
        game.RunFor(1.5f);
        Assert.True(Grass(game) >= grass + stock, "the house's grass did not reach the wallet");
        // What is left, possibly fresh loads, is the base for the hour away, so it is read just
        // before the relaunch.
        long left = game.Read(() => house.resourceCount);
        Assert.True(left < stock, "the house was not emptied");

        game.Relaunch(awaySeconds: 3600);
        game.RunUntil(() => WorldLevel.Instance != null && GamePlayer.Instance != null, seconds: 10, "world 2 again");
        game.RunFor(0.5f);
        // The earlier reference belongs to the game before the relaunch, so the house is looked up
        // again.
        house = (BuildFarmer)game.BuildNamed(House);
        // Half a piece every 20 s at force level 0: an hour brings 90, within the house's capacity.
        Assert.True(game.Read(() => house.resourceCount) >= left + 90);
    }

    [Fact]
    public void The_video_over_a_full_house_pays_its_grass_twice()
    {
        using var game = SecondWorld(save => save.progression.grass = 0, "L1_Dunes", House);
        var house = (BuildFarmer)game.BuildNamed(House);
        // Puts 40 pieces in directly instead of waiting for farmers; paid twice they make the 80
        // in the assert below.
        game.Do(() => house.AddResource(40));
        var reward = game.Read(() => house.embededReward!.Get<FarmerDoubleButton>()!.Reward!);
        var crib = Point(game, house, "CollectZone");
        Assert.False(game.Read(() => reward.canvas!.Enabled), "the button shows far from the house");

        // A few steps short of the crib, on the side the camera sees.
        Assert.True(game.WalkTo(crib + new Vector3(0, 0, -3.2f), within: 0.4f), "the house is out of reach");
        game.RunFor(0.6f);
        Assert.True(game.Read(() => reward.canvas!.Enabled), "no button near a house holding grass");
        long grass = Grass(game);
        // A piece in the house is worth this much in the wallet: at 1 the 40 pieces must bring at
        // least 80 grass, at 2 at least 160.
        float perPiece = game.Read(() => ResourceManager.Instance!.grassNeededToIncrease);
        game.TapButton(FarmerDoubleButton.ButtonName);
        game.RunUntil(() => house.resourceCount == 0, seconds: 10, "the video's reward");
        game.RunFor(1.5f);

        Assert.True(Grass(game) >= grass + 80 * perPiece, "the grass was not doubled");
        Assert.False(game.Read(() => reward.canvas!.Enabled), "the button stays over an empty house");
    }
}
