/*
 * Translates SDL events one at a time into calls on InputDevices, for mouse, touch, pen, keyboard,
 * text and gamepads. Positions leave here in pixels with y counted from the bottom of the window,
 * while SDL counts from the top, so SetWindowSize must have been called before Post and again
 * whenever the size or density changes. Between events it remembers only whether the left button
 * is down and which finger acts as the pointer. Events without a matching case are dropped.
 */
using System.Numerics;
using SDL;
using static SDL.SDL3;

namespace Ombrix.Vantor.Desktop;

/// <summary>Turns SDL's input events into the engine's.</summary>
internal sealed unsafe class SdlInput
{
    /// <summary>
    /// With y counted from the bottom and positions starting at 0, this lies just past the lower
    /// left corner.
    /// </summary>
    private static readonly Vector2 g_outsideWindow = new(-1, -1);

    private Vector2 m_sizeInPixels;
    private float m_pixelsPerPoint = 1;
    private bool m_isMouseDown;
    /// <summary>
    /// The finger that drives the touch pointer, or null while none does.
    /// </summary>
    private SDL_FingerID? m_primaryFinger;

    public void SetWindowSize(int width, int height, float pixelsPerPoint) =>
        (m_sizeInPixels, m_pixelsPerPoint) = (new Vector2(width, height), pixelsPerPoint);

