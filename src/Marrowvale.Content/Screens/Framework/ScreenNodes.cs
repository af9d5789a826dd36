using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;

namespace Marrowvale.Content.Screens.Framework;

/// <summary>The shape every named screen shares: a node over the whole canvas with its content under "Parent".</summary>
static class ScreenNodes
{
    public static (T Screen, Node Parent) Create<T>(Node canvas, string screenName, T screen)
        where T : ScreenUI
    {
        var node = canvas.AddChild(screenName);
        node.Widget().Stretch();
        var parent = node.AddChild("Parent");
        parent.Widget().Stretch();
        screen.screenName = screenName;
        node.Add(screen);
        return (screen, parent);
    }
}
