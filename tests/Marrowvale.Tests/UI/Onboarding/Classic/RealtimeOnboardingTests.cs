using Marrowvale.Content.Screens.Dragons;
using Marrowvale.Content.Screens.Realtime;
using Marrowvale.Content.Screens.Rewards;
using Marrowvale.Game.Dragons;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Playtest;
using Marrowvale.Tests.Dragons.Eggs;
using Marrowvale.Tests.Dragons.Realtime;
using Marrowvale.Tests.Island.Fights;
using Marrowvale.Tests.Island.Village;
using Marrowvale.Tests.Loop;
using static Marrowvale.Game.UI.TutorialStart;
using GamePlayer = Marrowvale.Game.Island.Player;
using WorldLevel = Marrowvale.Game.Island.Level;

namespace Marrowvale.Tests.UI.Onboarding.Classic;

/// <summary>
/// The first onboarding on the real-time island, played by finger: the first dragon lies knocked out on the ranch,
/// the wild plate's bats are the first fight, and their egg goes to the hatcher.
/// </summary>
public sealed class RealtimeOnboardingTests
{
    const string Trader = "R_Trader",
        Ranch = "R_Ranch",
        Bat = "Bat";

    static TestGame Launch(string? folder = null)
    {
        var game = TestGame.Launch(dataFolder: folder, settings: SaveSetup.Realtime);
        AwaitWorld(game);
        return game;
    }

    static void AwaitWorld(TestGame game)
    {
        game.RunUntil(
            () => WorldLevel.Instance != null && Instance is { wasInit: true },
            seconds: 10,
            "the real-time island with its onboarding"
        );
        game.RunFor(0.5f);
    }

    [Fact]
    public void A_newcomer_is_led_from_the_knocked_out_dragon_past_the_wild_bats_to_their_egg_in_the_hatcher()
    {
        using var game = Launch();
        Assert.Equal(TutorialSteps.FindGrass, game.OnboardingStep());
        var first = game.Read(() => DragonManager.Instance!.unlockedRealtimeDragonList.Single());
        Assert.Equal(ClassicPlay.FirstDragon, game.Read(() => first.dragonName));
        Assert.True(game.Read(() => first.isResting && first.currentLife == 0), "the first dragon is knocked out");
        Assert.Null(game.Read(() => RealtimeDragon.PlayerDragon));
        Assert.Empty(game.EggsOnGround(ClassicPlay.FirstDragon));

        PlayToTheEnd(game);
        Assert.True(game.Kills(Bat) >= 1, "the bats were beaten on the way");
        Assert.True(game.Read(() => game.Hatcher().IsBuilt), "the hatcher stands");
        game.Relaunch();
        AwaitWorld(game);
        Assert.False(game.Read(() => Instance!.Node.ActiveSelf), "the finished onboarding comes back");
    }

    /// <summary>Steps where a relaunch may land on the way: before the ranch, at the healing, at the wild plate, at the egg.</summary>
    public static TheoryData<TutorialSteps> RelaunchSteps =>
        [TutorialSteps.FindCoins, TutorialSteps.HealDragon, TutorialSteps.FightDragon, TutorialSteps.CarryEgg];

    [Theory]
    [MemberData(nameof(RelaunchSteps))]
    public void A_relaunch_on_the_way_resumes_at_its_step_and_the_onboarding_can_still_be_finished(TutorialSteps step)
    {
        using var game = Launch();
        PlayUntil(game, step);
        game.Relaunch();
        AwaitWorld(game);
        Assert.Equal(step, game.OnboardingStep());
        if (step < TutorialSteps.BuildPlatform)
        {
            var first = game.Read(() => DragonManager.Instance!.unlockedRealtimeDragonList.Single());
            Assert.True(game.Read(() => first.isResting), "the first dragon lies on the ranch again");
        }
        PlayToTheEnd(game);
    }

