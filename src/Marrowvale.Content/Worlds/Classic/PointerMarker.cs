using Marrowvale.Content.Models.Land;
using Marrowvale.Content.Screens.Kit;
using Marrowvale.Engine.Graphics;

namespace Marrowvale.Content.Worlds.Classic;

/// <summary>
/// The marker the first onboarding and the world pointers hang over where the player should go: the pointers' golden
/// arrow over a node that stands on the ground under it.
/// </summary>
public static class PointerMarker
{
    /// <summary>The arrow's tip hangs this far over the marker's node.</summary>
    public const float TipHeight = 1.2f;

    /// <summary>
    /// A marker node: the arrow over a point, its renderer returned for the rules that show and hide it. A leading
    /// marker, one of the onboarding's steps, points the way from the screen's edge while its point is out of sight.
    /// </summary>
    public static (Node Node, MeshRenderer Renderer) Build(string name, bool leading = false) =>
        PointerArrowView.Build(name, TipHeight, edgeArrow: leading);

    /// <summary>A leading marker standing on the ground at a point, hanging <paramref name="height"/> over it.</summary>
    public static Node At(string name, Vector2 at, float height)
    {
        var (node, _) = Build(name, leading: true);
        node.LocalPosition = new Vector3(at.X, IslandBuilder.Top + height, at.Y);
        return node;
    }
}
