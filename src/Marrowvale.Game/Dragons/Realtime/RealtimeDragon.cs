/*
 * Runs one dragon through its frame, from the fight test to recovery and movement. A
 * SetFriendlyStatistique or SetEnemyStatistique call has to come first, because OnUpdate does
 * nothing until isInit is set. A mob's distance test opens the fight and writes the mob and the
 * companion into each other's dragonToFightList. StepOpponents then turns that list into onFight
 * and an attack on the nearest entry. A fighting dragon ends its frame with the defeat check,
 * while the others go on to recovery and StepMovement. OnLateUpdate corrects the position last.
 */
using Marrowvale.Engine.Animation;
using Marrowvale.Engine.Effects;
using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Navigation;
using Marrowvale.Engine.Physics;
using Marrowvale.Engine.Tweening;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Services;

namespace Marrowvale.Game.Dragons;

/// <summary>
/// A dragon that fights where it stands, without the duel screen: the companion that follows the player and
/// attacks wild dragons both of them come near, an owned dragon on the ranch, or a wild dragon (a mob) that wanders
/// around its home on a plate. This part holds the state and the frame; the movement, the fight, the defeat and its
/// rewards, the ranch and the statistics are in the other parts.
/// </summary>
public sealed partial class RealtimeDragon : Component
{
    /// <summary>Player and companion both nearer than this to a mob start the fight.</summary>
    public const float EngageDistance = 6;

    const float WanderReach = 2;
    const float WanderSpeedShare = 0.5f;
    const float WalkThreshold = 0.01f;
    const float ArriveDistance = 0.2f;
    const float OpponentReach = 100;
    const float FriendlyStoppingDistance = 1.5f;

    /// <summary>A hurt mob out of a fight regains this share of its maximum life per second.</summary>
    const float RegainShare = 0.1f;

    /// <summary>A mob regenerates only from this classic onboarding step on.</summary>
    const int RegainFromStep = 9;

    static readonly Vector3 LabelTilt = new(30, 0, 0);

    static readonly RunLocal<RealtimeDragon?> playerDragon = new();

    /// <summary>The companion; none while the player has no real-time dragon following.</summary>
    public static RealtimeDragon? PlayerDragon
    {
        // A destroyed companion reads as null here, so callers that test for null do not reach
        // into a dead component.
        get => playerDragon.Value is { IsDestroyed: true } ? null : playerDragon.Value;
        set => playerDragon.Value = value;
    }

    // ---- Authored ----

    public string dragonName = "";
    /// <summary>
    /// SetEnemyStatistique reads this level for a mob's life, damage and model, whereas
    /// SetFriendlyStatistique overwrites it from the balancing.
    /// </summary>
    public int fightLevel;
    public int killCountToSpawnEgg = 3;
    public float walkingSpeed = 4;
    public float runningSpeed = 8;
    public float distanceToRunning = 6;
    public float distanceToTeleport = 500;
    public Template? dragonEgg;
    public NavAgent? agent;
    public Label[] levelTexts = [];
    public Image? lifeGaugeImage;
    /// <summary>
    /// ShowStep clamps its index into this array, so with three entries an index of 5 still shows
    /// the last model.
    /// </summary>
    public EvolutionStep[] evolutionSteps = [];
    public Node? dodgeParticleTarget,
        dieParticleTarget,
        upgradeParticleTarget,
        evolutionParticleTarget;
    public IParticleEffect? enemySpottedParticle,
        deathFriendlyDragonParticle;
    public Material? restFaceMaterial;
    public DragonRestProgressionWorld? restProgression;
    public Animator? evolutionAnimator;
    public Node? generalModelParent,
        interfaceCanvasTransform;
    public Node? offFightInterface,
        onFightInterface;

    /// <summary>Index 0 for a friendly dragon, 1 for a mob.</summary>
    public Color[] mainColors = [new(0.36f, 0.78f, 0.33f, 1), new(0.93f, 0.3f, 0.26f, 1)],
        secondsColors = [new(0.2f, 0.5f, 0.2f, 1), new(0.6f, 0.16f, 0.14f, 1)];
    public Graphic[] mainColorImages = [],
        secondColorImages = [];
    public Node? regainEffect;
    public Label? dropResourceCountText;
    public float chanceToDropChest = 0.25f;
    public long chestCoinReward = 100,
        chestDiamondReward = 25;

    // ---- Run-time ----

