using Marrowvale.Engine.Physics;

namespace Marrowvale.Game.Island;

/// <summary>
/// A treasure chest on the ground: it spins, and touching it opens the chest pop-up once it can be taken. Its
/// rewards grow with the level it was left on.
/// </summary>
public sealed class TreasureChest : Component
{
    /// <summary>A new chest waits this long, so a player standing on the spot does not snatch it.</summary>
    const float TakeDelaySeconds = 1;

    const double RewardBoost = 1.5;

    public long coinReward,
        diamondReward;

    /// <summary>Degrees per second.</summary>
    public float rotationSpeed = 60;
    public Node? toRotateParent;
    public bool canBeTaken;
    public Collider? chestCollider;

    protected override void OnCreate() => chestCollider ??= Node.GetInChildren<Collider>();

    protected override void OnUpdate()
    {
        if (toRotateParent != null)
            toRotateParent.LocalRotation *= Quaternion.CreateFromAxisAngle(
                Vector3.UnitY,
                rotationSpeed * Time.DeltaTime * Angles.ToRadians
            );
    }

    public void SetRewards(long coinReward, long diamondReward, int level)
    {
        this.coinReward = (long)(unchecked(coinReward * level) * RewardBoost);
        this.diamondReward = (long)(unchecked(diamondReward * level) * RewardBoost);
        canBeTaken = false;
        Invoke(() => canBeTaken = true, TakeDelaySeconds);
    }
}
