namespace Marrowvale.Engine.Physics;

/// <summary>
/// Exact overlap tests for balls against balls, boxes and capsules, far cheaper than the general solver. Grass tufts
/// and the tools that cut them are mostly these, and there are thousands of them.
/// </summary>
internal static class QuickOverlap
{
    /// <summary>Whether a and b overlap at these poses, or null when there is no quick test for the pair.</summary>
    public static bool? Test(Collider a, in Pose pa, Collider b, in Pose pb)
    {
        if (a is SphereCollider sa)
            return WithBall(Ball(sa, pa), b, pb);
        if (b is SphereCollider sb)
            return WithBall(Ball(sb, pb), a, pa);
        return null;
    }

    /// <summary>Whether a ball overlaps a collider, or null when there is no quick test.</summary>
    public static bool? WithBall((Vector3 Centre, float Radius) ball, Collider other, in Pose pose)
    {
        switch (other)
        {
            case SphereCollider sphere:
            {
                var (centre, radius) = Ball(sphere, pose);
                float reach = radius + ball.Radius;
                return Vector3.DistanceSquared(centre, ball.Centre) <= reach * reach;
            }
            case BoxCollider box:
            {
                var scale = box.ShapeScale;
                var centre = pose.Position + Vector3.Transform(box.Center * scale, pose.Rotation);
                var half = Vector3.Abs(box.Size * scale) * 0.5f;
                var local = Vector3.Transform(ball.Centre - centre, Quaternion.Conjugate(pose.Rotation));
                var nearest = Vector3.Clamp(local, -half, half);
                return Vector3.DistanceSquared(local, nearest) <= ball.Radius * ball.Radius;
            }
            case CapsuleCollider capsule:
            {
                var (from, to, radius) = Segment(capsule, pose);
                float reach = radius + ball.Radius;
                return DistanceSquaredToSegment(ball.Centre, from, to) <= reach * reach;
            }
            default:
                return null;
        }
    }

    public static (Vector3 Centre, float Radius) Ball(SphereCollider sphere, in Pose pose)
    {
        var scale = sphere.ShapeScale;
        return (pose.Position + Vector3.Transform(sphere.Center * scale, pose.Rotation), sphere.WorldRadius(scale));
    }

    static (Vector3 From, Vector3 To, float Radius) Segment(CapsuleCollider capsule, in Pose pose)
    {
        var scale = capsule.ShapeScale;
        var (radius, half) = capsule.WorldSize(scale);
        var axis = capsule.Direction switch
        {
            CapsuleAxis.X => Vector3.UnitX,
            CapsuleAxis.Z => Vector3.UnitZ,
            _ => Vector3.UnitY,
        };
        var centre = pose.Position + Vector3.Transform(capsule.Center * scale, pose.Rotation);
        var along = Vector3.Transform(axis, pose.Rotation) * half;
        return (centre - along, centre + along, radius);
    }

    static float DistanceSquaredToSegment(Vector3 point, Vector3 from, Vector3 to)
    {
        var line = to - from;
        float length = line.LengthSquared();
        float t = length < 1e-12f ? 0 : Math.Clamp(Vector3.Dot(point - from, line) / length, 0, 1);
        return Vector3.DistanceSquared(point, from + line * t);
    }
}
