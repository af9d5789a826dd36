using Marrowvale.Engine.Navigation;
using Marrowvale.Game.Island;

namespace Marrowvale.Playtest.Bot;

/// <summary>
/// Turns "go to X" into pushes of the stick: a way over the land held, corner after corner, looked up again when the
/// goal moves or the land changes. A player stuck on a corner or a building steps sideways for a moment, as a person
/// would.
/// </summary>
public sealed class Walker(Playthrough bot)
{
    const float WaypointReached = 0.8f;

    /// <summary>The way is looked up again this often, and whenever the goal moves by more than a step.</summary>
    const float ReplanSeconds = 1;

    const float GoalMoved = 1;

    /// <summary>A goal off the walkable surface (a stand over the water) is walked to from the nearest ground.</summary>
    const float EndReach = 6;

    const float CornerClearance = 0.6f;

    /// <summary>Ways keep this far from the middle of a building's zone they are not headed for.</summary>
    const float ZoneClearance = 2.5f;

    /// <summary>Less than this in the last check while pushing is not moving.</summary>
    const float StuckMetres = 0.15f,
        StuckCheckSeconds = 0.5f,
        SidestepSeconds = 0.4f;

    List<Vector3> way = [];
    Vector3 goal;
    float sinceReplan,
        sinceCheck,
        sidestepLeft;
    Vector3 lastCheckAt;
    int sidesteps;

    public float DistanceLeft { get; private set; }

    /// <summary>Where the last walk was headed, for a report.</summary>
    public Vector3? Target { get; private set; }

    /// <summary>The last pushes went nowhere several times over.</summary>
    public bool Blocked => sidesteps >= 3;

    public void Forget()
    {
        Target = null;
        way.Clear();
        sidesteps = 0;
        sidestepLeft = 0;
    }

    /// <summary>The corner walked to now, for a report.</summary>
    public Vector3? NextCorner => way.Count > 0 ? way[0] : null;

    /// <summary>One frame toward the target; true (and the thumb lifted) once within reach of it.</summary>
    public bool Toward(Vector3 target, Platform? goalPlate, float within)
    {
        var at = bot.View.PlayerAt;
        Target = target;
        DistanceLeft = new Vector2(target.X - at.X, target.Z - at.Z).Length();
        if (DistanceLeft <= within)
        {
            bot.Finger.Wait();
            return true;
        }
        sinceReplan += bot.Game.StepSeconds;
        if (way.Count == 0 || sinceReplan > ReplanSeconds || Vector3.Distance(goal, target) > GoalMoved)
        {
            goal = target;
            sinceReplan = 0;
            way = Plan(at, target, goalPlate);
        }
        while (way.Count > 1 && new Vector2(way[0].X - at.X, way[0].Z - at.Z).Length() < WaypointReached)
            way.RemoveAt(0);
        var next = way[0];
        var heading = new Vector2(next.X - at.X, next.Z - at.Z);
        heading = Unstick(at, heading);
        bot.Finger.Push(heading);
        return false;
    }

    /// <summary>
    /// The way the island's own walkers take, over its walkable surface and around its buildings, when it keeps off
    /// every plate with an enemy waiting (the goal's own excepted); else the way from cell to cell of land held.
    /// </summary>
    List<Vector3> Plan(Vector3 at, Vector3 target, Platform? goalPlate)
    {
        var plates = bot.View.Plates;
        var corners = bot.View.Read(() =>
        {
            var nav = NavSurface.Of(bot.Game.Run);
            var end = nav.SamplePosition(target, EndReach, out var onSurface) ? onSurface : target;
            var found = new List<Vector3>();
            return nav.FindPath(at, end, found) ? found : null;
        });
        if (corners == null || bot.View.Read(() => CrossesEnemy(corners, plates, goalPlate)))
            return Routes.Way(at, target, Routes.Walkable(plates, goalPlate));
        var way = new List<Vector3>();
        for (int i = 1; i < corners.Count; i++)
            way.Add(i + 1 < corners.Count ? Clear(corners[i - 1], corners[i], corners[i + 1]) : corners[i]);
        way = bot.View.Read(() => AroundZones(at, way, target));
        way.RemoveAll(c => new Vector2(c.X - at.X, c.Z - at.Z).Length() < WaypointReached);
        way.Add(target);
        return way;
    }

