using Marrowvale.Content.Screens.Framework;
using Marrowvale.Content.Screens.Kit;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Services;
using static Marrowvale.Content.Screens.Shop.ShopCards;
using Product = Marrowvale.Game.Services.IapProductsNames.InAppProductEnum;

namespace Marrowvale.Content.Screens.Shop;

/// <summary>
/// The video shop: a tall panel that slides in from the left with the starter pack (the bonus pack in its place once
/// the starter pack is gone), golden tool, rain, shockwave and the timed chest in a list that scrolls, and a button
/// that opens the skin panel.
/// </summary>
public static class ShopScreenView
{
    public const string SkinsButton = "ShopSkins";

    const float PanelWidth = 690,
        PanelHeight = 1180;
    const float ListWidth = 640,
        ListHeight = 880;
    const float WideWidth = 620,
        WideHeight = 300,
        CardWidth = 300,
        CardHeight = 330,
        Gap = 20;

    /// <summary>Videos per offer, by product number; the bonus pack's is the seventh.</summary>
    static readonly List<int> VideosNeeded = [0, 0, 3, 2, 3, 5, 2];

    public static ScreenIAP Build(Node canvas)
    {
        // The price labels' inline video mark; their coin is the first picture of their own sheet.
        Sprites.Register("Ads", UiKit.Sprite("video"));
        var screen = new ScreenIAP();
        var (_, parent) = ScreenNodes.Create(canvas, ScreenIAP.ScreenName, screen);
        UiKit.Dim(parent);
        var slider = parent.AddWidget("Background", PanelWidth, PanelHeight);
        screen.background = slider;
        var panel = UiKit.Panel(
            slider,
            PanelWidth,
            PanelHeight,
            Texts.Get("shop"),
            Tone.Orange,
            screen.OnClick_ExitButton
        );
        var list = List(panel, screen);
        Offers(list, screen);
        var skins = UiKit.Button(
            panel,
            Tone.Purple,
            Texts.Get("skins"),
            () => screen.ShowSkinSelectionPanel(true),
            300,
            110
        );
        skins.Node.Name = SkinsButton;
        skins.Node.Add(new FadedWhileLocked { button = skins, group = skins.Node.Add(new CanvasGroup()) });
        skins.Anchor(Align.Bottom).At(0, 36);
        ShopIcons.Icon(skins.Content!, "shirt", 64).At(-104, 4);
        screen.skinButton = skins;
        SkinPanelView.Build(parent, screen);
        screen.standardButtonPriceContainerSprite = UiKit.Sprite("button_green");
        screen.newButtonPriceContainerSprite = UiKit.Sprite("button_blue");
        screen.buttonPriceContainerImages = [.. screen.inAppProducts.Select(e => PillImage(e.product))];
        return screen;
    }

    static Node List(Node panel, ScreenIAP screen)
    {
        var viewport = panel.AddWidget("Offers", ListWidth, ListHeight).At(0, 20);
        viewport.Add(new ClipRect());
        // The viewport takes the drags that start between the cards.
        viewport.Add(new Image(UiKit.Sprite("white")) { Color = new(1, 1, 1, 0) });
        var content = viewport.AddWidget("Content", ListWidth, 2 * CardHeight + WideHeight + 3 * Gap);
        content.Widget().Anchor(Align.Top);
        var scroll = viewport.Add(
            new ScrollView
            {
                Viewport = viewport.Widget(),
                Content = content.Widget(),
                Vertical = true,
            }
        );
        content.Add(new ShopPanel());
        screen.scrollContent = scroll;
        return content;
    }

    static void Offers(Node list, ScreenIAP screen)
    {
        float top = -Gap / 2;
        var wide = list.AddWidget("Packs", WideWidth, WideHeight).Anchor(Align.Top).At(0, top);
        var starter = Card(
            wide,
            new StarterPackIAPProductButton { productIdEnum = Product.starterpack, videoNumList = VideosNeeded },
            Name(Product.starterpack),
            Texts.Get("starter_pack"),
            WideWidth,
            WideHeight,
            [new("golden_tool"), new("lightning", "x5"), new("coin", "3000")]
        );
        var time = UiKit.Label(starter.Node, "", 26).Anchor(Align.TopRight).At(-20, -20);
        starter.remainingTime = time;
        // Drawn over the starter pack, it shows once the starter pack can no longer be had.
        var bonus = Card(
            wide,
            new InAppProductButton { productIdEnum = Product.bonuspack, videoNumList = VideosNeeded },
            Name(Product.bonuspack),
            Texts.Get("bonus_pack"),
            WideWidth,
            WideHeight,
            [new("golden_tool"), new("clock", Texts.Get("hours").Replace("{0}", "2"))]
        );
        float row = top - WideHeight - Gap;
        var golden = Small(list, Product.goldentool, "golden_tool", [new("golden_tool")], -1, row);
        var rain = Small(list, Product.freerain, "rain", [new("rain")], 1, row);
        row -= CardHeight + Gap;
        var shock = Small(list, Product.shockwave, "shockwave", [new("lightning", "x5")], -1, row);
        var chest = Chest(list, screen, row);
        float step = 0.08f;
        ProductButton[] order = [starter, bonus, golden, rain, shock, chest];
        for (int i = 0; i < order.Length; i++)
            screen.inAppProducts.Add(new ScreenIAP.ProductEntry { product = order[i], delay = 0.1f + step * i });
    }

    static InAppProductButton Small(Node list, Product product, string title, Gift[] gifts, int side, float y)
    {
        var slot = list.AddWidget($"Slot {product}", CardWidth, CardHeight)
            .Anchor(Align.Top)
            .At(side * (CardWidth + Gap) / 2, y);
        return Card(
            slot,
            new InAppProductButton { productIdEnum = product, videoNumList = VideosNeeded },
            Name(product),
            Texts.Get(title),
            CardWidth,
            CardHeight,
            gifts
        );
    }

    static TimedRewardProductButton Chest(Node list, ScreenIAP screen, float y)
    {
        var slot = list.AddWidget("Slot chest", CardWidth, CardHeight).Anchor(Align.Top).At((CardWidth + Gap) / 2, y);
        var chest = Card(
            slot,
            new TimedRewardProductButton(),
            ChestName,
            Texts.Get("timed_chest"),
            CardWidth,
            CardHeight,
            [new("chest")]
        );
        chest.quantity = UiKit.Label(chest.icons[0].Node, "", 34).Anchor(Align.Bottom).At(0, -6);
        chest.quantity.RaycastTarget = false;
        chest.quantity.SpriteNames = UiKit.FirstSprite("coin");
        var badge = UiKit.Badge(chest.Node, "!").Anchor(Align.TopRight).At(8, 8);
        chest.notification = badge;
        screen.timedGiftText = chest.priceText;
        return chest;
    }
}

/// <summary>
/// The skins button opens nothing until a second skin is owned: it shows faded meanwhile, so that it does not look
/// like a button that fails to answer.
/// </summary>
public sealed class FadedWhileLocked : Component
{
    public const float LockedAlpha = 0.5f;

    public Button? button;
    public CanvasGroup? group;

    protected override void OnLateUpdate()
    {
        if (button != null && group != null)
            group.Alpha = button.Interactable ? 1 : LockedAlpha;
    }
}