    public bool isEnemyDragon;
    public EvolutionStep? currentEvolutionStep;
    /// <summary>
    /// Life is fractional so that the small gains of single frames add up; the roster's record
    /// shows it rounded.
    /// </summary>
    public float maxLife,
        currentLife;
    public int currentDamageForce;
    public float currentDodgeChance;
    /// <summary>
    /// While doAction is false, OnUpdate stops after the label and respawn work, and OnLateUpdate
    /// does nothing.
    /// </summary>
    public bool doAction,
        onFight,
        isDead,
        lastOnFight,
        isResting;
    public Node? targetOnRanch;
    public float dragonRestTimeRemaining;
    public bool eggSpawned;
    public Vector3 enemyIdlePosition;
    public float durationChangePositionTarget;
    public Material? defaultFaceMaterial;
    public Vector3 lastPosition;
    public bool isWalking,
        isRunning,
        isInit;
    public float timerChangePositionTarget;
    public float cooldownDebugOnNavMesh;
    public float cooldownEnemyRespawn;
    public Vector3 startEnemyPosition;
    public float delayToDefaultAttack,
        delayToSkillAttack;
    public bool isOnDefaultAttack,
        isOnSkillAttack;
    public bool canGiveChest;
    /// <summary>
    /// Non-empty means in a fight: StepOpponents sets onFight from this list, overriding what the
    /// mob's distance test left there.
    /// </summary>
    public List<RealtimeDragon> dragonToFightList = [];
    public PoolObject? defaultAttackPoolParticle,
        skillFirePoolParticle,
        skillBlueFirePoolParticle,
        skillHealPoolParticle,
        restPoolParticle;
    public Tween? skillHapticTween;

    Vector3 pathGoal = DragonSteering.NoGoal;
    float modelStandHeight;

    public bool IsCompanion => PlayerDragon == this;

    /// <summary>
    /// Keeps the model's authored height from before play can move it, or 0 without a model parent.
    /// </summary>
    protected override void OnCreate() => modelStandHeight = generalModelParent?.LocalPosition.Y ?? 0;

    protected override void OnStart()
    {
        if (agent != null)
            agent.Speed = walkingSpeed;
        doAction = true;
        durationChangePositionTarget = NewWanderPeriod();
        // Only fills an empty slot, and stays null if no evolution step has been shown by now.
        defaultFaceMaterial ??= currentEvolutionStep?.faceMeshRenderer?.Material;
        lastPosition = Node.Position;
    }

    protected override void OnUpdate()
    {
        if (!isInit)
            return;
        // The rotation is set again each frame so that the label keeps its tilt while the dragon
        // turns beneath it.
        if (interfaceCanvasTransform != null)
            interfaceCanvasTransform.Rotation = Angles.FromEuler(LabelTilt);
        if (isEnemyDragon && isDead)
        {
            if (dropResourceCountText?.Node.Get<WorldAnchor>() is { } anchor)
                anchor.Node.Rotation = Angles.FromEuler(LabelTilt);
            // The respawn countdown stands before the doAction test, so a dead mob comes back even
            // when its actions are switched off.
            cooldownEnemyRespawn -= Time.DeltaTime;
            if (cooldownEnemyRespawn <= 0)
                DoRespawnEnemy();
        }
        if (!doAction)
            return;
        if (isEnemyDragon)
        {
            if (IsEngaged())
            {
                onFight = true;
                StepEngaged();
            }
            else
            {
                onFight = false;
                // Out of range, a mob goes idle only once its attacks are over and the defeat
                // screen is gone.
                if (!isOnDefaultAttack && !isOnSkillAttack && !ScreenDefeat.IsDisplayed)
                    StepIdle();
                else
                    StepEngaged();
            }
        }
        // Must follow the mob's test, so that an opponent added there is already fought in this
        // frame.
        StepOpponents();
        // Rest ends here by life regained, not by dragonRestTimeRemaining.
        if (isResting && currentLife >= maxLife)
            EndRest();
        // A life of 30 out of 40 fills 0.75 of the gauge; a maximum of 0 shows it empty instead of
        // dividing by zero.
        if (lifeGaugeImage != null)
            lifeGaugeImage.FillAmount = maxLife > 0 ? currentLife / maxLife : 0;
        if (onFight)
        {
            onFightInterface?.SetActive(true);
            offFightInterface?.SetActive(false);
            if (currentLife <= 0)
                Defeat(false);
            return;
        }
        StepOutOfFight();
        StepMovement();
    }

    protected override void OnLateUpdate()
    {
        if (!doAction)
            return;
        // Applies to owned dragons on the ranch as well as to the companion. The dragon lands one
        // unit beside the player, and the ground snap below then corrects that spot.
        if (
            !isEnemyDragon
            && RealtimeLinks.PlayerNode() is { } player
            && Vector3.Distance(Node.Position, player.Position) > distanceToTeleport
        )
            PutAt(player.Position + Vector3.UnitX);
        DragonSteering.SnapToGround(Node);
    }

