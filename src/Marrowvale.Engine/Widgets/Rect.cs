namespace Marrowvale.Engine.Widgets;

/// <summary>A rectangle in canvas units, y pointing up: (X, Y) is the lower left corner.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);

    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public bool Contains(Vector2 point) =>
        point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;

    /// <summary>The point at (0..1, 0..1) across the rectangle.</summary>
    public Vector2 At(Vector2 normalized) => Min + Size * normalized;
}

/// <summary>Where content sits in a box: the nine points of a square.</summary>
public enum Align
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

public static class AlignExtensions
{
    /// <summary>0 left, 0.5 centre, 1 right.</summary>
    public static float Horizontal(this Align align) => (int)align % 3 * 0.5f;

    /// <summary>0 bottom, 0.5 centre, 1 top (canvas y points up).</summary>
    public static float Vertical(this Align align) => 1 - (int)align / 3 * 0.5f;

    public static Vector2 Point(this Align align) => new(align.Horizontal(), align.Vertical());
}

/// <summary>Space kept free inside a box, in canvas units.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public Padding(float all)
        : this(all, all, all, all) { }

    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}
