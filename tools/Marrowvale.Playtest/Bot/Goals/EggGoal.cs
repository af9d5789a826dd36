using Marrowvale.Engine.Physics;
using Marrowvale.Game.Dragons;

namespace Marrowvale.Playtest.Bot.Goals;

/// <summary>Walks onto an egg lying on the ground, which the player then carries.</summary>
public sealed class PickUpEggGoal(DragonEgg egg) : Goal
{
    public override string Name => "pick up the egg of " + egg.dragonName;

    public override string Wants => $"to walk onto the egg of {egg.dragonName} and carry it";

    public override void Play(Playthrough bot) =>
        bot.Walker.Toward(bot.View.Read(() => egg.Node.Position), null, within: 0);

    public override double Progress(Playthrough bot) => -bot.Walker.DistanceLeft;
}

/// <summary>
/// Carries the egg on the player's back into the hatcher's egg zone, where it goes into a nest. The zone lays an egg
/// as the player walks in, so a player already standing in it (a nest came free meanwhile) steps out and in again.
/// </summary>
public sealed class LayEggGoal(BuildHatcher hatcher) : Goal
{
    /// <summary>The zone is walked into this far inside its front edge, clear of the dome behind it.</summary>
    const float InsideFront = 1.5f;

    readonly Reentry entry = new();

    public override string Name => "carry the egg to the hatcher";

    public override string Wants => "to walk the egg carried into the hatcher's egg zone";

    public override void Play(Playthrough bot) => entry.Play(bot, bot.View.Read(ZoneFront), null);

    Vector3 ZoneFront()
    {
        if (hatcher.Node.GetInChildren<HatcherTrigger>()?.Node is not { } zone)
            return (hatcher.buildActionParent ?? hatcher.Node).Position;
        if (zone.Get<BoxCollider>() is not { } box)
            return zone.Position;
        return zone.TransformPoint(box.Center with { Y = 0, Z = box.Center.Z + box.Size.Z / 2 - InsideFront });
    }

    public override double Progress(Playthrough bot) => -bot.Walker.DistanceLeft;
}