    /// <summary>A mob fights when the living companion and the player both stand near it.</summary>
    bool IsEngaged()
    {
        if (PlayerDragon is not { isDead: false } companion || RealtimeLinks.PlayerNode() is not { } player)
            return false;
        // Both distances must be strictly below 6: with the player at 5 and the companion at 7
        // there is no fight.
        return Vector3.Distance(player.Position, Node.Position) < EngageDistance
            && Vector3.Distance(companion.Node.Position, Node.Position) < EngageDistance;
    }

    void StepEngaged()
    {
        if (enemySpottedParticle is Component { Node: { } spotted })
            spotted.LocalRotation = Quaternion.Identity;
        // StepEngaged runs every engaged frame, but what follows runs only when onFight differs
        // from the stored lastOnFight, so the events and the particle are not repeated.
        if (lastOnFight == onFight)
            return;
        AnalyticsManager.NewProgressionEvent(ProgressionStatus.Start, "Fight", dragonName, 0);
        AnalyticsManager.NewDesignEvent("Fight:" + dragonName + ":Start", 0);
        regainEffect?.SetActive(false);
        enemySpottedParticle?.Play();
        // Only mobs test the distance, so the mob must enter itself in the companion's list too,
        // or the companion would not fight back.
        if (PlayerDragon is { } companion)
        {
            AddDragonToFightTarget(companion);
            companion.AddDragonToFightTarget(this);
        }
        lastOnFight = onFight;
        timerChangePositionTarget = 0;
        RealtimeLinks.FightStarted();
    }

    void StepOpponents()
    {
        if (dragonToFightList.Count > 0)
        {
            onFight = true;
            RealtimeDragon? nearest = null;
            // Starting from the reach leaves out opponents 100 or more away: onFight stays true,
            // but no attack is made.
            float best = OpponentReach;
            foreach (var other in dragonToFightList)
            {
                if (other.IsDestroyed)
                    continue;
                float d = Vector3.Distance(other.Node.Position, Node.Position);
                if (d < best)
                {
                    best = d;
                    nearest = other;
                }
            }
            if (nearest != null)
                DoFightAction(nearest);
            return;
        }
        if (!onFight)
            return;
        // The last opponent is gone. A mob may again walk right up to its goal, while a friendly
        // dragon stops 1.5 short of it.
        onFight = false;
        if (agent != null)
            agent.StoppingDistance = isEnemyDragon ? 0 : FriendlyStoppingDistance;
    }

    void StepOutOfFight()
    {
        // An owned dragon that is not the companion shows neither panel, whatever its life.
        if (!isEnemyDragon && !IsCompanion)
        {
            onFightInterface?.SetActive(false);
            offFightInterface?.SetActive(false);
        }
        else if (currentLife >= maxLife)
        {
            currentLife = maxLife;
            offFightInterface?.SetActive(true);
            onFightInterface?.SetActive(false);
            regainEffect?.SetActive(false);
        }
        else if (isEnemyDragon && RealtimeLinks.ClassicStep() >= RegainFromStep && !ScreenDefeat.IsDisplayed)
        {
            // A mob with a maximum of 40 regains 4 per second, so from 20 it is whole after five
            // seconds. A hurt companion matches none of these branches and regains nothing here.
            regainEffect?.SetActive(true);
            IncreaseLife(maxLife * RegainShare * Time.DeltaTime);
        }
        // Comes last because it overrides the panels chosen above: a resting or lifeless dragon
        // shows none.
        if (isResting || currentLife == 0)
        {
            onFightInterface?.SetActive(false);
            offFightInterface?.SetActive(false);
        }
    }

    /// <summary>
    /// The double stays below 1, but a value very close to it can round up to exactly 1 as a float.
    /// </summary>
    float Random01() => (float)Run.Random.NextDouble();

    internal void SetBool(string name, bool value)
    {
        // The animator changes with the evolution step, so a parameter the current one lacks is
        // skipped.
        if (currentEvolutionStep?.animator is { } animator && animator.HasParameter(name))
            animator.SetBool(name, value);
    }

    internal void SetTrigger(string name)
    {
        if (currentEvolutionStep?.animator is { } animator && animator.HasParameter(name))
            animator.SetTrigger(name);
    }

    protected override void OnDestroy()
    {
        // Compares the stored value, since the property gives null for a dragon already marked
        // destroyed and the reference would then stay behind.
        if (playerDragon.Value == this)
            PlayerDragon = null;
    }
}
