/*
 * Plays the classic onboarding from a new save or from one prepared at a given step, and checks
 * the step, the wallet's influence on it, and what the ranch and HUD show. ClassicGame launches
 * the game and waits for its world, while PlayStep, PlayUntil and PlayToTheEnd carry the player
 * through the steps. The current step is read from the save, and the order of events from the
 * labels in the game's log. A test that relaunches must await the world again before it reads
 * anything.
 */
using Marrowvale.Content.Screens.Dragons;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.UI;
using Marrowvale.Tests.Loop;
using static Marrowvale.Game.UI.TutorialStart;

namespace Marrowvale.Tests.UI.Onboarding.Classic;

/// <summary>The classic onboarding on its island, played by finger with the new onboarding switched off.</summary>
public class ClassicOnboardingTests
{
    /// <summary>The first dragon lies on the ranch's rest point near the gate, knocked out but in sight.</summary>
    static void AssertKnockedOutOnRanch(Playtest.TestGame game)
    {
        // A dragon without a rest point gives a null name here, so it fails the comparison instead
        // of throwing inside the read. The world scale of 1 shows that neither the dragon nor a
        // parent has been shrunk out of sight.
        var (life, scale, point) = game.Read(() =>
        {
            var dragon = Marrowvale.Game.Dragons.DragonManager.Instance!.dragonUnlockedList[0];
            return (dragon.currentLife, dragon.Node.LossyScale.X, dragon.targetOnRanch?.Name);
        });
        Assert.Equal((0, 1f, "Rest5"), (life, scale, point));
    }

    /// <summary>
    /// Picks the onboarding's lines out of the log and cuts off all up to the end of the prefix,
    /// which is 14 characters long: "OnBoardingV2: 1_Start" gives "1_Start". The log is kept in
    /// order, so the labels are too.
    /// </summary>
    static IEnumerable<string> Labels(Playtest.TestGame game) =>
        game.Log.Where(l => l.Contains("OnBoardingV2: ")).Select(l => l[(l.IndexOf("OnBoardingV2: ") + 14)..]);

    [Fact]
    public void A_newcomer_follows_the_classic_onboarding_from_the_knocked_out_dragon_to_the_egg_in_the_hatcher()
    {
        using var game = ClassicGame.Launch();
        Assert.Equal(TutorialSteps.FindGrass, game.OnboardingStep());
        AssertKnockedOutOnRanch(game);
        game.PlayToTheEnd();
        // Compares the whole sequence, so a label that is missing, repeated or out of order fails.
        Assert.Equal(
            [
                "1_Start",
                "2_FoundGrass",
                "3_CollectedCoins",
                "5_RanchOpened",
                "6_RestingDragonReached",
                "7_ScreenDragonOpened",
                "8_HealedDragon",
                "9_FightPlatformBuilt",
                "10_FightStarted",
                "11_FightEnded",
                "12_EggPickedUp",
                "13_EggPlacedInHatcher",
            ],
            Labels(game)
        );
        // A finished onboarding must stay finished: after the relaunch its object is there but
        // inactive.
        game.Relaunch();
        ClassicGame.AwaitWorld(game);
        Assert.False(game.Read(() => Instance!.Node.ActiveSelf), "the finished onboarding comes back");
        Assert.Null(game.Read(() => game.Run.FindFirst<Marrowvale.Game.Island.BuildConstructionTriggerTutorial>(true)));
    }

    /// <summary>Every step a newcomer passes through; the trader's grass floor keeps the second mowing away.</summary>
    public static TheoryData<TutorialSteps> EveryStep =>
        [
            .. Enum.GetValues<TutorialSteps>()
                .Where(s => s is not (TutorialSteps.None or TutorialSteps.Complete or TutorialSteps.FindGrass2)),
        ];

    [Theory]
    [MemberData(nameof(EveryStep))]
    public void A_relaunch_at_any_step_resumes_there_and_the_onboarding_can_still_be_finished(TutorialSteps step)
    {
        using var game = ClassicGame.Launch();
        // Stops as soon as the step is reached, so the relaunch happens in the middle of it.
        game.PlayUntil(step);
        game.Relaunch();
        ClassicGame.AwaitWorld(game);
        Assert.Equal(step, game.OnboardingStep());
        // Relies on the declared order of the steps: the dragon is still knocked out at those
        // before BuildPlatform, because healing it is what leads there.
        if (step < TutorialSteps.BuildPlatform)
            AssertKnockedOutOnRanch(game);
        game.PlayToTheEnd();
    }

