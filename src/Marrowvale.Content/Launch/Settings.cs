using Marrowvale.Game.Framework;

namespace Marrowvale.Content;

/// <summary>The authored settings assets: the build's identity, gameplay presentation and the world entries.</summary>
public static class Settings
{
    /// <summary>How far the stick's start point stays from the finger, as a share of the screen.</summary>
    public const float StickReach = 0.12f;

    public const string IsletWorld = "Worlds/Islet";

    /// <summary>The template player's course, a creative level chosen by name (the settings file's creaLevel).</summary>
    public const string DemoLevel = "Demo";
    public const string DemoWorld = "Worlds/Demo";

    /// <summary>The island of the first onboarding, chosen when the new onboarding is switched off.</summary>
    public const string ClassicLevel = "Classic";

    public static BuildSettings Build =>
        new()
        {
            gameName = Texts.Get("game_title"),
            companyName = "Marrowvale",
            bundleID = "net.marrowvale.game",
            gameVersion = GameEnvironment.DefaultAppVersion,
            targetFPS = 60,
        };

    public static GameSettings Game =>
        new()
        {
            tutoOnStartScreen = StartScreen.eTutoOnScreen.None,
            showScreenReviveDragonRV = true,
            // The first-person view is a choice of the launch, not of the build.
            forceFpsCamera = GameEnvironment.Current.ForceFpsCamera,
        };

    public static LevelSettings Levels() =>
        new()
        {
            levelControlName = "Islands",
            levelProgressionTypeOnStartScreen = LevelProgressionType.None,
            // The course shows how far the finish is; the campaign's islands have no such bar.
            levelProgressionTypeOnGameplay =
                GameEnvironment.Current.CreaLevel == DemoLevel ? LevelProgressionType.Bar : LevelProgressionType.None,
            simpleLevels =
            [
                new LevelSettings.SubLevel
                {
                    levelName = "Islands",
                    levelsPath = Worlds.WorldCatalog.Paths,
                    newOnboarding = true,
                    seriesBuilding = true,
                    monsters = true,
                    biome = true,
                    worlds = true,
                    realtimeBattle = false,
                },
                // The real-time battle plays its own island, with the classic onboarding.
                new LevelSettings.SubLevel
                {
                    levelName = "Realtime",
                    levelsPath = [Worlds.WorldCatalog.PathOf(Worlds.WorldCatalog.RealtimeFile)],
                    newOnboarding = false,
                    seriesBuilding = true,
                    monsters = true,
                    biome = true,
                    worlds = true,
                    realtimeBattle = true,
                },
                new LevelSettings.SubLevel
                {
                    levelName = ClassicLevel,
                    levelsPath = [Worlds.WorldCatalog.PathOf(Worlds.WorldCatalog.ClassicFile)],
                    newOnboarding = false,
                    seriesBuilding = true,
                    monsters = true,
                    biome = true,
                    worlds = true,
                    realtimeBattle = false,
                },
            ],
            // Worlds outside the campaign, loaded by the name the developer console writes into the save, and the demo
            // course that a settings file names.
            creaLevels =
            [
                .. Worlds.WorldCatalog.ByName.Select(w => new LevelSettings.SubCreaLevel
                {
                    levelName = w.Name,
                    levelPath = Worlds.WorldCatalog.PathOf(w.File),
                }),
                new LevelSettings.SubCreaLevel { levelName = DemoLevel, levelPath = DemoWorld },
            ],
        };
}
