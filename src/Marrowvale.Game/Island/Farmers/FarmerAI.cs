using Marrowvale.Engine.Animation;
using Marrowvale.Engine.Navigation;
using Marrowvale.Engine.Physics;
using Marrowvale.Engine.Tweening;
using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Island;

/// <summary>
/// A farmer of a farmer house: it looks for the nearest free tuft, walks there, swings its tool until the tuft
/// breaks, carries what it cut, and walks home to deliver when its stock is full. Tufts keep a count of the farmers
/// heading for them, so two farmers rarely chase the same one.
/// </summary>
public sealed partial class FarmerAI : Component, IGrassFarmer
{
    public const string AnimIsWalking = "isWalking";
    public const string AnimIsFighting = "isFighting";

    /// <summary>A farmer carries this many pieces for each whole unit of its force.</summary>
    const long StockPerForce = 30;

    /// <summary>A farmer that broke this many tufts since its last trip goes home, however little it carries.</summary>
    public const int MaxTuftsPerTrip = 250;

    const float MoveCheckSeconds = 0.3f;
    const float MoveCheckDistance = 0.1f;

    /// <summary>How near the house's door a farmer must come to deliver.</summary>
    public const float DeliveryReach = 0.5f;

    /// <summary>
    /// Farmers waiting at a full house push each other aside; one that stands still this near the door is there too,
    /// or the ones at the back of the crowd would never deliver.
    /// </summary>
    public const float CrowdedDeliveryReach = 1.6f;

    public float strokeDelay = 0.6f;
    public long maxResourceStock = 30;
    public long resourceGainDivided { get; set; } = 5;
    public float distanceToStrokeGrass = 1.2f;
    public GameBalancing? gameBalancing;
    public Animator? animator;
    public NavAgent? agent;
    public Collider? weaponTrigger;
    public Node? rendererVisibility;
    public BuildFarmer? buildFarmer;
    public GrassResource? resourceTarget;
    public bool doAction;
    public bool canStroke = true;
    public bool moveToStockBuild;
    public bool isMoving;
    public float resourceStock { get; set; }
    public float currentForce { get; set; } = 0.5f;
    public float strokeCooldown;
    public float cooldownCheckIsMoving;
    public Vector3 lastPosition;
    public int countGrassCutted { get; set; }
    public Tween? attackTween;
    public bool IsMove;

    GameBalancing FarmerBalancing =>
        gameBalancing ?? GameManager.Instance?.gameBalancing ?? ResourceManager.Instance?.gameBalancing ?? new();

    protected override void OnStart()
    {
        doAction = true;
        lastPosition = Node.Position;
        if (weaponTrigger != null)
            weaponTrigger.Enabled = false;
        UpdateForce();
    }

    public void UpdateForce()
    {
        currentForce = FarmerBalancing.GetStatBuildFarmerForce(buildFarmer?.FirstName, false);
        maxResourceStock = (long)(currentForce + 0.5f) * StockPerForce;
    }

    protected override void OnUpdate()
    {
        if (!doAction || buildFarmer == null)
            return;
        float dt = Time.DeltaTime;
        if (resourceStock < maxResourceStock && (resourceTarget == null || resourceTarget.isCutted))
            SearchNewResourceTarget();
        if (resourceTarget != null && !moveToStockBuild && resourceStock < maxResourceStock)
        {
            strokeCooldown -= dt;
            if (strokeCooldown <= 0)
                canStroke = true;
        }
        animator?.SetBool(AnimIsWalking, isMoving);
        if (!isMoving && resourceTarget != null && !buildFarmer.CheckIsFull())
            SetDirectionToResource(resourceTarget.Position);
        if (canStroke && resourceTarget != null && FlatDistance(resourceTarget.Position) < distanceToStrokeGrass)
            DoStroke();
        if ((resourceStock >= maxResourceStock && !moveToStockBuild) || countGrassCutted > MaxTuftsPerTrip)
        {
            if (resourceStock > maxResourceStock)
                resourceStock = maxResourceStock;
            SearchDestinationWhenFull();
        }
        cooldownCheckIsMoving += dt;
        if (cooldownCheckIsMoving > MoveCheckSeconds)
        {
            cooldownCheckIsMoving = 0;
            isMoving = Vector3.Distance(Node.Position, lastPosition) > MoveCheckDistance;
            lastPosition = Node.Position;
        }
        if (moveToStockBuild && AtTheDoor())
            Deliver();
        if (IsMove)
        {
            IsMove = false;
            if (Door() is { } door)
                agent?.SetDestination(door.Position);
        }
    }

