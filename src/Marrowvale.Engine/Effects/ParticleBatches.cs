using Marrowvale.Engine.Graphics;

namespace Marrowvale.Engine.Effects;

/// <summary>
/// The meshes that particle systems drawn alike share in a pass: one per pass and way of drawing, emptied by the
/// first system that adds to it in a frame and drawn at that system's place.
/// </summary>
sealed class ParticleBatches
{
    /// <summary>What must match for two systems to share a draw.</summary>
    readonly record struct Key(CameraPass Pass, Shading Shading, bool Transparent, bool DoubleSided);

    sealed class Batch
    {
        public readonly Mesh Mesh = new("particles");
        public Vector3 Origin;
        public int Generation = -1;
    }

    static readonly RunLocal<ParticleBatches> current = new(() => new ParticleBatches());

    readonly Dictionary<Key, Batch> batches = [];

    public static ParticleBatches Of(Run run)
    {
        using var scope = run.Enter();
        return current.Value;
    }

    /// <summary>
    /// The batch a system with <paramref name="material"/> adds to, and the place it is drawn at. The first system of
    /// a frame empties it, puts it in the pass at its own <paramref name="centre"/> and lends it its material.
    /// </summary>
    public (Mesh Mesh, Vector3 Origin) Open(CameraPass pass, Material material, Vector3 centre)
    {
        var key = new Key(pass, material.Shading, material.Transparent, material.DoubleSided);
        if (!batches.TryGetValue(key, out var batch))
            batches[key] = batch = new Batch();
        if (batch.Generation != pass.Generation)
        {
            batch.Generation = pass.Generation;
            batch.Origin = centre;
            batch.Mesh.Vertices.Clear();
            batch.Mesh.Indices.Clear();
            var item = new DrawItem
            {
                Mesh = batch.Mesh,
                Material = material,
                World = Matrix4x4.CreateTranslation(centre),
                Tint = Vector4.One,
                CastsShadow = false,
            };
            (material.Transparent ? pass.Transparent : pass.Opaque).Add(item);
        }
        return (batch.Mesh, batch.Origin);
    }
}
