/*
 * Runs PoolManager against real nodes: pools are built from templates, objects are handed out and
 * taken back, a game reset collects them, and a bad template fails. Most tests go through Manager,
 * which spawns GameManager, then PoolManager with its settings, and runs frames before the test
 * looks at the pools. Recorder logs hook calls so their order can be checked, while FakeEffect
 * lets a test decide when a particle ends.
 */
using Marrowvale.Engine.Effects;
using Marrowvale.Game.Framework;

namespace Marrowvale.Tests.Framework;

public class PoolManagerTests
{
    /// <summary>
    /// Differs from the layer 9 that a test later puts on a borrowed object, so a restored layer
    /// can be told from an untouched one.
    /// </summary>
    const int PooledLayer = 3;

    /// <summary>Records the hooks the pool calls, in order.</summary>
    sealed class Recorder : PoolObject
    {
        public readonly List<string> Calls = [];

        public override void Init()
        {
            Calls.Add("Init");
            base.Init();
        }

        public override void Active()
        {
            Calls.Add("Active");
            base.Active();
        }

        public override void Clear()
        {
            Calls.Add("Clear");
            base.Clear();
        }
    }

    /// <summary>
    /// Playback has no end of its own: IsPlaying stays true after Play until a test calls Stop,
    /// whatever the clear flag says.
    /// </summary>
    sealed class FakeEffect : Component, IParticleEffect
    {
        public bool IsPlaying { get; set; }

        public void Play() => IsPlaying = true;

        public void Stop(bool clear) => IsPlaying = false;
    }

    /// <summary>
    /// The template's name gets a suffix, so a pool called "Hit" can only have taken that name from
    /// the Recorder and not from "HitTemplate".
    /// </summary>
    static Template Pooled(string name) => new(name + "Template", () =>
        {
            var node = new Node { Layer = PooledLayer };
            node.Add(new Recorder { poolName = name });
            return node;
        });

    static PoolManager Manager(FrameworkRun run, params PoolManager.Pool[] pools)
    {
        run.Spawn<GameManager>();
        // The settings go in through the spawn callback because pool setup already runs inside
        // Spawn; the bare template test catches its fault there.
        var manager = run.Spawn<PoolManager>(m => m.poolSettings = new PoolManagerSettings { pools = [.. pools] });
        run.Frames();
        return manager;
    }

    [Fact]
    public void Pools_are_built_under_their_parents_and_found_by_the_name_their_objects_report()
    {
        using var run = new FrameworkRun();
        // The authored entry name is replaced by what the template's pooled object reports.
        var manager = Manager(run, new PoolManager.Pool(Pooled("Hit"), 2, "stale name"), new(Pooled("Dodge"), 1, ""));

        Assert.Equal(["Hit", "Dodge"], manager.pools.Select(p => p.poolName));
        Assert.Null(manager.GetFromPool("stale name"));
        Assert.Null(manager.GetFromPool("hit"));
        Assert.NotNull(run.Run.ActiveScene!.Roots.Single(r => r.Name == "poolsParent"));
        // Pool parents are named after the nested type, with "+" as reflection writes it, so only
        // their order tells them apart: the first holds the two Hit objects.
        var parents = run
            .Run.ActiveScene.Roots.Where(r => r.Name == "Marrowvale.Game.Framework.PoolManager+Pool")
            .ToList();
        Assert.Equal(2, parents.Count);
        Assert.Equal(2, parents[0].ChildCount);
        var free = (Recorder)manager.pools[0].poolAvailable[0];
        Assert.False(free.Node.ActiveSelf);
        // Filling the pool runs Init alone; Active waits until the object is handed out.
        Assert.Equal(["Init"], free.Calls);
        Assert.Equal(PooledLayer, free.initLayer);
    }

