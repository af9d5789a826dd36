using Marrowvale.Engine.Physics;
using Marrowvale.Game.Dragons;

namespace Marrowvale.Game.Island;

// Walking into a waiting enemy starts its duel.
public sealed partial class Player : ITriggerHandler
{
    /// <summary>The layer of the enemy dragons' fight zones.</summary>
    public const int EnemyLayer = 16;

    public void OnTriggerEnter(Collider other)
    {
        if (other.Layer != EnemyLayer || !Dragon.CompanionIsUp || delayBetweenFight > 0)
            return;
        if (Level.Instance is not { onFight: false } level || other.Node.GetInParent<Dragon>() is not { } enemy)
            return;
        // The ship's boss waits by the ship, but its duel is fought on the plate the ship names.
        var plate = enemy.buildShip is BuildShip ship ? ship.fightingPlatform : other.Node.GetInParent<Platform>();
        if (plate != null)
            level.StartFight(plate, enemy.fightingIndex);
    }
}
