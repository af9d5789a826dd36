using Marrowvale.Engine.Graphics;
using static System.MathF;
using static Marrowvale.Content.Models.MeshKit;

namespace Marrowvale.Content.Models.Land;

/// <summary>
/// The sea: a grid whose vertices carry, in red, how far the shore is, as the water shading reads it.
/// </summary>
public sealed partial class IslandBuilder
{
    /// <summary>Near the land the grid is fine, so the shallows and the foam follow the shore closely.</summary>
    const float FineStep = .4f,
        FineMargin = 6;

    /// <summary>
    /// Beyond the fine part each cell is this much wider than the one before: open water needs no detail.
    /// </summary>
    const float Growth = 1.35f;

    /// <summary>Deeper than this the water looks the same, so distances are capped to keep the values tame.</summary>
    const float OpenWater = 10;

    /// <summary>Cells this far under the land are hidden by it and left out.</summary>
    const float UnderLand = -.9f;

    /// <summary>
    /// Call after every plate and foam ring: covers the rectangle, finely near the land, with open water beyond.
    /// </summary>
    public void AddSea(float west, float south, float east, float north)
    {
        var (low, high) = LandBounds();
        float[] xs = Axis(west, east, low.X - FineMargin, high.X + FineMargin),
            zs = Axis(south, north, low.Y - FineMargin, high.Y + FineMargin);
        int columns = xs.Length;
        int first = Sea.Vertices.Count;
        Sea.Vertices.EnsureCapacity(first + xs.Length * zs.Length);
        var shore = new float[xs.Length * zs.Length];
        for (int row = 0; row < zs.Length; row++)
        for (int column = 0; column < columns; column++)
        {
            var p = new Vector2(xs[column], zs[row]);
            float distance = Min(ShoreDistance(p), OpenWater);
            shore[row * columns + column] = distance;
            Sea.Vertices.Add(new(V(p.X, SeaLevel, p.Y), Vector3.UnitY, new(distance, 0, 0, 1), 0));
        }
        for (int row = 1; row < zs.Length; row++)
        for (int column = 1; column < columns; column++)
        {
            int i = row * columns + column;
            float wettest = Max(Max(shore[i], shore[i - 1]), Max(shore[i - columns], shore[i - columns - 1]));
            if (wettest <= UnderLand)
                continue;
            int a = first + i;
            Sea.Indices.AddRange(a, a - columns, a - 1, a - 1, a - columns, a - columns - 1);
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

    (Vector2 Low, Vector2 High) LandBounds()
    {
        if (shores.Count == 0)
            return (Vector2.Zero, Vector2.Zero);
        Vector2 low = new(float.MaxValue),
            high = new(float.MinValue);
        foreach (var area in shores)
        {
            var half = new Vector2(area.Width, area.Depth) / 2;
            low = Vector2.Min(low, area.Centre - half);
            high = Vector2.Max(high, area.Centre + half);
        }
        return (low, high);
    }

    /// <summary>Grid lines from low to high: evenly spaced between the fine bounds, ever wider outside them.</summary>
    static float[] Axis(float low, float high, float fineLow, float fineHigh)
    {
        fineLow = Math.Clamp(fineLow, low, high);
        fineHigh = Math.Clamp(fineHigh, fineLow, high);
        var lines = new List<float>();
        float step = FineStep;
        for (float x = fineLow; x > low; )
        {
            step *= Growth;
            x = Max(low, x - step);
            lines.Add(x);
        }
        lines.Reverse();
        int fine = Math.Max(1, (int)Ceiling((fineHigh - fineLow) / FineStep));
        for (int i = 0; i <= fine; i++)
            lines.Add(fineLow + (fineHigh - fineLow) * i / fine);
        step = FineStep;
        for (float x = fineHigh; x < high; )
        {
            step *= Growth;
            x = Min(high, x + step);
            lines.Add(x);
        }
        return [.. lines];
    }
}
