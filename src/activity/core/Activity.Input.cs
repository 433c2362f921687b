/*
 * Turns the stack's untyped events into typed calls that an activity overrides. An event goes to
 * the general handler, then is decoded by its type for one typed handler, and counts as handled if
 * either says so. Animation state is checked last, because a handler may have started or ended an
 * animation.
 */
using KV.Activity3.Event;
using KV.Base.Input;
using KV.Base.MathEx.Pixel;

namespace KV.Activity3;

public partial class Activity
{
    /// <summary>Runs the general handler and then the typed one, whatever the first answered.</summary>
    public bool WinHandleBasicEvent(in BasicActivityEvent basicEvent)
    {
        // An event that reaches a disposed activity is reported as unhandled instead of throwing,
        // unlike the frame functions.
        if (m_activityState.IsDisposed)
        {
            return false;
        }

        var handled = ActivityHandleBasicEvent(basicEvent);
        // Each arm must pair the event type with its own decoder. A type without an arm adds
        // false, so only the general handler's answer counts for it.
        handled |= basicEvent.Type switch
        {
            BasicActivityEventType.ActivityFocus => OnFocusEvent(ActivityFocusBasicEvent.Decode(basicEvent)),
            BasicActivityEventType.ActivityInputFocus => OnInputFocusEvent(ActivityInputFocusBasicEvent.Decode(basicEvent)),
            BasicActivityEventType.ActivityClick => OnClickEvent(ActivityClickBasicEvent.Decode(basicEvent)),
            BasicActivityEventType.ActivityScrollWheel => OnScrollWheelEvent(ActivityScrollWheelEventBasicEvent.Decode(basicEvent)),
            BasicActivityEventType.ActivityHover => OnHoverEvent(ActivityHoverBasicEvent.Decode(basicEvent)),
            BasicActivityEventType.ActivityKeyboard => OnKeyboardEvent(ActivityKeyboardBasicEvent.Decode(basicEvent)),
            BasicActivityEventType.ActivityKeyboardCharacter =>
                OnKeyboardCharacterEvent(ActivityKeyboardCharacterBasicEvent.Decode(basicEvent)),
            _ => false,
        };
        CheckAnimationState();
        return handled;
    }

    /// <summary>The screen rectangle of whatever holds the user's keyboard focus in this activity.</summary>
    public virtual bool TryGetKeyboardFocusRectangle(UserId userId, out PxRectangle rectanglePx)
    {
        // The base activity tracks no focused element, so it answers false with an empty
        // rectangle; an override must return true for its rectangle to count.
        rectanglePx = default;
        return false;
    }

    /// <summary>
    /// Returning true here does not keep the event from the typed handler, so an override that
    /// deals with an event in both places acts on it twice.
    /// </summary>
    protected virtual bool ActivityHandleBasicEvent(in BasicActivityEvent basicEvent) => false;

    /// <summary>The focus within the activity's stack.</summary>
    protected virtual bool OnFocusEvent(in ActivityFocusBasicEvent theEvent) => true;

    /// <summary>The keyboard focus, which one activity of all the stacks holds for each user.</summary>
    protected virtual bool OnInputFocusEvent(in ActivityInputFocusBasicEvent theEvent) => true;

    /// <summary>
    /// Input is unhandled by default, while the two focus events above are handled by default; an
    /// override returns true only for input that it used.
    /// </summary>
    protected virtual bool OnClickEvent(in ActivityClickBasicEvent theEvent) => false;

    protected virtual bool OnScrollWheelEvent(in ActivityScrollWheelEventBasicEvent theEvent) => false;

    protected virtual bool OnHoverEvent(in ActivityHoverBasicEvent theEvent) => false;

    protected virtual bool OnKeyboardEvent(in ActivityKeyboardBasicEvent theEvent) => false;

    protected virtual bool OnKeyboardCharacterEvent(in ActivityKeyboardCharacterBasicEvent theEvent) => false;
}