    public void Post(in SDL_Event e, InputDevices input)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                input.PostPointerMove(PointerKind.Mouse, FromPoints(e.motion.x, e.motion.y));
                break;
            // Only the left button counts as a press; the others match no case.
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP
                when e.button.button == SDL_BUTTON_LEFT:
                m_isMouseDown = e.button.down;
                // The position goes first, so that the press lands where the button event happened
                // and not at the last motion.
                input.PostPointerMove(PointerKind.Mouse, FromPoints(e.button.x, e.button.y));
                input.PostPointerPress(PointerKind.Mouse, m_isMouseDown);
                break;
            // While the button is held the pointer keeps its last position, so a drag that crosses
            // the window's edge isn't thrown to the outside position.
            case SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE when !m_isMouseDown:
                input.PostPointerMove(PointerKind.Mouse, g_outsideWindow);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                input.PostScroll(new Vector2(e.wheel.x, e.wheel.y));
                break;
            case SDL_EventType.SDL_EVENT_FINGER_DOWN or SDL_EventType.SDL_EVENT_FINGER_MOTION or SDL_EventType.SDL_EVENT_FINGER_UP
                or SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                PostFinger(e.tfinger, input);
                break;
            case SDL_EventType.SDL_EVENT_PEN_MOTION:
                input.PostPointerMove(PointerKind.Pen, FromPoints(e.pmotion.x, e.pmotion.y));
                break;
            case SDL_EventType.SDL_EVENT_PEN_DOWN or SDL_EventType.SDL_EVENT_PEN_UP:
                input.PostPointerMove(PointerKind.Pen, FromPoints(e.ptouch.x, e.ptouch.y));
                input.PostPointerPress(PointerKind.Pen, e.ptouch.down);
                break;
            // Keys that ToKey doesn't know are dropped here; typed characters come through the
            // text event instead. SDL's key repeats aren't filtered, so a held key posts further
            // downs.
            case SDL_EventType.SDL_EVENT_KEY_DOWN or SDL_EventType.SDL_EVENT_KEY_UP when ToKey(e.key.key) is { } key:
                input.PostKey(key, e.key.down);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                input.PostText(e.text.GetText());
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_ADDED:
                // SDL sends buttons and axes only for gamepads that have been opened.
                SDL_OpenGamepad(e.gdevice.which);
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_REMOVED:
                SDL_CloseGamepad(SDL_GetGamepadFromID(e.gdevice.which));
                input.PostGamepadRemoved();
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_DOWN or SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_UP
                when ToButton(e.gbutton.Button) is { } button:
                input.PostGamepadButton(button, e.gbutton.down);
                break;
            // The cast relies on GamepadAxis using SDL's axis numbers; anything past RightTrigger
            // is ignored.
            case SDL_EventType.SDL_EVENT_GAMEPAD_AXIS_MOTION when e.gaxis.axis <= (int)GamepadAxis.RightTrigger:
                // A short reaches one further below zero than above: -32768 / 32767 is slightly
                // less than -1, so it is cut off there.
                input.PostGamepadAxis((GamepadAxis)e.gaxis.axis, Math.Max(e.gaxis.value / (float)short.MaxValue, -1));
                break;
        }
    }

    private static KeyboardKey? ToKey(SDL_Keycode key) => key switch
    {
        SDL_Keycode.SDLK_ESCAPE or SDL_Keycode.SDLK_AC_BACK => KeyboardKey.Escape,
        SDL_Keycode.SDLK_BACKSPACE => KeyboardKey.Backspace,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => KeyboardKey.Enter,
        SDL_Keycode.SDLK_TAB => KeyboardKey.Tab,
        SDL_Keycode.SDLK_SPACE => KeyboardKey.Space,
        SDL_Keycode.SDLK_DELETE => KeyboardKey.Delete,
        SDL_Keycode.SDLK_LEFT => KeyboardKey.Left,
        SDL_Keycode.SDLK_RIGHT => KeyboardKey.Right,
        SDL_Keycode.SDLK_UP => KeyboardKey.Up,
        SDL_Keycode.SDLK_DOWN => KeyboardKey.Down,
        SDL_Keycode.SDLK_HOME => KeyboardKey.Home,
        SDL_Keycode.SDLK_END => KeyboardKey.End,
        SDL_Keycode.SDLK_PAGEUP => KeyboardKey.PageUp,
        SDL_Keycode.SDLK_PAGEDOWN => KeyboardKey.PageDown,
        _ => null,
    };

    private static GamepadButton? ToButton(SDL_GamepadButton button) => button switch
    {
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH => GamepadButton.South,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_EAST => GamepadButton.East,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_WEST => GamepadButton.West,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_NORTH => GamepadButton.North,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_BACK => GamepadButton.Back,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_START => GamepadButton.Start,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_LEFT_SHOULDER => GamepadButton.LeftShoulder,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_RIGHT_SHOULDER => GamepadButton.RightShoulder,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_UP => GamepadButton.Up,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_DOWN => GamepadButton.Down,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_LEFT => GamepadButton.Left,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_RIGHT => GamepadButton.Right,
        _ => null,
    };

    /// <summary>
    /// Scales points to pixels and turns y over: in a window 600 pixels high with 2 pixels per
    /// point, (10, 20) becomes (20, 560).
    /// </summary>
    private Vector2 FromPoints(float x, float y) => new(x * m_pixelsPerPoint, m_sizeInPixels.Y - y * m_pixelsPerPoint);

    private void PostFinger(in SDL_TouchFingerEvent finger, InputDevices input)
    {
        // The first finger down becomes the pointer, and later ones are ignored while it is held.
        // If finger A lifts while B still rests, B's motions stay ignored, since null matches no
        // finger; the next finger to go down takes over.
        if (finger.type == SDL_EventType.SDL_EVENT_FINGER_DOWN)
            m_primaryFinger ??= finger.fingerID;
        if (finger.fingerID != m_primaryFinger)
            return;

        // A touch that the system took away ends outside the window, where it can't be a click.
        bool isCanceled = finger.type == SDL_EventType.SDL_EVENT_FINGER_CANCELED;
        bool isDown = !isCanceled && finger.type != SDL_EventType.SDL_EVENT_FINGER_UP;
        // SDL gives finger positions as fractions of the window, so they are scaled by its size
        // and not by the density: (0.25, 0.1) in 800 by 600 pixels becomes (200, 540).
        input.PostPointerMove(PointerKind.Touch, isCanceled ? g_outsideWindow : new Vector2(finger.x, 1 - finger.y) * m_sizeInPixels);
        // Motions pass here too and post a press that is already down once more.
        input.PostPointerPress(PointerKind.Touch, isDown);
        if (!isDown)
            m_primaryFinger = null;
    }
}
