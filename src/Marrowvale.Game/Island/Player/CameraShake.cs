using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Tweening;

namespace Marrowvale.Game.Island;

/// <summary>Shakes a camera about its rest place, fading out; looks' randomness, so rules never change.</summary>
public static class CameraShake
{
    /// <summary>The node of the camera that draws to the screen last; none headless with no camera.</summary>
    public static Node? MainCameraNode(Run run) => ScreenAnchor.MainCamera(run)?.Node;

    /// <summary>
    /// Kills the camera's tweens, puts it at its holder's centre and shakes it for <paramref name="seconds"/>,
    /// <paramref name="vibrato"/> jolts a second at most <paramref name="strength"/> away, fading to rest.
    /// </summary>
    public static Tween? Shake(Node camera, float seconds, float strength, int vibrato)
    {
        camera.KillTweens();
        camera.LocalPosition = Vector3.Zero;
        if (seconds <= 0)
            return null;
        var run = camera.Scene?.Run ?? Run.Current!;
        int jolts = Math.Max(1, (int)MathF.Ceiling(seconds * vibrato));
        var points = new Vector3[jolts + 1];
        for (int i = 1; i < jolts; i++)
            points[i] = RandomDirection(run.LooksRandom) * strength;
        return run
            .Tweens.Custom(
                seconds,
                t =>
                {
                    float at = t * jolts;
                    int i = Math.Min((int)at, jolts - 1);
                    var offset = Vector3.Lerp(points[i], points[i + 1], at - i);
                    camera.LocalPosition = offset * (1 - t);
                },
                camera
            )
            .SetEase(Ease.Linear)
            .OnComplete(() => camera.LocalPosition = Vector3.Zero);
    }

    static Vector3 RandomDirection(Random random)
    {
        var v = new Vector3(random.NextSingle() * 2 - 1, random.NextSingle() * 2 - 1, random.NextSingle() * 2 - 1);
        return v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : Vector3.UnitX;
    }
}
