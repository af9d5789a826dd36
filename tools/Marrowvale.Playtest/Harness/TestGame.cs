using System.Runtime.CompilerServices;
using Marrowvale.Content;
using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;

namespace Marrowvale.Playtest;

/// <summary>
/// The real game in a headless host: real content, finger input, clocks that run only when told to. A test reads as
/// steps: do this, run until that. Quitting and relaunching keep the data folder, as a player's machine would.
/// </summary>
public sealed class TestGame : IDisposable
{
    public const float FrameSeconds = 1 / 60f;

    /// <summary>
    /// How long each frame this game steps lasts: <see cref="FrameSeconds"/> unless whoever plays it runs at a lower,
    /// steady rate, as a slower device does.
    /// </summary>
    public float StepSeconds { get; set; } = FrameSeconds;

    /// <summary>Where the calendar starts, so that dates in saves are the same on every run.</summary>
    public static readonly DateTime CalendarStart = new(2026, 3, 14, 10, 0, 0, DateTimeKind.Local);

    readonly bool ownsFolder;
    readonly GameEnvironmentSettings settings;
    DateTime calendarBase;
    int seed;

    TestGame(string dataFolder, bool ownsFolder, int seed, GameEnvironmentSettings settings, DateTime calendar)
    {
        DataFolder = dataFolder;
        this.ownsFolder = ownsFolder;
        this.seed = seed;
        this.settings = settings;
        calendarBase = calendar;
        Start();
    }

    public string DataFolder { get; }
    public HeadlessHost Host { get; private set; } = null!;
    public GameApp App { get; private set; } = null!;
    public Run Run => App.Run;
    public DrawList DrawList { get; } = new();

    /// <summary>
    /// Whether each frame fills <see cref="DrawList"/>. A game that nobody looks at, like the bot's, leaves it off:
    /// only looks depend on what was drawn (a cut's spray plays where the grass is seen), and presses find their
    /// buttons without it.
    /// </summary>
    public bool Draws { get; set; } = true;
    public List<string> Log { get; } = [];

    /// <summary>The live save container of the running game.</summary>
    public SaveContainer Save => Read(() => SaveManager.saveContainer!);

    /// <summary>
    /// Launches the game. <paramref name="prepare"/> edits a fresh save that is written before the launch, as if the
    /// player had played that far.
    /// </summary>
    public static TestGame Launch(
        Action<SaveContainer>? prepare = null,
        string? dataFolder = null,
        int seed = 1,
        GameEnvironmentSettings? settings = null,
        bool skipStartScreen = true
    )
    {
        bool owns = dataFolder == null;
        dataFolder ??= Directory.CreateTempSubdirectory("marrowvale-test-").FullName;
        if (prepare != null)
            WriteSave(dataFolder, prepare);
        var game = new TestGame(dataFolder, owns, seed, settings ?? new GameEnvironmentSettings(), CalendarStart);
        game.RunUntil(() => UIManager.Instance != null && GameManager.Instance != null, seconds: 10);
        if (skipStartScreen)
            game.PressStart();
        return game;
    }

    static void WriteSave(string folder, Action<SaveContainer> prepare)
    {
        var save = new SaveContainer { appVersion = GameEnvironment.DefaultAppVersion };
        prepare(save);
        save.Save(Path.Combine(folder, SaveManager.filename));
    }

    void Start()
    {
        Host = new HeadlessHost();
        var environment = new GameEnvironment
        {
            DataFolder = DataFolder,
            AppVersion = GameEnvironment.DefaultAppVersion,
            Switches = settings.Switches,
            Publisher = settings.Publisher,
            CreaLevel = settings.CreaLevel,
            ForceFpsCamera = settings.ForceFpsCamera,
        };
        App = GameApp.Launch(Host, environment, seed, (level, text) => Log.Add($"{level}: {text}"));
        Run.FaultsAreFatal = true;
        var start = calendarBase;
        Run.Clock.SetCalendar(() => start.AddSeconds(Run.Clock.RealTime));
    }

