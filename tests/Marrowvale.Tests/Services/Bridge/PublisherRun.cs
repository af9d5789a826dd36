/*
 * Sets up what the publisher tests need and steps it by hand: a headless host, a run with a fixed
 * seed, a fresh environment and save, and a platform connected through PublisherMessages. Nothing
 * moves until a test calls Frames or RunFor, so queued answers are delivered at a known moment.
 * Log lines are collected for LinesWith, and Dispose ends the run and removes its folder.
 */
using Marrowvale.Game.Framework;
using Marrowvale.Game.Services;

namespace Marrowvale.Tests.Services;

/// <summary>
/// A bare run with one empty scene, a fresh save, its own data folder and a publisher platform: the scripted one
/// unless the test gives another.
/// </summary>
sealed class PublisherRun : IDisposable
{
    public const float FrameSeconds = 1 / 60f;

    readonly Run.Scope scope;
    readonly string folder = Directory.CreateTempSubdirectory("marrowvale-publisher-").FullName;

    public PublisherRun(
        PublisherSettings? settings = null,
        Func<Run, IPublisherHost>? platform = null,
        int width = 540,
        int height = 960
    )
    {
        Host = new HeadlessHost(width, height);
        Run = new Run(Host, seed: 3) { FaultsAreFatal = true, LogSink = (_, line) => Lines.Add(line) };
        scope = Run.Enter();
        Run.OpenScene(new SceneDefinition("Test", 0, _ => []), additive: false);
        GameEnvironment.Current = new GameEnvironment { DataFolder = folder, Publisher = settings ?? new() };
        SaveManager.saveContainer = new SaveContainer();
        // The platform is made only after the run, environment and save are in place. Scripted
        // exists even when a test gives its own platform, but it is then not installed.
        Platform = platform?.Invoke(Run) ?? Scripted;
        PublisherMessages.Install(Run, Platform);
    }

    public HeadlessHost Host { get; }
    public Run Run { get; }
    public ScriptedPublisher Scripted { get; } = new();
    public IPublisherHost Platform { get; }
    public List<string> Lines { get; } = [];

    public ADManager Ads => ADManager.Instance!;

    public void Frames(int count = 1, float seconds = FrameSeconds)
    {
        for (int i = 0; i < count; i++)
            Run.Frame(seconds);
    }

    /// <summary>
    /// Part of a frame is rounded up to a whole one, so 0.01 s still runs one frame.
    /// </summary>
    public void RunFor(float seconds) => Frames((int)MathF.Ceiling(seconds / FrameSeconds));

    public int LinesWith(string text) => Lines.Count(line => line.Contains(text, StringComparison.Ordinal));

    public void Dispose()
    {
        // The run is disposed while its scope is still entered, and the folder goes last, when the
        // run is done with it.
        Run.Dispose();
        scope.Dispose();
        // A folder that cannot be deleted must not fail a test that has passed.
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException) { }
    }
}
