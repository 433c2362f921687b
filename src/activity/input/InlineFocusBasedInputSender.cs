/*
 * Sends one user's key and character events to the activity with the focus, and moves that focus
 * as the activity tree changes. Each change of m_currentFocus goes through LeaveFocus, which ends
 * the old focus first; SetFocus then sends the Begin to the new one. A first key press goes to the
 * current focus, while later events of that press go by the sender group's history. Process looks
 * for a replacement when the focus is missing or can no longer take input. The struct holds
 * mutable state, so callers must work on the stored instance and not on a copy.
 */
using KV.Activity3.Event;
using KV.Activity3.Inspect;
using KV.Activity3.Stack.Module.Input.Events;
using KV.Base.Diagnostics;
using KV.Base.Exceptions;
using KV.Base.Input;

namespace KV.Activity3.Stack.Module.Input;

/// <summary>
/// One user's input focus: a stack, and the activity of that stack that holds it. A held key stays with the activity that had the
/// focus when it went down.
/// </summary>
internal struct InlineFocusBasedInputSender
{
    public const int InputEventTag = 0;
    public const int FocusEventTag = 1;

    private readonly IActivityTreeTargetFinder m_targetFinder;
    private readonly ActivityFocusType m_focusType;
    private readonly Flag m_flagsInputType;
    private readonly Flag m_flagsFocusRequestType;
    private readonly InlineStateEventSenderGroup m_stateEventSenderGroup;
    private InlineStatelessEventSender m_focusStatelessEventSender;
    private InlineStateEventSender m_focusEventSender;
    /// <summary>
    /// Assigned in LeaveFocus alone, so that no change of focus skips the End event.
    /// </summary>
    private FocusScopeRecord m_currentFocus;

    public InlineFocusBasedInputSender(
        in ModuleContext context, UserId userId, ActivityFocusType focusType, FNCreateTargetEndEvent fnCreateEndEvent,
        int maxConcurrentClicks, string debugName)
    {
        m_targetFinder = context.TargetFinder;
        UserId = userId;
        m_focusType = focusType;
        try
        {
            (m_flagsInputType, m_flagsFocusRequestType) = focusType == ActivityFocusType.Keyboard
                ? (Flag.KeyboardInput, Flag.RequestFocusKeyboard)
                : throw new UnexpectedException($"The given focus type is currently unsupported {focusType}");
            m_focusStatelessEventSender = new(context, m_flagsInputType, debugName + "FocusStateless");
            m_stateEventSenderGroup = new(context, m_flagsInputType, fnCreateEndEvent, maxConcurrentClicks, debugName + "FocusGroup");
            // The lambda uses the constructor's parameters because a lambda inside a struct cannot
            // capture the struct's own members.
            m_focusEventSender = new(
                context, m_flagsInputType, (in last) => CreateTargetEndFocusEvent(last, userId, focusType), debugName + "Focus",
                clearHistoryOnActivityDispose: false);
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
            Dispose();
            throw;
        }
    }

    public UserId UserId { get; }

    public bool IsDisposed { get; private set; }

    private readonly TargetActivity FocusTarget => new(m_currentFocus.StackId, m_currentFocus.FocusedElement);

    public readonly Activity? DebugTryGetFocus() => m_currentFocus.FocusedElement;

    public readonly FocusScopeInspectInfo SYS_GetCurrentFocusScope() =>
        new(m_currentFocus.StackId, m_currentFocus.FocusedElement?.WinActivityId ?? default);

    public readonly InputTransactionInspectInfo SYS_GetTransactionInfo() => new(
        ActivityInputTransactionKind.Keyboard, UserId, m_stateEventSenderGroup.HasHistory, default, m_stateEventSenderGroup.SYS_ActiveCount,
        m_stateEventSenderGroup.MaxConcurrentEvents);

