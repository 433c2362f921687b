/*
 * Turns one user's keys and characters into events for the focused element and ties the on-screen
 * keyboard to the focus. The base class calls OnTextInputRequest and OnTextInputCancel as the
 * focus moves, and both go to the text input manager. BeginFrame must run regularly, because it is
 * where a finished entry is noticed.
 */
using KV.Base.Input;
using KV.UI3.Sys.Virtual.Keyboard;
using KV.UI3.Window.ControlText;

namespace KV.UI3.Sys.Module;

/// <summary>Sends one user's keys and characters, and ends a confirmed on-screen entry with a press of Return.</summary>
internal sealed class FocusBasedInputSenderKeyboard(
    IModuleHost moduleHost, FocusScopeRecordPool focusScopeRecordPool, UserId sourceUserId, IVirtualKeyboardManager? keyboardManager)
    : FocusBasedInputSender(moduleHost, focusScopeRecordPool, sourceUserId, WindowFocusType.Keyboard, MAX_CONCURRENT)
{
    public const int MAX_CONCURRENT = 8;

    private readonly TextInputManager m_textInputManager = new(keyboardManager);

    public EventSendResult TrySend(UserId userId, int sourceId, EventTransactionState state, bool isRepeat, VirtualKey key) =>
        SendToFocus(ToStateEvent(InputEventPool.AcquireWindowInputKeyEvent(userId, sourceId, state, isRepeat, key)));

    /// <summary>
    /// A character has no begin or end, so it goes out as a stateless event and leaves nothing to
    /// cancel.
    /// </summary>
    public EventSendResult TrySendCharacter(UserId userId, int sourceId, char character) =>
        SendToFocus(new StatelessEvent(InputEventPool.AcquireWindowKeyCharacterEvent(userId, sourceId, character), new(default, userId)));

    public void BeginFrame()
    {
        if (m_textInputManager.BeginFrame() == TextInputCompletionState.CompletedSuccessfully)
        {
            // Begin and End go out together, so the element sees a complete press and no key stays
            // down. Without a focus both are refused and go back to the pool.
            TrySend(SourceUserId, 0, EventTransactionState.Begin, false, VirtualKey.Return);
            TrySend(SourceUserId, 0, EventTransactionState.End, false, VirtualKey.Return);
        }
    }

    public override void ModuleOnWindowEvent(ModuleCallbackEventType eventType, BaseWindow window)
    {
        // First, so that losing the focus doesn't write the old text back into a field that is going away.
        if (eventType == ModuleCallbackEventType.Dispose)
        {
            m_textInputManager.ClientDisposed(window);
        }

        base.ModuleOnWindowEvent(eventType, window);
    }

    protected override void Dispose(bool disposing)
    {
        // Text input ends while the senders of the base class still exist.
        m_textInputManager.Dispose();
        base.Dispose(disposing);
    }

    /// <summary>
    /// The sub id holds the key, so the cast restores it: the cancel names the same user, source
    /// and key as the press that lost its window.
    /// </summary>
    protected override StateEvent CreateTargetWindowDeathInputEvent(in StateEventInfo lastKnownInfo, WindowEventPool eventPool) =>
        ToStateEvent(eventPool.AcquireWindowInputKeyEvent(
            lastKnownInfo.UserId, lastKnownInfo.SourceId, EventTransactionState.Canceled, false, (VirtualKey)lastKnownInfo.SourceSubId));

    protected override void OnTextInputRequest(ITextInputClient client) => m_textInputManager.RequestTextInput(client);

    protected override void OnTextInputCancel(ITextInputClient client) => m_textInputManager.CancelTextInput(client);

    private static StateEvent ToStateEvent(WindowInputKeyEvent step) =>
        new(step, new(default, step.UserId, step.SourceId, step.SourceSubId, step.State, step.IsRepeat, INPUT_EVENT_TAG));
}
