using Marrowvale.Content.Worlds.Demo;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Framework.Demo;
using Marrowvale.Game.Island;
using Marrowvale.Tests.Framework.Screens;

namespace Marrowvale.Tests.Framework.Demo;

public sealed class DemoCourseTests
{
    /// <summary>Straight up the screen, well past the stick's full-speed travel.</summary>
    static readonly Vector2 North = new(0, -120);

    [Fact]
    public void The_demo_settings_build_the_course_with_its_walker_camera_and_progress_bar()
    {
        using var demo = new DemoGame();
        var game = demo.Game;
        Assert.Equal("Worlds/Demo", game.Read(() => LevelManager.Instance!.gameContainer.GetChild(0).Name));
        Assert.Same(demo.Player.Node, game.Read(() => GameCamera.Instance!.target));
        Assert.Null(game.Read(() => Player.Instance));
        // The course is chosen for this run alone: nothing of it goes into the save.
        Assert.Equal("", game.Save.debugInfo.creaLevelName);
        Assert.True(
            game.Read(() => Marrowvale.Game.UI.ScreenHUDHigh.Instance!.progressionBar.progressBar!.ActiveInHierarchy)
        );

        demo.Push(North, 1);
        float progress = game.Read(() => LevelDemo.Instance!.progression);
        Assert.InRange(progress, 0.05f, 0.3f);
        Assert.Equal(
            progress,
            game.Read(() => Marrowvale.Game.UI.ScreenHUDHigh.Instance!.progressionBar.progressBarImage!.FillAmount)
        );
    }

    [Fact]
    public void Walking_into_a_bramble_loses_the_run_once()
    {
        using var demo = new DemoGame();
        var game = demo.Game;
        var ends = new List<bool>();
        game.Do(() => GameManager.OnGameEnd += ends.Add);

        // The guard stands in the lane's middle, straight ahead of the start.
        demo.Push(North, 3);
        Assert.Equal([false], ends);
        Assert.True(demo.Player.isDefeated);
        var end = game.Read(() => UIManager.Instance!.endScreen!);
        Assert.True(game.Read(end.Shown));
        Assert.Equal(game.Read(() => LanguageManager.GetText(54)), game.Read(() => end.titleText!.Text));

        // A patrol walking through the fallen walker does not end the run again.
        demo.PutAt(new Vector3(0, 0.25f, 21));
        game.RunFor(3);
        Assert.Equal([false], ends);

        // Retrying builds a fresh course with a walker that plays again.
        game.TapButton(game.Read(() => end.buttonText!.Text));
        game.RunUntil(() => UIManager.Instance!.startScreen!.Shown(), seconds: 3, "the start screen on a new course");
        // Once the fade from black is over.
        game.RunFor(1);
        game.PressStart();
        Assert.False(demo.Player.isDefeated);
        demo.Push(North, 0.5f);
        Assert.True(demo.Position.Z > 2, $"the new walker stands at {demo.Position}");
    }

    [Fact]
    public void Crossing_the_finish_wins_and_pays_the_thrown_coins_once_through_the_wallet()
    {
        using var demo = new DemoGame(save => save.progression.coins = 40);
        var game = demo.Game;
        var ends = new List<bool>();
        game.Do(() => GameManager.OnGameEnd += ends.Add);

        // Across the line where the gate throws its coins, then past the last patrol, a few steps short of the gate.
        demo.PutAt(new Vector3(0, 0.25f, DemoWorld.PrizeLineZ));
        game.Step(2);
        Assert.Equal(FinishReward.CoinsOnVictory, game.Read(() => CoinManager.listCoins.Count));
        demo.PutAt(new Vector3(0, 0.25f, 30));
        demo.Push(North, 1.5f);
        Assert.Equal([true], ends);
        Assert.Equal(
            game.Read(() => LanguageManager.GetText(53)),
            game.Read(() => UIManager.Instance!.endScreen!.titleText!.Text)
        );
        // Paid at once as they take off; the counter starts from the old total and counts them in as they land.
        long paid = 40 + FinishReward.CoinsOnVictory;
        Assert.Equal(paid, demo.WalletCoins);
        Assert.InRange(
            long.Parse(game.Read(() => Marrowvale.Game.UI.ScreenHUDLow.Instance!.totalCoinsText!.Text)),
            40,
            paid - 1
        );

        game.RunUntil(() => game.Run.FindAll<Coin>().Count == 0, seconds: 5, "the coins flown into the counter");
        Assert.Equal(paid, demo.WalletCoins);
        Assert.Equal(paid, game.Save.progression.coins);
        Assert.Equal(paid.ToString(), game.Read(() => Marrowvale.Game.UI.ScreenHUDLow.Instance!.totalCoinsText!.Text));

        // The end screen's own coins go through the same wallet and keep the thrown ones.
        long won = game.Read(() => UIManager.Instance!.endScreen!.collectedCoins);
        game.TapButton(game.Read(() => UIManager.Instance!.endScreen!.buttonText!.Text));
        Assert.Equal(paid + won, game.Save.progression.coins);
        game.RunUntil(() => UIManager.Instance!.startScreen!.Shown(), seconds: 3, "the start screen on a new course");
        Assert.Equal(paid + won, demo.WalletCoins);
        Assert.False(demo.Player.isDefeated);
    }

