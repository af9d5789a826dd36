using Marrowvale.Engine.Graphics;
using static System.MathF;
using static Marrowvale.Content.Models.MeshKit;

namespace Marrowvale.Content.Models.Land;

/// <summary>A rounded rectangle on the ground, centred on (X, Z).</summary>
public sealed record Area(float X, float Z, float Width, float Depth, float Radius = 1.3f)
{
    /// <summary>Edge points lie at most this far apart, so curves stay round and neighbours' wobbles agree.</summary>
    const float EdgeStep = .55f;

    public Vector2 Centre => new(X, Z);

    /// <summary>Metres from the edge, negative inside.</summary>
    public float Distance(Vector2 point)
    {
        var q = Vector2.Abs(point - Centre) - new Vector2(Width / 2 - Radius, Depth / 2 - Radius);
        return Vector2.Max(q, Vector2.Zero).Length() + Min(Max(q.X, q.Y), 0) - Radius;
    }

    public bool Contains(Vector2 point) => Distance(point) < 0;

    /// <summary>
    /// The edge moved outward by <paramref name="grow"/>; it has the same number of points for any growth.
    /// </summary>
    public Vector3[] Outline(float grow, float y, float wobble = 0)
    {
        Vector2[] core = RoundedRectangle(Width, Depth, Radius),
            grown = RoundedRectangle(Width + grow * 2, Depth + grow * 2, Radius + grow);
        var edge = new List<Vector3>(core.Length * 4);
        for (int corner = 0; corner < core.Length; corner++)
        {
            int next = (corner + 1) % core.Length,
                pieces = 1 + (int)(Vector2.Distance(core[corner], core[next]) / EdgeStep);
            for (int i = 0; i < pieces; i++)
            {
                var p = Centre + Vector2.Lerp(grown[corner], grown[next], (float)i / pieces);
                p += Wobble(p) * wobble;
                edge.Add(V(p.X, y, p.Y));
            }
        }
        return [.. edge];
    }

    /// <summary>The flat top, filled from the edge to the centre.</summary>
    public Mesh Fill(float grow, float y, float wobble = 0)
    {
        var edge = Outline(grow, y, wobble);
        return Loft(edge, Many(edge.Length, _ => V(X, y, Z)));
    }

    /// <summary>Depends on the place in the world alone, so the edges of neighbours agree.</summary>
    public static Vector2 Wobble(Vector2 p) =>
        new(Sin(p.Y * 1.3f) + .5f * Sin(p.Y * 2.9f + p.X), Sin(p.X * 1.2f + 1) + .5f * Sin(p.X * 3.1f + p.Y));
}
