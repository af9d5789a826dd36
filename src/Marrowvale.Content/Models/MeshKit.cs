using Marrowvale.Engine.Graphics;
using static System.MathF;

namespace Marrowvale.Content.Models;

/// <summary>
/// The shapes that every model is made of, and the small helpers that keep a model's code close to its description:
/// <c>Ball(1).Paint(0xFF8800).At(0, 1, 0)</c>. Models stand on y = 0 and face +z. Every step returns a copy, so one
/// part can be reused in several places.
/// </summary>
public static partial class MeshKit
{
    public static Vector3 V(float x, float y, float z) => new(x, y, z);

    public static float Rad(float degrees) => degrees * PI / 180;

    public static float Mix(float a, float b, float t) => a + (b - a) * t;

    /// <summary>An opaque colour from 0xRRGGBB, as vertices carry it.</summary>
    public static Vector4 Rgb(uint hex) => new Vector4(hex >> 16 & 255, hex >> 8 & 255, hex & 255, 255) / 255;

    public static float Range(this Random random, float low, float high) => Mix(low, high, random.NextSingle());

    public static T[] Many<T>(int count, Func<int, T> make)
    {
        var items = new T[count];
        for (int i = 0; i < count; i++)
            items[i] = make(i);
        return items;
    }

    public static Mesh Group(params ReadOnlySpan<Mesh> parts) => new Mesh("model").Add(parts);

    public static Mesh Group(IEnumerable<Mesh> parts) => new Mesh("model").Add(parts);

    public static Mesh Repeat(int count, Func<int, Mesh> make)
    {
        var mesh = new Mesh("model");
        for (int i = 0; i < count; i++)
            mesh.Add(make(i));
        return mesh;
    }

    public static Vector2[] Points(params ReadOnlySpan<float> xy)
    {
        var points = new Vector2[xy.Length / 2];
        for (int i = 0; i < points.Length; i++)
            points[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return points;
    }

    public static Vector2 Middle(ReadOnlySpan<Vector2> outline)
    {
        var sum = Vector2.Zero;
        foreach (var p in outline)
            sum += p;
        return sum / outline.Length;
    }

    public static Vector2[] Oval(float rx, float ry, int sides = 16) =>
        Many(sides, i => new Vector2(rx * Cos(Tau * i / sides), ry * Sin(Tau * i / sides)));

    public static Vector2[] RoundedRectangle(float width, float depth, float radius, int perCorner = 6) =>
        Many(4 * perCorner, i =>
        {
            int corner = i / perCorner;
            float angle = (corner + i % perCorner / (perCorner - 1f)) * PI / 2;
            var centre = new Vector2(
                (width / 2 - radius) * (corner is 0 or 3 ? 1 : -1),
                (depth / 2 - radius) * (corner < 2 ? 1 : -1)
            );
            return centre + radius * new Vector2(Cos(angle), Sin(angle));
        });

    public static Vector2[] Star(int points, float outer, float inner) =>
        Many(points * 2, i => (i % 2 == 0 ? outer : inner) * new Vector2(-Sin(PI * i / points), Cos(PI * i / points)));

    /// <summary>The point at t on the Bezier curve with these control points.</summary>
    public static Vector3 Curve(ReadOnlySpan<Vector3> controls, float t)
    {
        Span<Vector3> work = controls.Length <= 16 ? stackalloc Vector3[controls.Length] : new Vector3[controls.Length];
        controls.CopyTo(work);
        for (int count = work.Length - 1; count > 0; count--)
        for (int i = 0; i < count; i++)
            work[i] = Vector3.Lerp(work[i], work[i + 1], t);
        return work[0];
    }
}
