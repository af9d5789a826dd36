/*
 * Turns the field's tufts into instance data for the renderer. BuildChunks gives each tuft a part
 * and a slot once, and PlaceIfMoved later fills in world positions, boxes, the query grid and
 * every instance when the node's transform version differs from the one last used. Between moves,
 * Redraw rewrites a single tuft from its layout and motion, while Toggle adds or drops its stubble
 * or flower. Draw picks the batches for a camera and stamps the parts it kept, and the motion code
 * reads that stamp to decide whether flowers animate.
 */
using Marrowvale.Engine.Graphics;

namespace Marrowvale.Game.Island;

// Drawing: the field is cut into square parts, each with its own batches of tufts (near and far look share one
// instance array), stubble and flowers. A part out of view is skipped whole; a part far from the eye draws the far
// look. Only what changed is written, and the renderer uploads a batch again only when its version moved.
public sealed partial class GrassField
{
    sealed class Chunk(InstanceBatch near, InstanceBatch far, InstanceBatch stubble, InstanceBatch flowers)
    {
        public readonly InstanceBatch Near = near,
            Far = far,
            Stubble = stubble,
            Flowers = flowers;

        /// <summary>Which tuft each stubble or flower instance belongs to.</summary>
        public int[] StubbleOwner = [],
            FlowerOwner = [];

        public Vector3 Min,
            Max;
        /// <summary>
        /// The minimum start value makes a part that no camera has drawn yet count as unseen.
        /// </summary>
        public int DrawnFrame = int.MinValue;
    }

    /// <summary>The tallest a tuft may stand, for the box of a part of the field.</summary>
    const float TuftHeight = 1.3f;

    Chunk[] chunks = [];
    /// <summary>
    /// All four are indexed by tuft. A tuft's slot in the shared near and far array is fixed by
    /// BuildChunks, whereas its stubble and flower slots change as Toggle packs those batches, with
    /// -1 meaning no instance.
    /// </summary>
    int[] chunkOf = [],
        slotOf = [],
        stubbleSlot = [],
        flowerSlot = [];
    /// <summary>
    /// World position in xyz and world yaw in w; valid only after PlaceIfMoved has run.
    /// </summary>
    Vector4[] worldPlace = [];
    int placedVersion;
    readonly Frustum frustum = new();

    public Vector3 TuftPosition(int index)
    {
        PlaceIfMoved();
        var p = worldPlace[index];
        return new Vector3(p.X, p.Y, p.Z);
    }

    /// <summary>
    /// A stamp from this frame or the one before counts, so the answer holds whether it is asked
    /// before or after the current frame's Draw.
    /// </summary>
    public bool IsTuftVisible(int index) => chunks[chunkOf[index]].DrawnFrame >= Run.Clock.FrameCount - 1;

    /// <summary>How many parts of the field were drawn in the last frame, and how many there are.</summary>
    public (int Drawn, int Total) DrawnChunks
    {
        get
        {
            int drawn = 0;
            foreach (var chunk in chunks)
                if (chunk.DrawnFrame >= Run.Clock.FrameCount - 1)
                    drawn++;
            return (drawn, chunks.Length);
        }
    }

