namespace Marrowvale.Engine.Widgets;

/// <summary>Places the children of every active layout group, parents before children.</summary>
internal static class LayoutPass
{
    public static void Run(Node node)
    {
        if (!node.ActiveSelf || node.IsDestroyed)
            return;
        if (node.Get<LayoutGroup>() is { Enabled: true } group)
            group.Apply();
        for (int i = 0; i < node.ChildCount; i++)
            Run(node.GetChild(i));
    }
}
