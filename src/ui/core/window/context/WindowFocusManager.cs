namespace KV.UI3.Window;

/// <summary>Requests focus by raising the window's request flag.</summary>
internal sealed class WindowFocusManager : IWindowFocusManager
{
    public bool TryRequestKeyboardFocus(BaseWindow? window) => window?.SYS_TryRequestFocus(Flag.RequestFocusKeyboard) ?? false;
}
