using System.Diagnostics;
using Marrowvale.Engine.Navigation;
using Marrowvale.Game.Framework;
using Marrowvale.Playtest.Bot.Goals;
using Marrowvale.Playtest.Rendering;
using GamePlayer = Marrowvale.Game.Island.Player;
using WorldLevel = Marrowvale.Game.Island.Level;

namespace Marrowvale.Playtest.Bot;

/// <summary>
/// The bot that plays the real game headless, from an empty data folder, as a player would: it reads the game to
/// decide, and acts only by dragging, by pressing controls that show, and by waiting. It calls no rule and sets no
/// value. After every frame the planner picks the next goal; when nothing moves forward for a while it gives up with
/// where it stood, what it wanted and a picture of the screen.
/// </summary>
public sealed class Playthrough : IDisposable
{
    /// <summary>A failure report ends with this many of the last timeline lines.</summary>
    const int LatelyLines = 6;

    /// <summary>How long each of the bot's frames lasts.</summary>
    public const float FrameSeconds = 1 / 30f;

    /// <summary>The game's steps forward are looked for every this many frames.</summary>
    const int MilestoneFrames = 6;

    long frames;

    /// <summary>The planner weighs the game afresh every this many frames: a person does not rethink every frame.</summary>
    const int DecideFrames = 4;

    int sinceDecided;

    /// <summary>The mowing lanes are laid out again this often, or at once in a new world.</summary>
    const float LanesSeconds = 2;

    List<Vector3>? lanes;
    float lanesAt;
    int lanesWorld;

    readonly Stopwatch wall = new();
    readonly StuckWatch stuck;
    readonly Dictionary<int, float> secondsInWorld = [];
    Milestones lastMilestones = Milestones.None;

    /// <summary>The last reading told to the stuck watch, and its text, which is written out only when it changes.</summary>
    Milestones milestonesShown = Milestones.None;
    string milestonesText = Milestones.None.ToString();
    Goal? current;
    int currentWorld;
    float sinceRelaunch;
    bool relaunchPending;
    float waitedFor;

    public Playthrough(PlaythroughOptions options, string? dataFolder = null, Action<SaveContainer>? prepare = null)
        : this(options, TestGame.Launch(prepare, dataFolder, options.Seed, options.Plan?.Settings)) { }

    /// <summary>Plays on in a game already running, from wherever it stands; disposing the bot ends that game.</summary>
    public Playthrough(PlaythroughOptions options, TestGame game)
    {
        Options = options;
        Game = game;
        // Nobody looks at the bot's screen, and it plays as a player on a device that keeps a steady 30 frames a
        // second: the rules hold at that rate, and half the frames play the same minutes.
        Game.Draws = false;
        Game.StepSeconds = FrameSeconds;
        View = new WorldView(Game);
        Finger = new Steering(Game);
        Walker = new Walker(this);
        Planner = new Planner(this);
        stuck = new StuckWatch(options.StuckSeconds);
    }

    public PlaythroughOptions Options { get; }
    public TestGame Game { get; }
    public WorldView View { get; }
    public Steering Finger { get; }
    public Walker Walker { get; }
    public Planner Planner { get; }

    /// <summary>What happened, with the minute of game it happened in.</summary>
    public List<string> Timeline { get; } = [];

    public float GameSeconds { get; private set; }
    public int DuelsLost { get; set; }

    /// <summary>Plates where the companion lost, with its level then: it goes back only once it has grown.</summary>
    public Dictionary<string, int> LostAt { get; } = [];

    public int Relaunches { get; private set; }
    public float LongestWaitSeconds { get; private set; }
    public float? OnboardingSeconds { get; private set; }

    /// <summary>Which lane of the fields the mower walks next; kept across goals so the sweep goes on.</summary>
    public int MowingLane { get; set; }

    public List<Vector3> MowingLanes
    {
        get
        {
            if (lanes != null && lanesWorld == View.World && GameSeconds - lanesAt < LanesSeconds)
                return lanes;
            lanesAt = GameSeconds;
            lanesWorld = View.World;
            return lanes = View.Read(() =>
                MowGoal.Lanes(
                    WorldLevel.Instance?.platformList ?? [],
                    WorldLevel.Instance?.buildList ?? [],
                    NavSurface.Of(Game.Run),
                    GamePlayer.Instance?.Node.Position ?? Vector3.Zero
                )
            );
        }
    }

    public IReadOnlyDictionary<int, float> SecondsInWorld => secondsInWorld;

    public double Speed => wall.Elapsed.TotalSeconds > 0 ? GameSeconds / wall.Elapsed.TotalSeconds : 0;

    public void Record(string what)
    {
        var line = $"{GameSeconds / 60:0.00} min  {what}";
        Timeline.Add(line);
        Options.Print?.Invoke(line);
    }

    /// <summary>Plays until the onboarding is done; throws <see cref="PlaythroughStuck"/> when it cannot go on.</summary>
    public void PlayOnboarding()
    {
        PlayUntil(() => Planner.OnboardingDone());
        OnboardingSeconds = GameSeconds;
        Record("onboarding done");
    }

    /// <summary>
    /// Plays the whole campaign, the onboarding first, until the last world's notice that more is coming stands
    /// where its ship would be; throws <see cref="PlaythroughStuck"/> when it cannot go on.
    /// </summary>
    public void PlayCampaign()
    {
        if (OnboardingSeconds == null)
            PlayOnboarding();
        // A variant's island has no ship on: its own end is the end.
        if (Options.Plan != null)
            return;
        PlayUntil(() => View.ComingSoon);
        Record("the notice that more is coming");
    }

