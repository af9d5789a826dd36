/*
 * Switches the game between its start, play and end screens. OnCreate claims Instance only when a
 * save is loaded, and OnStart then shows the opening screens and subscribes to the game's start
 * and end events. Those handlers change screens by name through StaticShowScreen. The way back to
 * the start screen begins with ScreenEnd's collect button, which calls StartCollect; its routine
 * pays the coins, resets the game under a black cover and uncovers the start screen.
 */
using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Tweening;
using Marrowvale.Engine.Widgets;

namespace Marrowvale.Game.Framework;

/// <summary>Keeps the authored list of screens and shows or hides one by its name.</summary>
public sealed class UIManager : Component
{
    const float CollectDelay = 0.5f;
    const float FadeSeconds = 0.5f;
    const float AfterResetPause = 0.1f;

    static readonly RunLocal<UIManager?> instance = new();

    public static UIManager? Instance
    {
        get => instance.Value;
        private set => instance.Value = value;
    }

    public Canvas? canvas;
    /// <summary>
    /// Order matters when names repeat: a lookup by name stops at the first match.
    /// </summary>
    public List<ScreenUI> screens = [];
    public List<ScreenUI> priorityScreens = [];
    public ScreenFade? fadeScreen;
    public ScreenEnd? endScreen;
    public StartScreen? startScreen;
    public UI.ScreenGift? giftScreen;
    public Curve animationPop = Curve.Pop;

    public Color blueColor = Color.Hex(0x3A9BF4),
        darkBlueColor = Color.Hex(0x2470CC),
        newGreenColor = Color.Hex(0x5CCB3F),
        lightGrayColor = Color.Hex(0xC3C9DA);

    public Label[] textsToWhite = [],
        textsToNewGreen = [];
    public Graphic[] imagesToWhite = [],
        imagesToBlue = [],
        imagesToDarkBlue = [];
    public Label[] shadowsToDarkBlue = [],
        shadowsToLightGray = [];

    protected override void OnCreate()
    {
        // Without a save the run goes to the loading scene. Instance is not set to this manager,
        // which is what makes OnStart return early.
        if (SaveManager.saveContainer == null)
        {
            Run.LoadScene(BuildScenes.LOADING_SCENE_INDEX);
            return;
        }
        Instance = this;
        // Authored references win; the search only fills gaps, and includes inactive nodes because
        // a screen may be hidden at this point.
        fadeScreen ??= Run.FindFirst<ScreenFade>(includeInactive: true);
        endScreen ??= Run.FindFirst<ScreenEnd>(includeInactive: true);
        startScreen ??= Run.FindFirst<StartScreen>(includeInactive: true);
        giftScreen ??= Run.FindFirst<UI.ScreenGift>(includeInactive: true);
    }

    protected override void OnStart()
    {
        if (Instance != this)
            return;
        // Everything is hidden first, so screens authored as visible don't stay up beside the
        // three opened here.
        ClearScreens();
        ShowScreen("HUDLow");
        ShowScreen("StartScreen");
        ShowScreen("HUDHigh");
        // Start-up is timed to this line: the first frame with the start screen follows it.
        Log.Debug("Start screen up");
        GameManager.OnGameStart += UIStartGame;
        GameManager.OnGameEnd += UIEndGame;
        if (RemoteManager.dragonMenuWithGridSelection)
            Recolour();
    }

    protected override void OnDestroy()
    {
        // The events belong to the GameManager type, so they would go on calling a destroyed
        // manager. Removing a handler that was never added, as after the early return in OnStart,
        // does nothing.
        GameManager.OnGameStart -= UIStartGame;
        GameManager.OnGameEnd -= UIEndGame;
    }

    /// <summary>
    /// Runs only with the grid-selection dragon menu switched on. The shadow lists change the
    /// outline and leave the text colour alone. Green comes last, so a label also listed in
    /// textsToWhite ends up green.
    /// </summary>
    void Recolour()
    {
        foreach (var text in textsToWhite)
            text.Color = Color.White;
        foreach (var image in imagesToWhite)
            image.Color = Color.White;
        foreach (var image in imagesToBlue)
            image.Color = blueColor;
        foreach (var image in imagesToDarkBlue)
            image.Color = darkBlueColor;
        foreach (var text in shadowsToDarkBlue)
            text.OutlineColor = darkBlueColor;
        foreach (var text in shadowsToLightGray)
            text.OutlineColor = lightGrayColor;
        foreach (var text in textsToNewGreen)
            text.Color = newGreenColor;
    }

    /// <summary>
    /// Does nothing when there is no manager or no screen has exactly that name.
    /// </summary>
    public static void StaticShowScreen(bool b, string s)
    {
        if (Instance is not { } manager)
            return;
        foreach (var screen in manager.screens)
            if (screen.screenName == s)
            {
                screen.ShowScreen(b);
                return;
            }
    }

