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

/// <summary>Carries the egg on the player's back into the hatcher's zone, where it goes into a nest.</summary>
public sealed class LayEggGoal(BuildHatcher hatcher) : Goal
{
    public override string Name => "carry the egg to the hatcher";

    public override string Wants => "to walk the egg carried into the hatcher's egg zone";

    public override void Play(Playthrough bot)
    {
        var zone = bot.View.Read(() =>
            (hatcher.Node.GetInChildren<HatcherTrigger>()?.Node ?? hatcher.buildActionParent ?? hatcher.Node).Position
        );
        bot.Walker.Toward(zone, null, within: 0);
    }

    public override double Progress(Playthrough bot) => -bot.Walker.DistanceLeft;
}
