/*
 * Checks the trader, who swaps grass for coins one for one while the player stands in the zone.
 * Two tests launch the second world with the trader built and a set wallet, enter and leave
 * through the zone's trigger, and read ResourceManager's counts. The last one asks a bare
 * BuildTrader for its piece count, with no game running.
 */
using Marrowvale.Game.Island;

namespace Marrowvale.Tests.Island.Village;

public class TraderTests
{
    const string Trader = "L1_Trader";

    [Fact]
    public void Standing_at_the_trader_turns_grass_into_coins_faster_and_faster()
    {
        using var game = VillageGame.Launch(
            save => (save.progression.grass, save.progression.totalGrasses) = (20000, 20000),
            Trader
        );
        var trader = game.Build<BuildTrader>(Trader);
        game.StandInZone(trader);
        game.RunFor(1);
        long firstSecond = game.Read(() => ResourceManager.Instance!.coinCount);
        // An exchange is worth 20, so this range allows one to three of them in the first second.
        Assert.InRange(firstSecond, 20, 60);
        // Four seconds in, the delay has run out: an exchange every frame.
        game.RunFor(3.5f);
        long before = game.Read(() => ResourceManager.Instance!.coinCount);
        game.RunFor(0.5f);
        // That is 25 exchanges of 20, or 500 coins, within half a second.
        Assert.True(
            game.Read(() => ResourceManager.Instance!.coinCount) - before >= 20 * 25,
            "the trade did not speed up"
        );

        game.LeaveZone(trader);
        game.RunFor(0.3f);
        var (coins, grass) = game.Read(() =>
            (ResourceManager.Instance!.coinCount, ResourceManager.Instance!.grassCount)
        );
        // Every exchange took as much grass as it gave coins.
        Assert.Equal(20000, coins + grass);
        game.RunFor(1);
        Assert.Equal(coins, game.Read(() => ResourceManager.Instance!.coinCount));
    }

    [Fact]
    public void A_player_who_has_mowed_little_gets_nothing_and_an_empty_wallet_stops_the_trade()
    {
        // The 25 grass would pay for an exchange, so only the total of 29 mowed can hold the trade
        // back; raising it to 30 below opens it.
        using var game = VillageGame.Launch(
            save => (save.progression.grass, save.progression.totalGrasses) = (25, 29),
            Trader
        );
        var trader = game.Build<BuildTrader>(Trader);
        game.StandInZone(trader);
        game.RunFor(1);
        Assert.Equal(0, game.Read(() => ResourceManager.Instance!.coinCount));
        game.LeaveZone(trader);
        game.RunFor(0.3f);

        // Enough mowed in all, but 25 grass covers one exchange of 20 and no second.
        game.Do(() => Marrowvale.Game.Framework.SaveManager.saveContainer.progression.totalGrasses = 30);
        game.StandInZone(trader);
        game.RunFor(2);
        Assert.Equal(
            (20L, 5L),
            game.Read(() => (ResourceManager.Instance!.coinCount, ResourceManager.Instance!.grassCount))
        );
    }

    [Theory]
    [InlineData(1f, 10)]
    [InlineData(0.5f, 6)]
    [InlineData(0.05f, 1)]
    [InlineData(-2f, 1)]
    public void Exchanges_throw_ten_pieces_at_the_start_and_one_at_full_speed(float speed, int pieces)
    {
        var trader = new BuildTrader { conversionDelay = 0.5f };
        // The speed is the share of the starting delay still left: 0.5 makes it 0.25 s and gives 6
        // pieces. A delay below zero must still give 1.
        trader.actualConversionDelay = trader.conversionDelay * speed;
        Assert.Equal(pieces, trader.PiecesNow());
    }
}
