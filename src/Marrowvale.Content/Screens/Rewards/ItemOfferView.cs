using Marrowvale.Content.Publisher;
using Marrowvale.Content.Screens.Framework;
using Marrowvale.Content.Screens.Hud;
using Marrowvale.Content.Screens.Kit;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Services;
using Marrowvale.Game.UI;

namespace Marrowvale.Content.Screens.Rewards;

/// <summary>
/// One item pop-up: the item's picture under its title, what it gives, a free button (shown only while the free
/// offer is armed), a video button, and two ways out: "no thanks" under the panel and the red close button.
/// The classic layout sets video and free side by side; the grid menu's layout stacks them wide.
/// </summary>
static class ItemOfferView
{
    const float PanelWidth = 620,
        PanelHeight = 760,
        PictureSize = 230,
        WideButton = 440,
        NarrowButton = 260,
        ButtonHigh = 116,
        SmallIcon = 60,
        ButtonGap = 14;

    public static ScreenSpecialDrop Build(Node canvas, ItemOffer offer)
    {
        ScreenSpecialDrop screen = offer.PoolName switch
        {
            ScreenSpecialDrop.CoinBag => new ScreenSpecialDropCoinBag(),
            ScreenSpecialDrop.DiamondBag => new ScreenSpecialDropDiamondBag(),
            _ => new ScreenSpecialDrop(),
        };
        string item = offer.PoolName;
        var (_, parent) = ScreenNodes.Create(canvas, offer.ScreenName, screen);
        UiKit.Dim(parent);
        var body = parent.AddWidget("Body", PanelWidth, PanelHeight + 200);
        screen.objectToBounceParent = body;
        var panel = UiKit.Panel(body, PanelWidth, PanelHeight, Texts.Get(offer.TitleKey), Tone.Orange, () =>
            screen.OnClick_ExitButton(item)
        );
        panel.At(0, 60);
        panel.Find("Button close")!.Name = RewardButtons.Close(item);

        var stage = UiKit.Inset(panel, 300, 280).At(0, 130);
        HudIcons.Icon(stage, offer.Icon, PictureSize);
        var amount = UiKit.Label(panel, "0", 52).At(0, -40);
        amount.Node.Widget().Size = new(400, 70);
        amount.Text = "";
        switch (screen)
        {
            case ScreenSpecialDropCoinBag coins:
                coins.coinCountText = amount;
                break;
            case ScreenSpecialDropDiamondBag diamonds:
                diamonds.diamondCountText = amount;
                break;
        }
        if (offer.GainIcon != null)
        {
            HudIcons.Icon(stage, offer.GainIcon, 96).Anchor(Align.BottomRight).At(-10, 10);
            amount.Text = offer.GainText ?? "";
        }

        // The rain's video leads to its free claim, the only one of its handlers that pays.
        Action reward =
            item == ScreenSpecialDrop.Rain
                ? () => screen.OnClick_FreeClaim(item)
                : () => screen.OnClick_VideoButton(item);
        // The multiplier's free claim would pay nothing, so its screen offers none.
        bool hasFree = item != ScreenSpecialDrop.GrassMultiplier;

        var standard = panel.AddWidget("StandardMenu", PanelWidth, PanelHeight);
        standard.Widget().Stretch();
        var standardVideo = Video(standard, offer, reward, NarrowButton).At(hasFree ? 145 : 0, -250);
        var standardFree = hasFree ? Free(standard, offer, screen, NarrowButton).At(-145, -250) : null;

        // The free claim above the video; with the free claim hidden the video moves up into its place.
        var freeHolder = panel.AddWidget("NewMenu", WideButton, 2 * ButtonHigh + ButtonGap).At(0, -225);
        freeHolder.Add(new Column { Spacing = ButtonGap, ChildAlignment = Align.Center });
        var free = hasFree ? Free(freeHolder, offer, screen, WideButton) : null;
        var video = Video(freeHolder, offer, reward, WideButton);

        var noThanks = UiKit.Button(
            body,
            Tone.Grey,
            Texts.Get("no_thanks"),
            () => screen.OnClick_SkipButton(item),
            NarrowButton,
            84,
            textSize: 34
        );
        noThanks.Node.Name = RewardButtons.NoThanks(item);
        noThanks.At(0, -PanelHeight / 2 - 20);

        screen.buttonsStandardMenu = [standard];
        screen.buttonsNewMenu = [video.Node, freeHolder];
        screen.rewardVideoButton = standardVideo;
        screen.freeButton = standardFree ?? free;
        screen.noThanksButton = noThanks;
        screen.freeButtonOnlyWhileFree = true;
        return screen;
    }

    static Button Video(Node parent, ItemOffer offer, Action reward, float width)
    {
        var video = VideoButtons.Create(
            parent,
            ADNAME.dj_mfzs,
            Texts.Get(offer.VideoTextKey),
            reward,
            width,
            ButtonHigh
        );
        video.Node.Name = RewardButtons.Video(offer.PoolName);
        // What the video gives sits on the button's left end.
        HudIcons.Icon(video.Node, offer.VideoIcon, SmallIcon).Anchor(Align.Left).At(SmallIcon / 2, 4);
        return video.openVideo!;
    }

    static Button Free(Node parent, ItemOffer offer, ScreenSpecialDrop screen, float width)
    {
        var free = UiKit.Button(
            parent,
            Tone.Green,
            Texts.Get("free"),
            () => screen.OnClick_FreeClaim(offer.PoolName),
            width,
            ButtonHigh
        );
        free.Node.Name = RewardButtons.Free(offer.PoolName);
        HudIcons.Icon(free.Node, offer.FreeIcon, SmallIcon).Anchor(Align.Left).At(SmallIcon / 2, 4);
        return free;
    }
}