    public T Read<T>(Func<T> read)
    {
        using var scope = Run.Enter();
        return read();
    }

    public void Do(Action action)
    {
        using var scope = Run.Enter();
        action();
        found.Clear();
    }

    /// <summary>What <see cref="FindAll{T}"/> found this frame: every component, and those of each type asked for.</summary>
    readonly List<Component> all = [];
    readonly Dictionary<Type, object> found = [];
    Run? foundIn;
    int foundAt = -1,
        foundTree;

    /// <summary>
    /// Every <typeparamref name="T"/> on an active node, as <see cref="Engine.Run.FindAll{T}"/> finds them, searched once
    /// per frame for a player that only looks between frames (the bot asks the same questions many times over): a
    /// change made by <see cref="Do"/> is seen at once, one made any other way only after the next frame. The list is
    /// this frame's own: read it, do not keep it. A later frame in which nothing came, went or was switched on or off
    /// finds the same, so it is not searched again.
    /// </summary>
    public IReadOnlyList<T> FindAll<T>()
        where T : class
    {
        if (foundIn != Run || (foundAt != Run.Clock.FrameCount && foundTree != Run.TreeVersion))
        {
            found.Clear();
            foundIn = Run;
            foundAt = Run.Clock.FrameCount;
            foundTree = Run.TreeVersion;
        }
        if (found.TryGetValue(typeof(T), out var list))
            return (List<T>)list;
        // One walk of the world a frame, into a list that keeps its room: every other search filters what it found.
        if (!found.ContainsKey(typeof(Component)))
        {
            all.Clear();
            Run.CollectAll(all);
            found[typeof(Component)] = all;
        }
        if (all is List<T> everything)
            return everything;
        var type = typeof(T);
        // A sealed type is told by its exact type, a cheap compare; a cast test in code shared between types is a call.
        bool exact = type.IsSealed;
        var some = new List<T>();
        foreach (var component in all)
            if (exact ? component.GetType() == type : component is T)
                some.Add(Unsafe.As<T>(component));
        found[type] = some;
        return some;
    }

