using Marrowvale.Engine.Graphics;
using static System.MathF;

namespace Marrowvale.Content.Models;

/// <summary>Round shapes: everything here is a <see cref="Loft"/> over rings of points.</summary>
public static partial class MeshKit
{
    const float TipTolerance = 1e-5f;

    /// <summary>Skins closed rings of equal length. A ring whose points coincide becomes a single tip.</summary>
    public static Mesh Loft(params ReadOnlySpan<Vector3[]> rings)
    {
        int sides = rings[0].Length;
        var mesh = new Mesh("model")
        {
            Vertices = new List<Vertex>(sides * rings.Length),
            Indices = new List<int>(sides * 6 * rings.Length),
        };
        Span<int> below = sides <= 256 ? stackalloc int[sides] : new int[sides];
        Span<int> here = sides <= 256 ? stackalloc int[sides] : new int[sides];
        bool first = true;
        foreach (var ring in rings)
        {
            bool tip = Vector3.Distance(ring[0], ring[sides / 2]) < TipTolerance;
            int start = mesh.Vertices.Count;
            for (int i = 0; i < sides; i++)
                here[i] = start + (tip ? 0 : i);
            for (int i = 0; i < (tip ? 1 : sides); i++)
                mesh.Vertices.Add(new Vertex(ring[i], Vector3.UnitY, Vector4.One, 0));
            for (int i = 0; !first && i < sides; i++)
            {
                int next = (i + 1) % sides;
                if (below[i] != below[next])
                    mesh.Indices.AddRange(below[i], here[i], below[next]);
                if (!tip)
                    mesh.Indices.AddRange(below[next], here[i], here[next]);
            }
            here.CopyTo(below);
            first = false;
        }
        return mesh.Smoothed();
    }

    /// <summary>
    /// Spins (radius, height) pairs around y. List them from the bottom up; repeat a pair for a crisp edge.
    /// </summary>
    public static Mesh Lathe(int sides, params ReadOnlySpan<float> profile) => Lathe(sides, Points(profile));

    public static Mesh Lathe(int sides, Vector2[] profile)
    {
        var unit = Oval(1, 1, sides);
        var rings = new Vector3[profile.Length][];
        for (int r = 0; r < profile.Length; r++)
        {
            var ring = rings[r] = new Vector3[sides];
            for (int i = 0; i < sides; i++)
                ring[i] = V(unit[i].X * profile[r].X, profile[r].Y, unit[i].Y * profile[r].X);
        }
        return Loft(rings);
    }

    public static Mesh Ball(float radius, int sides = 10) => Ball(radius, radius, radius, sides);

    public static Mesh Ball(float rx, float ry, float rz, int sides = 10)
    {
        int rows = Math.Max(3, sides * 2 / 3);
        return Lathe(sides, Many(rows + 1, i => new Vector2(Sin(PI * i / rows), -Cos(PI * i / rows))))
            .Map(v => v with { Normal = v.Position })
            .Scale(rx, ry, rz);
    }

    public static Mesh Cone(float radius, float height, int sides = 8) =>
        Lathe(sides, radius, 0, radius * .72f, height * .45f, radius * .25f, height * .9f, 0, height);

    public static Mesh Drum(float radius, float height, int sides = 12)
    {
        float bevel = Min(radius, height) * .22f;
        return Lathe(
            sides,
            radius,
            0,
            radius,
            height - bevel,
            radius - bevel,
            height,
            radius - bevel * 1.3f,
            height,
            0,
            height
        );
    }

    public static Mesh Ring(float radius, float thickness, int sides = 16) =>
        Lathe(sides, Many(7, i => new Vector2(radius - thickness * Cos(Tau * i / 6), -thickness * Sin(Tau * i / 6))));

    /// <summary>A centred box with flat faces and bevels that shade as if they were round.</summary>
    public static Mesh Box(float width, float height, float depth, float bevel = .05f)
    {
        var core = Vector3.Max(V(width, height, depth) / 2 - new Vector3(bevel), new Vector3(.001f));
        Vector3[] Level(float y, float grow)
        {
            var outline = RoundedRectangle(core.X * 2 + grow * 2, core.Z * 2 + grow * 2, grow, 2);
            return Many(outline.Length, i => V(outline[i].X, y, outline[i].Y));
        }
        float top = core.Y + bevel;
        return Loft(
                Many(8, _ => V(0, -top, 0)),
                Level(-top, 0),
                Level(-core.Y, bevel),
                Level(core.Y, bevel),
                Level(top, 0),
                Many(8, _ => V(0, top, 0))
            )
            .Map(v => v with { Normal = Vector3.Normalize(v.Position - Vector3.Clamp(v.Position, -core, core)) });
    }

