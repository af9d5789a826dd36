/*
 * Moves and turns its node, either at once or over a duration, and converts between screen ratios
 * and pixels. MoveCamera and RotateCamera share one timed routine, Lerp, and one gate, MayStart,
 * but keep separate handles, so a move and a turn can run together.
 */
using Marrowvale.Engine.Graphics;

namespace Marrowvale.Game.Framework;

/// <summary>A framework camera utility: converts screen ratios and pixels, moves and turns its object.</summary>
public sealed class CameraController : Component
{
    public Camera? cam;
    public Vector3 startPosition;

    // Kept after a lerp ends: once one has run, only an overriding request starts another.
    RoutineHandle? positionLerp;
    RoutineHandle? rotationLerp;

    protected override void OnCreate()
    {
        if (cam == null)
        {
            Log.Error("Please serialize your cameras for performance");
            cam = Node.GetInChildren<Camera>();
            if (cam == null)
                Log.Error("No camera found in children to bypass missing serialization");
        }
        startPosition = Node.Position;
    }

    (int Width, int Height) PixelSize => cam?.PixelSize ?? Run.ScreenSize;

    /// <summary>
    /// The size comes from the camera, or from the screen when there is none; on a width of 1920 a
    /// ratio of 0.5 gives 960.
    /// </summary>
    public Vector2 RatioToPixelPosition(Vector2 ratio) => new(ratio.X * PixelSize.Width, ratio.Y * PixelSize.Height);

    public Vector2 PixelToRatioPosition(Vector2 pixel) => new(pixel.X / PixelSize.Width, pixel.Y / PixelSize.Height);

    public void ResetCamera() => Node.Position = startPosition;

    public void MoveCamera(Vector3 target, bool isLerp, float duration, bool overrideLerp, bool isIgnoreTimeScale)
    {
        if (!isLerp)
        {
            Node.Position = target;
            return;
        }
        if (!MayStart(ref positionLerp, overrideLerp))
            return;
        // Each frame covers the fraction t of the distance still left, not of the whole way: with
        // t at 0.25, 0.5, 0.75 and 1, the share left is 0.75, 0.375, about 0.09 and 0.
        positionLerp = StartRoutine(
            Lerp(
                duration,
                isIgnoreTimeScale,
                t => Node.Position += (target - Node.Position) * t,
                () => Node.Position = target
            )
        );
    }

    public void RotateCamera(Quaternion target, bool isLerp, float duration, bool overrideLerp, bool isIgnoreTimeScale)
    {
        if (!isLerp)
        {
            Node.Rotation = target;
            return;
        }
        if (!MayStart(ref rotationLerp, overrideLerp))
            return;
        rotationLerp = StartRoutine(
            Lerp(
                duration,
                isIgnoreTimeScale,
                t => Node.Rotation = Quaternion.Slerp(Node.Rotation, target, t),
                () => Node.Rotation = target
            )
        );
    }

    static bool MayStart(ref RoutineHandle? lerp, bool overrideLerp)
    {
        if (lerp == null)
            return true;
        if (!overrideLerp)
            return false;
        // The old routine has to stop first, or both would go on writing the same position or
        // rotation.
        lerp.Stop();
        return true;
    }

    /// <summary>
    /// A duration of zero or less skips the loop, so nothing is divided by it and finish alone puts
    /// the node on its target.
    /// </summary>
    Routine Lerp(float duration, bool isIgnoreTimeScale, Action<float> step, Action finish)
    {
        float progress = 0;
        while (progress < duration)
        {
            progress += isIgnoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;
            step(Math.Clamp(progress / duration, 0, 1));
            yield return Wait.Frame;
        }
        finish();
    }
}
