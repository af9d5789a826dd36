namespace Marrowvale.Engine;

/// <summary>A scene as authored: a name, a build index and the code that builds its root nodes.</summary>
public sealed record SceneDefinition(string Name, int BuildIndex, Func<Run, IEnumerable<Node>> Build);

/// <summary>A loaded scene and its root nodes.</summary>
public sealed class SceneInstance(Run run, string name, int buildIndex)
{
    public Run Run => run;
    public string Name => name;
    public int BuildIndex => buildIndex;
    public List<Node> Roots { get; } = [];
    public bool IsLoaded { get; internal set; } = true;

    public override string ToString() => $"{name} ({buildIndex})";
}

/// <summary>An asynchronous single-scene load whose activation can be held back.</summary>
public sealed class SceneLoad
{
    internal SceneDefinition Definition { get; }
    internal bool Additive { get; }

    internal SceneLoad(SceneDefinition definition, bool additive)
    {
        Definition = definition;
        Additive = additive;
    }

    /// <summary>0 to 0.9 while loading; it stays at 0.9 while activation is held, and is 1 once done.</summary>
    public float Progress { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;
    public bool IsDone { get; internal set; }
}