    Node? Door() => buildFarmer?.buildActionParent ?? buildFarmer?.Node;

    bool AtTheDoor()
    {
        if (Door() is not { } door)
            return false;
        float distance = FlatDistance(door.Position);
        return distance < DeliveryReach || (distance < CrowdedDeliveryReach && !isMoving && ArrivedOrBlocked());
    }

    bool ArrivedOrBlocked() => agent == null || !agent.HasPath || agent.Velocity.LengthSquared() < 0.01f;

    /// <summary>What fits goes into the house; the farmer keeps the fraction and whatever did not fit.</summary>
    void Deliver()
    {
        var house = buildFarmer!;
        isMoving = false;
        if (house.CheckIsFull())
            return;
        long whole = (long)MathF.Floor(resourceStock);
        long over = house.resourceCount + whole - house.Capacity;
        long delivered = over < 0 ? whole : whole - over;
        resourceStock -= delivered;
        house.AddResource(delivered);
        if (resourceStock >= maxResourceStock)
            SearchDestinationWhenFull();
        moveToStockBuild = false;
        ReleaseTarget();
    }

    /// <summary>Each tuft keeps 0 to 2 farmers on its count.</summary>
    static void Claim(GrassResource tuft, int change) => tuft.countAI = Math.Clamp(tuft.countAI + change, 0, 2);

    void ReleaseTarget()
    {
        if (resourceTarget != null)
            Claim(resourceTarget, -1);
        resourceTarget = null;
    }

    public void SetDirectionToResource(Vector3 point)
    {
        var flat = point - Node.Position;
        flat.Y = 0;
        if (flat.LengthSquared() > 1e-8f)
            Node.Rotation = Angles.LookRotation(Vector3.Normalize(flat), Vector3.UnitY);
    }

    public void SearchDestinationWhenFull()
    {
        ReleaseTarget();
        isMoving = true;
        canStroke = false;
        moveToStockBuild = true;
        countGrassCutted = 0;
        StartRoutine(GoHome());
    }

    const float HomeDelay = 2;

    Routine GoHome()
    {
        yield return Wait.Seconds(HomeDelay);
        var door = Door();
        Log.Debug("llllllllllll " + door);
        if (door == null || agent == null)
            yield break;
        agent.StoppingDistance = 0;
        agent.SetDestination(door.Position);
    }

    /// <summary>Carried grass from another source; the farmer heads home once it is full.</summary>
    public void PickUpResource(long amount)
    {
        resourceStock += amount;
        if (resourceStock >= maxResourceStock && !moveToStockBuild)
            SearchDestinationWhenFull();
    }

    float FlatDistance(Vector3 point)
    {
        var d = point - Node.Position;
        d.Y = 0;
        return d.Length();
    }

    /// <summary>Farmers stand on their own ground layer, whatever the tufts and props under them.</summary>
    const int FarmerGroundMask = 1 << 14;

    const float SnapFrom = 10,
        SnapLength = 50;

    protected override void OnLateUpdate()
    {
        var from = Node.Position + Vector3.UnitY * SnapFrom;
        if (Physics.Raycast(from, -Vector3.UnitY, SnapLength, FarmerGroundMask, out var hit))
            Node.Position = Node.Position with { Y = hit.Point.Y };
    }

    protected override void OnDestroy() => ReleaseTarget();
}
