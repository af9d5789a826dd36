/*
 * Takes a duel from its opening panel to the first attacks. ShowScreen resets the panels and
 * unlocks the start button once the opening pop ends; OnClickStartFight then sets onFight, fills
 * the bars, prepares the skills and starts both dragons, the enemy slightly later. OnStart must
 * have stored the rest positions by then, because the life groups and damage numbers are animated
 * from them. Hiding the screen stops the duel's routines and the pending enemy start. Widgets are
 * checked for null before use, so a layout may leave some unset.
 */
using Marrowvale.Engine.Tweening;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Game.Services;

namespace Marrowvale.Game.Dragons;

/// <summary>
/// The duel screen: the enemy's level and a tap to start, then two life bars and up to three skills; the end
/// panel offers the plate's reward after a win, or a revive after a loss. Closing it hands the result to the plate.
/// </summary>
public sealed partial class ScreenFight : ScreenUI
{
    public const string ScreenName = "FightScreen";
    const float PopSeconds = 0.4f;
    const float VersusSeconds = 0.6f;
    const float LifeSlideFrom = 150;
    const float LifeSlideSeconds = 0.4f;
    const float LifeGrowSeconds = 0.6f;
    const float SkillStagger = 0.2f;
    const float EnemyStartDelay = 0.4f;
    /// <summary>
    /// Id of the level text handed to LanguageManager; LevelFallback takes its place when there is
    /// no manager. Both are used as format strings, so level 7 through the fallback reads "Lv. 7".
    /// </summary>
    const int LevelText = 78;
    const string LevelFallback = "Lv. {0}";

    /// <summary>The onboarding finger shows up to this step of the new onboarding.</summary>
    const int FingerLastStep = 10;

    static readonly RunLocal<ScreenFight?> instance = new();

    public static ScreenFight? Instance
    {
        get => instance.Value;
        private set => instance.Value = value;
    }

    /// <summary>A duel's screen is up: what hangs over the world stands down meanwhile.</summary>
    public static bool Shows => Instance is { isDisplayed: true };

    /// <summary>
    /// The widgets of one skill slot. Its position in skillButtons is the skill index used for the
    /// unlock check, the ready flag and DoFightSkill.
    /// </summary>
    public sealed class SkillButton
    {
        public Button? button;
        public Image? cooldownImage;
        public Node? lockedObject;
    }

    public Node? objectToBounceParent;
    public Button? tapToStartButton;
    public Label? fightLevelText;
    public Node? onFightParent;
    public Node? versusImageTransform;
    public SkillButton[] skillButtons = [];
    public Node? playerLifeParent,
        enemyLifeParent;
    public Image? playerLifeImage,
        enemyLifeImage,
        playerLifeImageRed,
        enemyLifeImageRed;
    public Label? playerLifeText,
        enemyLifeText,
        playerDamageCountText,
        enemyDamageCountText;
    public Node? rewardParent;

    /// <summary>The victory panel's own body, which grows to hold the egg offer; the whole panel when not set.</summary>
    public Node? rewardPanel;
    public Label? coinGainText,
        diamondGainText;

    /// <summary>The row of the coins and diamonds won; the egg offer pays neither, so it hides them.</summary>
    public Node? gainAmountsObject;
    public Node? eggGainObject;
    public Node? simplyTakeButtonObject;
    public Node? defeatPanelParent;
    public Image? lifeImageRedDefeat;
    public Node? fingerPointing;
    public Button? GainVideoButton;
    public Node[] buttonsStandardMenu = [],
        buttonsNewMenu = [];
    public Vector3 playerLifeParentStartPosition,
        enemyLifeParentStartPosition,
        playerDamageCountTextStartPosition,
        enemyDamageCountTextStartPosition;

    public bool isDisplayed;
    /// <summary>
    /// Set when the fight starts. It blocks a second start, and skill taps, the delayed enemy
    /// attack and the report of a dragon's fall all depend on it.
    /// </summary>
    public bool onFight;
    /// <summary>
    /// The life totals last reported for each side. The life methods subtract them from the new
    /// total to get the floating number, then overwrite them.
    /// </summary>
    public int lastPlayerLife,
        lastEnemyLife;
    /// <summary>
    /// True while a skill is ready to use. OnClickSkill clears an entry and that skill's cooldown
    /// loop sets it again; the three entries also cap how many buttons OnClickStartFight prepares.
    /// </summary>
    public bool[] skillCanActivated = new bool[3];
    public long coinReward,
        diamondReward;
    public bool canGiveResource;
    public bool reward = true;
    public bool fightDouble;

