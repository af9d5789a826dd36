namespace Marrowvale.Game.Island;

/// <summary>A walkable rectangle centred on its node; the player keeps to the limits under it.</summary>
public sealed class GroundLimit : Component
{
    /// <summary>Full widths along x and z.</summary>
    public float xLimit,
        zLimit;

    public float GetLimitX(bool _positive) => Node.Position.X + (_positive ? xLimit : -xLimit) * 0.5f;

    public float GetLimitZ(bool _positive) => Node.Position.Z + (_positive ? zLimit : -zLimit) * 0.5f;

    /// <summary>Whether a point lies over the rectangle, edges included.</summary>
    public bool Holds(Vector3 point) =>
        point.X >= GetLimitX(false)
        && point.X <= GetLimitX(true)
        && point.Z >= GetLimitZ(false)
        && point.Z <= GetLimitZ(true);
}
