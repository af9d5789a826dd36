/*
 * Walks in through a Reentry until healing is under way, then stands still while the price falls.
 */
using Marrowvale.Game.Dragons;

namespace Marrowvale.Playtest.Bot.Goals;

/// <summary>Stands in a resting dragon's heal zone while the wallet's grass pays for its healing.</summary>
public sealed class HealGoal(DragonHealingTrigger zone) : Goal
{
    readonly Reentry entry = new();

    public override string Name => "heal " + zone.dragon?.dragonName;

    public override string Wants => $"to stand in the heal zone of {zone.dragon?.dragonName} and pay its healing";

    public override void Play(Playthrough bot)
    {
        if (bot.View.Read(() => zone.onHealingAction))
        {
            // Clears the idle time gathered before healing began, so an earlier wait does not
            // count toward the next step out.
            entry.Answered();
            bot.Finger.Wait();
            return;
        }
        entry.Play(bot, bot.View.Read(() => zone.Node.Position), null);
    }

    /// <summary>
    /// Only the price counts here, so walking to the zone shows no progress.
    /// </summary>
    public override double Progress(Playthrough bot) => -bot.View.Read(() => zone.dragon?.currentHealingPrice ?? 0);
}
