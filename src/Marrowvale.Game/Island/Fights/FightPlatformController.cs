namespace Marrowvale.Game.Island;

/// <summary>
/// The four marks of a plate's duel: where the player stands, where the camera flies to, and where the player's
/// dragon and the opponent face each other. It has no behaviour of its own.
/// </summary>
public sealed class FightPlatformController : Component
{
    public Node? playerTarget;
    public Node? cameraTarget;
    public Node? playerDragonTarget;
    public Node? enemyDragonTarget;
}