    [Fact]
    public void The_counter_counts_each_landing_coin_up_from_the_old_total()
    {
        using var demo = new DemoGame(save => save.progression.coins = 7);
        var game = demo.Game;
        var manager = game.Read(() => CoinManager.Instance!);
        var shown = new List<long>();
        game.Do(() =>
        {
            // Every total the counter is given, even two in one frame.
            var counter = ScreenEnd.ShowTotal;
            ScreenEnd.ShowTotal = total =>
            {
                shown.Add(total);
                counter?.Invoke(total);
            };
            manager.CreateNewCoins(5);
            manager.StartRoutine(manager.Collect3DCoins());
        });
        Assert.Equal(12, demo.WalletCoins);
        Assert.Empty(game.Read(() => CoinManager.listCoins));
        game.RunFor(2);
        Assert.Equal([7, 8, 9, 10, 11, 12], shown);
        Assert.Equal("12", game.Read(() => Marrowvale.Game.UI.ScreenHUDLow.Instance!.totalCoinsText!.Text));
    }

    [Fact]
    public void Collecting_with_no_coins_changes_nothing_and_saves_nothing()
    {
        using var demo = new DemoGame(save => save.progression.coins = 25);
        var game = demo.Game;
        game.RunUntil(() => !SaveManager.saveCallRegistered, seconds: 5, "no save pending");
        game.Do(() =>
        {
            // Any request now would be accepted, so none being pending afterwards means none was made.
            SaveManager.lastTimeSaved = -1000;
            var manager = CoinManager.Instance!;
            manager.StartRoutine(manager.Collect3DCoins());
        });
        game.Step();
        Assert.False(game.Read(() => SaveManager.saveCallRegistered));
        Assert.Equal(25, demo.WalletCoins);
        Assert.Equal("25", game.Read(() => Marrowvale.Game.UI.ScreenHUDLow.Instance!.totalCoinsText!.Text));
    }

    [Fact]
    public void A_lost_run_sweeps_thrown_coins_away_and_a_won_one_keeps_them()
    {
        using var demo = new DemoGame();
        var game = demo.Game;
        game.Do(() => CoinManager.Instance!.CreateNewCoins(3));
        game.Do(() => CoinManager.Instance!.OnGameReset(true));
        Assert.Equal(3, game.Read(() => CoinManager.listCoins.Count));
        game.Do(() => CoinManager.Instance!.OnGameReset(false));
        game.Step();
        Assert.Empty(game.Read(() => CoinManager.listCoins));
        Assert.Empty(game.Read(() => game.Run.FindAll<Coin>()));
    }

    public static TheoryData<float, float> Pushes =>
        new()
        {
            // Shares of the full-speed travel, and the share of the top speed they walk at.
            { 0.5f, 0.5f },
            { 0.25f, 0.25f },
            { 1, 1 },
            { 2.5f, 1 },
        };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void The_walk_is_as_fast_as_the_stick_is_pushed(float travelShare, float speedShare)
    {
        using var demo = new DemoGame();
        var game = demo.Game;
        var walker = demo.Player;
        // The travel is in shares of the screen; straight up, a share of its height in canvas units.
        var push = new Vector2(0, -walker.fullSpeedTravel * travelShare * 1334);
        var input = game.Run.Input;
        input.PointerDown(0, game.ToPixels(DemoGame.Thumb));
        game.Step();
        input.PointerMove(0, game.ToPixels(DemoGame.Thumb + push));
        game.Step(2);
        var start = demo.Position;
        game.RunFor(1);

        Assert.Equal(walker.maxSpeed * speedShare, walker.curSpeed, 2);
        Assert.Equal(speedShare, game.Read(() => walker.skin!.animator!.GetFloat(HumanoidePlayer.WalkingSpeed)), 2);
        float walked = (demo.Position - start).Length();
        Assert.InRange(walked, walker.maxSpeed * speedShare - 0.05f, walker.maxSpeed * speedShare + 0.05f);
        input.PointerUp(0, game.ToPixels(DemoGame.Thumb + push));
    }
}
