using Marrowvale.Content.Screens.Kit;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework.Panels;

namespace Marrowvale.Content.Screens.Panels;

/// <summary>
/// The template "ZibUIManager": the tool library's canvas over the game's screens, with the exit and update panels,
/// the swipe hint and the build's version text. Every panel starts hidden.
/// </summary>
static class ToolPanelsView
{
    /// <summary>Over the game's screens, under the toast.</summary>
    public const int SortOrder = 10000;

    public static readonly Template Template = new(LoadingUIPanel.ManagerTemplate, Build);

    static Node Build()
    {
        var root = UiKit.Canvas(LoadingUIPanel.ManagerTemplate, SortOrder);
        root.Widget().Stretch();
        ExitPanelView.Build(root);
        UpdatePanelView.Build(root);
        SwipeHintView.Build(root);
        var version = UiKit.Label(root, "", 24).Anchor(Align.BottomLeft).At(140, 24);
        version.Node.Widget().Size = new(260, 34);
        version.Align = Align.Left;
        root.Add(new UIManager { versionsText = version });
        return root;
    }

    /// <summary>A node over the whole canvas whose group hides it until its panel shows it.</summary>
    public static Node HiddenLayer(Node parent, string name)
    {
        var node = parent.AddChild(name);
        node.Widget().Stretch();
        node.Add(
            new CanvasGroup
            {
                Alpha = 0,
                Interactable = false,
                BlocksRaycasts = false,
            }
        );
        return node;
    }
}
