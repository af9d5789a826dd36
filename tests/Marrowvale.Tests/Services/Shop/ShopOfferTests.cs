using Marrowvale.Content.Screens.Shop;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Game.Services;
using Marrowvale.Playtest;
using Product = Marrowvale.Game.Services.IapProductsNames.InAppProductEnum;

namespace Marrowvale.Tests.Services.Shop;

public class ShopOfferTests
{
    const string Screen = ScreenIAP.ScreenName;
    const string HudButton = "ShopButton";
    const string Owned = "已拥有";

    static string Offer(Product product) => ShopCards.Name(product);

    static int Shockwaves(TestGame game) => game.Save.progression.shockwaveCount;

    [Fact]
    public void Golden_tool_rain_and_shockwave_are_earned_with_videos_and_stay_after_a_relaunch()
    {
        using var game = ShopGame.Launch();
        game.Open(HudButton, Screen);
        // The label is the Ads sprite followed by videos watched over videos needed.
        Assert.Equal("<sprite=\"Ads\" name=\"Ads\">0/3", game.Price(Offer(Product.goldentool)));

        // Two of three videos move the count and grant nothing; the grant comes with the third.
        game.Watch(Offer(Product.goldentool), 2);
        Assert.False(game.Save.inAppPurchaseInfo.goldenToolOwned);
        Assert.EndsWith("2/3", game.Price(Offer(Product.goldentool)));
        game.Watch(Offer(Product.goldentool), 1);
        Assert.True(game.Save.inAppPurchaseInfo.goldenToolOwned);
        // The save flag alone would not show that the running player received the tool, so both
        // are checked.
        Assert.True(game.Read(() => Player.Instance!.withTheGoldenTool));
        Assert.Equal(Owned, game.Price(Offer(Product.goldentool)));
        // An owned offer plays no more videos.
        game.TapNode(Offer(Product.goldentool));
        Assert.False(game.VideoPlaying());
        // The log line proves that the tap reached the owned card. Without it, a missed tap would
        // also look like "no video".
        Assert.Contains(game.Log, line => line.Contains(InAppProductButton.OwnedLog));

        game.Watch(Offer(Product.freerain), 2);
        Assert.True(game.Read(() => ResourceManager.Instance!.isRaining));

        // Grants are measured against the count at this point, so the test does not depend on how
        // many shockwaves a new game starts with.
        int before = Shockwaves(game);
        game.Watch(Offer(Product.shockwave), 3);
        Assert.Equal(before + ScreenIAP.ShockwavesPerGrant, Shockwaves(game));
        Assert.True(game.Save.progression.haveUnlockShockwaveButton);
        // The shockwave offer starts again at once and can be earned as often as the player likes.
        Assert.EndsWith("0/3", game.Price(Offer(Product.shockwave)));
        game.Watch(Offer(Product.shockwave), 3);
        Assert.Equal(before + 2 * ScreenIAP.ShockwavesPerGrant, Shockwaves(game));

        // After the relaunch the tool and the rain have to be restored from the save, as no video
        // is watched again.
        game.Relaunch();
        Assert.True(game.Read(() => Player.Instance!.withTheGoldenTool));
        Assert.True(game.Read(() => ResourceManager.Instance!.isRaining));
        Assert.Equal(before + 2 * ScreenIAP.ShockwavesPerGrant, Shockwaves(game));
        game.Open(HudButton, Screen);
        Assert.Equal(Owned, game.Price(Offer(Product.goldentool)));
        Assert.Equal(Owned, game.Price(Offer(Product.freerain)));
        Assert.EndsWith("0/3", game.Price(Offer(Product.shockwave)));
    }