    [Fact]
    public void An_empty_pool_grows_by_one_and_a_returned_object_is_handed_out_again()
    {
        using var run = new FrameworkRun();
        var manager = Manager(run, new PoolManager.Pool(Pooled("Drop"), 0));
        var pool = manager.pools[0];

        var first = (Recorder)manager.GetFromPool("Drop")!;
        Assert.True(first.Node.ActiveInHierarchy);
        Assert.Equal(["Init", "Active"], first.Calls);
        Assert.Equal(pool.poolParent, first.Node.Parent);
        Assert.Equal([first], pool.poolUnAvailable);
        Assert.Empty(pool.poolAvailable);

        // The user changes the object; taking it back restores scale and layer and hides it again.
        var holder = run.Run.Place(new Node("holder"));
        first.Node.SetParent(holder);
        first.Node.LocalScale = new Vector3(3);
        first.Node.Layer = 9;
        manager.SendBackToPool(first);
        Assert.Equal(["Init", "Active", "Clear"], first.Calls);
        Assert.Equal(pool.poolParent, first.Node.Parent);
        Assert.Equal(
            (Vector3.One, PooledLayer, false),
            (first.Node.LocalScale, first.Node.Layer, first.Node.ActiveSelf)
        );

        Assert.Same(first, manager.GetFromPool("Drop"));
        // The only free object has just gone out again, so this request must create another, and
        // the parent then has two children.
        var second = manager.GetFromPool("Drop")!;
        Assert.NotSame(first, second);
        Assert.Equal(2, pool.poolParent!.ChildCount);

        // An object that is not in use is left alone.
        manager.SendBackToPool(second);
        // Were the repeat accepted, the object would be listed as free twice and could reach two
        // users at once.
        manager.SendBackToPool(second);
        Assert.Equal([second], pool.poolAvailable);
    }

    [Fact]
    public void A_reset_returns_everything_and_keeps_dead_entries_out_of_circulation()
    {
        using var run = new FrameworkRun();
        var manager = Manager(run, new PoolManager.Pool(Pooled("Coin"), 2), new(Pooled("Gem"), 0));
        var world = run.Run.Place(new Node("world"));
        // Five requests against a pool of two make it grow by three.
        var coins = Enumerable.Range(0, 5).Select(_ => manager.GetFromPool("Coin")!).ToList();
        var gem = manager.GetFromPool("Gem")!;
        coins[1].Node.SetParent(world);
        coins[3].Node.SetParent(world);
        // Destroying the parent takes coins 1 and 3 with it while the pool still lists them as in
        // use.
        run.Run.Destroy(world);
        run.Frames();

        GameManager.Instance!.ResetGame(true);

        var pool = manager.pools[0];
        // Dead entries stay in the in-use list, each logging one line, and the living coins come
        // back in the order they were taken.
        Assert.Equal([coins[1], coins[3]], pool.poolUnAvailable);
        Assert.Equal([coins[0], coins[2], coins[4]], pool.poolAvailable);
        Assert.Equal(2, run.Lines.Count(l => l == "PooNullErrorCatched"));
        Assert.Empty(manager.pools[1].poolUnAvailable);
        Assert.False(gem.Node.ActiveSelf);

        // Three living coins are free, so the fourth request also covers growth after a reset.
        var handedOut = Enumerable.Range(0, 4).Select(_ => manager.GetFromPool("Coin")).ToList();
        Assert.DoesNotContain(coins[1], handedOut);
        Assert.DoesNotContain(coins[3], handedOut);
    }

    [Fact]
    public void A_finished_particle_returns_itself_on_the_next_frame()
    {
        using var run = new FrameworkRun();
        var template = new Template("Spark", () =>
        {
            var node = new Node();
            node.Add(new PoolParticle { poolName = "Spark" });
            node.AddChild("effect").Add(new FakeEffect());
            return node;
        });
        var manager = Manager(run, new PoolManager.Pool(template, 1));
        var spark = (PoolParticle)manager.GetFromPool("Spark")!;
        run.Frames(3);
        Assert.True(spark.Node.ActiveSelf);

        ((FakeEffect)spark.particle!).Stop(clear: false);
        run.Frames();
        Assert.Equal([spark], manager.pools[0].poolAvailable);
        Assert.False(spark.Node.ActiveSelf);
    }

    [Fact]
    public void A_template_without_a_pooled_object_is_named_in_the_error()
    {
        using var run = new FrameworkRun();
        var bare = new Template("BareRock", () => new Node());
        // The engine wraps what a component throws during spawning, so the template's name is
        // looked for in the inner exception.
        var error = Assert.Throws<RunFaultException>(() =>
            run.Spawn<PoolManager>(m => m.poolSettings.pools.Add(new(bare, 1)))
        );
        Assert.Contains("BareRock", error.InnerException!.Message);
    }
}
