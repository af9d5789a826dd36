namespace Marrowvale.Engine.Navigation;

/// <summary>
/// Walkable ground of <see cref="Size"/> (x by z) centred on its node, turned with its yaw, at its height.
/// Switched on it joins the run's surface, switched off it leaves; the tiles it covers are rebuilt.
/// </summary>
public sealed class NavArea : Component
{
    NavShape? shape;

    public NavArea() { }

    public NavArea(Vector2 size) => Size = size;

    public Vector2 Size { get; set; } = new(10, 10);

    protected internal override void OnEnable() =>
        shape = NavSurface.Of(Run).AddRectangle(Node.Position, Size * Flat(Node.LossyScale), Node.Euler.Y);

    protected internal override void OnDisable()
    {
        if (shape != null)
            NavSurface.Of(Run).Remove(shape);
        shape = null;
    }

    internal static Vector2 Flat(Vector3 scale) => new(MathF.Abs(scale.X), MathF.Abs(scale.Z));
}

/// <summary>A footprint of <see cref="Size"/> (x by z) that agents walk round, grown by their radius.</summary>
public sealed class NavObstacle : Component
{
    NavShape? shape;

    public NavObstacle() { }

    public NavObstacle(Vector2 size) => Size = size;

    public Vector2 Size { get; set; } = Vector2.One;

    protected internal override void OnEnable() =>
        shape = NavSurface
            .Of(Run)
            .AddObstacleRectangle(Node.Position, Size * NavArea.Flat(Node.LossyScale), Node.Euler.Y);

    protected internal override void OnDisable()
    {
        if (shape != null)
            NavSurface.Of(Run).Remove(shape);
        shape = null;
    }
}
