/*
 * Covers the lower HUD: its counters, flying rewards, boost badges, side buttons, shockwave and
 * dragon pin. Tests of the screen alone use HudRun, which has no full game behind it, while those
 * that need grass, a player, a relaunch or the upgrade prices launch a game and reach its objects
 * through Read and Do. Most follow one pattern: act, step past the effect's duration plus a small
 * margin, then compare. Where something must happen only once, the test runs on and compares
 * again.
 */
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Game.UI;
using Marrowvale.Playtest;

namespace Marrowvale.Tests.UI.Hud;

public sealed class ScreenHUDLowTests
{
    [Fact]
    public void Counters_write_short_amounts_and_punch_only_when_asked()
    {
        using var hud = new HudRun();
        var low = hud.Low;

        // Thousands and millions are shortened, so 1500 reads 1.5k and 2,500,000 reads 2.5M, while
        // 42 stays as it is. Only the grass call passes true, and so only its label is punched.
        low.SetCoinCount(1500, false);
        low.SetGrassCount(42, true);
        low.SetDiamondCount(2_500_000, false);
        Assert.Equal(
            ("1.5k", "42", "2.5M"),
            (low.totalCoinsText!.Text, low.totalGrassText!.Text, low.totalDiamondText!.Text)
        );
        // Read before any frame passes, so the punch must set its full scale within the call
        // itself.
        Assert.Equal(Vector3.One, low.totalCoinsText.Node.LocalScale);
        Assert.Equal(ScreenHUDLow.PunchScale, low.totalGrassText.Node.LocalScale.X, 2);

        hud.Seconds(ScreenHUDLow.PunchSeconds + 0.1f);
        Assert.Equal(1, low.totalGrassText.Node.LocalScale.X, 3);
    }

    [Fact]
    public void A_flying_reward_pays_once_when_its_icons_have_landed_and_gives_them_back()
    {
        using var hud = new HudRun();
        long coins = hud.Wallet.coinCount;
        long diamonds = hud.Wallet.diamondCount;

        hud.Low.GetCoinExplosion(1234);
        hud.Low.GetDiamondExplosion(7);
        // The icons leave the pools as soon as the bursts start, but the wallet must not change
        // until they land.
        Assert.Equal(ScreenHUDLow.CoinIcons + ScreenHUDLow.DiamondIcons, hud.IconsInUse);
        hud.Frames.Frames(3);
        Assert.Equal(coins, hud.Wallet.coinCount);

        hud.Seconds(2.5f);
        Assert.Equal((coins + 1234, diamonds + 7), (hud.Wallet.coinCount, hud.Wallet.diamondCount));
        Assert.Equal(0, hud.IconsInUse);
        Assert.Equal(0, hud.Low.PendingCoins + hud.Low.PendingDiamonds);

        // Runs on after the landing so that a second payment would show.
        hud.Seconds(2);
        Assert.Equal(coins + 1234, hud.Wallet.coinCount);
    }

    [Fact]
    public void Overlapping_bursts_are_both_paid_the_first_no_earlier_than_the_second()
    {
        using var hud = new HudRun();
        long coins = hud.Wallet.coinCount;

        hud.Low.GetCoinExplosion(100);
        hud.Seconds(0.2f);
        hud.Low.GetCoinExplosion(50);
        // The wallet is sampled all along the flight, not only at its end. Two separate payments
        // would leave a third distinct value, coins + 100 or coins + 50, and fail the comparison.
        var seen = new List<long>();
        for (int frame = 0; frame < 180; frame++)
        {
            hud.Frames.Frames();
            seen.Add(hud.Wallet.coinCount);
        }

        // The first burst waits for the second's count, so both are paid in the same step and neither twice.
        Assert.Equal([coins, coins + 150], seen.Distinct());
    }

    /// <summary>
    /// The two ways a flight ends early: the game resets its world, or the HUD's own node is
    /// destroyed.
    /// </summary>
    public enum CutShort
    {
        WorldRebuilt,
        ScreenDestroyed,
    }

