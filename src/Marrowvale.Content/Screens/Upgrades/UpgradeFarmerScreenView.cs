using Marrowvale.Content.Screens.Framework;
using Marrowvale.Content.Screens.Kit;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.UI;

namespace Marrowvale.Content.Screens.Upgrades;

/// <summary>
/// The farmer upgrade pop-up: a row for the house's stock and one for its farmers' force, each with its level and a
/// coin button and a video button, in the classic layout or the grid dragon menu's.
/// </summary>
public static class UpgradeFarmerScreenView
{
    public const string BuyButtonName = "FarmerUpgradeCoins",
        VideoButtonName = "FarmerUpgradeVideo";

    const float PanelWidth = 640,
        PanelHeight = 720,
        RowHeight = 230;

    public static ScreenUpgradeFarmer Build(Node canvas)
    {
        var screen = new ScreenUpgradeFarmer();
        var (_, parent) = ScreenNodes.Create(canvas, ScreenUpgradeFarmer.ScreenName, screen);
        UiKit.Dim(parent);
        var body = UiKit.Panel(parent, PanelWidth, PanelHeight, Texts.Get("farmer_house"), Tone.Green, () =>
            screen.OnClick_ExitButton()
        );
        screen.objectToBounceParent = body;
        var standard = Layer(body, "StandardMenu");
        var grid = Layer(body, "NewMenu");
        screen.buttonsStandardMenu = [standard];
        screen.buttonsNewMenu = [grid];
        screen.upgradeFarmerButtons =
        [
            Row(body, standard, grid, screen, ScreenUpgradeFarmer.StockStat, Texts.Get("stock"), "grass", 130),
            Row(body, standard, grid, screen, ScreenUpgradeFarmer.ForceStat, Texts.Get("force"), "star", -130),
        ];
        // The buttons stand on the rows: the layers holding them draw after the rows' cream insets.
        standard.SetAsLastSibling();
        grid.SetAsLastSibling();
        return screen;
    }

    static Node Layer(Node body, string name)
    {
        var layer = body.AddWidget(name, PanelWidth, PanelHeight);
        layer.Widget().Stretch();
        return layer;
    }

    static UpgradeFarmerButton Row(
        Node body,
        Node standard,
        Node grid,
        ScreenUpgradeFarmer screen,
        int stat,
        string title,
        string icon,
        float y
    )
    {
        var inset = UiKit.Inset(body, PanelWidth - 60, RowHeight - 20).At(0, y);
        inset.Name = $"Row{stat}";
        UiKit.Icon(inset, icon, 72).Anchor(Align.Left).At(20, 40);
        UiKit.Label(inset, title, 38, color: Ink.Brown, outline: null).Anchor(Align.Left).At(110, 50);
        var level = UiKit.Label(inset, "", 34).Wide(200).Anchor(Align.Right).At(-30, 50);
        // The classic layout: a small pair at the row's right; the grid layout: one wide button across the row.
        var (buy0, ad0) = Pair(standard, screen, stat, 230, new(150, y - 45));
        var (buy1, ad1) = Pair(grid, screen, stat, 420, new(0, y - 45));
        return new UpgradeFarmerButton
        {
            levelText = level,
            priceTexts = [buy0.Node.GetInChildren<Label>()!, buy1.Node.GetInChildren<Label>()!],
            buyButtons = [buy0, buy1],
            adButtons = [ad0, ad1],
        };
    }

    static (Button Buy, Button Ad) Pair(Node layer, ScreenUpgradeFarmer screen, int stat, float width, Vector2 at)
    {
        var buy = UiKit.Button(layer, Tone.Green, "0", () => screen.UpgradeBuy(stat), width, 96);
        var ad = UiKit.VideoButton(layer, Texts.Get("free"), () => screen.ShowRewardAd(stat), width, 96);
        buy.Node.Name = $"{BuyButtonName}{stat}";
        ad.Node.Name = $"{VideoButtonName}{stat}";
        // Only one of the two shows at a time, so they share the place.
        buy.At(at.X, at.Y);
        ad.At(at.X, at.Y);
        return (buy, ad);
    }
}
