using Marrowvale.Engine.Animation;
using Marrowvale.Engine.Effects;
using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Physics;
using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Island;

/// <summary>
/// The character the user steers across the island: the touch stick, ground-following movement inside the plates'
/// limits, the modes, and (in the other parts of this class) the stroke, the tools, the fever, the golden tool and
/// the shockwave. Made anew with each world; reached through <see cref="Instance"/>.
/// </summary>
public sealed partial class Player : Component, IMowingPlayer
{
    /// <summary>Where a new player stands, before the ground has been probed.</summary>
    public const float GroundHeight = 0.25f;

    /// <summary>Below this height the player has fallen off the world and is put back.</summary>
    public const float FallHeight = -3;

    public const string AnimIsFighting = "isFighting";

    static readonly RunLocal<Player?> instance = new();
    static readonly RunLocal<float> feverGauge = new();
    static readonly RunEvent<Action<long>> newPlayerLevel = new();

    public static Player? Instance
    {
        get => instance.Value;
        private set => instance.Value = value;
    }

    /// <summary>Raised with the new level after each level-up.</summary>
    public static event Action<long> NewPlayerLevel
    {
        add => newPlayerLevel.Add(value);
        remove => newPlayerLevel.Remove(value);
    }

    public static void RaiseNewPlayerLevel(long level) => newPlayerLevel.Handlers?.Invoke(level);

    /// <summary>The fever gauge, 0 to 1.</summary>
    public static float feverBarValue
    {
        get => feverGauge.Value;
        set => feverGauge.Value = value;
    }

    // ---- Authored ----

    /// <summary>Turning rate; 0 or less turns at once.</summary>
    public float rotationSpeed = 1;

    /// <summary>Walking speed, units per second.</summary>
    public float maxSpeed = 3;

    public Node? headModelParent,
        neckModelParent,
        bodyModelParent,
        leftHandModelParent,
        rightHandModelParent,
        leftFootModelParent,
        rightFootModelParent,
        tailModelParent;

    public ResourceComboController? grassResourceComboController;
    public CapsuleCollider? resourceDropTrigger;
    public MeshRenderer? skinnedMeshRenderer;
    public Weapons[] weapons = [];
    public ParticleSystem? levelUpEffect;
    public PlayerLevelUp? levelUp;
    public ParticleSystem? shockwaveParticle;
    public Material? goldenToolMaterial;
    public ParticleSystem? feverParticle;
    public EventPlaySound? cuttingEventPlaySound;
    public Node? feverAttackCollider;
    public FeverBar? feverBar;

    /// <summary>Where a fallen player is put back.</summary>
    public Vector3 startPosition;

    public float delaySwitchFeverCollider = 0.6f;
    public string animIsWalking = "isWalking";

    // ---- Run-time ----

    public float currentForce { get; set; }
    public bool canStroke;
    public int attractedDropCount { get; set; }
    public bool tryingWeapon { get; set; }
    public float tryWeaponRemaingTime;
    public bool isInFeverRV { get; set; }
    public ResourceDrop? currentResourceDrop { get; set; }

    /// <summary>Seconds left during which no duel starts and no egg is taken.</summary>
    public float delayBetweenFight;

    public bool withTheGoldenTool { get; set; }
    public bool isOnFreeGoldenTool { get; set; }
    public float goldenToolRemainingTime;

    /// <summary>The per-frame action of the current mode; none while frozen.</summary>
    public Action? DoAction;

    public Animator? animator;
    public CharacterController? controller;
    public List<GroundLimit> currentGroundLimits = [];
    public Platform? currentPlatform,
        lastPlatform;
    public Vector2 inputStartPos;

    /// <summary>Walking direction on the ground plane; y is always 0.</summary>
    public Vector3 direction;

    public Vector3 lastPlayerPositionBeforeFight;
    public float curSpeed;
    public float strokeCooldown;
    public float playerPositionY = GroundHeight;
    public bool isMoving;
    public bool canMove;
    public bool isDefeated;
    public int currentWeaponIndex;
    public float countdownSwitchFeverCollider;
    public bool isInFever { get; set; }
    public float feverTimer;

