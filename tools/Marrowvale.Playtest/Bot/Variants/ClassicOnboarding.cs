using Marrowvale.Content.Screens.Dragons;
using Marrowvale.Game.Dragons;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Game.UI;
using Marrowvale.Playtest.Bot.Goals;
using static Marrowvale.Game.UI.TutorialStart;

namespace Marrowvale.Playtest.Bot.Variants;

/// <summary>
/// The first onboarding as a newcomer follows its golden arrows: mow, trade for coins, pay the ranch's stand, heal
/// the knocked-out dragon from the ranch's dragon screen, buy the fight plate, win its fight and carry the egg to the
/// hatcher. How the fight is fought is the island's own.
/// </summary>
public abstract class ClassicOnboarding : Variant
{
    /// <summary>Grass mown in one go before the steps are looked at again.</summary>
    const long MowLot = 15;

    TutorialSteps lastStep;

    public static TutorialSteps Step(Playthrough bot) =>
        bot.View.Read(() => SaveManager.saveContainer?.progression.currentTutorialStep ?? TutorialSteps.None);

    public static bool OnboardingOver(Playthrough bot) =>
        Step(bot) == TutorialSteps.Complete && bot.View.Read(() => Instance is { wasInit: true });

    /// <summary>The onboarding's fight: the plate's duel, or the wild dragon the arrow hangs over.</summary>
    protected abstract Goal? Fight(Playthrough bot, TutorialStart onboarding);

    public override Goal? Next(Playthrough bot)
    {
        var view = bot.View;
        if (view.Read(() => Instance is not { wasInit: true }) || view.InDuel)
            return null;
        var onboarding = view.Read(() => Instance!);
        var step = Step(bot);
        if (step == TutorialSteps.HealDragon)
            return Heal(bot, onboarding);
        if (Covered(bot) || !view.PlayerFree)
            return null;
        switch (step)
        {
            case TutorialSteps.FindGrass:
            case TutorialSteps.FindGrass2:
                return new MowGoal(view.Grass + MowLot, "the onboarding's grass");
            case TutorialSteps.FindCoins:
                var trader = view.Builds.OfType<BuildTrader>().First();
                return new VisitGoal(trader, "trade for the onboarding's coins", () => trader.playerOnBuildAction);
            case TutorialSteps.OpenRanch:
                return new WalkGoal(
                    "pay the ranch's stand",
                    () => onboarding.buildTutorial!.Node.Position,
                    "to stand on the ranch's stand while it takes the coins",
                    () => onboarding.buildTutorial!.onConstruction
                );
            case TutorialSteps.BuildPlatform when onboarding.buildFightPlatformTutorial is { } plate:
                return new BuyGoal(plate);
            case TutorialSteps.FightDragon:
                return Fight(bot, onboarding);
            case TutorialSteps.CarryEgg when view.EggCarried == null:
                return view.EggsOnGround.FirstOrDefault() is { } egg ? new PickUpEggGoal(egg) : null;
            case TutorialSteps.HatchEgg or TutorialSteps.CarryEgg when view.EggCarried != null:
                return view.Hatcher is { } hatcher && view.Read(() => hatcher.IsBuilt) ? new LayEggGoal(hatcher) : null;
        }
        return null;
    }

    /// <summary>
    /// Onto the ranch, whose dragon screen the arrow on the dragon button opens; there the resting dragon's card
    /// takes the grass that heals it.
    /// </summary>
    static Goal? Heal(Playthrough bot, TutorialStart onboarding)
    {
        var view = bot.View;
        string dragon = view.Read(() => onboarding.startDragonName);
        if (bot.Finger.Pressable(DragonCardView.ButtonName(dragon)) is { } card)
            return new PressGoal(card, "heal the resting dragon");
        if (Covered(bot) || !view.PlayerFree || view.Read(() => onboarding.playerOnRanch))
            return null;
        var ranch = view.Read(() => bot.Game.Run.FindAll<TutorialOnRanchTrigger>().First().Node);
        return new WalkGoal(
            "walk onto the ranch",
            () => ranch.Position,
            "to walk onto the ranch where the knocked-out dragon lies",
            () => onboarding.playerOnRanch
        );
    }

    public override void Observe(Playthrough bot)
    {
        var step = Step(bot);
        if (step != lastStep && lastStep != TutorialSteps.None)
            bot.Record("classic step " + step);
        lastStep = step;
    }
}
