/*
 * Tests ray and sphere queries, falling bodies and the allocation of physics frames, each in a
 * fixture of its own. The static Physics calls take no run, so a test enters its fixture's run
 * before asking. Layers and masks decide what a query may see, and scenes are laid out so that the
 * expected hit, distance or count follows from simple arithmetic. Counter and Probe are components
 * that carry the engine's callbacks back into a test.
 */
using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Physics;

namespace Marrowvale.Engine.Tests.Physics;

using Physics = Marrowvale.Engine.Physics.Physics;

public class QueryTests
{
    const int GroundLayer = 8,
        GroundMask = 1 << GroundLayer;

    /// <summary>
    /// A flat square from -half to half in x and z. Both triangles are wound so that the cross
    /// product of their edges points up, in line with the vertex normals.
    /// </summary>
    static Mesh Slab(float half, float y)
    {
        var mesh = new Mesh("slab");
        foreach (var (x, z) in new[] { (-half, -half), (half, -half), (half, half), (-half, half) })
            mesh.Vertices.Add(new Vertex(new Vector3(x, y, z), Vector3.UnitY, Vector4.One, 0));
        mesh.Indices.AddRange([0, 2, 1, 0, 3, 2]);
        return mesh;
    }

    [Fact]
    public void A_ray_down_finds_mesh_ground_on_its_layer_only()
    {
        using var f = new PhysicsFixture();
        f.Place("ground", new Vector3(0, 1, 0), GroundLayer, new MeshCollider(Slab(5, 0)));
        // It hangs over the ground on another layer, so a ray that ignored its mask would stop
        // here first.
        f.Place("roof", new Vector3(0, 5, 0), 3, new BoxCollider(new Vector3(10, 0.2f, 10)));
        using var scope = f.Run.Enter();

        Assert.True(Physics.Raycast(new Vector3(1, 120, 2), -Vector3.UnitY, 200, GroundMask, out var hit));
        Assert.Equal("ground", hit.Node.Name);
        Assert.Equal(1, hit.Point.Y, 3);
        // From y = 120 down to the ground node's height of 1.
        Assert.Equal(119, hit.Distance, 3);
        Assert.True(hit.Normal.Y > 0.99f);

        Assert.True(Physics.Raycast(new Vector3(1, 120, 2), -Vector3.UnitY, 200, Physics.AllLayers, out hit));
        Assert.Equal("roof", hit.Node.Name);
        // A length of 100 ends at y = 20, above the ground; the next ray is long enough but passes
        // at x = 8, outside the mesh's edge at 5.
        Assert.False(Physics.Raycast(new Vector3(1, 120, 2), -Vector3.UnitY, 100, GroundMask, out _));
        Assert.False(Physics.Raycast(new Vector3(8, 120, 2), -Vector3.UnitY, 200, GroundMask, out _));
        Assert.Equal(
            ["roof", "ground"],
            Physics.RaycastAll(new Vector3(1, 120, 2), -Vector3.UnitY, 200, -1).Select(h => h.Node.Name)
        );
    }

