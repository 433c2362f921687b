/*
 * Translates the activity system's input into calls on the UI system and turns the send result
 * into the handled flag that is returned. A key the UI declines gets a second chance with the
 * accelerators. Focus changes arrive both as focus events and as app states, and both go through
 * ChangeFocus, which keeps the UI and the held accelerator marks in step.
 */
using KV.Activity3.Event;
using KV.Base;
using KV.Base.Input;
using KV.UI3.Event;
using KV.UI3.Sys;

namespace KV.App3;

// Input goes to the UI first. An override calls the base and learns from its result whether a control took the event.
public partial class UIActivity
{
    public override bool TryGetKeyboardFocusRectangle(UserId userId, out PxRectangle rectanglePx) =>
        UISystem.TryGetKeyboardFocusRectangle(userId, out rectanglePx);

    public BaseWindow? TryGetCurrentHoverTarget(UserId userId) => UISystem.TryGetCurrentHoverTarget(userId);

    protected override void ActivityAppStateChanged(AppState state)
    {
        base.ActivityAppStateChanged(state);
        // Handles the loss alone; focus is given back through OnFocusEvent, not by a later app
        // state.
        if (state is AppState.Paused or AppState.Unfocused)
            ChangeFocus(false);
    }

    protected override bool OnFocusEvent(in ActivityFocusBasicEvent theEvent)
    {
        ChangeFocus(theEvent.Enabled);
        return base.OnFocusEvent(theEvent);
    }

    protected override bool OnClickEvent(in ActivityClickBasicEvent theEvent) => EventSendResult.Handled == UISystem.TrySendClickEvent(
        theEvent.Timestamp, theEvent.User, Convert(theEvent.State), theEvent.IsRepeat, theEvent.ScreenPositionPx, theEvent.IsTouch);

    protected override bool OnScrollWheelEvent(in ActivityScrollWheelEventBasicEvent theEvent) =>
        EventSendResult.Handled == UISystem.TrySendScrollWheelEvent(
            theEvent.Timestamp, theEvent.User, theEvent.SourceId, theEvent.ScreenPositionPx, theEvent.ScrollWheelDeltaPxf.Value,
            theEvent.IsTouch);

    /// <summary>
    /// Any state but Begin is sent as a cancel, so End and Canceled look the same to the UI.
    /// </summary>
    protected override bool OnHoverEvent(in ActivityHoverBasicEvent theEvent) => EventSendResult.Handled == UISystem.TrySendMouseMoveEvent(
        theEvent.Timestamp, theEvent.User, theEvent.ScreenPositionPx, cancel: theEvent.State != ActivityEventTransactionState.Begin,
        theEvent.IsTouch);

    protected override bool OnKeyboardCharacterEvent(in ActivityKeyboardCharacterBasicEvent theEvent) =>
        EventSendResult.Handled == UISystem.TrySendKeyboardCharacterEvent(theEvent.User, theEvent.SourceId, theEvent.Character);

    protected override bool OnKeyboardEvent(in ActivityKeyboardBasicEvent theEvent)
    {
        var (user, sourceId, activityState, isRepeat, key) = theEvent;
        var state = Convert(activityState);
        // The short circuit keeps a key that a control handled from firing an accelerator as well.
        // If a control takes the press but not the release, the activity's own entry was never
        // marked as held and stays silent.
        return UISystem.TrySendKeyboardEvent(user, sourceId, state, isRepeat, key) == EventSendResult.Handled
            || TryHandleAccelerator(user, sourceId, state, isRepeat, key);
    }

    /// <summary>
    /// Maps by name, so the two enums need not share numeric values; any other state throws.
    /// </summary>
    private static EventTransactionState Convert(ActivityEventTransactionState state) => state switch
    {
        ActivityEventTransactionState.Begin => EventTransactionState.Begin,
        ActivityEventTransactionState.End => EventTransactionState.End,
        ActivityEventTransactionState.Canceled => EventTransactionState.Canceled,
        _ => throw new NotSupportedException("(state)"),
    };

    private void ChangeFocus(bool hasFocus)
    {
        UISystem.OnFocusChange(hasFocus);
        // The release may go elsewhere once focus is gone. A mark left set would let a later
        // release fire the command without a fresh press.
        if (!hasFocus)
            ClearHeldAcceleratorFallbacks();
    }
}
