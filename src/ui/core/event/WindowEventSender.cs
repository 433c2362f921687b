/*
 * Turns tree changes into queued records after checking them against the registry, where true
 * marks a live window, false a removed one and a missing key an unknown one. An add sets the entry
 * to true as it is queued, so the new window can post events or take children before the record is
 * processed. State changes need a live window and leave the registry alone.
 */
using KV.Base.Pattern;
using KV.UI3.Window.Util;

namespace KV.UI3.Event;

/// <summary>The sender that all windows of a tree post through.</summary>
internal sealed class WindowEventSender(WindowEventQueue windowEventQueue, WindowCacheDict windowCacheDict, WindowEventPool windowEventPool)
    : WindowEventSenderBase(windowEventQueue, windowCacheDict, "Can not event send a from a unknown window"), IWindowEventSender
{
    public WindowEventPool EventPool { get; } = windowEventPool ?? throw new ArgumentNullException(nameof(windowEventPool));

    public void SendAddWindow(BaseWindow? parentWindow, BaseWindow element)
    {
        ArgumentNullException.ThrowIfNull(element);
        if (parentWindow == element)
        {
            throw new ArgumentException("can not add a window to itself");
        }

        if (parentWindow is not null)
        {
            RequireAliveParent(parentWindow);
        }

        // A removed window still has an entry, with the value false, so this refuses it too while
        // the entry stands.
        if (Registry.ContainsKey(element))
        {
            throw ChildOwnership.AlreadyAdded();
        }

        if (element.WinState.IsDisposed)
        {
            throw new DisposedWindowException("can not add a disposed window");
        }

        Queue.Push(new(WindowEventQueueRecordType.AddWindow, parentWindow, element));
        Registry.Set(element, true);
    }

    public void SendWindowStateChange(BaseWindow element, Flag flag)
    {
        RequireAlive(element, "cant send from a unknown window", "Cant send form a dead window window");
        // The flag travels as a number in Param0, so the reader has to cast it back.
        Queue.Push(new(WindowEventQueueRecordType.WindowStateChange, null, element, Param0: (long)flag));
    }

    private void RequireAliveParent(BaseWindow parentWindow)
    {
        if (!Registry.TryGetValue(parentWindow, out var isAlive))
        {
            throw new UnknownParentWindowException("unknown parent window");
        }

        if (!isAlive)
        {
            throw new DeadWindowException("can not add a window to a removed parent window");
        }
    }
}
