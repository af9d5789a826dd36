using Marrowvale.Engine.Graphics;

namespace Marrowvale.Content.Models.Land;

/// <summary>Grass that only stands and sways: one instanced batch, drawn while the node is active.</summary>
public sealed class TuftField(InstanceBatch batch) : Component, IDrawSource
{
    public InstanceBatch Batch => batch;

    public void Draw(CameraPass pass, Camera camera)
    {
        if (batch.Count > 0 && (camera.CullingMask & 1 << Node.Layer) != 0)
            pass.Instanced.Add(batch);
    }

    protected override void OnEnable() => RenderRegistry.Of(Run).Sources.Add(this);

    protected override void OnDisable() => RenderRegistry.Of(Run).Sources.Remove(this);
}
