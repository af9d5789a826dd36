using System.Diagnostics;
using Marrowvale.Engine.Graphics;
using Marrowvale.Game.Services.Performance;

namespace Marrowvale.Desktop.Rendering;

/// <summary>
/// The start-up benchmark's drawing, done by the real renderer into a texture of its own so that the window shows
/// nothing of it, and timed until the device has finished.
/// </summary>
public sealed class DrawBench(GlRenderer renderer) : IDrawBench
{
    const int TargetSize = 256;

    readonly DrawList list = new() { AntiAliasing = false };
    readonly RenderTexture target = new("bench", TargetSize, TargetSize);

    public double Draw(Mesh mesh, Material material, Matrix4x4 world, int count)
    {
        list.Clear();
        var pass = list.AddPass();
        pass.Target = target;
        pass.View = Matrix4x4.CreateLookAtLeftHanded(new Vector3(0, 0, -5), Vector3.Zero, Vector3.UnitY);
        pass.Projection = Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(MathF.PI / 3, 1, 0.1f, 50);
        for (int i = 0; i < count; i++)
            pass.Opaque.Add(
                new DrawItem
                {
                    Mesh = mesh,
                    Material = material,
                    World = world,
                    Tint = Vector4.One,
                    CastsShadow = true,
                }
            );
        renderer.Finish();
        long start = Stopwatch.GetTimestamp();
        renderer.Draw(list, 0, TargetSize, TargetSize);
        renderer.Finish();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
