using Marrowvale.Engine.Widgets;
using GamePlayer = Marrowvale.Game.Island.Player;

namespace Marrowvale.Playtest.Bot;

/// <summary>
/// The bot's one finger. Walking is a thumb held low on the glass and pushed toward where the player should go, the
/// way the HUD's stick reads a person's thumb; a control is pressed only when it shows and nothing lies over it.
/// Each call plays exactly one frame, so the planner decides again after every frame.
/// </summary>
public sealed class Steering(TestGame game)
{
    /// <summary>Where the thumb lands on the canvas (750 x 1334, from the top left): low on the screen.</summary>
    static readonly Vector2 Rest = new(375, 1050);

    /// <summary>How far the thumb pushes from where it landed, in canvas units: well past the stick's dead zone.</summary>
    const float Reach = 110;

    /// <summary>A person presses once and looks what happens before pressing the same control again.</summary>
    const float RepressSeconds = 1;

    /// <summary>A control still popping in or shrinking away is not where it will be: wait until it stands.</summary>
    const float SettledScale = 0.03f;

    /// <summary>A thumb on the glass this long has had time to take hold of the stick.</summary>
    const float TouchTakesSeconds = 1 / 6f;

    /// <summary>Frames of the game's own length that make up a span of time.</summary>
    int FramesOf(float seconds) => (int)MathF.Round(seconds / game.StepSeconds);

    bool down;
    int frame,
        downAt;
    readonly Dictionary<string, int> pressedAt = [];

    /// <summary>Forget the finger: a relaunch starts a new run that has never seen it.</summary>
    public void Reset()
    {
        down = false;
        pressedAt.Clear();
    }

    /// <summary>Pushes the stick toward a heading on the ground (x east, y north) for one frame.</summary>
    public void Push(Vector2 heading)
    {
        // A thumb that landed while the player was held (a camera tour, a pop-up) moves nothing: lift it, press again.
        if (
            down
            && frame - downAt > FramesOf(TouchTakesSeconds)
            && !game.Read(() => GamePlayer.Instance?.isMoving == true)
        )
        {
            Wait();
            return;
        }
        if (!down)
        {
            game.Run.Input.PointerDown(0, game.ToPixels(Rest));
            down = true;
            downAt = frame;
            Step();
            return;
        }
        var way = heading.LengthSquared() > 0 ? Vector2.Normalize(heading) : Vector2.Zero;
        // Canvas y runs down the screen, the world's z runs up it.
        game.Run.Input.PointerMove(0, game.ToPixels(Rest + new Vector2(way.X, -way.Y) * Reach));
        Step();
    }

    /// <summary>Lifts the thumb if it is down, and lets one frame pass.</summary>
    public void Wait()
    {
        if (down)
        {
            game.Run.Input.PointerUp(0, game.ToPixels(Rest));
            down = false;
        }
        Step();
    }

    void Step()
    {
        game.Step();
        frame++;
    }

    /// <summary>
    /// The first button named <paramref name="name"/> (or carrying it as its text) that a finger could press now:
    /// shown, enabled, and the topmost thing under its centre.
    /// </summary>
    public Button? Pressable(string name) =>
        game.Read(() => game.FindAll<Button>().FirstOrDefault(b => Named(b, name) && Uncovered(b)));

    /// <summary>Every button a finger could press now.</summary>
    public List<Button> AllPressable()
    {
        // Each button found costs a hit test through the screens, and the planner asks more than once a frame.
        if (pressableIn != game.Run || pressableAt != frame)
        {
            pressable = game.Read(() => game.FindAll<Button>().Where(Uncovered).ToList());
            pressableIn = game.Run;
            pressableAt = frame;
        }
        return [.. pressable];
    }

    List<Button> pressable = [];
    Run? pressableIn;
    int pressableAt;

    static bool Named(Button button, string name) =>
        button.Node.Name == name || button.Node.GetAllInChildren<Label>().Any(l => l.Text == name);

    bool Uncovered(Button button)
    {
        if (
            !button.IsActiveAndEnabled
            || !button.Interactable
            || button.Node.Widget() is not { Canvas: not null } widget
        )
            return false;
        if (!CanvasGroup.AllowsInput(button.Node))
            return false;
        if (pressedAt.TryGetValue(button.Node.Name, out int at) && frame - at < FramesOf(RepressSeconds))
            return false;
        var (a, _, c, _) = widget.CanvasCorners;
        if (widget.Size.X > 0 && MathF.Abs((c.X - a.X) / widget.Size.X - 1) > SettledScale)
            return false;
        var centre = TestGame.ScreenCentre(widget);
        var (width, height) = game.Host.ScreenSize;
        if (centre.X < 0 || centre.Y < 0 || centre.X > width || centre.Y > height)
            return false;
        var hit = PointerRouter.Of(game.Run).Raycast(centre);
        return hit is { } found && (found.Node == button.Node || found.Node.IsChildOf(button.Node));
    }

    /// <summary>Presses and releases the button where it shows: two frames. False when it is not there to press.</summary>
    public bool Press(string name) => Press(Pressable(name));

    public bool Press(Button? button)
    {
        if (button == null)
            return false;
        if (down)
            Wait();
        var centre = game.Read(() => TestGame.ScreenCentre(button.Node.Widget()));
        game.Run.Input.PointerDown(0, centre);
        Step();
        game.Run.Input.PointerUp(0, centre);
        Step();
        pressedAt[button.Node.Name] = frame;
        return true;
    }
}
