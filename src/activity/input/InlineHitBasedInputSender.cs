/*
 * Turns one user's pointer input into click, hover and scroll events and passes each kind to its
 * own sender. Click and hover keep a history of their target, so a later End or cancel reaches the
 * activity that got the Begin. Scroll events have no history and are placed by position each time.
 * The kinds meet in two places: a touch release closes an open hover, and a press held on one
 * activity keeps hover from opening on another.
 */
using KV.Activity3.Event;
using KV.Activity3.Inspect;
using KV.Activity3.Stack.Module.Input.Events;
using KV.Base.Input;
using KV.Base.MathEx.Pixel;
using KV.Base.Time;

namespace KV.Activity3.Stack.Module.Input;

/// <summary>
/// One user's pointer: a press is captured by the activity under it, hover follows the pointer, scrolling goes by position.
/// </summary>
internal struct InlineHitBasedInputSender(in ModuleContext context, UserId userId, string debugName)
{
    private InlineStateEventSender m_clickSender =
        new(context, Flag.ClickInput, CreateTargetEndEventClick, debugName + "Click", clearHistoryOnActivityDispose: false);

    private InlineStateEventSender m_hoverSender =
        new(context, Flag.HoverInput, CreateTargetEndEventHover, debugName + "Hover", clearHistoryOnActivityDispose: true);

    private InlineStatelessEventSender m_scrollWheelSender = new(context, Flag.ScrollWheelInput, debugName + "ScrollWheel");
    /// <summary>
    /// The position of the last hover event passed to the sender. EndHover reports it, as the
    /// pointer may already be elsewhere.
    /// </summary>
    private PxPoint2 m_lastHoverScreenPositionPx;

    public UserId UserId { get; } = userId;

    /// <summary>
    /// The click sender stands for all three, which is why Dispose must dispose it last.
    /// </summary>
    public readonly bool IsDisposed => m_clickSender.IsDisposed;

    public ActivityEventSendResult TrySendClickEvent(
        MillisecondTickCount32 timestamp, ActivityEventTransactionState state, bool isRepeat, PxPoint2 screenPositionPx, bool isTouch)
    {
        if (IsDisposed)
        {
            return ActivityEventSendResult.ErrorTargetNotRunning;
        }

        // A touch release also ends a hover that is still open, and does so before the click's own
        // End is sent.
        if (isTouch && state == ActivityEventTransactionState.End && !m_hoverSender.TryGetHistoryTarget().IsDefault)
        {
            EndHover(timestamp, isTouch);
        }

        return m_clickSender.TrySend(
            Click(new(timestamp, UserId, state, isRepeat, isTouch) { Param1 = screenPositionPx }), screenPositionPx);
    }

    /// <summary>A touch never opens a hover; it only closes one that the pointer has left.</summary>
    public ActivityEventSendResult TrySendHoverEvent(MillisecondTickCount32 timestamp, PxPoint2 screenPositionPx, bool isTouch)
    {
        if (IsDisposed)
        {
            return ActivityEventSendResult.ErrorTargetNotRunning;
        }

        var previous = m_hoverSender.TryGetHistoryTarget();
        var found = m_hoverSender.TryFind(UserId, screenPositionPx, Flag.HoverInput);
        // Only the activities are compared. Moving from A to B gives false: A gets an End, then B
        // a first Begin. Moving within A gives true and sends a repeat. With no activity before or
        // now, null equals null and gives true, but the IsDefault check below returns NotFound.
        var isRepeat = previous.Activity == found.Activity;
        if (!previous.IsDefault && !isRepeat)
        {
            EndHover(timestamp, isTouch);
        }

        // Comes after EndHover, so the old hover is closed even when no new one may open. A press
        // held on another activity blocks a first Begin only; a hover that is already open goes on
        // repeating.
        if (isTouch || found.IsDefault || (!isRepeat && m_clickSender.HasActiveClickEventThatIsNot(found.Activity)))
        {
            return ActivityEventSendResult.NotFound;
        }

        // Stored only once the checks have passed, so a rejected move does not change the position
        // that a later End reports.
        m_lastHoverScreenPositionPx = screenPositionPx;
        return m_hoverSender.TrySend(
            Hover(new(timestamp, UserId, ActivityEventTransactionState.Begin, isRepeat, IsTouch: false) { Param1 = screenPositionPx }),
            found);
    }

