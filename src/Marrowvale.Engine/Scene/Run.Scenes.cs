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
}
