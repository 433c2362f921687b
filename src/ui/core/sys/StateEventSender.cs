using KV.UI3.Sys.Module;

namespace KV.UI3.Sys;

/// <summary>
/// Carries one transaction at a time. When its target dies, the rest of the route is cancelled and later steps reach nobody.
/// </summary>
internal sealed class StateEventSender(
    IUITreeContextInfo treeContextInfo, WindowEventPool eventPool, IUITreeEventHandler eventHandler, UITreeWindowFinder windowFinder,
    Flag windowFlags, FNStateEventCreateCancelEvent fnCreateCancelEvent, string debugName)
    : EventSenderBase(treeContextInfo, eventPool, eventHandler, windowFinder, windowFlags, debugName),
        IStateEventSenderEx,
        IModuleCallbackReceiver
{
    private readonly FNStateEventCreateCancelEvent m_fnCreateCancelEvent =
        fnCreateCancelEvent ?? throw new ArgumentNullException(nameof(fnCreateCancelEvent));

    private StateEventSenderHistory m_history = new();
    private StateEventInfo m_lastEventInfo;

    public bool HasHistory => m_history.UseHistory;

    public bool IsCompleted => m_history.IsCompleted;

    public bool HasActiveClickEventThatIsNot(BaseWindow? target) => !Route.IsEmpty && Route.Target != target;

    public BaseWindow? TryGetHistoryTargetWindow()
    {
        RequireSystemContext();
        return m_history.UseHistory ? Route.Target : null;
    }

    public EventSendResult TrySend(in StateEvent theEvent, BaseWindow? target) => Send(theEvent, target, null);

    public EventSendResult TrySend(in StateEvent theEvent, PxPoint2 screenPositionPx) => Send(theEvent, null, screenPositionPx);

    public EventSendResult TrySendViaHistory(in StateEvent theEvent) => Send(theEvent, null, null);

    /// <summary>
    /// Ends the running transaction with a cancel event along its route, or without one when nobody is left on it; false when nothing
    /// runs, or when the owner makes no cancel event, which leaves the transaction running.
    /// </summary>
    public bool TryCancelActiveTransaction()
    {
        RequireSystemContext();
        if (!m_history.UseHistory)
        {
            return false;
        }

        if (m_history.IsReceiverDead || Route.IsEmpty)
        {
            EndTransaction();
            return true;
        }

        var cancel = CreateCancelEvent();
        if (!cancel.IsValid)
        {
            return false;
        }

        try
        {
            SendCancel(cancel);
        }
        finally
        {
            EndTransaction();
        }

        return true;
    }

    public void ModuleOnWindowEvent(ModuleCallbackEventType eventType, BaseWindow window)
    {
        if (eventType == ModuleCallbackEventType.Dispose && m_history.UseHistory && !Route.IsEmpty)
        {
            OnWindowDied(window);
        }
    }

    /// <summary>A dead target's ancestors on the route get a cancel event; from then on the transaction reaches nobody.</summary>
    private void OnWindowDied(BaseWindow window)
    {
        var wasTarget = window == Route.Target;
        Route.RemoveWindow(window);
        if (!wasTarget)
        {
            return;
        }

        var cancel = CreateCancelEvent();
        if (cancel.IsValid)
        {
            try
            {
                SendCancel(cancel);
            }
            finally
            {
                m_history.MarkReceiverAsDead();
            }
        }
    }

    private EventSendResult Send(in StateEvent theEvent, BaseWindow? target, PxPoint2? screenPositionPx)
    {
        Validate(theEvent.Content, target is not null || screenPositionPx is not null || m_history.UseHistory);
        var info = theEvent.Info;
        var isFirstStep = info is { IsBegin: true, IsRepeat: false };
        if (isFirstStep == m_history.UseHistory)
        {
            return isFirstStep ? EventSendResult.ErrorDoubleBegin : EventSendResult.ErrorNoInitialBegin;
        }

        if (!isFirstStep && info.SourceId != m_history.LastSourceId)
        {
            return EventSendResult.ErrorNotSupported;
        }

        m_lastEventInfo = info;
        if (isFirstStep)
        {
            m_history.Begin(info.SourceId, info.SourceSubId);
            BuildRoute(theEvent.Content, target, screenPositionPx);
        }

        try
        {
            // The tree hears nothing of a window that is disposed without being removed.
            if (!isFirstStep && !m_history.IsLocked && Route.Target is { WinState.IsDisposed: true } disposedTarget)
            {
                OnWindowDied(disposedTarget);
            }

            return m_history.IsReceiverDead ? EventSendResult.ErrorReceiverDead : Deliver(theEvent.Content);
        }
        finally
        {
            if (!info.IsBegin && !m_history.IsLocked)
            {
                EndTransaction();
            }
        }
    }

    private StateEvent CreateCancelEvent()
    {
        using var scope = new ScopedStateChange(this, State.RemovingNode);
        return m_fnCreateCancelEvent(m_lastEventInfo, EventPool);
    }

    /// <summary>Sends the sender's own cancel event along the route as a step of the transaction, which it must not end.</summary>
    private void SendCancel(in StateEvent cancel)
    {
        m_history.Lock();
        try
        {
            Send(cancel, null, null);
            EventPool.ReleaseEvent(cancel.Content);
        }
        finally
        {
            m_history.Unlock();
        }
    }

    private void EndTransaction()
    {
        m_history.End();
        Route.Clear();
        m_lastEventInfo.Clear();
    }
}
