namespace Marrowvale.Playtest.Bot.Goals;

/// <summary>
/// One thing the bot wants, small enough to reach in a minute of play. The planner asks for the next goal after
/// every frame, so a goal only plays a frame toward itself and says how far along it is.
/// </summary>
public abstract class Goal
{
    /// <summary>A short name for the timeline and the failure report, the same while the goal is the same.</summary>
    public abstract string Name { get; }

    /// <summary>What the bot is after, in a sentence for a person reading a failure.</summary>
    public abstract string Wants { get; }

    /// <summary>Plays one frame (or the two of a press) toward the goal.</summary>
    public abstract void Play(Playthrough bot);

    /// <summary>How far along the goal is; larger is further. The stuck watch counts a new best as progress.</summary>
    public virtual double Progress(Playthrough bot) => 0;

    public override string ToString() => Name;
}
