/*
 * Drives particle systems through whole frames of a headless run and judges them by what lands in
 * the frame's draw list as well as by their own counts. Scene owns the run, a camera node and the
 * DrawList that its frames fill; a test adds systems at chosen places, steps time with Seconds,
 * then reads Drawn or the passes. The meshes are checked for triangle counts, positions and,
 * across frames, for being the same instance. The last test measures randomness and allocation
 * instead, against a second scene without an effect.
 */
using Marrowvale.Engine.Effects;
using Marrowvale.Engine.Graphics;

namespace Marrowvale.Engine.Tests.Effects;

public class ParticleSystemTests
{
    const float Frame = 1 / 60f;

    sealed class Scene : IDisposable
    {
        /// <summary>
        /// The seed 3 matters to the randomness test, which compares this run's next number with
        /// that of a Random made from the same seed.
        /// </summary>
        public readonly Run Run = new(new HeadlessHost(), 3) { FaultsAreFatal = true };
        public readonly DrawList List = new();

        public Scene()
        {
            using var scope = Run.Enter();
            var eye = new Node("camera") { LocalPosition = new Vector3(0, 2, -10) };
            // Without a camera there would be no pass for the effects to be drawn in, so each
            // scene places one before any system is added.
            eye.Add(new Camera());
            Run.Place(eye);
        }

        /// <summary>
        /// Enters the run only for the placing, so callers need no scope of their own; the system
        /// comes back so that a test can read its count after later frames.
        /// </summary>
        public ParticleSystem Add(ParticleSystem system, Vector3 at = default)
        {
            using var scope = Run.Enter();
            var node = new Node("effect") { LocalPosition = at };
            node.Add(system);
            Run.Place(node);
            return system;
        }

        public void Seconds(float seconds)
        {
            // The small margin absorbs rounding in the summed t, so a whole number of frames is
            // not overrun by one: Seconds(Frame) runs exactly one, and Seconds(0.3f) runs 18.
            for (float t = 0; t < seconds - 1e-4f; t += Frame)
                Run.Frame(Frame, List);
        }

        /// <summary>
        /// Evaluated afresh at each use, so it shows the list as the latest frame left it; with
        /// several cameras it joins the blended items of all their passes.
        /// </summary>
        public IEnumerable<DrawItem> Drawn => List.Passes.SelectMany(p => p.Transparent);

        public void Dispose() => Run.Dispose();
    }

    [Fact]
    public void A_burst_emits_falls_and_expires_and_the_system_then_stops()
    {
        using var scene = new Scene();
        var puff = scene.Add(
            new ParticleSystem
            {
                Looping = false,
                Duration = 0.1f,
                RateOverTime = 0,
                Bursts = { new Burst(0, 12) },
                StartLifetime = new FloatRange(0.5f, 0.5f),
                StartSpeed = 0,
                GravityModifier = 1,
            },
            new Vector3(0, 5, 0)
        );
        scene.Seconds(Frame);
        Assert.Equal(12, puff.ParticleCount);
        Assert.True(puff.IsPlaying);
        var item = Assert.Single(scene.Drawn);
        // Each particle is drawn with 6 triangles, so 12 of them make 72.
        Assert.Equal(12 * 6, item.Mesh.Triangles);
        // The node stands at y = 5, yet the top lies near 0.1: the mesh is measured from the
        // emitter, not from the world's origin.
        Assert.InRange(item.Mesh.Bounds.Max.Y, 0.08f, 0.11f);

        scene.Seconds(0.3f);
        Assert.True(scene.Drawn.Single().Mesh.Bounds.Max.Y < -0.1f);

        // That makes 1 + 18 + 18 frames, about 0.62 seconds, past the fixed lifetime of 0.5;
        // Duration has run out long before, so nothing is left to keep the system playing.
        scene.Seconds(0.3f);
        Assert.Equal(0, puff.ParticleCount);
        Assert.False(puff.IsPlaying);
        Assert.Empty(scene.Drawn);
    }

