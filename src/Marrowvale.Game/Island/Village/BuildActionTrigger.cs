using Marrowvale.Engine.Physics;

namespace Marrowvale.Game.Island;

/// <summary>
/// The action zone of a built building: the player walking in tells the building, walking out tells it again. It
/// lives under the building's action parent, which is hidden until the building stands.
/// </summary>
public sealed class BuildActionTrigger : Component, ITriggerHandler
{
    public Build? build;
    public Collider? trigger;

    protected override void OnStart()
    {
        build ??= Node.GetInParent<Build>();
        trigger ??= Node.Get<Collider>();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.Node.Tag == PlayerLocator.PlayerTag)
            (build ??= Node.GetInParent<Build>())?.EntryBuildAction();
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.Node.Tag == PlayerLocator.PlayerTag)
            (build ??= Node.GetInParent<Build>())?.ExitBuildAction();
    }
}
