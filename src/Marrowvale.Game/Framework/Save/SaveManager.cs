using System.Globalization;

namespace Marrowvale.Game.Framework;

/// <summary>
/// Loads the save or starts a fresh one before any game object runs, writes it back on request and counts play
/// time. It lives on the loading scene and survives scene loads; all of its state is static, so every part of the
/// game reaches it without a reference.
/// </summary>
public sealed partial class SaveManager : Component
{
    public const string filename = "Save.s";

    static readonly RunLocal<SaveManager?> instance = new();
    static readonly RunLocal<SaveContainer> container = new(() => null!);
    static readonly RunLocal<DateTime> connectionOnStart = new(() => DateTime.MinValue);

    /// <summary>The live state. Absent (null) until the manager is created, then the same object to the end.</summary>
    public static SaveContainer saveContainer
    {
        get => container.Value;
        set => container.Value = value;
    }

    /// <summary><c>progression.lastDateConnection</c> as loaded at start-up: when the player was last here.</summary>
    public static DateTime lastDateConnectionOnStart
    {
        get => connectionOnStart.Value;
        set => connectionOnStart.Value = value;
    }

    /// <summary>The save file; writes go to it followed by <see cref="SaveContainer.NewFileSuffix"/>.</summary>
    public static string SavePath => Path.Combine(GameEnvironment.Current.DataFolder, filename);

    protected override void OnCreate()
    {
        // The state is static: a second manager would load over the live state and write twice.
        if (instance.Value is { } first && first != this)
        {
            Run.Destroy(this);
            return;
        }
        instance.Value = this;
        Log.Debug("开始加载数据");
        Run.KeepAcrossLoads(Node);
        LoadOrCreate();
        // After every component's late step and the end-of-frame routines: nothing of the frame can change the
        // container after the write, whatever order the components run in.
        Run.Hooks.EndOfFrame.Add(WriteWhenDue);
        ShutdownSteps.OnShutdown += WriteAtShutdown;
    }

    protected override void OnDestroy()
    {
        // No write outlives the run: a next launch in this process reads the files they write.
        FinishWrites();
        if (instance.Value != this)
            return;
        Run.Hooks.EndOfFrame.Remove(WriteWhenDue);
        ShutdownSteps.OnShutdown -= WriteAtShutdown;
    }

    static void LoadOrCreate()
    {
        var path = SavePath;
        if (File.Exists(path) || File.Exists(path + SaveContainer.NewFileSuffix))
        {
            saveContainer = SaveContainer.Load(path);
            lastDateConnectionOnStart = saveContainer.progression.lastDateConnection;
            if (!KeepsStoredVersion(saveContainer.appVersion))
                Refresh(saveContainer);
        }
        else
        {
            Log.Debug("第一次初始化数据");
            NewContainer();
        }
    }

    /// <summary>
    /// Whether a save written by <paramref name="version"/> keeps its first-launch flag and session time: versions
    /// 0.x and 1.0.x do. A version that is missing or not made of numbers does not.
    /// </summary>
    public static bool KeepsStoredVersion(string? version)
    {
        if (string.IsNullOrEmpty(version))
            return false;
        var parts = version.Split('.');
        var numbers = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out numbers[i]))
                return false;
        return numbers[0] switch
        {
            0 => true,
            1 => numbers.Length >= 2 && numbers[1] <= 0,
            _ => false,
        };
    }

    static void Refresh(SaveContainer save)
    {
        save.appVersion = GameEnvironment.Current.AppVersion;
        save.isFirstLaunch = false;
        save.settings.timeSessionPlayed = 0;
    }

    public static void NewContainer() =>
        saveContainer = new SaveContainer { appVersion = GameEnvironment.Current.AppVersion };

    /// <summary>The developer console's reset; the live state is never replaced while the game runs.</summary>
    public static void Clear() { }
}
