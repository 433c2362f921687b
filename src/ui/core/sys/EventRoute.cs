/*
 * Builds the list of windows that one event, or each step of a transaction, is delivered to, and
 * walks it. The owner initialises the route, calls SetTarget to climb from the target to its
 * ancestors, then calls TrySend, which goes down the list, up it, or both, as the strategy says.
 * When a transaction step is intercepted, the windows below the interceptor get a cancel and leave
 * the list, so later steps sent without a new SetTarget end at the interceptor. Calls made in the
 * wrong state throw.
 */
using KV.Base.Container;
using KV.Base.Exceptions;

namespace KV.UI3.Sys;

/// <summary>
/// The windows that an event travels through, outermost first. Handling doesn't stop an event; only interception shortens the route.
/// </summary>
internal sealed class EventRoute() : IDisposable
{
    private State m_state;
    /// <summary>
    /// Outermost window at index 0, innermost at the back. Tunnelling counts the index up and
    /// bubbling counts it down.
    /// </summary>
    private InlineVector<BaseWindow> m_windowList = new(dummy: true);
    private EventRoutingStrategy m_strategy;

    public EventRoute(Flag flags)
        : this() => Initialize(flags);

    /// <summary>
    /// Initialize and Shutdown move between the first two states, so a route can be reused.
    /// Disposed is final, because Initialize accepts only Uninitialized.
    /// </summary>
    public enum State
    {
        Uninitialized,
        Initialized,
        Disposed,
    }

    /// <summary>The flags that a window needs to join the route.</summary>
    public Flag Flags { get; private set; }

    /// <summary>
    /// Starts as the window given to SetTarget, even if that window didn't qualify for the list.
    /// After a pass it is the innermost window left, and it is null once the target has been
    /// removed.
    /// </summary>
    public BaseWindow? Target { get; private set; }

    public int WindowCount => m_windowList.Count;

    public bool IsEmpty => m_windowList.IsEmpty;

    public void Initialize(Flag flags)
    {
        if (m_state != State.Uninitialized)
        {
            throw new UsageErrorException("Not in Uninitialized state");
        }

        (Flags, m_state) = (flags, State.Initialized);
    }

    public void Shutdown()
    {
        if (m_state == State.Initialized)
        {
            // Must run before the state changes, since Clear throws unless the route is
            // Initialized.
            Clear();
            (Flags, m_state) = (Flag.None, State.Uninitialized);
        }
    }

    public void Dispose()
    {
        m_windowList.Clear();
        m_state = State.Disposed;
    }

    public void Clear()
    {
        if (m_state != State.Initialized)
        {
            throw new UsageErrorException($"Expected state to be State.Initialized was {m_state}");
        }

        m_windowList.Clear();
        (m_strategy, Target) = (EventRoutingStrategy.Direct, null);
    }

    public void SetTarget(BaseWindow? target, EventRoutingStrategy routingStrategy)
    {
        RequireInitialized();
        Clear();
        Target = target;
        if (routingStrategy is < EventRoutingStrategy.Direct or > EventRoutingStrategy.Paired)
        {
            throw new NotSupportedException($"Unsupported routing strategy: {routingStrategy}");
        }

        // Direct takes the target alone; the other strategies add its ancestors. The route stays
        // empty when nobody qualifies, and TrySend then answers NotFound.
        Join(target, withAncestors: routingStrategy != EventRoutingStrategy.Direct);
        m_strategy = routingStrategy;
    }

    /// <summary>
    /// Drops a window but keeps its ancestors, so they can still be sent a cancel. True also for a
    /// target that never qualified for the list.
    /// </summary>
    public bool RemoveWindow(BaseWindow window)
    {
        RequireInitialized();
        var wasTarget = window == Target;
        Target = wasTarget ? null : Target;
        return m_windowList.Remove(window) || wasTarget;
    }

    public EventSendResult TrySend(IUITreeEventHandler eventHandler, WindowEvent theEvent)
    {
        ArgumentNullException.ThrowIfNull(eventHandler);
        ArgumentNullException.ThrowIfNull(theEvent);
        if (IsEmpty)
        {
            return EventSendResult.NotFound;
        }

        if (m_strategy is < EventRoutingStrategy.Direct or > EventRoutingStrategy.Paired)
        {
            return EventSendResult.Error;
        }

        // Direct and tunnelling events make only this downward pass. Paired events make both, and
        // the second pass starts from whatever the first left on the list.
        if (m_strategy != EventRoutingStrategy.Bubble)
        {
            SendTo(eventHandler, new(theEvent, isTunneling: true));
        }

        if (m_strategy is EventRoutingStrategy.Bubble or EventRoutingStrategy.Paired)
        {
            SendTo(eventHandler, new(theEvent, isTunneling: false));
        }

        return theEvent.IsHandled ? EventSendResult.Handled : EventSendResult.Unhandled;
    }

    private void RequireInitialized()
    {
        if (m_state != State.Initialized)
        {
            throw new UsageErrorException("Not initialized");
        }
    }

    private void Join(BaseWindow? window, bool withAncestors)
    {
        if (window is not { WinState.IsConsideredRunning: true })
        {
            return;
        }

        // The recursion adds the parent before the window itself, which puts the outermost first.
        // A window that isn't running ends the climb, so nothing above it joins; one that only
        // lacks the flags is skipped and the climb goes on.
        Join(withAncestors ? window.SYS_GetParentWindow() : null, withAncestors);
        if (window.WinState.IsEnabled(Flags))
        {
            m_windowList.Add(window);
        }
    }

