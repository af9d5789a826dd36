using System.Xml.Serialization;
using Marrowvale.Game.Framework;

namespace Marrowvale.Tests.Framework.Save;

/// <summary>
/// A launch of the save manager on a fresh temporary data folder, with a calendar that moves with real time. The
/// run stays entered for the test's flow, so statics of the game can be read directly.
/// </summary>
sealed class SaveTestBed : IDisposable
{
    public const string WrittenLine = SaveContainer.WrittenLine;

    /// <summary>The calendar at start-up; the stamp a launch writes is this plus the real time run.</summary>
    public static readonly DateTime Start = new(2025, 6, 1, 12, 0, 0, DateTimeKind.Local);

    Run.Scope scope;

    public SaveTestBed(string version = "1.1.0")
    {
        Version = version;
        Folder = Path.Combine(Path.GetTempPath(), "marrowvale-save-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Run = NewRun();
    }

    public string Version { get; }
    public string Folder { get; }
    public Run Run { get; private set; }
    public List<string> Logs { get; } = [];
    public List<string> Notices { get; } = [];
    public string MainPath => Path.Combine(Folder, SaveManager.filename);
    public string NewPath => MainPath + SaveContainer.NewFileSuffix;
    public int Writes => Logs.Count(line => line == WrittenLine);
    public double Now => Run.Clock.RealTime;

    Run NewRun()
    {
        var run = new Run(new HeadlessHost(), seed: 1) { FaultsAreFatal = true, LogSink = (_, line) => Logs.Add(line) };
        run.Clock.SetCalendar(() => Start.AddSeconds(run.Clock.RealTime));
        scope = run.Enter();
        GameEnvironment.Current = new GameEnvironment { DataFolder = Folder, AppVersion = Version };
        SaveNotice.Sink = Notices.Add;
        return run;
    }

    /// <summary>Creates the manager as the loading scene does; its creation step loads the save.</summary>
    public SaveManager Launch()
    {
        var node = new Node("SaveManager");
        var manager = node.Add(new SaveManager());
        Run.Place(node);
        return manager;
    }

    /// <summary>Ends this launch without a shutdown, as a kill would, and starts the next on the same folder.</summary>
    public SaveManager Relaunch()
    {
        scope.Dispose();
        Run.Dispose();
        Run = NewRun();
        return Launch();
    }

    public void Advance(double seconds, float step = 0.1f)
    {
        var end = Now + seconds - 1e-6;
        while (Now < end)
            Frame(step);
    }

    /// <summary>
    /// One frame, and then the writes it handed over finished and answered: the disk keeps pace with the frames, so
    /// what a test sees does not hang on how fast the worker is.
    /// </summary>
    public void Frame(float step = 0.1f)
    {
        Run.Frame(step);
        SaveManager.FinishWrites();
    }

    /// <summary>Runs frames until a write is logged; answers the real time it happened at.</summary>
    public double RunUntilWrite(double limitSeconds)
    {
        int before = Writes;
        var end = Now + limitSeconds;
        while (Writes == before)
        {
            Assert.True(Now < end, $"No write within {limitSeconds} s.");
            Frame();
        }
        return Now;
    }

    public static byte[] Serialize(SaveContainer container)
    {
        using var buffer = new MemoryStream();
        new XmlSerializer(typeof(SaveContainer)).Serialize(buffer, container);
        return buffer.ToArray();
    }

    public void WriteMain(SaveContainer container) => File.WriteAllBytes(MainPath, Serialize(container));

    public void WriteNew(SaveContainer container) => File.WriteAllBytes(NewPath, Serialize(container));

    public string[] AsideCopies() =>
        Directory.GetFiles(Folder, "*." + SaveContainer.UnusableLabel + "-*").Order(StringComparer.Ordinal).ToArray();

    public void Dispose()
    {
        scope.Dispose();
        Run.Dispose();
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