    [Fact]
    public void A_looping_rate_keeps_a_steady_count_until_stopped()
    {
        using var scene = new Scene();
        var stream = scene.Add(new ParticleSystem { RateOverTime = 50, StartLifetime = new FloatRange(1, 1) });
        scene.Seconds(2);
        // Births and deaths balance after one lifetime: 50 a second living 1 second gives 50, with
        // two either way for where a frame falls.
        Assert.InRange(stream.ParticleCount, 48, 52);

        stream.Stop(clear: false);
        Assert.False(stream.IsPlaying);
        scene.Seconds(0.5f);
        // Stopping without clearing ends emission only. Half a lifetime later the older half has
        // expired and about 25 of the 50 remain.
        Assert.InRange(stream.ParticleCount, 20, 30);

        stream.Play();
        scene.Seconds(0.5f);
        stream.Stop(clear: true);
        Assert.Equal(0, stream.ParticleCount);
        scene.Seconds(Frame);
        Assert.Empty(scene.Drawn);
    }

    [Theory]
    [InlineData(EmitShape.Ring)]
    [InlineData(EmitShape.Sphere)]
    [InlineData(EmitShape.Cone)]
    [InlineData(EmitShape.Point)]
    public void Shapes_send_particles_the_way_they_say(EmitShape shape)
    {
        using var scene = new Scene();
        var system = scene.Add(
            new ParticleSystem
            {
                Shape = shape,
                ShapeRadius = 1,
                ConeAngle = 10,
                RateOverTime = 0,
                Bursts = { new Burst(0, 200) },
                StartSpeed = 1,
                MaxParticles = 200,
            }
        );
        scene.Seconds(Frame);
        scene.Seconds(0.5f);
        var mesh = scene.Drawn.Single().Mesh;
        // A particle takes 7 vertices, and the first of its group is read as its centre, so
        // particle i is found at index i * 7.
        var centres = Enumerable.Range(0, 200).Select(i => mesh.Vertices[i * 7].Position).ToList();
        switch (shape)
        {
            case EmitShape.Ring:
                // Born on a circle of radius 1 and moving outward at speed 1 for half a second,
                // each ends 1.5 from the axis without leaving the plane.
                Assert.All(centres, c => Assert.Equal(1.5f, new Vector2(c.X, c.Z).Length(), 1));
                Assert.All(centres, c => Assert.Equal(0, c.Y, 3));
                break;
            case EmitShape.Cone:
                // At 10 degrees or less from the axis, half a unit of travel rises at least 0.5 *
                // cos 10 = 0.49 and widens the base radius of 1 by at most 0.5 * sin 10 = 0.09.
                Assert.All(centres, c => Assert.True(c.Y > 0.45f && new Vector2(c.X, c.Z).Length() < 1.1f));
                break;
            default:
                // A point start gives a distance of 0.5, and a start up to 1 out in the sphere at
                // most 1.5. Some must also go below the emitter, which tells these shapes from the
                // cone.
                Assert.All(centres, c => Assert.InRange(c.Length(), 0.45f, 1.51f));
                Assert.Contains(centres, c => c.Y < 0);
                break;
        }
    }

    [Fact]
    public void Clouds_drawn_alike_share_one_draw_each_in_its_place_and_solid_ones_draw_with_the_solids()
    {
        using var scene = new Scene();
        // Two results differ only in the material and space passed in. Inside the initializer, new
        // Burst still means the type, not this local function.
        ParticleSystem Burst(Material? material = null, bool worldSpace = true) =>
            new()
            {
                Looping = false,
                RateOverTime = 0,
                Bursts = { new Burst(0, 5) },
                StartSpeed = 0,
                StartSize = new FloatRange(0.2f, 0.2f),
                Material = material,
                WorldSpace = worldSpace,
            };
        scene.Add(Burst(), new Vector3(-3, 1, 0));
        scene.Add(Burst(worldSpace: false), new Vector3(3, 2, 0));
        var solid = new Material("clippings", Shading.Unlit) { DoubleSided = true };
        scene.Add(Burst(solid), new Vector3(0, 4, 0));
        // A second Material instance with the same settings as the first: the clouds must be
        // joined by how they look, not by sharing one object.
        scene.Add(Burst(new Material("clippings", Shading.Unlit) { DoubleSided = true }), new Vector3(0, 6, 0));
        scene.Seconds(Frame);

        var blended = Assert.Single(scene.Drawn);
        Assert.Equal(2 * 5 * 6, blended.Mesh.Triangles);
        // Vertices are taken to world space through the item's own matrix, so the check holds
        // whichever origin the shared mesh was built around, and for the local-space cloud as well
        // as the world-space one.
        var places = blended.Mesh.Vertices.Select(v => Vector3.Transform(v.Position, blended.World)).ToList();
        Assert.Contains(places, p => Vector3.Distance(p, new Vector3(-3, 1, 0)) < 0.15f);
        Assert.Contains(places, p => Vector3.Distance(p, new Vector3(3, 2, 0)) < 0.15f);

        var solids = Assert.Single(scene.List.Passes.SelectMany(p => p.Opaque));
        Assert.Equal(2 * 5 * 6, solids.Mesh.Triangles);
        var tops = solids.Mesh.Vertices.Select(v => Vector3.Transform(v.Position, solids.World).Y).ToList();
        // The lowest and highest vertices lie near 4 and 6, the heights of the two emitters, so
        // joining them has moved neither.
        Assert.InRange(tops.Min(), 3.8f, 4.2f);
        Assert.InRange(tops.Max(), 5.8f, 6.2f);

        // The next frame starts the batches afresh rather than piling on.
        scene.Seconds(Frame);
        Assert.Equal(2 * 5 * 6, scene.Drawn.Single().Mesh.Triangles);
    }

