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
/// One island's first onboarding, told by what differs between islands: the builds' names, how its fight is won,
/// how its egg is carried and laid, and how the player walks onto a zone and waits there.
/// </summary>
sealed record OnboardingIsland(string Trader, string Ranch, string Plate)
{
    public required Action<TestGame> WinFight { get; init; }
    public required Action<TestGame, TutorialSteps> CarryEgg { get; init; }
    public required Action<TestGame, TutorialSteps> HatchEgg { get; init; }

    /// <summary>Walks onto a point and waits there until the condition holds.</summary>
    public Action<TestGame, Vector3, Func<bool>, string> StandIn { get; init; } = ClassicPlay.WalkAndWait;

    /// <summary>Checked once the first dragon is healed and the dragon screen closed.</summary>
    public Action<TestGame>? AfterHealing { get; init; }
}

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

    /// <summary>No onboarding takes more steps than this; a loop past it is stuck.</summary>
    const int MostSteps = 30;

    static readonly OnboardingIsland Classic = new(Trader, Ranch, Arena)
    {
        WinFight = WinTheFight,
        CarryEgg = (game, step) =>
        {
            game.RunUntil(() => PlateEgg(game) != null, seconds: 5, "the egg on the plate");
            var egg = game.Read(() => PlateEgg(game)!.Node.Position);
            WalkAndWait(game, egg, () => game.OnboardingStep() != step, "the egg picked up");
        },
        HatchEgg = (game, step) =>
        {
            var hatcher = game.Read(() => WorldLevel.Instance!.buildList.OfType<BuildHatcher>().First());
            game.RunUntil(() => hatcher.IsBuilt, seconds: 10, "the hatcher raised");
            game.RunUntil(() => GamePlayer.Instance!.canMove, seconds: 10, "the camera back with the player");
            WalkAndWait(game, ZoneOf(game, hatcher.FirstName), () => game.OnboardingStep() != step, "the egg placed");
        },
    };

    /// <summary>Plays the step the game is at until the onboarding has moved past it.</summary>
    public static void PlayStep(this TestGame game) => game.PlayStep(Classic);

    /// <summary>Plays the step the game is at on the given island until the onboarding has moved past it.</summary>
    public static void PlayStep(this TestGame game, OnboardingIsland island)
    {
        var step = game.OnboardingStep();
        bool Moved() => game.OnboardingStep() != step;
        switch (step)
        {
            case TutorialSteps.FindGrass:
            case TutorialSteps.FindGrass2:
                game.MowUntil(Moved, seconds: 120, $"the grass of {step}");
                break;
            case TutorialSteps.FindCoins:
                island.StandIn(game, ZoneOf(game, island.Trader), Moved, $"the coins of {step}");
                break;
            case TutorialSteps.OpenRanch:
                var stand = game.Read(() => Instance!.buildTutorial!.Node.Position);
                island.StandIn(game, stand, Moved, "the ranch's stand paid");
                break;
            case TutorialSteps.HealDragon:
                HealAtRanch(game, island);
                break;
            case TutorialSteps.BuildPlatform:
                var plate = game.BuildNamed(island.Plate);
                game.RunUntil(() => plate.constructionStand != null, seconds: 3, "the fight plate's stand");
                Assert.True(game.WalkOntoStand(plate), "the fight plate's stand takes nothing");
                game.RunUntil(Moved, seconds: 10, "the fight plate paid");
                break;
            case TutorialSteps.FightDragon:
            case TutorialSteps.InFight:
                island.WinFight(game);
                break;
            case TutorialSteps.CarryEgg:
                island.CarryEgg(game, step);
                break;
            case TutorialSteps.HatchEgg:
                island.HatchEgg(game, step);
                break;
            default:
                throw new InvalidOperationException($"No way to play the step {step}.");
        }
        game.RunFor(0.5f);
    }

    /// <summary>Plays until the onboarding reaches the step; for the fight, until the duel has begun.</summary>
    public static void PlayUntil(this TestGame game, TutorialSteps target)
    {
        for (int i = 0; i < MostSteps && game.OnboardingStep() < target; i++)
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

    /// <summary>Plays on the given island until the onboarding reaches the step.</summary>
    public static void PlayUntil(this TestGame game, OnboardingIsland island, TutorialSteps target)
    {
        for (int i = 0; i < MostSteps && game.OnboardingStep() < target; i++)
            game.PlayStep(island);
        Assert.Equal(target, game.OnboardingStep());
    }

    /// <summary>Plays on until the onboarding is over, never more steps than it has.</summary>
    public static void PlayToTheEnd(this TestGame game) => game.PlayToTheEnd(Classic);

    public static void PlayToTheEnd(this TestGame game, OnboardingIsland island)
    {
        for (int i = 0; i < MostSteps && game.OnboardingStep() != TutorialSteps.Complete; i++)
            game.PlayStep(island);
        Assert.Equal(TutorialSteps.Complete, game.OnboardingStep());
    }

    static DragonEgg? PlateEgg(TestGame game) =>
        game.BuildNamed(Arena) is Platform { eggParent: { } point } ? point.GetInChildren<DragonEgg>() : null;

    public static Vector3 ZoneOf(TestGame game, string build) =>
        game.Read(() => game.BuildNamed(build).buildActionParent!.Position);

    /// <summary>Walks onto a point and waits there, hands off, until the condition holds.</summary>
    public static void WalkAndWait(TestGame game, Vector3 point, Func<bool> done, string what)
    {
        game.WalkTo(point, seconds: 15, within: 0.4f, until: done);
        game.RunUntil(done, seconds: 15, what);
    }

    /// <summary>Into the ranch's zone, whose dragon screen opens; a tap on the resting dragon's card heals it.</summary>
    static void HealAtRanch(TestGame game, OnboardingIsland island)
    {
        game.WalkTo(ZoneOf(game, island.Ranch), seconds: 15, within: 0.4f);
        var card = DragonCardView.ButtonName(FirstDragon);
        game.RunUntil(() => game.HasButton(card), seconds: 3, "the dragon's card");
        game.RunFor(0.6f);
        long grass = game.Read(() => ResourceManager.Instance!.grassCount);
        long price = game.Read(() => Instance!.healingPrice);
        Assert.True(grass >= price, "the onboarding sent the player to heal without the grass");
        game.TapButton(card);
        game.RunUntil(() => game.OnboardingStep() != TutorialSteps.HealDragon, seconds: 2, "the dragon healed");
        // The card asks the onboarding's price, and the heal takes it.
        Assert.Equal(grass - price, game.Read(() => ResourceManager.Instance!.grassCount));
        game.RunFor(0.6f);
        game.TapButton(DragonGridScreenView.CloseButtonName);
        game.RunFor(0.6f);
        island.AfterHealing?.Invoke(game);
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
