namespace KV.UI3.Window.Util;

/// <summary>The steps by which every kind of child slot and child list takes a child on and lets it go.</summary>
internal static class ChildOwnership
{
    public static void ValidateArguments(BaseWindow hostWindow, UIElement element)
    {
        ArgumentNullException.ThrowIfNull(hostWindow);
        ArgumentNullException.ThrowIfNull(element);
        if (element == hostWindow)
        {
            throw new ArgumentException("can not add a window to itself");
        }
    }

    /// <summary>Refuses, before anything is stored, an element that the host can't take on.</summary>
    public static void ValidateAdoptable(UIElement element)
    {
        element.ThrowIfParented();
        if (element.WinState.IsDisposed)
        {
            throw new DisposedWindowException("can not add a disposed window");
        }

        // A removed window is on its way to being disposed.
        if (element.WinState.WasEverRegistered)
        {
            throw AlreadyAdded();
        }
    }

    public static WindowAlreadyAddedException AlreadyAdded() => new("Window already added");

    public static void Attach(IWindowEventSender eventSender, BaseWindowState hostState, BaseWindow hostWindow, UIElement element)
    {
        element.SYS_SetParentWindow(hostWindow);
        if (hostState.IsRegistered)
        {
            eventSender.SendAddWindow(hostWindow, element);
        }
    }

    /// <summary>Registers a child that was added before its host joined the tree.</summary>
    public static void Link(IWindowEventSender eventSender, BaseWindow hostWindow, UIElement element)
    {
        if (!element.WinState.IsRegistered)
        {
            eventSender.SendAddWindow(hostWindow, element);
        }
    }

    /// <summary>Detaches a child that is no longer stored, and has it disposed: by the tree if it is in one, else at once.</summary>
    public static void Release(IWindowEventSender eventSender, UIElement element)
    {
        if (!element.WinState.IsDisposed)
        {
            element.WinClearChildren();
        }

        element.SYS_SetParentWindow(null);
        if (element.WinState.IsRegistered)
        {
            eventSender.SendRemoveWindow(element);
        }
        else
        {
            element.Dispose();
        }
    }
}
