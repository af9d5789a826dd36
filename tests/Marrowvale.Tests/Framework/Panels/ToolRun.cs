using Marrowvale.Engine.Graphics;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Services;
using Marrowvale.Game.Services.Performance;

namespace Marrowvale.Tests.Framework.Panels;

/// <summary>
/// A launch for the tool library and the publishing services: a fresh data folder and save, a scripted platform that
/// records what is asked of it, and a host whose renderer takes a fixed time per draw.
/// </summary>
sealed class ToolRun : FrameworkRun
{
    public ToolRun(PublisherSettings? publisher = null, double millisecondsPerDraw = 0.002)
        : base(new BenchHost(millisecondsPerDraw), seed: 3)
    {
        Folder = Path.Combine(Path.GetTempPath(), "marrowvale-tool-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Run.Clock.SetCalendar(() => Calendar.AddSeconds(Run.Clock.RealTime));
        GameEnvironment.Current = new GameEnvironment { DataFolder = Folder, Publisher = publisher ?? new() };
        PublisherMessages.Install(Run, Platform);
    }

    public DateTime Calendar { get; set; } = new(2025, 6, 1, 12, 0, 0, DateTimeKind.Local);
    public string Folder { get; }
    public new BenchHost Host => (BenchHost)base.Host;
    public ScriptedPlatform Platform { get; } = new();

    public int Count(string line) => Lines.Count(l => l == line);

    public void PressBack()
    {
        Run.Input.KeyPressed(Engine.Input.Key.Back);
        Frames();
    }

    public override void Dispose()
    {
        base.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover folder under the temporary path does no harm.
        }
    }
}

/// <summary>A headless host whose renderer takes a fixed time per draw.</summary>
sealed class BenchHost(double millisecondsPerDraw) : HeadlessHost, IDrawBench
{
    public double MillisecondsPerDraw { get; set; } = millisecondsPerDraw;
    public int Draws { get; private set; }

    public double Draw(Mesh mesh, Material material, Matrix4x4 world, int count)
    {
        Draws += count;
        return MillisecondsPerDraw * count;
    }
}

/// <summary>The publisher's platform as a script: it answers from tables and records every call by name.</summary>
sealed class ScriptedPlatform : IPublisherHost
{
    public bool HasBridgeClass => true;
    public bool HasActivity => true;
    public List<string> Calls { get; } = [];
    public Dictionary<string, object?> Answers { get; } = [];

    public int Count(string method) => Calls.Count(c => c == method);

    public void Connect(IPublisherReceiver receiver) { }

    public object? CallBridge(string method, object?[] args) => Answer(method, args);

    public object? CallActivity(string method, object?[] args) => Answer(method, args);

    object? Answer(string method, object?[] args)
    {
        Calls.Add(args.Length > 0 && args[0] is string first ? method + ":" + first : method);
        return Answers.GetValueOrDefault(method);
    }
}
