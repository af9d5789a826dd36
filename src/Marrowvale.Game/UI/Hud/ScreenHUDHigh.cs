/*
 * Decides which controls and which progress display the top of the game screen shows, and passes
 * calls from the rest of the game on to them. ShowScreen sets everything up for the start screen;
 * OnGameStart then switches to the gameplay display and ends the stick tutorial. The saved
 * hideJoystick flag is read at both moments. The progress type comes from the level settings,
 * which name one for the start screen and another for gameplay.
 */
using Marrowvale.Game.Framework;

namespace Marrowvale.Game.UI;

/// <summary>
/// The top layer of the game screen: the movement stick under the player's finger, the optional twin sticks, the
/// level progression display and the developer console's button. The player's touch handlers drive the stick, so it
/// stays at rest while the player may not walk.
/// </summary>
public sealed class ScreenHUDHigh : ScreenUI
{
    public const string ScreenName = "HUDHigh";

    static readonly RunLocal<ScreenHUDHigh?> instance = new();

    public static ScreenHUDHigh? Instance
    {
        get => instance.Value;
        private set => instance.Value = value;
    }

    public GameSettings gameSettings = new();
    public ProgressionBar progressionBar = new();
    public ProgressionSteps progressionSteps = new();
    public VirtualStick virtualStick = new();
    public FpsTwinSticks fpsTwinSticks = new();
    public Node? DebugButton;

    /// <summary>
    /// OnDestroy can come without OnStart having run, so this records whether there is a handler to
    /// remove.
    /// </summary>
    bool subscribed;

    static bool StickHidden => SaveManager.saveContainer.debugInfo.hideJoystick;

    bool StickTutorial => gameSettings.tutoOnStartScreen == StartScreen.eTutoOnScreen.VirtualStickTuto;

    protected override void OnCreate()
    {
        DebugButton?.SetActive(Framework.Panels.UIManager.DebugMenu);
        base.OnCreate();
        Instance = this;
    }

    protected override void OnStart()
    {
        GameManager.OnGameStart += OnGameStart;
        subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (subscribed)
            GameManager.OnGameStart -= OnGameStart;
    }

    public override void ShowScreen(bool b)
    {
        base.ShowScreen(b);
        if (!b)
            return;
        // Without a level manager the type is null, which hides both displays.
        ShowProgression(LevelManager.Instance?.levelSettings.levelProgressionTypeOnStartScreen);
        bool hidden = StickHidden;
        virtualStick.ShowVirtualStick(!hidden);
        fpsTwinSticks.fpsTwinSticksParent?.SetActive(gameSettings.forceFpsCamera);
        // The tutorial plays only if the settings ask for it and the stick is visible; OnGameStart
        // tests the same two conditions before stopping its animator.
        virtualStick.Init(!hidden && StickTutorial);
    }

    void OnGameStart()
    {
        ShowProgression(LevelManager.Instance?.levelSettings.levelProgressionTypeOnGameplay);
        if (StickTutorial && !StickHidden)
            virtualStick.DisableAnimator();
    }

    /// <summary>
    /// Shows at most one display. The chosen one is initialised anew on each call, even if it was
    /// already visible, so a bar's fill returns to 0.
    /// </summary>
    void ShowProgression(LevelProgressionType? type)
    {
        switch (type)
        {
            case LevelProgressionType.Step:
                progressionBar.Hide();
                progressionSteps.Init();
                break;
            case LevelProgressionType.Bar:
                progressionBar.Init();
                progressionSteps.Hide();
                break;
            default:
                progressionBar.Hide();
                progressionSteps.Hide();
                break;
        }
    }

    public void ActiveVirtualStick(Vector2 position) => virtualStick.ActiveStick(position);

    public void MoveVirtualStick(Vector2 position) => virtualStick.MoveStick(position);

    public void InactiveVirtualStick() => virtualStick.InactiveStick();

    public void ShowVirtualStick(bool show) => virtualStick.ShowVirtualStick(show);

    public void EnableTwinSticks(bool enable) => fpsTwinSticks.fpsTwinSticksParent?.SetActive(enable);

    /// <summary>
    /// Reaches only the bar, even while the step pins are the visible display.
    /// </summary>
    public void SetProgression(float progression) => progressionBar.SetProgression(progression);

    /// <summary>
    /// Does nothing until the step display has been initialised with a valid step index.
    /// </summary>
    public void SetCompleteCurrentStep() => progressionSteps.currentStep?.DoComplete();
}
