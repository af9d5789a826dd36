using Marrowvale.Content.Models.Land;
using Marrowvale.Engine.Graphics;

namespace Marrowvale.Tests.Content.Models;

public class SeaMeshTests
{
    const float West = -40,
        South = -30,
        East = 45,
        North = 50;

    /// <summary>Two plates side by side, a third apart across a strait, and a rock in the sea.</summary>
    static IslandBuilder Islands()
    {
        var builder = new IslandBuilder(Biome.Tropical);
        builder.Plate(new Area(0, 0, 8, 8));
        builder.Plate(new Area(8, 0, 8, 8));
        builder.Plate(new Area(4, 14, 10, 6));
        builder.Foam(-12, 9, 2, 1.6f);
        builder.AddSea(West, South, East, North);
        return builder;
    }

    static Vector2 Flat(Vertex v) => new(v.Position.X, v.Position.Z);

    [Fact]
    public void The_sea_is_watertight_turned_one_way_and_open_only_at_its_rim_and_under_the_land()
    {
        var sea = Islands().Sea;
        var edges = new HashSet<(int, int)>();
        for (int t = 0; t < sea.Indices.Count; t += 3)
        {
            Span<int> corner = [sea.Indices[t], sea.Indices[t + 1], sea.Indices[t + 2]];
            var (a, b, c) = (
                Flat(sea.Vertices[corner[0]]),
                Flat(sea.Vertices[corner[1]]),
                Flat(sea.Vertices[corner[2]])
            );
            float turn = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            Assert.True(turn < 0, $"Triangle {t / 3} is turned the other way or has no area.");
            for (int i = 0; i < 3; i++)
                Assert.True(edges.Add((corner[i], corner[(i + 1) % 3])), "An edge is used twice the same way.");
        }
        // An edge with no partner running the other way is a crack, unless nothing lies beyond it.
        foreach (var (from, to) in edges)
        {
            if (edges.Contains((to, from)))
                continue;
            Vertex p = sea.Vertices[from],
                q = sea.Vertices[to];
            bool onRim =
                p.Position.X == q.Position.X && (p.Position.X <= West || p.Position.X >= East)
                || p.Position.Z == q.Position.Z && (p.Position.Z <= South || p.Position.Z >= North);
            bool underLand = p.Color.X <= -.9f && q.Color.X <= -.9f;
            Assert.True(onRim || underLand, $"The sea opens between {p.Position} and {q.Position}.");
        }
    }

    [Fact]
    public void The_shore_distance_the_water_shades_by_is_close_near_the_land_and_open_water_is_cheap()
    {
        var builder = Islands();
        var sea = builder.Sea;
        var random = new Random(3);
        int nearShore = 0;
        for (int sample = 0; sample < 4000; sample++)
        {
            var p = new Vector2(
                random.NextSingle() * (East - West) + West,
                random.NextSingle() * (North - South) + South
            );
            float truth = Math.Min(builder.ShoreDistance(p), 10);
            if (truth <= 0)
                continue;
            float drawn = Interpolated(sea, p) ?? float.NaN;
            Assert.False(float.IsNaN(drawn), $"No water covers {p}.");
            // Near the waterline the foam and the shallows follow the distance closely; out at sea only the deep
            // colour does, which no longer changes past about five metres.
            if (truth < 1.7f)
            {
                nearShore++;
                Assert.True(Math.Abs(drawn - truth) < .12f, $"At {p} the water reads {drawn} for {truth}.");
            }
            else
                Assert.True(drawn > Math.Min(truth, 4.9f) - .5f, $"At {p} the water reads {drawn} for {truth}.");
        }
        Assert.InRange(nearShore, 50, 4000);
        // A fine grid over the whole rectangle would take some 85,000 triangles.
        Assert.InRange(sea.Triangles, 1, 12_000);
    }

    /// <summary>The red channel where a triangle covers the point, as the rasteriser would blend it.</summary>
    static float? Interpolated(Mesh mesh, Vector2 p)
    {
        for (int t = 0; t < mesh.Indices.Count; t += 3)
        {
            Vertex a = mesh.Vertices[mesh.Indices[t]],
                b = mesh.Vertices[mesh.Indices[t + 1]],
                c = mesh.Vertices[mesh.Indices[t + 2]];
            Vector2 pa = Flat(a),
                pb = Flat(b),
                pc = Flat(c);
            float area = Cross(pb - pa, pc - pa);
            float u = Cross(pb - p, pc - p) / area,
                v = Cross(pc - p, pa - p) / area,
                w = 1 - u - v;
            if (u >= -1e-4f && v >= -1e-4f && w >= -1e-4f)
                return u * a.Color.X + v * b.Color.X + w * c.Color.X;
        }
        return null;
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
