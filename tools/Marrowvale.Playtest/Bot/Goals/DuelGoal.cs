using Marrowvale.Content.Screens.Duel;
using Marrowvale.Game.Dragons;
using WorldLevel = Marrowvale.Game.Island.Level;

namespace Marrowvale.Playtest.Bot.Goals;

/// <summary>
/// A duel on the duel screen: tap to start, fire the skills as they come ready (unless this duel is to be fought
/// without them), and take the end panel's way out: the egg when it is offered, else the plain reward; after a loss,
/// no revive, so the companion goes to rest and waits to be healed.
/// </summary>
public sealed class DuelGoal(bool useSkills) : Goal
{
    const int Skills = 3;

    public override string Name => useSkills ? "duel" : "duel without skills";

    public override string Wants => "to fight the duel on the screen to its end and close the screen";

    public override void Play(Playthrough bot)
    {
        var finger = bot.Finger;
        if (finger.Press(FightScreenView.StartButton))
        {
            bot.Record("duel started" + (useSkills ? "" : " (no skills)"));
            return;
        }
        if (useSkills)
            for (int i = 0; i < Skills; i++)
                if (finger.Press(FightScreenView.SkillButton(i)))
                    return;
        if (finger.Pressable(FightScreenView.EggButton) is { } egg)
        {
            bot.Record("duel won, egg taken");
            finger.Press(egg);
            return;
        }
        if (finger.Pressable(FightScreenView.ClaimButton) is { } claim)
        {
            bot.Record("duel won");
            finger.Press(claim);
            return;
        }
        if (finger.Pressable(FightScreenView.NoThanksButton) is { } no)
        {
            bot.Record("duel lost");
            bot.DuelsLost++;
            if (bot.View.Read(() => WorldLevel.Instance?.fightingPlatform?.FirstName) is { } plate)
                bot.LostAt[plate] = bot.View.CompanionLevel;
            finger.Press(no);
            return;
        }
        finger.Wait();
    }

    /// <summary>Life taken off either side: a duel that goes on moves this.</summary>
    public override double Progress(Playthrough bot) =>
        bot.View.Read(() =>
            -(double)((Dragon.EnemyDragon?.currentLife ?? 0) + (Dragon.PlayerDragon?.currentLife ?? 0))
        );
}
