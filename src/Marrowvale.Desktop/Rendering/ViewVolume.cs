using Marrowvale.Engine.Graphics;

namespace Marrowvale.Desktop.Rendering;

/// <summary>
/// The space a camera (or the sun's shadow camera) sees, as six planes taken from its view-projection: a mesh whose
/// box lies wholly outside one of them cannot reach a pixel, so it is not drawn at all.
/// </summary>
readonly struct ViewVolume
{
    /// <summary>Kept around every box, so a mesh at the very edge is never dropped by rounding.</summary>
    const float Margin = 0.25f;

    /// <summary>The sine of the sun's height under which shadows are not traced to the ground.</summary>
    const float MinSunHeight = 0.1f;

    readonly Vector4 left,
        right,
        bottom,
        top,
        near,
        far;

    /// <summary>For row vectors, as System.Numerics multiplies; depth runs from 0 to 1 as the shaders expect.</summary>
    public ViewVolume(in Matrix4x4 m)
    {
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = w + x;
        right = w - x;
        bottom = w + y;
        top = w - y;
        near = z;
        far = w - z;
    }

    /// <summary>Whether any of the mesh's box, placed by <paramref name="world"/>, may lie inside.</summary>
    public bool Touches(Mesh mesh, in Matrix4x4 world)
    {
        var (centre, extent) = WorldBox(mesh, world);
        return Touches(centre, extent);
    }

    /// <summary>
    /// Whether the shadow the mesh throws away from <paramref name="toSun"/> may fall inside: its box stretched
    /// along the light down to <paramref name="lowest"/>, below which nothing receives a shadow.
    /// </summary>
    public bool TouchesShadow(Mesh mesh, in Matrix4x4 world, Vector3 toSun, float lowest)
    {
        var (centre, extent) = WorldBox(mesh, world);
        float drop = centre.Y + extent.Y - lowest;
        // A low sun throws shadows far; past this the box is not stretched, so nothing is dropped wrongly.
        if (drop <= 0 || toSun.Y < MinSunHeight)
            return Touches(centre, extent);
        var end = centre - toSun * (drop / toSun.Y);
        var low = Vector3.Min(centre - extent, end - extent);
        var high = Vector3.Max(centre + extent, end + extent);
        return Touches((low + high) / 2, (high - low) / 2);
    }

    /// <summary>The placed box's centre and half-size along each world axis, from the absolute rows of the matrix.</summary>
    static (Vector3 Centre, Vector3 Extent) WorldBox(Mesh mesh, in Matrix4x4 world)
    {
        var (min, max) = mesh.Bounds;
        var centre = Vector3.Transform((min + max) / 2, world);
        var half = (max - min) / 2;
        var extent =
            new Vector3(
                MathF.Abs(world.M11) * half.X + MathF.Abs(world.M21) * half.Y + MathF.Abs(world.M31) * half.Z,
                MathF.Abs(world.M12) * half.X + MathF.Abs(world.M22) * half.Y + MathF.Abs(world.M32) * half.Z,
                MathF.Abs(world.M13) * half.X + MathF.Abs(world.M23) * half.Y + MathF.Abs(world.M33) * half.Z
            ) + new Vector3(Margin);
        return (centre, extent);
    }

    bool Touches(Vector3 centre, Vector3 extent) =>
        Inside(left, centre, extent)
        && Inside(right, centre, extent)
        && Inside(bottom, centre, extent)
        && Inside(top, centre, extent)
        && Inside(near, centre, extent)
        && Inside(far, centre, extent);

    static bool Inside(Vector4 plane, Vector3 centre, Vector3 extent)
    {
        float distance = plane.X * centre.X + plane.Y * centre.Y + plane.Z * centre.Z + plane.W;
        float reach = MathF.Abs(plane.X) * extent.X + MathF.Abs(plane.Y) * extent.Y + MathF.Abs(plane.Z) * extent.Z;
        return distance + reach >= 0;
    }
}
