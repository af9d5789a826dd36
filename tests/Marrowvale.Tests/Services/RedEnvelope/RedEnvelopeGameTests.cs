/*
 * Plays the red-envelope windows in a headless game: when the envelope is offered, what opening it
 * and cashing out do, and how the record is stored. Channel builds the publisher settings that
 * decide whether envelopes are on, and each test launches its own game with them or with the
 * defaults. Showing, Text and Box read the live windows, which HongbaoUIs holds. The amount and
 * the taken flag live in HongbaoData, which is kept as JSON in PlayerPrefs, and this is what a
 * relaunch finds again.
 */
using Marrowvale.Content;
using Marrowvale.Content.Screens.Kit;
using Marrowvale.Content.Screens.RedEnvelope;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Services;
using Marrowvale.Game.Services.RedEnvelope;
using Marrowvale.Playtest;

namespace Marrowvale.Tests.Services;

public class RedEnvelopeGameTests
{
    /// <summary>
    /// A null hbsh leaves the parameters empty, which is a different case from the switch being
    /// present and "0". An empty channel also clears isOppo.
    /// </summary>
    static GameEnvironmentSettings Channel(string channel, string? hbsh = "1") =>
        new()
        {
            Publisher = new()
            {
                channel = channel,
                isOppo = channel.Length > 0,
                debugMenu = true,
                lsn = "10086",
                gameParameters =
                    hbsh == null
                        ? new Dictionary<string, string>()
                        : new Dictionary<string, string> { ["hbsh"] = hbsh },
            },
        };

    /// <summary>
    /// As long as no HongbaoUIs exists, the window counts as not showing.
    /// </summary>
    static bool Showing<T>(TestGame game)
        where T : HongbaoUI => game.Read(() => HongbaoUIs.Existing?.isShowing<T>() == true);

    static string Text(TestGame game, Func<Label?> label) => game.Read(() => label()!.Text);

    /// <summary>
    /// The two corners are sorted on each axis, so the overlap test holds whichever way round the
    /// canvas gives them.
    /// </summary>
    static (Vector2 Low, Vector2 High) Box(Widget widget)
    {
        var (low, _, high, _) = widget.CanvasCorners;
        return (Vector2.Min(low, high), Vector2.Max(low, high));
    }

    /// <summary>The tip covers none of the window's texts and buttons.</summary>
    static void AssertClear(TestGame game, HongbaoFloatTips tip, TixianWin window) =>
        game.Do(() =>
        {
            var (low, high) = Box(tip.rising!.Widget());
            // Inactive nodes are left out, since there is nothing of them on screen to cover.
            var shown = new[] { window.txtAmount, window.txtUserId, window.txtTixianJine, window.txtDesc }
                .Select(label => label!.Node)
                .Concat(window.Node.GetAllInChildren<Button>().Select(button => button.Node))
                .Where(node => node.ActiveInHierarchy);
            foreach (var node in shown)
            {
                var (otherLow, otherHigh) = Box(node.Widget());
                // The comparisons are strict, so boxes that only share an edge are clear of each
                // other: a tip ending at x = 100 does not overlap a button starting there.
                bool overlap = low.X < otherHigh.X && otherLow.X < high.X && low.Y < otherHigh.Y && otherLow.Y < high.Y;
                Assert.False(overlap, $"the tip covers {node.Name}");
            }
        });

    [Fact]
    public void On_its_channel_the_new_player_takes_the_envelope_once_and_cashing_out_only_shows_a_tip()
    {
        using var game = TestGame.Launch(settings: Channel("opposd"));
        game.RunUntil(() => HongbaoUIs.Existing?.isShowing<HongbaoWin>() == true, 3, "the envelope");
        var envelope = game.Read(() => HongbaoUIs.Existing!.uis.OfType<HongbaoWin>().First());
        Assert.Equal("8.88元", Text(game, () => envelope.txtAmount));

        game.TapButton(RedEnvelopeViews.OpenButtonName);
        Assert.False(Showing<HongbaoWin>(game));
        Assert.True(Showing<TixianWin>(game));
        var cashOut = game.Read(() => HongbaoUIs.Existing!.uis.OfType<TixianWin>().First());
        Assert.Equal("8.88元", Text(game, () => cashOut.txtAmount));
        Assert.Equal("用户ID：10086", Text(game, () => cashOut.txtUserId));
        Assert.Equal("余额满30元即可提现", Text(game, () => cashOut.txtDesc));

        game.TapButton(RedEnvelopeViews.CashOutButtonName);
        var tip = game.Read(() => game.Run.FindFirst<HongbaoFloatTips>());
        Assert.Equal("余额不足30元", Text(game, () => tip!.txtMsg));
        // The tip answers under the window and covers none of it, risen or not.
        game.Step();
        AssertClear(game, tip!, cashOut);
        // At nine tenths of the fade the tip has nearly finished its rise and still exists, so its
        // boxes can be compared once more. The longer wait after this one outlasts it.
        game.RunFor(TixianWin.TipSeconds + HongbaoFloatTips.FadeSeconds * 0.9f);
        AssertClear(game, tip!, cashOut);
        game.RunFor(HongbaoFloatTips.FadeSeconds + TixianWin.TipSeconds + 0.1f);
        Assert.Null(game.Read(() => game.Run.FindFirst<HongbaoFloatTips>()));
        // Asking to cash out below 30 yuan takes nothing from the balance.
        Assert.Equal(8.88f, game.Read(() => HongbaoData.inst.hongbaoAmount), 3);

        // The back key closes the cash-out window; the next start offers no envelope, but the HUD's button opens
        // the window again.
        game.PressBack();
        Assert.False(Showing<TixianWin>(game));
        game.Relaunch();
        game.RunFor(1);
        Assert.False(Showing<HongbaoWin>(game));
        game.TapButton(RedEnvelopeViews.HudButtonName);
        Assert.True(Showing<TixianWin>(game));
        Assert.Equal(8.88f, game.Read(() => HongbaoData.inst.hongbaoAmount), 3);
    }

