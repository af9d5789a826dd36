/*
 * Buys upgrades on the tool screen and on the farmers' screen in a launched village, and checks
 * the saved level, the coins left, the force gained and the buttons still offered. Where a test
 * needs coins or levels it sets them up first, then stands the player in the building's zone,
 * waits 0.6 seconds for the screen and taps a button by name. Force and price are noted before the
 * purchase, to compare with afterwards.
 */
using Marrowvale.Content.Screens.Upgrades;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Game.UI;
using Marrowvale.Tests.Island.Village;
using Player = Marrowvale.Game.Island.Player;

namespace Marrowvale.Tests.UI.Upgrades;

public class UpgradeScreenTests
{
    const string Upgrader = "L1_Upgrader",
        Orchard = "L1_Orchard",
        House = "L1_FarmerHouse";

    /// <summary>
    /// Callers use this inside a Read of their own, so the reads nest.
    /// </summary>
    static GameBalancing Balancing(Playtest.TestGame game) => game.Read(() => GameManager.Instance!.gameBalancing);

    [Fact]
    public void The_upgrader_sells_a_stronger_tool_for_coins_and_closes_when_the_player_walks_off()
    {
        using var game = VillageGame.Launch(save => save.progression.coins = 1000, Orchard, Upgrader);
        var upgrader = game.Build<BuildUpgrader>(Upgrader);
        // Noted before the purchase, which moves the level that the price is asked for.
        long price = game.Read(() => Balancing(game).GetGeneralWeaponProgressionPrice());
        float force = game.Read(() => Player.Instance!.currentForce);

        game.StandInZone(upgrader);
        game.RunFor(0.6f);
        Assert.True(game.Read(() => ScreenUpgrade.Instance!.isDisplayed));
        game.TapButton(UpgradeScreenView.CoinButtonName);

        Assert.Equal(1, game.Save.progression.generalWeaponProgression);
        Assert.Equal(1000 - price, game.Read(() => ResourceManager.Instance!.coinCount));
        Assert.True(game.Read(() => Player.Instance!.currentForce) > force, "the tool cuts no harder");

        game.LeaveZone(upgrader);
        game.RunFor(0.4f);
        Assert.False(game.Read(() => ScreenUpgrade.Instance!.IsShown));
    }

    [Fact]
    public void The_last_level_bought_with_exactly_its_price_leaves_max_and_no_buttons()
    {
        // The save is prepared before the game is up, so the top level comes from a fresh
        // GameBalancing; it has to agree with the one the game runs on.
        int max = new GameBalancing().maxGeneralWeaponProgression;
        using var game = VillageGame.Launch(
            save => save.progression.generalWeaponProgression = max - 1,
            Orchard,
            Upgrader
        );
        long price = game.Read(() => Balancing(game).GetGeneralWeaponProgressionPrice());
        // Exactly the price is the boundary case: the purchase must go through and leave 0 coins.
        game.Do(() => ResourceManager.Instance!.SetResourceValue(ResourceManager.eResourceType.coin, price));
        game.StandInZone(game.Build<BuildUpgrader>(Upgrader));
        game.RunFor(0.6f);
        // With coins enough to buy, the video isn't offered; the test that starts short of coins
        // shows the reverse.
        Assert.False(game.HasButton(UpgradeScreenView.VideoButtonName));
        game.TapButton(UpgradeScreenView.CoinButtonName);

        Assert.Equal(max, game.Save.progression.generalWeaponProgression);
        Assert.Equal(0, game.Read(() => ResourceManager.Instance!.coinCount));
        Assert.False(game.HasButton(UpgradeScreenView.CoinButtonName));
        Assert.False(game.HasButton(UpgradeScreenView.VideoButtonName));
        // This screen marks the top level with its own text, not the "Max" of the farmers' screen.
        Assert.All(game.Read(() => ScreenUpgrade.Instance!.priceTexts), l => Assert.Equal("满级", l.Text));
    }

    [Fact]
    public void Short_of_coins_the_video_upgrades_for_free()
    {
        // No save is prepared, so the player starts with too few coins for the first price, as the
        // missing coin button shows.
        using var game = VillageGame.Launch(built: [Orchard, Upgrader]);
        game.StandInZone(game.Build<BuildUpgrader>(Upgrader));
        game.RunFor(0.6f);
        Assert.False(game.HasButton(UpgradeScreenView.CoinButtonName));
        game.TapButton(UpgradeScreenView.VideoButtonName);
        game.RunFor(0.5f);
        Assert.Equal(1, game.Save.progression.generalWeaponProgression);
    }

    [Fact]
    public void A_house_at_its_top_stock_still_offers_force_and_a_force_upgrade_reaches_its_farmers()
    {
        int maxStock = new GameBalancing().maxFarmerStockLevel;
        using var game = VillageGame.Launch(
            save =>
            {
                save.progression.coins = 100000;
                save.farmerInfos.Add(new SaveContainer.FarmerInfo { farmerName = House, stockLevel = maxStock });
            },
            "L1_Dunes",
            House
        );
        var house = game.Build<BuildFarmer>(House);
        // The house sends its farmers out after this delay; before it, farmersAI[0] below might
        // not exist.
        game.RunFor(BuildFarmer.FarmerSpawnDelay);
        game.StandInZone(house);
        game.RunFor(0.6f);
        var screen = game.Read(() => ScreenUpgradeFarmer.Instance!);
        Assert.All(game.Read(() => screen.upgradeFarmerButtons[0].priceTexts), l => Assert.Equal("Max", l.Text));
        // Row 0 is stock and row 1 is force; the row number is appended to the button's name.
        Assert.False(game.HasButton(UpgradeFarmerScreenView.BuyButtonName + 0));
        float force = game.Read(() => house.farmersAI[0].currentForce);
        // Seen as well as pressed: the button draws over its row's cream inset, which takes no presses.
        var drawn = game.Read(() => screen.Node.GetAllInChildren<Engine.Widgets.Widget>().Select(w => w.Node).ToList());
        var forceButton = drawn.First(n => n.Name == UpgradeFarmerScreenView.BuyButtonName + 1 && n.ActiveInHierarchy);
        // The list's order is taken as the drawing order, so a higher index means drawn on top.
        Assert.True(drawn.IndexOf(forceButton) > drawn.FindIndex(n => n.Name == "Row1"), "the row covers its button");

        game.TapButton(UpgradeFarmerScreenView.BuyButtonName + 1);
        Assert.Equal(1, game.Save.farmerInfos.Single(f => f.farmerName == House).forceLevel);
        Assert.True(game.Read(() => house.farmersAI[0].currentForce) > force);
    }
}
