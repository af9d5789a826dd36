using Marrowvale.Engine.Physics;
using Marrowvale.Game.Island;

namespace Marrowvale.Game.Dragons;

/// <summary>
/// The egg's own zone: the player standing in it takes the egg. It asks every frame of the stay, so an egg refused
/// while a duel's pause runs is taken once the pause is over.
/// </summary>
public sealed class EggPickUpTrigger : Component, ITriggerHandler
{
    public DragonEgg? egg;

    public void OnTriggerStay(Collider other)
    {
        if (other.Node.Tag != PlayerLocator.PlayerTag || Player.Instance is not { } player)
            return;
        egg ??= Node.GetInParent<DragonEgg>();
        if (egg is { status: DragonEgg.EggStatus.OnGround, isHatching: false })
            player.TryPickUpEgg(egg, false);
    }
}
