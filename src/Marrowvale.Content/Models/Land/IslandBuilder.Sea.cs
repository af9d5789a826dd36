using Marrowvale.Engine.Graphics;
using static System.MathF;
using static Marrowvale.Content.Models.MeshKit;

namespace Marrowvale.Content.Models.Land;

/// <summary>
/// The sea: a grid whose vertices carry, in red, how far the shore is, as the water shading reads it. The grid is fine
/// only where that distance changes the look quickly, near the waterline; further out it is coarser, and open water,
/// which looks the same everywhere, lies in big squares.
/// </summary>
public sealed partial class IslandBuilder
{
    /// <summary>The fine grid's step, fine enough that the shallows and the foam follow the shore closely.</summary>
    const float FineStep = .4f;

    /// <summary>
    /// A square of the sea is cut at most this many fine steps wide; at the smaller size its points are looked at one
    /// by one, and it may be quartered once more.
    /// </summary>
    const int LargestSquare = 64,
        SmallestSquare = 4;

    /// <summary>
    /// Nearer the shore than this the foam, the bright band and the shallows change within a step, so the grid
    /// stays fine; further out only the slow blend to deep water does, and a small square follows it well enough.
    /// </summary>
    const float Detailed = 1.7f;

    /// <summary>
    /// How far, in metres, the distance a coarse square blends from its corners may stray from the real one: at the
    /// steepest of the blend to deep water that is a shade or two of colour, too little to see.
    /// </summary>
    const float Bend = .25f;

    /// <summary>Further from the shore than this the water shading no longer depends on the distance.</summary>
    const float Open = 4.9f;

    /// <summary>
    /// How much the distance to the meandering shore can change per metre, at most: what a square's middle says
    /// about all of it.
    /// </summary>
    const float Steepness = 1.5f;

    /// <summary>Deeper than this the water looks the same, so distances are capped to keep the values tame.</summary>
    const float OpenWater = 10;

    /// <summary>Cells this far under the land are hidden by it and left out.</summary>
    const float UnderLand = -.9f;

    enum SeaSquare
    {
        Fine,
        Coarse,
    }

    /// <summary>
    /// Call after every plate and foam ring: covers the rectangle, grown to whole squares, finely near the land, with
    /// open water beyond.
    /// </summary>
    public void AddSea(float west, float south, float east, float north)
    {
        var grid = new SeaGrid(this, west, south, east, north);
        var squares = new List<(int X, int Z, int Size, SeaSquare Kind)>();
        for (int z = 0; z < grid.Rows; z += LargestSquare)
        for (int x = 0; x < grid.Columns; x += LargestSquare)
            Split(grid, x, z, LargestSquare, squares);
        // A coarse square takes in every corner of its smaller neighbours on its edges, so no crack opens between.
        foreach (var (x, z, size, kind) in squares)
        {
            int step = kind == SeaSquare.Fine ? 1 : size;
            for (int j = 0; j <= size; j += step)
            for (int i = 0; i <= size; i += step)
                grid.Use(x + i, z + j);
        }
        var rim = new List<int>();
        foreach (var (x, z, size, kind) in squares)
            if (kind == SeaSquare.Fine)
                AddFine(grid, x, z, size);
            else
                AddCoarse(grid, x, z, size, rim);
    }

    /// <summary>Cuts a square until it is open water, under the land, or small enough to be judged point by point.</summary>
    void Split(SeaGrid grid, int x, int z, int size, List<(int, int, int, SeaSquare)> squares)
    {
        float middle = grid.Distance(x + size / 2, z + size / 2),
            reach = Steepness * size * FineStep * .71f;
        if (middle - reach > Open)
        {
            squares.Add((x, z, size, SeaSquare.Coarse));
            return;
        }
        if (middle + reach <= UnderLand)
            return;
        if (size > SmallestSquare)
        {
            int half = size / 2;
            Split(grid, x, z, half, squares);
            Split(grid, x + half, z, half, squares);
            Split(grid, x, z + half, half, squares);
            Split(grid, x + half, z + half, half, squares);
            return;
        }
        var (lowest, highest, bend) = Survey(grid, x, z, size);
        if (highest <= UnderLand)
            return;
        if (lowest < Detailed)
        {
            squares.Add((x, z, size, SeaSquare.Fine));
            return;
        }
        if (bend <= Bend)
        {
            squares.Add((x, z, size, SeaSquare.Coarse));
            return;
        }
        // A corner of the land or the ridge across a strait: quarters follow it closely enough, or else the grid.
        int quarter = size / 2;
        for (int j = 0; j < size; j += quarter)
        for (int i = 0; i < size; i += quarter)
        {
            bool close = Survey(grid, x + i, z + j, quarter).Bend <= Bend;
            squares.Add((x + i, z + j, quarter, close ? SeaSquare.Coarse : SeaSquare.Fine));
        }
    }

