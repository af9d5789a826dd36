using Marrowvale.Content.Screens.Dragons;
using Marrowvale.Content.Screens.Duel;
using Marrowvale.Game.Dragons;
using Marrowvale.Game.Island;
using Marrowvale.Game.UI;
using Marrowvale.Playtest;
using Marrowvale.Tests.Island.Fights;
using Marrowvale.Tests.Loop;
using static Marrowvale.Game.UI.TutorialStart;
using GamePlayer = Marrowvale.Game.Island.Player;
using WorldLevel = Marrowvale.Game.Island.Level;

namespace Marrowvale.Tests.UI.Onboarding.Classic;

/// <summary>
/// Plays each step of the classic onboarding by finger, as a newcomer follows its pointers: mow, trade, pay the
/// ranch's stand, heal the dragon, buy the fight plate, win its fight, carry the egg to the hatcher.
/// </summary>
static class ClassicPlay
{
    public const string Trader = "L10_Trader",
        Ranch = "L10_Ranch",
        Arena = "L10_Arena",
        FirstDragon = "OrangeDragon";

    /// <summary>Plays the step the game is at until the onboarding has moved past it.</summary>
    public static void PlayStep(this TestGame game)
    {
        var step = game.OnboardingStep();
        switch (step)
        {
            case TutorialSteps.FindGrass:
            case TutorialSteps.FindGrass2:
                game.MowUntil(() => game.OnboardingStep() != step, seconds: 120, $"the grass of {step}");
                break;
            case TutorialSteps.FindCoins:
                StandIn(game, ZoneOf(game, Trader), () => game.OnboardingStep() != step, $"the coins of {step}");
                break;
            case TutorialSteps.OpenRanch:
                var stand = game.Read(() => Instance!.buildTutorial!.Node.Position);
                StandIn(game, stand, () => game.OnboardingStep() != step, "the ranch's stand paid");
                break;
            case TutorialSteps.HealDragon:
                HealAtRanch(game);
                break;
            case TutorialSteps.BuildPlatform:
                var arena = game.BuildNamed(Arena);
                game.RunUntil(() => arena.constructionStand != null, seconds: 3, "the fight plate's stand");
                Assert.True(game.WalkOntoStand(arena), "the fight plate's stand takes nothing");
                game.RunUntil(() => game.OnboardingStep() != step, seconds: 10, "the fight plate paid");
                break;
            case TutorialSteps.FightDragon:
            case TutorialSteps.InFight:
                WinTheFight(game);
                break;
            case TutorialSteps.CarryEgg:
                game.RunUntil(() => PlateEgg(game) != null, seconds: 5, "the egg on the plate");
                var egg = game.Read(() => PlateEgg(game)!.Node.Position);
                StandIn(game, egg, () => game.OnboardingStep() != step, "the egg picked up");
                break;
            case TutorialSteps.HatchEgg:
                var hatcher = game.Read(() => WorldLevel.Instance!.buildList.OfType<BuildHatcher>().First());
                game.RunUntil(() => hatcher.IsBuilt, seconds: 10, "the hatcher raised");
                game.RunUntil(() => GamePlayer.Instance!.canMove, seconds: 10, "the camera back with the player");
                StandIn(game, ZoneOf(game, hatcher.FirstName), () => game.OnboardingStep() != step, "the egg placed");
                break;
            default:
                throw new InvalidOperationException($"No way to play the step {step}.");
        }
        game.RunFor(0.5f);
    }

    /// <summary>Plays until the onboarding reaches the step; for the fight, until the duel has begun.</summary>
    public static void PlayUntil(this TestGame game, TutorialSteps target)
    {
        for (int i = 0; i < 20 && game.OnboardingStep() < target; i++)
        {
            if (target == TutorialSteps.InFight && game.OnboardingStep() == TutorialSteps.FightDragon)
            {
                var plate = game.Plate(Arena);
                game.RunUntil(() => game.EnemyWaits(plate, 0), seconds: 5, "the enemy waiting on the plate");
                game.WalkOntoEnemy(plate, 0);
            }
            else
                game.PlayStep();
        }
        Assert.Equal(target, game.OnboardingStep());
    }

    /// <summary>Plays on until the onboarding is over, never more steps than it has.</summary>
    public static void PlayToTheEnd(this TestGame game)
    {
        for (int i = 0; i < 20 && game.OnboardingStep() != TutorialSteps.Complete; i++)
            game.PlayStep();
        Assert.Equal(TutorialSteps.Complete, game.OnboardingStep());
    }

    static Vector3 ZoneOf(TestGame game, string build) =>
        game.Read(() => game.BuildNamed(build).buildActionParent!.Position);

    static DragonEgg? PlateEgg(TestGame game) =>
        game.BuildNamed(Arena) is Platform { eggParent: { } point } ? point.GetInChildren<DragonEgg>() : null;

    /// <summary>Walks onto a point and waits there, hands off, until the condition holds.</summary>
    static void StandIn(TestGame game, Vector3 point, Func<bool> done, string what)
    {
        game.WalkTo(point, seconds: 15, within: 0.4f, until: done);
        game.RunUntil(done, seconds: 15, what);
    }

    /// <summary>Into the ranch's zone, whose dragon screen opens; a tap on the resting dragon's card heals it.</summary>
    static void HealAtRanch(TestGame game)
    {
        game.WalkTo(ZoneOf(game, Ranch), seconds: 15, within: 0.4f);
        game.RunUntil(() => game.HasButton(DragonCardView.ButtonName(FirstDragon)), seconds: 3, "the dragon's card");
        game.RunFor(0.6f);
        long grass = game.Read(() => ResourceManager.Instance!.grassCount);
        long price = game.Read(() => Instance!.healingPrice);
        Assert.True(grass >= price, "the onboarding sent the player to heal without the grass");
        game.TapButton(DragonCardView.ButtonName(FirstDragon));
        game.RunUntil(() => game.OnboardingStep() != TutorialSteps.HealDragon, seconds: 2, "the dragon healed");
        // The card asks the onboarding's price, and the heal takes it.
        Assert.Equal(grass - price, game.Read(() => ResourceManager.Instance!.grassCount));
        game.RunFor(0.6f);
        game.TapButton(DragonGridScreenView.CloseButtonName);
        game.RunFor(0.6f);
    }

    static void WinTheFight(TestGame game)
    {
        var plate = game.Plate(Arena);
        game.RunUntil(() => game.EnemyWaits(plate, 0), seconds: 5, "the enemy waiting on the plate");
        game.WalkOntoEnemy(plate, 0);
        game.Fight(useSkills: true);
        game.TapEndButton(FightScreenView.EggButton);
        game.RunUntil(() => game.OnboardingStep() == TutorialSteps.CarryEgg, seconds: 15, "the egg left");
        game.RunUntil(() => !WorldLevel.Instance!.onFight, seconds: 8, "the walk back");
        game.RunUntil(() => GamePlayer.Instance!.canMove, seconds: 10, "the player free again");
    }
}
