using System.Globalization;
using KV.Base;

namespace KV.UI3.Sys;

internal sealed partial class UITree
{
    /// <summary>What is left after this many passes waits, in order, for the next processing point.</summary>
    public const int MAX_EVENT_LOOPS = 1024;

    private readonly EventRoute m_eventRoute = new();

    // Windows that joined a phase after it ran, and get their missed call in the same frame.
    private readonly Queue<BaseWindow> m_windowQueueScratchpad = new();
    private readonly Queue<BaseWindow> m_windowQueuePostResolveScratchpad = new();
    private Queue<WindowEventQueueRecord> m_eventRecordQueue = new();

    private bool HasPendingRecords => !m_eventQueue.IsEmpty || m_eventRecordQueue.Count > 0;

    public void ProcessEvents()
    {
        RequireReadyState();
        DoProcessEvents(null, Flag.None);
    }

    public void ProcessEventsPreUpdate() => DoProcessEvents(null, Flag.None);

    /// <summary>Gives the windows added during the update their missed update.</summary>
    private void ProcessEventsPostUpdate(in AppTime time)
    {
        m_windowQueueScratchpad.Clear();
        for (int i = 0; !m_eventQueue.IsEmpty && i < MAX_EVENT_LOOPS; i++)
        {
            DoProcessEvents(m_windowQueueScratchpad, Flag.UpdateEnabled);
            while (m_windowQueueScratchpad.TryDequeue(out var window))
            {
                if (window.WinState.IsRegistered)
                {
                    window.WinUpdate(time);
                }
            }
        }
    }

    /// <summary>
    /// Gives the windows added or shown during the resolve their missed update and resolve, until nothing more is posted. Whether a
    /// window is resolved is read before its update, so one that asks for resolving in its own update is resolved from the next frame.
    /// </summary>
    private void ProcessEventsPostResolve(in AppTime time)
    {
        m_windowQueueScratchpad.Clear();
        m_windowQueuePostResolveScratchpad.Clear();
        int i = 0;
        while (!m_eventQueue.IsEmpty && i < MAX_EVENT_LOOPS)
        {
            for (; !m_eventQueue.IsEmpty && i < MAX_EVENT_LOOPS; i++)
            {
                DoProcessEvents(m_windowQueueScratchpad, Flag.UpdateEnabled | Flag.Resolve);
                while (m_windowQueueScratchpad.TryDequeue(out var window))
                {
                    if (!window.WinState.IsRegistered)
                    {
                        continue;
                    }

                    BaseWindowState state = window.WinState;
                    if (state.IsEnabled(Flag.UpdateEnabled))
                    {
                        window.WinUpdate(time);
                    }

                    if (state.IsEnabled(Flag.Resolve))
                    {
                        m_windowQueuePostResolveScratchpad.Enqueue(window);
                    }
                }
            }

            while (m_windowQueuePostResolveScratchpad.TryDequeue(out var window))
            {
                if (window.WinState.IsRegistered)
                {
                    window.WinResolve(time);
                }
            }
        }
    }

    /// <summary>Applies what is pending; windows that gain one of the filter's phases meanwhile go to the new-window queue.</summary>
    private void DoProcessEvents(Queue<BaseWindow>? newWindowQueue, Flag filterFlags)
    {
        using var scope = new ScopedValue<CallContext>(ref m_callContext, CallContext.System);
        m_eventQueue.DrainInto(ref m_eventRecordQueue);
        ProcessQueue(newWindowQueue, filterFlags);
    }

    /// <summary>One pass per level of a subtree being added; what is left after the last pass waits, in order, for the next call.</summary>
    private void ProcessQueue(Queue<BaseWindow>? newWindowQueue, Flag filterFlags)
    {
        for (int pass = 0; pass < MAX_EVENT_LOOPS && m_eventRecordQueue.Count > 0; pass++)
        {
            while (m_eventRecordQueue.TryDequeue(out var record))
            {
                Apply(record, newWindowQueue, filterFlags);
            }

            m_eventQueue.DrainInto(ref m_eventRecordQueue);
        }
    }

    private void Apply(in WindowEventQueueRecord record, Queue<BaseWindow>? newWindowQueue, Flag filterFlags)
    {
        switch (record.Type)
        {
            case WindowEventQueueRecordType.Event: DoSendEvent(record.Event!, record.Window1); break;
            case WindowEventQueueRecordType.AddWindow: CommandAddWindow(record.Window2!, newWindowQueue, filterFlags); break;
            case WindowEventQueueRecordType.RemoveWindow: CommandRemoveWindow(record.Window2!); break;
            case WindowEventQueueRecordType.WindowStateChange:
                ApplyStateChange(record.Window2!, (Flag)record.Param0, newWindowQueue, filterFlags);
                break;
            default: throw new NotSupportedException(string.Format(CultureInfo.InvariantCulture, "{0}", (int)record.Type));
        }
    }

    private void DoSendEvent(WindowEvent theEvent, BaseWindow? source)
    {
        using var scope = new EventRoute.StackScopedInit(m_eventRoute, theEvent.Description.RequiredFlags);
        m_eventRoute.SetTarget(source, theEvent.Description.RoutingStrategy);
        m_eventRoute.TrySend(this, theEvent);
        m_eventPool.ReleaseEvent(theEvent);
    }

    private void CommandAddWindow(BaseWindow element, Queue<BaseWindow>? newWindowQueue, Flag filterFlags)
    {
        if (element.WinState.IsEnabled(Flag.WinInit) && element.WinState.IsConsideredRunning)
        {
            if (m_windowCacheDict.TryGetValue(element, out var isAlive) && isAlive)
            {
                element.WinInit();
            }
            else
            {
                element.WinClearChildren();
            }
        }

        if (newWindowQueue is not null && filterFlags != Flag.None && element.WinState.IsPartiallyEnabled(filterFlags))
        {
            newWindowQueue.Enqueue(element);
        }

        m_currentRegisteredChildWindowCount++;
        m_dirtyLists |= element.WinState.Value & PhaseFlags;
        m_modules.ModuleOnWindowAdded(element);
    }

    private void CommandRemoveWindow(BaseWindow element)
    {
        m_modules.ModuleOnWindowDispose(element);
        MarkAllCachesDirty();
        m_currentRegisteredChildWindowCount--;
        m_windowCacheDict.Remove(element);
        element.Dispose();
    }

    private void ApplyStateChange(BaseWindow element, Flag changedFlags, Queue<BaseWindow>? newWindowQueue, Flag filterFlags)
    {
        m_modules.ModuleOnWindowSystemFlagsChanged(element);
        m_dirtyLists |= new BaseWindowState(changedFlags).Value & PhaseFlags;
        if ((changedFlags & Flag.MASK_VISIBILITY) != 0)
        {
            MarkAllCachesDirty();
            QueueOnDemandCatchUp(element, changedFlags, newWindowQueue, filterFlags);
        }
    }

    /// <summary>A window that has just become visible gets its missed update or resolve in the same frame.</summary>
    private static void QueueOnDemandCatchUp(
        BaseWindow window, Flag changedFlags, Queue<BaseWindow>? newWindowQueue, Flag filterFlags)
    {
        if (newWindowQueue is not null && (changedFlags & filterFlags) != 0 && window.WinState.IsPartiallyEnabled(filterFlags))
        {
            newWindowQueue.Enqueue(window);
        }
    }
}
