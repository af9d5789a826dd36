namespace Marrowvale.Playtest.Bot.Goals;

/// <summary>Hands off the glass while the game plays something by itself: a voyage, a camera tour, a timer.</summary>
public sealed class WaitGoal(string why) : Goal
{
    public override string Name => "wait: " + why;

    public override string Wants => "to wait while " + why;

    public override void Play(Playthrough bot) => bot.Finger.Wait();
}