    /// <summary>
    /// Needs tufts to be filled already, since every array here is sized by its length. World
    /// positions are left at zero until PlaceIfMoved runs.
    /// </summary>
    void BuildChunks()
    {
        BuildMotion();
        int n = tufts.Length;
        chunkOf = new int[n];
        slotOf = new int[n];
        stubbleSlot = new int[n];
        flowerSlot = new int[n];
        worldPlace = new Vector4[n];
        if (n == 0)
            return;
        float minX = float.MaxValue,
            minZ = float.MaxValue;
        foreach (var tuft in layout)
        {
            minX = MathF.Min(minX, tuft.Place.X);
            minZ = MathF.Min(minZ, tuft.Place.Z);
        }
        var keys = new Dictionary<(int, int), int>();
        var counts = new List<int>();
        for (int i = 0; i < n; i++)
        {
            // Subtracting the minimum keeps both quotients at zero or above, so the cast rounds
            // down evenly. With minX -4 and chunkSize 6, a tuft at x 9 gives 13 / 6 and lands in
            // column 2.
            var key = ((int)((layout[i].Place.X - minX) / chunkSize), (int)((layout[i].Place.Z - minZ) / chunkSize));
            if (!keys.TryGetValue(key, out int c))
            {
                keys[key] = c = counts.Count;
                counts.Add(0);
            }
            chunkOf[i] = c;
            slotOf[i] = counts[c]++;
            stubbleSlot[i] = flowerSlot[i] = -1;
        }
        chunks = new Chunk[counts.Count];
        for (int c = 0; c < chunks.Length; c++)
        {
            var instances = new Instance[counts[c]];
            var near = new InstanceBatch(nearMesh ?? new Mesh(), grassMaterial ?? new Material("Grass", Shading.Grass))
            {
                Instances = instances,
                Count = counts[c],
            };
            var far = new InstanceBatch(farMesh ?? near.Mesh, near.Material)
            {
                Instances = instances,
                Count = counts[c],
            };
            // Stubble and flower arrays have room for every tuft of the part, so Toggle can add
            // without growing them.
            chunks[c] = new Chunk(
                near,
                far,
                new InstanceBatch(stubbleMesh ?? new Mesh(), stubbleMaterial ?? near.Material)
                {
                    Instances = new Instance[counts[c]],
                },
                new InstanceBatch(flowerMesh ?? new Mesh(), flowerMaterial ?? near.Material)
                {
                    Instances = new Instance[counts[c]],
                }
            )
            {
                StubbleOwner = new int[counts[c]],
                FlowerOwner = new int[counts[c]],
            };
        }
    }

    /// <summary>Follows the field's node: positions, boxes and the grid are worked out again after it moved.</summary>
    void PlaceIfMoved()
    {
        int version = Node.TransformVersion;
        if (version == placedVersion)
            return;
        placedVersion = version;
        var world = Node.WorldMatrix;
        var forward = Node.Forward;
        // Yaw is measured from +Z toward +X: a forward of (0, 0, 1) gives 0 and (1, 0, 0) gives a
        // quarter turn.
        float yaw = MathF.Atan2(forward.X, forward.Z);
        for (int i = 0; i < tufts.Length; i++)
        {
            var local = layout[i].Place;
            var at = Vector3.Transform(new Vector3(local.X, local.Y, local.Z), world);
            worldPlace[i] = new Vector4(at, local.W + yaw);
        }
        foreach (var chunk in chunks)
        {
            // Inverted extremes let the first tuft set both corners. No box stays inverted,
            // because a part exists only once a tuft has fallen into it.
            chunk.Min = new Vector3(float.MaxValue);
            chunk.Max = new Vector3(float.MinValue);
        }
        float scale = MathF.Max(Node.LossyScale.X, Node.LossyScale.Z);
        var reach = new Vector3(0.5f * scale, 0, 0.5f * scale);
        for (int i = 0; i < tufts.Length; i++)
        {
            var chunk = chunks[chunkOf[i]];
            var at = TuftPositionUnchecked(i);
            chunk.Min = Vector3.Min(chunk.Min, at - reach);
            chunk.Max = Vector3.Max(chunk.Max, at + reach + Vector3.UnitY * TuftHeight);
        }
        // Must follow the position loop, as both the grid and Redraw read worldPlace.
        BuildGrid();
        for (int i = 0; i < tufts.Length; i++)
            Redraw(i);
    }

    Vector3 TuftPositionUnchecked(int i) => new(worldPlace[i].X, worldPlace[i].Y, worldPlace[i].Z);

