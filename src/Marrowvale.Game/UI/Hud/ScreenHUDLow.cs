using Marrowvale.Engine.Tweening;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;

namespace Marrowvale.Game.UI;

/// <summary>
/// The always-present gameplay screen: the three counters, the world title, the player level bar, the boost and
/// liquid badges, the side buttons that slide out under covering screens, the shockwave button and the flying coin
/// and diamond rewards that pay the wallet when they land.
/// </summary>
public sealed partial class ScreenHUDLow : ScreenUI
{
    public const string ScreenName = "HUDLow";

    /// <summary>The side buttons stay where they are for this long after the first frame.</summary>
    const float ButtonsWakeSeconds = 1;

    static readonly RunLocal<ScreenHUDLow?> instance = new();

    public static ScreenHUDLow? Instance
    {
        get => instance.Value;
        private set => instance.Value = value;
    }

    public Node? butSign,
        bntBreak;
    public Label? worldText;
    public Label? totalCoinsText,
        totalGrassText,
        totalDiamondText;
    public Label? playerLevelText,
        playerExperienceText;
    public Image? playerExperienceGaugeImage;
    public Node? canUpgradeDragonPin;
    public Node? playerLevelParent,
        resourcesParent;
    public EventPlaySound? eventPlaySound;
    public RewardedCooldown cooldownRewardedTryWeaponScissors = new(),
        cooldownRewardedTryWeaponSickles = new(),
        cooldownRewardedFever = new(),
        cooldownRewardedGrassMultiplier = new(),
        cooldownRewardedGoldenTool = new(),
        cooldownRewardedRain = new(),
        cooldownRewardedBlueLiquid = new(),
        cooldownRewardedRedLiquid = new();
    public Button? parameterScreenButton,
        parameterScreenButtonHide;
    public Vector3 startParameterScreenButtonPosition;
    public Widget? parameterScreenButtonDisableTarget;
    public Button? dragonScreenButton;
    public Node? fingerDragonScreenTuto,
        blackScreenDragonButtonTutorial;
    public Vector3 startDragonScreenButtonPosition;
    public Widget? dragonScreenButtonDisableTarget;
    public Button? shopScreenButton;
    public Node? shockwaveVideoButton,
        shockwave;
    public Vector3 startShopScreenButtonPosition;
    public Widget? shopScreenButtonDisableTarget;
    public Button? vipScreenButton;
    public Node? shockwaveButtonParent;
    public Label? shockwaveCountText;
    public Image? shockwaveReloadImage;
    public Vector3 startShockwaveButtonPosition;
    public Widget? shockwaveButtonDisableTarget;
    public Label? fpsCounter;
    public bool onDragonScreen;
    public bool shockwaveOnAction;
    public bool canShowButton;
    public Canvas? canvas;
    public Node? parentResourceAnimation;
    public Node? endPositionCoins,
        endPositionDiamonds;
    public Curve animCurveDisplay = Curve.Pop,
        animCurveMove = Curve.Linear01,
        animCurveButton = new((0, 0), (0.5f, 1), (1, 0));
    public bool pinIsDisplayed;
    public CanvasGroup? shockCanvasGroup;
    public bool isShopVideo;
    public bool videoState;
    public int coinLerpCount,
        diamondLerpCount;

    /// <summary>The screens the dragon button ignores when it asks whether another screen covers the game.</summary>
    List<string> screensBesideTheGame = [];

    static SaveContainer Save => SaveManager.saveContainer;

    static GameBalancing Balancing => GameManager.Instance?.gameBalancing ?? fallbackBalancing.Value;

    static readonly RunLocal<GameBalancing> fallbackBalancing = new(() => new GameBalancing());

    protected override void OnCreate()
    {
        Instance = this;
        base.OnCreate();
        screensBesideTheGame = [screenName, ScreenHUDHigh.ScreenName, "StartScreen"];
        GameManager.OnLevelCreated += SetWorldText;
        GameManager.OnGameReset += OnGameReset;
        ShutdownSteps.OnShutdown += OnShutdown;
        ScreenEnd.ShowTotal = ShowCoinTotal;
    }

    protected override void OnStart() => FirstFrame();

    protected override void OnDisable() => SettleRewards();

    protected override void OnDestroy()
    {
        GameManager.OnLevelCreated -= SetWorldText;
        GameManager.OnGameReset -= OnGameReset;
        ShutdownSteps.OnShutdown -= OnShutdown;
        if (ScreenEnd.ShowTotal == ShowCoinTotal)
            ScreenEnd.ShowTotal = null;
        SettleRewards();
    }

