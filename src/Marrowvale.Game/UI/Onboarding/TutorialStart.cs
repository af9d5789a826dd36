using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Game.Services;

namespace Marrowvale.Game.UI;

/// <summary>
/// The classic onboarding: the first dragon lies knocked out on the closed ranch, and the player is walked through
/// mowing, trading, opening the ranch, healing the dragon, building a fight plate, winning its fight and carrying the
/// egg to the hatcher. The save keeps the step, so a relaunch carries on where the player was. It runs only while the
/// new onboarding is switched off.
/// </summary>
public partial class TutorialStart : Component
{
    public enum TutorialSteps
    {
        None = 0,
        FindGrass = 1,
        FindCoins = 2,
        OpenRanch = 3,
        FindGrass2 = 4,
        HealDragon = 5,
        BuildPlatform = 6,
        FightDragon = 7,
        InFight = 8,
        CarryEgg = 9,
        HatchEgg = 10,
        Complete = 11,
    }

    /// <summary>The pointers of <see cref="tutorialTargets"/>, in their authored order.</summary>
    public const int GrassPointer = 0,
        CoinsPointer = 1,
        RanchPointer = 2,
        HealPointer = 3,
        FightPointer = 4,
        HatcherPointer = 5,
        PlatePointer = 6;

    static readonly RunLocal<TutorialStart?> instance = new();

    public static TutorialStart? Instance
    {
        get => instance.Value is { IsDestroyed: true } ? null : instance.Value;
        private set => instance.Value = value;
    }

    public bool skipTutorial;
    public string startDragonName = "";
    public Node?[] tutorialTargets = [];
    public bool wasInit;
    public List<Build> buildsToConstructAfterFight = [];
    public Build? buildToMoveCameraAfterFight;
    public Build? bridgeToShowConstructionStandAfterFight;
    public int healingPrice = 5;
    public BuildConstructionTriggerTutorial? buildTutorial;
    public Platform? buildFightPlatformTutorial;
    public Node? dragonToFight;
    public bool playerOnRanch;
    public bool lastPlayerOnRanch;

    static SaveContainer Save => SaveManager.saveContainer;

    /// <summary>The saved step; every change through here is reported to the statistics.</summary>
    public static TutorialSteps currentTutorialStep
    {
        get => Save.progression.currentTutorialStep;
        set
        {
            Save.progression.currentTutorialStep = value;
            LogOnBoardingStep(value);
        }
    }

    /// <summary>The onboarding has started and is not over yet.</summary>
    public static bool IsInTuto() =>
        Instance is { wasInit: true }
        && currentTutorialStep != TutorialSteps.None
        && currentTutorialStep != TutorialSteps.Complete;

    /// <summary>What a heal costs while the onboarding waits for it; none at any other time.</summary>
    public static long? OnboardingHealPrice() =>
        !RemoteManager.newOnboarding
        && Instance is { wasInit: true } onboarding
        && currentTutorialStep == TutorialSteps.HealDragon
            ? onboarding.healingPrice
            : null;

    protected override void OnCreate()
    {
        foreach (var pointer in tutorialTargets)
            pointer?.SetActive(false);
        // The island can be loaded by name with the new onboarding on: that one leads, and this one stays out.
        if (RemoteManager.newOnboarding)
        {
            Node.SetActive(false);
            return;
        }
        Instance = this;
        if (skipTutorial)
        {
            // Straight to the end, unreported: the player never saw the onboarding.
            Save.progression.currentTutorialStep = TutorialSteps.Complete;
            Save.dragonProgression.currentDragonName = startDragonName;
            Save.DoUnlockDragon(startDragonName);
        }
        StartRoutine(FirstFrame());
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    static void LogOnBoardingStep(TutorialSteps step) => LogOnBoardingStepCustom(step.EnumValue());

    public static void LogOnBoardingStepCustom(string label)
    {
        float played = Save.settings.timePlayed;
        AnalyticsManager.NewProgressionEvent(ProgressionStatus.Start, "OnBoardingV2", label, (int)played);
        AnalyticsManager.NewDesignEvent("OnBoardingV2:" + label, played);
        Log.Debug("OnBoardingV2: " + label);
    }

    /// <summary>The step by its name, under the first onboarding's category.</summary>
    public static void LogCurrentStep()
    {
        string name = currentTutorialStep.ToString();
        AnalyticsManager.NewProgressionEvent(ProgressionStatus.Start, "OnBoarding", name, 0);
        AnalyticsManager.NewDesignEvent("OnBoarding:" + name, Save.settings.timePlayed);
    }

    void ShowPointer(int index, bool shown)
    {
        if (index < tutorialTargets.Length && tutorialTargets[index] is { IsDestroyed: false } pointer)
            pointer.SetActive(shown);
    }

    Node? Pointer(int index) => index < tutorialTargets.Length ? tutorialTargets[index] : null;

    /// <summary>Three grass a coin at the trader, in whole batches of fifteen.</summary>
    public static int CoinsToGrassConverter(int coins) => 3 * coins + 3 * coins % 15;
}
