/*
 * Plays the seven-day sign-in: what each day pays, when the next claim is offered, when the HUD's
 * button goes, and how a claim cut short is settled. The claim marks live in the player
 * preferences and the rewards in the save, so a kill can leave the two disagreeing. A pending
 * record names the unfinished claim, and the next launch settles it. Relaunch moves the calendar,
 * while Kill followed by a launch on the same data folder shows only what reached the disk.
 */
using Marrowvale.Content;
using Marrowvale.Content.Screens.SignIn;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Services;
using Marrowvale.Game.Services.Time;
using Marrowvale.Game.UI;
using Marrowvale.Playtest;

namespace Marrowvale.Tests.Services;

public class SignInGameTests
{
    const float Day = 24 * 60 * 60;

    public static readonly GameEnvironmentSettings OnChannel = new()
    {
        Publisher = new() { channel = "opposd", debugMenu = true },
    };

    /// <summary>
    /// The wait lets the panel finish opening before a test looks for its claim button.
    /// </summary>
    static void Open(TestGame game)
    {
        game.Do(() => UIManager.ShowScreen(SignInPanel.ScreenName));
        game.RunFor(0.6f);
    }

    static bool Claimed(TestGame game, int day) => game.Read(() => SignInManager.Instance.GetDayFinsh(day));

    static int Claims(TestGame game) => game.Read(() => SignInManager.Instance.maxAllNum);

    [Fact]
    public void Seven_days_of_sign_in_pay_every_reward_once_a_day_and_then_the_button_goes()
    {
        using var game = TestGame.Launch(settings: OnChannel);
        // Copied to a list of its own, because the loop below relaunches the game while walking
        // through it.
        var track = game.Read(() => SignInManager.Instance.data.signList.ToList());
        Assert.Equal(7, track.Count);
        Assert.Equal(4, track.Select(s => s.type).Distinct().Count());

        foreach (var sign in track)
        {
            Open(game);
            var before = game.Read(() => game.Save.progression);
            // The numbers are copied before the tap, so a claim that changes the progression
            // object cannot move the baseline.
            long coins = before.coins,
                diamonds = before.diamonds;
            var vipBefore = game.Save.inAppPurchaseInfo.vip1Sub.expirationDate;

            game.TapButton(SignInView.ClaimButtonName);
            game.RunFor(2);

            Assert.True(Claimed(game, sign.day));
            // Days are claimed in order from the first, so the number of claims equals the day
            // just claimed.
            Assert.Equal(sign.day, Claims(game));
            var progression = game.Save.progression;
            // Other reward types must add 0 here, so a reward paid in the wrong currency fails as
            // well.
            Assert.Equal(coins + (sign.type == Sign.SignType.COIN ? sign.awardNum : 0), progression.coins);
            Assert.Equal(diamonds + (sign.type == Sign.SignType.Diamond ? sign.awardNum : 0), progression.diamonds);
            if (sign.type is Sign.SignType.VIP or Sign.SignType.DRAGON_1VIP)
                Assert.True(game.Save.inAppPurchaseInfo.vip1Sub.expirationDate > vipBefore);
            // This type pays twice over: the VIP time checked above and the dragon.
            if (sign.type == Sign.SignType.DRAGON_1VIP)
                Assert.True(game.Save.CheckDragonIsUnlocked("RobotDragon"));

            // Once a day: the same day offers no second claim.
            game.Do(() => UIManager.Instance!.ClearScreens());
            Open(game);
            Assert.False(game.HasButton(SignInView.ClaimButtonName));
            game.Relaunch(awaySeconds: Day);
        }

        Assert.True(game.Read(() => SignInManager.Instance.GetMaxDayFinsh()));
        game.RunFor(0.5f);
        // The HUD hides the button by scaling it to zero.
        Assert.Equal(Vector3.Zero, game.Read(() => ScreenHUDLow.Instance!.butSign!.LocalScale));
    }