    [Theory]
    [InlineData(CutShort.WorldRebuilt)]
    [InlineData(CutShort.ScreenDestroyed)]
    public void A_reward_still_in_the_air_is_paid_once_when_its_flight_is_cut_short(CutShort how)
    {
        using var hud = new HudRun();
        long coins = hud.Wallet.coinCount;
        long diamonds = hud.Wallet.diamondCount;
        hud.Low.GetCoinExplosion(300);
        hud.Low.GetDiamondExplosion(4);
        // Long enough for both bursts to be under way, and short of their landing.
        hud.Seconds(0.3f);

        if (how == CutShort.WorldRebuilt)
        {
            // HudRun spawns no GameManager, so this case adds one and gives it a frame before
            // asking for the reset.
            var game = hud.Frames.Spawn<GameManager>();
            hud.Frames.Frames();
            game.ResetGame(true);
        }
        else
            hud.Run.DestroyImmediate(hud.Low.Node);
        // No frame is stepped after the reset or the destruction, so the payment and the return of
        // the icons must happen inside that call. Left to a later frame, the reward would be
        // missing here.
        Assert.Equal((coins + 300, diamonds + 4), (hud.Wallet.coinCount, hud.Wallet.diamondCount));
        Assert.Equal(0, hud.IconsInUse);

        hud.Seconds(3);
        Assert.Equal((coins + 300, diamonds + 4), (hud.Wallet.coinCount, hud.Wallet.diamondCount));
    }

    [Fact]
    public void A_reward_in_the_air_when_the_game_closes_is_there_after_the_relaunch()
    {
        using var game = TestGame.Launch();
        long coins = game.Save.progression.coins;
        game.Do(() => ScreenHUDLow.Instance!.GetCoinExplosion(640));
        // The game closes with the 640 coins still in flight, so the closing has to bring them
        // into the save. The further three seconds after the relaunch would reveal a second
        // payment.
        game.Step(2);
        game.Relaunch();
        Assert.Equal(coins + 640, game.Save.progression.coins);
        game.RunFor(3);
        Assert.Equal(coins + 640, game.Save.progression.coins);
    }

    /// <summary>
    /// Seconds are rounded before they are split into minutes: 59.6 becomes 60 and carries to
    /// 01:00, where rounding after the split would show 00:60. 59.4 stays at 00:59, 125 is two
    /// minutes and five seconds, and a negative time shows as zero.
    /// </summary>
    [Theory]
    [InlineData(125f, "02:05")]
    [InlineData(59.6f, "01:00")]
    [InlineData(59.4f, "00:59")]
    [InlineData(0f, "00:00")]
    [InlineData(-2f, "00:00")]
    public void Boost_timers_carry_whole_minutes(float seconds, string shown)
    {
        using var hud = new HudRun();
        var low = hud.Low;
        // Each setter is paired with the badge it must write, so a setter wired to another boost's
        // badge is caught, at least on the first time it is called.
        var badges = new (Action<float> Set, RewardedCooldown Badge)[]
        {
            (low.SetCooldownRewardedFever, low.cooldownRewardedFever),
            (low.SetCooldownRewardedRain, low.cooldownRewardedRain),
            (low.SetCooldownRewardedGoldenTool, low.cooldownRewardedGoldenTool),
            (low.SetCooldownRewardedGrassMultiplier, low.cooldownRewardedGrassMultiplier),
            (low.SetCooldownRewardedTryWeaponScissors, low.cooldownRewardedTryWeaponScissors),
            (low.SetCooldownRewardedTryWeaponSickles, low.cooldownRewardedTryWeaponSickles),
        };
        foreach (var (set, badge) in badges)
        {
            set(seconds);
            Assert.Equal(shown, badge.cooldownText!.Text);
        }
    }