    /// <summary>
    /// A way bends at the corner of what it goes round, and the player is wider than the walkers the surface was
    /// made for: the bend is taken a little wide, away from the inside of the turn, where the obstacle is.
    /// </summary>
    static Vector3 Clear(Vector3 before, Vector3 corner, Vector3 after)
    {
        var inside = Vector3.Normalize(before - corner) + Vector3.Normalize(after - corner);
        inside.Y = 0;
        return inside.LengthSquared() < 1e-6f ? corner : corner - Vector3.Normalize(inside) * CornerClearance;
    }

    /// <summary>
    /// A building's zone does its work on whoever walks through (the trader takes the grass, an upgrader opens its
    /// pop-up): a way that passes one it is not going to bends around it.
    /// </summary>
    List<Vector3> AroundZones(Vector3 from, List<Vector3> way, Vector3 target)
    {
        var zones = bot
            .View.Builds.Where(b => b.IsBuilt && b.buildActionParent is { ActiveInHierarchy: true })
            .Select(b => b.buildActionParent!.Position with { Y = 0 })
            .Where(z => Flat(z, target) > ZoneClearance)
            .ToList();
        if (zones.Count == 0)
            return way;
        var nav = NavSurface.Of(bot.Game.Run);
        var bent = new List<Vector3>();
        var start = from;
        foreach (var corner in way)
        {
            foreach (var zone in zones)
            {
                var closest = Closest(zone, start, corner);
                if (Flat(zone, closest) >= ZoneClearance)
                    continue;
                var away = closest - zone;
                away.Y = 0;
                if (away.LengthSquared() < 1e-4f)
                    away = Vector3.Normalize(new Vector3(-(corner - start).Z, 0, (corner - start).X));
                var detour = zone + Vector3.Normalize(away) * (ZoneClearance + 0.5f);
                if (nav.SamplePosition(detour, 1, out var onGround))
                    bent.Add(onGround);
            }
            bent.Add(corner);
            start = corner;
        }
        return bent;
    }

    static float Flat(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    static Vector3 Closest(Vector3 point, Vector3 a, Vector3 b)
    {
        var along = (b - a) with { Y = 0 };
        float t =
            along.LengthSquared() > 0
                ? Math.Clamp(Vector3.Dot((point - a) with { Y = 0 }, along) / along.LengthSquared(), 0, 1)
                : 0;
        return (a + along * t) with { Y = 0 };
    }

    static bool CrossesEnemy(List<Vector3> corners, List<Platform> plates, Platform? goalPlate)
    {
        // A player already on a guarded plate or at its edge (set down there after one of its duels) walks off it
        // over its ground.
        var guarded = plates
            .Where(p => WorldView.Unwon(p) && p != goalPlate && !(corners.Count > 0 && Beside(p, corners[0])))
            .ToList();
        for (int i = 0; i + 1 < corners.Count; i++)
        {
            float length = Vector3.Distance(corners[i], corners[i + 1]);
            for (float d = 0; d <= length; d += 1)
            {
                var point = Vector3.Lerp(corners[i], corners[i + 1], length > 0 ? d / length : 0);
                if (guarded.Any(p => p.FootprintHolds(point)))
                    return true;
            }
        }
        return false;
    }

    /// <summary>A player this near a plate's edge, or on it, stands by it.</summary>
    const float BesidePlate = 1.5f;

    static bool Beside(Platform plate, Vector3 at)
    {
        var centre = plate.Node.Position;
        float reach = plate.HalfSide + BesidePlate;
        return MathF.Abs(at.X - centre.X) <= reach && MathF.Abs(at.Z - centre.Z) <= reach;
    }

    Vector2 Unstick(Vector3 at, Vector2 heading)
    {
        if (sidestepLeft > 0)
        {
            sidestepLeft -= bot.Game.StepSeconds;
            var side = new Vector2(-heading.Y, heading.X) * (sidesteps % 2 == 0 ? 1 : -1);
            return Vector2.Normalize(heading) * 0.3f + Vector2.Normalize(side);
        }
        sinceCheck += bot.Game.StepSeconds;
        if (sinceCheck < StuckCheckSeconds)
            return heading;
        sinceCheck = 0;
        if (Vector3.Distance(at, lastCheckAt) < StuckMetres)
        {
            sidesteps++;
            sidestepLeft = SidestepSeconds;
        }
        else
            sidesteps = 0;
        lastCheckAt = at;
        return heading;
    }
}
