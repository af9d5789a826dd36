using Marrowvale.Content.Screens.Kit;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Dragons;
using Marrowvale.Game.Framework;

namespace Marrowvale.Content.Dragons;

/// <summary>
/// The break-through screen: one row per track with its icon, the condition and reward of its next step, and the
/// way to take it: the diamonds to hold more than, a video, or a check once the track is done.
/// </summary>
public static class BreakPanelView
{
    const float Width = 680,
        Height = 900,
        RowHeight = 230,
        RowWidth = 620,
        FirstRow = 230,
        TextColumnX = -50,
        TextColumnWidth = 230,
        ButtonX = 180,
        ButtonWidth = 200,
        DiamondPriceWidth = 80;

    public static BreakPanel Build(Node canvas)
    {
        var root = canvas.AddChild(BreakPanel.ScreenName);
        root.Widget().Stretch();
        var shown = root.AddChild("Parent");
        shown.Widget().Stretch();
        UiKit.Dim(shown);
        var panel = new BreakPanel { screenName = BreakPanel.ScreenName };
        var body = UiKit.Panel(shown, Width, Height, Texts.Get("break_through"), Tone.Purple, () =>
            panel.ShowScreen(false)
        );
        panel.breakItem = [.. BreakTables.Tracks.Select((track, i) => Row(body, track.Icon, i))];
        shown.SetActive(false);
        root.Add(panel);
        return panel;
    }

    static BreakItem Row(Node body, string icon, int index)
    {
        var row = UiKit.Inset(body, RowWidth, RowHeight - 20).At(0, Height / 2 - FirstRow - index * RowHeight);
        var item = new BreakItem { breakType = (BreakType)index };
        item.typeImage = UiKit.Icon(row, icon, 96).At(-230, 0);
        // The condition and its reward stand in a column between the icon and the button, each in a box wide
        // enough for the longest step, so neither runs under the button.
        item.conditionText = TextLine(row, 30, Ink.Brown, null, 38);
        item.awardText = TextLine(row, 34, 0xFFFFFF, Ink.Dark, -22);
        var diamonds = UiKit.Button(row, Tone.Green, "", Nothing, width: ButtonWidth, icon: "diamond").At(ButtonX, 0);
        item.DiamondBreak = diamonds;
        item.diamondText = [.. diamonds.Node.GetAllInChildren<Label>()];
        // The price is set later: give it the room beside the diamond, or it shrinks to nothing.
        foreach (var price in item.diamondText)
            price.Node.Widget().Size = new(DiamondPriceWidth, price.FontSize * 1.2f);
        item.ADBreak = UiKit.VideoButton(row, "", Nothing, width: ButtonWidth).At(ButtonX, 0);
        item.ButFinsh = UiKit.IconButton(row, Tone.Gold, "check", Nothing).At(ButtonX, 0);
        item.ButFinsh.Interactable = false;
        row.Add(item);
        return item;
    }

    static Label TextLine(Node row, float size, uint color, uint? outline, float y)
    {
        var label = UiKit.Label(row, "", size, color: color, outline: outline).At(TextColumnX, y);
        label.Node.Widget().Size = new(TextColumnWidth, size * 1.4f);
        return label;
    }

    /// <summary>The rows bind their buttons themselves on their first frame.</summary>
    static void Nothing() { }
}
