using Marrowvale.Engine.Physics;

namespace Marrowvale.Game.Island;

/// <summary>
/// The pick-up capsule around the player: ordinary pickups inside it fly to the player, as long as no more than
/// the balancing's maximum are already in the air. Eggs and chests are taken here too, once they exist.
/// </summary>
public sealed class PlayerResourceDropTrigger : Component, ITriggerHandler
{
    public Player? player;

    protected override void OnCreate() => player ??= Node.GetInParent<Player>();

    public void OnTriggerStay(Collider other)
    {
        if (player == null || other.Node.Parent is not { } parent)
            return;
        if (parent.GetInParent<ResourceDrop>() is not { } drop || drop.IsSpecialItem || drop.isAttracted)
            return;
        if (drop.triggerCollider is not { Enabled: true })
            return;
        if (GrassLinks.Balancing.maxAttractedDropOnPlayer >= player.attractedDropCount)
            drop.PlayPlayerAttraction(0, false, false, false);
    }
}