    /// <summary>Scale of the back pack when it is shown.</summary>
    public Vector3 backpackCurSize;

    float IMowingPlayer.feverBarValue
    {
        get => feverBarValue;
        set => feverBarValue = value;
    }

    /// <summary>The move action, made once so that switching modes allocates nothing.</summary>
    Action moveAction = null!;

    protected override void OnCreate()
    {
        Instance = this;
        MowingPlayer.Current = this;
        moveAction = DoActionMove;
        animator = Node.GetInChildren<Animator>();
        controller = Node.Get<CharacterController>();
        GameManager.OnGameEnd += OnGameEnd;
        GameManager.OnGameStart += OnGameStart;
        var position = Node.Position;
        Node.Position = new Vector3(position.X, GroundHeight, position.Z);
    }

    protected override void OnStart()
    {
        Controller.OnTouchEnter += Controller_OnTouchEnter;
        Controller.OnTouchDrag += Controller_OnTouchDrag;
        Controller.OnTouchRelease += Controller_OnTouchRelease;
        Controller.OnStartPosChanged += Controller_OnStartPosChanged;
        if (GameCameraController.Instance is { } follow)
            follow.target = Node;
        canStroke = true;
        SetWeapon();
        SetUpgrade();
        backpackCurSize = BackPackSize;
        UI.ScreenHUDLow.Instance?.SetPlayerLevelProgression();
        var purchases = SaveManager.saveContainer?.inAppPurchaseInfo;
        bool bonusPack = purchases?.OwnBonusPack() == true;
        bool owned = purchases?.goldenToolOwned == true;
        if (bonusPack)
            SetBonusPack();
        if (owned)
            SetGoldenToolNoDuration();
        if (!bonusPack && !owned)
            RemoveGoldenToolMaterial();
        // A world built while play runs has no game start to wait for: its player walks at once.
        if (Controller.Instance?.isInputEnabled == true && DoAction == null)
            SetModeMove();
    }

    protected override void OnDestroy()
    {
        Controller.OnTouchEnter -= Controller_OnTouchEnter;
        Controller.OnTouchDrag -= Controller_OnTouchDrag;
        Controller.OnTouchRelease -= Controller_OnTouchRelease;
        Controller.OnStartPosChanged -= Controller_OnStartPosChanged;
        GameManager.OnGameEnd -= OnGameEnd;
        GameManager.OnGameStart -= OnGameStart;
        if (MowingPlayer.Current == this)
            MowingPlayer.Current = null;
    }

    protected override void OnUpdate()
    {
        DoAction?.Invoke();
        bool firstPerson = IsFirstPerson;
        if (!firstPerson)
            RotateTo(direction);
        StepStrokeCooldown();
        StepSwing();
        if (!firstPerson)
            RotateTo(direction);
        KeepHeight();
        StepFever();
    }

    /// <summary>The upper HUD's first-person switch.</summary>
    static bool IsFirstPerson => UI.ScreenHUDHigh.Instance?.gameSettings.forceFpsCamera == true;

    /// <summary>The animator of the tool held; the first below the player before a tool is set.</summary>
    Animator? CurrentAnimator => animator;

    void SetAnimatorBool(string name, bool value)
    {
        if (CurrentAnimator is { } a && a.HasParameter(name))
            a.SetBool(name, value);
    }

    bool GetAnimatorBool(string name) => CurrentAnimator is { } a && a.HasParameter(name) && a.GetBool(name);

    void SetAnimatorTrigger(string name)
    {
        if (CurrentAnimator is { } a && a.HasParameter(name))
            a.SetTrigger(name);
    }

    /// <summary>Shows a gain that has been credited: the combo counter for grass.</summary>
    public void PickUpResource(long _addResource, ResourceManager.eResourceType resourceType)
    {
        if (resourceType == ResourceManager.eResourceType.grass)
            grassResourceComboController?.PopUp(_addResource);
    }
}
