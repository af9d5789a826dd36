using Marrowvale.Engine.Graphics;

namespace Marrowvale.Engine;

/// <summary>
/// One launch of the game: its scenes, clocks, randomness, routines, tweens, input and statics. The host calls
/// <see cref="Frame"/> once per frame. A frame runs: scene loads, input, first-frame steps, fixed steps, updates,
/// routines, tweens, animation, late updates, drawing, end-of-frame routines, destruction.
/// </summary>
public sealed partial class Run : IDisposable
{
    static readonly AsyncLocal<Run?> current = new();

    /// <summary>The run whose statics are being read. Set while a run is entered.</summary>
    public static Run? Current => current.Value;

    internal readonly Dictionary<object, object?> Locals = [];
    readonly Dictionary<int, SceneDefinition> scenesByIndex = [];
    readonly Dictionary<string, SceneDefinition> scenesByName = [];
    readonly List<SceneLoad> loads = [];
    readonly List<SceneInstance> scenes = [];
    readonly List<Component> pendingStarts = [];
    readonly UpdateList updaters = new(),
        lateUpdaters = new(),
        fixedUpdaters = new();
    readonly List<Node> destroyQueue = [];
    readonly List<Component> componentDestroyQueue = [];
    double fixedAccumulator;

    public Run(IHost host, int seed)
    {
        Host = host;
        Seed = seed;
        Random = new Random(seed);
        LooksRandom = new Random(seed ^ 0x5EED);
        Routines = new RoutineScheduler(Clock);
        Tweens = new Tweening.TweenRunner(Clock);
        Persistent = new SceneInstance(this, "DontDestroyOnLoad", -1);
        LogSink = (_, _) => { };
        Hooks.Draw = list => RenderRegistry.Of(this).Collect(list, this);
    }

    public IHost Host { get; }
    public int Seed { get; }
    public Clock Clock { get; } = new();

    /// <summary>Randomness of the rules: the same seed and inputs give the same game.</summary>
    public Random Random { get; }

    /// <summary>Randomness of looks only (sway, sparkles), so that drawing more or less never changes the rules.</summary>
    public Random LooksRandom { get; }

    public RoutineScheduler Routines { get; }
    public Tweening.TweenRunner Tweens { get; }
    public Input.InputState Input { get; } = new();
    public Dictionary<string, object> Resources { get; } = [];

    /// <summary>Engine services (physics, widgets, animation) hang their per-frame work here.</summary>
    public FrameHooks Hooks { get; } = new();

    public Action<LogLevel, string> LogSink { get; set; }
    public List<Exception> Faults { get; } = [];
    public bool FaultsAreFatal { get; set; }

    public SceneInstance Persistent { get; }
    public IReadOnlyList<SceneInstance> Scenes => scenes;
    public SceneInstance? ActiveScene { get; private set; }

    public (int Width, int Height) ScreenSize => Host.ScreenSize;

    /// <summary>Makes this run current for the calling flow, so that statics read its storage.</summary>
    public Scope Enter()
    {
        var previous = current.Value;
        // Setting the flow's value allocates; entering the run that is already current (as services do from inside
        // a frame) needs no change.
        if (previous == this)
            return new Scope(previous, changed: false);
        current.Value = this;
        return new Scope(previous, changed: true);
    }

    public readonly struct Scope(Run? previous, bool changed) : IDisposable
    {
        public void Dispose()
        {
            if (changed)
                current.Value = previous;
        }
    }

    public void Dispose()
    {
        using var scope = Enter();
        foreach (var scene in scenes.ToArray())
            Unload(scene);
        foreach (var root in Persistent.Roots.ToArray())
            DestroyImmediate(root);
    }
}
