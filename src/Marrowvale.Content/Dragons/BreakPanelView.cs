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
        FirstRow = 230;

    public static BreakPanel Build(Node canvas)
    {
        var root = canvas.AddChild(BreakPanel.ScreenName);
        root.Widget().Stretch();
        var shown = root.AddChild("Parent");
        shown.Widget().Stretch();
        UiKit.Dim(shown);
        var panel = new BreakPanel { screenName = BreakPanel.ScreenName };
        var body = UiKit.Panel(shown, Width, Height, ribbon: Tone.Purple, onClose: () => panel.ShowScreen(false));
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
        item.conditionText = UiKit.Label(row, "", 30, color: Ink.Brown, outline: null).At(10, 45);
        item.awardText = UiKit.Label(row, "", 34).At(10, 0);
        var diamonds = UiKit.Button(row, Tone.Green, "", Nothing, width: 200, icon: "diamond").At(150, -55);
        item.DiamondBreak = diamonds;
        item.diamondText = [.. diamonds.Node.GetAllInChildren<Label>()];
        item.ADBreak = UiKit.VideoButton(row, "", Nothing, width: 200).At(150, -55);
        item.ButFinsh = UiKit.IconButton(row, Tone.Gold, "check", Nothing).At(150, -55);
        item.ButFinsh.Interactable = false;
        row.Add(item);
        return item;
    }

    /// <summary>The rows bind their buttons themselves on their first frame.</summary>
    static void Nothing() { }
}