    readonly List<RoutineHandle> cooldownRoutines = [];
    /// <summary>
    /// The running count of each side's life number, kept so that a new change of life can stop it.
    /// </summary>
    RoutineHandle? playerNumbers,
        enemyNumbers;
    /// <summary>
    /// The pending start of the enemy's attack, kept so that hiding the screen can cancel it.
    /// </summary>
    Tween? enemyStart;

    protected override void OnCreate()
    {
        base.OnCreate();
        screenName = ScreenName;
        Instance = this;
        foreach (var button in buttonsStandardMenu)
            button.SetActive(false);
        foreach (var button in buttonsNewMenu)
            button.SetActive(true);
    }

    /// <summary>
    /// Records where the life groups and damage numbers rest. Later animations move these nodes, so
    /// their live positions cannot serve as the reference.
    /// </summary>
    protected override void OnStart()
    {
        playerLifeParentStartPosition = playerLifeParent?.LocalPosition ?? Vector3.Zero;
        enemyLifeParentStartPosition = enemyLifeParent?.LocalPosition ?? Vector3.Zero;
        playerDamageCountTextStartPosition = playerDamageCountText?.Node.LocalPosition ?? Vector3.Zero;
        enemyDamageCountTextStartPosition = enemyDamageCountText?.Node.LocalPosition ?? Vector3.Zero;
    }

    protected override void OnDestroy()
    {
        // Cleared only if it still points here, so destroying an old screen does not wipe out a
        // newer one that has registered itself.
        if (Instance == this)
            Instance = null;
    }

    public override void ShowScreen(bool b)
    {
        if (!b)
        {
            isDisplayed = false;
            StopDuelRoutines();
            DuelLinks.HidePreviews();
            base.ShowScreen(false);
            return;
        }
        // Showing a screen that is already up does nothing, which keeps a repeated call from
        // hiding the fight panels in the middle of a duel.
        if (isDisplayed)
            return;
        reward = true;
        isDisplayed = true;
        base.ShowScreen(true);
        onFightParent?.SetActive(false);
        rewardParent?.SetActive(false);
        defeatPanelParent?.SetActive(false);
        YuansHTPanel.Instance?.SetYuans(false);
        if (tapToStartButton != null)
        {
            tapToStartButton.Node.SetActive(true);
            // Locked until the panel has finished popping in; the completion callback below
            // unlocks it.
            tapToStartButton.Interactable = false;
        }
        if (fightLevelText != null && Dragon.EnemyDragon is { } enemy)
            fightLevelText.Text = string.Format(Text(LevelText, LevelFallback), enemy.fightLevel);
        if (objectToBounceParent is { } bounce)
        {
            bounce.KillTweens();
            bounce.LocalScale = Vector3.Zero;
            bounce
                .ScaleTo(Vector3.One, PopSeconds)
                .SetEase(Ease.OutBack)
                .OnComplete(() =>
                {
                    if (tapToStartButton != null)
                        tapToStartButton.Interactable = true;
                });
        }
        var progression = SaveManager.saveContainer.progression;
        // The new onboarding compares step numbers, so step 10 shows the finger and step 11 does
        // not; the other one shows it only on the InFight step.
        fingerPointing?.SetActive(
            RemoteManager.newOnboarding
                ? progression.currentTutorialStepNewOnboarding <= FingerLastStep
                : progression.currentTutorialStep == UI.TutorialStart.TutorialSteps.InFight
        );
    }

    internal static string Text(int id, string fallback) =>
        LanguageManager.Instance != null ? LanguageManager.GetText(id) : fallback;

    void StopDuelRoutines()
    {
        // The list below is only emptied, so the cooldown loops end through this call. The enemy's
        // start is a tween and is killed separately.
        Run.Routines.StopOwnedBy(this);
        cooldownRoutines.Clear();
        enemyStart?.Kill();
        enemyStart = null;
    }

    public void OnClickStartFight()
    {
        // Nothing is changed or spent unless both dragons exist and no fight is running, so a
        // second tap cannot take stamina twice.
        if (onFight || Dragon.PlayerDragon is not { } companion || Dragon.EnemyDragon is not { } enemy)
            return;
        DuelLinks.PrepareOnboardingDragon();
        onFight = true;
        DuelLinks.SpendStamina();
        if (tapToStartButton != null)
            tapToStartButton.Interactable = false;
        if (objectToBounceParent != null)
            objectToBounceParent.LocalScale = Vector3.Zero;
        onFightParent?.SetActive(true);
        Pop(versusImageTransform, VersusSeconds, 0);
        ShowLifeGroup(playerLifeParent, playerLifeParentStartPosition);
        ShowLifeGroup(enemyLifeParent, enemyLifeParentStartPosition);
        SetBar(playerLifeImage, playerLifeImageRed, playerLifeText, companion);
        SetBar(enemyLifeImage, enemyLifeImageRed, enemyLifeText, enemy);
        // Set before either dragon attacks, so the first hit is measured from the life shown on
        // the bars.
        lastPlayerLife = companion.currentLife;
        lastEnemyLife = enemy.currentLife;
        playerDamageCountText?.Node.SetActive(false);
        enemyDamageCountText?.Node.SetActive(false);
        for (int i = 0; i < skillButtons.Length && i < skillCanActivated.Length; i++)
            PrepareSkill(i, companion);
        companion.StartDefaultAttack();
        // The enemy starts a moment later, and never once the duel is over: a skill may end it within that moment.
        enemyStart = Run
            .Tweens.DelayedCall(
                EnemyStartDelay,
                () =>
                {
                    if (onFight && Dragon.EnemyDragon == enemy && enemy.currentLife > 0 && companion.currentLife > 0)
                        enemy.StartDefaultAttack();
                },
                this
            )
            .SetUpdate(true);
        SendStartEvents(enemy);
    }

