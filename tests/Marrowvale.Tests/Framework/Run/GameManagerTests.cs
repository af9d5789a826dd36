/*
 * Checks that one GameManager survives scene loads and that a start without a save leads to the
 * loading scene. Both tests register the scene to be loaded before they spawn anything.
 */
using Marrowvale.Game.Framework;

namespace Marrowvale.Tests.Framework;

public sealed class GameManagerTests
{
    [Fact]
    public void A_later_game_manager_removes_itself_and_the_first_keeps_its_references_across_loads()
    {
        using var run = new FrameworkRun();
        // Loading this scene brings in a second GameManager, the duplicate that has to remove
        // itself.
        run.Run.RegisterScene(new SceneDefinition("World", 2, _ => [new Node("Later").Add(new GameManager()).Node]));
        var settings = new GameSettings { forceFpsCamera = true };
        var first = run.Spawn<GameManager>(g => g.gameSettings = settings, "First");
        run.Frames();

        run.Run.LoadScene(2);
        run.Frames(10);

        Assert.Same(first, GameManager.Instance);
        Assert.Same(settings, first.gameSettings);
        Assert.Equal("DontDestroyOnLoad", first.Node.Scene!.Name);
        Assert.Equal([first], run.Run.FindAll<GameManager>(includeInactive: true));
    }

    [Fact]
    public void A_game_scene_opened_without_a_save_sends_the_game_back_to_the_loading_scene()
    {
        using var run = new FrameworkRun();
        // The loading scene is empty, so a count kept by its factory is what shows that it was
        // opened.
        int loadingOpened = 0;
        run.Run.RegisterScene(new SceneDefinition("Loading", 0, _ =>
            {
                loadingOpened++;
                return [];
            }));
        SaveManager.saveContainer = null!;
        run.Spawn<GameManager>();
        run.Spawn<UIManager>();
        run.Frames(10);

        Assert.True(loadingOpened > 0);
        Assert.Null(GameManager.Instance);
        Assert.Null(UIManager.Instance);
    }
}
