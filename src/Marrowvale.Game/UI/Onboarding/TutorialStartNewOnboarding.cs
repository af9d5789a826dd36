using Marrowvale.Game.Dragons;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Game.Services;

namespace Marrowvale.Game.UI;

/// <summary>
/// The onboarding of the first two worlds. On the raft island it points at the broken raft once enough grass is held;
/// on the second island it plays the arrival, then leads through a fixed series of plates, the healing of a hurt first
/// dragon, two fights with a forced upgrade between them, the egg to the hatcher and the bridge. Its whole state is
/// one saved number, <see cref="Step"/>; world, building, dragon and fight code call the step operations at fixed
/// points, each guarded at its call site by that number.
/// </summary>
public sealed partial class TutorialStartNewOnboarding : Component
{
    // The saved steps. Many other parts of the game read these numbers.
    public const int NotStarted = 0,
        RaftRepaired = 1,
        BuildingPlates = 2,
        FirstDragonResting = 3,
        FirstDragonHealed = 4,
        FirstEnemyShown = 5,
        FirstFightRunning = 6,
        FirstFightWon = 7,
        SecondFightPlateBuilt = 8,
        ForcedUpgrade = 9,
        DragonUpgraded = 10,
        SecondFightWon = 11,
        EggCarried = 12,
        EggInHatcher = 13,
        Finished = 14;

    const string EventPrefix = "OnboardingV3:";
    const int RaftWorld = 1;
    const int SecondWorld = 2;

    /// <summary>The first dragon lies on the ground's top.</summary>
    const float GroundTop = 0.25f;

    /// <summary>The enemy pointer floats this far over the enemy's model; its second marker lies this far south.</summary>
    const float EnemyPointerLift = 0.25f;

    const float EnemyMarkerSouth = -2;

    static readonly RunLocal<TutorialStartNewOnboarding?> instance = new();

    public static TutorialStartNewOnboarding? Instance
    {
        get => instance.Value;
        private set => instance.Value = value;
    }

    public Node[] indicators = [];
    public BuildRaftTutorial? buildRaft;
    public Node? raftIndicator;
    public Node? raft;
    public Platform[] platformsToBuilt = [];
    public Dragon? firstDragon;
    public Platform? firstFightningPlatform,
        secondFightningPlatform;
    public Node? firstDragonToFightTarget;
    public Node? secondFightningPlatformTarget;
    public Build? goldenToolBridge;
    public Node? forceDragonUpgradeTrigger;
    public Node? firstEggTarget,
        hatcherTarget,
        goldenToolBridgeTarget;
    public Platform? platformWithFirstDragon;
    public Dragon? firstDragonToFight;
    bool firState;

    static SaveContainer Save => SaveManager.saveContainer;

    /// <summary>The saved step, 0 to 14.</summary>
    public static int Step
    {
        get => Save.progression.currentTutorialStepNewOnboarding;
        private set => Save.progression.currentTutorialStepNewOnboarding = value;
    }

    /// <summary>A first dragon was present when the onboarding was created.</summary>
    public bool FirState() => firState;

    protected override void OnCreate()
    {
        Instance = this;
        foreach (var indicator in indicators)
            indicator.SetActive(false);
        if (firstDragon == null)
            return;
        firState = true;
        if (!Save.CheckDragonIsUnlocked(firstDragon.dragonName))
            Save.DoUnlockDragon(firstDragon.dragonName);
        firstDragon.SetPlayerStatistique();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    protected override void OnStart() => StartRoutine(FirstFrames());

    protected override void OnUpdate()
    {
        int level = Save.progression.level;
        if (level <= RaftWorld)
        {
            if (RaftAffordable() && raftIndicator is { ActiveSelf: false } pointer)
            {
                pointer.SetActive(true);
                Report("EnoughGrassForRaft");
            }
            return;
        }
        int step = Step;
        if (step == BuildingPlates)
            WalkPlateSeries();
        else if (step == FirstEnemyShown && firstDragonToFight is { IsDestroyed: false } enemy)
            FollowFirstEnemy(enemy);
    }

    bool RaftAffordable() =>
        buildRaft != null
        && !buildRaft.IsBuilt
        && ResourceManager.Instance is { } wallet
        && wallet.grassCount >= buildRaft.currentPrice;

    /// <summary>Offers the plates of the series one after another; the last one built lays the first dragon down.</summary>
    void WalkPlateSeries()
    {
        for (int i = 0; i < platformsToBuilt.Length; i++)
        {
            var plate = platformsToBuilt[i];
            if (plate.IsBuilt)
            {
                if (!plate.isFightZone || plate.isUnlockedByFight)
                    continue;
                return;
            }
            if (plate.state == Build.eState.None)
            {
                plate.DoShowConstructionStand(true);
                if (i == 1)
                    Report("FirstPlatformBuilt");
                else if (i == 2)
                    Report("TradePlatformBuilt");
            }
            return;
        }
        Step = FirstDragonResting;
        if (firstDragon is { IsDestroyed: false } dragon)
        {
            dragon.Node.LocalPosition = new Vector3(Node.LocalPosition.X, GroundTop, Node.LocalPosition.Z);
            dragon.StartRest(false);
        }
        Report("DragonPlatformBuilt");
    }

    void FollowFirstEnemy(Dragon enemy)
    {
        if (firstDragonToFightTarget == null)
            return;
        var model = enemy.currentEvolutionStep?.modelParent ?? enemy.Node;
        firstDragonToFightTarget.Position = model.Position + Vector3.UnitY * EnemyPointerLift;
        if (firstDragonToFightTarget.ChildCount > 0)
            firstDragonToFightTarget.GetChild(0).Position = enemy.Node.Position + new Vector3(0, 0, EnemyMarkerSouth);
    }

    /// <summary>Moves to a step with a forced save and its event.</summary>
    static void Advance(int step, string name)
    {
        Step = step;
        SaveManager.Save(true);
        Report(name);
    }

    static void Report(string name) => AnalyticsManager.NewDesignEvent(EventPrefix + name, Save.settings.timePlayed);

    static void Show(Node? pointer, bool shown) => pointer?.SetActive(shown);

    /// <summary>The first active component of the kind under a plate.</summary>
    static T? Below<T>(Platform? plate)
        where T : Component =>
        plate?.Node.GetAllInChildren<T>().FirstOrDefault(c => c.Node.ActiveInHierarchy && !c.IsDestroyed);
}