    [Fact]
    public void A_camera_that_comes_first_gets_batches_of_its_own_and_leaves_the_others_theirs()
    {
        using var scene = new Scene();
        scene.Add(
            new ParticleSystem
            {
                Looping = false,
                RateOverTime = 0,
                Bursts = { new Burst(0, 5) },
                StartSpeed = 0,
            }
        );
        scene.Seconds(Frame);
        // The mesh instance is kept to follow who owns it through the next frames, not just to
        // compare its contents.
        var batch = Assert.Single(scene.Drawn).Mesh;

        // A camera drawing before the main one takes the first pass of the frame.
        Node second;
        using (scene.Run.Enter())
        {
            second = new Node("second camera") { LocalPosition = new Vector3(0, 2, 10) };
            // The lower depth puts this camera's pass at index 0 and moves the main camera to
            // index 1, so batches handed out by pass position would change owner here.
            second.Add(new Camera { Depth = -1 });
            scene.Run.Place(second);
        }
        scene.Seconds(Frame);
        Assert.Equal(2, scene.List.Passes.Count);
        var mine = Assert.Single(scene.List.Passes[1].Transparent).Mesh;
        var its = Assert.Single(scene.List.Passes[0].Transparent).Mesh;
        Assert.Same(batch, mine);
        Assert.NotSame(batch, its);
        Assert.Equal(5 * 6, mine.Triangles);
        Assert.Equal(5 * 6, its.Triangles);

        using (scene.Run.Enter())
            scene.Run.Destroy(second);
        // It goes at the end of the frame that follows.
        scene.Seconds(2 * Frame);
        // Single also proves the second camera's pass is gone, since its item would otherwise be a
        // second entry.
        Assert.Same(batch, Assert.Single(scene.Drawn).Mesh);
        Assert.Equal(5 * 6, batch.Triangles);
    }

    [Fact]
    public void Looks_never_touch_the_rules_randomness_and_steady_frames_allocate_nothing()
    {
        using var scene = new Scene();
        // What an untouched generator with the scene's seed yields first. Had the effect drawn
        // even one number from the run's generator, the comparison below would see a later one.
        int before = new Random(3).Next();
        scene.Add(
            new ParticleSystem
            {
                RateOverTime = 300,
                MaxParticles = 400,
                ColorOverLife = Gradient.FadeOut(),
            }
        );
        // These 120 frames also take the effect past its start, so that growing buffers do not
        // count in the measurement below.
        scene.Seconds(2);
        Assert.Equal(before, scene.Run.Random.Next());

        // It has the same camera and run setup, so subtracting its bytes leaves only what the
        // effect adds.
        using var bare = new Scene();
        bare.Seconds(0.5f);
        // The runtime allocates now and then on its own (tiering, timers, another test's thread pool work): a steady
        // effect shows as extra bytes in every pass, that noise in one at most, so the fewest of a few passes counts.
        long fewest = long.MaxValue;
        for (int pass = 0; pass < 3; pass++)
        {
            long start = GC.GetAllocatedBytesForCurrentThread();
            scene.Seconds(0.5f);
            long withEffect = GC.GetAllocatedBytesForCurrentThread() - start;
            start = GC.GetAllocatedBytesForCurrentThread();
            bare.Seconds(0.5f);
            fewest = Math.Min(fewest, withEffect - (GC.GetAllocatedBytesForCurrentThread() - start));
        }
        // The lower bound is open because the bare scene may happen to allocate more than the
        // other, which makes the difference negative.
        Assert.InRange(fewest, long.MinValue, FrameAllocation.Noise);
    }
}
