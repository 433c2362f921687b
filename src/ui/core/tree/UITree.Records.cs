using KV.Base;
using KV.UI3.Event;
using KV.UI3.Window;

namespace KV.UI3.Sys;

public sealed partial class UITree
{
    /// <summary>What is left after this many passes waits, in order, for the next processing point.</summary>
    public const int MAX_EVENT_LOOPS = 1024;

    private readonly EventRoute m_eventRoute = new();

    // Windows that joined a phase after it ran, and get their missed call in the same frame.
    private readonly Queue<BaseWindow> m_lateWindows = new();
    private readonly Queue<BaseWindow> m_lateResolveWindows = new();
    private Queue<WindowEventQueueRecord> m_eventRecordQueue = new();

    private bool HasPendingRecords => !m_eventQueue.IsEmpty || m_eventRecordQueue.Count > 0;

    public void ProcessEvents()
    {
        RequireReady();
        ProcessEventsPreUpdate();
    }

    public void ProcessEventsPreUpdate() => DoProcessEvents(Flag.None);

    private void CatchUp(in AppTime time, Flag missedPhases)
    {
        m_lateWindows.Clear();
        m_lateResolveWindows.Clear();
        for (var pass = 0; !m_eventQueue.IsEmpty && pass < MAX_EVENT_LOOPS;)
        {
            for (; !m_eventQueue.IsEmpty && pass < MAX_EVENT_LOOPS; pass++)
            {
                DoProcessEvents(missedPhases);
                UpdateLateWindows(time, missedPhases);
            }

            while (m_lateResolveWindows.TryDequeue(out var window))
            {
                if (window.WinState.IsRegistered)
                {
                    window.WinResolve(time);
                }
            }
        }
    }

    private void UpdateLateWindows(in AppTime time, Flag missedPhases)
    {
        while (m_lateWindows.TryDequeue(out var window))
        {
            var missed = window.WinState.IsRegistered ? window.WinState.Value & missedPhases : Flag.None;
            if ((missed & Flag.UpdateEnabled) != 0)
            {
                window.WinUpdate(time);
            }

            if ((missed & Flag.Resolve) != 0)
            {
                m_lateResolveWindows.Enqueue(window);
            }
        }
    }

    private void DoProcessEvents(Flag missedPhases)
    {
        using var scope = new ScopedValue<CallContext>(ref m_callContext, CallContext.System);
        m_eventQueue.DrainInto(ref m_eventRecordQueue);
        for (var pass = 0; pass < MAX_EVENT_LOOPS && m_eventRecordQueue.Count > 0; pass++)
        {
            while (m_eventRecordQueue.TryDequeue(out var record))
            {
                Apply(record, missedPhases);
            }

            m_eventQueue.DrainInto(ref m_eventRecordQueue);
        }
    }

    private void Apply(in WindowEventQueueRecord record, Flag missedPhases)
    {
        switch (record.Type)
        {
            case WindowEventQueueRecordType.Event: DoSendEvent(record.Event!, record.Window1); break;
            case WindowEventQueueRecordType.AddWindow: CommandAddWindow(record.Window2!, missedPhases); break;
            case WindowEventQueueRecordType.RemoveWindow: CommandRemoveWindow(record.Window2!); break;
            case WindowEventQueueRecordType.WindowStateChange: ApplyStateChange(record.Window2!, (Flag)record.Param0, missedPhases); break;
            default: throw new NotSupportedException($"{record.Type}");
        }
    }

    private void DoSendEvent(WindowEvent theEvent, BaseWindow? source)
    {
        using var scope = new EventRoute.StackScopedInit(m_eventRoute, theEvent.Description.RequiredFlags);
        m_eventRoute.SetTarget(source, theEvent.Description.RoutingStrategy);
        m_eventRoute.TrySend(this, theEvent);
        m_eventPool.ReleaseEvent(theEvent);
    }

    private void CommandAddWindow(BaseWindow element, Flag missedPhases)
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

        QueueOnDemandCatchUp(element, missedPhases);
        RegisteredWindowCount++;
        m_dirtyLists |= element.WinState.Value & PhaseFlags;
        m_modules.ModuleOnWindowAdded(element);
    }

    private void CommandRemoveWindow(BaseWindow element)
    {
        m_modules.ModuleOnWindowDispose(element);
        MarkAllCachesDirty();
        RegisteredWindowCount--;
        m_windowCacheDict.Remove(element);
        element.Dispose();
    }

    private void ApplyStateChange(BaseWindow element, Flag changedFlags, Flag missedPhases)
    {
        m_modules.ModuleOnWindowSystemFlagsChanged(element);
        m_dirtyLists |= new BaseWindowState(changedFlags).Value & PhaseFlags;
        if ((changedFlags & Flag.MASK_VISIBILITY) != 0)
        {
            MarkAllCachesDirty();
            if ((changedFlags & missedPhases) != 0)
            {
                QueueOnDemandCatchUp(element, missedPhases);
            }
        }
    }

    private void QueueOnDemandCatchUp(BaseWindow window, Flag missedPhases)
    {
        if (window.WinState.IsPartiallyEnabled(missedPhases))
        {
            m_lateWindows.Enqueue(window);
        }
    }
}