    // ---- Time ----

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            App.Frame(StepSeconds, Draws ? DrawList : null);
    }

    public void RunFor(float seconds) => Step((int)MathF.Ceiling(seconds / StepSeconds));

    /// <summary>Runs frames until the condition holds; fails with what was awaited when it does not within the time.</summary>
    public void RunUntil(Func<bool> condition, float seconds, string? what = null)
    {
        int frames = (int)MathF.Ceiling(seconds / StepSeconds);
        for (int i = 0; i < frames; i++)
        {
            if (Read(condition))
                return;
            Step();
        }
        if (!Read(condition))
            throw new TimeoutException($"Not reached within {seconds} s of game: {what ?? "the condition"}.");
    }

    // ---- Fingers ----

    /// <summary>A press and release at a point given in canvas units (750 x 1334, from the top left).</summary>
    public void Tap(Vector2 canvasPoint)
    {
        var pixels = ToPixels(canvasPoint);
        Run.Input.PointerDown(0, pixels);
        Step();
        Run.Input.PointerUp(0, pixels);
        Step();
    }

    /// <summary>Taps the centre of the first visible, interactable button whose node or label carries the text.</summary>
    public void TapButton(string text)
    {
        var button = Read(() => FindButton(text))
            ?? throw new InvalidOperationException($"No visible button \"{text}\"{Read(() => Covering(text))}.");
        var centre = Read(() => ScreenCentre(button.Node.Widget()));
        Run.Input.PointerDown(0, centre);
        Step();
        Run.Input.PointerUp(0, centre);
        Step();
    }

    /// <summary>The centre of a widget in screen pixels from the lower left, where a finger would press it.</summary>
    public static Vector2 ScreenCentre(Widget widget)
    {
        var (a, _, c, _) = widget.CanvasCorners;
        return widget.Canvas!.CanvasToScreen((a + c) / 2);
    }

    public bool HasButton(string text) => Read(() => FindButton(text)) != null;

    /// <summary>
    /// A button a finger could press: active, interactable and the first thing under its own centre, so a button of a
    /// hidden, shrunk or covered screen is never found.
    /// </summary>
    Button? FindButton(string text) =>
        Run.FindAll<Button>()
            .FirstOrDefault(b =>
                b.IsActiveAndEnabled
                && b.Interactable
                && (b.Node.Name == text || b.Node.GetAllInChildren<Label>().Any(l => l.Text.Contains(text)))
                && IsUnderFinger(b)
            );

    /// <summary>What lies over a button of that name that is there but cannot be pressed, for the failure's message.</summary>
    string Covering(string text)
    {
        var hidden = Run.FindAll<Button>().FirstOrDefault(b => b.IsActiveAndEnabled && b.Node.Name == text);
        if (hidden == null)
            return "";
        var hit = PointerRouter.Of(Run).Raycast(ScreenCentre(hidden.Node.Widget()))?.Node;
        return hit == null ? " (nothing takes a press at its centre)" : $" (covered by {PathOf(hit)})";
    }

    static string PathOf(Node node) => node.Parent == null ? node.Name : $"{PathOf(node.Parent)}/{node.Name}";

    bool IsUnderFinger(Button button)
    {
        var hit = PointerRouter.Of(Run).Raycast(ScreenCentre(button.Node.Widget()))?.Node;
        for (var node = hit; node != null; node = node.Parent)
            if (node == button.Node)
                return true;
        return false;
    }

    /// <summary>Drags the finger from one canvas point to another over <paramref name="seconds"/>, then lets go.</summary>
    public void Drag(Vector2 from, Vector2 to, float seconds)
    {
        Run.Input.PointerDown(0, ToPixels(from));
        int frames = Math.Max(1, (int)(seconds / StepSeconds));
        for (int i = 1; i <= frames; i++)
        {
            Step();
            Run.Input.PointerMove(0, ToPixels(Vector2.Lerp(from, to, i / (float)frames)));
        }
        Step();
        Run.Input.PointerUp(0, ToPixels(to));
        Step();
    }

    public void PressBack()
    {
        Run.Input.KeyPressed(Engine.Input.Key.Back);
        Step();
    }

    /// <summary>Canvas units from the top left to pixels from the lower left, for the default portrait screen.</summary>
    public Vector2 ToPixels(Vector2 canvas)
    {
        var (width, height) = Host.ScreenSize;
        float scale = height / CanvasSize.Y;
        float offsetX = (width - CanvasSize.X * scale) / 2;
        return new Vector2(offsetX + canvas.X * scale, height - canvas.Y * scale);
    }

    static readonly Vector2 CanvasSize = new(750, 1334);

    /// <summary>The node name of the start screen's button, which covers the whole screen.</summary>
    public const string StartButton = "StartButton";

    public void PressStart()
    {
        RunUntil(() => UIManager.Instance?.startScreen?.isActive == true, seconds: 10, "the start screen");
        TapButton(StartButton);
    }

    // ---- Launches ----

    /// <summary>Closes the game as the window's close button does, writing what must be written.</summary>
    public void Quit()
    {
        App.Shutdown();
        App.Dispose();
    }

    /// <summary>Quits and starts again on the same data folder, <paramref name="awaySeconds"/> later on the calendar.</summary>
    public void Relaunch(float awaySeconds = 0, bool skipStartScreen = true)
    {
        var now = Read(() => Run.Clock.Now);
        Quit();
        calendarBase = now.AddSeconds(awaySeconds);
        seed++;
        Start();
        RunUntil(() => UIManager.Instance != null && GameManager.Instance != null, seconds: 10);
        if (skipStartScreen)
            PressStart();
    }

    /// <summary>Ends the game without any of its closing steps, as a crash or a kill would.</summary>
    public void Kill() => App.Dispose();

    public void Dispose()
    {
        try
        {
            App.Dispose();
        }
        finally
        {
            if (ownsFolder)
                try
                {
                    Directory.Delete(DataFolder, recursive: true);
                }
                catch (IOException) { }
        }
    }
}
