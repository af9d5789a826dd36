using System.Globalization;
using Marrowvale.Engine.Tweening;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Game.Services;
using Marrowvale.Game.UI;

namespace Marrowvale.Game.Dragons;

/// <summary>
/// What the two dragon screens share: the preview of the shown dragon, its general level and evolution marks, the
/// three stat upgrades for coins or a video, the evolution when the marks are full, and the pop-up's opening and
/// closing, during which the player stands still. The upgrades and the opening are in parts of their own.
/// </summary>
public abstract partial class DragonScreenCore : ScreenUI
{
    public const int LifeStat = 0,
        ForceStat = 1,
        SpeedStat = 2;

    public const float OpenSeconds = 0.4f,
        CloseSeconds = 0.2f,
        EvolutionLockSeconds = 3;

    /// <summary>After this many rewarded upgrades the video buttons rest for <see cref="RewardRestSeconds"/>.</summary>
    public const int RewardClaimsBeforeRest = 2;

    public const float RewardRestSeconds = 30;

    /// <summary>Text rows: "Lv. {0}", "Free", "Max".</summary>
    public const int LevelTextId = 84,
        FreeTextId = 85,
        MaxTextId = 86;

    /// <summary>The new onboarding's step that teaches the first two upgrades on this screen.</summary>
    public const int OnboardingUpgradeStep = 9;

    /// <summary>The classic onboarding's last step before the video upgrades are offered.</summary>
    const int ClassicVideoStep = 8;

    const int SkillTwoLevel = 15,
        SkillThreeLevel = 30;

    const string ClosePlacement = "CloseDragonScreen";

    static readonly string[] StatNames = ["Life", "Force", "Speed"];

    public GameBalancing? gameBalancing;
    public Node? objectToBounceParent;
    public Label[] generalLevelTexts = [];
    public DragonEvolutionStep[] evolutionSteps = [];
    public Node? restProgressionParent,
        restProgressionParentRB,
        generalLevelParentRB;

    /// <summary>Entry 0 the duel rest gauge, entry 1 the real-time life gauge.</summary>
    public Image[] restImageToFills = [];
    public Label[] restCooldownTexts = [];
    public DragonDragArea? dragEventTrigger;
    public UpgradeDragonButton[] upgradeDragonButtons = [];
    public Node? skillTwoLockParent,
        skillThreeLockParent;
    public Node[] fingersPointingNewOnboarding = [];

    public bool isDisplayed;
    public bool onDrag;
    public Dragon? currentDragon;
    public string lastCurrentDragonName = "";
    public long lastGeneralLevel;
    public int rewardVideoCount;
    public float timerPropositionRewardVideo;
    public int currentDragonOnScreenIndex,
        lastCurrentDragonOnScreenIndex;
    public long lastEvolutionProgression;
    public long generalLevel;
    public bool doEvolution;
    public bool buttonIsLocked;

    /// <summary>The name the screen is shown and hidden by.</summary>
    protected abstract string ScreenName { get; }

    /// <summary>The number of evolution marks: an evolution is this many general levels.</summary>
    public int MarkCount => Math.Max(evolutionSteps.Length, 1);

    protected GameBalancing Balancing => gameBalancing ?? DragonLinks.Balancing;

    protected static SaveContainer Save => SaveManager.saveContainer;

    protected static List<SaveContainer.DragonInfo> Infos => Save.dragonProgression.dragonInfos;

    protected static long Coins => ResourceManager.Instance?.coinCount ?? Save.progression.coins;

    protected static long Grass => ResourceManager.Instance?.grassCount ?? Save.progression.grass;

    protected static int OnboardingStep => Save.progression.currentTutorialStepNewOnboarding;

    protected static bool AtOnboardingUpgradeStep =>
        RemoteManager.newOnboarding && OnboardingStep == OnboardingUpgradeStep;

    protected static float SecondsPlayed => Save.settings.timePlayed;

    protected string ShownName => currentDragon?.dragonName ?? "";

    protected override void OnCreate()
    {
        screenName = ScreenName;
        base.OnCreate();
    }