    /// <summary>Plays until the condition, read from the game, holds in a loaded world.</summary>
    public void PlayUntil(Func<bool> done)
    {
        wall.Start();
        try
        {
            while (!View.InWorld || !done())
                Tick();
            // What moved the play to its end is in the timeline before the end is.
            NoteSteps();
        }
        finally
        {
            wall.Stop();
        }
    }

    void Tick()
    {
        // The planner answers afresh every few frames, and after every press; the same goal goes on with what it
        // has learnt so far, in the same world (a new world has new objects under the same names).
        Goal goal;
        if (current is not (null or PressGoal) && ++sinceDecided < DecideFrames && View.World == currentWorld)
            goal = current;
        else
        {
            sinceDecided = 0;
            goal = Planner.Next();
            if (goal.Name == current?.Name && View.World == currentWorld)
                goal = current;
            else
                Walker.Forget();
        }
        current = goal;
        currentWorld = View.World;
        goal.Play(this);
        Options.Plan?.Observe(this);
        float frame = Frames(goal);
        GameSeconds += frame;
        sinceRelaunch += frame;
        if (View.InWorld)
            secondsInWorld[View.World] = secondsInWorld.GetValueOrDefault(View.World) + frame;
        waitedFor += frame;
        LongestWaitSeconds = Math.Max(LongestWaitSeconds, waitedFor);

        // The steps forward are read a few times a second: reading them walks the whole world.
        var milestones = ++frames % MilestoneFrames == 0 ? NoteSteps() : lastMilestones;
        if (relaunchPending && SafeToQuit())
            Relaunch("after a step");
        if (Options.RelaunchEverySeconds is { } every && sinceRelaunch >= every && SafeToQuit())
            Relaunch($"after {every} s");

        if (!milestones.SameAs(milestonesShown))
            (milestonesShown, milestonesText) = (milestones, milestones.ToString());
        stuck.Observe(milestonesText, goal, goal.Progress(this), frame);
        if (stuck.Stuck)
            throw Fail(goal, $"no progress for {Options.StuckSeconds} s of game");
        if (waitedFor > Options.GainlessSeconds)
            throw Fail(goal, $"nothing bought, won or hatched for {Options.GainlessSeconds} s of game");
        if (GameSeconds > Options.MostMinutes * 60)
            throw Fail(goal, $"not done within {Options.MostMinutes} minutes of game");
    }

    /// <summary>
    /// Reads the game's steps forward and puts what is new since the last reading in the timeline; a goal that
    /// records what it does calls this first, so that the timeline keeps the order things happened in.
    /// </summary>
    public Milestones NoteSteps()
    {
        var milestones = Milestones.Read(View);
        if (milestones == Milestones.None || milestones.SameAs(lastMilestones))
            return milestones;
        bool first = lastMilestones == Milestones.None;
        foreach (var change in milestones.Since(lastMilestones))
            if (!first)
            {
                Record(change);
                if (Milestones.IsGain(change))
                    waitedFor = 0;
            }
        lastMilestones = milestones;
        relaunchPending |= !first && Options.RelaunchEveryStep;
        return milestones;
    }

    /// <summary>A press plays two frames, anything else one.</summary>
    float Frames(Goal goal) => (goal is PressGoal ? 2 : 1) * Game.StepSeconds;

    /// <summary>A player quits between things: not in a duel, on a voyage or on a stand.</summary>
    bool SafeToQuit() => View.InWorld && View.PlayerFree && !View.Travelling;

    void Relaunch(string why)
    {
        Finger.Wait();
        Game.Relaunch();
        Finger.Reset();
        Walker.Forget();
        // The goal points into the run that was quit.
        current = null;
        sinceRelaunch = 0;
        relaunchPending = false;
        Relaunches++;
        Record("relaunched " + why);
    }

    PlaythroughStuck Fail(Goal goal, string why)
    {
        var at = View.InWorld ? View.PlayerAt : Vector3.Zero;
        string folder = Options.FailureFolder ?? Path.GetTempPath();
        Directory.CreateDirectory(folder);
        string picture = Path.Combine(folder, $"playthrough-stuck-{Options.Seed}.png");
        string shot;
        try
        {
            using var pictures = new Pictures();
            pictures.Save(Game.Run, picture);
            shot = picture;
        }
        catch (Exception error) when (error is Desktop.Launch.LaunchException or InvalidOperationException)
        {
            shot = "none (" + error.Message + ")";
        }
        return new PlaythroughStuck(
            $"The playthrough is stuck: {why}.\n"
                + $"  at:      world {View.World}, ({at.X:0.0}, {at.Z:0.0}), {GameSeconds / 60:0.0} min of game\n"
                + $"  state:   {Milestones.Read(View)}\n"
                + $"  goal:    {goal.Name}\n"
                + (
                    Walker.Target is { } target
                        ? $"  heading: ({target.X:0.0}, {target.Z:0.0}), {Walker.DistanceLeft:0.0} m away"
                            + (Walker.NextCorner is { } next ? $", by ({next.X:0.0}, {next.Z:0.0})\n" : "\n")
                        : ""
                )
                + $"  wanted:  {goal.Wants}\n"
                + $"  weighed: {Planner.Weighs()}\n"
                + $"  picture: {shot}\n"
                + "  lately:\n    "
                + string.Join("\n    ", Timeline.TakeLast(LatelyLines)),
            picture
        );
    }

    public void Dispose() => Game.Dispose();
}

/// <summary>The bot could not go on; the message says where it stood, what it wanted and where its picture is.</summary>
public sealed class PlaythroughStuck(string message, string picture) : Exception(message)
{
    public string Picture => picture;
}