    [Fact]
    public void A_liquid_badge_shows_the_count_held_and_hides_when_none_is_left()
    {
        using var hud = new HudRun();
        var (blue, red) = (hud.Low.cooldownRewardedBlueLiquid, hud.Low.cooldownRewardedRedLiquid);
        // The number is a change to the count held, not a new total: 3 and later -3 bring it back
        // to none. The test lets time pass after each change before it reads the badge.
        Game.Island.LiquidManager.SetLiquidData(Game.Island.LiquidManager.Liquid.BULE_LIQUID, 3);
        hud.Seconds(3);
        Assert.True(blue.cooldownObject!.ActiveSelf);
        Assert.Equal("3", blue.cooldownText!.Text);
        Assert.False(red.cooldownObject!.ActiveSelf);

        Game.Island.LiquidManager.SetLiquidData(Game.Island.LiquidManager.Liquid.BULE_LIQUID, -3);
        hud.Seconds(1.5f);
        Assert.False(blue.cooldownObject.ActiveSelf);
    }

    [Fact]
    public void Side_buttons_slide_out_and_back_but_not_in_the_first_second()
    {
        using var hud = new HudRun(save => save.progression.currentTutorialStepNewOnboarding = 20);
        var low = hud.Low;
        var shop = low.shopScreenButton!.Node;
        // Both places are taken before any slide, as canvas points, so that a button and its
        // target can be compared even under different parents.
        var start = HudMotion.CanvasPoint(shop);
        var hidden = HudMotion.CanvasPoint(low.shopScreenButtonDisableTarget!.Node);

        // This request comes within the first second and must be dropped, not delayed: the button
        // has not moved 0.6 seconds later. Another 0.5 seconds bring the time past one second, and
        // the same request then works.
        low.ShowShopScreenButton(false, false);
        hud.Seconds(0.6f);
        Assert.Equal(start, HudMotion.CanvasPoint(shop));

        hud.Seconds(0.5f);
        low.ShowShopScreenButton(false, false);
        low.ShowShockwaveScreenButton(false, false);
        hud.Seconds(ScreenHUDLow.SlideSeconds + 0.05f);
        AssertNear(hidden, HudMotion.CanvasPoint(shop));
        AssertNear(
            HudMotion.CanvasPoint(low.shockwaveButtonDisableTarget!.Node),
            HudMotion.CanvasPoint(low.shockwaveButtonParent!)
        );

        // Passing true as the second argument leaves the button's scale away from 1 after the
        // slide, although its place is the starting one again.
        low.ShowShopScreenButton(true, true);
        hud.Seconds(ScreenHUDLow.SlideSeconds + 0.05f);
        AssertNear(start, HudMotion.CanvasPoint(shop));
        Assert.NotEqual(1, shop.LocalScale.X, 3);
    }

    [Fact]
    public void A_side_button_slid_out_in_a_wide_window_leaves_the_window_not_only_the_canvas()
    {
        using var hud = new HudRun(save => save.progression.currentTutorialStepNewOnboarding = 20);
        // This window is wider than the canvas, which leaves a margin at its sides where a button
        // just off the canvas could still be seen.
        hud.Frames.Host.ScreenSize = (1280, 720);
        hud.Seconds(1.1f);
        var shop = hud.Low.shopScreenButton!.Node;

        hud.Low.ShowShopScreenButton(false, false);
        hud.Seconds(ScreenHUDLow.SlideSeconds + 0.05f);

        var canvas = shop.Widget().Canvas!;
        var (_, _, topRight, _) = shop.Widget().CanvasCorners;
        // Turns the button's right edge from canvas units into window units and asks that it lie
        // left of the window. With a scale of 0.5 and a margin of 300, say, the edge would have to
        // be below -600 on the canvas, not merely below 0.
        Assert.True(topRight.X * canvas.Scale + canvas.Margin < 0, "the hidden shop button shows beside the canvas");
    }

