namespace Marrowvale.Game.Island;

/// <summary>
/// Finds the ground plate a build stands on: the first plate of its world, in hierarchy order, whose footprint holds
/// the build's position. Plates are laid on a grid and never overlap, so this is the plate a ray cast straight down
/// onto the ground would strike, and it answers before any collider is placed.
/// </summary>
public static class GroundProbe
{
    public static Platform? PlateUnder(Build build)
    {
        var world = build.Node.GetInParent<Level>()?.Node ?? build.Node.Root;
        var position = build.Node.Position;
        foreach (var plate in world.GetAllInChildren<Platform>(includeInactive: true))
            if (plate != build && plate.FootprintHolds(position))
                return plate;
        return null;
    }
}
