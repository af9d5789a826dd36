using Marrowvale.Playtest.Bot.Goals;

namespace Marrowvale.Playtest.Bot;

/// <summary>
/// Counts the seconds of game since the play last moved forward: a step of the game (see
/// <see cref="Milestones"/>), a new goal, or a new best in the current goal's own measure.
/// </summary>
public sealed class StuckWatch(float limitSeconds)
{
    /// <summary>A goal's measure must beat its best by this much to count, so jitter is not progress.</summary>
    const double Margin = 0.25;

    string milestone = "";
    string goalName = "";
    double best = double.NegativeInfinity;

    public float SecondsWithout { get; private set; }

    public bool Stuck => SecondsWithout > limitSeconds;

    public void Reset() => SecondsWithout = 0;

    public void Observe(string nowMilestone, Goal goal, double progress, float frameSeconds)
    {
        if (nowMilestone != milestone)
        {
            milestone = nowMilestone;
            SecondsWithout = 0;
        }
        if (goal.Name != goalName)
        {
            goalName = goal.Name;
            best = progress;
            // A new goal is progress only when the planner moves on, not when it swings between two goals.
            return;
        }
        if (progress > best + Margin)
        {
            best = progress;
            SecondsWithout = 0;
            return;
        }
        SecondsWithout += frameSeconds;
    }
}
