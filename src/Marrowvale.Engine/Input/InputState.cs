namespace Marrowvale.Engine.Input;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>One finger this frame. Positions are pixels from the lower left, as the rules expect.</summary>
public struct Touch
{
    public int FingerId;
    public TouchPhase Phase;
    public Vector2 Position;

    /// <summary>Set when the press began on a control of the interface.</summary>
    public bool StartedOverInterface;
}

public enum Key
{
    Back,
    Enter,
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    Tab,
    Function,

    /// <summary>The letter keys B and N: developer shortcuts that resume and pause all audio.</summary>
    B,
    N,
}

/// <summary>
/// Turns the host's pointer events into touches per frame. A press is never lost, however short: a finger that goes
/// down and up between two frames is reported as began in one frame and ended in the next.
/// </summary>
public sealed class InputState
{
    enum EventKind
    {
        Down,
        Move,
        Up,
        Cancel,
    }

    readonly record struct PointerEvent(EventKind Kind, int Id, Vector2 Position);

    readonly List<PointerEvent> queued = [];
    readonly List<Touch> touches = [];
    readonly Dictionary<int, (Vector2 Position, bool Moved)> down = [];
    readonly HashSet<Key> keysPressed = [];
    readonly HashSet<Key> keysQueued = [];
    readonly System.Text.StringBuilder textQueued = new();

    public IReadOnlyList<Touch> Touches => touches;
    public int TouchCount => touches.Count;

    /// <summary>Text typed this frame, for input fields.</summary>
    public string Text { get; private set; } = "";

    public bool WasPressed(Key key) => keysPressed.Contains(key);

    /// <summary>The back key (Escape on the desktop) this frame.</summary>
    public bool BackPressed => keysPressed.Contains(Key.Back);

    /// <summary>Lets the interface claim a press before the game sees it.</summary>
    public Func<Vector2, bool>? IsOverInterface { get; set; }

    public void PointerDown(int id, Vector2 pixels) => queued.Add(new(EventKind.Down, id, pixels));

    public void PointerMove(int id, Vector2 pixels) => queued.Add(new(EventKind.Move, id, pixels));

    public void PointerUp(int id, Vector2 pixels) => queued.Add(new(EventKind.Up, id, pixels));

    public void PointerCancel(int id) => queued.Add(new(EventKind.Cancel, id, default));

    public void KeyPressed(Key key) => keysQueued.Add(key);

    public void TextTyped(string text) => textQueued.Append(text);

    public bool IsDown(int id) => down.ContainsKey(id);

    readonly HashSet<int> overInterface = [];
    readonly List<int> finished = [];

    /// <summary>Each finger's phase while a frame's events are read; kept from frame to frame.</summary>
    readonly Dictionary<int, TouchPhase> phases = [];

    internal void BeginFrame((int Width, int Height) screen)
    {
        touches.Clear();
        keysPressed.Clear();
        keysPressed.UnionWith(keysQueued);
        keysQueued.Clear();
        Text = textQueued.ToString();
        textQueued.Clear();

        foreach (int id in finished)
            down.Remove(id);
        finished.Clear();

        phases.Clear();
        foreach (var (id, state) in down)
            phases[id] = TouchPhase.Stationary;

        int consumed = 0;
        foreach (var e in queued)
        {
            consumed++;
            if (e.Kind == EventKind.Down)
            {
                // A second press of a finger that was released in this same batch waits for the next frame,
                // so that its release is seen first.
                if (phases.TryGetValue(e.Id, out var p) && p is TouchPhase.Ended or TouchPhase.Canceled)
                {
                    consumed--;
                    break;
                }
                down[e.Id] = (e.Position, false);
                phases[e.Id] = TouchPhase.Began;
                if (IsOverInterface?.Invoke(e.Position) == true)
                    overInterface.Add(e.Id);
                else
                    overInterface.Remove(e.Id);
            }
            else if (down.ContainsKey(e.Id))
            {
                var phase = phases[e.Id];
                if (e.Kind == EventKind.Move)
                {
                    down[e.Id] = (e.Position, true);
                    if (phase != TouchPhase.Began)
                        phases[e.Id] = TouchPhase.Moved;
                }
                else
                {
                    if (e.Kind == EventKind.Up)
                        down[e.Id] = (e.Position, true);
                    if (phase == TouchPhase.Began)
                    {
                        // Keep the press for this frame; the release is taken up again next frame.
                        consumed--;
                        break;
                    }
                    phases[e.Id] = e.Kind == EventKind.Up ? TouchPhase.Ended : TouchPhase.Canceled;
                }
            }
        }
        queued.RemoveRange(0, consumed);

        foreach (var (id, phase) in phases)
        {
            touches.Add(
                new Touch
                {
                    FingerId = id,
                    Phase = phase,
                    Position = down[id].Position,
                    StartedOverInterface = overInterface.Contains(id),
                }
            );
            if (phase is TouchPhase.Ended or TouchPhase.Canceled)
                finished.Add(id);
        }
        touches.Sort(static (a, b) => a.FingerId.CompareTo(b.FingerId));
    }

    internal void EndFrame() { }
}
