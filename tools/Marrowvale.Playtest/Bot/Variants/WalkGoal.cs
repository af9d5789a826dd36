using Marrowvale.Playtest.Bot.Goals;

namespace Marrowvale.Playtest.Bot.Variants;

/// <summary>
/// Walks onto a spot that answers a player walking in (a stand that takes coins) and stands there, thumb off, while
/// it does; a spot that gives nothing to a player already on it gets a fresh entry.
/// </summary>
public sealed class WalkGoal(string name, Func<Vector3> where, string wants, Func<bool> answered) : Goal
{
    readonly Reentry entry = new();

    public override string Name => name;

    public override string Wants => wants;

    public override void Play(Playthrough bot)
    {
        if (bot.View.Read(answered))
        {
            entry.Answered();
            bot.Finger.Wait();
            return;
        }
        entry.Play(bot, bot.View.Read(where), null);
    }

    public override double Progress(Playthrough bot) => -bot.Walker.DistanceLeft;
}
