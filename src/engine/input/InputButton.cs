namespace Ombrix.Vantor;

/// <summary>
/// A key or button as it is in this frame. It changes at most once a frame, so even the briefest tap is seen held for one.
/// </summary>
public sealed class InputButton
{
    private readonly InputDevices m_input;
    private long m_changedInFrame = -1;

    internal InputButton(InputDevices input) => m_input = input;

    public bool IsPressed { get; private set; }
    public bool WasPressed => HasChanged && IsPressed;
    public bool WasReleased => HasChanged && !IsPressed;

    internal bool HasChanged => m_changedInFrame == m_input.Frame;

    internal void Set(bool isPressed)
    {
        if (isPressed != IsPressed)
            (IsPressed, m_changedInFrame) = (isPressed, m_input.Frame);
    }
}
