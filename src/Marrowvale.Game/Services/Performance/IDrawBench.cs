using Marrowvale.Engine.Graphics;

namespace Marrowvale.Game.Services.Performance;

/// <summary>
/// Draws test meshes through the real renderer and says how long that took. The desktop's host provides it; a host
/// without a renderer is answered from a fixed figure.
/// </summary>
public interface IDrawBench
{
    /// <summary>Draws <paramref name="mesh"/> <paramref name="count"/> times at <paramref name="world"/>, now, and
    /// answers the milliseconds the drawing took, finished on the device.</summary>
    double Draw(Mesh mesh, Material material, Matrix4x4 world, int count);
}

/// <summary>A device that takes the same time for every draw: what a headless run measures.</summary>
public sealed class FixedDrawBench(double millisecondsPerDraw) : IDrawBench
{
    /// <summary>Five hundred draws per millisecond: a device of normal quality.</summary>
    public const double DefaultMillisecondsPerDraw = 0.002;

    public static readonly FixedDrawBench Default = new(DefaultMillisecondsPerDraw);

    public int Draws { get; private set; }

    public double Draw(Mesh mesh, Material material, Matrix4x4 world, int count)
    {
        Draws += count;
        return millisecondsPerDraw * count;
    }
}