    [Fact]
    public void The_sign_in_button_gone_with_the_last_day_stays_gone_when_the_next_build_stands()
    {
        using var game = TestGame.Launch(settings: OnChannel);
        int last = game.Read(() => SignInManager.Instance.data.signList[^1].day);
        game.Do(() =>
        {
            // Marks every day but the last, and the total must agree: with seven days, days 1 to 6
            // are marked and the total is 6. No claim date is written, so the last day can be
            // claimed at once.
            for (int day = 1; day < last; day++)
                NxoPlayerPrefs.SetInt(SignInManager.DayKey + day, 1);
            NxoPlayerPrefs.SetInt(SignInManager.maxAllKey, last - 1);
            // The builds count has to be in place before SetSignInBreak, which decides from the
            // stored values whether the button shows.
            PlayerPrefs.SetInt(ScreenHUDLow.BuildsCompletedKey, 7);
            ScreenHUDLow.Instance!.SetSignInBreak();
        });
        Assert.True(game.HasButton(SignInButton));

        game.TapButton(SignInButton);
        game.RunFor(0.6f);
        game.TapButton(SignInView.ClaimButtonName);
        game.RunFor(2);
        // The last day's VIP shows its screen over the HUD.
        game.Do(() => UIManager.HideScreen(ScreenVIP.ScreenName));
        game.RunFor(1);
        Assert.True(game.Read(() => SignInManager.Instance.GetMaxDayFinsh()));
        Assert.False(game.HasButton(SignInButton));

        // Every finished construction asks the HUD for its sign-in and break-through buttons again.
        game.Do(() => ScreenHUDLow.Instance!.SetSignInBreak());
        // Half a second gives a button that wrongly came back the time to appear.
        game.RunFor(0.5f);
        Assert.False(game.HasButton(SignInButton));
    }

    const string SignInButton = "SignInButton";

    /// <summary>
    /// Only a later date offers a new claim. Half a day on is still the date of the claim, and a
    /// clock set back a day gains nothing, so it is not enough for the dates to differ.
    /// </summary>
    [Theory]
    [InlineData(-Day, false)]
    [InlineData(Day / 2, false)]
    [InlineData(Day, true)]
    public void The_claim_date_gates_the_button_by_calendar_day(float away, bool offered)
    {
        using var game = TestGame.Launch(settings: OnChannel);
        Open(game);
        game.TapButton(SignInView.ClaimButtonName);
        game.RunFor(1);
        Assert.Equal(
            SignInManager.FormatDate(TestGame.CalendarStart),
            game.Read(() => NxoPlayerPrefs.GetStr(SignInManager.timeKey, ""))
        );

        game.Relaunch(awaySeconds: away);
        Open(game);
        Assert.Equal(offered, game.HasButton(SignInView.ClaimButtonName));
    }

    [Fact]
    public void A_kill_while_the_coins_fly_leaves_the_day_claimed_and_paid()
    {
        using var game = TestGame.Launch(settings: OnChannel);
        Open(game);
        long coins = game.Save.progression.coins;
        game.TapButton(SignInView.ClaimButtonName);
        // The coins are in the air.
        Assert.True(game.Read(() => ScreenHUDLow.Instance!.coinLerpCount) < ScreenHUDLow.CoinIcons);
        // The kill comes before the coins land, so the payment has to be on disk from the claim
        // itself and cannot wait for the animation.
        game.Kill();

        using var again = TestGame.Launch(dataFolder: game.DataFolder, settings: OnChannel);
        Assert.True(Claimed(again, 1));
        Assert.Equal(1, Claims(again));
        // The first day pays 500 coins, and they are there in full.
        Assert.Equal(coins + 500, again.Save.progression.coins);
        Open(again);
        Assert.False(again.HasButton(SignInView.ClaimButtonName));
    }

    [Theory]
    // The save holds the claim's coins: the marks are completed.
    [InlineData(0, true)]
    // It does not: the marks that reached the disk are taken back and the day is offered again.
    [InlineData(1_000_000, false)]
    public void A_claim_cut_short_between_its_two_files_is_settled_by_what_the_save_holds(long beyond, bool paid)
    {
        using var game = TestGame.Launch(settings: OnChannel);
        game.Do(() =>
        {
            // The mark is the coin total the save must have reached for the claim to count as
            // paid. With 0 beyond, the save already holds it; with 1,000,000 it falls short and
            // the claim is undone.
            long mark = SaveManager.saveContainer.progression.totalCoins + beyond;
            // The record starts with the day, 1, carries the claim date and ends with the coin
            // mark.
            PlayerPrefs.SetString(
                SignInClaim.PendingKey,
                $"1;0;;{SignInManager.FormatDate(TestGame.CalendarStart)};0;{mark}"
            );
            NxoPlayerPrefs.SetInt(SignInManager.DayKey + 1, 1);
            NxoPlayerPrefs.SetInt(SignInManager.maxAllKey, 1);
            // Writes the record and marks to disk before the kill, as if the claim had got exactly
            // this far.
            PlayerPrefs.Save();
        });
        game.Kill();

        using var again = TestGame.Launch(dataFolder: game.DataFolder, settings: OnChannel);
        Assert.Equal(paid, Claimed(again, 1));
        Assert.Equal(paid ? 1 : 0, Claims(again));
        // The record is cleared whichever way the claim was settled, so a later launch does not
        // settle it again.
        Assert.Equal("", again.Read(() => PlayerPrefs.GetString(SignInClaim.PendingKey, "")));
        Open(again);
        Assert.Equal(!paid, again.HasButton(SignInView.ClaimButtonName));
    }
}