    protected override void OnUpdate()
    {
        if (rewardVideoCount > 1)
        {
            timerPropositionRewardVideo += Time.DeltaTime;
            if (timerPropositionRewardVideo > RewardRestSeconds)
            {
                timerPropositionRewardVideo = 0;
                rewardVideoCount = 0;
            }
        }
        if (currentDragon is { } dragon && dragon.currentLife < dragon.maxLife && dragon.maxLife > 0)
        {
            if (restImageToFills.Length > 0)
                restImageToFills[0].FillAmount = dragon.currentLife / (float)dragon.maxLife;
            if (restCooldownTexts.Length > 0)
                restCooldownTexts[0].Text = RestClock(dragon.dragonRestTimeRemaining);
        }
    }

    /// <summary>Minutes and seconds left, two digits each.</summary>
    public static string RestClock(float seconds)
    {
        int minutes = (int)MathF.Floor(seconds / 60);
        int rest = (int)MathF.Floor(seconds % 60);
        return $"{minutes:00}:{rest:00}";
    }

    // ---- Refresh ----

    public void UpdateInfoOnScreen()
    {
        if (DragonManager.Instance is not { } roster)
            return;
        if (currentDragonOnScreenIndex != lastCurrentDragonOnScreenIndex && currentDragonOnScreenIndex < Infos.Count)
        {
            currentDragon = roster.GetDragonUnlocked(Infos[currentDragonOnScreenIndex].dragonName ?? "");
            lastCurrentDragonOnScreenIndex = currentDragonOnScreenIndex;
            lastEvolutionProgression = Balancing.GetGeneralDragonLevel(ShownName) % MarkCount;
        }
        if (currentDragon == null)
            return;
        string name = ShownName;
        generalLevel = Balancing.GetGeneralDragonLevel(name);
        if (lastCurrentDragonName != name)
        {
            lastCurrentDragonName = name;
            // A choice made while the screen is closed (the VIP grant) waits for the opening to build its preview.
            if (isDisplayed)
                roster.GetDragonCamera(name, false, false);
        }
        else if (generalLevel != lastGeneralLevel && generalLevel == MarkCount)
            // Only the first evolution has its show; later steps appear when the dragon is next shown.
            doEvolution = true;
        restProgressionParentRB?.SetActive(false);
        generalLevelParentRB?.SetActive(false);
        skillTwoLockParent?.SetActive(generalLevel < SkillTwoLevel);
        skillThreeLockParent?.SetActive(generalLevel < SkillThreeLevel);
        lastGeneralLevel = generalLevel;
        RealtimeScreens.Mirror(currentDragon);
        bool hurt = currentDragon.isResting || currentDragon.currentLife < currentDragon.maxLife;
        if (hurt && isDisplayed)
            roster.DoStartRestDragonCamera();
        restProgressionParent?.SetActive(hurt && !RemoteManager.newOnboarding);
        foreach (var label in generalLevelTexts)
            label.Text = Formatted(LevelFormat, generalLevel);
        ShowMarks();
        ShowStatButtons(name);
        RefreshDetails(hurt);
        if (doEvolution)
            StartDragonEvolution();
        if (AtOnboardingUpgradeStep)
            ShowOnboardingPointers();
        RefreshPages();
    }

    /// <summary>What one screen shows beyond the shared part: its select and heal buttons, or its cards.</summary>
    protected virtual void RefreshDetails(bool hurt) { }

    /// <summary>The pages of cards, where the screen has them.</summary>
    protected virtual void RefreshPages() { }

    /// <summary>Whether a mark pops only after an upgrade, or whenever the progression moved.</summary>
    protected abstract bool MarkPops();

