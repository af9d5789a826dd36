/*
 * Builds the skin chooser as a hidden layer over the shop and hands its parts to the ScreenIAP,
 * which the close button calls back through ShowSkinSelectionPanel. While enabled, the
 * SkinPreviewImage on the preview node fills the picture with a camera's view of the preview
 * figure. The Skins table drives the row of buttons: each passes its skin name to ChangePlayerSkin
 * and is recorded in skinButtons under that name.
 */
using Marrowvale.Content.Screens.Kit;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Services;

namespace Marrowvale.Content.Screens.Shop;

/// <summary>The shop's skin panel: the player in the chosen skin, and one button per skin owned.</summary>
public static class SkinPanelView
{
    public static string SkinButtonName(string skin) => $"Skin {skin}";

    public const string CloseName = "SkinPanelClose";

    const float PanelWidth = 620,
        PanelHeight = 820;
    const float ButtonWidth = 180,
        ButtonHeight = 100,
        ButtonGap = 12;

    static readonly (string Skin, string Text, Tone Tone)[] Skins =
    [
        ("Default", "skin_default", Tone.Green),
        (SubscriptionManager.RoyalSkin, "skin_royal", Tone.Gold),
        (ScreenIAP.UnicornSkin, "skin_unicorn", Tone.Purple),
    ];

    public static void Build(Node parent, ScreenIAP screen)
    {
        var layer = parent.AddChild("SkinSelection");
        layer.Widget().Stretch();
        UiKit.Dim(layer);
        var panel = UiKit.Panel(layer, PanelWidth, PanelHeight, Texts.Get("skins"), Tone.Purple, () =>
            screen.ShowSkinSelectionPanel(false)
        );
        // Renamed so that a search by name can tell it from the close button of the shop's own
        // panel.
        panel.Find("Button close")!.Name = CloseName;
        var stage = UiKit.Inset(panel, 420, 500).At(0, 60);
        var preview = stage.AddWidget("Preview", 384, 480);
        var image = preview.Add(new RawImage { RaycastTarget = false });
        preview.Add(new SkinPreviewImage { image = image });
        screen.skinVisualTransform = preview;
        // Three buttons of 180 and two gaps of 12 make 564, within the panel's 620; a fourth entry
        // in Skins would make 756 and overflow it.
        float width = Skins.Length * ButtonWidth + (Skins.Length - 1) * ButtonGap;
        for (int i = 0; i < Skins.Length; i++)
        {
            var (skin, text, tone) = Skins[i];
            var button = UiKit.Button(
                panel,
                tone,
                Texts.Get(text),
                () => screen.ChangePlayerSkin(skin),
                ButtonWidth,
                ButtonHeight,
                textSize: 36
            );
            button.Node.Name = SkinButtonName(skin);
            // Starts half a button in from the row's left edge, which puts the centres at -192, 0
            // and 192.
            button.Anchor(Align.Bottom).At(-width / 2 + ButtonWidth / 2 + i * (ButtonWidth + ButtonGap), 44);
            screen.skinButtons.Add(new ScreenIAP.SkinButton { skinName = skin, button = button });
        }
        screen.skinSelectionPanel = layer;
        screen.skinSelectionPanelTransform = panel;
        layer.SetActive(false);
    }
}
