/*
 * Runs the engine without a window for the widget tests, giving them a canvas, simple controls and
 * pointer gestures. A test builds nodes under Root, queues input, and calls Frame, which advances
 * the run and fills List with what was drawn. Input has no effect until a frame is run. Dispose it
 * at the end of each test, because the run is entered for the fixture's lifetime.
 */
using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Widgets;

namespace Marrowvale.Engine.Tests.Widgets;

/// <summary>A run with one canvas on a screen the canvas's own size, so pixels and canvas units are the same.</summary>
sealed class UiFixture : IDisposable
{
    public const float Step = 1 / 60f;

    readonly Run.Scope scope;

    public UiFixture(int width = 750, int height = 1334)
    {
        Host = new HeadlessHost(width, height);
        Run = new Run(Host, 7) { FaultsAreFatal = true };
        scope = Run.Enter();
        Root = NewCanvas("ui", 0);
    }

    public HeadlessHost Host { get; }
    public Run Run { get; }
    public Node Root { get; }
    /// <summary>
    /// Passed to each frame, so tests read the latest frame's drawing from it.
    /// </summary>
    public DrawList List { get; } = new();

    public Node NewCanvas(string name, int sortOrder)
    {
        var node = new Node(name);
        node.Add(new Canvas { SortOrder = sortOrder });
        Run.Place(node);
        return node;
    }

    public static Node Box(Node parent, string name, float x, float y, float w, float h, bool target = true)
    {
        var node = parent.AddWidget(name, w, h);
        node.Widget().At(x, y);
        node.Add(new Image { RaycastTarget = target });
        return node;
    }

    /// <summary>
    /// Pass one log to several buttons to see the order of their clicks. Without it the button gets
    /// a list of its own.
    /// </summary>
    public static (Node Node, Button Button, List<string> Clicks) NewButton(
        Node parent,
        string name,
        float x,
        float y,
        List<string>? log = null
    )
    {
        var node = Box(parent, name, x, y, 200, 100);
        var clicks = log ?? [];
        var button = node.Add(new Button());
        button.OnClick.Add(() => clicks.Add(name));
        return (node, button, clicks);
    }

    public void Frame(int count = 1)
    {
        for (int i = 0; i < count; i++)
            Run.Frame(Step, List);
    }

    /// <summary>Canvas centre is (375, 667); positions are offsets from it, in pixels from the lower left.</summary>
    public static Vector2 At(float x, float y) => new(375 + x, 667 + y);

    /// <summary>
    /// Down and up reach the same frame. The two further frames let the effects of the click settle
    /// before the test looks.
    /// </summary>
    public void Tap(float x, float y)
    {
        Run.Input.PointerDown(0, At(x, y));
        Run.Input.PointerUp(0, At(x, y));
        Frame(3);
    }

    /// <summary>
    /// The press gets a frame of its own before any movement. The last step has a fraction of 1, so
    /// the pointer arrives exactly at the target before it is released.
    /// </summary>
    public void Drag(float fromX, float fromY, float toX, float toY, int steps = 6)
    {
        Run.Input.PointerDown(0, At(fromX, fromY));
        Frame();
        for (int i = 1; i <= steps; i++)
        {
            Run.Input.PointerMove(0, Vector2.Lerp(At(fromX, fromY), At(toX, toY), i / (float)steps));
            Frame();
        }
        Run.Input.PointerUp(0, At(toX, toY));
        Frame();
    }

    public void Dispose()
    {
        // The run is torn down while its scope is still entered, and the scope is left afterwards.
        Run.Dispose();
        scope.Dispose();
    }
}
