using System.Runtime.InteropServices;
using Marrowvale.Engine.Input;
using SDL;

namespace Marrowvale.Desktop.Window;

/// <summary>
/// Turns SDL's events into the game's input: the left mouse button is finger 0, touches are fingers 1 and up, the
/// movement keys drag finger 0 through the <see cref="KeyStick"/>, and Escape is the back key. Positions go to the
/// game in pixels from the lower left.
/// </summary>
public sealed unsafe class InputPump(GlWindow window)
{
    const int MouseFinger = 0;

    readonly KeyStick stick = new();
    readonly Dictionary<SDL_FingerID, int> fingers = [];
    readonly HashSet<SDL_Scancode> held = [];
    bool mouseDown;
    Vector2 mousePosition;

    /// <summary>Set when the window was closed.</summary>
    public bool CloseRequested { get; private set; }

    /// <summary>Handles one event; returns false for events that are not input.</summary>
    public bool Handle(in SDL_Event e, InputState input)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
            case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                CloseRequested = true;
                return true;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                // Key releases that happen in another window never reach this one.
                held.Clear();
                return true;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                if (e.button.which == SDL3.SDL_TOUCH_MOUSEID)
                    return true;
                stick.Release(input);
                mouseDown = true;
                mousePosition = FromWindowPoint(e.button.x, e.button.y);
                input.PointerDown(MouseFinger, mousePosition);
                return true;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION when mouseDown:
                if (e.motion.which == SDL3.SDL_TOUCH_MOUSEID)
                    return true;
                mousePosition = FromWindowPoint(e.motion.x, e.motion.y);
                input.PointerMove(MouseFinger, mousePosition);
                return true;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button == SDLButton.SDL_BUTTON_LEFT && mouseDown:
                mouseDown = false;
                input.PointerUp(MouseFinger, FromWindowPoint(e.button.x, e.button.y));
                return true;
            case SDL_EventType.SDL_EVENT_FINGER_DOWN:
                int finger = FreeFinger();
                fingers[e.tfinger.fingerID] = finger;
                input.PointerDown(finger, FromTouch(e.tfinger.x, e.tfinger.y));
                return true;
            case SDL_EventType.SDL_EVENT_FINGER_MOTION when fingers.TryGetValue(e.tfinger.fingerID, out int moved):
                input.PointerMove(moved, FromTouch(e.tfinger.x, e.tfinger.y));
                return true;
            case SDL_EventType.SDL_EVENT_FINGER_UP when fingers.Remove(e.tfinger.fingerID, out int lifted):
                input.PointerUp(lifted, FromTouch(e.tfinger.x, e.tfinger.y));
                return true;
            case SDL_EventType.SDL_EVENT_FINGER_CANCELED when fingers.Remove(e.tfinger.fingerID, out int canceled):
                input.PointerCancel(canceled);
                return true;
            case SDL_EventType.SDL_EVENT_KEY_DOWN:
                held.Add(e.key.scancode);
                if (KeyOf(e.key.key, e.key.repeat) is { } key)
                    input.KeyPressed(key);
                return true;
            case SDL_EventType.SDL_EVENT_KEY_UP:
                held.Remove(e.key.scancode);
                return true;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                if (Marshal.PtrToStringUTF8((IntPtr)e.text.text) is { Length: > 0 } text)
                    input.TextTyped(text);
                return true;
            default:
                return false;
        }
    }

    /// <summary>After the frame's events: drags finger 0 by the held movement keys.</summary>
    public void EndEvents(InputState input, (int Width, int Height) screen) =>
        stick.Update(HeldDirection(), mouseDown, screen, input);

    Vector2 HeldDirection()
    {
        var direction = Vector2.Zero;
        if (held.Contains(SDL_Scancode.SDL_SCANCODE_UP) || held.Contains(SDL_Scancode.SDL_SCANCODE_W))
            direction.Y += 1;
        if (held.Contains(SDL_Scancode.SDL_SCANCODE_DOWN) || held.Contains(SDL_Scancode.SDL_SCANCODE_S))
            direction.Y -= 1;
        if (held.Contains(SDL_Scancode.SDL_SCANCODE_RIGHT) || held.Contains(SDL_Scancode.SDL_SCANCODE_D))
            direction.X += 1;
        if (held.Contains(SDL_Scancode.SDL_SCANCODE_LEFT) || held.Contains(SDL_Scancode.SDL_SCANCODE_A))
            direction.X -= 1;
        return direction;
    }

    /// <summary>Editing keys repeat while held, as they do in any text field; the others count once.</summary>
    static Key? KeyOf(SDL_Keycode code, bool repeat) =>
        code switch
        {
            SDL_Keycode.SDLK_ESCAPE when !repeat => Key.Back,
            SDL_Keycode.SDLK_F when !repeat => Key.Function,
            SDL_Keycode.SDLK_B when !repeat => Key.B,
            SDL_Keycode.SDLK_N when !repeat => Key.N,
            SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER when !repeat => Key.Enter,
            SDL_Keycode.SDLK_TAB when !repeat => Key.Tab,
            SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
            SDL_Keycode.SDLK_DELETE => Key.Delete,
            SDL_Keycode.SDLK_LEFT => Key.Left,
            SDL_Keycode.SDLK_RIGHT => Key.Right,
            SDL_Keycode.SDLK_UP => Key.Up,
            SDL_Keycode.SDLK_DOWN => Key.Down,
            SDL_Keycode.SDLK_HOME => Key.Home,
            SDL_Keycode.SDLK_END => Key.End,
            _ => null,
        };

    int FreeFinger()
    {
        int id = MouseFinger + 1;
        while (fingers.ContainsValue(id))
            id++;
        return id;
    }

    /// <summary>Mouse positions are window points from the top left; the game takes pixels from below.</summary>
    Vector2 FromWindowPoint(float x, float y)
    {
        var (pixelWidth, pixelHeight) = window.PixelSize;
        var (pointWidth, pointHeight) = window.PointSize;
        float sx = (float)pixelWidth / pointWidth,
            sy = (float)pixelHeight / pointHeight;
        return new Vector2(x * sx, pixelHeight - y * sy);
    }

    /// <summary>Touch positions are shares of the window, 0 to 1 from the top left.</summary>
    Vector2 FromTouch(float x, float y)
    {
        var (pixelWidth, pixelHeight) = window.PixelSize;
        return new Vector2(x * pixelWidth, pixelHeight - y * pixelHeight);
    }
}
