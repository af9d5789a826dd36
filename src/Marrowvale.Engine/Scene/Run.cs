using System.Reflection;
using Marrowvale.Engine.Graphics;

namespace Marrowvale.Engine;

/// <summary>
/// One launch of the game: its scenes, clocks, randomness, routines, tweens, input and statics. The host calls
/// <see cref="Frame"/> once per frame. A frame runs: scene loads, input, first-frame steps, fixed steps, updates,
/// routines, tweens, animation, late updates, drawing, end-of-frame routines, destruction.
/// </summary>
public sealed class Run : IDisposable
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

    // ---- Scenes ----

    public void RegisterScene(SceneDefinition definition)
    {
        scenesByIndex[definition.BuildIndex] = definition;
        scenesByName[definition.Name] = definition;
    }

    public SceneLoad LoadSceneAsync(int buildIndex) => Queue(DefinitionAt(buildIndex), additive: false);

    public void LoadScene(int buildIndex) => Queue(DefinitionAt(buildIndex), additive: false);

    public SceneLoad LoadScene(string name, bool additive)
    {
        if (!scenesByName.TryGetValue(name, out var definition))
            throw new ArgumentException($"No scene is named \"{name}\".");
        return Queue(definition, additive);
    }

    SceneDefinition DefinitionAt(int index) =>
        scenesByIndex.TryGetValue(index, out var definition)
            ? definition
            : throw new ArgumentException($"No scene has build index {index}.");

    SceneLoad Queue(SceneDefinition definition, bool additive)
    {
        var load = new SceneLoad(definition, additive);
        loads.Add(load);
        return load;
    }

    /// <summary>Builds a scene at once. The first scene of a launch starts this way.</summary>
    public SceneInstance OpenScene(SceneDefinition definition, bool additive)
    {
        if (!additive)
        {
            foreach (var scene in scenes.ToArray())
                Unload(scene);
            Clock.LevelLoadTime = Clock.Time;
        }
        var instance = new SceneInstance(this, definition.Name, definition.BuildIndex);
        scenes.Add(instance);
        if (!additive || ActiveScene == null)
            ActiveScene = instance;
        var roots = definition.Build(this).ToList();
        foreach (var root in roots)
        {
            instance.Roots.Add(root);
            root.SetSceneDeep(instance);
        }
        foreach (var root in roots)
            OnAttached(root);
        return instance;
    }

    void Unload(SceneInstance scene)
    {
        foreach (var root in scene.Roots.ToArray())
            DestroyImmediate(root);
        scene.IsLoaded = false;
        scenes.Remove(scene);
    }

    void StepSceneLoads()
    {
        // A load reports its progress over a few frames, as a real one would, so progress bars are exercised.
        const float ProgressPerFrame = 0.3f;
        for (int i = 0; i < loads.Count; i++)
        {
            var load = loads[i];
            if (load.Progress < 0.9f)
            {
                load.Progress = MathF.Min(0.9f, load.Progress + ProgressPerFrame);
                continue;
            }
            if (!load.AllowSceneActivation)
                continue;
            loads.RemoveAt(i--);
            OpenScene(load.Definition, load.Additive);
            load.Progress = 1;
            load.IsDone = true;
        }
    }

    /// <summary>Moves a root node into the scene that survives single loads.</summary>
    public void KeepAcrossLoads(Node node)
    {
        var root = node.Root;
        if (root.Scene == Persistent)
            return;
        root.Scene?.Roots.Remove(root);
        Persistent.Roots.Add(root);
        root.SetSceneDeep(Persistent);
    }

    /// <summary>Every root of every loaded scene, the persistent one first.</summary>
    public IEnumerable<Node> AllRoots() => Persistent.Roots.Concat(scenes.SelectMany(s => s.Roots));

    public T? FindFirst<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var root in AllRoots())
            if (root.GetInChildren<T>(includeInactive) is { } found)
                return found;
        return null;
    }

    public List<T> FindAll<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        // Every component asked for: no type test per component, which in code shared between types is a call.
        var all = found as List<Component>;
        foreach (var root in Persistent.Roots)
            Walk(root);
        foreach (var scene in scenes)
        foreach (var root in scene.Roots)
            Walk(root);
        return found;

        void Walk(Node root)
        {
            if (all != null)
                root.CollectAll(all, includeInactive);
            else
                root.Collect(found, includeInactive);
        }
    }

    // ---- Objects ----

    /// <summary>Builds a template and puts it into the active scene (or under a parent); its creation steps run now.</summary>
    public Node Instantiate(Template template, Node? parent = null)
    {
        var node = template.Build();
        Place(node, parent);
        return node;
    }

    /// <summary>Puts a freshly built node tree into the live world; its creation steps run now.</summary>
    public Node Place(Node node, Node? parent = null)
    {
        if (parent != null)
            node.SetParent(parent);
        else
        {
            var scene = ActiveScene ?? Persistent;
            scene.Roots.Add(node);
            node.SetSceneDeep(scene);
            OnAttached(node);
        }
        return node;
    }

    public void Destroy(Node node)
    {
        if (node.IsDestroyed || node.DestroyQueued)
            return;
        node.DestroyQueued = true;
        destroyQueue.Add(node);
    }

    public void Destroy(Component component)
    {
        if (!component.IsDestroyed)
            componentDestroyQueue.Add(component);
    }

    public void DestroyImmediate(Node node)
    {
        if (node.IsDestroyed)
            return;
        if (node.Created && node.ActiveInHierarchy)
            DisableTree(node);
        DestroyTree(node);
        if (node.Parent != null)
            node.SetParentDetached();
        else
            node.Scene?.Roots.Remove(node);
        node.SetSceneDeep(null);
    }

    void DestroyTree(Node node)
    {
        for (int i = node.ChildCount - 1; i >= 0; i--)
            DestroyTree(node.GetChild(i));
        var components = Lend(node, out int count);
        for (int i = 0; i < count; i++)
            Kill(components[i]);
        GiveBack(components);
        node.IsDestroyed = true;
    }

    void Kill(Component component)
    {
        if (component.IsDestroyed)
            return;
        if (component.EnabledCalled)
            Disable(component);
        if (component.Awoken)
            Call(component, static c => c.OnDestroy(), "OnDestroy");
        component.IsDestroyed = true;
        Routines.StopOwnedBy(component);
        Tweens.KillOwnedBy(component);
        Tweens.KillOwnedBy(component.Node);
    }

    public void DestroyImmediate(Component component)
    {
        Kill(component);
        component.Node.RemoveComponent(component);
    }

    // ---- Life cycle ----

    internal void OnAttached(Node node)
    {
        // Services see the whole tree before any creation step runs (colliders answer ray casts from OnCreate on).
        foreach (var hook in Hooks.Attached)
            hook(node);
        if (node.ActiveInHierarchy)
            Activate(node);
    }

    internal void OnActivityChanged(Node node, bool active)
    {
        if (active)
            Activate(node);
        else
            DisableTree(node);
    }

    internal void OnComponentAdded(Component component)
    {
        if (component.Node.ActiveInHierarchy)
            Wake(component);
    }

    internal void OnComponentEnabledChanged(Component component)
    {
        if (!component.Awoken || component.IsDestroyed || !component.Node.ActiveInHierarchy)
            return;
        if (component.Enabled)
            Enable(component);
        else if (component.EnabledCalled)
            Disable(component);
    }

    void Activate(Node node)
    {
        if (!node.ActiveSelf || node.IsDestroyed)
            return;
        node.Created = true;
        var components = Lend(node, out int count);
        for (int i = 0; i < count; i++)
            Wake(components[i]);
        GiveBack(components);
        for (int i = 0; i < node.ChildCount; i++)
            Activate(node.GetChild(i));
    }

    /// <summary>
    /// A copy of the node's components to walk, since a step may add or remove some. The copy is lent from a shared
    /// pool: pooled objects are switched on and off many times a frame.
    /// </summary>
    static Component[] Lend(Node node, out int count)
    {
        var list = node.ComponentList;
        count = list.Count;
        var copy = System.Buffers.ArrayPool<Component>.Shared.Rent(count);
        list.CopyTo(copy);
        return copy;
    }

    static void GiveBack(Component[] copy) => System.Buffers.ArrayPool<Component>.Shared.Return(copy, clearArray: true);

    void Wake(Component component)
    {
        if (component.IsDestroyed)
            return;
        if (!component.Awoken)
        {
            component.Awoken = true;
            Call(component, static c => c.OnCreate(), "OnCreate");
        }
        // Creation may have switched the node off or destroyed it.
        if (component.Enabled && !component.IsDestroyed && component.Node.ActiveInHierarchy)
            Enable(component);
    }

    void Enable(Component component)
    {
        if (component.EnabledCalled)
            return;
        component.EnabledCalled = true;
        var kind = Overrides.Of(component.GetType());
        if (kind.Update)
            updaters.Add(component);
        if (kind.LateUpdate)
            lateUpdaters.Add(component);
        if (kind.FixedUpdate)
            fixedUpdaters.Add(component);
        Call(component, static c => c.OnEnable(), "OnEnable");
        if (!component.Started)
            pendingStarts.Add(component);
    }

    void Disable(Component component)
    {
        if (!component.EnabledCalled)
            return;
        component.EnabledCalled = false;
        updaters.Remove(component);
        lateUpdaters.Remove(component);
        fixedUpdaters.Remove(component);
        Call(component, static c => c.OnDisable(), "OnDisable");
    }

    void DisableTree(Node node)
    {
        for (int i = 0; i < node.ChildCount; i++)
            DisableTree(node.GetChild(i));
        foreach (var component in node.ComponentList)
        {
            Disable(component);
            // A routine stops with its node.
            Routines.StopOwnedBy(component);
        }
    }

    static void Call(Component component, Action<Component> step, string name)
    {
        try
        {
            step(component);
        }
        catch (Exception error) when (error is not RunFaultException)
        {
            Log.Fault(error, $"{component}.{name}");
        }
    }

    // ---- The frame ----

    /// <summary>Runs one frame of <paramref name="realSeconds"/> and, when given, fills the draw list.</summary>
    public void Frame(float realSeconds, DrawList? drawList = null)
    {
        using var scope = Enter();
        Clock.Advance(realSeconds);
        StepSceneLoads();
        Input.BeginFrame(Host.ScreenSize);
        Hooks.Run(Hooks.Input);
        RunStarts();

        fixedAccumulator += Clock.DeltaTime;
        while (fixedAccumulator >= Clock.FixedDeltaTime - 1e-6)
        {
            fixedAccumulator -= Clock.FixedDeltaTime;
            Clock.FixedTime += Clock.FixedDeltaTime;
            UpdateList.Each(fixedUpdaters, static c => c.OnFixedUpdate(), "OnFixedUpdate");
            Hooks.Run(Hooks.FixedStep);
            Routines.Step(WaitKind.FixedStep);
        }

        UpdateList.Each(updaters, static c => c.OnUpdate(), "OnUpdate");
        Routines.Step(WaitKind.NextFrame);
        Tweens.Step();
        Hooks.Run(Hooks.Animation);
        UpdateList.Each(lateUpdaters, static c => c.OnLateUpdate(), "OnLateUpdate");
        Hooks.Run(Hooks.LateUpdate);

        if (drawList != null)
        {
            drawList.Clear();
            Hooks.Draw?.Invoke(drawList);
        }

        Routines.Step(WaitKind.EndOfFrame);
        Hooks.Run(Hooks.EndOfFrame);
        Input.EndFrame();
        FlushDestroyed();
    }

    void RunStarts()
    {
        // Components enabled during a start run their own start in the same pass.
        for (int i = 0; i < pendingStarts.Count; i++)
        {
            var component = pendingStarts[i];
            if (component.Started || !component.IsActiveAndEnabled)
                continue;
            component.Started = true;
            Call(component, static c => c.OnStart(), "OnStart");
        }
        // One switched off before its start is queued again when it is switched back on, so pooled objects that
        // wait switched off are not walked every frame.
        pendingStarts.RemoveAll(static c => c.Started || c.IsDestroyed || !c.EnabledCalled);
    }

    void FlushDestroyed()
    {
        foreach (var component in componentDestroyQueue)
            if (!component.IsDestroyed)
                DestroyImmediate(component);
        componentDestroyQueue.Clear();
        for (int i = 0; i < destroyQueue.Count; i++)
            DestroyImmediate(destroyQueue[i]);
        destroyQueue.Clear();
    }

    public void Dispose()
    {
        using var scope = Enter();
        foreach (var scene in scenes.ToArray())
            Unload(scene);
        foreach (var root in Persistent.Roots.ToArray())
            DestroyImmediate(root);
    }

    /// <summary>Which steps a component type overrides, found once per type.</summary>
    static class Overrides
    {
        static readonly Dictionary<Type, (bool Update, bool LateUpdate, bool FixedUpdate)> cache = [];
        static readonly Lock gate = new();

        public static (bool Update, bool LateUpdate, bool FixedUpdate) Of(Type type)
        {
            lock (gate)
            {
                if (!cache.TryGetValue(type, out var kind))
                    cache[type] = kind = (Has(type, "OnUpdate"), Has(type, "OnLateUpdate"), Has(type, "OnFixedUpdate"));
                return kind;
            }
        }

        static bool Has(Type type, string name) =>
            type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)?.DeclaringType
            != typeof(Component);
    }

    /// <summary>
    /// A list of components to call each frame that tolerates changes while it is being walked. The walk goes over a
    /// copy taken when the list last changed; the copy's array is kept, since pooled effects come and go every frame
    /// and a fresh array of every updating component each time would be garbage.
    /// </summary>
    sealed class UpdateList
    {
        readonly List<Component> items = [];
        Component[] snapshot = [];
        int snapshotCount;
        bool changed;

        public void Add(Component component)
        {
            items.Add(component);
            changed = true;
        }

        public void Remove(Component component)
        {
            if (items.Remove(component))
                changed = true;
        }

        public static void Each(UpdateList list, Action<Component> step, string name)
        {
            if (list.changed)
            {
                int count = list.items.Count;
                if (list.snapshot.Length < count)
                    list.snapshot = new Component[Math.Max(count, list.snapshot.Length * 2)];
                list.items.CopyTo(list.snapshot);
                // Drop what the last copy held past the new end, so removed components can be collected.
                if (list.snapshotCount > count)
                    Array.Clear(list.snapshot, count, list.snapshotCount - count);
                list.snapshotCount = count;
                list.changed = false;
            }
            var snapshot = list.snapshot;
            for (int i = 0, end = list.snapshotCount; i < end; i++)
                if (snapshot[i] is { EnabledCalled: true, IsDestroyed: false, Started: true } component)
                    Call(component, step, name);
        }
    }
}

/// <summary>Per-frame work of engine services, in the frame's order.</summary>
public sealed class FrameHooks
{
    public List<Action> Input { get; } = [];

    /// <summary>A node tree entering the live world, before any of its creation steps runs.</summary>
    public List<Action<Node>> Attached { get; } = [];

    public List<Action> FixedStep { get; } = [];
    public List<Action> Animation { get; } = [];
    public List<Action> LateUpdate { get; } = [];
    public List<Action> EndOfFrame { get; } = [];
    public Action<DrawList>? Draw { get; set; }

    internal void Run(List<Action> hooks)
    {
        foreach (var hook in hooks)
            hook();
    }
}
