namespace Marrowvale.Game.Island;

// The grid that answers "which tufts stand here": cells of the ground plan, each listing the tufts on it.
public sealed partial class GrassField
{
    const float CellSize = 1.5f;

    /// <summary>What a tool meets of a tuft: its stem from the ground up.</summary>
    public const float StemHeight = 0.9f;

    Vector2 gridMin;
    int gridWidth,
        gridDepth;
    int[] cellStart = [],
        cellTufts = [],
        cellCursor = [];
    Vector3 boundsMin,
        boundsMax;

    void BuildGrid()
    {
        if (tufts.Length == 0)
            return;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        float low = float.MaxValue,
            high = float.MinValue;
        for (int i = 0; i < tufts.Length; i++)
        {
            var p = worldPlace[i];
            min = Vector2.Min(min, new Vector2(p.X, p.Z));
            max = Vector2.Max(max, new Vector2(p.X, p.Z));
            low = MathF.Min(low, p.Y);
            high = MathF.Max(high, p.Y);
        }
        gridMin = min;
        boundsMin = new Vector3(min.X, low, min.Y);
        boundsMax = new Vector3(max.X, high + StemHeight, max.Y);
        gridWidth = (int)((max.X - min.X) / CellSize) + 1;
        gridDepth = (int)((max.Y - min.Y) / CellSize) + 1;
        int cells = gridWidth * gridDepth;
        if (cellStart.Length < cells + 1)
        {
            cellStart = new int[cells + 1];
            cellCursor = new int[cells];
        }
        if (cellTufts.Length < tufts.Length)
            cellTufts = new int[tufts.Length];
        Array.Clear(cellStart);
        for (int i = 0; i < tufts.Length; i++)
            cellStart[CellOf(i) + 1]++;
        for (int c = 0; c < cells; c++)
        {
            cellStart[c + 1] += cellStart[c];
            cellCursor[c] = cellStart[c];
        }
        for (int i = 0; i < tufts.Length; i++)
            cellTufts[cellCursor[CellOf(i)]++] = i;
    }

    int CellOf(int i)
    {
        int x = Math.Clamp((int)((worldPlace[i].X - gridMin.X) / CellSize), 0, gridWidth - 1);
        int z = Math.Clamp((int)((worldPlace[i].Z - gridMin.Y) / CellSize), 0, gridDepth - 1);
        return z * gridWidth + x;
    }

    /// <summary>Adds the uncut tufts standing in the box, widened by <paramref name="margin"/> on the ground.</summary>
    void Gather(Vector3 min, Vector3 max, float margin, List<GrassResource> into)
    {
        PlaceIfMoved();
        if (tufts.Length == 0)
            return;
        min -= new Vector3(margin, 0, margin);
        max += new Vector3(margin, 0, margin);
        if (max.X < boundsMin.X || min.X > boundsMax.X || max.Z < boundsMin.Z || min.Z > boundsMax.Z)
            return;
        if (max.Y < boundsMin.Y || min.Y > boundsMax.Y)
            return;
        int x0 = Math.Clamp((int)MathF.Floor((min.X - gridMin.X) / CellSize), 0, gridWidth - 1);
        int x1 = Math.Clamp((int)MathF.Floor((max.X - gridMin.X) / CellSize), 0, gridWidth - 1);
        int z0 = Math.Clamp((int)MathF.Floor((min.Z - gridMin.Y) / CellSize), 0, gridDepth - 1);
        int z1 = Math.Clamp((int)MathF.Floor((max.Z - gridMin.Y) / CellSize), 0, gridDepth - 1);
        for (int z = z0; z <= z1; z++)
        for (int x = x0; x <= x1; x++)
        {
            int cell = z * gridWidth + x;
            for (int k = cellStart[cell]; k < cellStart[cell + 1]; k++)
            {
                int i = cellTufts[k];
                var p = worldPlace[i];
                if (tufts[i].isCutted || p.X < min.X || p.X > max.X || p.Z < min.Z || p.Z > max.Z)
                    continue;
                if (p.Y > max.Y || p.Y + StemHeight < min.Y)
                    continue;
                into.Add(tufts[i]);
            }
        }
    }

    /// <summary>The uncut tufts of every field whose stems the box may touch, into <paramref name="into"/>.</summary>
    public static void Gather(Vector3 min, Vector3 max, List<GrassResource> into)
    {
        foreach (var field in live.Value)
            field.Gather(min, max, 0, into);
    }

    /// <summary>The uncut tufts whose stems pass within <paramref name="radius"/> of the point.</summary>
    public static int Overlap(Vector3 centre, float radius, List<GrassResource> into)
    {
        into.Clear();
        var reach = new Vector3(radius);
        foreach (var field in live.Value)
            field.Gather(centre - reach, centre + reach, 0, into);
        // Those outside the circle are dropped in one pass, in order: removing them one at a time would shift the
        // rest of a wide search's list each time.
        int kept = 0;
        for (int i = 0; i < into.Count; i++)
            if (StemDistance(centre, into[i].Position) <= radius)
                into[kept++] = into[i];
        into.RemoveRange(kept, into.Count - kept);
        return kept;
    }

    /// <summary>How far a point lies from the stem of a tuft standing at <paramref name="stem"/>.</summary>
    public static float StemDistance(Vector3 point, Vector3 stem)
    {
        float y = Math.Clamp(point.Y, stem.Y, stem.Y + StemHeight);
        return Vector3.Distance(point, new Vector3(stem.X, y, stem.Z));
    }
}
