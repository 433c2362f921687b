namespace KV.UI3.Event;

/// <summary>How a window posts requests to its tree, which applies them in order at fixed points of the frame.</summary>
public interface IWindowEventSender
{
    WindowEventPool EventPool { get; }

    /// <summary>The tree returns the event to the pool once it is delivered.</summary>
    void SendEvent(WindowEvent theEvent, BaseWindow source);

    void SendAddWindow(BaseWindow? parentWindow, BaseWindow element);

    /// <summary>The tree disposes the window when it applies the removal.</summary>
    void SendRemoveWindow(BaseWindow element);

    void SendWindowStateChange(BaseWindow element, Flag flag);
}
