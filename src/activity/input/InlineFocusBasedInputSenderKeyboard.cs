/*
 * Wraps the focus sender for keyboard use: it turns raw key data into events and hands them to
 * Sender, which picks the target. Sender also calls back CreateKeyEndEvent when it has to cancel a
 * held key.
 */
using KV.Activity3.Event;
using KV.Activity3.Stack.Module.Input.Events;
using KV.Base.Input;

namespace KV.Activity3.Stack.Module.Input;

/// <summary>Builds one user's key and character events and sends them by keyboard focus.</summary>
internal struct InlineFocusBasedInputSenderKeyboard(in ModuleContext context, UserId userId, string debugName)
{
    public const int MaxConcurrentKeys = 8;

    /// <summary>
    /// A field rather than a property, so that callers change this instance and not a copy.
    /// </summary>
    public InlineFocusBasedInputSender Sender =
        new(context, userId, ActivityFocusType.Keyboard, CreateKeyEndEvent, MaxConcurrentKeys, debugName);

    public readonly ActivityEventSendResult TrySendKeyboardEvent(
        int sourceId, ActivityEventTransactionState state, bool isRepeat, VirtualKey key) =>
        Sender.TrySend(Key(Sender.UserId, sourceId, state, isRepeat, key));

    public ActivityEventSendResult TrySendKeyboardCharacterEvent(int sourceId, char character) => Sender.TrySend(
        new StatelessEvent(new ActivityKeyboardCharacterBasicEvent(Sender.UserId, sourceId, character), new(default, Sender.UserId)));

    private static StateEvent CreateKeyEndEvent(in StateEventInfo last) =>
        Key(last.UserId, last.SourceId, ActivityEventTransactionState.Canceled, isRepeat: false, (VirtualKey)last.SourceSubId);

    /// <summary>
    /// The key goes into the content for the receiver and into the info as the sub id, from which
    /// CreateKeyEndEvent rebuilds it.
    /// </summary>
    private static StateEvent Key(UserId user, int sourceId, ActivityEventTransactionState state, bool isRepeat, VirtualKey key) => new(
        new ActivityKeyboardBasicEvent(user, sourceId, state, isRepeat, key),
        new(user, sourceId, (int)key, state, isRepeat, isTouch: false, InlineFocusBasedInputSender.InputEventTag));
}
