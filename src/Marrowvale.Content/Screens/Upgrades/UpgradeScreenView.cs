/*
 * Builds the node tree of the tool upgrade pop-up and wires it to a new ScreenUpgrade, which
 * handles the clicks. Build creates the screen first because the button callbacks capture it, then
 * adds the panel, the level label, the stars from Marks and two full button sets from Layout. Both
 * sets sit under one panel and reach the screen as parallel arrays, with the classic layout at
 * index 0 and the grid one at index 1. The level text starts empty and the prices at "0".
 */
using Marrowvale.Content.Screens.Framework;
using Marrowvale.Content.Screens.Kit;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.UI;

namespace Marrowvale.Content.Screens.Upgrades;

/// <summary>
/// The tool upgrade pop-up: the tool's level and a mark for each level reached, then a coin button and a video
/// button. The classic layout puts the two side by side; the layout of the grid dragon menu stacks them wide.
/// </summary>
public static class UpgradeScreenView
{
    public const string CoinButtonName = "ToolUpgradeCoins",
        VideoButtonName = "ToolUpgradeVideo";

    const float PanelWidth = 640,
        PanelHeight = 760;

    const int MarksPerRow = 10;
    /// <summary>
    /// Ten marks span 9 * 54 + 46 = 532 units, so a full row fits the 640-wide panel.
    /// </summary>
    const float MarkPitch = 54,
        MarkSize = 46;

    public static ScreenUpgrade Build(Node canvas, int levels)
    {
        var screen = new ScreenUpgrade();
        var (_, parent) = ScreenNodes.Create(canvas, ScreenUpgrade.ScreenName, screen);
        UiKit.Dim(parent);
        var body = UiKit.Panel(parent, PanelWidth, PanelHeight, Texts.Get("upgrader"), Tone.Orange, () =>
            screen.OnClick_ExitButton()
        );
        screen.objectToBounceParent = body;
        UiKit.Label(body, Texts.Get("tool"), 40, color: Ink.Brown, outline: null).At(0, 220);
        screen.generalWeaponLevelText = UiKit.Label(body, "", 52).Wide(400).At(0, 150);
        screen.evolutionSteps = Marks(body, levels);

        var (standard, standardButtons) = Layout(body, "StandardMenu", screen, stacked: false);
        var (grid, gridButtons) = Layout(body, "NewMenu", screen, stacked: true);
        screen.buttonsStandardMenu = [standard];
        screen.buttonsNewMenu = [grid];
        screen.upgradeButtons = [standardButtons.Coin, gridButtons.Coin];
        screen.rewardVideoButtons = [standardButtons.Video, gridButtons.Video];
        // Derived from upgradeButtons, so it must come after that assignment; each price keeps the
        // index of its button.
        screen.priceTexts = [.. screen.upgradeButtons.Select(b => b.Node.GetInChildren<Label>()!)];
        return screen;
    }

    static Node[] Marks(Node body, int levels)
    {
        var marks = new Node[levels];
        // Rounds up so that a part-filled row counts: 25 levels give (25 + 9) / 10 = 3 rows.
        int rows = (levels + MarksPerRow - 1) / MarksPerRow;
        for (int i = 0; i < levels; i++)
        {
            int row = i / MarksPerRow,
                column = i % MarksPerRow;
            float x = (column - (MarksPerRow - 1) / 2f) * MarkPitch;
            // Centres the block of rows on y = 60 and runs downward: 3 rows sit at 114, 60 and 6.
            float y = 60 - row * MarkPitch + (rows - 1) * MarkPitch / 2;
            var slot = UiKit.Inset(body, MarkSize, MarkSize).At(x, y);
            slot.Name = $"Mark{i}";
            var star = UiKit.Icon(slot, "star", MarkSize - 6);
            star.Node.SetActive(false);
            // The star is returned, not its slot, so switching a mark off leaves the empty inset
            // in view.
            marks[i] = star.Node;
        }
        return marks;
    }

    static (Node Layout, (Button Coin, Button Video) Buttons) Layout(
        Node body,
        string name,
        ScreenUpgrade screen,
        bool stacked
    )
    {
        var layout = body.AddWidget(name, PanelWidth, PanelHeight);
        layout.Widget().Stretch();
        float width = stacked ? 420 : 250;
        var coin = UiKit.Button(layout, Tone.Green, "0", () => screen.Upgrade(false), width, 110);
        var video = UiKit.VideoButton(layout, Texts.Get("free"), () => screen.ShowRewardAd(), width, 110);
        coin.Node.Name = CoinButtonName;
        video.Node.Name = VideoButtonName;
        if (stacked)
        {
            // Only one of the two shows at a time, so they share the place.
            coin.At(0, -200);
            video.At(0, -200);
        }
        else
        {
            coin.At(-140, -210);
            video.At(140, -210);
        }
        return (layout, (coin, video));
    }
}