    /// <summary>
    /// The order of the arms matters. An event that is not a first begin goes by history before the
    /// focus is checked, so a release can still be sent when no activity has the focus.
    /// </summary>
    public readonly ActivityEventSendResult TrySend(in StateEvent theEvent) => theEvent switch
    {
        _ when IsDisposed => ActivityEventSendResult.Error,
        { Info.IsFirstBegin: false } => m_stateEventSenderGroup.TrySendViaHistory(theEvent),
        _ when IsFocusableActivity(m_currentFocus.FocusedElement) => m_stateEventSenderGroup.TrySend(theEvent, FocusTarget),
        _ => ActivityEventSendResult.ErrorNoFocus,
    };

    /// <summary>
    /// Stateless events have no history, so each one needs a focusable target at the moment it is
    /// sent.
    /// </summary>
    public ActivityEventSendResult TrySend(in StatelessEvent theEvent)
    {
        if (IsDisposed)
        {
            return ActivityEventSendResult.Error;
        }

        return IsFocusableActivity(m_currentFocus.FocusedElement)
            ? m_focusStatelessEventSender.TrySend(theEvent, FocusTarget)
            : ActivityEventSendResult.ErrorNoFocus;
    }

    public void SetFocus(FocusScopeRecord newFocusRecord)
    {
        // A target that cannot take the focus is ignored and the present focus stays. The last
        // test keeps a repeated call from sending a needless End and Begin to the same activity.
        if (!newFocusRecord.IsDefault && IsFocusableActivity(newFocusRecord.FocusedElement) && newFocusRecord != m_currentFocus)
        {
            // This must come before the Begin: both events are addressed through FocusTarget,
            // which reads m_currentFocus.
            LeaveFocus(newFocusRecord);
            SendFocus(ActivityEventTransactionState.Begin);
        }
    }

    public void RemoveFocus(Activity? activity)
    {
        if (activity is not null && activity == m_currentFocus.FocusedElement)
        {
            // Only the element is cleared. The stack id stays, so Process searches the same stack
            // for a successor.
            LeaveFocus(m_currentFocus with { FocusedElement = null });
        }
    }

    /// <summary>Repairs a lost focus from the scope's own stack, or from the root stack while there is no scope.</summary>
    public void Process()
    {
        if (m_currentFocus.IsDefault)
        {
            // The search may find nothing; SetFocus then ignores the result and the next call
            // tries again.
            var (stackId, top) = m_targetFinder.TryFindTopFocusableActivity(UserId, m_flagsInputType);
            SetFocus(new(stackId, top));
        }
        else if (!IsFocusableActivity(m_currentFocus.FocusedElement))
        {
            // Done before the search, so the old activity gets its End even if the stack has no
            // successor. It does nothing when the element is already null.
            RemoveFocus(m_currentFocus.FocusedElement);
            var stackId = m_currentFocus.StackId;
            SetFocus(new(stackId, m_targetFinder.TryFindTopFocusableActivityForStack(UserId, stackId, m_flagsInputType)));
        }
    }

    /// <summary>Cancels the held keys; the focus stays where it is.</summary>
    public readonly void OnFocusLost() => m_stateEventSenderGroup.TryCancelActiveTransaction();

    public void ModuleOnActivityStackEvent(
        ModuleCallbackActivityStackEventType eventType, ActivityStackId parentStackId, ActivityStackId stackId)
    {
        if (IsDisposed)
        {
            return;
        }

        try
        {
            if (eventType == ModuleCallbackActivityStackEventType.Dispose && m_currentFocus.StackId == stackId)
            {
                // The scope falls back to the parent stack without a focused activity, and the
                // next Process searches there. With a default parent id there is no scope left,
                // and Process uses the root search. The End is sent before the senders below
                // handle the disposal.
                LeaveFocus(new(parentStackId, null));
            }

            m_stateEventSenderGroup.ModuleOnActivityStackEvent(eventType, parentStackId, stackId);
            m_focusEventSender.ModuleOnActivityStackEvent(eventType, parentStackId, stackId);
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
            throw;
        }
    }

