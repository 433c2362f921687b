namespace Ombrix.Vantor;

/// <summary>The hardware keyboard: the state of its keys, and the text that is typed on it.</summary>
public sealed class KeyboardDevice
{
    private readonly InputButton[] m_keys;

    internal KeyboardDevice(InputDevices input) => m_keys = [.. Enum.GetValues<KeyboardKey>().Select(_ => new InputButton(input))];

    /// <summary>Raised for each character, before the frame's early update.</summary>
    public event Action<char>? TextInput;

    public InputButton this[KeyboardKey key] => m_keys[(int)key];

    internal void Type(char character) => TextInput?.Invoke(character);
}

/// <summary>The keys that type no text.</summary>
public enum KeyboardKey { Escape, Backspace, Enter, Tab, Space, Delete, Left, Right, Up, Down, Home, End, PageUp, PageDown }
