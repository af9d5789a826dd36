namespace Marrowvale.Game.Framework;

/// <summary>
/// Owns the world object: chooses the world template from <see cref="LevelSettings"/> and the saved level, replaces
/// the world on every reset and advances the level on a victory.
/// </summary>
public sealed class LevelManager : Component
{
    static readonly RunLocal<LevelManager?> instance = new();

    public static LevelManager? Instance
    {
        get => instance.Value;
        private set => instance.Value = value;
    }

    public LevelSettings levelSettings = new();

    /// <summary>The parent under which the world object is created.</summary>
    public Node gameContainer = null!;

    public int currentWorldNumber;
    public int currentWorldIndex;
    public int currentStepLevelWorldIndex;
    public bool worldShipUsed;

    protected override void OnCreate() => Instance = this;

    protected override void OnStart()
    {
        // The level manager never removes these: it lives as long as the game scene.
        GameManager.OnGameStart += () => { };
        GameManager.OnGameEnd += OnGameEnd;
        GameManager.OnGameReset += CreateCurrentLevel;
        CreateCurrentLevel(false);
    }

    void OnGameEnd(bool isVictory)
    {
        if (isVictory && !IsDestroyed)
            ProgressToNextLevel();
    }

    public void CreateCurrentLevel(bool isVictory)
    {
        // Handlers stay subscribed for the run; a manager of an unloaded scene must not build into a dead container.
        if (IsDestroyed)
            return;
        if (levelSettings.levelProgressionType == LevelProgressionType.Step)
        {
            currentStepLevelWorldIndex = 0;
            currentWorldNumber = 1;
            currentWorldIndex = 0;
        }
        if (!levelSettings.CheckHasLevels())
        {
            Log.Warning("Empty level List in Level Settings");
            return;
        }
        DestroyPastLevel();
        var template = levelSettings.GetLevel(true);
        if (template != null)
            Run.Instantiate(template, gameContainer);
        else
            Log.Error("No world template could be loaded for the chosen level entry.");
        GameManager.Instance?.LevelCreated();
    }

    public void ProgressToNextLevel()
    {
        if (SaveManager.saveContainer is not { } save)
            return;
        Services.AnalyticsManager.LevelProgressionEvent(Services.ProgressionStatus.Complete);
        save.progression.level++;
        SaveManager.Save(true);
    }

    public void DestroyPastLevel()
    {
        for (int i = gameContainer.ChildCount - 1; i >= 0; i--)
            Run.DestroyImmediate(gameContainer.GetChild(i));
    }

    public LevelType GetLevelTypeOnStepLevel(int index) => levelSettings.GetLevelTypeOnStepLevel(index);

    public LevelType GetCurrentLevelType() => levelSettings.GetCurrentLevelType();
}
