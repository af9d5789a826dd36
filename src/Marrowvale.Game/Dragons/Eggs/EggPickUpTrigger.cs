using Marrowvale.Engine.Physics;
using Marrowvale.Game.Island;

namespace Marrowvale.Game.Dragons;

/// <summary>
/// The egg's own zone: the player standing in it takes the egg. A plain egg is asked for every frame of the stay, so
/// one refused while a duel's pause runs is taken once the pause is over; a shiny egg opens its offer on the way in
/// only, so that refusing it does not open it again at once.
/// </summary>
public sealed class EggPickUpTrigger : Component, ITriggerHandler
{
    public DragonEgg? egg;

    public void OnTriggerEnter(Collider other) => Touch(other, shinyToo: true);

    public void OnTriggerStay(Collider other) => Touch(other, shinyToo: false);

    void Touch(Collider other, bool shinyToo)
    {
        if (other.Node.Tag != PlayerLocator.PlayerTag || Player.Instance is not { } player)
            return;
        egg ??= Node.GetInParent<DragonEgg>();
        if (egg is { status: DragonEgg.EggStatus.OnGround, isHatching: false } && (shinyToo || !egg.isShinyMonster))
            player.TryPickUpEgg(egg, false);
    }
}
