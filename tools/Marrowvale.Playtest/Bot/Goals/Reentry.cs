namespace Marrowvale.Playtest.Bot.Goals;

/// <summary>
/// Walks into a zone that answers a player walking in (a heal zone, a waiting enemy), and when standing in it brings
/// nothing, steps out and in again, as a person would: the zone may have appeared around a player already there.
/// Each try steps out another way, onto land; given the building the zone belongs to, the first ways lead away from
/// it, as a person steps back from a house rather than along its front, where its other zones lie.
/// </summary>
public sealed class Reentry
{
    const float InZone = 0.3f,
        AgainstTheWall = 1.5f;

    /// <summary>This far from the zone's middle is well out of it.</summary>
    const float StepOut = 4.5f;

    /// <summary>A zone that gives nothing this long to a player in it needs a fresh entry.</summary>
    const float Patience = 1;

    static readonly Vector3[] Ways = [Vector3.UnitX, -Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitZ];

    bool steppingOut;
    float idle;
    int tries;

    /// <summary>One frame toward the zone, or out of it and back.</summary>
    public void Play(Playthrough bot, Vector3 centre, Game.Island.Platform? plate, Vector3? building = null)
    {
        if (steppingOut)
        {
            var land = Routes.Walkable(bot.View.Plates, plate);
            var outside = Ways.Select(w => centre + w * StepOut)
                .Where(p => land.Contains(Routes.CellOf(p)))
                .OrderByDescending(p => building is { } b ? Vector3.DistanceSquared(p, b) : 0)
                .ToList();
            var target =
                outside.Count > 0 ? outside[tries % outside.Count] : centre + Ways[tries % Ways.Length] * StepOut;
            if (bot.Walker.Toward(target, plate, within: InZone) || bot.Walker.Blocked)
            {
                steppingOut = false;
                tries++;
                bot.Walker.Forget();
            }
            return;
        }
        // A zone's middle may lie against a wall the player cannot pass: pressed up to it is in.
        bool there =
            bot.Walker.Toward(centre, plate, within: InZone)
            || (bot.Walker.Blocked && bot.Walker.DistanceLeft < AgainstTheWall);
        if (there)
        {
            idle += bot.Game.StepSeconds;
            steppingOut = idle > Patience;
            if (steppingOut)
                idle = 0;
        }
    }

    /// <summary>The zone has answered: start counting afresh.</summary>
    public void Answered() => idle = 0;
}