    [Fact]
    public void The_starter_pack_then_the_bonus_pack_in_its_place_and_the_timed_chest_pay_what_they_show()
    {
        // The most coins held, 2000, sets the size of the timed chest, and a chest date one minute
        // in the past has it ready to claim at once.
        using var game = ShopGame.Launch(save =>
        {
            save.progression.maxCoins = 2000;
            save.inAppPurchaseInfo.lastDateGiftChest1 = TestGame.CalendarStart.AddMinutes(-1);
        });
        game.Open(HudButton, Screen);
        long coins = game.Save.progression.coins;
        int shockwaves = Shockwaves(game);
        // While the starter pack can be had, the bonus pack over it shows nothing and takes no press.
        Assert.False(
            game.Read(() => game.Product<ProductButton>(Offer(Product.bonuspack)).priceText!.Node.ActiveInHierarchy)
        );

        game.Watch(Offer(Product.starterpack), 5);
        var purchases = game.Save.inAppPurchaseInfo;
        Assert.True(purchases.starterPackOwned && purchases.goldenToolOwned);
        Assert.Equal(coins + ScreenIAP.StarterPackCoins, game.Save.progression.coins);
        Assert.Equal(shockwaves + ScreenIAP.ShockwavesPerGrant, Shockwaves(game));
        // The starter pack includes the golden tool, so that product's unlock flag and card turn
        // to owned although none of its own videos was watched.
        Assert.Equal(1, game.Read(() => IapProductsNames.GetUnlockFlag(Product.goldentool)));
        Assert.Equal(Owned, game.Price(Offer(Product.goldentool)));

        // The clock is read before the videos, so the expiry lies slightly more than
        // BonusPackHours after it. The tolerance of 0.01 hours is 36 seconds, far more than two
        // short videos take.
        var granted = game.Read(() => game.Run.Clock.Now);
        game.Watch(Offer(Product.bonuspack), 2);
        Assert.InRange(
            (game.Save.inAppPurchaseInfo.bonusPackExpirationDate - granted).TotalHours,
            ScreenIAP.BonusPackHours - 0.01,
            ScreenIAP.BonusPackHours + 0.01
        );
        Assert.True(game.Read(() => Player.Instance!.BonusPackRunning));

        var chest = game.Product<TimedRewardProductButton>(ShopCards.ChestName);
        long shown = game.Read(() => chest.shownCoins);
        // 15% of 2000 is 300; with the base of 30 that makes 330, and twice that is 660 coins,
        // read while the bonus pack is running.
        Assert.Equal(2 * (30 + (long)(2000 * 0.15f)), shown);
        Assert.Equal($"{shown}<sprite=0>", game.Read(() => chest.quantity!.Text));
        Assert.Equal(TimedRewardProductButton.Claim, game.Price(ShopCards.ChestName));
        // The baseline is taken again because the starter pack has already added coins.
        coins = game.Save.progression.coins;
        game.TapNode(ShopCards.ChestName);
        Assert.Equal(coins + shown, game.Save.progression.coins);
        Assert.Equal("2:00:00", game.Price(ShopCards.ChestName));
        // A second and a half keeps the reading away from the edge of a whole second. The tap that
        // follows must pay nothing while the chest counts down.
        game.RunFor(1.5f);
        Assert.Equal("1:59:59", game.Price(ShopCards.ChestName));
        game.TapNode(ShopCards.ChestName);
        Assert.Equal(coins + shown, game.Save.progression.coins);

        game.Relaunch();
        Assert.True(game.Read(() => Player.Instance!.BonusPackRunning));
        Assert.Equal(coins + shown, game.Save.progression.coins);
        game.Open(HudButton, Screen);
        Assert.Equal(Owned, game.Price(Offer(Product.starterpack)));
        // Only hours and minutes are compared, because launching and opening the shop use up some
        // seconds.
        Assert.StartsWith("1:59:", game.Price(ShopCards.ChestName));
        // Two hours on, the chest opens again.
        game.Relaunch(awaySeconds: 2 * 3600);
        game.Open(HudButton, Screen);
        Assert.Equal(TimedRewardProductButton.Claim, game.Price(ShopCards.ChestName));
    }

    [Fact]
    public void A_video_closed_early_counts_nothing_and_a_repeated_bonus_pack_adds_to_its_expiry()
    {
        using var game = ShopGame.Launch();
        game.Open(HudButton, Screen);
        game.TapNode(Offer(Product.goldentool));
        Assert.True(game.VideoPlaying());
        // Closes the video before its 0.2 seconds are over, so no reward is reported and the count
        // stays at 0.
        game.TapButton("Button close");
        game.RunFor(1);
        Assert.False(game.VideoPlaying());
        Assert.Equal(0, game.Read(() => IapProductsNames.GetWatched(Product.goldentool)));
        Assert.EndsWith("0/3", game.Price(Offer(Product.goldentool)));

        var start = game.Read(() => game.Run.Clock.Now);
        // Calls the completion directly, without videos. Two packs of two hours must end four
        // hours after the start; an expiry counted afresh from now would give only two.
        game.Do(() => ScreenIAP.Instance!.OnPurchaseCompleted(IapProductsNames.IAPValue(Product.bonuspack)));
        game.Do(() => ScreenIAP.Instance!.OnPurchaseCompleted(IapProductsNames.IAPValue(Product.bonuspack)));
        Assert.InRange((game.Save.inAppPurchaseInfo.bonusPackExpirationDate - start).TotalHours, 3.99, 4.01);

        // An id that no product has only saves.
        game.Do(() => ScreenIAP.Instance!.OnPurchaseCompleted(IapProductsNames.TimedChest1));
        game.Do(() => ScreenIAP.Instance!.OnPurchaseCompleted("someone.else"));
    }

    /// <summary>
    /// A number without a product gives the UnknownProduct text and does not throw, while None
    /// gives empty text, so the two can be told apart.
    /// </summary>
    [Theory]
    [InlineData(Product.None, "")]
    [InlineData(Product.goldentool, "net.quorlgames.marrowvale.goldentool")]
    [InlineData(Product.bonuspack, "net.quorlgames.marrowvale.bonuspack")]
    [InlineData((Product)7, IapProductsNames.UnknownProduct)]
    public void Product_numbers_give_their_ids(Product product, string id) =>
        Assert.Equal(id, IapProductsNames.IAPValue(product));
}
