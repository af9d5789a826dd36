using Marrowvale.Engine.Widgets;

namespace Marrowvale.Playtest.Monkey;

/// <summary>
/// The monkey's hands: one random thing a careless player does at a time, through the same fingers, keys, clocks
/// and launches a player has. Every choice comes from the seed, so a seed repeats its run exactly.
/// </summary>
public sealed class Hands(Random random)
{
    public enum Kind
    {
        Drag,
        TapButton,
        TapAnywhere,
        DoubleClick,
        Back,
        FailedVideo,
        LongFrame,
        ClockJump,
        Relaunch,
        Kill,
        Wait,
    }

    /// <summary>How often each kind is picked, out of the sum.</summary>
    static readonly (Kind Kind, int Weight)[] Weights =
    [
        (Kind.Drag, 24),
        (Kind.TapButton, 26),
        (Kind.TapAnywhere, 8),
        (Kind.DoubleClick, 8),
        (Kind.Back, 7),
        (Kind.FailedVideo, 6),
        (Kind.LongFrame, 5),
        (Kind.ClockJump, 4),
        (Kind.Relaunch, 3),
        (Kind.Kill, 2),
        (Kind.Wait, 7),
    ];

    static readonly Vector2 CanvasSize = new(750, 1334);

    /// <summary>The longest stall a frame is given: a laptop lid closed for a while.</summary>
    const float LongestFrameSeconds = 8;

    /// <summary>Clock jumps go either way, up to this far: a player changing the date by hand.</summary>
    const double LongestJumpSeconds = 3 * 24 * 3600;

    /// <summary>The longest a player stays away between two launches: a weekend.</summary>
    const float LongestAwaySeconds = 2 * 24 * 3600;

    /// <summary>After each input the game runs a moment, as a player's next touch is never in the same frame.</summary>
    const float Settle = 0.15f;

    public Kind Pick()
    {
        int roll = random.Next(Weights.Sum(w => w.Weight));
        foreach (var (kind, weight) in Weights)
        {
            if (roll < weight)
                return kind;
            roll -= weight;
        }
        return Kind.Wait;
    }

    /// <summary>Does one thing of that kind; a relaunch or a kill hands back the game that goes on.</summary>
    public MonkeyGame Do(Kind kind, MonkeyGame play)
    {
        var game = play.Game;
        switch (kind)
        {
            case Kind.Drag:
                game.Drag(AnyPoint(), AnyPoint(), Between(0.1f, 1.5f));
                break;
            case Kind.TapButton:
                if (AnyOf(Screens.Pressable(game.Run)) is { } button)
                    Press(game, TestGame.ScreenCentre(button.Node.Widget()), twice: false);
                break;
            case Kind.TapAnywhere:
                game.Tap(AnyPoint());
                break;
            case Kind.DoubleClick:
                var target = AnyOf(Screens.Pressable(game.Run));
                Press(
                    game,
                    target != null ? TestGame.ScreenCentre(target.Node.Widget()) : game.ToPixels(AnyPoint()),
                    twice: true
                );
                break;
            case Kind.Back:
                game.PressBack();
                break;
            case Kind.FailedVideo:
                FailVideo(game);
                break;
            case Kind.LongFrame:
                game.App.Frame(Between(0.5f, LongestFrameSeconds), game.DrawList);
                break;
            case Kind.ClockJump:
                JumpCalendar(game, (random.NextDouble() * 2 - 1) * LongestJumpSeconds);
                break;
            case Kind.Relaunch:
                // Either later on the same calendar, or back at the calendar's start with the save checked between.
                if (random.Next(2) == 0)
                    return play.QuitAndReopen();
                game.Relaunch(awaySeconds: Between(0, LongestAwaySeconds));
                break;
            case Kind.Kill:
                return play.KillAndReopen();
            case Kind.Wait:
                game.RunFor(Between(0.3f, 4));
                break;
        }
        game.RunFor(Settle);
        return play;
    }

    /// <summary>Opens a rewarded video from whatever button offers one, then closes it before it pays.</summary>
    void FailVideo(TestGame game)
    {
        if (!VideoCardShown(game) && AnyOf(Screens.Pressable(game.Run).Where(IsVideoButton).ToList()) is { } offer)
        {
            Press(game, TestGame.ScreenCentre(offer.Node.Widget()), twice: false);
            game.RunFor(Between(0.1f, 1));
        }
        var close = Screens.Pressable(game.Run).FirstOrDefault(b => InVideoCard(b.Node) && Screens.LooksLikeAWayOut(b));
        if (close != null)
            Press(game, TestGame.ScreenCentre(close.Node.Widget()), twice: false);
    }

    static bool IsVideoButton(Button button) => button.Node.Components.Any(c => c is Game.Services.IsReadyVideo);

    static bool VideoCardShown(TestGame game) => Screens.PopUps(game.Run).Any(InVideoCard);

    static bool InVideoCard(Node node)
    {
        for (var at = node; at != null; at = at.Parent)
            if (at.Name.StartsWith("Video ", StringComparison.Ordinal))
                return true;
        return false;
    }

    /// <summary>Moves the calendar by the seconds from now on, as a player setting the system clock.</summary>
    static void JumpCalendar(TestGame game, double seconds)
    {
        var clock = game.Run.Clock;
        var from = clock.Now.AddSeconds(seconds);
        double real = clock.RealTime;
        clock.SetCalendar(() => from.AddSeconds(clock.RealTime - real));
    }

    static void Press(TestGame game, Vector2 pixels, bool twice)
    {
        for (int i = 0; i < (twice ? 2 : 1); i++)
        {
            game.Run.Input.PointerDown(0, pixels);
            game.Step();
            game.Run.Input.PointerUp(0, pixels);
            game.Step();
        }
    }

    Vector2 AnyPoint() => new(Between(0, CanvasSize.X), Between(0, CanvasSize.Y));

    float Between(float low, float high) => low + (float)random.NextDouble() * (high - low);

    T? AnyOf<T>(List<T> items)
        where T : class => items.Count == 0 ? null : items[random.Next(items.Count)];
}