    void FirstFrame()
    {
        ShowWallet();
        // The player writes the level bar on its own first frame, which can come before this screen exists.
        SetPlayerLevelProgression();
        SetSignInBreak();
        SetWorldText();
        if (shockwaveButtonParent != null)
            shockCanvasGroup = shockwaveButtonParent.Get<CanvasGroup>() ?? shockwaveButtonParent.Add(new CanvasGroup());
        ShowCooldownRewardedTryWeaponScissors(false);
        ShowCooldownRewardedTryWeaponSickles(false);
        ShowCooldownRewardedFever(false);
        ShowCooldownRewardedGrassMultiplier(false);
        ShowCooldownRewardedGoldenTool(false);
        ShowCooldownRewardedRain(false);
        ShowFrameData(Save.debugInfo.showFrameData);
        SetShockwaveButton(false);
        Save.progression.haveUnlockShockwaveButton = true;
        SaveManager.Save(true);
        shockwaveButtonParent?.SetActive(true);

        startParameterScreenButtonPosition = StartOf(parameterScreenButton?.Node);
        startDragonScreenButtonPosition = StartOf(dragonScreenButton?.Node);
        startShopScreenButtonPosition = StartOf(shopScreenButton?.Node);
        startShockwaveButtonPosition = StartOf(shockwaveButtonParent);
        if (canUpgradeDragonPin != null)
            canUpgradeDragonPin.LocalScale = Vector3.Zero;
        // The wallet's first look at the upgrade signs comes before this screen exists: the pin is asked for now.
        Island.ResourceManager.Instance?.DoCheckCanBuyUpgrade();
        ParkDragonButtonForOnboarding();
        blackScreenDragonButtonTutorial?.SetActive(false);
        if (shockwaveReloadImage != null)
            shockwaveReloadImage.FillAmount = 0;

        StartRoutine(SetShopVideo());
        if (HudLinks.Channel() == "opposd")
            HudLinks.CheckRedEnvelope();
        Invoke(
            () =>
            {
                canShowButton = true;
                StartRoutine(LiquidUpdate());
            },
            ButtonsWakeSeconds
        );
    }

    /// <summary>
    /// The wallet writes the counters at its own start-up, which can come before this screen exists; a launch with
    /// grass in the save would show 0 until the next gain. The first frame reads the saved purse, which the wallet
    /// loads and keeps in step with every change.
    /// </summary>
    void ShowWallet()
    {
        var progression = Save.progression;
        SetCoinCount(progression.coins, false);
        SetGrassCount(progression.grass, false);
        SetDiamondCount(progression.diamonds, false);
    }

    static Vector3 StartOf(Node? button) => button == null ? Vector3.Zero : HudMotion.CanvasPoint3(button);

    /// <summary>Early in either onboarding the dragon button waits off screen until a screen slides it in.</summary>
    void ParkDragonButtonForOnboarding()
    {
        var progression = Save.progression;
        bool classic = !RemoteManager.newOnboarding;
        bool early = classic
            ? progression.currentTutorialStep < TutorialStart.TutorialSteps.HealDragon
            : progression.currentTutorialStepNewOnboarding < NewOnboardingDragonStep;
        if (early)
        {
            if (dragonScreenButton != null && dragonScreenButtonDisableTarget != null)
                HudMotion.PlaceAt(
                    dragonScreenButton.Node,
                    HudMotion.OutOfSight(dragonScreenButton.Node, dragonScreenButtonDisableTarget.Node)
                );
        }
        else if (
            classic
            && progression.currentTutorialStep == TutorialStart.TutorialSteps.HealDragon
            && HudLinks.PlayerOnRanch()
        )
            fingerDragonScreenTuto?.SetActive(true);
    }

    /// <summary>The new onboarding's first step with the dragon button in place.</summary>
    const int NewOnboardingDragonStep = 7;

    protected override void OnUpdate()
    {
        if (dragonScreenButton == null)
            return;
        bool alone = UIManager.Instance?.CheckOtherScreenActivation(screensBesideTheGame) ?? true;
        dragonScreenButton.Interactable = alone && HudLinks.CameraFollows();
    }

    public void ShowFrameData(bool enable) => fpsCounter?.Node.SetActive(enable);
}
