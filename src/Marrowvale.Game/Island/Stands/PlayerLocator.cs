namespace Marrowvale.Game.Island;

/// <summary>
/// The player's node, found by its tag. The player is made anew with each world, so the node is looked up again
/// once the one remembered has been destroyed.
/// </summary>
public static class PlayerLocator
{
    public const string PlayerTag = "Player";

    /// <summary>A failed search walks the whole scene, so it is tried again only this many frames later.</summary>
    const int RetryFrames = 30;

    static readonly RunLocal<Node?> cached = new();
    static readonly RunLocal<int> lastSearch = new(() => -RetryFrames);

    public static Node? Find(Run run)
    {
        if (cached.Value is { IsDestroyed: false } node && node.Scene != null)
            return node;
        int frame = run.Clock.FrameCount;
        if (frame - lastSearch.Value < RetryFrames)
            return null;
        lastSearch.Value = frame;
        node = null;
        foreach (var root in run.AllRoots())
            if (FindTagged(root) is { } found)
            {
                node = found;
                break;
            }
        cached.Value = node;
        return node;
    }

    static Node? FindTagged(Node node)
    {
        if (node.Tag == PlayerTag && node.ActiveInHierarchy)
            return node;
        foreach (var child in node.Children)
            if (FindTagged(child) is { } found)
                return found;
        return null;
    }
}
