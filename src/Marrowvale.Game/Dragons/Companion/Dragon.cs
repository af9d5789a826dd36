using Marrowvale.Engine.Animation;
using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Navigation;
using Marrowvale.Engine.Physics;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Dragons;

/// <summary>
/// A dragon in any of its roles: the companion that follows the player, an owned dragon that wanders or rests on
/// the ranch, an enemy waiting on a fight plate, or the duel enemy. This part holds its state and what it does each
/// frame; its movement, the roles, the rest, the waiting enemy and the statistics are in the other parts of this
/// class.
/// </summary>
public sealed partial class Dragon : Component
{
    public const string RobotDragon = "RobotDragon";
    public const string AnimIsWalking = "isWalking";
    public const string AnimIsRunning = "isRunning";
    public const string AnimRest = "Rest";

    /// <summary>Beyond this distance from the player the level label is gone; it is full 1 m nearer.</summary>
    const float LabelFadeDistance = 6;

    const float LabelBackAlpha = 0.35f;

    /// <summary>A move of less than this between two frames counts as standing.</summary>
    const float WalkThreshold = 0.01f;

    /// <summary>A dragon this close to its rest spot (or the point a hurt dragon runs to) lies down there.</summary>
    const float ArriveDistance = 0.2f;

    const float WanderSpeedShare = 0.5f;

    static readonly Vector3 LabelTilt = new(30, 0, 0);

    static readonly RunLocal<Dragon?> playerDragon = new();
    static readonly RunLocal<Dragon?> enemyDragon = new();

    /// <summary>The companion; none while the player has no dragon.</summary>
    public static Dragon? PlayerDragon
    {
        get => playerDragon.Value;
        set => playerDragon.Value = value;
    }

    /// <summary>The dragon the companion duels now.</summary>
    public static Dragon? EnemyDragon
    {
        get => enemyDragon.Value;
        set => enemyDragon.Value = value;
    }

    // ---- Authored ----

    public string dragonName = "";

    /// <summary>Egg templates of this dragon, plain and shiny.</summary>
    public Template? dragonEgg,
        shinyDragonEgg;

    /// <summary>Card pictures by evolution step.</summary>
    public Sprite[] dragonSprites = [];
    public bool isFlying;
    public string skillOneParticlePoolName = "",
        skillThreeParticlePoolName = "";
    public float walkingSpeed = 4;
    public float runningSpeed = 8;
    public float distanceToRunning = 6;
    public float distanceToTeleport = 500;
    public Label? playerDragonLevelText;
    public Image? playerDragonLevelBackSprite;
    public Animator? evolutionAnimator;
    public Node? generalModelParent;
    public EvolutionStep[] evolutionSteps = [];
    public EvolutionStep? currentEvolutionStep;
    public NavAgent? agent;
    public Node? dodgeParticleTarget,
        dieParticleTarget,
        upgradeParticleTarget,
        evolutionParticleTarget;
    public Material? restFaceMaterial;
    public DragonRestProgressionWorld? restProgression;

    /// <summary>The heal-price bubble over a resting dragon, with its heal zone.</summary>
    public Node? healingParent;
    public Label? healingPriceText;
    public SphereCollider? fightTrigger;
    public Label? fightLevelText;
    public Color defaultFightColor = Color.White,
        hardFightColor = new(1, 0.6f, 0.1f, 1),
        veryHardFightColor = new(0.95f, 0.2f, 0.2f, 1),
        noPlayerDragonColor = new(0.6f, 0.6f, 0.6f, 1);
    public Graphic[] difficultyColorToChangeSpriteRenderers = [];
    public Node? circleSpriteObject;
    public Node? enemyWorldParent;
    public Node? enemyWorldPathTargetParent;

    // ---- Run-time ----

    public Vector3 lastPosition;
    public bool isWalking,
        isRunning;
    public float timerChangeTargetOnRanch,
        durationChangeTargetOnRanch;
    public Vector3 currentEvolutionModelParentStartLocalPosition;
    public int fightLevel;
    public int maxLife;
    public int currentLife;
    public int currentDamageForce;
    public float currentDodgeChance;
    public bool doAction;
    public bool onFight;
    public bool isEnemyOnWorld;
    public Node? enemyOnWorldTarget;
    public bool isFollowingThePlayer = true;
    public bool isOnSkillAttack,
        isOnDefaultAttack;
    public bool isResting;
    public bool goToRestPosition;
    public Node? targetOnRanch;
    public float dragonRestTimeRemaining;
    public int fightingIndex;
    public Material? defaultFaceMaterial;
    public long currentHealingPrice;

