/*
 * Follows a VIP subscription through a running game: earned by videos or given directly, extended,
 * kept over restarts and ended. The tests prepare a save, drive the shop or SubscriptionManager,
 * then compare the save with what the game shows. Relaunch with a time away moves the clock on,
 * and the start that follows is where an expired subscription is taken back. The sign-in count set
 * through SignedInOn decides whether the robot dragon comes with the grant.
 */
using Marrowvale.Content.Screens.Vip;
using Marrowvale.Game.Dragons;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Services;
using Marrowvale.Game.Services.Time;
using Marrowvale.Playtest;
using Marrowvale.Tests.Services.Shop;
using Tier = Marrowvale.Game.Services.VipData.VipVideoState;

namespace Marrowvale.Tests.Services.Vip;

public class VipDaysTests
{
    const string Screen = ScreenVIP.ScreenName;
    const string HudButton = "VipButton";
    const string Royal = SubscriptionManager.RoyalSkin;
    const double Day = 24 * 3600;

    /// <summary>
    /// Gives the player an unlocked dragon of their own as the current one. It is what the
    /// companion must fall back to once the robot dragon is taken away.
    /// </summary>
    static void OwnOrange(SaveContainer save, int onboardingStep)
    {
        save.dragonProgression.dragonInfos.Add(
            new SaveContainer.DragonInfo { dragonName = DragonNames.Fallback, isUnlocked = true }
        );
        save.dragonProgression.currentDragonName = DragonNames.Fallback;
        save.progression.currentTutorialStepNewOnboarding = onboardingStep;
    }

    /// <summary>
    /// Writes the sign-in count straight into the preferences. The tests rest on a threshold of
    /// three: with 2 the grant brings no robot dragon, with 3 it does.
    /// </summary>
    static void SignedInOn(TestGame game, int days) => game.Do(() => NxoPlayerPrefs.SetInt("MAXALLKEY", days));

    static string? Companion(TestGame game) => game.Read(() => Dragon.PlayerDragon?.dragonName);

    [Fact]
    public void Videos_earn_vip_with_its_skin_grass_and_robot_and_it_lapses_at_the_first_start_after_expiry()
    {
        using var game = ShopGame.Launch(save => OwnOrange(save, 14));
        SignedInOn(game, 3);
        // Read from the game's clock, which also sets the expiry, and not from the machine's.
        var start = game.Read(() => game.Run.Clock.Now);
        int shockwaves = game.Save.progression.shockwaveCount;
        game.Open(HudButton, Screen);

        // This tier needs two videos: the first only moves the counter to 1/2, the second grants
        // the days.
        game.Watch(VipScreenView.TierButton(1), 1);
        Assert.Equal("1/2", game.Read(() => ScreenVIP.Instance!.prefsDayAndDataText[0].Text));
        Assert.False(game.Save.inAppPurchaseInfo.vip1Sub.isSubscribed);
        game.Watch(VipScreenView.TierButton(1), 1);

        var vip = game.Save.inAppPurchaseInfo.vip1Sub;
        Assert.True(vip.isSubscribed);
        // The grant is three days; the margin of 0.01 day, about 14 minutes, covers the time spent
        // in the game.
        Assert.InRange((vip.expirationDate - start).TotalDays, 2.99, 3.01);
        // The counter starts again at zero after a grant, so the tier can be earned once more.
        Assert.Equal(0, game.Read(() => VipData.GetPrefsVipVideoDay(Tier.TWODAY)));
        Assert.Equal(Royal, game.Save.progression.currentSkinName);
        Assert.True(game.Save.inAppPurchaseInfo.doubleGrass);
        Assert.Equal(shockwaves + SubscriptionManager.ShockwavesPerGrant, game.Save.progression.shockwaveCount);
        // The first VIP day stamps its gift at once.
        Assert.Equal(start.Date, vip.lastTimeSubscriptionGift.Date);
        Assert.Equal(Dragon.RobotDragon, Companion(game));
        var robot = game.Save.GetDragonInfo(Dragon.RobotDragon)!;
        Assert.All(new[] { robot.lifeLevel, robot.forceLevel, robot.speedLevel }, l => Assert.True(l >= 5));
        game.RunFor(1);
        Assert.False(game.Read(() => ShopGame.Shown(Screen)), "VIP closes its screen");

        // Six more days on top of the three running.
        game.Open(HudButton, Screen);
        game.Watch(VipScreenView.TierButton(2), 3);
        // The six days are added to the running expiry, 3 + 6 = 9, and do not start from now.
        Assert.InRange((game.Save.inAppPurchaseInfo.vip1Sub.expirationDate - start).TotalDays, 8.99, 9.01);
        Assert.Equal("剩余 VIP天数：9天", game.Read(() => ScreenVIP.Instance!.surplusText!.Text));

        // Four of the nine days are gone, so everything is kept; the six days of the next relaunch
        // make ten and pass the expiry.
        game.Relaunch(awaySeconds: (float)(4 * Day));
        Assert.True(game.Save.inAppPurchaseInfo.vip1Sub.isSubscribed);
        Assert.Equal(Dragon.RobotDragon, Companion(game));

        game.Relaunch(awaySeconds: (float)(6 * Day));
        vip = game.Save.inAppPurchaseInfo.vip1Sub;
        Assert.False(vip.isSubscribed);
        Assert.False(game.Save.inAppPurchaseInfo.doubleGrass);
        Assert.NotEqual(Royal, game.Save.progression.currentSkinName);
        // The robot dragon's entry is removed from the save altogether, not just deselected.
        Assert.False(game.Save.CheckProgressionDragonEntryExist(Dragon.RobotDragon));
        Assert.Equal(DragonNames.Fallback, Companion(game));
    }

