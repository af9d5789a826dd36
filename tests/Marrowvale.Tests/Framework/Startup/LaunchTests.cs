/*
 * Launches the whole game through TestGame and checks that the start screen gives way to play,
 * that a single GameManager outlives the scene switch, and that saved progress comes back after a
 * relaunch. The tests look at game state through game.Read and change it through game.Do, and each
 * disposes its game when the test ends.
 */
using Marrowvale.Game.Framework;
using Marrowvale.Playtest;

namespace Marrowvale.Tests.Framework.Startup;

public sealed class LaunchTests
{
    [Fact]
    public void A_first_launch_goes_from_loading_to_the_start_screen_and_into_play()
    {
        using var game = TestGame.Launch(skipStartScreen: false);
        Assert.True(game.Read(() => UIManager.Instance!.startScreen!.isActive));
        Assert.NotNull(game.Read(() => LevelManager.Instance!.gameContainer.GetChild(0)));
        bool started = false;
        // The handler has to be attached before the press, since an event raised earlier would
        // leave started false.
        game.Do(() => GameManager.OnGameStart += () => started = true);

        game.PressStart();

        Assert.True(started);
        Assert.False(game.Read(() => UIManager.Instance!.startScreen!.isActive));
    }

    [Fact]
    public void Only_one_game_manager_survives_the_scene_switch()
    {
        using var game = TestGame.Launch();
        // Inactive managers count too, so a duplicate that was merely switched off would still
        // fail here.
        Assert.Single(game.Read(() => game.Run.FindAll<GameManager>(includeInactive: true)));
        Assert.Equal("DontDestroyOnLoad", game.Read(() => GameManager.Instance!.Node.Scene!.Name));
    }

    [Fact]
    public void Quitting_writes_the_save_and_a_relaunch_reads_it()
    {
        using var game = TestGame.Launch();
        game.Do(() => SaveManager.saveContainer!.progression.coins = 1234);
        game.Relaunch();
        Assert.Equal(1234, game.Save.progression.coins);
    }
}
