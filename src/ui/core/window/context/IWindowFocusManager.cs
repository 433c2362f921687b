namespace KV.UI3.Window;

/// <summary>Takes the windows' requests for keyboard focus.</summary>
public interface IWindowFocusManager
{
    /// <summary>Whether the request was accepted. Focus moves when the tree next applies its records.</summary>
    bool TryRequestKeyboardFocus(BaseWindow? window);
}
