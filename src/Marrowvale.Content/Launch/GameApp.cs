using Marrowvale.Engine.Graphics;
using Marrowvale.Game.Framework;

namespace Marrowvale.Content;

/// <summary>
/// The whole game, ready to be driven by a host: the desktop window, the headless tests or the tools. It builds a
/// run, registers every authored scene and resource, and opens the loading scene.
/// </summary>
public sealed class GameApp : IDisposable
{
    GameApp(Run run) => Run = run;

    public Run Run { get; }

    public static GameApp Launch(
        IHost host,
        GameEnvironment environment,
        int seed,
        Action<LogLevel, string>? log = null
    )
    {
        var run = new Run(host, seed) { LogSink = log ?? ((_, _) => { }) };
        using (run.Enter())
        {
            GameEnvironment.Current = environment;
            try
            {
                RemoteManager.ApplyOverrides(environment.Switches);
            }
            catch (ArgumentException error)
            {
                throw new SettingsException(error.Message.Replace($" (Parameter '{error.ParamName}')", ""));
            }
            Catalog.Register(run);
            Publisher.PublisherContent.Install(run, environment);
            run.OpenScene(Catalog.FirstScene, additive: false);
        }
        CodeWarmUp.Start(typeof(Run).Assembly, typeof(SaveManager).Assembly, typeof(GameApp).Assembly);
        return new GameApp(run);
    }

    /// <summary>
    /// Starts on other threads the work every launch does first that belongs to no run, each piece made once per
    /// process: the interface's atlas, the world files and the sounds. A host calls it before it opens its window, so
    /// the work goes on while the window and the device come up. A launch that reaches a piece before it is done waits
    /// for it, and a mistake in a world file is thrown to the launch, as if the launch had read the file itself.
    /// </summary>
    public static void Prepare()
    {
        // What is made here is shared by every run, so it must not be made inside one.
        using (ExecutionContext.SuppressFlow())
        {
            _ = Task.Run(Screens.Kit.KitAtlas.Prepare);
            _ = Task.Run(Worlds.WorldCatalog.Prepare);
            _ = Task.Run(Sounds.SoundLibrary.Prepare);
        }
    }

    /// <summary>One frame of <paramref name="seconds"/> of real time; fills <paramref name="drawList"/> when given.</summary>
    public void Frame(float seconds, DrawList? drawList = null) => Run.Frame(seconds, drawList);

    /// <summary>The window closes or the process is told to stop: write what a deferred save would write.</summary>
    public void Shutdown()
    {
        using var scope = Run.Enter();
        ShutdownSteps.Run();
    }

    public void Dispose() => Run.Dispose();
}
