using Marrowvale.Engine.Widgets;

namespace Marrowvale.Game.Dragons;

/// <summary>
/// The surface of a dragon screen that a finger swipes to move through the dragons: it reports the press, the
/// release and the end of a drag with the horizontal distance dragged, in canvas units.
/// </summary>
public sealed class DragonDragArea : Component, IPointerDown, IPointerUp, IBeginDrag, IDrag, IEndDrag
{
    public readonly UiEvent OnPressed = new(),
        OnReleased = new(),
        OnDragStarted = new();
    public readonly UiEvent<float> OnDragEnded = new();

    public void OnPointerDown(PointerEvent e) => OnPressed.Invoke();

    public void OnPointerUp(PointerEvent e) => OnReleased.Invoke();

    public void OnBeginDrag(PointerEvent e) => OnDragStarted.Invoke();

    /// <summary>Only the drag's end counts; listening to its steps is what lets a drag start here.</summary>
    public void OnDrag(PointerEvent e) { }

    public void OnEndDrag(PointerEvent e) => OnDragEnded.Invoke((e.Position.X - e.PressPosition.X) / e.CanvasScale);
}
