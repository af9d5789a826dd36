/*
 * Builds the node tree of the VIP screen and fills a new ScreenVIP with the nodes, labels and
 * groups it works on. Build lays out the logo, the skin preview and the perk rows inside one
 * "Background" node, then calls Tiers for the purchase buttons and adds the privacy button last.
 * The screen's lists are filled by appending, so the order of the loops here sets the indices it
 * sees. The caller supplies the button that opens the screen, which is stored on it.
 */
using Marrowvale.Content.Screens.Framework;
using Marrowvale.Content.Screens.Kit;
using Marrowvale.Content.Screens.Shop;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Services;

namespace Marrowvale.Content.Screens.Vip;

/// <summary>
/// The VIP screen: a crown over the player in the royal skin, what VIP gives beside it, the days left, and one video
/// button per tier with the videos watched toward it.
/// </summary>
public static class VipScreenView
{
    public static string TierButton(int tier) => $"VipTier{tier}";

    public const string PrivacyButton = "VipPrivacy";

    const float PanelWidth = 690,
        PanelHeight = 1180;
    const float TierWidth = 190,
        TierHeight = 150,
        TierGap = 16;

    /// <summary>
    /// The order matters: Tiers casts the index to VipData.VipVideoState to get the days, so each
    /// product must stand at the position of its state's value.
    /// </summary>
    static readonly string[] TierProducts =
    [
        IapProductsNames.VipPack1,
        IapProductsNames.VipPack2,
        IapProductsNames.VipPack3,
    ];

    static readonly (string Icon, string Text)[] Perks =
    [
        ("shirt", "vip_perk_skin"),
        ("multiplier", "vip_perk_grass"),
        ("gift", "vip_perk_gift"),
        ("robot", "vip_perk_dragon"),
    ];

    public static ScreenVIP Build(Node canvas, Node vipButton)
    {
        var screen = new ScreenVIP { openVipScreenButton = vipButton };
        var (_, parent) = ScreenNodes.Create(canvas, ScreenVIP.ScreenName, screen);
        UiKit.Dim(parent);
        var slider = parent.AddWidget("Background", PanelWidth, PanelHeight);
        screen.background = slider;
        var panel = UiKit.Panel(
            slider,
            PanelWidth,
            PanelHeight,
            Texts.Get("vip"),
            Tone.Gold,
            screen.OnClick_ExitButton
        );

        var logo = panel.AddWidget("Logo", 240, 170).Anchor(Align.Top).At(0, -100);
        ShopIcons.Icon(logo, "crown", 150).At(0, 16);
        UiKit.Label(logo, "VIP", 56, 0xFFE873, Tone.Gold.Line).Anchor(Align.Bottom).At(0, -6);
        screen.logoTransform = logo;

        var stage = UiKit.Inset(panel, 280, 360).At(-170, 120);
        var preview = stage.AddWidget("Preview", 264, 330);
        var image = preview.Add(new RawImage { RaycastTarget = false });
        // The preview component draws through the RawImage beside it, so the image is made first
        // and passed in; with RaycastTarget off it takes no pointer input.
        preview.Add(new SkinPreviewImage { image = image });
        screen.visualSkinTransform = preview;

        for (int i = 0; i < Perks.Length; i++)
        {
            var row = panel.AddWidget($"Perk {i}", 320, 80).At(160, 270 - i * 90);
            // Each row gets its own CanvasGroup, so the screen can fade a perk's icon and text
            // together.
            var group = row.Add(new CanvasGroup());
            ShopIcons.Icon(row, Perks[i].Icon, 70).Anchor(Align.Left).At(0, 0);
            UiKit
                .Label(row, Texts.Get(Perks[i].Text), 28, color: Ink.Brown, outline: null, align: Align.Left)
                .Anchor(Align.Left)
                .At(84, 0);
            screen.contents.Add(group);
        }

        screen.surplusText = UiKit.Label(panel, "", 34, color: Ink.Brown, outline: null).Wide(560).At(0, -110);
        screen.localizedPriceText = UiKit
            .Label(panel, Texts.Get("vip_watch"), 30, color: Ink.Brown, outline: null)
            .At(0, -170);
        Tiers(panel, screen);
        var privacy = UiKit.Button(
            panel,
            Tone.Grey,
            Texts.Get("privacy"),
            screen.OpenPrivacyPolicy,
            240,
            76,
            textSize: 28
        );
        privacy.Node.Name = PrivacyButton;
        privacy.Anchor(Align.Bottom).At(0, 30);
        return screen;
    }

    static void Tiers(Node panel, ScreenVIP screen)
    {
        // The full row is 3 * 190 + 2 * 16 = 602 units, inside the 690-wide panel. The 3 and 2
        // must agree with the length of TierProducts, or the row is no longer centred.
        float width = 3 * TierWidth + 2 * TierGap;
        for (int i = 0; i < TierProducts.Length; i++)
        {
            // A local made anew on each pass, so each click handler keeps its own product;
            // capturing i instead would leave all of them reading its final value.
            string product = TierProducts[i];
            var tier = (VipData.VipVideoState)i;
            string days = Texts.Get("vip_tier").Replace("{0}", VipData.GetDataVipVideoDay(tier).ToString());
            var button = UiKit.Button(
                panel,
                Tone.Blue,
                days,
                () => screen.PurchaseSubscription(product),
                TierWidth,
                TierHeight,
                icon: "video",
                textSize: 38
            );
            button.Node.Name = TierButton(i);
            // Starts at the row's left edge plus half a button: -301 + 95 = -206, then steps of
            // 206 put the tiers at -206, 0 and 206.
            button.Anchor(Align.Bottom).At(-width / 2 + TierWidth / 2 + i * (TierWidth + TierGap), 190);
            screen.buttonTransform.Add(button.Node);
            // The one-video tier needs no count.
            if (i == 0)
                continue;
            var count = UiKit
                .Label(panel, "0/0", 32, color: Ink.Brown, outline: null)
                .Anchor(Align.Bottom)
                .At(-width / 2 + TierWidth / 2 + i * (TierWidth + TierGap), 140);
            // The first tier adds no label, so this list runs one behind buttonTransform: entry 0
            // here belongs to tier 1.
            screen.prefsDayAndDataText.Add(count);
        }
    }
}