    [Fact]
    public void A_shockwave_takes_one_charge_and_a_second_press_during_the_sweep_takes_none()
    {
        using var hud = new HudRun(save => save.progression.shockwaveCount = 2);
        var low = hud.Low;

        // Two presses with no frame between them: the first takes the count from 2 to 1 and starts
        // the sweep, the second finds it running and takes nothing. The reload image is full at
        // the start and empty once the sweep is over.
        low.OnClick_ShockwaveButton();
        low.OnClick_ShockwaveButton();
        Assert.Equal(1, SaveManager.saveContainer.progression.shockwaveCount);
        Assert.True(low.shockwaveOnAction);
        Assert.Equal("x1", low.shockwaveCountText!.Text);
        Assert.Equal(1, low.shockwaveReloadImage!.FillAmount);

        hud.Seconds(new Game.Island.GameBalancing().shockwaveTime + 1);
        Assert.False(low.shockwaveOnAction);
        Assert.Equal(0, low.shockwaveReloadImage.FillAmount);
    }

    [Fact]
    public void A_sweep_cuts_outward_from_the_player_and_has_not_yet_reached_the_tufts_beyond_its_front()
    {
        using var game = TestGame.Launch(save => save.progression.shockwaveCount = 1);
        game.RunFor(2);
        var balancing = game.Read(() => GameManager.Instance!.gameBalancing);
        // The player's own tool works on the tufts at their feet; a frame's step of the front is allowed either side.
        const float ToolReach = 4,
            Margin = 0.5f;
        // Keeps the tufts that still stand before the sweep, with the player's position as its
        // centre. The same tuft objects are asked again afterwards, so a tuft already cut cannot
        // be mistaken for the sweep's work.
        var (centre, uncut) = game.Read(() =>
            (Player.Instance!.Node.Position, GrassField.AllTufts().Where(tuft => !tuft.isCutted).ToList())
        );
        // Shares its order with the list of uncut tufts, so index i means the same tuft in both.
        // The front below is the middle one of the sorted distances beyond the tool: of 5, 6, 7, 8
        // and 9 it takes 7. At least one tuft must stand beyond the tool, or ElementAt throws.
        var distances = uncut.Select(tuft => Vector3.Distance(tuft.Position, centre)).ToList();
        // The front is stopped halfway through the tufts standing beyond the tool.
        float front = distances.Where(d => d > ToolReach).Order().ElementAt(distances.Count(d => d > ToolReach) / 2);
        game.Do(() => ScreenHUDLow.Instance!.OnClick_ShockwaveButton());
        // The front is taken to grow evenly over the shockwave's time, after a fixed 0.6 seconds.
        // With a radius of 20 and a time of 2, a front of 10 would be reached after 0.6 + 1 = 1.6
        // seconds.
        game.RunFor(0.6f + front / balancing.shockwaveRadius * balancing.shockwaveTime);

        var cut = game.Read(() => uncut.Select(tuft => tuft.isCutted).ToList());
        var beyondTool = Enumerable.Range(0, uncut.Count).Where(i => distances[i] > ToolReach).ToList();
        // Tufts within half a unit of the front, on either side, are in neither list and may be
        // cut or not.
        var behind = beyondTool.Where(i => distances[i] < front - Margin).ToList();
        var ahead = beyondTool.Where(i => distances[i] > front + Margin).ToList();
        // Assert.All passes on an empty list, so both lists must hold something for the checks
        // below to mean anything.
        Assert.NotEmpty(behind);
        Assert.NotEmpty(ahead);
        Assert.All(behind, i => Assert.True(cut[i], $"a tuft {distances[i]:F1} away, behind the front"));
        Assert.All(ahead, i => Assert.False(cut[i], $"a tuft {distances[i]:F1} away, ahead of the front"));
    }

