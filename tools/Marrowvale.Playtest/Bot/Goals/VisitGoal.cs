using Marrowvale.Game.Island;

namespace Marrowvale.Playtest.Bot.Goals;

/// <summary>
/// Stands in a building's zone for what it does there: the trader turns grass into coins, the hatcher opens its
/// pop-up. <paramref name="answered"/> tells that the zone is at work; one that is not gets a fresh entry.
/// </summary>
public sealed class VisitGoal(Build build, string why, Func<bool> answered) : Goal
{
    readonly Reentry entry = new();

    public override string Name => $"visit {build.FirstName} to {why}";

    public override string Wants => $"to stand in the zone of {build.FirstName} to {why}";

    public override void Play(Playthrough bot)
    {
        if (bot.View.Read(answered))
        {
            entry.Answered();
            bot.Finger.Wait();
            return;
        }
        entry.Play(bot, bot.View.Read(() => (build.buildActionParent ?? build.Node).Position), null);
    }

    public override double Progress(Playthrough bot) =>
        bot.View.Read(() => (double)(ResourceManager.Instance?.coinCount ?? 0)) - bot.Walker.DistanceLeft;
}
