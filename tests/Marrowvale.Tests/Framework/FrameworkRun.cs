using Marrowvale.Game.Framework;

namespace Marrowvale.Tests.Framework;

/// <summary>A bare run with one empty scene and a fresh save, for testing framework services on their own.</summary>
class FrameworkRun : IDisposable
{
    public const float FrameSeconds = 1 / 60f;

    readonly Run.Scope scope;

    public FrameworkRun(int width = 540, int height = 960)
        : this(new HeadlessHost(width, height), seed: 7) { }

    protected FrameworkRun(HeadlessHost host, int seed)
    {
        Host = host;
        Run = new Run(Host, seed) { FaultsAreFatal = true, LogSink = (_, line) => Lines.Add(line) };
        scope = Run.Enter();
        Run.OpenScene(new SceneDefinition("Test", 0, _ => []), additive: false);
        SaveManager.saveContainer = new SaveContainer();
    }

    public HeadlessHost Host { get; }
    public Run Run { get; }
    public List<string> Lines { get; } = [];

    /// <summary>Places a node with one component; <paramref name="setup"/> runs before its creation.</summary>
    public T Spawn<T>(Action<T>? setup = null, string name = "Test")
        where T : Component, new()
    {
        var node = new Node(name);
        var component = node.Add(new T());
        setup?.Invoke(component);
        Run.Place(node);
        return component;
    }

    public void Frames(int count = 1, float seconds = FrameSeconds)
    {
        for (int i = 0; i < count; i++)
            Run.Frame(seconds);
    }

    public virtual void Dispose()
    {
        Run.Dispose();
        scope.Dispose();
    }
}
