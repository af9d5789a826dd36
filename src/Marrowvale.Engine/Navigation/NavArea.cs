namespace Marrowvale.Engine.Navigation;

/// <summary>
/// Walkable ground of <see cref="Size"/> (x by z) centred on its node, turned with its yaw, at its height.
/// Switched on it joins the run's surface, switched off it leaves; the tiles it covers are rebuilt. The shape is
/// taken where the node stands when it is switched on: after the node has moved or grown, <see cref="Refresh"/>.
/// </summary>
public sealed class NavArea : Component
{
    NavShape? shape;
    NavPlacement placed;

    public NavArea() { }

    public NavArea(Vector2 size) => Size = size;

    public Vector2 Size { get; set; } = new(10, 10);

    protected internal override void OnEnable()
    {
        placed = NavPlacement.Of(Node, Size);
        shape = NavSurface.Of(Run).AddRectangle(placed.Centre, placed.Size, placed.Yaw);
    }

    protected internal override void OnDisable()
    {
        if (shape != null)
            NavSurface.Of(Run).Remove(shape);
        shape = null;
    }

    /// <summary>Takes the shape again where the node now stands; one that has not moved costs nothing.</summary>
    public void Refresh()
    {
        if (shape == null || placed == NavPlacement.Of(Node, Size))
            return;
        OnDisable();
        OnEnable();
    }

    internal static Vector2 Flat(Vector3 scale) => new(MathF.Abs(scale.X), MathF.Abs(scale.Z));
}

/// <summary>A footprint of <see cref="Size"/> (x by z) that agents walk round, grown by their radius.</summary>
public sealed class NavObstacle : Component
{
    NavShape? shape;
    NavPlacement placed;

    public NavObstacle() { }

    public NavObstacle(Vector2 size) => Size = size;

    public Vector2 Size { get; set; } = Vector2.One;

    protected internal override void OnEnable()
    {
        placed = NavPlacement.Of(Node, Size);
        shape = NavSurface.Of(Run).AddObstacleRectangle(placed.Centre, placed.Size, placed.Yaw);
    }

    protected internal override void OnDisable()
    {
        if (shape != null)
            NavSurface.Of(Run).Remove(shape);
        shape = null;
    }

    /// <summary>Takes the footprint again where the node now stands; one that has not moved costs nothing.</summary>
    public void Refresh()
    {
        if (shape == null || placed == NavPlacement.Of(Node, Size))
            return;
        OnDisable();
        OnEnable();
    }
}

/// <summary>Where a shape was taken: its centre, its size on the ground and its yaw.</summary>
readonly record struct NavPlacement(Vector3 Centre, Vector2 Size, float Yaw)
{
    public static NavPlacement Of(Node node, Vector2 size) =>
        new(node.Position, size * NavArea.Flat(node.LossyScale), node.Euler.Y);
}
