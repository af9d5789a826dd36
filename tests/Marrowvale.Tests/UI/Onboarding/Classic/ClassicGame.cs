/*
 * Launches the game on the classic island and hands it over once the onboarding is ready. Launch
 * loads the world and waits by itself; after a relaunch the test has to call AwaitWorld again.
 */
using Marrowvale.Content;
using Marrowvale.Game.Framework;
using Marrowvale.Game.UI;
using Marrowvale.Playtest;
using WorldLevel = Marrowvale.Game.Island.Level;

namespace Marrowvale.Tests.UI.Onboarding.Classic;

/// <summary>
/// The game launched with the project's settings/classic.json, which switches the new onboarding off, so the classic
/// island and its onboarding load.
/// </summary>
static class ClassicGame
{
    /// <summary>
    /// Loaded once for all tests that use this class. If the file is not found, the first use fails
    /// with a type initialization error that wraps the exception thrown below.
    /// </summary>
    public static readonly GameEnvironmentSettings Settings = SettingsFile.Load(SettingsPath());

    static string SettingsPath()
    {
        // Climbs from the test's output folder towards the root and takes the nearest match, so it
        // does not depend on the working directory or the build's folder depth.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            var path = Path.Combine(folder.FullName, "settings", "classic.json");
            if (File.Exists(path))
                return path;
        }
        throw new FileNotFoundException("settings/classic.json is not above the test's folder.");
    }

    public static TestGame Launch(Action<SaveContainer>? prepare = null, string? dataFolder = null)
    {
        var game = TestGame.Launch(prepare, dataFolder, settings: Settings);
        AwaitWorld(game);
        return game;
    }

    public static void AwaitWorld(TestGame game)
    {
        // Both the level and an initialized onboarding are needed, since the level may exist
        // before the onboarding has been set up.
        game.RunUntil(
            () => WorldLevel.Instance != null && TutorialStart.Instance is { wasInit: true },
            seconds: 10,
            "the classic island with its onboarding"
        );
        game.RunFor(0.5f);
    }

    public static TutorialStart.TutorialSteps OnboardingStep(this TestGame game) =>
        game.Read(() => SaveManager.saveContainer.progression.currentTutorialStep);
}
