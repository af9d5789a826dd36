using Marrowvale.Engine.Physics;

namespace Marrowvale.Game.Island;

/// <summary>
/// The pick-up capsule around the player: ordinary pickups inside it fly to the player, as long as no more than
/// the balancing's maximum are already in the air. A chest that can be taken opens its reward pop-up on contact.
/// </summary>
public sealed class PlayerResourceDropTrigger : Component, ITriggerHandler
{
    public Player? player;

    protected override void OnCreate() => player ??= Node.GetInParent<Player>();

    public void OnTriggerEnter(Collider other) => TryOpenChest(other);

    /// <summary>
    /// A chest opens once it can be taken. One that rose beside the player was met before it could, so it is looked
    /// at again while the two still touch; opening it switches its collider off, so it opens once.
    /// </summary>
    static void TryOpenChest(Collider other)
    {
        if (other.Enabled && other.Node.GetInParent<TreasureChest>() is { canBeTaken: true } chest)
            UI.ChestRewardScreen.Instance?.ShowRewardScreen(chest);
    }

    public void OnTriggerStay(Collider other)
    {
        TryOpenChest(other);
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
