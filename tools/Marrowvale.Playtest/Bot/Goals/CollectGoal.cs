/*
 * Leaves the walking to a Reentry, which steps out and back in when the zone stays silent, and
 * spots a collection by comparing the house's stock from one frame to the next.
 */
using Marrowvale.Game.Island;

namespace Marrowvale.Playtest.Bot.Goals;

/// <summary>Walks into a farmer house's collect zone, which hands over all the grass its farmers brought home.</summary>
public sealed class CollectGoal(BuildFarmer house) : Goal
{
    readonly Reentry entry = new();

    public override string Name => "collect at " + house.FirstName;

    public override string Wants => $"to walk into the collect zone of {house.FirstName} and take its grass";

    /// <summary>
    /// Starts below zero so the first frame, with no earlier stock to compare, records nothing.
    /// </summary>
    long before = -1;

    public override void Play(Playthrough bot)
    {
        long held = bot.View.FarmerStock(house).Held;
        // A drop since the last frame means grass was handed over: 40 before and 0 now records 40.
        if (before > 0 && held < before)
            bot.Record($"collected {before} grass at {house.FirstName}");
        before = held;
        entry.Play(
            bot,
            bot.View.Read(() =>
                house.Node.GetInChildren<BuildFarmerCollectTrigger>()?.Node.Position ?? house.Node.Position
            ),
            null,
            bot.View.Read(() => house.Node.Position)
        );
    }

    public override double Progress(Playthrough bot) => -bot.View.FarmerStock(house).Held - bot.Walker.DistanceLeft;
}
