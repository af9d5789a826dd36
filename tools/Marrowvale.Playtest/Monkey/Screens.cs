using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;

namespace Marrowvale.Playtest.Monkey;

/// <summary>What a player sees to press: buttons under a finger, and the pop-ups that stand between them and play.</summary>
public static class Screens
{
    /// <summary>Screens that are part of play itself, shown all along; everything else shown is a pop-up.</summary>
    static readonly HashSet<string> PlayScreens = ["HUDLow", "HUDHigh", "StartScreen"];

    /// <summary>The stand-in publisher's canvas of videos and ad placeholders.</summary>
    const string PublisherCanvas = "PublisherStandIn";

    /// <summary>Buttons a finger could press now: active, interactable and the first thing under their centre.</summary>
    public static List<Button> Pressable(Run run) =>
        run.FindAll<Button>().Where(b => b.IsActiveAndEnabled && b.Interactable && IsUnderFinger(run, b)).ToList();

    static bool IsUnderFinger(Run run, Button button)
    {
        var hit = PointerRouter.Of(run).Raycast(TestGame.ScreenCentre(button.Node.Widget()))?.Node;
        for (var node = hit; node != null; node = node.Parent)
            if (node == button.Node)
                return true;
        return false;
    }

    /// <summary>The shown pop-ups by their root node: the game's screens and the publisher's cards.</summary>
    public static List<Node> PopUps(Run run)
    {
        var shown = run.FindAll<ScreenUI>()
            .Where(s => s.IsShown && !PlayScreens.Contains(s.screenName) && HasContent(s.parentGO))
            .Select(s => s.parentGO)
            .ToList();
        // The tool library's panels (the exit question among them) show by their group's alpha instead.
        shown.AddRange(
            run.FindAll<Game.Framework.Panels.UIBase>()
                .Where(p => p.isEnable && p.Node.ActiveInHierarchy)
                .Select(p => p.Node)
        );
        foreach (var canvas in run.FindAll<Canvas>().Where(c => c.Node.Name == PublisherCanvas))
            for (int i = 0; i < canvas.Node.ChildCount; i++)
                if (canvas.Node.GetChild(i) is { ActiveInHierarchy: true } card && card.Name != "Banner placeholder")
                    shown.Add(card);
        return shown;
    }

    /// <summary>A screen's root with nothing visible in it blocks nothing.</summary>
    static bool HasContent(Node root) => root.GetAllInChildren<Graphic>().Any(g => g.IsActiveAndEnabled);

    public static string Describe(Node node) =>
        node.Parent == null ? node.Name : $"{Describe(node.Parent)}/{node.Name}";

    public static bool IsInside(Node node, Node root)
    {
        for (var at = node; at != null; at = at.Parent)
            if (at == root)
                return true;
        return false;
    }

    /// <summary>A close, back or carry-on button: the way out a player looks for first (never the game's own exit).</summary>
    public static bool LooksLikeAWayOut(Button button)
    {
        string name = button.Node.Name;
        return name.Contains("close", StringComparison.OrdinalIgnoreCase)
            || name.Contains("back", StringComparison.OrdinalIgnoreCase)
            || name.Contains("continue", StringComparison.OrdinalIgnoreCase);
    }
}