    [Fact]
    public void A_sweep_under_way_when_the_island_is_rebuilt_cuts_nothing_more_of_the_island_left_behind()
    {
        using var game = TestGame.Launch(save => save.progression.shockwaveCount = 1);
        game.RunFor(2);
        game.Do(() => ScreenHUDLow.Instance!.OnClick_ShockwaveButton());
        game.RunFor(1.2f);
        // Reads the running count of shockwave cuts anew at each call.
        int Cut() => game.Read(() => ResourceManager.Instance!.grassCuttedWithShockwave);
        // Without a first cut, the unchanged count at the end would prove nothing.
        Assert.True(Cut() > 0, "the sweep has begun");

        game.Do(() => GameManager.Instance!.ResetGame(true));
        game.RunFor(0.2f);
        // The reference count is taken after the rebuild, so it does not matter whether the reset
        // itself changes the counter. The wait that follows is longer than a whole sweep, which
        // gives any leftover one time to show itself.
        int atRebuild = Cut();
        game.RunFor(new GameBalancing().shockwaveTime + 1);
        Assert.Equal(atRebuild, Cut());
        Assert.False(game.Read(() => ScreenHUDLow.Instance!.shockwaveOnAction));
    }

    [Fact]
    public void The_dragon_pin_shows_while_the_coins_buy_an_upgrade_and_goes_when_they_are_spent()
    {
        // Stat levels 5 put the cheapest upgrade, the speed's first, at 60 coins.
        using var game = Island.Fights.FightGame.Launch(5, [], save => save.progression.coins = 1000);
        var pin = game.Read(() => ScreenHUDLow.Instance!.canUpgradeDragonPin!);
        game.RunUntil(() => pin.ActiveSelf && pin.LocalScale.X > 0.99f, seconds: 2, "the pin over the dragon button");

        // Leaves 1000 - 950 = 50 coins, below the 60 of the cheapest upgrade, so the pin has to
        // go.
        game.Do(() => ResourceManager.Instance!.DecreaseResources(ResourceManager.eResourceType.coin, 950));
        game.RunFor(0.6f);
        Assert.False(game.Read(() => pin.ActiveSelf));
    }

    [Fact]
    public void The_dragon_button_comes_back_when_the_pin_goes_while_it_slides_in()
    {
        using var game = Island.Fights.FightGame.Launch(5, [], save => save.progression.coins = 1000);
        var pin = game.Read(() => ScreenHUDLow.Instance!.canUpgradeDragonPin!);
        game.RunUntil(() => pin.ActiveSelf && pin.LocalScale.X > 0.99f, seconds: 2, "the pin over the dragon button");
        // The side buttons ignore requests early on, so the test waits until they accept one
        // before it sends the button out.
        game.RunUntil(() => ScreenHUDLow.Instance!.canShowButton, seconds: 5, "the side buttons awake");
        var button = game.Read(() => ScreenHUDLow.Instance!.dragonScreenButton!.Node);
        var home = game.Read(() => HudMotion.CanvasPoint(button));
        // A pop-up slides the side buttons out and back; the pin goes while the button is on its way back.
        game.Do(() => ScreenHUDLow.Instance!.ShowDragonScreenButton(false, false));
        game.RunFor(1);
        // Makes sure that the button really left, or its return home would be no evidence.
        Assert.NotEqual(home, game.Read(() => HudMotion.CanvasPoint(button)));
        game.Do(() => ScreenHUDLow.Instance!.ShowDragonScreenButton(true, false));
        // Only a tenth of a second into the slide back, so the coins are spent while the button is
        // still moving. The pin's going must not stop the slide partway, and the button still has
        // to reach home.
        game.RunFor(0.1f);
        game.Do(() => ResourceManager.Instance!.DecreaseResources(ResourceManager.eResourceType.coin, 950));
        game.RunFor(1);
        AssertNear(home, game.Read(() => HudMotion.CanvasPoint(button)));
    }

    /// <summary>
    /// Allows half a canvas unit, since a slide or a conversion between spaces need not end on the
    /// exact value.
    /// </summary>
    static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.5f, $"Expected {expected}, was {actual}.");
}
