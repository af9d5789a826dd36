using Marrowvale.Content.Models.Land;
using Marrowvale.Engine.Graphics;
using static System.MathF;
using static Marrowvale.Content.Models.MeshKit;

namespace Marrowvale.Content.Models.Plates;

/// <summary>
/// Ground plates as models of their own, for plates that rise when bought: a slab whose top lies at
/// <see cref="IslandBuilder.Top"/> with a coloured top, an overhanging rim, an earth side and a sandy lip down at the
/// sea, and a ring of foam around it. Plates are exactly their footprint wide and their rims overhang it, so plates
/// laid side by side on the grid join without a gap.
/// </summary>
public static class PlateModels
{
    /// <summary>Corners are rounded this much; where four plates meet, the rims still cover the notch.</summary>
    const float CornerRadius = .3f;

    const float Rim = .1f,
        Beach = .62f;

    /// <summary>How far below the top the overhang's drips hang.</summary>
    const float DripDepth = .27f;

    /// <summary>How far the sides of the slab's stand-in in the sun's map lie inside the real sides.</summary>
    const float SideInset = -.03f;

    /// <summary>Edge points lie at most this far apart, so the drips along the rim stay smooth.</summary>
    const float EdgeStep = .55f;

    /// <summary>The plate: Ground, the slab, and Foam, the ring on the water.</summary>
    public static Node Build(PlateShape shape, Biome biome, string name = "Plate")
    {
        var root = new Node(name);
        root.Part("Ground", Slab(shape, biome)).Get<MeshRenderer>()!.ShadowMesh = SlabShadow(shape);
        root.Part("Foam", Foam(shape), ModelParts.Clear("Plate/Foam"));
        if (shape == PlateShape.Hexagon)
        {
            var marks = root.AddChild("NeighbourMarks");
            var neighbours = PlateShapes.HexagonNeighbours;
            for (int i = 0; i < neighbours.Length; i++)
                marks.Part($"Mark{i}", neighbours[i]);
        }
        return root;
    }

    public static Mesh Slab(PlateShape shape, Biome biome, uint? top = null)
    {
        uint color = top ?? biome.Ground;
        float y = IslandBuilder.Top,
            sea = IslandBuilder.SeaLevel;
        Vector3[] Edge(float grow, float height) => Outline(shape, grow, height);
        var drips = Drips(shape, y);
        var overhangShade = new Vector4(.84f, .88f, .86f, 1);
        var rim = Edge(-.08f, y);
        return Group(
            Loft(rim, Many(rim.Length, _ => V(0, y, 0))).Paint(color).With(Finish.Ground),
            Loft(drips, Edge(Rim, y - .1f), Edge(.03f, y - .02f), rim)
                .Paint(p => Rgb(color) * (p.Y < y - .15f ? overhangShade : Vector4.One)),
            Loft(Edge(Beach + .25f, sea - .1f), Edge(Beach - .2f, sea + .12f), Edge(-.1f, sea + .18f))
                .Paint(Palette.WetSand, Palette.DrySand),
            Loft(Edge(0, y - .52f), Edge(0, y - .12f)).Paint(Palette.Earth, Palette.DarkEarth),
            Loft(Edge(.09f, sea), Edge(.07f, y - .56f), Edge(0, y - .5f)).Paint(Palette.Earth, Palette.LightEarth)
        );
    }

    /// <summary>
    /// What the slab shows the sun, in under half its triangles: the top and the overhang with its drips, whose
    /// shadow shades the earth under the rim, and one plain side down to the sea a little inside the real sides, so
    /// that those take their light from the sun rather than a shadow from this. The sandy lip throws none worth
    /// drawing.
    /// </summary>
    public static Mesh SlabShadow(PlateShape shape)
    {
        float y = IslandBuilder.Top,
            sea = IslandBuilder.SeaLevel;
        Vector3[] Edge(float grow, float height) => Outline(shape, grow, height);
        var rim = Edge(-.08f, y);
        return Group(
            Loft(rim, Many(rim.Length, _ => V(0, y, 0))),
            Loft(Drips(shape, y), Edge(Rim, y - .1f), rim),
            Loft(Edge(SideInset, sea), Edge(SideInset, y - .12f))
        );
    }

    /// <summary>The lower edge of the overhang, dripping down from the rim of a top at <paramref name="y"/>.</summary>
    static Vector3[] Drips(PlateShape shape, float y)
    {
        var drips = Outline(shape, Rim, y - DripDepth);
        for (int i = 0; i < drips.Length; i++)
            drips[i].Y += .06f * Sin(drips[i].X * 4.3f + drips[i].Z * 4.1f);
        return drips;
    }

    /// <summary>White water lapping at the sand, fading out to sea.</summary>
    public static Mesh Foam(PlateShape shape)
    {
        float y = IslandBuilder.SeaLevel + .02f;
        return Loft(Outline(shape, Beach + 1.1f, y), Outline(shape, Beach + .55f, y), Outline(shape, Beach + .25f, y))
            .Paint(Palette.White)
            .Glowing()
            .Fade(p => Math.Clamp(1.25f - Distance(shape, new(p.X, p.Z)) * .9f, 0, .85f));
    }

