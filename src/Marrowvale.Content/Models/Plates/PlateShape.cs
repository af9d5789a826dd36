using static System.MathF;

namespace Marrowvale.Content.Models.Plates;

/// <summary>The footprints of ground plates, in the order the plate types are numbered.</summary>
public enum PlateShape
{
    /// <summary>One cell, 5 by 5.</summary>
    Single,

    /// <summary>One and a half cells a side, 7.5 by 7.5.</summary>
    OneAndHalf,

    /// <summary>Two cells a side, 10 by 10: four cells.</summary>
    Double,

    /// <summary>A hexagon 5 across its flats, with points toward north and south.</summary>
    Hexagon,
}

public static class PlateShapes
{
    public const float Cell = 5;

    /// <summary>Half the width of the footprint, as the rules measure whether something lies on a plate.</summary>
    public static float HalfSize(this PlateShape shape) =>
        shape switch
        {
            PlateShape.Double => 5,
            PlateShape.OneAndHalf => 3.75f,
            _ => 2.5f,
        };

    /// <summary>The corners of the footprint, anticlockwise seen from above, centred on the origin.</summary>
    public static Vector2[] Corners(this PlateShape shape)
    {
        if (shape == PlateShape.Hexagon)
        {
            float radius = HalfSize(shape) / Cos(PI / 6);
            return MeshKit.Many(6, i => radius * new Vector2(Cos(PI / 2 + i * PI / 3), Sin(PI / 2 + i * PI / 3)));
        }
        float h = HalfSize(shape);
        return [new(h, h), new(-h, h), new(-h, -h), new(h, -h)];
    }

    /// <summary>Where the six neighbours of a hexagon plate have their centres, relative to its own.</summary>
    public static Vector3[] HexagonNeighbours =>
        MeshKit.Many(6, i => new Vector3(Cell * Cos(i * PI / 3), 0, Cell * Sin(i * PI / 3)));
}
