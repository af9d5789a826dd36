namespace Marrowvale.Game.Dragons;

/// <summary>
/// Sways the dragon preview's rig slowly from side to side about its upright, so the dragon shows its flanks while
/// it keeps facing the player.
/// </summary>
public sealed class PreviewTurn : Component
{
    public float amplitudeDegrees = 35;
    public float periodSeconds = 7;
    public bool paused;

    float phase;
    float startYaw;

    protected override void OnStart() => startYaw = Node.LocalEuler.Y;

    protected override void OnUpdate()
    {
        if (paused || periodSeconds <= 0)
            return;
        phase = (phase + Time.UnscaledDeltaTime / periodSeconds) % 1;
        float yaw = startYaw + amplitudeDegrees * MathF.Sin(phase * 2 * MathF.PI);
        Node.LocalEuler = Node.LocalEuler with { Y = yaw };
    }

    /// <summary>Stops and puts the rig back where it started.</summary>
    public void Pause(Vector3 startEuler)
    {
        paused = true;
        phase = 0;
        Node.LocalEuler = startEuler;
    }

    public void Restart() => paused = false;
}