    /// <summary>Pale shallows over a plot for sale: the water lightens where the land will come up.</summary>
    const uint PlotShallows = 0xC4FFF2;

    const float PlotFillAlpha = .7f,
        PlotDashAlpha = .9f,
        PlotDashWidth = .22f;

    /// <summary>
    /// Land not raised yet: pale shallows over the footprint, lightest at the middle, ringed by a dashed white line
    /// at the waterline where the sand lip will be.
    /// </summary>
    public static Mesh Plot(PlateShape shape)
    {
        float y = IslandBuilder.SeaLevel + .04f;
        var edge = Outline(shape, Beach * .5f, y);
        var fill = Loft(edge, Many(edge.Length, _ => V(0, y, 0)))
            .Paint(PlotShallows)
            .Glowing()
            .Fade(p => PlotFillAlpha * Math.Clamp(1.4f - new Vector2(p.X, p.Z).Length() / Radius(shape), .6f, 1));
        return Group(fill, Dashes(shape, y + .01f));
    }

    /// <summary>Every other step of the outline as a flat white strip.</summary>
    static Mesh Dashes(PlateShape shape, float y)
    {
        var outer = Outline(shape, Beach * .5f + PlotDashWidth / 2, y);
        var inner = Outline(shape, Beach * .5f - PlotDashWidth / 2, y);
        var mesh = new Mesh("model") { Vertices = [], Indices = [] };
        for (int i = 0; i < outer.Length; i += 2)
        {
            int next = (i + 1) % outer.Length,
                start = mesh.Vertices.Count;
            foreach (var p in (ReadOnlySpan<Vector3>)[outer[i], inner[i], outer[next], inner[next]])
                mesh.Vertices.Add(new Vertex(p, Vector3.UnitY, Vector4.One, 0));
            // The same turn as the loft's: outer ring first, so the strip faces up.
            mesh.Indices.AddRange(start, start + 1, start + 2, start + 2, start + 1, start + 3);
        }
        return mesh.Paint(Palette.White).Glowing().Fade(PlotDashAlpha);
    }

    /// <summary>The distance from the middle to the farthest corner, for shading toward the rim.</summary>
    static float Radius(PlateShape shape) => shape.Corners().Max(c => c.Length()) + Beach * .5f;

    /// <summary>How far outside the footprint a point lies, roughly, for fading the foam.</summary>
    static float Distance(PlateShape shape, Vector2 p)
    {
        var corners = shape.Corners();
        float outside = float.MinValue;
        for (int i = 0; i < corners.Length; i++)
        {
            var (a, b) = (corners[i], corners[(i + 1) % corners.Length]);
            var normal = Vector2.Normalize(new Vector2(b.Y - a.Y, a.X - b.X));
            outside = Max(outside, Vector2.Dot(p - a, normal));
        }
        return outside - Beach - .25f;
    }

    /// <summary>
    /// The rounded footprint grown outward by <paramref name="grow"/>: the same number of points for any growth, so
    /// rings of it can be lofted together.
    /// </summary>
    public static Vector3[] Outline(PlateShape shape, float grow, float y)
    {
        const int PerCorner = 4;
        var corners = shape.Corners();
        int n = corners.Length;
        var points = new List<Vector3>();
        for (int i = 0; i < n; i++)
        {
            Vector2 previous = corners[(i + n - 1) % n],
                corner = corners[i],
                next = corners[(i + 1) % n];
            Vector2 inNormal = Outward(previous, corner),
                outNormal = Outward(corner, next);
            var bisector = Vector2.Normalize(inNormal + outNormal);
            float halfTurn = Acos(Math.Clamp(Vector2.Dot(inNormal, outNormal), -1, 1)) / 2;
            var centre = corner - bisector * (CornerRadius / Cos(halfTurn));
            float from = Atan2(inNormal.Y, inNormal.X),
                sweep = halfTurn * 2;
            for (int k = 0; k < PerCorner; k++)
            {
                float angle = from + sweep * k / (PerCorner - 1);
                var p = centre + (CornerRadius + grow) * new Vector2(Cos(angle), Sin(angle));
                points.Add(V(p.X, y, p.Y));
            }
            // Straight run to the next corner, in even steps.
            var runEnd = centre + (CornerRadius + grow) * outNormal;
            var nextCentre =
                next
                - Vector2.Normalize(outNormal + Outward(next, corners[(i + 2) % n])) * (CornerRadius / Cos(halfTurn));
            var runStart = nextCentre + (CornerRadius + grow) * outNormal;
            int pieces = 1 + (int)(Vector2.Distance(corner, next) / EdgeStep);
            for (int k = 1; k < pieces; k++)
            {
                var p = Vector2.Lerp(runEnd, runStart, (float)k / pieces);
                points.Add(V(p.X, y, p.Y));
            }
        }
        return [.. points];
    }

    /// <summary>The unit normal pointing out of an anticlockwise edge from a to b.</summary>
    static Vector2 Outward(Vector2 a, Vector2 b) => Vector2.Normalize(new Vector2(b.Y - a.Y, a.X - b.X));
}
