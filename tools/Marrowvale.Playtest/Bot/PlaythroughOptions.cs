using VariantPlan = Marrowvale.Playtest.Bot.Variants.Variant;

namespace Marrowvale.Playtest.Bot;

/// <summary>How the bot plays: its seed, its manner, how often it quits, and when it gives up.</summary>
public sealed record PlaythroughOptions
{
    /// <summary>Ways of playing, by the name given on the command line.</summary>
    public const string Straight = "straight",
        LoseFirstDuel = "lose-first-duel",
        Classic = "classic",
        Realtime = "realtime";

    public static readonly string[] Variants = [Straight, LoseFirstDuel, Classic, Realtime];

    public int Seed { get; init; } = 1;

    public string Variant
    {
        get => variant;
        init
        {
            variant = value;
            Plan = VariantPlan.Named(value);
        }
    }

    readonly string variant = Straight;

    /// <summary>The plan of a variant with its own settings, island and end; none for the campaign's own.</summary>
    public VariantPlan? Plan { get; private init; }

    /// <summary>Quit and relaunch after this many seconds of game; none when null.</summary>
    public float? RelaunchEverySeconds { get; init; }

    /// <summary>Quit and relaunch after every step forward: a purchase, a won fight, a dragon, a world.</summary>
    public bool RelaunchEveryStep { get; init; }

    /// <summary>Nothing moving forward for this many seconds of game is a failure.</summary>
    public float StuckSeconds { get; init; } = 90;

    /// <summary>
    /// Nothing bought, won or hatched for this many seconds of game is a failure too, however busy the bot looks:
    /// walking to and fro between two goals moves nothing forward.
    /// </summary>
    public float GainlessSeconds { get; init; } = 600;

    /// <summary>The whole play may take this many minutes of game before it counts as not finishing.</summary>
    public float MostMinutes { get; init; } = 240;

    /// <summary>Where the picture of a failure goes; the system's temporary folder when null.</summary>
    public string? FailureFolder { get; init; }

    /// <summary>Progress lines as they happen (the timeline); nowhere when null.</summary>
    public Action<string>? Print { get; init; }

    public bool LosesFirstDuel => Variant == LoseFirstDuel;
}
