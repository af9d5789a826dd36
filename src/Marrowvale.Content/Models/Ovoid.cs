using Marrowvale.Engine.Graphics;
using static System.MathF;
using static Marrowvale.Content.Models.MeshKit;

namespace Marrowvale.Content.Models;

/// <summary>
/// An ellipsoid that can be drawn on. Patches hug its surface, which gives crisp eyes, mouths and bellies for few
/// triangles. Places are degrees: x to the side of +z, y above the equator.
/// </summary>
public readonly record struct Ovoid(Vector3 Centre, Vector3 Radii)
{
    public Mesh Mesh(int sides = 20) => Ball(Radii.X, Radii.Y, Radii.Z, sides).At(Centre);

    public Vector3 Point(float x, float y) => Centre + Radii * Direction(x, y, Vector2.Zero);

    /// <summary>Stands a part that grows along +y on the surface.</summary>
    public Mesh Plant(Mesh part, float x, float y) => part.Turn(90 - y, x).At(Vector3.Lerp(Centre, Point(x, y), .94f));

    /// <summary>A shape on the surface, its outline anticlockwise. Higher layers lie on top.</summary>
    public Mesh Patch(float x, float y, Vector2[] outline, int layer = 1)
    {
        var hub = Middle(outline);
        float reach = 0;
        foreach (var p in outline)
            reach = Max(reach, Vector2.Distance(p, hub));
        int rings = 1 + (int)(reach / 11);
        var unit = Loft(
            Many(rings + 1, r =>
                Many(outline.Length, i => Direction(x, y, Vector2.Lerp(hub, outline[i], (float)r / rings)))
            )
        );
        return unit.Map(v => v with { Normal = v.Position })
            .Scale(1.006f + layer * .005f)
            .Scale(Radii.X, Radii.Y, Radii.Z)
            .At(Centre);
    }

    /// <summary>A thin line along a Bezier curve of places: brows, smiles, stripes.</summary>
    public Mesh Line(float radius, params ReadOnlySpan<float> places)
    {
        var self = this;
        var points = Points(places);
        return Tube(radius, radius, Many(points.Length, i => new Vector3(points[i], 0) * .01f), 4, 6)
            .Map(v =>
            {
                var direction = Direction(v.Position.X * 100, v.Position.Y * 100, Vector2.Zero);
                return v with
                {
                    Position = self.Centre + self.Radii * direction * (1.015f + v.Position.Z),
                    Normal = direction,
                };
            });
    }

    static Vector3 Direction(float x, float y, Vector2 offset)
    {
        float angle = Rad(offset.Length());
        var local = angle < 1e-6f ? Vector3.UnitZ : new Vector3(Vector2.Normalize(offset) * Sin(angle), Cos(angle));
        return Vector3.Transform(local, Matrix4x4.CreateFromYawPitchRoll(Rad(x), -Rad(y), 0));
    }
}
