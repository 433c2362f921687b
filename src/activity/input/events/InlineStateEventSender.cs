/*
 * Routes the events of a gesture to the activity that its first event chose. TrySend checks the
 * event against m_history, lets BuildRoute fix the target on a first begin, delivers through
 * m_eventRoute and closes the transaction on an event that isn't a begin.
 * TryCancelActiveTransaction ends it early with an event built from m_lastEventInfo. The ModuleOn
 * callbacks must be passed in while a transaction is open, because they drop a target that dies.
 * As a mutable struct it must be used in place, since a copy would track its own state.
 */
using KV.Activity3.Event;
using KV.Base.Input;
using KV.Base.MathEx.Pixel;

namespace KV.Activity3.Stack.Module.Input.Events;

/// <summary>
/// Carries one transaction at a time: its first event chooses the target, and the rest of the gesture goes there or nowhere, never
/// to another activity.
/// </summary>
/// <param name="clearHistoryOnActivityDispose">The target's death closes the transaction, which otherwise waits for its own end.</param>
internal struct InlineStateEventSender(
    in ModuleContext context, Flag flags, FNCreateTargetEndEvent fnCreateEndEvent, string debugName, bool clearHistoryOnActivityDispose)
{
    private readonly ModuleContext m_context = context.IsDefault ? throw new ArgumentNullException(nameof(context)) : context;
    private readonly FNCreateTargetEndEvent m_fnCreateEndEvent =
        fnCreateEndEvent ?? throw new ArgumentNullException(nameof(fnCreateEndEvent));
    private readonly string m_debugName = debugName ?? throw new ArgumentNullException(nameof(debugName));
    private InlineEventRoute m_eventRoute = new(flags);
    private StateEventSenderHistory m_history;
    private StateEventInfo m_lastEventInfo;
    private State m_state = State.Normal;

    private enum State
    {
        /// <summary>
        /// Being the zero value, this makes a default instance report itself as disposed.
        /// </summary>
        Disposed,
        Normal,
        BuildingHistory,
        CreatingEndEvent,
    }

    public readonly bool IsDefault => m_fnCreateEndEvent is null;

    public readonly bool IsDisposed => m_state == State.Disposed;

    public readonly bool HasHistory => m_history.UseHistory;

    public readonly bool IsCompleted => m_history.IsCompleted;

    public readonly TargetActivity TryGetHistoryTarget() => HasHistory ? m_eventRoute.Target : default;

    public readonly TargetActivity TryFind(UserId userId, PxPoint2 screenPositionPx, Flag requiredFlags) =>
        m_context.TargetFinder?.TryFindFocusableActivityAt(userId, screenPositionPx, requiredFlags) ?? default;

    public readonly bool HasActiveClickEventThatIsNot(Activity? target) => !m_eventRoute.IsEmpty && m_eventRoute.Target.Activity != target;

    public ActivityEventSendResult TrySend(in StateEvent theEvent, TargetActivity target) => TrySend(theEvent, target, false, default);

    public ActivityEventSendResult TrySend(in StateEvent theEvent, PxPoint2 screenPositionPx) =>
        TrySend(theEvent, default, true, screenPositionPx);

    public ActivityEventSendResult TrySend(in StateEvent theEvent, TargetActivity target, bool isHitBased, PxPoint2 screenPositionPx)
    {
        if (target.IsDefault && !isHitBased && !HasHistory)
        {
            throw new ArgumentException("target must be valid", nameof(target));
        }

        var info = theEvent.Info;
        // One comparison catches both mismatches: a first begin (true) with history (true) is a
        // double begin, and an end (false) without history (false) never began. A repeated begin
        // counts as false, so it passes only while a transaction is open.
        if (info.IsFirstBegin == HasHistory)
        {
            return HasHistory ? ActivityEventSendResult.ErrorDoubleBegin : ActivityEventSendResult.ErrorNoInitialBegin;
        }

        // Stored before BuildRoute runs, because the hit test takes its user from here.
        m_lastEventInfo = info;
        if (info.IsFirstBegin)
        {
            BuildRoute(target, isHitBased, screenPositionPx);
        }

        var result = m_history.IsReceiverDead
            ? ActivityEventSendResult.ErrorTargetDisposed
            : m_eventRoute.TrySend(m_context.EventSender, theEvent.Content);
        // Closes the transaction even when delivery failed, unless a cancel holds the lock and
        // will close it itself.
        if (!info.IsBegin && !m_history.IsLocked)
        {
            EndAbandonedTransaction();
        }

        return result;
    }

    /// <summary>
    /// Passes no target on, because only a first begin stores one and that is refused here.
    /// </summary>
    public ActivityEventSendResult TrySendViaHistory(in StateEvent theEvent)
    {
        if (theEvent.Info.IsFirstBegin)
        {
            return ActivityEventSendResult.ErrorDoubleBegin;
        }

        return HasHistory ? TrySend(theEvent, default(TargetActivity)) : ActivityEventSendResult.Error;
    }

    public bool TryCancelActiveTransaction()
    {
        if (m_state != State.Normal || !HasHistory)
        {
            return false;
        }

        // With nobody to tell, no end event is built, yet the call still counts as a cancel.
        if (m_history.IsReceiverDead || m_eventRoute.IsEmpty)
        {
            EndAbandonedTransaction();
            return true;
        }

        if (!TryCreateEndEvent(out var endEvent))
        {
            return false;
        }

        // The lock keeps TrySend from closing the transaction as the end event passes through; the
        // finally block closes it even if delivery throws.
        m_history.Lock();
        try
        {
            TrySendViaHistory(endEvent);
        }
        finally
        {
            EndAbandonedTransaction();
        }

        return true;
    }

    public void EndAbandonedTransaction()
    {
        // Must come before End, which keeps UseHistory set while the lock is on.
        m_history.Unlock();
        m_history.End();
        m_eventRoute.Clear();
        m_lastEventInfo.Clear();
    }

    public void ModuleOnActivityStackEvent(
        ModuleCallbackActivityStackEventType eventType, ActivityStackId parentStackId, ActivityStackId stackId)
    {
        if (eventType == ModuleCallbackActivityStackEventType.Dispose && HasHistory && m_eventRoute.Target.StackId == stackId)
        {
            HandleEventRouteTargetDisposed();
        }
    }

    public void ModuleOnActivityEvent(ModuleCallbackActivityEventType eventType, ActivityStackId stackId, Activity activity)
    {
        if (eventType == ModuleCallbackActivityEventType.Dispose && TryGetHistoryTarget().Activity == activity)
        {
            HandleEventRouteTargetDisposed();
        }
    }

    /// <summary>
    /// Sends no end event. A caller that wants one must cancel first, since
    /// TryCancelActiveTransaction returns false from here on.
    /// </summary>
    public void Dispose()
    {
        m_eventRoute.Dispose();
        m_state = State.Disposed;
    }

    public override readonly string ToString() => m_debugName;

    // A press on nothing opens a transaction too, so that its release can't reach an activity that appears meanwhile.
    private void BuildRoute(TargetActivity target, bool isHitBased, PxPoint2 screenPositionPx)
    {
        var oldState = m_state;
        // In any state but Normal a cancel is refused, so a call made from within the hit test
        // can't end a half-built transaction.
        m_state = State.BuildingHistory;
        try
        {
            m_history.Begin();
            m_eventRoute.SetTarget(isHitBased ? TryFind(m_lastEventInfo.UserId, screenPositionPx, m_eventRoute.Flags) : target);
        }
        finally
        {
            m_state = oldState;
        }
    }

    private bool TryCreateEndEvent(out StateEvent endEvent)
    {
        var oldState = m_state;
        m_state = State.CreatingEndEvent;
        try
        {
            endEvent = m_fnCreateEndEvent(m_lastEventInfo);
            return !endEvent.Content.IsDefault;
        }
        finally
        {
            m_state = oldState;
        }
    }

    private void HandleEventRouteTargetDisposed()
    {
        m_eventRoute.Clear();
        if (!TryCreateEndEvent(out var endEvent))
        {
            // The history stays open with an empty route, so later events of the gesture get
            // NotFound until one that isn't a begin closes it.
            return;
        }

        // With the route empty there is nobody to deliver the end event to.
        m_lastEventInfo = endEvent.Info;
        if (clearHistoryOnActivityDispose)
        {
            EndAbandonedTransaction();
        }
        else
        {
            // Later events now return ErrorTargetDisposed, and the source's own end still closes
            // the transaction.
            m_history.MarkReceiverAsDead();
        }
    }
}
