/*
 * Sends the steps of a transaction, such as press, repeat and release, along the route that its
 * first step built. The TrySend overloads meet in Send, which checks the order and source of the
 * steps before delivering. ModuleOnWindowEvent reports disposed windows, and the death of the
 * target sends a cancel event to the windows left on the route. HasHistory marks an open
 * transaction, and EndTransaction closes it after the last step or a cancel.
 */
using KV.Base.MathEx.Pixel;
using KV.UI3.Event;
using KV.UI3.Sys.Module;
using KV.UI3.Window;

namespace KV.UI3.Sys;

/// <summary>
/// Carries one transaction at a time. When its target dies, the rest of the route is cancelled and later steps reach nobody.
/// </summary>
public sealed class StateEventSender(
    IUITreeContextInfo treeContextInfo, WindowEventPool eventPool, IUITreeEventHandler eventHandler, UITreeWindowFinder windowFinder,
    Flag windowFlags, FNStateEventCreateCancelEvent fnCreateCancelEvent, string debugName)
    : EventSenderBase(treeContextInfo, eventPool, eventHandler, windowFinder, windowFlags, debugName),
        IStateEventSenderEx,
        IModuleCallbackReceiver
{
    private readonly FNStateEventCreateCancelEvent m_fnCreateCancelEvent =
        fnCreateCancelEvent ?? throw new ArgumentNullException(nameof(fnCreateCancelEvent));

    /// <summary>
    /// The last accepted step, from which the cancel event is made; its SourceId is also what later
    /// steps must match.
    /// </summary>
    private StateEventInfo m_lastEventInfo;
    /// <summary>
    /// Outlives EndTransaction and is reset by the next first step, so it has meaning only while
    /// HasHistory is true.
    /// </summary>
    private bool m_isReceiverDead;

    public bool HasHistory { get; private set; }

    public bool IsCompleted => !HasHistory;

    public bool HasActiveClickEventThatIsNot(BaseWindow? target) => !Route.IsEmpty && Route.Target != target;

    public BaseWindow? TryGetHistoryTargetWindow()
    {
        RequireSystemContext();
        return Route.Target;
    }

    public EventSendResult TrySend(in StateEvent theEvent, BaseWindow? target) => Send(theEvent, target, null);

    public EventSendResult TrySend(in StateEvent theEvent, PxPoint2 screenPositionPx) => Send(theEvent, null, screenPositionPx);

    /// <summary>
    /// Gives neither window nor position, so without an open transaction Validate throws instead of
    /// returning an error result.
    /// </summary>
    public EventSendResult TrySendViaHistory(in StateEvent theEvent) => Send(theEvent, null, null);

    public bool TryCancelActiveTransaction()
    {
        RequireSystemContext();
        if (!HasHistory)
        {
            return false;
        }

        // Starts as true so that an exception from the cancel handler still ends the transaction
        // in the finally block.
        var isOver = true;
        try
        {
            // With a dead receiver or an empty route there is nobody to tell, and the transaction
            // just ends. If no valid cancel event can be made, the result is false and the
            // transaction stays open.
            return isOver = m_isReceiverDead || Route.IsEmpty || TrySendCancel();
        }
        finally
        {
            if (isOver)
            {
                EndTransaction();
            }
        }
    }

    public void ModuleOnWindowEvent(ModuleCallbackEventType eventType, BaseWindow window)
    {
        if (eventType == ModuleCallbackEventType.Dispose && !Route.IsEmpty)
        {
            OnWindowDied(window);
        }
    }

    private void OnWindowDied(BaseWindow window)
    {
        // Read before RemoveWindow changes the route. A window other than the target simply drops
        // out and the transaction goes on.
        var wasTarget = window == Route.Target;
        Route.RemoveWindow(window);
        if (wasTarget)
        {
            // Dead even when a handler of the cancel event throws.
            m_isReceiverDead = true;
            // Without a valid cancel event this becomes false again, and later steps still go to
            // the rest of the route.
            m_isReceiverDead = TrySendCancel();
        }
    }

    private EventSendResult Send(in StateEvent theEvent, BaseWindow? target, PxPoint2? screenPositionPx)
    {
        Validate(theEvent.Content, target is not null || screenPositionPx is not null || HasHistory);
        var info = theEvent.Info;
        var isFirstStep = info is { IsBegin: true, IsRepeat: false };
        // One comparison catches two errors: a first step while a transaction is open, and a later
        // step while none is.
        if (isFirstStep == HasHistory)
        {
            return isFirstStep ? EventSendResult.ErrorDoubleBegin : EventSendResult.ErrorNoInitialBegin;
        }

        // A step from another source is refused and leaves the open transaction as it was.
        if (!isFirstStep && info.SourceId != m_lastEventInfo.SourceId)
        {
            return EventSendResult.ErrorNotSupported;
        }

        // Stored after the checks, so a refused step cannot change what a cancel event is made
        // from.
        m_lastEventInfo = info;
        if (isFirstStep)
        {
            (HasHistory, m_isReceiverDead) = (true, false);
            BuildRoute(theEvent.Content, target, screenPositionPx);
        }

        try
        {
            // The tree hears nothing of a window that is disposed without being removed.
            if (!isFirstStep && Route.Target is { WinState.IsDisposed: true } disposedTarget)
            {
                OnWindowDied(disposedTarget);
            }

            // Later steps, the last included, get this error once the target is dead, and the
            // finally block still closes the transaction on the last one.
            return m_isReceiverDead ? EventSendResult.ErrorReceiverDead : Deliver(theEvent.Content);
        }
        finally
        {
            // A begin and its repeats have IsBegin set and keep the transaction open; a step
            // without it ends the transaction, even when delivery throws.
            if (!info.IsBegin)
            {
                EndTransaction();
            }
        }
    }

    /// <summary>
    /// Returns whether a cancel event could be made, not how its delivery went.
    /// </summary>
    private bool TrySendCancel()
    {
        var cancel = m_fnCreateCancelEvent(m_lastEventInfo, EventPool);
        if (cancel.IsValid)
        {
            Deliver(cancel.Content);
            EventPool.ReleaseEvent(cancel.Content);
        }

        return cancel.IsValid;
    }

    /// <summary>
    /// Clears the route too, so ModuleOnWindowEvent ignores windows that die between transactions.
    /// </summary>
    private void EndTransaction()
    {
        HasHistory = false;
        Route.Clear();
        m_lastEventInfo.Clear();
    }
}
