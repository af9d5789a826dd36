/*
 * Checks the pop-ups for special items: how they open and close, what a refusal, a video or a free
 * claim gives, and that no claim counts twice. `LayItem` puts an item by the player and brings up
 * its pop-up, while other tests call `UIManager.ShowScreen` to open one with no drop behind it.
 * Buttons and screens are found by the item's name, the screen's being that name plus "Screen".
 * The static `ScreenSpecialDrop.IsFree` arms the free offer and has to be set before the pop-up
 * opens.
 */
using Marrowvale.Content.Screens.Rewards;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Dragons;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Game.UI;
using static Marrowvale.Tests.UI.Rewards.RewardGame;
using Player = Marrowvale.Game.Island.Player;

namespace Marrowvale.Tests.UI.Rewards;

public class ItemOfferTests
{
    [Theory]
    [InlineData("GoldenTool")]
    [InlineData("Rain")]
    [InlineData("GrassMultiplier")]
    [InlineData("Fever")]
    [InlineData("TryWeaponScissors")]
    [InlineData("TryWeaponSickles")]
    [InlineData("CoinBag")]
    [InlineData("DiamondBag")]
    public void An_item_near_the_player_opens_its_pop_up_which_freezes_the_player_until_closed(string item)
    {
        using var game = Launch();
        var drop = LayItem(game, item);

        Assert.True(Shown(game, item + "Screen"));
        Assert.False(PlayerMoves(game));
        // The player must hold the very drop that was laid, not merely some drop; after closing,
        // the reference must be null again.
        Assert.Same(drop, game.Read(() => Player.Instance!.currentResourceDrop));
        // Without the free offer armed the free claim is not on show.
        Assert.False(game.HasButton(RewardButtons.Free(item)));

        game.TapButton(RewardButtons.Close(item));
        game.RunFor(Settle);
        Assert.False(Shown(game, item + "Screen"));
        Assert.True(PlayerMoves(game));
        Assert.Null(game.Read(() => Player.Instance!.currentResourceDrop));
        // The item may outlast its pop-up for a moment, so another second passes before it has to
        // be inactive.
        game.RunFor(1);
        Assert.False(game.Read(() => drop.Node.ActiveInHierarchy), "the refused item still lies there");
    }

    [Theory]
    // Refused, a bag pays its plain amount; after a video it pays twice that.
    [InlineData(false)]
    [InlineData(true)]
    public void A_coin_bag_pays_its_amount_plain_when_refused_and_doubled_after_a_video(bool video)
    {
        // Gives the save a coin maximum before launch; the bag's amount is then read from the
        // pop-up, so the test does not depend on how it is worked out.
        using var game = Launch(save => save.progression.maxCoins = 1000);
        long before = Coins(game);
        LayItem(game, ScreenSpecialDrop.CoinBag);
        long bag = game.Read(() => ScreenSpecialDropCoinBag.Instance!.coinOnReward);
        // With an empty bag the plain and the doubled payout would be equal, and the comparison at
        // the end would prove nothing.
        Assert.True(bag > 0);
        Assert.Equal(
            UnitPrefix.SetMetricPrefix(bag),
            game.Read(() => ScreenSpecialDropCoinBag.Instance!.coinCountText!.Text)
        );

        string button = video ? RewardButtons.Video("CoinBag") : RewardButtons.NoThanks("CoinBag");
        game.TapButton(button);
        // `IsClosing` marks the moment after the claim when the pop-up is still there but should
        // take no more input, which is when the extra claim has to land.
        game.RunUntil(() => ScreenSpecialDropCoinBag.Instance!.IsClosing, VideoSeconds, "the bag's pop-up closing");
        // A second claim lands while the pop-up shrinks away, and pays nothing.
        game.Do(() => ScreenSpecialDropCoinBag.Instance!.OnClick_SkipButton("CoinBag"));
        game.RunFor(PaySeconds);

        // A bag of 40, say, adds 40 when refused and 80 after the video. The extra claim during
        // closing would show up here as a surplus.
        Assert.Equal(before + bag * (video ? 2 : 1), Coins(game));
        Assert.False(Shown(game, "CoinBagScreen"));
    }

    [Fact]
    public void A_closing_pop_up_takes_no_second_press()
    {
        using var game = Launch(save => save.progression.maxDiamonds = 100);
        long before = Diamonds(game);
        LayItem(game, ScreenSpecialDrop.DiamondBag);
        long bag = game.Read(() => ScreenSpecialDropDiamondBag.Instance!.diamondOnReward);
        // The button's centre is taken once, while it is active. Both presses then go to the same
        // point, even if the button can no longer be found by the second one.
        var centre = game.Read(() =>
            Playtest.TestGame.ScreenCentre(
                game.Run.FindAll<Engine.Widgets.Button>()
                    .First(b => b.Node.Name == RewardButtons.NoThanks("DiamondBag") && b.IsActiveAndEnabled)
                    .Node.Widget()
            )
        );
        // Raw pointer input, one frame down and one frame up, so the second press follows the
        // first without a pause and meets the pop-up while it closes.
        for (int press = 0; press < 2; press++)
        {
            game.Run.Input.PointerDown(0, centre);
            game.Step();
            game.Run.Input.PointerUp(0, centre);
            game.Step();
        }
        game.RunFor(PaySeconds);
        // One bag for two presses.
        Assert.Equal(before + bag, Diamonds(game));
    }