    /// <summary>A tapered tube with round ends along a Bezier curve: tails, horns, limbs, trunks, rope.</summary>
    public static Mesh Tube(float startRadius, float endRadius, Vector3[] controls, int sides = 7, int steps = 5)
    {
        if (controls.Length == 2)
            steps = 1;
        var rings = new List<Vector3[]>(steps + 3);
        var across = V(.53f, .11f, .84f);
        var unit = Oval(1, 1, sides);
        for (int step = 0; step <= steps; step++)
        {
            float t = (float)step / steps,
                radius = Mix(startRadius, endRadius, t);
            Vector3 centre = Curve(controls, t),
                along = Vector3.Normalize(Curve(controls, t + .01f) - Curve(controls, t - .01f));
            across = Vector3.Normalize(across - along * Vector3.Dot(across, along));
            var third = Vector3.Cross(across, along);
            if (step == 0)
                rings.Add(Many(sides, _ => centre - along * radius * .7f));
            rings.Add(Many(sides, i => centre + (across * unit[i].X + third * unit[i].Y) * radius));
            if (step == steps)
                rings.Add(Many(sides, _ => centre + along * radius * .7f));
        }
        return Loft([.. rings]);
    }

    /// <summary>
    /// A thin cushion in the xy plane: wings, blades, leaves. The whole outline must be in sight of the hub.
    /// </summary>
    public static Mesh Sheet(Vector2[] outline, float thickness, Vector2? hub = null)
    {
        var centre = hub ?? Middle(outline);
        float area = 0;
        for (int i = 0; i < outline.Length; i++)
        {
            var (p, q) = (outline[i], outline[(i + 1) % outline.Length]);
            area += p.X * q.Y - p.Y * q.X;
        }
        int n = outline.Length;
        Vector3[] Level(float size, float z) =>
            Many(n, i => new Vector3(Vector2.Lerp(centre, outline[area < 0 ? i : n - 1 - i], size), z));
        return Loft(Level(0, -thickness / 2), Level(1, 0), Level(0, thickness / 2));
    }

    /// <summary>A pointed leaf that grows along +y. Also a feather, a petal, an ear or a tuft of fur.</summary>
    public static Mesh Leaf(float width, float length, float thickness) =>
        Lathe(6, 0, 0, .36f, .16f, .5f, .42f, .36f, .74f, 0, 1).Scale(width, length, thickness);

    /// <summary>A flat shape lying on the ground, facing up.</summary>
    public static Mesh Flat(Vector2[] outline)
    {
        var centre = Middle(outline);
        return Loft(
            Many(outline.Length, i => V(outline[i].X, 0, outline[i].Y)),
            Many(outline.Length, _ => V(centre.X, 0, centre.Y))
        );
    }

    /// <summary>
    /// A flat convex shape lying on the ground, facing up, in the fewest triangles: for a shape of one colour it looks
    /// as <see cref="Flat"/> does, with two triangles fewer and no middle point.
    /// </summary>
    public static Mesh FlatConvex(Vector2[] outline)
    {
        var mesh = new Mesh("model")
        {
            Vertices = [.. outline.Select(p => new Vertex(V(p.X, 0, p.Y), Vector3.UnitY, Vector4.One, 0))],
            Indices = new List<int>((outline.Length - 2) * 3),
        };
        // Turned as the triangles of a flat shape are, round to its middle.
        for (int i = 1; i + 1 < outline.Length; i++)
            mesh.Indices.AddRange(i, 0, i + 1);
        return mesh.Smoothed();
    }

    /// <summary>A disc that fades out toward its edge: contact shadows and glows.</summary>
    public static Mesh Blob(float radius, uint color, float alpha) =>
        Lathe(16, radius, 0, radius * .55f, 0, 0, 0)
            .Paint(color)
            .Glowing()
            .Fade(p => alpha * Min(1, (1 - p.Length() / radius) * 1.6f));
}
