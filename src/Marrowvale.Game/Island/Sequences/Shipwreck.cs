namespace Marrowvale.Game.Island;

/// <summary>Whether a shipwreck arrival is playing in the current world.</summary>
public static class Shipwreck
{
    static readonly RunLocal<Level?> arriving = new();

    /// <summary>An arrival whose world is gone is over, however it ended.</summary>
    public static bool IsPlaying => arriving.Value is { IsDestroyed: false };

    internal static void Begin(Level level) => arriving.Value = level;

    internal static void End(Level level)
    {
        if (arriving.Value == level)
            arriving.Value = null;
    }
}
