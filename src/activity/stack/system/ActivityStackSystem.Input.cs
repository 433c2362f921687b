/*
 * Passes user input to the input system held by the module host and returns its verdict to the
 * caller in the same call. Each send opens a scope with Enter and checks that the event comes from
 * exactly one user. Nothing here applies the event queue, so changes that a handler queues wait
 * for a later frame step, such as the start of BeginFrame.
 */
using KV.Activity3.Event;
using KV.Base.Input;
using KV.Base.MathEx.Pixel;
using KV.Base.Time;

namespace KV.Activity3.Stack;

internal sealed partial class ActivityStackSystem
{
    public void CancelActiveInput()
    {
        using var scope = Enter();
        m_moduleHost.Input.OnFocusLost();
    }

    public ActivityEventSendResult TrySendHoverEvent(
        MillisecondTickCount32 timestamp, UserId userId, PxPoint2 screenPositionPx, bool isTouch)
    {
        using var scope = Enter();
        return m_moduleHost.Input.TrySendHoverEvent(timestamp, OneUser(userId), screenPositionPx, isTouch);
    }

    public ActivityEventSendResult TrySendClickEvent(
        MillisecondTickCount32 timestamp, UserId userId, ActivityEventTransactionState state, bool isRepeat, PxPoint2 screenPositionPx,
        bool isTouch)
    {
        using var scope = Enter();
        return m_moduleHost.Input.TrySendClickEvent(timestamp, OneUser(userId), state, isRepeat, screenPositionPx, isTouch);
    }

    public ActivityEventSendResult TrySendScrollWheelEvent(
        MillisecondTickCount32 timestamp, UserId userId, int sourceId, PxPoint2 screenPositionPx, PxValueF scrollWheelDeltaPxf,
        bool isTouch)
    {
        using var scope = Enter();
        return m_moduleHost.Input.TrySendScrollWheelEvent(
            timestamp, OneUser(userId), sourceId, screenPositionPx, scrollWheelDeltaPxf, isTouch);
    }

    public ActivityEventSendResult TrySendKeyboardEvent(
        UserId userId, int sourceId, ActivityEventTransactionState state, bool isRepeat, VirtualKey key)
    {
        using var scope = Enter();
        return m_moduleHost.Input.TrySendKeyboardEvent(OneUser(userId), sourceId, state, isRepeat, key);
    }

    public ActivityEventSendResult TrySendKeyboardCharacterEvent(UserId userId, int sourceId, char character)
    {
        using var scope = Enter();
        return m_moduleHost.Input.TrySendKeyboardCharacterEvent(OneUser(userId), sourceId, character);
    }

    public Activity? DebugTryGetKeyboardFocusActivity(UserId userId)
    {
        // Only demands the system context instead of opening a scope, since it just looks up an
        // activity and sends nothing.
        ThrowIfNotSystemContext();
        return m_moduleHost.Input.DebugTryGetKeyboardFocusActivity(userId);
    }

    /// <summary>
    /// A UserId can stand for several users, as UserId.All does, but an input event has one source.
    /// The check runs while the arguments are evaluated, so a refused event never reaches the input
    /// system, and the caller's scope is still closed by its using.
    /// </summary>
    private static UserId OneUser(UserId userId) =>
        userId.IsOneUser() ? userId : throw new ArgumentException("Expected one user for a event");
}
