/*
 * Checks which world LevelManager builds, when it replaces it and which level type it reports.
 * Launch prepares each case: it writes the saved level, registers a template for every path,
 * spawns GameManager and LevelManager, and runs frames so the first world stands. Tests then read
 * that world as the single child of gameContainer, and some drive EndGame or ResetGame through
 * GameManager. The caller owns the returned run and must dispose it.
 */
using Marrowvale.Game.Framework;

namespace Marrowvale.Tests.Framework;

public sealed class LevelManagerTests
{
    const string Control = "Control";

    /// <summary>An entry whose flags match this build's switches, or one whose flags match nothing.</summary>
    static LevelSettings.SubLevel Entry(string name, bool matches, params string[] paths) =>
        new()
        {
            levelName = name,
            levelsPath = paths.Length > 0 ? paths : [name],
            monsters = matches,
            biome = matches,
            worlds = matches,
        };

    /// <summary>The run-cycle objects of a world scene over <paramref name="entries"/>; every path loads.</summary>
    static (FrameworkRun Run, LevelManager Manager) Launch(
        int level,
        Action<LevelSettings>? edit = null,
        params LevelSettings.SubLevel[] entries
    )
    {
        var run = new FrameworkRun();
        // The level lives in the static save, so it has to be set before the manager spawns and
        // picks a world.
        SaveManager.saveContainer.progression.level = level;
        var settings = new LevelSettings { levelControlName = Control, simpleLevels = [.. entries] };
        // The edit comes before the paths are gathered, so debug levels it adds get a template as
        // well.
        edit?.Invoke(settings);
        var paths = entries.SelectMany(e => e.levelsPath).Concat(settings.creaLevels.Select(c => c.levelPath));
        foreach (var path in paths.Distinct())
            run.Run.Resources[path] = new Template(path, () => new Node());
        run.Spawn<GameManager>();
        var manager = run.Spawn<LevelManager>(m =>
        {
            m.levelSettings = settings;
            m.gameContainer = m.Node.AddChild("GameContainer");
        });
        run.Frames();
        return (run, manager);
    }

    /// <summary>
    /// Launch creates its nodes without a name, so the name read here is that of the template,
    /// which equals the path. Assert.Single also fails if an old world was left beside the new one.
    /// </summary>
    static string World(LevelManager manager) => Assert.Single(manager.gameContainer.Children).Name;

    /// <summary>
    /// The number is the index of the entry expected to win. In the last case both control entries
    /// share a name, so their different paths tell them apart.
    /// </summary>
    public static TheoryData<LevelSettings.SubLevel[], int> Choices =>
        new()
        {
            // Of several entries matching the switches the last wins, whatever is named after the control.
            { [Entry(Control, false), Entry("B", true), Entry("C", true)], 2 },
            // A matching entry wins over a later one named after the control.
            { [Entry("A", true), Entry(Control, false)], 0 },
            // With none matching, the first entry named after the control.
            { [Entry("A", false), Entry(Control, false, "first"), Entry(Control, false, "second")], 1 },
        };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_world_comes_from_the_last_entry_matching_the_switches_else_the_first_control_entry(
        LevelSettings.SubLevel[] entries,
        int chosen
    )
    {
        var (run, manager) = Launch(1, null, entries);
        using var _ = run;
        Assert.Equal(chosen, manager.levelSettings.indexSimpleLevel);
        // Level 1 picks the first path of whichever entry was chosen.
        Assert.Equal(entries[chosen].levelsPath[0], World(manager));
        Assert.Equal(LevelProgressionType.Bar, manager.levelSettings.levelProgressionType);
    }

    [Theory]
    [InlineData(1, "w0")]
    [InlineData(4, "w3")]
    [InlineData(5, "w0")]
    [InlineData(6, "w1")]
    public void The_saved_level_picks_the_world_path_round_robin(int level, string world)
    {
        // The path index is (level - 1) mod 4: level 4 gives 3, level 5 wraps to 0 and level 6
        // gives 1.
        var (run, manager) = Launch(level, null, Entry(Control, true, "w0", "w1", "w2", "w3"));
        using var _ = run;
        Assert.Equal(world, World(manager));
    }

