using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Physics;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Services;

namespace Marrowvale.Game.Island;

/// <summary>
/// Something the player collects, pooled: a grass piece, a coin, a diamond or a special item. It lies spinning on its
/// plate until it expires, or jumps and flies to the player and credits the wallet on arrival; a special item opens
/// its offer when the player walks up to it. All motion is stepped here, so a piece in the air allocates nothing.
/// </summary>
public sealed partial class ResourceDrop : PoolObject, ISpecialItemDrop
{
    const float PopUpReach = 1;
    const string ScreenSuffix = "Screen";

    public ResourceManager.eResourceType resourceType = ResourceManager.eResourceType.grass;
    public int gain = 1;
    public float dropDurationOnGround = 60;

    /// <summary>Degrees per second.</summary>
    public float rotationSpeed = 60;
    public bool doRandomStartRotation;
    public Rigidbody? rb;
    public CapsuleCollider? mainCollider;
    public SphereCollider? triggerCollider;
    public Collider? dropCollider;
    public Node? arrowObject;
    public Node? toRotateParent;
    public MeshRenderer? meshRenderer;

    /// <summary>By grass kind: 0 for the plain kinds, then grass02, grass03, crystal01, namek01, fall01.</summary>
    public Material[] dropMaterials = [];

    /// <summary>The same, for pieces whose colours are in their meshes.</summary>
    public Mesh[] dropMeshes = [];
    public bool onSpecialItemScreen;
    public float countdownGround;
    public List<GrassResource> grassToStopRespawnList = [];
    public Platform? platform;
    public bool giveResource = true;
    public bool isAttracted;

    public bool IsSpecialItem => resourceType == ResourceManager.eResourceType.other;

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        switch (phase)
        {
            case Phase.Jumping:
                StepJump(dt);
                return;
            case Phase.Flying:
                StepFlight(dt);
                return;
            case Phase.Vanishing:
                StepVanish(dt);
                return;
            case Phase.Thrown:
                StepThrow(dt);
                break;
        }
        if (!isAttracted)
            StepLying(dt);
    }

    void StepLying(float dt)
    {
        if (toRotateParent != null)
            toRotateParent.LocalRotation *= Quaternion.CreateFromAxisAngle(
                Vector3.UnitY,
                rotationSpeed * dt * Angles.ToRadians
            );
        if (!onSpecialItemScreen)
        {
            countdownGround += dt;
            if (countdownGround >= dropDurationOnGround)
            {
                isAttracted = true;
                DoCollected();
                return;
            }
        }
        if (
            IsSpecialItem
            && !onSpecialItemScreen
            && triggerCollider is { Enabled: true }
            && MowingPlayer.Current is { } player
            && Vector3.Distance(player.Node.Position, Node.Position) <= PopUpReach
        )
            OpenOffer(player);
        if (platform != null)
            KeepOnPlate(dt);
    }

    void OpenOffer(IMowingPlayer player)
    {
        onSpecialItemScreen = true;
        SetColliders(false);
        SetKinematic(true);
        if (player.currentResourceDrop is { } other && other != this)
            other.ForceSendToPool();
        player.currentResourceDrop = this;
        UIManager.StaticShowScreen(true, poolName + ScreenSuffix);
        AnalyticsManager.NewDesignEvent("RV:Objects:" + poolName + ":OnFocus", 0);
    }

    public void ForceSendToPool() => PoolManager.Instance?.SendBackToPool(this);

    /// <summary>Ends the drop; a special item shrinks away first.</summary>
    public void DoCollected()
    {
        if (IsSpecialItem)
        {
            arrowObject?.SetActive(false);
            vanishStart = Node.LocalScale;
            elapsed = 0;
            phase = Phase.Vanishing;
            return;
        }
        Finish();
    }

    void Finish()
    {
        arrowObject?.SetActive(true);
        if (dropCollider != null)
            dropCollider.Enabled = true;
        onSpecialItemScreen = false;
        giveResource = true;
        isAttracted = false;
        countdownGround = 0;
        phase = Phase.Lying;
        if (IsSpecialItem)
            RemoveGrassToStopRespawn();
        ForceSendToPool();
    }

    public void SetGrassMaterial(Platform.eGrassType grassType)
    {
        int index = grassType switch
        {
            Platform.eGrassType.grass02 => 1,
            Platform.eGrassType.grass03 => 2,
            Platform.eGrassType.crystal01 => 3,
            Platform.eGrassType.namek01 => 4,
            Platform.eGrassType.fall01 => 5,
            _ => 0,
        };
        if (meshRenderer == null)
            return;
        if (index < dropMaterials.Length)
            meshRenderer.Material = dropMaterials[index];
        if (index < dropMeshes.Length)
            meshRenderer.Mesh = dropMeshes[index];
    }

    /// <summary>Keeps a tuft cut while this item lies; no rule of the game calls it.</summary>
    public void AddGrassToStopRespawn(GrassResource grass)
    {
        grassToStopRespawnList.Add(grass);
        grass.specialDropStopRespawn = this;
    }

    public void RemoveGrassToStopRespawn()
    {
        foreach (var grass in grassToStopRespawnList)
        {
            grass.specialDropStopRespawn = null;
            grass.countBreakedBySpecialItem = 0;
            if (grass.respawnDuration <= 0)
                grass.DoRespawn();
        }
        grassToStopRespawnList = [];
    }

    void SetColliders(bool enabled)
    {
        if (mainCollider != null)
            mainCollider.Enabled = enabled;
        if (triggerCollider != null)
            triggerCollider.Enabled = enabled;
    }

    void SetKinematic(bool kinematic)
    {
        if (rb != null)
            rb.IsKinematic = kinematic;
    }
}
