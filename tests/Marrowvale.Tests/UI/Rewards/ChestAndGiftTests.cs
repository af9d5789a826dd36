/*
 * Checks that the chest, progress and gift pop-ups pay exactly what they promise, once, and give
 * the player back afterwards. Each test launches its own game, notes the balance, shows a pop-up,
 * taps its button and compares the balance after the payout has had time to run. The chest tests
 * place real chests through `PlaceChest`, since the screen also has to remove the chest it paid
 * for.
 */
using Marrowvale.Content.Screens.Rewards;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Game.UI;
using Marrowvale.Playtest;
using static Marrowvale.Tests.UI.Rewards.RewardGame;

namespace Marrowvale.Tests.UI.Rewards;

public class ChestAndGiftTests
{
    static TreasureChest PlaceChest(TestGame game)
    {
        // Built and placed inside one `Read`, so that the node, its rewards and its place in the
        // run are set together before the next frame.
        var chest = game.Read(() =>
        {
            var node = new Node("Chest");
            var found = node.Add(new TreasureChest());
            game.Run.Place(node);
            found.SetRewards(100, 25, 3);
            return found;
        });
        // The chest is left to run for a little over a second first; the payout test then expects
        // `canBeTaken` to be true.
        game.RunFor(1.1f);
        return chest;
    }

    [Theory]
    // The video triples the chest; the plain claim pays it once.
    [InlineData(true, 3)]
    [InlineData(false, 1)]
    public void A_chest_pays_once_per_showing_and_is_removed_a_second_later(bool video, int times)
    {
        using var game = Launch();
        long coins = Coins(game),
            diamonds = Diamonds(game);
        var chest = PlaceChest(game);
        // The amounts come from the arguments 100, 25 and 3 in `PlaceChest`. Both are 4.5 times
        // their base: 100 gives 450, and 25 gives 112.5, which is held as 112.
        Assert.Equal((450, 112), game.Read(() => (chest.coinReward, chest.diamondReward)));
        Assert.True(game.Read(() => chest.canBeTaken));

        game.Do(() => ChestRewardScreen.Instance!.ShowRewardScreen(chest));
        game.RunFor(Settle);
        Assert.True(Shown(game, ChestRewardScreen.ScreenName));
        Assert.False(PlayerMoves(game));
        Assert.Equal("x450", game.Read(() => ChestRewardScreen.Instance!.coinGainText!.Text));

        game.TapButton(video ? RewardButtons.ChestVideo : RewardButtons.ChestClaim);
        // `canGiveResource` turning false marks the claim as taken. The wait is long enough for a
        // video, though the plain claim needs none.
        game.RunUntil(() => !ChestRewardScreen.Instance!.canGiveResource, VideoSeconds, "the chest's claim");
        // A second claim straight on the handler, past the button. The sums below allow for one
        // payout only, so this call must add nothing.
        game.Do(() => ChestRewardScreen.Instance!.OnClickClaimReward(true));
        game.RunFor(PaySeconds);

        // With the video this is 450 * 3 = 1350 coins and 112 * 3 = 336 diamonds; without it, 450
        // and 112.
        Assert.Equal(coins + 450 * times, Coins(game));
        Assert.Equal(diamonds + 112 * times, Diamonds(game));
        Assert.True(game.Read(() => chest.IsDestroyed));
        Assert.False(Shown(game, ChestRewardScreen.ScreenName));
        Assert.True(PlayerMoves(game));
    }

    [Fact]
    public void A_second_chest_met_while_the_first_goes_away_keeps_its_pop_up_and_frees_the_player_when_claimed()
    {
        using var game = Launch();
        long coins = Coins(game);
        var first = PlaceChest(game);
        var second = PlaceChest(game);

        game.Do(() => ChestRewardScreen.Instance!.ShowRewardScreen(first));
        game.RunFor(Settle);
        game.TapButton(RewardButtons.ChestClaim);
        // The second chest lies beside the first: the player walks into it before the first is removed.
        game.RunFor(0.3f);
        // Shown 0.3 seconds after the claim, while the first chest still awaits its removal. The
        // two seconds that follow let that removal pass, and it must neither close this pop-up nor
        // free the player.
        game.Do(() => ChestRewardScreen.Instance!.ShowRewardScreen(second));
        game.RunFor(2);

        Assert.True(game.Read(() => first.IsDestroyed));
        Assert.True(Shown(game, ChestRewardScreen.ScreenName));
        Assert.False(PlayerMoves(game));
        game.TapButton(RewardButtons.ChestClaim);
        game.RunFor(PaySeconds);
        // Each chest has paid its 450 once, 900 in all, so the overlap neither lost nor repeated a
        // payout.
        Assert.Equal(coins + 2 * 450, Coins(game));
        Assert.True(game.Read(() => second.IsDestroyed));
        Assert.False(Shown(game, ChestRewardScreen.ScreenName));
        Assert.True(PlayerMoves(game));
    }

    [Fact]
    public void The_progress_reward_names_its_cause_and_pays_a_hundred_coins_once()
    {
        using var game = Launch();
        long coins = Coins(game);
        game.Do(() => CoinADScreen.Show(CoinADScreen.DropName.COIN));
        game.RunFor(Settle);
        Assert.Equal(
            "进度奖励",
            game.Read(() => UIManager.Instance!.screens.OfType<CoinADScreen>().First().m_dropName!.Text)
        );

        game.TapButton(RewardButtons.ProgressClaim);
        // Checked before the payout has run, so the button has to go with the tap and cannot be
        // pressed twice.
        Assert.False(game.HasButton(RewardButtons.ProgressClaim));
        game.RunFor(PaySeconds);
        Assert.Equal(coins + CoinADScreen.RewardCoins, Coins(game));
    }

    [Fact]
    public void An_opened_gift_adds_its_charges_one_per_arriving_icon()
    {
        using var game = Launch();
        int charges = game.Save.progression.shockwaveCount;
        int gift = game.Read(() => ScreenGift.Instance!.powerCount);
        game.Do(() => UIManager.ShowScreen(ScreenGift.ScreenName));
        game.RunFor(Settle);
        Assert.False(PlayerMoves(game));

        game.TapButton(RewardButtons.Gift);
        // Three looks at the count show the charges trickling in: none after 0.1 seconds, some but
        // not all after 0.7, and the whole gift after 2.7. The middle range needs a gift of at
        // least two charges.
        game.RunFor(0.1f);
        Assert.Equal(charges, game.Save.progression.shockwaveCount);
        game.RunFor(0.6f);
        int landed = game.Save.progression.shockwaveCount - charges;
        Assert.InRange(landed, 1, gift - 1);
        game.RunFor(2);

        Assert.Equal(charges + gift, game.Save.progression.shockwaveCount);
        Assert.True(game.Save.progression.haveUnlockShockwaveButton);
        Assert.False(Shown(game, ScreenGift.ScreenName));
        Assert.True(PlayerMoves(game));
    }
}
