/*
 * Guards the queue: a window has to be registered and alive before its event or removal is queued.
 * A removal also sets the registry entry to false at once, so later events and a second removal
 * are refused while the first record still waits.
 */
using KV.Base.Pattern;

namespace KV.UI3.Event;

/// <summary>Posts events and removals, after checking them against the registry. A refused request posts nothing.</summary>
internal abstract class WindowEventSenderBase(WindowEventQueue windowEventQueue, WindowCacheDict windowCacheDict, string unknownSourceMessage)
{
    protected WindowEventQueue Queue { get; } = windowEventQueue ?? throw new ArgumentNullException(nameof(windowEventQueue));

    protected WindowCacheDict Registry { get; } = windowCacheDict ?? throw new ArgumentNullException(nameof(windowCacheDict));

    public void SendEvent(WindowEvent theEvent, BaseWindow source)
    {
        ArgumentNullException.ThrowIfNull(theEvent);
        ArgumentNullException.ThrowIfNull(source);
        RequireAlive(source, unknownSourceMessage, "Can not send a event from a removed window");
        // The registry doesn't tell of disposal, so a window that still counts as alive there is
        // asked itself.
        if (source.WinState.IsDisposed)
        {
            throw new DisposedWindowException("Can not send a event from a disposed window");
        }

        Queue.Push(theEvent, source);
    }

    public void SendRemoveWindow(BaseWindow element)
    {
        RequireAlive(element, "cant remove a unknown window", "Cant remove a already removed window");
        Queue.Push(new(WindowEventQueueRecordType.RemoveWindow, null, element));
        Registry.Set(element, false);
    }

    protected void RequireAlive(BaseWindow element, string unknownMessage, string deadMessage)
    {
        ArgumentNullException.ThrowIfNull(element);
        // Relies on isAlive being false for an unknown window: one test then refuses both cases,
        // and isKnown only picks the exception.
        var isKnown = Registry.TryGetValue(element, out var isAlive);
        if (!isAlive)
        {
            throw isKnown ? new DeadWindowException(deadMessage) : new UnknownWindowException(unknownMessage);
        }
    }
}
