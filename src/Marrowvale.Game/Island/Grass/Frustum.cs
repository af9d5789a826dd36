namespace Marrowvale.Game.Island;

/// <summary>The six planes of a camera's view, for keeping whole parts of a field out of the draw list.</summary>
sealed class Frustum
{
    readonly Vector4[] planes = new Vector4[6];

    /// <summary>
    /// Planes from a view-projection matrix of row vectors whose depth runs 0 to 1, each facing inward.
    /// </summary>
    public void Set(Matrix4x4 m)
    {
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        planes[0] = w + x;
        planes[1] = w - x;
        planes[2] = w + y;
        planes[3] = w - y;
        planes[4] = z;
        planes[5] = w - z;
    }

    /// <summary>False only when the box lies wholly outside one plane.</summary>
    public bool Touches(Vector3 min, Vector3 max)
    {
        foreach (var plane in planes)
        {
            var corner = new Vector3(
                plane.X >= 0 ? max.X : min.X,
                plane.Y >= 0 ? max.Y : min.Y,
                plane.Z >= 0 ? max.Z : min.Z
            );
            if (plane.X * corner.X + plane.Y * corner.Y + plane.Z * corner.Z + plane.W < 0)
                return false;
        }
        return true;
    }
}
