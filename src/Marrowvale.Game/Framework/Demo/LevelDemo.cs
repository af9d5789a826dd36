namespace Marrowvale.Game.Framework.Demo;

/// <summary>
/// The framework's sample level progress: how far the walker has come toward the arrival point, from 0 at the start
/// to 1 on arrival, eased each frame and shown on the upper HUD's progress bar.
/// </summary>
public sealed class LevelDemo : Component
{
    /// <summary>How quickly the shown progress catches up with the real one, per second.</summary>
    const float CatchUpRate = 10;

    static readonly RunLocal<LevelDemo?> instance = new();

    public static LevelDemo? Instance => instance.Value;

    public Node? arrivalTransform;
    public Node? playerTransform;
    public float startArrivalDistance;
    public float progression;

    protected override void OnCreate()
    {
        instance.Value = this;
        startArrivalDistance = Distance();
    }

    protected override void OnDestroy()
    {
        if (instance.Value == this)
            instance.Value = null;
    }

    protected override void OnUpdate()
    {
        // A walk that starts on the arrival point counts as done rather than dividing by zero.
        float target = startArrivalDistance > 0 ? 1 - Distance() / startArrivalDistance : 1;
        progression += (target - progression) * Math.Clamp(Time.DeltaTime * CatchUpRate, 0, 1);
        UI.ScreenHUDHigh.Instance?.SetProgression(progression);
    }

    float Distance() =>
        arrivalTransform != null && playerTransform != null
            ? Vector3.Distance(playerTransform.Position, arrivalTransform.Position)
            : 0;
}
