using Marrowvale.Game.Dragons;
using Marrowvale.Playtest.Bot.Goals;

namespace Marrowvale.Playtest.Bot.Variants;

/// <summary>
/// Walks up to a wild dragon and stays by it, following as it wanders, while the companion fights it: the fight
/// starts when both stand near it.
/// </summary>
public sealed class HuntGoal(RealtimeDragon wild) : Goal
{
    /// <summary>Close enough that the companion, a step behind, is near the wild dragon too.</summary>
    const float Beside = 2.5f;

    public override string Name => $"beat the wild {wild.dragonName}";

    public override string Wants => $"to stand by the wild {wild.dragonName} while the companion beats it";

    public override void Play(Playthrough bot) =>
        bot.Walker.Toward(bot.View.Read(() => wild.Node.Position), null, within: Beside);

    public override double Progress(Playthrough bot) =>
        -bot.View.Read(() => (double)wild.currentLife) - bot.Walker.DistanceLeft;
}
