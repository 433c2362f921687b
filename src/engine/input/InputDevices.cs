using System.Numerics;

namespace Ombrix.Vantor;

/// <summary>
/// The input devices as they are in this frame. Events are posted as they arrive and applied in order when a frame begins; those that
/// would hide an earlier event of the same frame wait for the next. A touch screen, pen or gamepad is null until it is first used.
/// </summary>
public sealed class InputDevices
{
    private readonly Queue<Event> m_events = new();

    internal InputDevices()
    {
        Keyboard = new KeyboardDevice(this);
        Mouse = new PointerDevice(this) { Position = new Vector2(-1, -1) };
    }

    private enum EventKind { PointerMove, PointerPress, Scroll, Key, Text, GamepadButton, GamepadAxis, GamepadRemoved }

    public KeyboardDevice Keyboard { get; }
    public PointerDevice Mouse { get; }
    public PointerDevice? Touch { get; private set; }
    public PointerDevice? Pen { get; private set; }
    public GamepadDevice? Gamepad { get; private set; }

    /// <summary>Whether posted events are still waiting for a frame.</summary>
    public bool HasPendingEvents => m_events.Count > 0;

    internal long Frame { get; private set; }

    public void PostPointerMove(PointerKind kind, Vector2 position) =>
        m_events.Enqueue(new(EventKind.PointerMove, (int)kind, Value: position));

    public void PostPointerPress(PointerKind kind, bool isPressed) => m_events.Enqueue(new(EventKind.PointerPress, (int)kind, isPressed));

    public void PostScroll(Vector2 notches) => m_events.Enqueue(new(EventKind.Scroll, Value: notches));

    public void PostKey(KeyboardKey key, bool isPressed) => m_events.Enqueue(new(EventKind.Key, (int)key, isPressed));

    public void PostText(ReadOnlySpan<char> text)
    {
        foreach (char character in text)
            m_events.Enqueue(new(EventKind.Text, character));
    }

    public void PostGamepadButton(GamepadButton button, bool isPressed) =>
        m_events.Enqueue(new(EventKind.GamepadButton, (int)button, isPressed));

    public void PostGamepadAxis(GamepadAxis axis, float value) =>
        m_events.Enqueue(new(EventKind.GamepadAxis, (int)axis, Value: new Vector2(value)));

    public void PostGamepadRemoved() => m_events.Enqueue(new(EventKind.GamepadRemoved));

    internal void BeginFrame()
    {
        Frame++;
        Mouse.Scroll = Vector2.Zero;
        while (m_events.TryPeek(out var next) && CanApply(next))
            Apply(m_events.Dequeue());
    }

    private bool CanApply(in Event next) => next.Kind switch
    {
        // A press or release is reported where it happened.
        EventKind.PointerMove => !PointerOf(next).Press.HasChanged || PointerOf(next).Position == next.Value,

        // Text is delivered at once but keys are polled later, so text must not overtake a deletion.
        EventKind.Text => !Keyboard[KeyboardKey.Backspace].WasPressed,
        _ => ButtonOf(next) is not { HasChanged: true } button || button.IsPressed == next.IsPressed,
    };

    private void Apply(in Event next)
    {
        switch (next.Kind)
        {
            case EventKind.PointerMove:
                PointerOf(next).Position = next.Value;
                break;
            case EventKind.Scroll:
                Mouse.Scroll += next.Value;
                break;
            case EventKind.Text:
                Keyboard.Type((char)next.Code);
                break;
            case EventKind.GamepadAxis:
                (Gamepad ??= new GamepadDevice(this))[(GamepadAxis)next.Code] = next.Value.X;
                break;
            case EventKind.GamepadRemoved:
                Gamepad = null;
                break;
            default:
                ButtonOf(next)!.Set(next.IsPressed);
                break;
        }
    }

    private PointerDevice PointerOf(in Event next) => (PointerKind)next.Code switch
    {
        PointerKind.Touch => Touch ??= new PointerDevice(this),
        PointerKind.Pen => Pen ??= new PointerDevice(this),
        _ => Mouse,
    };

    private InputButton? ButtonOf(in Event next) => next.Kind switch
    {
        EventKind.PointerPress => PointerOf(next).Press,
        EventKind.Key => Keyboard[(KeyboardKey)next.Code],
        EventKind.GamepadButton => (Gamepad ??= new GamepadDevice(this))[(GamepadButton)next.Code],
        _ => null,
    };

    private readonly record struct Event(EventKind Kind, int Code = 0, bool IsPressed = false, Vector2 Value = default);
}