    void ShowMarks()
    {
        long progression = generalLevel % MarkCount;
        if (generalLevel / MarkCount < 2)
        {
            for (int i = 0; i < evolutionSteps.Length; i++)
                evolutionSteps[i].SetCompleted(i < progression);
            if (MarkPops() && lastEvolutionProgression != progression)
            {
                if (lastEvolutionProgression >= 0 && lastEvolutionProgression < evolutionSteps.Length)
                    evolutionSteps[lastEvolutionProgression].Pop();
                lastEvolutionProgression = progression;
            }
        }
        else
            foreach (var mark in evolutionSteps)
                mark.SetCompleted(true);
        AfterMarks();
    }

    protected virtual void AfterMarks() { }

    /// <summary>Below 1 the first life and force upgrades are the onboarding's gift.</summary>
    protected static bool FreeUpgrade(int stat, int level) =>
        stat < SpeedStat && RemoteManager.newOnboarding && level < 1;

    void ShowStatButtons(string name)
    {
        int max = Balancing.maxDragonStatLevel;
        for (int s = 0; s < upgradeDragonButtons.Length && s < StatNames.Length; s++)
        {
            var row = upgradeDragonButtons[s];
            int level = Save.GetDragonStatLevel(name, s);
            long price = Balancing.GetDragonUpgradeStatPrice(name, s);
            if (row.levelText != null)
                row.levelText.Text = Formatted(StatLevelFormat, level);
            string priceText =
                FreeUpgrade(s, level) ? FreeText
                : level < max ? UpgradePopUp.CoinPrice(price)
                : MaxText;
            foreach (var label in row.priceTexts)
                label.Text = priceText;
            bool below = level < max && !buttonIsLocked;
            bool affordable = Coins >= price;
            row.buyButton?.Node.SetActive(below && affordable);
            row.adButton?.Node.SetActive(
                below && !affordable && rewardVideoCount < RewardClaimsBeforeRest && OnboardingAllowsVideo()
            );
        }
    }

    static bool OnboardingAllowsVideo() =>
        RemoteManager.newOnboarding
            ? OnboardingStep > OnboardingUpgradeStep
            : (int)Save.progression.currentTutorialStep > ClassicVideoStep;

    /// <summary>At the onboarding's upgrade step a finger points at life, then at force.</summary>
    protected void ShowOnboardingPointers()
    {
        bool teach = AtOnboardingUpgradeStep && currentDragon != null;
        int life = teach ? Save.GetDragonStatLevel(ShownName, LifeStat) : 1;
        int force = teach ? Save.GetDragonStatLevel(ShownName, ForceStat) : 1;
        if (fingersPointingNewOnboarding.Length > 0)
            fingersPointingNewOnboarding[0].SetActive(teach && life < 1);
        if (fingersPointingNewOnboarding.Length > 1)
            fingersPointingNewOnboarding[1].SetActive(teach && life >= 1 && force < 1);
    }

    // ---- Texts ----

    protected virtual string LevelFormat => TableText(LevelTextId, "Lv. {0}");

    protected virtual string StatLevelFormat => TableText(LevelTextId, "Lv. {0}");

    protected virtual string FreeText => TableText(FreeTextId, "Free");

    protected virtual string MaxText => TableText(MaxTextId, "Max");

    protected static string TableText(int id, string fallback) =>
        LanguageManager.Instance != null ? LanguageManager.GetTextCnUI(id, null) : fallback;

    protected static string Formatted(string format, long value) =>
        string.Format(CultureInfo.InvariantCulture, format, value);

    // ---- Dragging ----

    public void BeginDragDragonNavigation() => onDrag = true;

    public void RemoveDrag() => onDrag = false;

    public abstract void EndDragDragonNavigation(float dragX);

    public abstract void OnClickArrowNavigation(int navDragonIndex);

    /// <summary>Binds the swipe surface of the screen to its handlers.</summary>
    protected override void OnStart()
    {
        if (dragEventTrigger == null)
            return;
        dragEventTrigger.OnPressed.Add(OnDragPressed);
        dragEventTrigger.OnDragStarted.Add(BeginDragDragonNavigation);
        dragEventTrigger.OnReleased.Add(RemoveDrag);
        dragEventTrigger.OnDragEnded.Add(EndDragDragonNavigation);
    }

    protected virtual void OnDragPressed() { }
}
