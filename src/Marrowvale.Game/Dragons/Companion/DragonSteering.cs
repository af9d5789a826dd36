using Marrowvale.Engine.Navigation;
using Marrowvale.Engine.Physics;

namespace Marrowvale.Game.Dragons;

/// <summary>
/// How a dragon walks the islands, the same for the dragons of the islands and those of the real-time battle: where
/// it is put at once, how it heads for a goal without finding a new path every frame, how it finds the surface again
/// when it lost it, and how long it wanders before it picks a new spot.
/// </summary>
static class DragonSteering
{
    const float WanderPeriodMin = 5;
    const float WanderPeriodMax = 10;

    /// <summary>A destination that moved less than this keeps the path already found.</summary>
    const float RepathDistance = 0.25f;

    /// <summary>Off the walkable area this long, the dragon is put back beside the player.</summary>
    const float OffSurfaceSeconds = 1;

    const float GroundProbeLift = 10;
    const float GroundProbeLength = 50;
    const int GroundMask = 256;

    /// <summary>Sets the node on the ground under it, probing down from above so a dragon sunk into a slope comes up.</summary>
    public static void SnapToGround(Node node)
    {
        var from = node.Position + Vector3.UnitY * GroundProbeLift;
        if (Physics.Raycast(from, -Vector3.UnitY, GroundProbeLength, GroundMask, out var hit, hitTriggers: false))
            node.Position = node.Position with { Y = hit.Point.Y };
    }

    /// <summary>No path goal: the next <see cref="Head"/> finds a path whatever the goal.</summary>
    public static readonly Vector3 NoGoal = new(float.NaN);

    /// <summary>Puts the node at a point at once, on the walkable area when it is near one; gives where it is now.</summary>
    public static Vector3 PutAt(Node node, NavAgent? agent, Vector3 position)
    {
        if (agent is { IsActiveAndEnabled: true } nav)
            nav.Warp(position);
        else
            node.Position = position;
        return node.Position;
    }

    /// <summary>Heads for a goal, keeping the path in hand while the goal has hardly moved; gives the goal followed.</summary>
    public static Vector3 Head(NavAgent nav, Vector3 goal, Vector3 pathGoal)
    {
        if (nav.HasPath && Vector3.Distance(goal, pathGoal) < RepathDistance)
            return pathGoal;
        nav.SetDestination(goal);
        return goal;
    }

    /// <summary>
    /// One frame off the walkable area: switching the agent off and on lets it find the surface again where the
    /// ground was rebuilt. True once it has been off too long and is to be put back by the player.
    /// </summary>
    public static bool OffSurface(NavAgent nav, ref float offSeconds, float deltaTime)
    {
        offSeconds += deltaTime;
        nav.Enabled = false;
        nav.Enabled = true;
        return offSeconds > OffSurfaceSeconds;
    }

    public static float FlatDistance(Vector3 from, Vector3 to) =>
        Vector2.Distance(new Vector2(from.X, from.Z), new Vector2(to.X, to.Z));

    public static float NewWanderPeriod(Random random) =>
        WanderPeriodMin + (float)random.NextDouble() * (WanderPeriodMax - WanderPeriodMin);
}
