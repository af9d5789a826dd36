using Marrowvale.Engine.Physics;
using Marrowvale.Game.Island;

namespace Marrowvale.Game.Dragons;

/// <summary>The hatcher's egg-drop zone: the player walking in with an egg lays it in a nest.</summary>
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
}