    void SendStartEvents(Dragon enemy)
    {
        int seconds = (int)SaveManager.saveContainer.settings.timePlayed;
        // Without a tag only the plain button event is sent. An enemy on a square plate whose
        // first cell is 3, 5 gets its name followed by "_X3Y5".
        if (PlateTag(enemy) is { } tag)
        {
            AnalyticsManager.NewProgressionEvent(ProgressionStatus.Start, "Fight", tag, seconds);
            AnalyticsManager.NewDesignEvent($"Fight:{tag}:Start", 0);
        }
        AnalyticsManager.NewDesignEvent("Button:Fight:StartFight", seconds);
    }

    /// <summary>The enemy's name and the first cell of a square plate; hexagon plates send no fight events.</summary>
    static string? PlateTag(Dragon enemy) =>
        Level.Instance?.fightingPlatform is { } plate
        && plate.platformType != Platform.ePlatformType.hexagon
        && plate.positionCoordonates.Count > 0
            ? $"{enemy.dragonName}_X{plate.positionCoordonates[0].X}Y{plate.positionCoordonates[0].Y}"
            : null;

    void PrepareSkill(int i, Dragon companion)
    {
        skillCanActivated[i] = true;
        var skill = skillButtons[i];
        if (skill.button is not { } button)
            return;
        var node = button.Node;
        node.KillTweens();
        node.LocalScale = Vector3.Zero;
        // Each button waits 0.2 seconds longer than the one before, so the three are due at 0, 0.2
        // and 0.4 seconds.
        node.ScaleTo(Vector3.One, PopSeconds).SetDelay(i * SkillStagger).SetEase(Ease.OutBack);
        // Comparing with true makes a missing DragonManager count as locked.
        bool unlocked = DragonManager.Instance?.CheckSkillIsUnlocked(companion.dragonName, i) == true;
        node.SetActive(unlocked);
        button.Interactable = unlocked;
        skill.lockedObject?.SetActive(!unlocked);
        // A full cover marks a locked skill and an empty one a skill that is ready.
        if (skill.cooldownImage != null)
            skill.cooldownImage.FillAmount = unlocked ? 0 : 1;
        // Only unlocked skills get a loop, so a locked button is never made interactable by a
        // finished cooldown.
        if (unlocked)
            cooldownRoutines.Add(StartRoutine(CountdownSkillButtonLoop(i)));
    }

    static void Pop(Node? node, float seconds, float delay)
    {
        if (node == null)
            return;
        node.KillTweens();
        node.LocalScale = Vector3.Zero;
        node.ScaleTo(Vector3.One, seconds).SetDelay(delay).SetEase(Ease.OutBack);
    }

    static void ShowLifeGroup(Node? group, Vector3 start)
    {
        if (group == null)
            return;
        // Starts 150 below the stored rest position rather than the current one, so an interrupted
        // slide cannot shift where the group ends up. The slide takes 0.4 seconds and the growth
        // 0.6.
        group.KillTweens();
        group.LocalPosition = start - Vector3.UnitY * LifeSlideFrom;
        group.LocalScale = Vector3.Zero;
        group.MoveLocalTo(start, LifeSlideSeconds).SetEase(Ease.InOutSine);
        group.ScaleTo(Vector3.One, LifeGrowSeconds).SetEase(Ease.OutBack);
    }

    static void SetBar(Image? fill, Image? red, Label? number, Dragon dragon)
    {
        // The cast avoids integer division: 45 of 60 gives 0.75 instead of 0. A maximum of zero
        // gives an empty bar. Fill and red start equal, so no trail shows before the first hit.
        float share = dragon.maxLife > 0 ? (float)dragon.currentLife / dragon.maxLife : 0;
        if (fill != null)
            fill.FillAmount = share;
        if (red != null)
            red.FillAmount = share;
        if (number != null)
            number.Text = dragon.currentLife.ToString();
    }
}
