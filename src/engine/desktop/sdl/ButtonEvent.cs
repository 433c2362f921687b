namespace Ombrix.Vantor.Desktop;

/// <summary>
/// A press or release of a mouse button as the X server's input extension tells it to a window: by the mouse itself
/// (<see cref="Device"/> is <see cref="Source"/>) or, as a copy, by the pointer that the mouse moves (<see cref="Device"/> is the
/// pointer, <see cref="Source"/> the mouse). A copy has the same source, kind and server time as the mouse's own event.
/// </summary>
internal readonly record struct ButtonEvent(bool IsPress, int Device, int Source, ulong Time)
{
    public bool IsPointersCopy => Device != Source;
}
