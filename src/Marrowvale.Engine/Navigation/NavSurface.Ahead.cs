namespace Marrowvale.Engine.Navigation;

// Tiles built on a worker between the frame that changes them and the query that needs them.
public sealed partial class NavSurface
{
    /// <summary>A tile's triangles being made on a worker from the shapes and radius it had when they were begun.</summary>
    sealed record Ahead(NavShape[] From, float Radius, Task<List<NavTriangle>?> Triangles);

    readonly Dictionary<(int X, int Z), Ahead> ahead = [];

    /// <summary>Tiles whose triangles a query took from the worker rather than making them itself.</summary>
    public int TilesBuiltAhead { get; private set; }

    /// <summary>
    /// At the end of a frame, the tiles it changed begin to be made on a worker. A building that rises or a plate
    /// that grows changes a few tiles at once, each a millisecond of geometry, and the first farmer to look for a
    /// way would otherwise pay for them all in its frame.
    /// </summary>
    void BuildAhead()
    {
        if (dirty.Count == 0)
            return;
        foreach (var key in dirty)
        {
            var near = ShapesNear(key);
            if (Unchanged(key, near) || ahead.TryGetValue(key, out var begun) && Same(begun, near))
                continue;
            float radius = agentRadius;
            ahead[key] = new Ahead(near, radius, Task.Run(() => Triangulate(key, near, radius)));
        }
    }

    bool Same(Ahead begun, NavShape[] near) => begun.Radius == agentRadius && begun.From.AsSpan().SequenceEqual(near);

    /// <summary>
    /// The worker's triangles for a tile, waited for if need be, when they were made from what the tile holds now.
    /// False when none were begun or they are out of date (a shape came or went since): the tile is built in place.
    /// </summary>
    bool TryTakeAhead((int X, int Z) key, NavShape[] near, out List<NavTriangle>? triangles)
    {
        triangles = null;
        if (!ahead.Remove(key, out var begun) || !Same(begun, near))
            return false;
        try
        {
            triangles = begun.Triangles.Result;
        }
        catch (AggregateException)
        {
            // Built in place, where the fault is reported as any other would be.
            return false;
        }
        TilesBuiltAhead++;
        return true;
    }
}