    [Fact]
    public void A_victory_adds_one_level_with_a_forced_save_and_the_next_reset_builds_the_next_world()
    {
        var (run, manager) = Launch(1, null, Entry(Control, true, "w0", "w1"));
        using var _ = run;
        var first = manager.gameContainer.GetChild(0);
        int created = 0;
        // Subscribed after Launch, so the first world is not counted and the reset alone should
        // raise this to 1.
        GameManager.OnLevelCreated += () => created++;

        // A lost game leaves the level as it was and asks for no save.
        GameManager.Instance!.EndGame(false);
        Assert.Equal(1, SaveManager.saveContainer.progression.level);
        Assert.False(SaveManager.saveCallRegistered);

        // A plain request this early would be dropped; only a forced one is registered.
        GameManager.Instance.EndGame(true);
        Assert.Equal(2, SaveManager.saveContainer.progression.level);
        Assert.True(SaveManager.saveCallRegistered);
        // Winning changes only the saved level here; the old world stands until the reset.
        Assert.Same(first, manager.gameContainer.GetChild(0));

        GameManager.Instance.ResetGame(false);
        Assert.True(first.IsDestroyed);
        // The level is now 2, and (2 - 1) mod 2 = 1 selects "w1".
        Assert.Equal("w1", World(manager));
        Assert.Equal(1, created);
    }

    [Fact]
    public void An_empty_entry_list_warns_and_keeps_the_old_world()
    {
        var (run, manager) = Launch(1, null, Entry(Control, true));
        using var _ = run;
        var old = manager.gameContainer.GetChild(0);
        int created = 0;
        GameManager.OnLevelCreated += () => created++;
        // Cleared only after Launch, so there is a standing world for the failed reset to keep.
        manager.levelSettings.simpleLevels.Clear();

        GameManager.Instance!.ResetGame(true);

        Assert.Contains("Empty level List in Level Settings", run.Lines);
        Assert.Same(old, Assert.Single(manager.gameContainer.Children));
        Assert.False(old.IsDestroyed);
        Assert.Equal(0, created);
    }

    [Theory]
    [InlineData("Sandbox", "crea/sandbox", false)]
    [InlineData("Nope", Control, true)]
    public void A_debug_level_is_loaded_by_name_and_an_unknown_name_logs_and_falls_back(
        string name,
        string world,
        bool error
    )
    {
        var (run, manager) = Launch(
            1,
            settings =>
            {
                // The debug name is written to the save inside the edit, which runs before the
                // managers spawn. The fallback entry is given no paths, so its path is its own
                // name, "Control".
                settings.creaLevels = [new() { levelName = "Sandbox", levelPath = "crea/sandbox" }];
                SaveManager.saveContainer.debugInfo.creaLevelName = name;
            },
            Entry(Control, true)
        );
        using var _ = run;
        Assert.Equal(world, World(manager));
        // Compared with the flag, so the message must also be absent when the name is found.
        Assert.Equal(error, run.Lines.Contains($"Error to load the creative level. Name \"{name}\" is incorrect."));
    }

    [Fact]
    public void The_level_type_of_a_step_ignores_its_argument_and_indexes_the_whole_entry_list_by_level()
    {
        var (run, manager) = Launch(
            5,
            null,
            [
                new() { levelType = LevelType.Normal },
                new() { levelType = LevelType.Bonus },
                new() { levelType = LevelType.Boss },
            ]
        );
        using var _ = run;
        // (5 - 1) mod 3 = 1, whichever entry the world came from.
        Assert.Equal(LevelType.Bonus, manager.GetLevelTypeOnStepLevel(0));
        // An argument that counted as steps ahead would show here: level 12 gives 11 mod 3 = 2,
        // which is Boss.
        Assert.Equal(LevelType.Bonus, manager.GetLevelTypeOnStepLevel(7));
        Assert.Equal(LevelType.Bonus, manager.GetCurrentLevelType());
    }
}
