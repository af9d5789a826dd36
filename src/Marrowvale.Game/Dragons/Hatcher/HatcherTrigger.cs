using Marrowvale.Engine.Physics;
using Marrowvale.Game.Island;

namespace Marrowvale.Game.Dragons;

/// <summary>
/// The hatcher's egg-drop zone: the player walking in with an egg lays it in a nest. An egg picked up inside the
/// zone, where a wild dragon fell near the hatcher, goes in as well: the player is there with it.
/// </summary>
public sealed class HatcherTrigger : Component, ITriggerHandler
{
    public BuildHatcher? buildHatcher;

    public void OnTriggerEnter(Collider other)
    {
        if (other.Node.Tag != PlayerLocator.PlayerTag)
            return;
        buildHatcher ??= Node.GetInParent<BuildHatcher>();
        buildHatcher?.EntryHatcherTrigger();
    }

    public void OnTriggerStay(Collider other)
    {
        if (other.Node.Tag == PlayerLocator.PlayerTag && Player.Instance?.eggCurentlyCarried != null)
            OnTriggerEnter(other);
    }
}