    public static void ShowScreen(string s) => StaticShowScreen(true, s);

    public static void HideScreen(string s) => StaticShowScreen(false, s);

    public void ClearScreens()
    {
        foreach (var screen in screens)
            screen.ShowScreen(false);
    }

    /// <summary>
    /// True means no screen outside the given names is active. It reads the flag ShowScreen sets,
    /// not what is visible in the scene.
    /// </summary>
    public bool CheckOtherScreenActivation(List<string> screenNameAvoidToCheck)
    {
        foreach (var screen in screens)
            if (screen.isActive && !screenNameAvoidToCheck.Contains(screen.screenName))
                return false;
        return true;
    }

    /// <summary>
    /// Unlike the check above, this looks at the real visibility of each screen's first child; a
    /// screen without children is passed over.
    /// </summary>
    public bool CheckPriorityScreenOnDisplay()
    {
        foreach (var screen in priorityScreens)
            if (screen.Node.ChildCount > 0 && screen.Node.GetChild(0).ActiveInHierarchy)
                return true;
        return false;
    }

    public void OnClickStartGame()
    {
        if (startScreen is { hasTimer: true } start)
        {
            // The whole start screen is the button and stays up while it counts: a second press would start the
            // run twice.
            if (!start.IsCountingDown)
                start.StartRoutine(start.StartCountdown(() => GameManager.Instance?.StartGame()));
        }
        else
            GameManager.Instance?.StartGame();
    }

    void UIStartGame()
    {
        Log.Debug("Play begins");
        HideScreen("StartScreen");
        Services.AnalyticsManager.LevelProgressionEvent(Services.ProgressionStatus.Start);
    }

    /// <summary>
    /// The delayed gift of shockwave charges: after <paramref name="delay"/> seconds of game time the gift screen is
    /// handed the charges. Its gift operation gives nothing, so no gift is shown or paid.
    /// </summary>
    public void SetGiftScreen(float delay, int powerCount) => StartRoutine(GiftAfter(delay, powerCount));

    Routine GiftAfter(float delay, int powerCount)
    {
        // The gift screen is looked up after the wait, so one that appears during the delay is
        // still found.
        yield return Wait.Seconds(delay);
        (giftScreen ?? UI.ScreenGift.Instance)?.DoGiveConsumablePower(powerCount);
    }

    void UIEndGame(bool success)
    {
        // With no LevelManager the comparison is false, and the step is left as it was.
        if (success && LevelManager.Instance?.levelSettings.levelProgressionTypeOnGameplay == LevelProgressionType.Step)
            UI.ScreenHUDHigh.Instance?.SetCompleteCurrentStep();
        // ScreenEnd listens to the same event and fills in its own coins and texts; here it is
        // only made visible.
        ShowScreen("EndScreen");
        ShowScreen("HUDLow");
        HideScreen("HUDHigh");
        if (!success)
            Services.AnalyticsManager.LevelProgressionEvent(Services.ProgressionStatus.Fail);
    }

    public void StartCollect(bool success) => StartRoutine(CollectEndOfRun(success));

    Routine CollectEndOfRun(bool success)
    {
        // Payment comes before the reset. The count on screen lasts up to a second, about as long
        // as the 0.5 s delay plus the 0.5 s fade, so it runs out as the screen turns black.
        endScreen?.CollectCoinsCoutdownEnd();
        yield return Wait.Seconds(CollectDelay);
        if (fadeScreen != null)
            yield return Wait.For(fadeScreen.FadeOut(FadeSeconds, Color.Black));
        // FadeOut leaves its cover up, which hides the reset and the screen changes until FadeIn
        // removes it.
        GameManager.Instance?.ResetGame(success);
        HideScreen("EndScreen");
        ShowScreen("HUDLow");
        ShowScreen("StartScreen");
        ShowScreen("HUDHigh");
        yield return Wait.Seconds(AfterResetPause);
        if (fadeScreen != null)
            yield return Wait.For(fadeScreen.FadeIn(FadeSeconds, Color.Black));
    }

    /// <summary>Pops a button in along the authored curve, in real time.</summary>
    public static Routine ObjectPop(float duration, Node target)
    {
        target.SetActive(true);
        // A static method has no Run of its own, so the clock comes from the target's scene, or
        // from the current run when the target has none.
        var clock = target.Scene?.Run.Clock ?? Run.Current!.Clock;
        var curve = Instance?.animationPop ?? Curve.Pop;
        double start = clock.RealTime;
        while (clock.RealTime - start <= duration)
        {
            target.LocalScale = new Vector3(curve.Evaluate((float)((clock.RealTime - start) / duration)));
            yield return Wait.Frame;
        }
        // The last frame usually lands short of the curve's end, so the exact full size is set
        // here.
        target.LocalScale = Vector3.One;
    }
}