    [Theory]
    [InlineData(2, 5)]
    [InlineData(3, 5)]
    [InlineData(3, 8)]
    [InlineData(3, 10)]
    [InlineData(3, 11)]
    public void A_vip_given_by_the_sign_in_and_ended_leaves_the_onboarding_step_and_the_players_dragon(
        int signIns,
        int onboardingStep
    )
    {
        using var game = ShopGame.Launch(save => OwnOrange(save, onboardingStep));
        SignedInOn(game, signIns);
        // Read after the launch and not taken from the parameter, so that only changes made by the
        // grant and its end would show.
        int step = game.Save.progression.currentTutorialStepNewOnboarding;
        game.Do(() => SubscriptionManager.Instance!.ProcessPurchaseVip1(Tier.ONEDAY, false));
        Assert.Equal(step, game.Save.progression.currentTutorialStepNewOnboarding);
        Assert.True(game.Save.inAppPurchaseInfo.vip1Sub.isSubscribed);
        // The row with two sign-ins expects a subscription without the robot dragon, where the
        // player's own dragon stays the companion.
        Assert.Equal(signIns >= 3, game.Save.CheckProgressionDragonEntryExist(Dragon.RobotDragon));
        Assert.Equal(signIns >= 3 ? Dragon.RobotDragon : DragonNames.Fallback, Companion(game));

        // Two days away outlast the one-day grant, so this start ends it.
        game.Relaunch(awaySeconds: (float)(2 * Day));
        Assert.False(game.Save.inAppPurchaseInfo.vip1Sub.isSubscribed);
        Assert.Equal(step, game.Save.progression.currentTutorialStepNewOnboarding);
        Assert.Equal(DragonNames.Fallback, Companion(game));
        Assert.False(game.Save.CheckProgressionDragonEntryExist(Dragon.RobotDragon));
    }

    [Fact]
    public void A_gift_is_stamped_once_per_calendar_day()
    {
        using var game = ShopGame.Launch();
        game.Do(() => SubscriptionManager.Instance!.ProcessPurchaseVip1(Tier.ONEDAY, false));
        var stamp = game.Save.inAppPurchaseInfo.vip1Sub.lastTimeSubscriptionGift;
        // Runs one second past the check interval, so a check falls on the same day and must leave
        // the stamp alone.
        game.RunFor(SubscriptionManager.GiftCheckSeconds + 1);
        Assert.Equal(stamp, game.Save.inAppPurchaseInfo.vip1Sub.lastTimeSubscriptionGift);
        // 14 hours carry the clock past midnight but stay inside the one-day grant. A new stamp
        // thus shows that the date counts, not a full 24 hours.
        game.Relaunch(awaySeconds: 14 * 3600);
        Assert.True(game.Save.inAppPurchaseInfo.vip1Sub.lastTimeSubscriptionGift.Date > stamp.Date);
    }
}
