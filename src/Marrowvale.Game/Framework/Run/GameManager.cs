using Marrowvale.Game.Island;

namespace Marrowvale.Game.Framework;

/// <summary>
/// The run cycle of the whole game: play starts, a run ends, the world is rebuilt, a world was created. It lives from
/// its first creation to the end of the process; a later copy removes itself.
/// </summary>
public sealed class GameManager : Component
{
    const int TweenCapacity = 500;
    const int SequenceCapacity = 50;
    const float MonetisationDelay = 0.1f;

    static readonly RunLocal<GameManager?> instance = new();
    static readonly RunEvent<Action> onGameStart = new();
    static readonly RunEvent<Action<bool>> onGameEnd = new();
    static readonly RunEvent<Action<bool>> onGameReset = new();
    static readonly RunEvent<Action> onLevelCreated = new();

    public static GameManager? Instance
    {
        get => instance.Value;
        private set => instance.Value = value;
    }

    public static event Action OnGameStart
    {
        add => onGameStart.Add(value);
        remove => onGameStart.Remove(value);
    }

    public static event Action<bool> OnGameEnd
    {
        add => onGameEnd.Add(value);
        remove => onGameEnd.Remove(value);
    }

    public static event Action<bool> OnGameReset
    {
        add => onGameReset.Add(value);
        remove => onGameReset.Remove(value);
    }

    public static event Action OnLevelCreated
    {
        add => onLevelCreated.Add(value);
        remove => onLevelCreated.Remove(value);
    }

    /// <summary>The balancing asset, reached by other systems through <see cref="Instance"/>.</summary>
    public GameBalancing gameBalancing = new();

    public GameSettings gameSettings = new();

    protected override void OnCreate()
    {
        if (SaveManager.saveContainer == null)
        {
            Run.LoadScene(BuildScenes.LOADING_SCENE_INDEX);
            return;
        }
        if (Instance != null)
        {
            Run.Destroy(Node);
            return;
        }
        Instance = this;
        Run.KeepAcrossLoads(Node);
    }

    protected override void OnStart()
    {
        if (Instance != this)
            return;
        if (SaveManager.saveContainer is { isFirstLaunch: true } save)
            ReportOnboarding("GameLoaded", save.settings.timePlayed);
        StartRoutine(IninitMonetWithDelay());
        Run.Tweens.SetCapacity(TweenCapacity, SequenceCapacity);
    }

    /// <summary>The ad facade starts a moment after the game scene, once every object of it exists.</summary>
    public Routine IninitMonetWithDelay()
    {
        yield return Wait.Seconds(MonetisationDelay);
        Services.MonetizationManager.Initialize();
    }

    public void StartGame()
    {
        onGameStart.Handlers?.Invoke();
        if (SaveManager.saveContainer is { isFirstLaunch: true } save)
            ReportOnboarding("StartGame", save.settings.timePlayed);
        Services.AnalyticsManager.DefaultEvent(Services.AnalyticsManager.defaultEvent.GameplayStarted);
    }

    static void ReportOnboarding(string step, float timePlayed)
    {
        Services.AnalyticsManager.NewProgressionEvent(
            Services.ProgressionStatus.Start,
            "OnBoarding",
            step,
            (int)MathF.Floor(timePlayed)
        );
        Services.AnalyticsManager.NewDesignEvent("OnBoarding:" + step, timePlayed);
    }

    public void EndGame(bool success) => onGameEnd.Handlers?.Invoke(success);

    public void ResetGame(bool succes) => onGameReset.Handlers?.Invoke(succes);

    public void LevelCreated() => onLevelCreated.Handlers?.Invoke();
}

/// <summary>Build indexes of the scenes. The scene switch uses the plain numbers 0 and 2; index 1 is never loaded.</summary>
public static class BuildScenes
{
    public const int LOADING_SCENE_INDEX = 0;
    public const int MAIN_SCENE_INDEX = 1;
    public const int ROOM_SCENE_INDEX = 2;
}

/// <summary>Created once at start-up and never read again; kept because the scenes carry it.</summary>
public sealed class GameCtrl : Component
{
    static readonly RunLocal<GameCtrl?> gameCtrl = new();

    public static GameCtrl? _gameCtrl => gameCtrl.Value;

    public bool ISADDEBUG;

    protected override void OnCreate() => gameCtrl.Value = this;
}
