using Marrowvale.Game.Island;

namespace Marrowvale.Playtest.Bot;

/// <summary>
/// Ways across the island that stay on land: the plates lie on a grid of square cells, so a way is a chain of built
/// cells, side by side, from the player's cell to the one nearest the goal. A plate with an enemy still waiting is
/// walked only when it is the goal, since stepping onto the enemy starts its duel.
/// </summary>
public static class Routes
{
    public const float Cell = 5;

    /// <summary>
    /// The worlds' grid: column 0 is centred on x = 0 (the landing reaches either side of the origin), and row 0
    /// begins this far north of the origin, where the arrivals come in over the water.
    /// </summary>
    const float FirstRowSouthEdge = 1;

    public static (int X, int Z) CellOf(Vector3 at) =>
        ((int)MathF.Floor(at.X / Cell + 0.5f), (int)MathF.Floor((at.Z - FirstRowSouthEdge) / Cell));

    public static Vector3 CentreOf((int X, int Z) cell) =>
        new(cell.X * Cell, 0, FirstRowSouthEdge + (cell.Z + 0.5f) * Cell);

    /// <summary>The cells a player may walk on now.</summary>
    public static HashSet<(int, int)> Walkable(IEnumerable<Platform> plates, Platform? goal, bool builtOrNot = false)
    {
        var cells = new HashSet<(int, int)>();
        foreach (var plate in plates)
        {
            if (!builtOrNot && (!plate.IsBuilt || (WorldView.Unwon(plate) && plate != goal)))
                continue;
            var centre = plate.Node.Position;
            float half = plate.HalfSide;
            for (float x = centre.X - half + Cell / 2; x < centre.X + half; x += Cell)
            for (float z = centre.Z - half + Cell / 2; z < centre.Z + half; z += Cell)
                cells.Add(CellOf(new Vector3(x, 0, z)));
        }
        return cells;
    }

    public static (int X, int Z)[] Neighbours((int X, int Z) cell) =>
        [(cell.X + 1, cell.Z), (cell.X - 1, cell.Z), (cell.X, cell.Z + 1), (cell.X, cell.Z - 1)];

    /// <summary>
    /// The cell centres to pass through, in order, ending with the target itself. When the player's own cell is not
    /// land (a raft, a stand's edge), the way starts at the nearest land.
    /// </summary>
    public static List<Vector3> Way(Vector3 from, Vector3 to, HashSet<(int, int)> land)
    {
        var way = new List<Vector3>();
        if (land.Count == 0)
            return [to];
        var start = CellOf(from);
        if (!land.Contains(start))
            start = land.MinBy(c => Vector3.DistanceSquared(CentreOf(c), Flat(from)));
        var end = land.MinBy(c => Vector3.DistanceSquared(CentreOf(c), Flat(to)));
        var cameFrom = new Dictionary<(int, int), (int, int)> { [start] = start };
        var queue = new Queue<(int X, int Z)>([start]);
        while (queue.Count > 0)
        {
            var cell = queue.Dequeue();
            if (cell == end)
                break;
            foreach (var next in Neighbours(cell))
                if (land.Contains(next) && cameFrom.TryAdd(next, cell))
                    queue.Enqueue(next);
        }
        if (!cameFrom.ContainsKey(end))
            return [to];
        for (var cell = end; cell != start; cell = cameFrom[cell])
            way.Add(CentreOf(cell));
        way.Reverse();
        // The goal's own cell is walked straight to; so is a goal in the very cell the player stands in.
        if (way.Count > 0 && CellOf(to) == end)
            way.RemoveAt(way.Count - 1);
        if (!land.Contains(CellOf(from)))
            way.Insert(0, CentreOf(start));
        way.Add(to);
        return way;
    }

    static Vector3 Flat(Vector3 at) => new(at.X, 0, at.Z);
}
