using Marrowvale.Engine.Graphics;
using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Island;

/// <summary>
/// What follows a departure's reset when no shipwreck arrival takes over: the black lifts and the new world's player
/// may move. Without it a world rebuilt by a voyage would leave its player frozen behind a black screen.
/// </summary>
public static class Landing
{
    const float FadeSeconds = 0.5f;

    /// <summary>Called just before the reset; the landing runs on the level manager, which outlives every world.</summary>
    public static void Expect()
    {
        if (LevelManager.Instance is { IsDestroyed: false } levels)
            levels.StartRoutine(Land());
    }

    static Routine Land()
    {
        // By the next frame the new world has taken its first steps and started any arrival.
        yield return Wait.Frame;
        if (Shipwreck.IsPlaying)
            yield break;
        Player.Instance?.SetModeMove();
        if (GameCameraController.Instance is { target: null } follow && Player.Instance is { } player)
            follow.target = player.Node;
        if (UIManager.Instance?.fadeScreen is { } fade)
            yield return Wait.For(fade.FadeIn(FadeSeconds, Color.Black));
    }
}
