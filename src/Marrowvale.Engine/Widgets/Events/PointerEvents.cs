namespace Marrowvale.Engine.Widgets;

/// <summary>One finger's press as the interface sees it. Positions are screen pixels from the lower left.</summary>
public sealed class PointerEvent
{
    public int FingerId { get; internal set; }
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the last event, in pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The raycast target under the finger when the press began.</summary>
    public Node? PressTarget { get; internal set; }

    /// <summary>The raycast target under the finger now.</summary>
    public Node? Target { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Pixels per canvas unit of the canvas pressed on.</summary>
    public float CanvasScale { get; internal set; } = 1;

    public Vector2 CanvasDelta => Delta / CanvasScale;
}

public interface IPointerDown
{
    void OnPointerDown(PointerEvent e);
}

public interface IPointerUp
{
    void OnPointerUp(PointerEvent e);
}

/// <summary>A press released over the same control, without a drag in between.</summary>
public interface IPointerClick
{
    void OnPointerClick(PointerEvent e);
}

public interface IBeginDrag
{
    void OnBeginDrag(PointerEvent e);
}

public interface IDrag
{
    void OnDrag(PointerEvent e);
}

public interface IEndDrag
{
    void OnEndDrag(PointerEvent e);
}
