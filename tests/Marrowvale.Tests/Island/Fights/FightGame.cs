using Marrowvale.Content.Screens.Duel;
using Marrowvale.Game.Dragons;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Playtest;
using GamePlayer = Marrowvale.Game.Island.Player;
using WorldLevel = Marrowvale.Game.Island.Level;

namespace Marrowvale.Tests.Island.Fights;

/// <summary>
/// The second world in the headless game with a companion, played by finger: walk with the stick onto a waiting
/// enemy, tap to start, fire skills, take the end panel's buttons.
/// </summary>
static class FightGame
{
    public const int SecondWorld = 2;
    public const string Companion = "OrangeDragon";

    /// <summary>Finger offset from the press point while steering: well past the stick's dead zone.</summary>
    const float SteerPixels = 120;

    const float Arrived = 0.6f;

    public static TestGame Launch(
        int statLevels,
        string[] built,
        Action<SaveContainer>? prepare = null,
        string? folder = null
    )
    {
        var game = TestGame.Launch(
            save =>
            {
                save.progression.level = SecondWorld;
                save.progression.currentTutorialStepNewOnboarding = LevelRules.OnboardingFinished;
                save.Unlock(built);
                save.Companion(Companion, statLevels);
                prepare?.Invoke(save);
            },
            dataFolder: folder
        );
        WaitForWorld(game);
        return game;
    }

    public static void WaitForWorld(this TestGame game) => game.WaitForCompanion("the second world with a companion");

    public static Platform Plate(this TestGame game, string name) =>
        game.Read(() => WorldLevel.Instance!.platformList.Find(p => p.FirstName == name)!);

    public static Vector3 PlayerAt(this TestGame game) => game.Read(() => GamePlayer.Instance!.Node.Position);

    /// <summary>
    /// Steers the player with the stick through the points, in order, on the ground. The stick's centre follows a
    /// finger that goes past its reach, so each leg is a fresh press.
    /// </summary>
    public static void WalkThrough(this TestGame game, params Vector2[] points)
    {
        var (width, height) = game.Host.ScreenSize;
        var press = new Vector2(width / 2f, height * 0.35f);
        foreach (var point in points)
        {
            game.Run.Input.PointerDown(0, press);
            game.Step();
            for (int frame = 0; frame < 60 * 15; frame++)
            {
                var at = game.PlayerAt();
                var way = point - new Vector2(at.X, at.Z);
                if (way.Length() < Arrived || game.Read(() => WorldLevel.Instance!.onFight))
                    break;
                game.Run.Input.PointerMove(0, press + Vector2.Normalize(way) * SteerPixels);
                game.Step();
            }
            game.Run.Input.PointerUp(0, press);
            game.Step();
        }
    }

    /// <summary>Walks onto the waiting enemy of a fight and waits for the duel screen's start button.</summary>
    public static void WalkOntoEnemy(this TestGame game, Platform plate, int fight, params Vector2[] way)
    {
        var spot = game.Read(() => plate.dragonWaitingTargets[fight].Position);
        game.WalkThrough([.. way, new Vector2(spot.X, spot.Z)]);
        game.RunUntil(() => WorldLevel.Instance!.onFight, seconds: 2, "the duel to start on touching the enemy");
        var (on, index) = game.Read(() => (WorldLevel.Instance!.fightingPlatform, WorldLevel.Instance.fightingIndex));
        var begun = game.Read(() => WorldLevel.Instance!.lastPlayerPositionBeforeFight);
        Assert.True(on == plate && index == fight, $"the duel is fight {index} of {on?.FirstName}, begun at {begun}");
        game.RunUntil(() => game.HasButton(FightScreenView.StartButton), seconds: 3, "the tap to start");
    }

    /// <summary>
    /// Taps start, unless it was tapped already, and fights until an end panel shows, firing the fire skill whenever
    /// it is ready; answers the duel's length in seconds of game.
    /// </summary>
    public static float Fight(this TestGame game, bool useSkills, bool started = false)
    {
        if (!started)
            game.TapButton(FightScreenView.StartButton);
        double start = game.Read(() => game.Run.Clock.Time);
        const double Longest = 120;
        while (game.Read(() => ScreenFight.Instance!.onFight))
        {
            if (useSkills && game.HasButton(FightScreenView.SkillButton(0)))
                game.TapButton(FightScreenView.SkillButton(0));
            else
                game.Step();
            if (game.Read(() => game.Run.Clock.Time) - start > Longest)
                throw new TimeoutException("the duel never ended");
        }
        return (float)(game.Read(() => game.Run.Clock.Time) - start);
    }

    /// <summary>An end panel pops in a moment after the duel: waits until it stands, then taps the button.</summary>
    public static void TapEndButton(this TestGame game, string button)
    {
        const float PanelIn = 2;
        game.RunUntil(() => game.HasButton(button), seconds: 5, button);
        game.RunFor(PanelIn);
        game.TapButton(button);
    }

    public static bool EnemyWaits(this TestGame game, Platform plate, int fight) =>
        game.Read(() => plate.dragonToFightOnWorldList.Count > fight && plate.dragonToFightOnWorldList[fight] != null);
}