    /// <summary>
    /// Channel and switch are both needed: the cases take away the channel, turn the switch off,
    /// and leave the switch out.
    /// </summary>
    [Theory]
    [InlineData("", "1")]
    [InlineData("opposd", "0")]
    [InlineData("opposd", null)]
    public void Off_its_channel_or_switched_off_no_envelope_and_no_cash_out_button_show(string channel, string? hbsh)
    {
        using var game = TestGame.Launch(settings: Channel(channel, hbsh));
        game.RunFor(1);
        Assert.False(Showing<HongbaoWin>(game));
        Assert.False(game.Read(() => HongbaoCtrl.isEnable));
        // The button's node may still be found while it is scaled to nothing, so only a button
        // that is both present and sized counts as showing.
        Assert.False(game.HasButton(RedEnvelopeViews.HudButtonName) && IsSized(game));
    }

    /// <summary>
    /// A scale of zero is how the button is hidden; a game without the button also answers false.
    /// </summary>
    static bool IsSized(TestGame game) =>
        game.Read(() => game.Run.FindFirst<ButtonTixian>() is { } button && button.Node.LocalScale != Vector3.Zero);

    [Fact]
    public void Parameters_that_do_not_arrive_turn_envelopes_on_for_the_default_buyer()
    {
        using var game = TestGame.Launch(settings: Channel("", null));
        bool back = false;
        game.Do(() =>
        {
            // Both calls sit in one Do, so no frame passes between them and the failed answer "1"
            // is handled first. These settings have neither channel nor switch, so only that
            // answer can turn envelopes on.
            HongbaoCtrl.CheckShowHongbao(() => back = true);
            // The platform answers that the parameters did not come, before its desktop answer arrives.
            CoreManager.Instance!.GetGameConfigCallBack("1");
        });
        game.Step();
        Assert.True(game.Read(() => HongbaoCtrl.isEnable));
        Assert.True(Showing<HongbaoWin>(game));
        // The caller is called back when the envelope closes, not when it opens, so whatever waits
        // on it stays held while the window is up.
        Assert.False(back);
        game.Do(() => HongbaoUIs.inst!.HideAll());
        Assert.True(back);
    }

    /// <summary>
    /// Empty text, broken JSON and the word null all give a fresh record. The last one is valid
    /// JSON that holds no object, so catching parse errors alone would not cover it.
    /// </summary>
    [Theory]
    [InlineData("", 0f, false)]
    [InlineData("{not json", 0f, false)]
    [InlineData("null", 0f, false)]
    [InlineData("{\"hongbaoAmount\":8.88,\"gotNewUserHongbao\":true}", 8.88f, true)]
    public void A_stored_record_reads_back_or_starts_fresh(string stored, float amount, bool taken)
    {
        using var game = TestGame.Launch();
        var record = game.Read(() =>
        {
            PlayerPrefs.SetString(HongbaoData.SAVE_KEY, stored);
            return HongbaoData.Load();
        });
        Assert.Equal(amount, record.hongbaoAmount, 3);
        Assert.Equal(taken, record.gotNewUserHongbao);

        game.Do(() => record.Save());
        var json = game.Read(() => PlayerPrefs.GetString(HongbaoData.SAVE_KEY, ""));
        var members = System.Text.Json.JsonDocument.Parse(json).RootElement.EnumerateObject().Select(m => m.Name);
        // These two names are the stored format. Renaming a member would keep older records from
        // reading back.
        Assert.Equal(["hongbaoAmount", "gotNewUserHongbao"], members);
    }

    [Fact]
    public void A_tip_draws_above_the_highest_canvas()
    {
        using var game = TestGame.Launch();
        game.Do(() =>
        {
            // The canvas has to stand before the tip is shown, because the tip takes its order
            // from the highest one it finds: the mask goes to 50,001 and the tip's own canvas
            // above the mask to 50,002.
            game.Run.Place(UiKit.Canvas("High", 50_000));
            HongbaoFloatTips.Show("余额不足30元", 2);
        });
        var tip = game.Read(() => game.Run.FindFirst<HongbaoFloatTips>()!);
        Assert.Equal(50_001, game.Read(() => tip.mask!.SortOrder));
        Assert.Equal(50_002, game.Read(() => tip.canvas!.SortOrder));
    }
}
