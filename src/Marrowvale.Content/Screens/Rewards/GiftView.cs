using Marrowvale.Content.Screens.Framework;
using Marrowvale.Content.Screens.Hud;
using Marrowvale.Content.Screens.Kit;
using Marrowvale.Content.Screens.Shop;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.UI;

namespace Marrowvale.Content.Screens.Rewards;

/// <summary>
/// The gift pop-up: a star burst behind a gift box that spins in, and "tap to open" under it. The whole box is the
/// button; opening it sends its shockwave charges to the HUD.
/// </summary>
static class GiftView
{
    const int Charges = 3;

    public static ScreenGift Build(Node canvas)
    {
        var screen = new ScreenGift { powerCount = Charges };
        var (_, parent) = ScreenNodes.Create(canvas, ScreenGift.ScreenName, screen);
        screen.backgroundImage = UiKit.Dim(parent, 0.8f);
        var star = parent.AddWidget("Star", 560, 560).At(0, 80);
        UiKit.Icon(star, "star", 560);
        screen.starObject = star;

        var stage = parent.AddWidget("GiftCamera", 360, 360).At(0, 80);
        var gift = stage.AddWidget("Gift", 320, 320);
        ShopIcons.Icon(gift, "gift", 320);
        stage.Add(new GiftCamera { giftTransform = gift });
        screen.giftCamera = stage;

        // The box itself takes the press.
        var hit = parent.AddWidget(RewardButtons.Gift, 380, 380).At(0, 80);
        hit.Add(new Image(UiKit.Sprite("white")) { Color = Engine.Graphics.Color.Clear });
        var button = hit.Add(new Button());
        screen.giftButton = button;

        var text = parent.AddWidget("TapToOpen", 500, 80).At(0, -200);
        UiKit.Label(text, Texts.Get("tap_to_open"), 48);
        screen.tapToOpenTextTransform = text;
        screen.shockwaveSprite = HudIcons.Sprite("lightning");
        return screen;
    }
}
