using Marrowvale.Engine.Physics;

namespace Marrowvale.Game.Island;

/// <summary>The zone in front of a farmer house where the player picks up everything the house holds.</summary>
public sealed class BuildFarmerCollectTrigger : Component, ITriggerHandler
{
    public BuildFarmer? farmer;

    protected override void OnStart() => farmer ??= Node.GetInParent<BuildFarmer>();

    public void OnTriggerEnter(Collider other)
    {
        if (other.Node.Tag == PlayerLocator.PlayerTag)
            (farmer ??= Node.GetInParent<BuildFarmer>())?.Collect();
    }
}
