namespace Ombrix.Vantor;

/// <summary>The connected gamepads, taken together.</summary>
public sealed class GamepadDevice
{
    private readonly InputButton[] m_buttons;
    private readonly float[] m_axes = new float[Enum.GetValues<GamepadAxis>().Length];

    internal GamepadDevice(InputDevices input) => m_buttons = [.. Enum.GetValues<GamepadButton>().Select(_ => new InputButton(input))];

    public InputButton this[GamepadButton button] => m_buttons[(int)button];

    /// <summary>-1 to 1 for a stick, where right and down are positive; 0 to 1 for a trigger.</summary>
    public float this[GamepadAxis axis]
    {
        get => m_axes[(int)axis];
        internal set => m_axes[(int)axis] = value;
    }
}

public enum GamepadButton { South, East, West, North, Back, Start, LeftShoulder, RightShoulder, Up, Down, Left, Right }

public enum GamepadAxis { LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger }
