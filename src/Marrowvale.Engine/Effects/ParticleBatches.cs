using Marrowvale.Engine.Graphics;

namespace Marrowvale.Engine.Effects;

/// <summary>
/// The meshes that particle systems drawn alike share in a camera's pass: one per camera and way of drawing, emptied
/// by the first system that adds to it in a frame and drawn at that system's place. They are kept by camera, not by
/// pass, since the passes of a frame are handed out in order and shift when a camera comes or goes: a batch keyed by
/// pass would start again from nothing and grow anew in the middle of play.
/// </summary>
sealed class ParticleBatches
{
    /// <summary>
    /// Room a new batch starts with: a burst or two of effects on screen at once, so the lists are not grown, and
    /// their old arrays thrown away, in the frames where the effects of play pile up.
    /// </summary>
    const int StartingVertices = 8192,
        StartingIndices = StartingVertices * 3;

    /// <summary>What must match for two systems to share a draw.</summary>
    readonly record struct Key(Camera Camera, Shading Shading, bool Transparent, bool DoubleSided);

    sealed class Batch
    {
        public readonly Mesh Mesh = new("particles")
        {
            Vertices = new(StartingVertices),
            Indices = new(StartingIndices),
        };
        public Vector3 Origin;
        public CameraPass? Pass;
        public int Generation = -1;
    }

    static readonly RunLocal<ParticleBatches> current = new(() => new ParticleBatches());

    readonly Dictionary<Key, Batch> batches = [];
    readonly List<Key> gone = [];

    public static ParticleBatches Of(Run run)
    {
        using var scope = run.Enter();
        return current.Value;
    }

    /// <summary>
    /// The batch a system with <paramref name="material"/> adds to in <paramref name="camera"/>'s pass, and the place
    /// it is drawn at. The first system of a frame empties it, puts it in the pass at its own
    /// <paramref name="centre"/> and lends it its material.
    /// </summary>
    public (Mesh Mesh, Vector3 Origin) Open(CameraPass pass, Camera camera, Material material, Vector3 centre)
    {
        var key = new Key(camera, material.Shading, material.Transparent, material.DoubleSided);
        if (!batches.TryGetValue(key, out var batch))
        {
            DropGoneCameras();
            batches[key] = batch = new Batch();
        }
        if (batch.Pass != pass || batch.Generation != pass.Generation)
        {
            batch.Pass = pass;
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

    /// <summary>The batches of cameras since destroyed go, so a preview camera made again and again leaves none.</summary>
    void DropGoneCameras()
    {
        foreach (var key in batches.Keys)
            if (key.Camera.IsDestroyed)
                gone.Add(key);
        foreach (var key in gone)
            batches.Remove(key);
        gone.Clear();
    }
}