    /// <summary>The ship whose boss this dragon is; none for other dragons.</summary>
    public Component? buildShip;
    public PoolObject? bossPoolParticle;
    public Vector3 restPosition;
    public float cooldownDebugOnNavMesh;
    public PoolObject? restPoolParticle;
    public float generalModelParentStartLocalPositionY;

    RoutineHandle? patrol;
    Vector3 pathGoal = DragonSteering.NoGoal;

    public bool IsCompanion => PlayerDragon == this;

    /// <summary>
    /// There is a companion and it is up. One chosen while it rests is companion in name only: it neither duels nor
    /// enters the arena until its rest ends.
    /// </summary>
    public static bool CompanionIsUp => PlayerDragon is { isResting: false, goToRestPosition: false };

    protected override void OnStart()
    {
        if (agent != null)
            agent.Speed = walkingSpeed;
        doAction = true;
        durationChangeTargetOnRanch = NewWanderPeriod();
        if (defaultFaceMaterial == null && Face() is { } face)
            defaultFaceMaterial = face.Material;
        healingParent?.SetActive(RemoteManager.newOnboarding && isResting);
        if (generalModelParentStartLocalPositionY == 0 && generalModelParent != null)
            generalModelParentStartLocalPositionY = generalModelParent.LocalPosition.Y;
        lastPosition = Node.Position;
    }

    protected override void OnUpdate()
    {
        if (isEnemyOnWorld)
            Node.LocalPosition = Vector3.Zero;
        if (isResting)
            StepRest();
        else if (!isEnemyOnWorld)
            FadeLevelLabel();
        if (!doAction || agent is not { IsActiveAndEnabled: true } nav)
            return;
        var position = Node.Position;
        isWalking = Vector3.Distance(position, lastPosition) > WalkThreshold;
        lastPosition = position;
        SetBool(AnimIsWalking, isWalking);
        SetBool(AnimIsRunning, isRunning);
        if (!nav.IsOnNavMesh)
        {
            StepOffSurface(nav);
            return;
        }
        cooldownDebugOnNavMesh = 0;
        if (!IsCompanion || isResting || goToRestPosition)
            StepAway(nav);
        else
            StepCompanion(nav);
    }

    protected override void OnLateUpdate()
    {
        if (!doAction)
            return;
        if (
            isFollowingThePlayer
            && !onFight
            && DragonLinks.PlayerNode() is { } player
            && Vector3.Distance(Node.Position, player.Position) > distanceToTeleport
        )
            PutAt(player.Position + Vector3.UnitX);
        DragonSteering.SnapToGround(Node);
    }

    /// <summary>Navigation and per-frame movement on or off; off also stops the walk and run looks.</summary>
    public void Active(bool _b)
    {
        doAction = _b;
        if (agent != null)
            agent.Enabled = _b;
        if (!_b)
        {
            SetBool(AnimIsWalking, false);
            SetBool(AnimIsRunning, false);
        }
    }

    void FadeLevelLabel()
    {
        if (IsCompanion || DragonLinks.PlayerNode() is not { } player)
            return;
        float t = Math.Clamp(LabelFadeDistance - Vector3.Distance(Node.Position, player.Position), 0, 1);
        if (playerDragonLevelText != null)
            playerDragonLevelText.Color = new Color(1, 1, 1, t);
        if (playerDragonLevelBackSprite != null)
            playerDragonLevelBackSprite.Color = new Color(0, 0, 0, LabelBackAlpha * t);
    }

    internal void SetBool(string name, bool value)
    {
        if (currentEvolutionStep?.animator is { } animator && animator.HasParameter(name))
            animator.SetBool(name, value);
    }

    internal void SetTrigger(string name)
    {
        if (currentEvolutionStep?.animator is { } animator && animator.HasParameter(name))
            animator.SetTrigger(name);
    }

    MeshRenderer? Face() => currentEvolutionStep?.faceMeshRenderer;

    void SetLevelLabelShown(Color text, Color back)
    {
        if (playerDragonLevelText != null)
            playerDragonLevelText.Color = text;
        if (playerDragonLevelBackSprite != null)
            playerDragonLevelBackSprite.Color = back;
    }

    void HideLevelLabel() => SetLevelLabelShown(new Color(1, 1, 1, 0), new Color(0, 0, 0, 0));

    protected override void OnDestroy()
    {
        if (PlayerDragon == this)
            PlayerDragon = null;
        if (EnemyDragon == this)
            EnemyDragon = null;
    }
}
