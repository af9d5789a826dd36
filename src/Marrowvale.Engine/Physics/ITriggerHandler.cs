namespace Marrowvale.Engine.Physics;

/// <summary>
/// Implemented by components that want to hear about triggers on their node. Enter comes on the first physics step
/// two colliders overlap (or the step after one is switched on inside the other), stay on every step after, exit on
/// the first step they no longer do. Switching a collider off or destroying it ends its overlaps without an exit.
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other) { }

    void OnTriggerStay(Collider other) { }

    void OnTriggerExit(Collider other) { }
}

/// <summary>What a ray struck.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Node Node => Collider.Node;
}
