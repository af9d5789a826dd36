using Marrowvale.Game.Island;

namespace Marrowvale.Playtest.Bot.Goals;

/// <summary>
/// Walks onto an enemy waiting on a fight plate, which opens its duel. A player still standing where the last duel of
/// the plate began steps off and on again.
/// </summary>
public sealed class FightGoal(Platform plate, int fight) : Goal
{
    public Platform Plate => plate;

    public override string Name => $"fight {plate.FirstName} #{fight + 1}";

    public override string Wants => $"to walk onto enemy {fight + 1} of {plate.FirstName} and start its duel";

    readonly Reentry entry = new();

    public override void Play(Playthrough bot) =>
        entry.Play(bot, bot.View.Read(() => plate.dragonWaitingTargets[fight].Position), plate);

    public override double Progress(Playthrough bot) => -bot.Walker.DistanceLeft;
}
