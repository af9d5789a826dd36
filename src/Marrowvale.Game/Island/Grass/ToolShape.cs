using Marrowvale.Engine.Physics;

namespace Marrowvale.Game.Island;

/// <summary>
/// A tool's collider at one pose, in world space, as the grass sees it: a ball, a capsule (a segment with a radius)
/// or a box. Tufts are upright stems of <see cref="GrassField.StemHeight"/> and <see cref="GrassCutter.StemRadius"/>.
/// </summary>
readonly struct ToolShape
{
    enum Kind
    {
        Segment,
        Box,
    }

    readonly Kind kind;
    readonly Vector3 a,
        b;
    readonly float radius;
    readonly Matrix4x4 toLocal;
    readonly Vector3 centre,
        half;
    readonly float scale;

    ToolShape(Vector3 a, Vector3 b, float radius)
    {
        kind = Kind.Segment;
        this.a = a;
        this.b = b;
        this.radius = radius;
        toLocal = default;
        centre = half = default;
        scale = 1;
    }

    ToolShape(Matrix4x4 world, Vector3 centre, Vector3 half)
    {
        kind = Kind.Box;
        Matrix4x4.Invert(world, out toLocal);
        this.centre = centre;
        this.half = half;
        scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(), 1e-4f);
        a = Vector3.Transform(centre - half, world);
        b = Vector3.Transform(centre + half, world);
        radius = 0;
    }

    public static ToolShape Of(Collider collider, Matrix4x4 world)
    {
        float scale = MathF.Max(
            new Vector3(world.M11, world.M12, world.M13).Length(),
            MathF.Max(
                new Vector3(world.M21, world.M22, world.M23).Length(),
                new Vector3(world.M31, world.M32, world.M33).Length()
            )
        );
        switch (collider)
        {
            case SphereCollider sphere:
                var at = Vector3.Transform(sphere.Center, world);
                return new ToolShape(at, at, sphere.Radius * scale);
            case CapsuleCollider capsule:
                var axis = capsule.Direction switch
                {
                    CapsuleAxis.X => Vector3.UnitX,
                    CapsuleAxis.Z => Vector3.UnitZ,
                    _ => Vector3.UnitY,
                };
                float reach = MathF.Max(0, capsule.Height / 2 - capsule.Radius);
                return new ToolShape(
                    Vector3.Transform(capsule.Center - axis * reach, world),
                    Vector3.Transform(capsule.Center + axis * reach, world),
                    capsule.Radius * scale
                );
            case BoxCollider box:
                return new ToolShape(world, box.Center, box.Size / 2);
            default:
                var origin = world.Translation;
                return new ToolShape(origin, origin, 0.5f * scale);
        }
    }

    /// <summary>Half the thinnest size: how far the shape may move between two samples of a sweep.</summary>
    public float Thickness => kind == Kind.Box ? MathF.Min(half.X, MathF.Min(half.Y, half.Z)) * scale : radius;

    /// <summary>How far the shape's ends moved from here to <paramref name="other"/>.</summary>
    public float TravelTo(in ToolShape other) => MathF.Max(Vector3.Distance(a, other.a), Vector3.Distance(b, other.b));

    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            if (kind == Kind.Segment)
                return (Vector3.Min(a, b) - new Vector3(radius), Vector3.Max(a, b) + new Vector3(radius));
            // The box turned in any way fits within the ball through its corners.
            var middle = (a + b) / 2;
            var reach = new Vector3(Vector3.Distance(a, b) / 2);
            return (middle - reach, middle + reach);
        }
    }

    /// <summary>Whether the shape touches the stem of a tuft standing at <paramref name="stem"/>.</summary>
    public bool Meets(Vector3 stem)
    {
        var top = stem + Vector3.UnitY * GrassField.StemHeight;
        if (kind == Kind.Segment)
            return SegmentDistance(a, b, stem, top) <= radius + GrassCutter.StemRadius;
        // Three points up the stem are enough against a tool that is never thinner than the stem is tall.
        for (int k = 0; k < 3; k++)
        {
            var point = Vector3.Lerp(stem, top, (k + 0.5f) / 3);
            var local = Vector3.Transform(point, toLocal) - centre;
            var outside = local - Vector3.Clamp(local, -half, half);
            if (outside.Length() * scale <= GrassCutter.StemRadius)
                return true;
        }
        return false;
    }

    /// <summary>The shortest distance between segments pq and rs.</summary>
    static float SegmentDistance(Vector3 p, Vector3 q, Vector3 r, Vector3 s)
    {
        var d1 = q - p;
        var d2 = s - r;
        var w = p - r;
        float a = Vector3.Dot(d1, d1),
            e = Vector3.Dot(d2, d2),
            f = Vector3.Dot(d2, w);
        float t1,
            t2;
        if (a <= 1e-9f)
        {
            t1 = 0;
            t2 = e <= 1e-9f ? 0 : Math.Clamp(f / e, 0, 1);
        }
        else
        {
            float c = Vector3.Dot(d1, w);
            if (e <= 1e-9f)
            {
                t2 = 0;
                t1 = Math.Clamp(-c / a, 0, 1);
            }
            else
            {
                float bd = Vector3.Dot(d1, d2);
                float denominator = a * e - bd * bd;
                t1 = denominator > 1e-9f ? Math.Clamp((bd * f - c * e) / denominator, 0, 1) : 0;
                t2 = (bd * t1 + f) / e;
                if (t2 < 0)
                {
                    t2 = 0;
                    t1 = Math.Clamp(-c / a, 0, 1);
                }
                else if (t2 > 1)
                {
                    t2 = 1;
                    t1 = Math.Clamp((bd - c) / a, 0, 1);
                }
            }
        }
        return Vector3.Distance(p + d1 * t1, r + d2 * t2);
    }
}
