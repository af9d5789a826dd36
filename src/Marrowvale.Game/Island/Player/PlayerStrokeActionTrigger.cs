namespace Marrowvale.Game.Island;

/// <summary>
/// The player's reach: while an uncut tuft stands within <see cref="radius"/> of this node (checked each physics
/// step) the player swings whenever its cooldown allows; the swing stops when the last tuft leaves the reach, or
/// <see cref="StopDelay"/> after the last contact at the latest. Tufts are not colliders, so the reach asks the grass
/// field rather than the physics.
/// </summary>
public sealed class PlayerStrokeActionTrigger : Component
{
    public const float StopDelay = 0.1f;

    public Player? player;
    public float radius = 1;
    public bool isStroke;
    public float delayStopStroke;

    readonly List<GrassResource> inReach = [];
    bool touching;

    protected override void OnCreate() => player ??= Node.GetInParent<Player>();

    protected override void OnDisable()
    {
        touching = false;
        inReach.Clear();
    }

    protected override void OnFixedUpdate()
    {
        if (player == null)
            return;
        if (GrassField.Overlap(Node.Position, radius, inReach) > 0)
        {
            touching = true;
            isStroke = true;
            delayStopStroke = StopDelay;
            if (player.canStroke)
                player.DoStroke();
        }
        else if (touching)
        {
            touching = false;
            isStroke = false;
            player.StopStroke();
        }
    }

    protected override void OnUpdate()
    {
        if (!isStroke)
            return;
        if (delayStopStroke <= 0)
        {
            isStroke = false;
            player?.StopStroke();
        }
        delayStopStroke -= Time.DeltaTime;
    }
}
