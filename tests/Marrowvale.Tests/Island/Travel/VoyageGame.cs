using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Playtest;
using GamePlayer = Marrowvale.Game.Island.Player;
using WorldLevel = Marrowvale.Game.Island.Level;

namespace Marrowvale.Tests.Island.Travel;

/// <summary>The headless game at a boat: its world loaded, the player standing, the wallet set.</summary>
static class VoyageGame
{
    public const long StartGrass = 500,
        RaftPrice = 380;
    public const long StartCoins = 3000,
        ShipPrice = 2400;

    /// <summary>World 1 with its cove bought, so the raft is for sale.</summary>
    public static TestGame AtRaft(string? folder = null) =>
        Start(
            save =>
            {
                save.progression.grass = StartGrass;
                Built(save, "L0_Cove");
            },
            folder
        );

    /// <summary>World 2 with its harbour bought and the ship's boss beaten.</summary>
    public static TestGame AtShip(string? folder = null, bool bossBeaten = true) =>
        Start(
            save =>
            {
                save.progression.level = 2;
                save.progression.currentTutorialStepNewOnboarding = LevelRules.OnboardingFinished;
                save.progression.coins = StartCoins;
                Built(save, "L1_Harbour");
                save.buildInfos.Add(
                    new SaveContainer.BuildInfo
                    {
                        buildName = "L1_Ship",
                        price = ShipPrice,
                        dragonsToFight = [bossBeaten, false, false, false, false],
                    }
                );
            },
            folder
        );

    static void Built(SaveContainer save, string name) => save.Unlock([name]);

    static TestGame Start(Action<SaveContainer> prepare, string? folder)
    {
        var game = TestGame.Launch(prepare, dataFolder: folder);
        game.WaitForWorld();
        return game;
    }

    public static void WaitForWorld(this TestGame game) => game.WaitForIsland("a world and a player");

    public static T Build<T>(this TestGame game, string name)
        where T : Build => game.Read(() => (T)WorldLevel.Instance!.GetBuildWithName(name)!);

    /// <summary>The player steps onto the build's stand, as its trigger reports it, and stays there.</summary>
    public static void StepOnStand(this TestGame game, Build build) =>
        game.Do(() =>
        {
            Assert.NotNull(build.constructionStand);
            build.PlayConstructionAction();
        });

    /// <summary>
    /// Pays the boat from its stand, kills the game <paramref name="after"/> seconds into the voyage and relaunches
    /// it from what was stored: answers the new game, playable.
    /// </summary>
    public static TestGame KilledMidVoyage(this TestGame game, Build boat, float after)
    {
        game.StepOnStand(boat);
        game.RunUntil(() => boat.IsBuilt, seconds: 5, "the boat paid");
        game.RunFor(after);
        game.Kill();

        var again = TestGame.Launch(dataFolder: game.DataFolder);
        again.WaitForWorld();
        again.RunFor(1);
        again.AssertPlayable();
        return again;
    }

    public static int WorldIndex(this TestGame game) => game.Read(() => WorldLevel.Instance?.levelIndex ?? -1);

    /// <summary>
    /// The world is playable: the player stands on a plate, may move and is not hidden behind the black, and no
    /// departure or arrival holds it.
    /// </summary>
    public static void AssertPlayable(this TestGame game)
    {
        // The first arrival on the second island is the onboarding's; it gives the player back at its end.
        game.RunUntil(
            () => Game.UI.TutorialStartNewOnboarding.Step != Game.UI.TutorialStartNewOnboarding.RaftRepaired,
            seconds: 12,
            "the arrival on the second island"
        );
        game.Read(() =>
        {
            var player = GamePlayer.Instance!;
            Assert.True(player.canMove, "the player is frozen");
            Assert.True(player.IsInMoveMode, "the player has no move action");
            var at = player.Node.Position;
            var plates = WorldLevel.Instance!.platformList.Where(p => p.IsBuilt);
            Assert.True(plates.Any(p => p.FootprintHolds(at)), $"the player at {at} stands on no plate");
            Assert.InRange(at.Y, 0, 1);
            Assert.False(UIManager.Instance!.fadeScreen!.parentGO.ActiveSelf, "the screen is still black");
            Assert.False(Departure.IsUnderway || Shipwreck.IsPlaying);
            return 0;
        });
    }
}