    private void SendTo(IUITreeEventHandler handler, in RoutedEvent routedEvent)
    {
        var (theEvent, isTunneling) = (routedEvent.Content, routedEvent.IsTunneling);
        // Set once, so the upward pass of a paired event keeps the source that the downward pass
        // recorded.
        if (theEvent.OriginalSource is null)
        {
            theEvent.SYS_SetOriginalSource(Target);
        }

        var step = theEvent as WindowTransactionEvent;
        // A Begin may be intercepted in both directions, an End only on its way down, and other
        // steps not at all. Events that aren't transaction steps have no interception.
        step?.SYS_SetAllowIntercept(step.State == EventTransactionState.Begin || (isTunneling && step.State == EventTransactionState.End));
        // The count is read again on each turn because the list can shrink during a delivery. With
        // windows 0 to 3 and an interception at 1, CutOff removes 2 and 3, and a downward pass
        // ends there.
        for (var i = isTunneling ? 0 : WindowCount - 1; i >= 0 && i < WindowCount; i += isTunneling ? 1 : -1)
        {
            var interceptions = step?.InterceptionCount;
            Deliver(handler, i, routedEvent);
            // A count that changed during the delivery means that this window intercepted the
            // step.
            if (step is not null && step.InterceptionCount != interceptions)
            {
                CutOff(handler, step, i + 1, isTunneling);
            }
        }

        // The interceptor, now at the back, becomes the target. A target that was removed stays
        // null instead of being replaced by its parent.
        Target = Target is null ? null : m_windowList.UncheckedBack;
    }

    private void CutOff(IUITreeEventHandler handler, WindowTransactionEvent step, int start, bool isTunneling)
    {
        // A first step that is intercepted on its way down has reached nobody below, so there is nothing to cancel.
        if (!isTunneling || step.IsRepeat || step.State == EventTransactionState.End)
        {
            var isPaired = m_strategy == EventRoutingStrategy.Paired;
            if (isTunneling || isPaired)
            {
                // The cancel takes the directions of the strategy. With four windows and start 2,
                // a paired route sends it to 2, 3 and then 3, 2. The windows must still be listed
                // here, so they are removed afterwards.
                SendCancel(handler, step, start, isTunneling: true);
            }

            if (!isTunneling || isPaired)
            {
                SendCancel(handler, step, start, isTunneling: false);
            }
        }

        while (WindowCount > start)
        {
            m_windowList.RemoveBack();
        }
    }

    private void SendCancel(IUITreeEventHandler handler, WindowTransactionEvent step, int start, bool isTunneling)
    {
        // The step itself is patched for the cancel and restored afterwards, so a window that
        // handles the cancel doesn't mark the step as handled.
        using var scope = new ScopedEventStateChange(step, EventTransactionState.Canceled, isRepeat: false, allowIntercept: false);
        for (var i = 0; i < WindowCount - start; i++)
        {
            Deliver(handler, isTunneling ? start + i : WindowCount - 1 - i, new(step, isTunneling));
        }
    }

    private void Deliver(IUITreeEventHandler handler, int index, in RoutedEvent routedEvent)
    {
        // Checked at delivery, since an earlier handler may have stopped a window that was running
        // when the route was built.
        if (m_windowList[index] is { WinState.IsConsideredRunning: true } window)
        {
            handler.HandleEvent(window, routedEvent);
        }
    }

    /// <summary>
    /// Turns the event being sent into another step of its transaction, unhandled, until the scope ends; then its state, repeat flag,
    /// status and interception allowance are as before.
    /// </summary>
    public ref struct ScopedEventStateChange
    {
        private readonly EventTransactionState m_previousState;
        private readonly bool m_previousIsRepeat;
        private readonly EventStatus m_previousHandlingStatus;
        private readonly bool m_previousAllowIntercept;
        private WindowTransactionEvent? m_event;

        public ScopedEventStateChange(WindowTransactionEvent theEvent, EventTransactionState state, bool isRepeat, bool allowIntercept)
        {
            m_event = theEvent;
            (m_previousState, m_previousIsRepeat) = (theEvent.State, theEvent.IsRepeat);
            (m_previousHandlingStatus, m_previousAllowIntercept) = (theEvent.HandlingStatus, theEvent.SYS_AllowIntercept);
            theEvent.SYS_PatchInternals(state, isRepeat, EventStatus.Unhandled, allowIntercept);
        }

        public void Dispose()
        {
            m_event?.SYS_PatchInternals(m_previousState, m_previousIsRepeat, m_previousHandlingStatus, m_previousAllowIntercept);
            // Makes a second Dispose do nothing, so the old values can't overwrite later changes
            // to the event.
            m_event = null;
        }
    }

    /// <summary>Keeps a route initialised until the scope ends.</summary>
    public readonly ref struct StackScopedInit
    {
        private readonly EventRoute m_route;

        /// <summary>
        /// Throws if the route is already initialised, so these scopes can't be nested on one
        /// route.
        /// </summary>
        public StackScopedInit(EventRoute route, Flag flags) => (m_route = route).Initialize(flags);

        public void Dispose() => m_route.Shutdown();
    }
}
