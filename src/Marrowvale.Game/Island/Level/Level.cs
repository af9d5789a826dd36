/*
 * Holds the lists and counters that the rest of the level works on, and drives its lifetime.
 * OnCreate registers the level as Instance and collects builds, plates and tagged props; OnStart
 * then adjusts the save and the wallet, runs Init over what was collected and finally settles the
 * ship. Changes to the saved progression belong before Init, which decides from it which builds
 * are shown and which get a stand. OnDestroy gives up Instance.
 */
using Marrowvale.Engine.Effects;
using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Island;

/// <summary>
/// The root of one world: it keeps the registry of the world's builds, loads them into their saved states on its
/// first frame, decides which builds may show a stand (access rules, series groups, player-level locks) and reveals
/// newly buyable builds after each completion.
/// </summary>
public sealed partial class Level : Component
{
    public const string EnvironmentTag = "Environment";
    public const string EnvironmentFightTag = "EnvironmentFight";

    static readonly RunLocal<Level?> instance = new();

    public static Level? Instance
    {
        get => instance.Value;
        private set => instance.Value = value;
    }

    public int levelIndex;
    public bool hexagonTiles;
    public List<string> monstersNameToForceOnStart = [];
    public long coinToForceOnStart;
    public Node? platformParent;
    public Node? environmentDefaultParent;
    public Node? environmentDefaultParentBiome;
    public Node? environmentFightDefaultParent;
    public Node? ship;
    public List<BuildNameGroup> buildNameGroups = [];
    public List<Build> buildList = [];
    public List<Platform> platformList = [];
    public List<Node> environmentObjects = [];
    public List<Node> environmentFightObjects = [];
    public IParticleEffect? rainParticle;
    public bool onFight;
    public Vector3 lastPlayerPositionBeforeFight;
    public Platform? fightingPlatform;
    public int fightingIndex;
    public bool isReviveFight;
    public int lastCurrentLifeEnemyDragon;
    /// <summary>
    /// Equals the number of groups once the last one has closed in play, so it needs a range check
    /// before it is used as an index.
    /// </summary>
    public int currentBuildGroupIndex;
    public List<string> pastBuildNameGroup = [];
    /// <summary>
    /// Null until series building finds its open group; then holds the first names already counted
    /// in that group.
    /// </summary>
    public List<string>? currentBuildNameGroupBuilt;
    public List<string> allBuildNameGroup = [];
    public List<BuildLockedByPlayerLevel> buildLockedByPlayerLevelList = [];

    /// <summary>One step of series building: the first names of its builds.</summary>
    public sealed class BuildNameGroup
    {
        public List<string> buildNames = [];
    }

    public sealed class BuildLockedByPlayerLevel
    {
        public int playerLevel;
        public Build build = null!;
    }

    protected override void OnCreate()
    {
        Instance = this;
        // The biome parents are switched before the tag search, which takes only active nodes, so
        // props under the one switched off are left out.
        environmentDefaultParent?.SetActive(!RemoteManager.enableBiome);
        environmentDefaultParentBiome?.SetActive(RemoteManager.enableBiome);
        buildList = Node.GetAllInChildren<Build>();
        platformList = Node.GetAllInChildren<Platform>();
        environmentObjects = Tagged(EnvironmentTag);
        environmentFightObjects = Tagged(EnvironmentFightTag);
    }

    protected override void OnDestroy()
    {
        // A newer level may already have registered itself; it must not be cleared by the older
        // one going away.
        if (Instance == this)
            Instance = null;
    }

    List<Node> Tagged(string tag)
    {
        var found = new List<Node>();
        foreach (var root in Node.Scene?.Roots ?? [Node.Root])
        foreach (var node in root.SelfAndDescendants())
            if (node.Tag == tag && node.ActiveInHierarchy)
                found.Add(node);
        return found;
    }

    protected override void OnStart()
    {
        var progression = SaveManager.saveContainer.progression;
        // Plates not active on start add themselves back as Init shows them built. Without the
        // reset, three such plates would take a stored count of 3 to 6.
        progression.platformBuiltCount = 0;
        // Puts a level without the new onboarding past the step gate in CheckBuildIsConstructible,
        // which could otherwise refuse its builds; the saved step is overwritten.
        if (!LevelLinks.HasNewOnboarding())
            progression.currentTutorialStepNewOnboarding = LevelRules.OnboardingFinished;
        if (monstersNameToForceOnStart.Count > 0)
            LevelLinks.ForceDragons(monstersNameToForceOnStart);
        // Both the wallet and the save get the amount so that they agree; with no wallet neither
        // changes.
        if (coinToForceOnStart > 0 && ResourceManager.Instance is { } wallet)
        {
            wallet.coinCount = coinToForceOnStart;
            progression.coins = coinToForceOnStart;
            WalletLinks.ShowCoins(coinToForceOnStart, false);
        }
        Init();
        if (
            LevelManager.Instance?.worldShipUsed == true
            && progression.currentTutorialStepNewOnboarding >= LevelRules.OnboardingFinished
        )
            LevelLinks.PlayShipwreckArrival(this);
        else if (ship != null)
            Run.Destroy(ship);
        LevelLinks.SetSkinOnPlayer();
    }

    /// <summary>The first build of the registry that has this name among any of its names.</summary>
    public Build? GetBuildWithName(string _buildName) => buildList.Find(b => b.buildName.Contains(_buildName));

    public void SetNavMeshSurfaceBuild() => LevelLinks.RebuildNavigation(this);

    public void SetRain() => rainParticle?.Play();

    public void DoShowUpgradeSign() => LevelLinks.ShowUpgradeSigns(ResourceManager.Instance?.coinCount ?? 0);
}