    [Fact]
    public void Colliders_are_visible_to_rays_before_their_tree_is_created()
    {
        using var f = new PhysicsFixture();
        bool seen = false;
        using var scope = f.Run.Enter();
        var root = new Node("plate");
        // The ray is cast from the root's creation callback, during Place, and must already hit
        // the box on the child node. No frame is stepped, so nothing later could make it pass.
        root.Add(new Probe(() => seen = Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 20, GroundMask, out _)));
        root.AddChild("ground").Layer = GroundLayer;
        root.Find("ground")!.Add(new BoxCollider(new Vector3(4, 1, 4)));
        f.Run.Place(root);
        Assert.True(seen);
    }

    [Fact]
    public void Overlap_sphere_finds_the_tufts_within_reach_among_thousands()
    {
        using var f = new PhysicsFixture();
        for (int i = 0; i < 5000; i++)
            f.Place($"tuft{i}", new Vector3(i % 100, 0, i / 100), 7, new SphereCollider(0.2f, isTrigger: true));
        // Same centre as one tuft but another layer: the masked query must leave it out, and the
        // unmasked one further down counts it as the sixth.
        f.Place("rock", new Vector3(10, 0, 10), 3, new SphereCollider(0.5f));
        f.Frames(1);
        var found = new List<Collider>();
        using var scope = f.Run.Enter();
        Physics.OverlapSphere(new Vector3(10, 0, 10), 1.1f, 1 << 7, found);
        // The centre and its four neighbours at 1 unit; diagonals lie 1.41 away, beyond 1.1 + 0.2.
        Assert.Equal(5, found.Count);
        Assert.All(found, c => Assert.Equal(7, c.Layer));
        Assert.Equal(6, Physics.OverlapSphere(new Vector3(10, 0, 10), 1.1f).Length);

        // The fewest bytes of a few passes: what the runtime sets up once (a first use, a recompilation) is not the
        // query's, while a query that allocates does so in every pass.
        long fewest = long.MaxValue;
        for (int pass = 0; pass < 4; pass++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++)
                Physics.OverlapSphere(new Vector3(i % 50, 0, 20), 2, 1 << 7, found);
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        // The limit is for all 100 queries together, about 10 bytes each, so even one small object
        // per query would exceed it.
        Assert.True(fewest < 1024, $"{fewest} bytes for 100 queries");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_dynamic_body_falls_onto_the_ground_and_rests(bool bodyFirst)
    {
        using var f = new PhysicsFixture();
        f.Place("ground", new Vector3(0, -0.5f, 0), GroundLayer, new BoxCollider(new Vector3(20, 1, 20)));
        // The body may come before or after its collider on the node, and both orders must end in
        // the same rest: a sphere of radius 0.5 on a top at y = 0.
        Component[] parts = bodyFirst
            ? [new Rigidbody(), new SphereCollider(0.5f)]
            : [new SphereCollider(0.5f), new Rigidbody()];
        var ball = f.Place("ball", new Vector3(0, 3, 0), 0, parts);
        f.Frames(150);
        Assert.Equal(0.5f, ball.Position.Y, 1);
        Assert.Equal(0, ball.Position.X, 2);
    }

    [Fact]
    public void The_same_scene_falls_the_same_way_twice()
    {
        // Builds and disposes a whole run each time, so nothing carries over between the two
        // drops.
        Vector3[] Drop()
        {
            using var f = new PhysicsFixture();
            f.Place("ground", new Vector3(0, -0.5f, 0), GroundLayer, new BoxCollider(new Vector3(20, 1, 20)));
            // ToList places the boxes at once. Left lazy, they would not exist until their
            // positions were read, after the frames had run.
            var boxes = Enumerable
                .Range(0, 6)
                .Select(i =>
                    f.Place(
                        $"box{i}",
                        new Vector3(i * 0.3f, 1 + i * 0.7f, i * 0.1f),
                        0,
                        new Rigidbody(),
                        new BoxCollider()
                    )
                )
                .ToList();
            f.Frames(120);
            return [.. boxes.Select(b => b.Position)];
        }
        // Compared without tolerance, so a difference in the last bit of one coordinate fails.
        Assert.Equal(Drop(), Drop());
    }

    [Fact]
    public void Stepping_idle_physics_allocates_nothing()
    {
        using var f = new PhysicsFixture();
        for (int i = 0; i < 500; i++)
            f.Place($"tuft{i}", new Vector3(i % 20, 0, i / 20), 7, new SphereCollider(0.2f, isTrigger: true));
        var counter = new Counter();
        var tool = f.Place("tool", Vector3.Zero, 6, new SphereCollider(0.5f, isTrigger: true), counter);
        int step = 0;
        // Jumps one tuft along the row z = 3 each frame. The radii add up to 0.7, less than the
        // spacing of 1, so it leaves one tuft and enters the next. The step carries on over both
        // measurements.
        void Sweep() => tool.Position = new Vector3(step++ % 20, 0, 3);
        // The first pass grows the pair sets and the tree's buffers; the second must allocate nothing.
        FrameAllocation.Extra(f.Run, 60, Clock.FixedDeltaTime, Sweep);
        long extra = FrameAllocation.Extra(f.Run, 60, Clock.FixedDeltaTime, Sweep);
        // Guards against an empty success: without trigger events the allocation figure would say
        // nothing about handling pairs.
        Assert.True(counter.Enters > 10);
        Assert.InRange(extra, long.MinValue, FrameAllocation.Noise);
    }

    /// <summary>
    /// Only counts, because a log that builds a string per event, as TriggerLog does, would itself
    /// show up as allocation.
    /// </summary>
    sealed class Counter : Component, ITriggerHandler
    {
        public int Enters;

        public void OnTriggerEnter(Collider other) => Enters++;
    }

    sealed class Probe(Action probe) : Component
    {
        /// <summary>
        /// Runs the given action at the moment of creation, while the tree is still being placed.
        /// </summary>
        protected override void OnCreate() => probe();
    }
}