    public ActivityEventSendResult TrySendScrollWheelEvent(
        MillisecondTickCount32 timestamp, int sourceId, PxPoint2 screenPositionPx, PxValueF scrollWheelDeltaPxf, bool isTouch)
    {
        var content = new ActivityScrollWheelEventBasicEvent(timestamp, UserId, sourceId, screenPositionPx, scrollWheelDeltaPxf, isTouch);
        return IsDisposed
            ? ActivityEventSendResult.ErrorTargetNotRunning
            : m_scrollWheelSender.TrySend(new(content, new(timestamp, UserId)), screenPositionPx);
    }

    /// <summary>
    /// Cancels rather than ends, so activities can tell an interrupted press or hover from a
    /// finished one.
    /// </summary>
    public void OnFocusLost()
    {
        m_clickSender.TryCancelActiveTransaction();
        m_hoverSender.TryCancelActiveTransaction();
    }

    public void ModuleOnActivityStackEvent(
        ModuleCallbackActivityStackEventType eventType, ActivityStackId parentStackId, ActivityStackId stackId)
    {
        if (!IsDisposed)
        {
            // Only click and hover are told, as they hold targets between events; the scroll
            // sender gets no callback.
            m_clickSender.ModuleOnActivityStackEvent(eventType, parentStackId, stackId);
            m_hoverSender.ModuleOnActivityStackEvent(eventType, parentStackId, stackId);
        }
    }

    public void ModuleOnActivityEvent(ModuleCallbackActivityEventType eventType, ActivityStackId stackId, Activity activity)
    {
        if (!IsDisposed)
        {
            m_clickSender.ModuleOnActivityEvent(eventType, stackId, activity);
            m_hoverSender.ModuleOnActivityEvent(eventType, stackId, activity);
        }
    }

    public readonly PointerInputInspectInfo SYS_GetPointerInfo() =>
        new(UserId, TargetId(m_hoverSender), m_lastHoverScreenPositionPx, TargetId(m_clickSender), m_clickSender.HasHistory);

    /// <summary>
    /// Needs room for at least two rows. The order, click and then hover, is part of the contract:
    /// the caller puts the keyboard in the row after them.
    /// </summary>
    public readonly void SYS_FillTransactionInfos(Span<InputTransactionInspectInfo> dst)
    {
        dst[0] = Describe(ActivityInputTransactionKind.Click, m_clickSender);
        dst[1] = Describe(ActivityInputTransactionKind.Hover, m_hoverSender);
    }

    public void Dispose()
    {
        m_scrollWheelSender.Dispose();
        m_hoverSender.Dispose();
        m_clickSender.Dispose();
    }

    private static ActivityId TargetId(in InlineStateEventSender sender) => sender.TryGetHistoryTarget().Activity?.WinActivityId ?? default;

    /// <summary>
    /// Content and info are built from the same values, so what the activity reads cannot differ
    /// from what the sender tracks.
    /// </summary>
    private static StateEvent Click(in StateEventInfo info) =>
        new(
            new ActivityClickBasicEvent(info.Timestamp, info.UserId, info.TransactionState, info.IsRepeat, info.Param1, info.IsTouch),
            info);

    private static StateEvent Hover(in StateEventInfo info) =>
        new(
            new ActivityHoverBasicEvent(info.Timestamp, info.UserId, info.TransactionState, info.IsRepeat, info.Param1, info.IsTouch),
            info);

    private static StateEvent CreateTargetEndEventClick(in StateEventInfo lastKnownInfo) => Click(Canceled(lastKnownInfo));

    private static StateEvent CreateTargetEndEventHover(in StateEventInfo lastKnownInfo) => Hover(Canceled(lastKnownInfo));

    /// <summary>
    /// Keeps the timestamp, position and touch state of the last known event. A press last seen at
    /// (10, 20) is cancelled at (10, 20).
    /// </summary>
    private static StateEventInfo Canceled(in StateEventInfo info) =>
        info with { TransactionState = ActivityEventTransactionState.Canceled, IsRepeat = false };

    private readonly InputTransactionInspectInfo Describe(ActivityInputTransactionKind kind, in InlineStateEventSender sender) =>
        new(kind, UserId, sender.HasHistory, TargetId(sender), sender.HasHistory ? 1 : 0, MaxConcurrent: 1);

    /// <summary>
    /// Goes by history and not by position, so the End reaches the activity that had the hover and
    /// not the one now under the pointer.
    /// </summary>
    private void EndHover(MillisecondTickCount32 timestamp, bool isTouch) => m_hoverSender.TrySendViaHistory(
        Hover(new(timestamp, UserId, ActivityEventTransactionState.End, IsRepeat: false, isTouch)
        {
            Param1 = m_lastHoverScreenPositionPx,
        }));
}
