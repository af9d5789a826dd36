using Marrowvale.Content.Publisher;
using Marrowvale.Content.Screens.Framework;
using Marrowvale.Content.Screens.Kit;
using Marrowvale.Content.Screens.Shop;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Services;
using Marrowvale.Game.UI;

namespace Marrowvale.Content.Screens.Rewards;

/// <summary>The chest pop-up: the chest, its coins and diamonds, a plain claim and a video that triples them.</summary>
static class ChestRewardView
{
    const float PanelWidth = 650,
        PanelHeight = 860;

    /// <summary>The two claims stand apart and the lower one clear of the panel's rim, so neither reads as cut.</summary>
    const float VideoY = -220,
        ClaimY = -352;

    public static ChestRewardScreen Build(Node canvas)
    {
        var screen = new ChestRewardScreen();
        var (_, parent) = ScreenNodes.Create(canvas, ChestRewardScreen.ScreenName, screen);
        UiKit.Dim(parent);
        var holder = parent.AddWidget("Reward", PanelWidth, PanelHeight);
        screen.rewardParent = holder.Widget();
        // The plain claim is the way out: the chest is never left open with nothing taken.
        var panel = UiKit.Panel(holder, PanelWidth, PanelHeight, Texts.Get("chest"), Tone.Gold, () =>
            screen.OnClickClaimReward(false)
        );
        panel.Widget().Stretch();
        ShopIcons.Icon(panel, "chest", 230).At(0, 170);
        screen.coinGainText = Row(panel, "coin", 0);
        screen.diamondGainText = Row(panel, "diamond", -90);
        var egg = panel.AddWidget("EggGain", 120, 120).At(200, 170);
        UiKit.Icon(egg, "egg", 110);
        screen.eggGainObject = egg;

        var video = VideoButtons.Create(
            panel,
            ADNAME.box_mfzs,
            Texts.Get("collect_x3"),
            ClaimTripled(screen),
            440,
            116
        );
        video.Node.Name = RewardButtons.ChestVideo;
        video.Node.At(0, VideoY);
        var claim = UiKit.Button(
            panel,
            Tone.Green,
            Texts.Get("collect"),
            () => screen.OnClickClaimReward(false),
            300,
            96,
            textSize: 38
        );
        claim.Node.Name = RewardButtons.ChestClaim;
        claim.At(0, ClaimY);
        return screen;
    }

    // The video plays on the button; its reward is the screen's tripled claim.
    static Action ClaimTripled(ChestRewardScreen screen) => screen.ShowRewardAdDoubleReward;

    static Label Row(Node panel, string icon, float y)
    {
        var row = UiKit.Inset(panel, 360, 78).At(0, y);
        UiKit.Icon(row, icon, 64).Anchor(Align.Left).At(44, 0);
        var amount = UiKit.Label(row, "x0", 44).At(30, 0);
        // Room for the largest amounts, so a long number is not shrunk.
        amount.Node.Widget().Size = new(240, 60);
        return amount;
    }
}
