/*
 * Sends clicks, hovers and wheel steps of one user to windows found by screen position. Clicks and
 * hovers are transactions with a begin and an end, so their senders keep a history, while wheel
 * steps stand alone. The hover target isn't stored here but read from the hover sender's history.
 * TrySendHoverEvent compares it with the window now under the pointer, ends the old hover and
 * begins the new one. Each event is borrowed from the host's pool for the length of one send.
 */
using KV.Base.Input;
using KV.Base.Time;

namespace KV.UI3.Sys.Module;

/// <summary>
/// Turns one user's pointer input into events for the window under the pointer. A press keeps its route until the release.
/// </summary>
internal sealed class HitBasedInputSender : IDisposable
{
    private readonly IModuleHost m_moduleHost;
    private readonly IStateEventSenderEx m_click;
    private readonly IStateEventSenderEx m_hover;
    private readonly IStatelessEventSender m_scrollWheel;
    private bool m_isDisposed;

    public HitBasedInputSender(IModuleHost moduleHost, UserId userId, string debugName)
    {
        m_moduleHost = moduleHost ?? throw new ArgumentNullException(nameof(moduleHost));
        User = userId;
        m_click = moduleHost.CreateStateEventSender(Flag.ClickInput, CreateTargetWindowDeathEvent, debugName);
        m_hover = moduleHost.CreateStateEventSender(Flag.HoverInput, CreateTargetWindowDeathEventHover, debugName + "Hover");
        m_scrollWheel = moduleHost.CreateStatelessEventSender(Flag.ScrollWheelInput, debugName + "ScrollWheelEvent");
    }

    public UserId User { get; }

    public bool SYS_HasClickInFlight => m_click.HasHistory;

    public bool SYS_HasHoverInFlight => m_hover.HasHistory;

    /// <summary>
    /// Where the last accepted hover was. An ending hover is sent with this position, as it has
    /// none of its own.
    /// </summary>
    public PxPoint2 SYS_LastHoverScreenPositionPx { get; private set; }

    private WindowEventPool Pool => m_moduleHost.EventPool;

    public BaseWindow? SYS_TryGetClickTargetWindow() => m_click.TryGetHistoryTargetWindow();

    public BaseWindow? TryGetCurrentHoverTarget() => m_hover.TryGetHistoryTargetWindow();

    public EventSendResult TrySendClickEvent(
        MillisecondTickCount32 timestamp, EventTransactionState state, bool isRepeat, PxPoint2 screenPositionPx, bool isTouch)
    {
        if (m_isDisposed)
        {
            return EventSendResult.ErrorDisposed;
        }

        // A lifted finger leaves no pointer over the window, so its hover ends before the click
        // does.
        if (isTouch && state == EventTransactionState.End)
        {
            EndHover(timestamp);
        }

        var theEvent = Pool.AcquireWindowInputClickEvent(timestamp, User, state, isRepeat, screenPositionPx);
        using var loan = new EventLoan(Pool, theEvent);
        return m_click.TrySend(ToStateEvent(theEvent), screenPositionPx);
    }

    public EventSendResult TrySendHoverEvent(MillisecondTickCount32 timestamp, PxPoint2 screenPositionPx, bool cancel, bool isTouch)
    {
        if (m_isDisposed)
        {
            return EventSendResult.ErrorDisposed;
        }

        // A cancel counts as having no window under the pointer: the code below ends the hover and
        // returns NotFound.
        var window = cancel ? null : m_hover.TryFindWindow(screenPositionPx, Flag.HoverInput);
        var isSameWindow = window is not null && window == TryGetCurrentHoverTarget();
        // The old hover must end before another window gets a Begin, since one sender carries
        // both.
        if (!isSameWindow)
        {
            EndHover(timestamp);
        }

        // Touch begins no hover. While a click is active on another window, a new hover isn't
        // begun either: dragging from A to B ends the hover of A, and B gets none until a move
        // after the release. A hover that stays in its window skips the click check.
        if (window is null || isTouch || (!isSameWindow && m_click.HasActiveClickEventThatIsNot(window)))
        {
            return EventSendResult.NotFound;
        }

        // Stored only now, because SendHover reads it. Moving from A at (10, 10) to B at (50, 10)
        // sends the End with (10, 10) and the Begin with (50, 10).
        SYS_LastHoverScreenPositionPx = screenPositionPx;
        // Moves within one window are sent as further Begins marked as repeats, so the target gets
        // the new positions without an End in between.
        return SendHover(timestamp, EventTransactionState.Begin, isSameWindow, window);
    }

    public EventSendResult TrySendScrollWheelEvent(
        MillisecondTickCount32 timestamp, int sourceId, PxPoint2 screenPositionPx, float scrollWheelDeltaPxf, bool isTouch)
    {
        if (m_isDisposed)
        {
            return EventSendResult.ErrorDisposed;
        }

        var theEvent = Pool.AcquireWindowInputScrollWheelEvent(timestamp, User, sourceId, screenPositionPx, scrollWheelDeltaPxf);
        using var loan = new EventLoan(Pool, theEvent);
        // Finds its window by position on each call, independently of an active click or hover.
        return m_scrollWheel.TrySend(new(theEvent, new(timestamp, User)), screenPositionPx);
    }

    public void OnFocusLost()
    {
        if (!m_isDisposed)
        {
            // Canceled, not ended, so a press that loses the focus midway doesn't look like a
            // completed click.
            m_click.TryCancelActiveTransaction();
            m_hover.TryCancelActiveTransaction();
        }
    }

    public void Dispose()
    {
        // Set first, so a handler that sends input during the teardown gets ErrorDisposed and
        // doesn't reach a destroyed sender.
        m_isDisposed = true;
        m_moduleHost.DestroyStatelessEventSender(m_scrollWheel);
        m_moduleHost.DestroyStateEventSender(m_hover);
        m_moduleHost.DestroyStateEventSender(m_click);
    }

    /// <summary>
    /// Param1 carries the position, which is where the two cancel methods below read it back from.
    /// </summary>
    private static StateEvent ToStateEvent(WindowPointerEvent step) =>
        new(step, new(step.Timestamp, step.UserId, step.SourceId, step.SourceSubId, step.State, step.IsRepeat)
        {
            Param1 =
            step.ScreenPositionPx
        });

    /// <summary>
    /// The window has died, so user, time and position come from the last event that was sent. The
    /// hover version does the same.
    /// </summary>
    private static StateEvent CreateTargetWindowDeathEvent(in StateEventInfo last, WindowEventPool pool) =>
        ToStateEvent(pool.AcquireWindowInputClickEvent(last.Timestamp, last.UserId, EventTransactionState.Canceled, false, last.Param1));

    private static StateEvent CreateTargetWindowDeathEventHover(in StateEventInfo last, WindowEventPool pool) =>
        ToStateEvent(pool.AcquireWindowInputHoverEvent(last.Timestamp, last.UserId, EventTransactionState.Canceled, false, last.Param1));

    // A hover whose window has died must be ended too, or no other could ever begin.
    private void EndHover(MillisecondTickCount32 timestamp)
    {
        if (m_hover.HasHistory)
        {
            SendHover(timestamp, EventTransactionState.End, false, null);
        }
    }

    private EventSendResult SendHover(MillisecondTickCount32 timestamp, EventTransactionState state, bool isRepeat, BaseWindow? target)
    {
        var theEvent = Pool.AcquireWindowInputHoverEvent(timestamp, User, state, isRepeat, SYS_LastHoverScreenPositionPx);
        using var loan = new EventLoan(Pool, theEvent);
        return m_hover.TrySend(ToStateEvent(theEvent), target);
    }
}
