using Marrowvale.Engine.Input;

namespace Marrowvale.Desktop.Window;

/// <summary>
/// Lets the arrow keys and WASD play the part of a finger on the screen: while a direction is held and the mouse is
/// not pressed, finger 0 goes down low in the middle of the window and is dragged the held way.
/// </summary>
public sealed class KeyStick
{
    public const int Finger = 0;

    /// <summary>How far the finger is dragged, as a share of the window's height.</summary>
    public const float ReachOfHeight = 0.25f;

    /// <summary>Where the finger goes down, as a share of the height from the bottom: amid the low third.</summary>
    public const float StartHeight = 1 / 3f;

    Vector2 position;

    public bool IsDown { get; private set; }

    /// <summary>
    /// Call once per frame before the game's frame. <paramref name="direction"/> is the sum of the held keys with up
    /// as +y; <paramref name="screen"/> is in pixels.
    /// </summary>
    public void Update(Vector2 direction, bool mouseDown, (int Width, int Height) screen, InputState input)
    {
        if (direction == Vector2.Zero || mouseDown)
        {
            Release(input);
            return;
        }
        var origin = new Vector2(screen.Width / 2f, screen.Height * StartHeight);
        if (!IsDown)
        {
            // The press and the first move come in different frames, so the game sees where the drag began.
            IsDown = true;
            position = origin;
            input.PointerDown(Finger, origin);
            return;
        }
        var target = origin + Vector2.Normalize(direction) * (screen.Height * ReachOfHeight);
        if (target != position)
        {
            position = target;
            input.PointerMove(Finger, target);
        }
    }

    /// <summary>Lifts the finger where it is, as when the mouse takes finger 0 over.</summary>
    public void Release(InputState input)
    {
        if (!IsDown)
            return;
        IsDown = false;
        input.PointerUp(Finger, position);
    }
}
