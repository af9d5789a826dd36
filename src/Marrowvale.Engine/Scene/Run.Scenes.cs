namespace Marrowvale.Engine;

/// <summary>The run's scenes: registered by index and name, loaded, unloaded and searched.</summary>
public sealed partial class Run
{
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
        TreeChanged();
        if (!additive || ActiveScene == null)
            ActiveScene = instance;
        var roots = definition.Build(this).ToList();
        foreach (var root in roots)
        {
            instance.Roots.Add(root);
            root.SetSceneDeep(instance);
        }
        TreeChanged();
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
        TreeChanged();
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
        TreeChanged();
    }

    /// <summary>
    /// Steps whenever what a walk of the live tree finds may have changed: a scene, root, node or component came or
    /// went, a node was switched on or off or moved among its siblings. Two walks at the same value find the same.
    /// </summary>
    public int TreeVersion { get; private set; }

    internal void TreeChanged() => TreeVersion++;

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
        if (found is List<Component> all)
        {
            CollectAll(all, includeInactive);
            return found;
        }
        foreach (var root in Persistent.Roots)
            root.Collect(found, includeInactive);
        foreach (var scene in scenes)
        foreach (var root in scene.Roots)
            root.Collect(found, includeInactive);
        return found;
    }

    /// <summary>
    /// Every live component in the order <see cref="FindAll{T}"/> finds them, added to a list the caller keeps, so that
    /// one who asks every frame does not grow a fresh list each time.
    /// </summary>
    public void CollectAll(List<Component> found, bool includeInactive = false)
    {
        foreach (var root in Persistent.Roots)
            root.CollectAll(found, includeInactive);
        foreach (var scene in scenes)
        foreach (var root in scene.Roots)
            root.CollectAll(found, includeInactive);
    }
}
