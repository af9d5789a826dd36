using Marrowvale.Content.Models.Land;
using Marrowvale.Game.Island;

namespace Marrowvale.Content.Worlds;

/// <summary>
/// Over every build that waits for a player level, an arrow that shows once the player has reached it, and points
/// the way from the screen's edge while the build is out of sight.
/// </summary>
public static class LevelArrows
{
    /// <summary>The arrow floats this high over the build's stand.</summary>
    const float OverStand = 3.4f;

    public static void Dress(Node root)
    {
        var locked = root.GetAllInChildren<Build>(includeInactive: true).FindAll(b => b.playerLevelNeedToBuyable > 0);
        if (locked.Count == 0)
            return;
        var parent = root.AddChild("LevelArrows");
        foreach (var build in locked)
        {
            var node = parent.AddChild($"LevelArrow {build.FirstName}");
            node.LocalPosition = build.Node.Position + Vector3.UnitY * (IslandBuilder.Top + OverStand);
            var (arrow, _) = Screens.Kit.PointerArrowView.Build("Arrow", tipHeight: 0, edgeArrow: true);
            arrow.SetActive(false);
            node.Add(arrow);
            node.Add(new BuildOffScreenIndicator { build = build, indicator = arrow });
        }
    }
}
