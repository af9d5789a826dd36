/*
 * Places colliders through a PhysicsFixture, moves, scales or switches them between calls to
 * Frames, and compares the trigger events that arrive with an exact list. Each test makes its own
 * fixture, so no world is shared. Most log through a TriggerLog, whose entries join the kind of
 * event to the other node's name, and clear it between phases so that each assertion sees one
 * phase. The swing test uses Recorder instead, because only the names of what was hit matter
 * there.
 */
using Marrowvale.Engine.Physics;

namespace Marrowvale.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// Layers handed to Place. The tests expect this pair to meet without any setup;
    /// Ignored_layer_pairs_never_meet is the one that turns it off.
    /// </summary>
    const int Tool = 6,
        Grass = 7;

    [Fact]
    public void Enter_stay_and_exit_follow_the_overlap()
    {
        using var f = new PhysicsFixture();
        var log = new TriggerLog();
        // The radii add up to 0.5, so the two start well apart at a distance of 3.
        var tool = f.Place("tool", new Vector3(-3, 0, 0), Tool, new SphereCollider(0.3f, isTrigger: true), log);
        f.Place("tuft", Vector3.Zero, Grass, new SphereCollider(0.2f, isTrigger: true));
        f.Frames(2);
        Assert.Empty(log.Events);

        // A distance of 0.3 is inside the summed 0.5. Three frames then give one enter and a stay
        // for each frame after it.
        tool.Position = new Vector3(0.3f, 0, 0);
        f.Frames(3);
        Assert.Equal(["enter tuft", "stay tuft", "stay tuft"], log.Events);

        log.Events.Clear();
        tool.Position = new Vector3(3, 0, 0);
        // The second frame shows that the exit comes once and that no stay follows it.
        f.Frames(2);
        Assert.Equal(["exit tuft"], log.Events);
    }

    [Fact]
    public void Both_sides_hear_and_a_solid_collider_entering_a_static_trigger_counts()
    {
        using var f = new PhysicsFixture();
        var zone = new TriggerLog();
        var body = new TriggerLog();
        f.Place("zone", Vector3.Zero, 0, new BoxCollider(new Vector3(2, 2, 2), isTrigger: true), zone);
        // The capsule is solid, so one trigger in the pair must be enough, and the handler on the
        // solid side must hear of it too.
        var player = f.Place("player", new Vector3(5, 0, 0), 6, new CapsuleCollider(0.3f, 1.2f), body);
        f.Frames(1);
        player.Position = new Vector3(0.5f, 0, 0);
        f.Frames(1);
        Assert.Equal(["enter player"], zone.Events);
        Assert.Equal(["enter zone"], body.Events);
    }

    [Fact]
    public void A_trigger_growing_and_shrinking_with_its_node_meets_what_its_size_reaches()
    {
        using var f = new PhysicsFixture();
        var log = new TriggerLog();
        var tool = f.Place("tool", Vector3.Zero, Tool, new SphereCollider(0.5f, isTrigger: true), log);
        // The reach is 0.5 times the tool's scale plus the tuft's 0.2. At scale 1 that is 0.7,
        // short of the 1.5 between them; at 2.5 it is 1.45 and at 2.75 it is 1.575, so the overlap
        // begins at the 2.75 step.
        f.Place("tuft", new Vector3(1.5f, 0, 0), Grass, new SphereCollider(0.2f, isTrigger: true));
        f.Frames(2);
        Assert.Empty(log.Events);

        // Grown step by step, as a tween grows it: its reach passes the tuft on the way.
        for (float scale = 1.25f; scale <= 3; scale += 0.25f)
        {
            tool.LocalScale = Vector3.One * scale;
            f.Frames(1);
        }
        // Only the first event is checked, since the step to scale 3 still overlaps and may add a
        // stay.
        Assert.Equal("enter tuft", log.Events.First());
        log.Events.Clear();

        tool.LocalScale = Vector3.One;
        f.Frames(2);
        Assert.Equal(["exit tuft"], log.Events);
    }

    [Fact]
    public void Two_solid_colliders_raise_no_trigger_events()
    {
        using var f = new PhysicsFixture();
        var log = new TriggerLog();
        var a = f.Place("a", new Vector3(3, 0, 0), 0, new SphereCollider(0.5f), log);
        f.Place("b", Vector3.Zero, 0, new SphereCollider(0.5f));
        f.Frames(1);
        // The spheres overlap deeply, 0.2 apart against summed radii of 1, so the empty log comes
        // from neither being a trigger and not from a miss.
        a.Position = new Vector3(0.2f, 0, 0);
        f.Frames(2);
        Assert.Empty(log.Events);
    }

    [Fact]
    public void Switching_off_raises_no_exit_and_switching_on_inside_raises_enter()
    {
        using var f = new PhysicsFixture();
        var log = new TriggerLog();
        f.Place("tool", Vector3.Zero, Tool, new SphereCollider(0.5f, isTrigger: true), log);
        var tuftCollider = new SphereCollider(0.2f, isTrigger: true);
        var tuft = f.Place("tuft", new Vector3(0.2f, 0, 0), Grass, tuftCollider);
        f.Frames(1);
        Assert.Equal(["enter tuft"], log.Events);

        log.Events.Clear();
        // Disabling ends the overlap silently and must also forget it, or enabling the collider
        // again in the same place would give a stay instead of an enter.
        tuftCollider.Enabled = false;
        f.Frames(2);
        Assert.Empty(log.Events);

        tuftCollider.Enabled = true;
        f.Frames(1);
        Assert.Equal(["enter tuft"], log.Events);

        log.Events.Clear();
        // The same rule by way of the node. The log is not cleared after the frame spent switched
        // off, so an exit raised there would fail the last assertion.
        tuft.SetActive(false);
        f.Frames(1);
        tuft.SetActive(true);
        f.Frames(1);
        Assert.Equal(["enter tuft"], log.Events);
    }

    [Fact]
    public void Ignored_layer_pairs_never_meet()
    {
        using var f = new PhysicsFixture();
        f.World.SetLayerCollision(Tool, Grass, false);
        var log = new TriggerLog();
        f.Place("tool", Vector3.Zero, Tool, new SphereCollider(0.5f, isTrigger: true), log);
        f.Place("tuft", Vector3.Zero, Grass, new SphereCollider(0.2f, isTrigger: true));
        // Overlaps the tool just as the tuft does but on another layer, which proves that the tool
        // still raises events and only the one pair is ignored.
        f.Place("stone", Vector3.Zero, 3, new SphereCollider(0.2f));
        f.Frames(2);
        Assert.Equal(["enter stone", "stay stone"], log.Events);
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(30f)]
    [InlineData(60f)]
    [InlineData(240f)]
    public void A_fast_swing_hits_every_tuft_it_passes_at_any_frame_rate(float framesPerSecond)
    {
        using var f = new PhysicsFixture();
        // A blade on an arm, swung half a turn in a fifth of a second over a ring of small tufts.
        var pivot = f.Place("pivot", Vector3.Zero, 0);
        var hits = new HashSet<string>();
        // Set 1.5 out along Z, so turning the pivot about Y carries the blade around the circle on
        // which the tufts stand.
        var blade = new Node("blade") { Layer = Tool, LocalPosition = new Vector3(0, 0, 1.5f) };
        blade.Add(new BoxCollider(new Vector3(0.3f, 0.3f, 0.6f), isTrigger: true));
        blade.Add(new Recorder(hits));
        using (f.Run.Enter())
            pivot.Add(blade);
        const int Tufts = 12;
        for (int i = 0; i < Tufts; i++)
        {
            // Spreads the tufts strictly between the ends of the swing: 180/13, about 13.8
            // degrees, for the first and about 166.2 for the last.
            float angle = (i + 1f) / (Tufts + 1) * MathF.PI;
            var at = new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle)) * 1.5f;
            f.Place($"tuft{i}", at, Grass, new SphereCollider(0.05f, isTrigger: true));
        }
        f.Frames(1);
        // Drops whatever the resting blade touched, so that only the swing counts.
        hits.Clear();
        float dt = 1 / framesPerSecond;
        // Running on to 0.2 + dt, with the angle capped at 180, ensures a frame at the full half
        // turn. At 10 frames per second the blade is posed only at 0, 90 and 180 degrees, so six
        // tufts lie inside each jump and are found only if the path between poses is tested.
        for (float t = 0; t < 0.2f + dt; t += dt)
        {
            pivot.LocalEuler = new Vector3(0, MathF.Min(1, t / 0.2f) * 180, 0);
            f.Run.Frame(dt);
        }
        f.Frames(2);
        // Both sides are sorted because a HashSet has no order. It also swallows repeats, so this
        // proves that each tuft was hit, not that it was hit once.
        Assert.Equal(Enumerable.Range(0, Tufts).Select(i => $"tuft{i}").Order(), hits.Order());
    }

    [Fact]
    public void Still_scenery_is_never_swept_and_one_moved_tuft_is_found_and_then_left_alone()
    {
        using var f = new PhysicsFixture();
        var log = new TriggerLog();
        f.Place("zone", new Vector3(30, 0, 0), 0, new SphereCollider(0.5f, isTrigger: true), log);
        var tufts = new List<Node>();
        // A grid 20 wide and 10 deep, one unit apart. With radii of 0.2 no two tufts touch, and
        // the zone at x = 30 is beyond them all.
        for (int i = 0; i < 200; i++)
            tufts.Add(
                f.Place($"tuft{i}", new Vector3(i % 20, 0, i / 20), Grass, new SphereCollider(0.2f, isTrigger: true))
            );
        f.Frames(1);
        Assert.Equal(201, f.World.ColliderCount);
        Assert.Equal(0, f.World.MovingCount);

        // Moved by the game into the zone: noticed within a few steps, then idle again.
        tufts[7].Position = new Vector3(30, 0, 0.3f);
        f.Frames(10);
        // Exactly one enter: the move must be noticed within ten frames and not be reported again.
        Assert.Equal(1, log.Count("enter tuft7"));
        f.Frames(40);
        Assert.Equal(0, f.World.MovingCount);
    }

    /// <summary>
    /// Keeps the names of the nodes entered, each once however often it is met.
    /// </summary>
    sealed class Recorder(HashSet<string> hits) : Component, ITriggerHandler
    {
        public void OnTriggerEnter(Collider other) => hits.Add(other.Node.Name);
    }
}
