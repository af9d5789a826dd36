using Marrowvale.Engine.Navigation;
using Marrowvale.Game.Island;

namespace Marrowvale.Playtest.Bot.Goals;

/// <summary>
/// Sweeps the grass of the land held, lane by lane, until the wallet holds enough. An idle mow is what the bot does
/// when nothing is left that it knows how to reach: it counts as no progress, so a play that ends up there fails.
/// </summary>
public sealed class MowGoal(long grass, string forWhat, bool idle = false) : Goal
{
    /// <summary>Lanes run this far inside a plate's edge and this far apart: a stroke's reach.</summary>
    const float Inset = 1.2f,
        LaneGap = 1.4f;

    const float LaneReached = 0.6f;

    /// <summary>A lane's end is moved this far at most onto ground a player can stand on.</summary>
    const float LaneEndReach = 1.5f;

    static float DistanceToSegment(Vector3 point, Vector3 a, Vector3 b)
    {
        var p = new Vector2(point.X, point.Z);
        var start = new Vector2(a.X, a.Z);
        var along = new Vector2(b.X, b.Z) - start;
        float t =
            along.LengthSquared() > 0 ? Math.Clamp(Vector2.Dot(p - start, along) / along.LengthSquared(), 0, 1) : 0;
        return Vector2.Distance(p, start + along * t);
    }

    /// <summary>Lanes keep this far from a building's zone.</summary>
    const float ZoneClearance = 3;

    public long Grass => grass;

    public override string Name => $"mow to {grass} grass for {forWhat}";

    public override string Wants => $"to hold {grass} grass for {forWhat}";

    public override void Play(Playthrough bot)
    {
        var lanes = bot.MowingLanes;
        if (lanes.Count == 0)
        {
            bot.Finger.Wait();
            return;
        }
        var lane = lanes[bot.MowingLane % lanes.Count];
        var at = bot.View.PlayerAt;
        if (new Vector2(lane.X - at.X, lane.Z - at.Z).Length() < LaneReached || bot.Walker.Blocked)
        {
            bot.MowingLane++;
            bot.Walker.Forget();
            lane = lanes[bot.MowingLane % lanes.Count];
        }
        bot.Walker.Toward(lane, null, within: 0);
    }

    /// <summary>Mowing with nothing to buy is not getting anywhere, however much grass it brings.</summary>
    public override double Progress(Playthrough bot) =>
        idle ? 0 : bot.View.Read(() => (double)ResourceManager.Instance!.grassCount);

    /// <summary>
    /// Back-and-forth lanes over every plate held that has grass to mow and can be walked to from where the player
    /// stands (land across the water waits for its bridge); a lane's end by a building or the shore is moved onto
    /// the ground beside it, and one deep under a building is left out, since nobody can stand there.
    /// </summary>
    public static List<Vector3> Lanes(
        IEnumerable<Platform> plates,
        IEnumerable<Build> builds,
        NavSurface ground,
        Vector3 player
    )
    {
        // The trader would take the grass as it comes, the upgraders would open their pop-ups: mow clear of them.
        var zones = builds
            .Where(b => b.IsBuilt && b.buildActionParent is { ActiveInHierarchy: true })
            .Select(b => b.buildActionParent!.Position)
            .ToList();
        var lanes = new List<Vector3>();
        var corners = new List<Vector3>();
        foreach (var plate in plates.Where(p => p.IsBuilt && !WorldView.Unwon(p)))
        {
            if (!ground.FindPath(player, plate.Node.Position, corners))
                continue;
            var centre = plate.Node.Position;
            float half = plate.HalfSide - Inset;
            bool east = true;
            for (float z = -half; z <= half; z += LaneGap)
            {
                var end = centre + new Vector3(east ? half : -half, 0, z);
                if (!ground.SamplePosition(end, LaneEndReach, out var onGround))
                    continue;
                var from = lanes.Count > 0 ? lanes[^1] : onGround;
                if (zones.All(z => DistanceToSegment(z, from, onGround) > ZoneClearance))
                    lanes.Add(onGround with { Y = end.Y });
                east = !east;
            }
        }
        return lanes;
    }
}