    [Fact]
    public void Coins_paid_into_the_ranchs_stand_are_kept_when_the_game_closes_halfway()
    {
        const int Held = 3;
        string folder = Directory.CreateTempSubdirectory("marrowvale-ranch-stand-").FullName;
        using var game = TestGame.Launch(
            save =>
            {
                save.progression.currentTutorialStep = TutorialSteps.OpenRanch;
                save.progression.coins = Held;
                save.dragonProgression.dragonInfos.Add(
                    new SaveContainer.DragonInfo { dragonName = ClassicPlay.FirstDragon, isUnlocked = true }
                );
            },
            folder,
            settings: SaveSetup.Realtime
        );
        AwaitWorld(game);
        var stand = game.Read(() => Instance!.buildTutorial!);
        int price = game.Read(() => stand.currentPrice);
        Assert.True(price > Held, "the coins held pay only part of the stand");
        // The stand takes what the wallet holds and stops short of its price; the game closes there.
        var at = game.Read(() => stand.Node.Position);
        game.WalkTo(at, seconds: 15, within: 0.4f, until: () => ResourceManager.Instance!.coinCount == 0);
        game.RunUntil(() => ResourceManager.Instance!.coinCount == 0, seconds: 10, "the coins paid in");
        Assert.Equal(price - Held, game.Read(() => stand.currentPrice));
        game.Relaunch();
        AwaitWorld(game);
        Assert.Equal(0, game.Read(() => ResourceManager.Instance!.coinCount));
        Assert.Equal(price - Held, game.Read(() => Instance!.buildTutorial!.currentPrice));
        // The rest of the price opens the ranch as ever.
        PlayUntil(game, TutorialSteps.HealDragon);
    }

    static readonly OnboardingIsland Island = new(Trader, Ranch, RealtimeGame.WildPlate)
    {
        WinFight = FightTheBats,
        CarryEgg = CarryTheBatsEgg,
        HatchEgg = (game, step) =>
        {
            var hatcher = game.Hatcher();
            game.RunUntil(() => hatcher.IsBuilt, seconds: 10, "the hatcher raised");
            AwaitFreePlayer(game);
            var nest = game.Read(() => hatcher.Node.FindDeep("EggDropZone")!.Position);
            StandIn(game, nest, () => game.OnboardingStep() != step, "the egg placed");
        },
        StandIn = StandIn,
        AfterHealing = game =>
            Assert.Equal(ClassicPlay.FirstDragon, game.Read(() => RealtimeDragon.PlayerDragon?.dragonName)),
    };

    static void PlayToTheEnd(TestGame game) => game.PlayToTheEnd(Island);

    static void PlayUntil(TestGame game, TutorialSteps target) => game.PlayUntil(Island, target);

    static void CarryTheBatsEgg(TestGame game, TutorialSteps step)
    {
        game.RunUntil(() => game.EggsOnGround(Bat).Count == 1, seconds: 5, "the bats' egg on the ground");
        // The won fight raises the hatcher under the camera's tour first, once any chest is claimed.
        game.RunFor(1);
        AwaitFreePlayer(game);
        game.RunUntil(() => game.Hatcher().IsBuilt, seconds: 10, "the hatcher raised");
        game.RunFor(1);
        AwaitFreePlayer(game);
        // The player may have come over the egg while the bats fought on.
        if (game.EggsOnGround(Bat).SingleOrDefault() is { } egg)
            StandIn(game, game.Read(() => egg.Node.Position), () => game.OnboardingStep() != step, "the egg picked up");
        // An egg picked up inside the hatcher's zone goes straight into a nest.
        Assert.Contains(game.OnboardingStep(), new[] { TutorialSteps.HatchEgg, TutorialSteps.Complete });
    }

    /// <summary>
    /// Waits for the camera to come back to the player, claiming any chest a beaten bat left on the way and sending
    /// to rest a companion that the bats left beaten: the egg is carried without it.
    /// </summary>
    static void AwaitFreePlayer(TestGame game)
    {
        string[] popUps = [RewardButtons.ChestClaim, DefeatView.NoThanksButton];
        for (int i = 0; i < 4; i++)
        {
            game.RunUntil(
                () => GamePlayer.Instance!.canMove || popUps.Any(game.HasButton),
                seconds: 10,
                "the player free again"
            );
            if (popUps.FirstOrDefault(game.HasButton) is not { } button)
                return;
            game.RunFor(0.5f);
            game.TapButton(button);
            game.RunFor(1);
        }
    }

    /// <summary>Walks onto a point and waits there, hands off, until the condition holds; a pop-up on the way is answered.</summary>
    static void StandIn(TestGame game, Vector3 point, Func<bool> done, string what)
    {
        for (int i = 0; i < 3 && !game.Read(done); i++)
        {
            AwaitFreePlayer(game);
            if (game.WalkTo(point, seconds: 15, within: 0.4f, until: done))
                break;
        }
        game.RunUntil(done, seconds: 15, what);
    }

    /// <summary>Walks up to the bats with the companion and stays until they have left their egg.</summary>
    static void FightTheBats(TestGame game)
    {
        var near = RealtimeGame.BatHome - new Vector2(0, 2.2f);
        game.WalkThrough(near);
        game.RunUntil(() => game.OnboardingStep() == TutorialSteps.CarryEgg, seconds: 60, "the bats' egg");
    }
}