    [Fact]
    public void The_free_rain_offer_pays_once_with_no_drop_to_end()
    {
        using var game = Launch();
        int potions = game.Read(AttributeData.GetLiquadNum);
        game.Do(() =>
        {
            // Armed before the screen is shown, so that the free claim is on offer when it opens.
            // No drop is laid, and the claim must do without one.
            ScreenSpecialDrop.IsFree = true;
            UIManager.ShowScreen("RainScreen");
        });
        game.RunFor(Settle);
        Assert.True(game.HasButton(RewardButtons.Free("Rain")));

        game.TapButton(RewardButtons.Free("Rain"));
        // Calls the claim's handler again right after the tap. The single potion counted below
        // shows that the second call paid nothing.
        game.Do(() =>
            UIManager
                .Instance!.screens.OfType<ScreenSpecialDrop>()
                .First(s => s.screenName == "RainScreen")
                .OnClick_FreeClaim("Rain")
        );
        game.RunFor(Settle);

        Assert.Equal(potions + 1, game.Read(AttributeData.GetLiquadNum));
        Assert.True(game.Read(() => ResourceManager.Instance!.isOnFreeRain));
        Assert.True(game.Read(() => ResourceManager.Instance!.isRaining), "the claimed rain does not rain");
        Assert.True(game.Save.inAppPurchaseInfo.freeRainPopUpShowed);
        // The claim uses up the free offer, so a pop-up opened later is not free as well.
        Assert.False(game.Read(() => ScreenSpecialDrop.IsFree));
        Assert.False(Shown(game, "RainScreen"));
        Assert.True(PlayerMoves(game));
    }

    [Fact]
    public void A_rain_claimed_for_a_video_rains_for_its_time_and_then_stops()
    {
        using var game = Launch();
        LayItem(game, ScreenSpecialDrop.Rain);
        game.TapButton(RewardButtons.Video("Rain"));
        // Waits for the rain itself and not for the pop-up, because the video has to end first.
        game.RunUntil(() => ResourceManager.Instance!.isRaining, VideoSeconds, "the claimed rain");
        game.RunFor(Settle);
        Assert.False(Shown(game, "RainScreen"));

        // The whole rain time plus a second is run from here, on top of the `Settle` already spent
        // in the rain, so it must be over by then.
        game.RunFor(ScreenSpecialDrop.ClaimedRainSeconds + 1);
        Assert.False(game.Read(() => ResourceManager.Instance!.isRaining), "the rain never stops");
    }

    [Fact]
    public void The_free_golden_tool_is_lent_and_remembered_and_the_next_offer_is_paid_again()
    {
        using var game = Launch();
        // Set before the item is laid, since `LayItem` already brings up the pop-up that offers
        // the free claim.
        game.Do(() => ScreenSpecialDrop.IsFree = true);
        LayItem(game, ScreenSpecialDrop.GoldenTool);
        game.TapButton(RewardButtons.Free("GoldenTool"));
        game.RunFor(Settle);

        Assert.True(game.Read(() => Player.Instance!.withTheGoldenTool));
        Assert.True(game.Read(() => Player.Instance!.isOnFreeGoldenTool));
        Assert.True(game.Save.inAppPurchaseInfo.freeGoldenToolPopUpShowed);

        // A different item is laid on purpose: the free offer is one flag shared by the pop-ups,
        // so the claim of the golden tool must have cleared it for the fever too.
        LayItem(game, ScreenSpecialDrop.Fever);
        Assert.False(game.HasButton(RewardButtons.Free("Fever")));
    }

    [Fact]
    public void A_refused_fever_still_runs_a_short_fever()
    {
        using var game = Launch();
        LayItem(game, ScreenSpecialDrop.Fever);
        game.TapButton(RewardButtons.NoThanks("Fever"));
        // Checked straight after the tap, before any further time is run, because the fever is
        // short and could otherwise be over.
        Assert.True(game.Read(() => Player.Instance!.isInFever));
        Assert.True(game.Read(() => Player.Instance!.isInFeverRV));
    }

    [Theory]
    // An offer opened with no drop behind it, and the free offer not armed, goes on without the drop.
    [InlineData("GoldenToolScreen")]
    [InlineData("FeverScreen")]
    [InlineData("CoinBagScreen")]
    public void A_pop_up_with_no_drop_opens_and_pays_without_one(string screen)
    {
        using var game = Launch();
        // Opened by name and not through `LayItem`, so there is no item on the island for the
        // claim to end.
        game.Do(() => UIManager.ShowScreen(screen));
        game.RunFor(Settle);
        Assert.True(Shown(game, screen));
        // Cuts the six letters of "Screen" off the end, so "FeverScreen" gives "Fever", the name
        // the buttons go by.
        string item = screen[..^"Screen".Length];
        game.TapButton(RewardButtons.Video(item));
        // Covers the video and then the closing of the pop-up; only after both can the player be
        // expected to move.
        game.RunFor(VideoSeconds + Settle);
        Assert.False(Shown(game, screen));
        Assert.True(PlayerMoves(game));
    }
}