    /// <summary>
    /// The least and the greatest distance over a square's points, and how far what the water would show, blended
    /// from the corners as a coarse square blends it, strays from the distance itself.
    /// </summary>
    static (float Lowest, float Highest, float Bend) Survey(SeaGrid grid, int x, int z, int size)
    {
        float lowest = float.MaxValue,
            highest = float.MinValue,
            bend = 0;
        float Shown(int i, int j) => Min(grid.Distance(x + i, z + j), Open);
        float southWest = Shown(0, 0),
            southEast = Shown(size, 0),
            northWest = Shown(0, size),
            northEast = Shown(size, size);
        for (int j = 0; j <= size; j++)
        for (int i = 0; i <= size; i++)
        {
            float d = grid.Distance(x + i, z + j),
                u = (float)i / size,
                v = (float)j / size;
            float blended = float.Lerp(float.Lerp(southWest, southEast, u), float.Lerp(northWest, northEast, u), v);
            lowest = Min(lowest, d);
            highest = Max(highest, d);
            bend = Max(bend, Abs(Min(d, Open) - blended));
        }
        return (lowest, highest, bend);
    }

    /// <summary>Every cell of the square, but those wholly under the land.</summary>
    void AddFine(SeaGrid grid, int x, int z, int size)
    {
        for (int j = 1; j <= size; j++)
        for (int i = 1; i <= size; i++)
        {
            int cx = x + i,
                cz = z + j;
            float wettest = Max(
                Max(grid.Distance(cx, cz), grid.Distance(cx - 1, cz)),
                Max(grid.Distance(cx, cz - 1), grid.Distance(cx - 1, cz - 1))
            );
            if (wettest <= UnderLand)
                continue;
            int a = grid.Vertex(cx, cz),
                north = grid.Vertex(cx, cz - 1),
                west = grid.Vertex(cx - 1, cz),
                corner = grid.Vertex(cx - 1, cz - 1);
            Sea.Indices.AddRange(a, north, west, west, north, corner);
        }
    }

    /// <summary>
    /// One square in a fan round its middle through every used point on its edges, or two triangles when only its
    /// corners are used. Its points go round clockwise seen from above, as the fine cells turn.
    /// </summary>
    void AddCoarse(SeaGrid grid, int x, int z, int size, List<int> rim)
    {
        rim.Clear();
        for (int i = 0; i < size; i++)
            grid.AddIfUsed(x + i, z + size, rim);
        for (int j = size; j > 0; j--)
            grid.AddIfUsed(x + size, z + j, rim);
        for (int i = size; i > 0; i--)
            grid.AddIfUsed(x + i, z, rim);
        for (int j = 0; j < size; j++)
            grid.AddIfUsed(x, z + j, rim);
        if (rim.Count == 4)
        {
            Sea.Indices.AddRange(rim[0], rim[1], rim[2], rim[0], rim[2], rim[3]);
            return;
        }
        int middle = grid.Vertex(x + size / 2, z + size / 2);
        for (int i = 0; i < rim.Count; i++)
            Sea.Indices.AddRange(middle, rim[i], rim[(i + 1) % rim.Count]);
    }

    /// <summary>
    /// The points of the fine grid over the sea's rectangle: their distances from the shore, worked out once each,
    /// and their vertices, made when first used.
    /// </summary>
    sealed class SeaGrid
    {
        readonly IslandBuilder builder;
        readonly float west,
            south;
        readonly float[] distances;
        readonly int[] vertices;
        readonly bool[] used;

        public SeaGrid(IslandBuilder builder, float west, float south, float east, float north)
        {
            this.builder = builder;
            this.west = west;
            this.south = south;
            Columns = Squares(east - west) * LargestSquare;
            Rows = Squares(north - south) * LargestSquare;
            int points = (Columns + 1) * (Rows + 1);
            distances = new float[points];
            Array.Fill(distances, float.NaN);
            vertices = new int[points];
            Array.Fill(vertices, -1);
            used = new bool[points];
        }

        /// <summary>Cells across and along; whole squares of the largest size, covering at least the rectangle.</summary>
        public int Columns { get; }
        public int Rows { get; }

        static int Squares(float metres) => Math.Max(1, (int)Ceiling(metres / FineStep / LargestSquare));

        int Index(int x, int z) => z * (Columns + 1) + x;

        Vector2 At(int x, int z) => new(west + x * FineStep, south + z * FineStep);

        public float Distance(int x, int z)
        {
            int i = Index(x, z);
            if (float.IsNaN(distances[i]))
                distances[i] = builder.ShoreDistance(At(x, z));
            return distances[i];
        }

        public void Use(int x, int z) => used[Index(x, z)] = true;

        public void AddIfUsed(int x, int z, List<int> rim)
        {
            if (used[Index(x, z)])
                rim.Add(Vertex(x, z));
        }

        public int Vertex(int x, int z)
        {
            int i = Index(x, z);
            if (vertices[i] < 0)
            {
                var p = At(x, z);
                vertices[i] = builder.Sea.Vertices.Count;
                builder.Sea.Vertices.Add(
                    new(V(p.X, SeaLevel, p.Y), Vector3.UnitY, new(Min(Distance(x, z), OpenWater), 0, 0, 1), 0)
                );
            }
            return vertices[i];
        }
    }

    /// <summary>Metres from the waterline of the nearest shore, negative under the land.</summary>
    public float ShoreDistance(Vector2 p)
    {
        float nearest = float.MaxValue;
        var wobbled = p - Area.Wobble(p) * BeachWobble;
        foreach (var area in shores)
            nearest = Min(nearest, area.Distance(wobbled));
        return nearest - Beach;
    }
}