    public void ModuleOnActivityEvent(ModuleCallbackActivityEventType eventType, ActivityStackId stackId, Activity activity)
    {
        if (IsDisposed)
        {
            return;
        }

        try
        {
            // The focus moves before the senders handle the event, so the End and Begin are sent
            // ahead of their own reaction to it.
            MoveFocus(eventType, stackId, activity);
            m_stateEventSenderGroup.ModuleOnActivityEvent(eventType, stackId, activity);
            m_focusEventSender.ModuleOnActivityEvent(eventType, stackId, activity);
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
            throw;
        }
    }

    public void Dispose()
    {
        // Set first, so that the TrySend methods and module callbacks turn away any later call.
        IsDisposed = true;
        m_stateEventSenderGroup.Dispose();
        m_focusEventSender.Dispose();
        m_focusStatelessEventSender.Dispose();
    }

    /// <summary>
    /// The content says End while the transaction info says Canceled, so the receiving activity
    /// sees an ordinary loss of focus.
    /// </summary>
    private static StateEvent CreateTargetEndFocusEvent(in StateEventInfo lastKnownInfo, UserId userId, ActivityFocusType focusType) => new(
        new ActivityInputFocusBasicEvent(userId, focusType, ActivityEventTransactionState.End),
        new(lastKnownInfo.Timestamp, userId, ActivityEventTransactionState.Canceled, IsRepeat: false, IsTouch: false, FocusEventTag));

    /// <summary>
    /// Null fails the pattern and counts as not focusable. The activity must also have the input
    /// flag enabled.
    /// </summary>
    private readonly bool IsFocusableActivity(Activity? activity) =>
        activity is { WinState.IsFocusable: true } && activity.WinState.IsEnabled(m_flagsInputType);

    private void MoveFocus(ModuleCallbackActivityEventType eventType, ActivityStackId stackId, Activity activity)
    {
        if (eventType == ModuleCallbackActivityEventType.Dispose)
        {
            // Returning here keeps a pending focus request of a disposed activity from being
            // honoured.
            RemoveFocus(activity);
            return;
        }

        // A new activity takes the focus only within the current scope, or when there is none.
        // With the scope on stack 1, an activity added to stack 2 leaves the focus alone unless it
        // requests it below.
        if (eventType == ModuleCallbackActivityEventType.Add && (m_currentFocus.IsDefault || m_currentFocus.StackId == stackId))
        {
            SetFocus(new(stackId, activity));
        }

        if (activity.WinState.IsEnabled(m_flagsFocusRequestType))
        {
            SetFocus(new(stackId, activity));
            // The request is cleared even if SetFocus refused it, so it counts once and does not
            // take the focus at some later event.
            activity.WinClearFocusRequest(m_flagsFocusRequestType);
        }

        if (!IsFocusableActivity(activity))
        {
            RemoveFocus(activity);
        }
    }

    private void LeaveFocus(FocusScopeRecord next)
    {
        // The End is sent only if a focus event is still open in the sender's history, which
        // avoids an End without a Begin.
        if (m_focusEventSender.HasHistory && m_currentFocus.FocusedElement is not null)
        {
            SendFocus(ActivityEventTransactionState.End);
        }

        m_currentFocus = next;
    }

    private void SendFocus(ActivityEventTransactionState state)
    {
        if (!m_focusEventSender.IsDisposed)
        {
            var info = new StateEventInfo(default, UserId, state, IsRepeat: false, IsTouch: false, FocusEventTag);
            m_focusEventSender.TrySend(new(new ActivityInputFocusBasicEvent(UserId, m_focusType, state), info), FocusTarget);
        }
    }

    /// <summary>A scope may have no focused activity; without a stack there is no scope.</summary>
    internal readonly record struct FocusScopeRecord(ActivityStackId StackId, Activity? FocusedElement)
    {
        public bool IsDefault => StackId.IsDefault;
    }
}