    /// <summary>
    /// With the ranch at 5 coins and the plate at 10, the first mowing asks for three grass a missing coin, rounded
    /// up to whole trades of fifteen; the trading step holds while coins and grass can still make up the sum.
    /// </summary>
    [Theory]
    [InlineData(TutorialSteps.FindGrass, 0, 44, TutorialSteps.FindGrass)]
    [InlineData(TutorialSteps.FindGrass, 0, 45, TutorialSteps.FindCoins)]
    [InlineData(TutorialSteps.FindGrass, 3, 41, TutorialSteps.FindGrass)]
    [InlineData(TutorialSteps.FindGrass, 3, 42, TutorialSteps.FindCoins)]
    [InlineData(TutorialSteps.FindCoins, 14, 3, TutorialSteps.FindCoins)]
    [InlineData(TutorialSteps.FindCoins, 14, 2, TutorialSteps.FindGrass)]
    [InlineData(TutorialSteps.FindCoins, 15, 0, TutorialSteps.OpenRanch)]
    [InlineData(TutorialSteps.OpenRanch, 4, 33, TutorialSteps.FindCoins)]
    public void The_wallet_moves_the_early_steps_on_and_back(
        TutorialSteps at,
        long coins,
        long grass,
        TutorialSteps then
    )
    {
        // Ranch and plate cost 15 coins together, so an empty purse asks for 15 x 3 = 45 grass,
        // and 44 is not enough. In the trading step 14 coins and 3 grass still make 15, while 2
        // grass do not and send the player back to mowing. With 4 coins the ranch is out of reach,
        // but 33 grass are worth 11 more, so the step goes back to trading only.
        using var game = ClassicGame.Launch(save =>
        {
            save.progression.currentTutorialStep = at;
            (save.progression.coins, save.progression.grass) = (coins, grass);
            save.dragonProgression.dragonInfos.Add(new() { dragonName = ClassicPlay.FirstDragon, isUnlocked = true });
        });
        // Launch waits for the onboarding and half a second more, so the wallet has already moved
        // the step by now.
        Assert.Equal(then, game.OnboardingStep());
    }

    const string HudDragonButton = "DragonButton";

    /// <summary>Inside the paddock by its gate, clear of the ranch's zone, and back out on the landing.</summary>
    static readonly Vector3 InThePaddock = new(-8.6f, 0, 9),
        OnTheLanding = new(-4.5f, 0, 9);

    [Fact]
    public void With_the_new_onboarding_on_the_island_loaded_by_name_leaves_the_classic_one_out()
    {
        // Launched without the classic settings, so the new onboarding stays on and only the
        // level's name brings up the classic island. ClassicGame.AwaitWorld cannot serve here: it
        // waits for the very onboarding that must be absent.
        using var game = Playtest.TestGame.Launch(save => save.debugInfo.creaLevelName = "Classic");
        game.RunUntil(() => Marrowvale.Game.Island.Level.Instance != null, seconds: 10, "the classic island");
        game.RunFor(1);
        Assert.Equal(10, game.Read(() => Marrowvale.Game.Island.Level.Instance!.levelIndex));
        Assert.Equal(TutorialSteps.None, game.OnboardingStep());
        // Instance is that of TutorialStart, through the static using.
        Assert.Null(game.Read(() => Instance));
    }

    [Fact]
    public void While_the_gate_stands_the_ranch_opens_no_dragon_screen()
    {
        using var game = ClassicGame.Launch();
        // The ranch's own build zone gives the place to walk to, so the test follows the island's
        // layout.
        var zone = game.Read(() => Loop.Finger.BuildNamed(game, ClassicPlay.Ranch).buildActionParent!.Position);
        game.WalkTo(zone, seconds: 15, within: 0.4f);
        game.RunFor(1);
        // Standing in the zone must not bring up the dragon's card, for healing from there would
        // skip the steps in between.
        Assert.False(game.HasButton(DragonCardView.ButtonName(ClassicPlay.FirstDragon)), "healed round the onboarding");
    }

    /// <summary>The HUD's dragon button stands on the screen, not parked off its left edge.</summary>
    static bool DragonButtonInSight(Playtest.TestGame game) =>
        game.Read(() => Playtest.TestGame.ScreenCentre(ScreenHUDLow.Instance!.dragonScreenButton!.Node.Widget()).X > 0);