    /// <summary>Writes a tuft's instances as its state and motion stand now.</summary>
    void Redraw(int i)
    {
        var chunk = chunks[chunkOf[i]];
        ref readonly var m = ref motion[i];
        var rest = layout[i].Pose;
        var shake = ShakeOffset(m);
        var pose = new Vector4(rest.X + shake.X, rest.Y + shake.Y, rest.Z * HeightShare(m), rest.W);
        chunk.Near.Instances[slotOf[i]] = new Instance(worldPlace[i], pose);
        // Near and far share the array just written, but each batch carries its own version, so
        // both must move.
        chunk.Near.Version++;
        chunk.Far.Version++;
        if (stubbleSlot[i] >= 0)
        {
            // Stubble takes no lean and no height share, so it stands still while the blades shake
            // or sink.
            chunk.Stubble.Instances[stubbleSlot[i]] = new Instance(worldPlace[i], new Vector4(0, 0, 1, rest.W));
            chunk.Stubble.Version++;
        }
        if (flowerSlot[i] >= 0)
        {
            // Flowers lean with the blades but ignore the regrowth spring. Height 1.2 with
            // FlowerScale 0.5 and Sink 0.5 gives 0.3.
            var flower = new Vector4(pose.X, pose.Y, rest.Z * m.FlowerScale * m.Sink, 1);
            chunk.Flowers.Instances[flowerSlot[i]] = new Instance(worldPlace[i], flower);
            chunk.Flowers.Version++;
        }
    }

    internal void ShowStubble(GrassResource tuft, bool shown) =>
        Toggle(tuft.Index, shown, stubbleSlot, c => c.Stubble, c => c.StubbleOwner);

    void ShowFlower(int index, bool shown) => Toggle(index, shown, flowerSlot, c => c.Flowers, c => c.FlowerOwner);

    /// <summary>Adds or removes a tuft's instance in one of its part's extra batches, kept packed.</summary>
    void Toggle(int index, bool shown, int[] slots, Func<Chunk, InstanceBatch> batchOf, Func<Chunk, int[]> ownersOf)
    {
        var chunk = chunks[chunkOf[index]];
        var batch = batchOf(chunk);
        var owners = ownersOf(chunk);
        // Compares the wanted state with whether a slot is held; when they agree, no slot changes
        // and only the values are refreshed.
        if (shown == slots[index] >= 0)
        {
            Redraw(index);
            return;
        }
        if (shown)
        {
            slots[index] = batch.Count;
            owners[batch.Count++] = index;
        }
        else
        {
            int at = slots[index];
            int last = --batch.Count;
            // The last instance fills the gap. With owners 4, 7, 9, removing tuft 4 moves tuft 9
            // into slot 0 and leaves a count of 2.
            if (at != last)
            {
                batch.Instances[at] = batch.Instances[last];
                owners[at] = owners[last];
                slots[owners[at]] = at;
            }
            slots[index] = -1;
            // Redraw skips this batch once the slot is -1, so the removal has to raise the version
            // itself.
            batch.Version++;
        }
        Redraw(index);
    }

    public void Draw(CameraPass pass, Camera camera)
    {
        if ((camera.CullingMask & 1 << Node.Layer) == 0 || tufts.Length == 0)
            return;
        // Comes before culling because the boxes tested below are in world space.
        PlaceIfMoved();
        frustum.Set(pass.ViewProjection);
        int frame = Run.Clock.FrameCount;
        var eye = pass.Eye;
        float farSquared = lodDistance * lodDistance;
        foreach (var chunk in chunks)
        {
            if (!frustum.Touches(chunk.Min, chunk.Max))
                continue;
            chunk.DrawnFrame = frame;
            // Distance is taken to the closest point of the box, so a part containing the eye
            // measures 0 and keeps the near look. Squares are compared: a lodDistance of 18
            // becomes 324.
            var nearest = Vector3.Clamp(eye, chunk.Min, chunk.Max);
            bool far = useLOD && Vector3.DistanceSquared(nearest, eye) > farSquared;
            pass.Instanced.Add(far ? chunk.Far : chunk.Near);
            if (chunk.Stubble.Count > 0)
                pass.Instanced.Add(chunk.Stubble);
            if (chunk.Flowers.Count > 0)
                pass.Instanced.Add(chunk.Flowers);
        }
    }
}
