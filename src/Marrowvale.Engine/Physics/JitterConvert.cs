using Jitter2.LinearMath;

namespace Marrowvale.Engine.Physics;

/// <summary>Conversions between the engine's vectors and the physics library's, which share a layout.</summary>
internal static class JitterConvert
{
    public static JVector ToJ(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToNumerics(this JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJ(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
}

/// <summary>A position and a turn: where a collider was at one moment.</summary>
internal readonly record struct Pose(Vector3 Position, Quaternion Rotation);

/// <summary>
/// The motion between two poses as a turn about a fixed axis plus a slide along it. A blade on a swinging arm then
/// follows its arc between two frames instead of cutting the chord.
/// </summary>
internal readonly struct Screw
{
    const float Straight = 1e-4f;

    readonly Pose from;
    readonly Vector3 axis,
        pivot,
        arm,
        slide,
        chord;
    readonly float angle;

    public Screw(Pose from, Pose to)
    {
        this.from = from;
        chord = to.Position - from.Position;
        var turn = Quaternion.Normalize(to.Rotation * Quaternion.Inverse(from.Rotation));
        if (turn.W < 0)
            turn = -turn;
        float sinHalf = new Vector3(turn.X, turn.Y, turn.Z).Length();
        angle = 2 * MathF.Atan2(sinHalf, turn.W);
        if (angle < Straight)
        {
            axis = Vector3.UnitY;
            angle = 0;
            return;
        }
        axis = new Vector3(turn.X, turn.Y, turn.Z) / sinHalf;
        slide = axis * Vector3.Dot(chord, axis);
        var across = chord - slide;
        // (R - I) arm = across, solved in the plane of the turn.
        var back = Quaternion.CreateFromAxisAngle(axis, -(angle / 2 + MathF.PI / 2));
        arm = Vector3.Transform(across, back) / (2 * MathF.Sin(angle / 2));
        pivot = from.Position - arm;
    }

    public float Angle => angle;

    public float ChordLength => chord.Length();

    /// <summary>How far a point <paramref name="reach"/> from the node's origin travels along the motion.</summary>
    public float Travel(float reach) => angle == 0 ? chord.Length() : slide.Length() + angle * (arm.Length() + reach);

    public Pose At(float t)
    {
        if (angle == 0)
            return new Pose(from.Position + chord * t, from.Rotation);
        var partial = Quaternion.CreateFromAxisAngle(axis, angle * t);
        return new Pose(
            pivot + Vector3.Transform(arm, partial) + slide * t,
            Quaternion.Normalize(partial * from.Rotation)
        );
    }
}