    [Fact]
    public void At_the_healing_step_each_arrival_on_the_ranch_slides_the_dragon_button_in_and_leaving_slides_it_out()
    {
        using var game = ClassicGame.Launch(save =>
        {
            // Starts right at the healing, with the dragon at no life. The 10 coins cover the
            // fight plate; with too few, the step after the healing would fall back to FindGrass.
            save.progression.currentTutorialStep = TutorialSteps.HealDragon;
            (save.progression.grass, save.progression.coins) = (5, 10);
            save.dragonProgression.dragonInfos.Add(
                new()
                {
                    dragonName = ClassicPlay.FirstDragon,
                    isUnlocked = true,
                    lifePercentage = 0,
                    dateTimeLastSaveLife = Playtest.TestGame.CalendarStart,
                }
            );
        });
        // Two visits show that the button answers to each arrival and not just to the first. The
        // label is logged anew each time, so its count equals the number of the visit.
        for (int visit = 1; visit <= 2; visit++)
        {
            game.WalkTo(InThePaddock, seconds: 15, within: 0.4f);
            game.RunFor(1);
            Assert.True(DragonButtonInSight(game), $"no dragon button on arrival {visit}");
            Assert.True(game.Read(() => ScreenHUDLow.Instance!.fingerDragonScreenTuto!.ActiveSelf), "no finger");
            Assert.Equal(visit, Labels(game).Count(l => l == "6_RestingDragonReached"));
            game.WalkTo(OnTheLanding, seconds: 15, within: 0.4f);
            game.RunFor(1);
            Assert.False(DragonButtonInSight(game), $"the dragon button stays after leaving {visit}");
        }
        // A third arrival brings the button back, and the healing is then done by finger: first
        // the HUD button, then the dragon's card.
        game.WalkTo(InThePaddock, seconds: 15, within: 0.4f);
        game.RunFor(1);
        game.TapButton(HudDragonButton);
        game.RunFor(0.6f);
        game.TapButton(DragonCardView.ButtonName(ClassicPlay.FirstDragon));
        game.RunFor(0.5f);
        Assert.Equal(TutorialSteps.BuildPlatform, game.OnboardingStep());
    }

    [Fact]
    public void Coins_short_for_the_fight_plate_send_the_player_trading_and_back_to_the_plate_past_the_open_ranch()
    {
        using var game = ClassicGame.Launch(save =>
        {
            // The save names the plate step but gives no coins for it.
            save.progression.currentTutorialStep = TutorialSteps.BuildPlatform;
            save.progression.totalGrasses = 45;
            save.dragonProgression.dragonInfos.Add(new() { dragonName = ClassicPlay.FirstDragon, isUnlocked = true });
            save.dragonProgression.currentDragonName = ClassicPlay.FirstDragon;
        });
        game.RunFor(0.5f);
        Assert.Equal(TutorialSteps.FindGrass, game.OnboardingStep());
        // The two steps played are the mowing and the trading. The ranch is already open, so the
        // trading must lead straight to the plate and not to OpenRanch.
        game.PlayStep();
        game.PlayStep();
        Assert.Equal(TutorialSteps.BuildPlatform, game.OnboardingStep());
        game.PlayToTheEnd();
    }

    [Fact]
    public void A_player_who_opened_the_ranch_without_the_healing_grass_mows_for_it_and_finishes()
    {
        using var game = ClassicGame.Launch(save =>
        {
            // The numbers tell one consistent story: 45 grass traded for 15 coins, 5 of them spent
            // on the ranch and 10 left for the plate, with no grass remaining to heal the dragon.
            save.progression.currentTutorialStep = TutorialSteps.FindGrass2;
            (save.progression.coins, save.progression.totalCoins, save.progression.totalGrasses) = (10, 15, 45);
            save.dragonProgression.dragonInfos.Add(
                new()
                {
                    dragonName = ClassicPlay.FirstDragon,
                    isUnlocked = true,
                    lifePercentage = 0,
                    dateTimeLastSaveLife = Playtest.TestGame.CalendarStart,
                }
            );
        });
        Assert.False(game.Read(() => Instance!.buildTutorial!.Node.ActiveInHierarchy), "the ranch stays open");
        // The dragon has to be still at no life, or the step that follows would have nothing to
        // heal.
        Assert.Equal(
            0,
            game.Read(() => Marrowvale.Game.Dragons.DragonManager.Instance!.dragonUnlockedList[0].currentLife)
        );
        // One step of mowing is enough to move on to the healing.
        game.PlayStep();
        Assert.Equal(TutorialSteps.HealDragon, game.OnboardingStep());
        game.PlayToTheEnd();
    }
}
