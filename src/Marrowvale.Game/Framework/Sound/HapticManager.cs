namespace Marrowvale.Game.Framework;

/// <summary>Vibrations, when the player has them on.</summary>
public static class HapticManager
{
    static readonly RunLocal<float> lastUsed = new(() => 0);

    /// <summary>
    /// Game time of the last throttled vibration. One value for every caller: rapid vibration from grass cutting also
    /// holds back the pay-in's, so the hand never buzzes continuously.
    /// </summary>
    public static float lastTimeUsed
    {
        get => lastUsed.Value;
        set => lastUsed.Value = value;
    }

    public static void CallHaptic(HapticTypes type)
    {
        if (PlayerFeedback.VibrationsOn)
            Run.Current?.Host.Vibrate((int)type);
    }

    /// <summary>
    /// Vibrates only when more than <paramref name="repeatDelay"/> seconds passed since the last throttled call. The
    /// time stamp moves on even with vibration off, as the throttle counts requests, not buzzes.
    /// </summary>
    public static void CallHapticOnRepeat(HapticTypes type, float repeatDelay)
    {
        float now = PlayerFeedback.GameTime;
        if (now <= lastTimeUsed + repeatDelay)
            return;
        lastTimeUsed = now;
        CallHaptic(type);
    }
}
