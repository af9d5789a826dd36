/*
 * Picks the world template for the saved level. LevelManager calls CheckHasLevels first, then
 * GetLevel, which tries a named debug world before choosing a simple entry by control name and
 * remote switches and taking one of its paths by level. The choice stays in indexSimpleLevel,
 * which CheckIsTheLastWorld reads later.
 */
namespace Marrowvale.Game.Framework;

public enum LevelProgressionType
{
    None = 0,
    Bar = 1,
    Step = 2,
}

public enum LevelType
{
    Normal = 0,
    Bonus = 1,
    Boss = 2,
}

/// <summary>The world entries and which one the build's switches choose.</summary>
public sealed class LevelSettings
{
    public int forceLevelPath = -1;
    public LevelProgressionType levelProgressionTypeOnStartScreen;
    public LevelProgressionType levelProgressionTypeOnGameplay;
    public LevelProgressionType levelProgressionType;
    public string levelControlName = "";
    public List<SubLevel> simpleLevels = [];
    public List<SubCreaLevel> creaLevels = [];
    public List<object> worldEnvironmentSprites = [];
    public int indexSimpleLevel;

    public sealed class SubLevel
    {
        public string levelName = "";
        public string[] levelsPath = [];
        public bool newOnboarding = true;
        public bool seriesBuilding = true;
        public bool monsters;
        public bool biome;
        public bool worlds;
        public bool realtimeBattle;
        public LevelType levelType = LevelType.Normal;
    }

    public sealed class SubCreaLevel
    {
        public string levelName = "";
        public string levelPath = "";
        public LevelType levelType;
    }

    public sealed class WorldLevel
    {
        public List<SubLevel> subLevels = [];
    }

    /// <summary>The world template to build, or none.</summary>
    public Template? GetLevel(bool canSearchCreativeLevel)
    {
        // A debug world named at launch holds for the run; it is never written into the save.
        var debugName = GameEnvironment.Current.CreaLevel is { Length: > 0 } named
            ? named
            : SaveManager.saveContainer?.debugInfo.creaLevelName;
        // A matching name returns at once, even if its path yields no template, and leaves
        // indexSimpleLevel as it was. An unknown name is logged and falls through to the simple
        // levels.
        if (canSearchCreativeLevel && !string.IsNullOrEmpty(debugName))
        {
            foreach (var entry in creaLevels)
                if (entry.levelName == debugName)
                    return LoadTemplate(entry.levelPath);
            Log.Error($"Error to load the creative level. Name \"{debugName}\" is incorrect.");
        }

        // The control name is a fallback that counts only while nothing is chosen; a switch match
        // overwrites, so the last one wins. With the control at 1 and switch matches at 0 and 3,
        // the index goes to 0, then 3; without switch matches it ends at 1.
        indexSimpleLevel = -1;
        for (int i = 0; i < simpleLevels.Count; i++)
        {
            var entry = simpleLevels[i];
            if (indexSimpleLevel == -1 && entry.levelName == levelControlName)
                indexSimpleLevel = i;
            if (MatchesSwitches(entry))
                indexSimpleLevel = i;
        }
        if (indexSimpleLevel < 0)
            return null;
        var paths = simpleLevels[indexSimpleLevel].levelsPath;
        if (paths.Length == 0)
            return null;
        // Levels count from 1 and wrap: with three paths, level 3 takes index 2 and level 4 index
        // 0 again.
        return LoadTemplate(paths[Modulo(Level - 1, paths.Length)]);
    }

    /// <summary>
    /// All six must agree: an entry left at its defaults matches only while the first two switches
    /// are on and the other four off.
    /// </summary>
    static bool MatchesSwitches(SubLevel entry) =>
        entry.newOnboarding == RemoteManager.newOnboarding
        && entry.seriesBuilding == RemoteManager.seriesBuilding
        && entry.monsters == RemoteManager.enableMonsters
        && entry.biome == RemoteManager.enableBiome
        && entry.worlds == RemoteManager.enableWorlds
        && entry.realtimeBattle == RemoteManager.realtimeBattle;

    static int Level => SaveManager.saveContainer?.progression.level ?? 1;

    // The level is repaired to at least 1 at load, so the remainder is never negative; the guard keeps it so.
    static int Modulo(int value, int length) => (value % length + length) % length;

    /// <summary>
    /// Null stands for no current run, an unknown path or a resource that is not a template;
    /// LevelManager logs an error for it.
    /// </summary>
    static Template? LoadTemplate(string path)
    {
        var run = Run.Current;
        if (run != null && run.Resources.TryGetValue(path, out var resource) && resource is Template template)
            return template;
        return null;
    }

    /// <summary>
    /// Also sets the progression type to Bar, so LevelManager tests for Step before calling this.
    /// </summary>
    public bool CheckHasLevels()
    {
        levelProgressionType = LevelProgressionType.Bar;
        return simpleLevels.Count > 0;
    }

    /// <summary>
    /// With three paths this holds from level 3 onwards, also after the paths have wrapped.
    /// </summary>
    public bool CheckIsTheLastWorld() =>
        indexSimpleLevel >= 0
        && indexSimpleLevel < simpleLevels.Count
        && Level >= simpleLevels[indexSimpleLevel].levelsPath.Length;

    public LevelType GetLevelTypeOnStepLevel(int index) => GetCurrentLevelType();

    public LevelType GetCurrentLevelType() =>
        simpleLevels.Count == 0 ? LevelType.Normal : simpleLevels[Modulo(Level - 1, simpleLevels.Count)].levelType;

    public int GetCurrentWorldNumber() => 1;

    public int GetCurrentWorldIndex() => 0;

    public int GetCurrentStepLevelWorldIndex() => 0;
}
