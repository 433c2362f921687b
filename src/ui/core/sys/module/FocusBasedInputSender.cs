/*
 * Sends input to the focused element and reports gains and losses of focus as events of their own.
 * The constructor creates a sender group for input, a sender for focus events and one for
 * stateless events, then registers for window callbacks, which keep the focus scopes up to date.
 * Derived classes acquire an event from InputEventPool and hand it to SendToFocus, which checks
 * Refusal, sends and releases. The tags tell input events from focus events.
 */
using KV.Base.Diagnostics;
using KV.Base.Exceptions;
using KV.Base.Input;
using KV.UI3.Window.ControlText;

namespace KV.UI3.Sys.Module;

/// <summary>Keeps one user's focus, and sends input to the focused element of the current focus scope.</summary>
internal abstract partial class FocusBasedInputSender : IModuleCallbackReceiver, IDisposable
{
    protected const int INPUT_EVENT_TAG = 0;
    protected const int FOCUS_EVENT_TAG = 1;

    private readonly IModuleHost m_moduleHost;
    private readonly FocusScopeRecordPool m_focusScopeRecordPool;
    private readonly WindowFocusType m_focusType;
    private readonly Flag m_flagsInputType;
    private readonly Flag m_flagsFocusRequestType;
    private readonly Flag m_flagsFocusScopeType;
    private readonly IStateEventSenderEx m_focusEventSender;
    private readonly IStatelessEventSender m_focusStatelessEventSender;
    private bool m_isDisposed;

    protected FocusBasedInputSender(
        IModuleHost moduleHost, FocusScopeRecordPool focusScopeRecordPool, UserId sourceUserId, WindowFocusType focusType,
        int maxConcurrentClicks)
    {
        m_moduleHost = moduleHost ?? throw new ArgumentNullException(nameof(moduleHost));
        m_focusScopeRecordPool = focusScopeRecordPool ?? throw new ArgumentNullException(nameof(focusScopeRecordPool));
        (m_flagsInputType, m_flagsFocusRequestType, m_flagsFocusScopeType) = FlagsOf(focusType);
        (SourceUserId, m_focusType, SYS_InputMaxConcurrentCount) = (sourceUserId, focusType, Math.Max(maxConcurrentClicks, 1));
        try
        {
            InputSenderGroup =
                moduleHost.CreateStateEventSender(m_flagsInputType, CreateTargetWindowDeathInputEvent, maxConcurrentClicks, "FocusGroup");
            m_focusEventSender = moduleHost.CreateStateEventSender(m_flagsInputType, CreateTargetWindowDeathFocusEvent, "Focus");
            m_focusStatelessEventSender = moduleHost.CreateStatelessEventSender(m_flagsInputType, "FocusStateless");
            // Registered last, so that a window callback, which may send a focus event at once,
            // finds the senders in place.
            moduleHost.CallbackRegistry.AddCallbackReceiver(this);
        }
        catch (Exception exception)
        {
            ExceptionLog.Add(LogEntryType.Error, exception);
            // Destroys the senders made before the failure. The others are still null, which the
            // host's destroy methods accept.
            DestroySenders();
            throw;
        }
    }

    public UserId SourceUserId { get; }

    public IStateEventSender InputSenderGroup { get; }

    public bool SYS_HasInputInFlight => InputSenderGroup.HasHistory;

    /// <summary>
    /// Zero when the group isn't a StateEventSenderGroup, as only that type can tell its slots.
    /// </summary>
    public int SYS_InputActiveSlotCount => (InputSenderGroup as StateEventSenderGroup)?.DebugActiveSlotCount ?? 0;

    public int SYS_InputMaxConcurrentCount { get; }

    public bool SYS_HasFocusEventInFlight => m_focusEventSender.HasHistory;

    protected WindowEventPool InputEventPool => InputSenderGroup.EventPool;

    /// <summary>
    /// The reason not to send, or null if sending may go ahead. The arms are tried in order:
    /// disposal wins over a missing focus, and the second arm also catches a null current scope. A
    /// running owner whose focused element has been disposed gives Error.
    /// </summary>
    private EventSendResult? Refusal => m_currentFocus switch
    {
        _ when m_isDisposed => EventSendResult.ErrorDisposed,
        not { Owner.WinState.IsConsideredRunning: true } => EventSendResult.ErrorNoFocus,
        { FocusedElement.WinState.IsDisposed: true } => EventSendResult.Error,
        _ => null,
    };

    public BaseWindow? SYS_TryGetFocusEventTargetWindow() => m_focusEventSender.TryGetHistoryTargetWindow();

    public void Dispose()
    {
        // A second call skips the teardown. Once the flag is set, Refusal answers ErrorDisposed.
        if (!m_isDisposed)
        {
            Dispose(true);
            m_isDisposed = true;
        }

        GC.SuppressFinalize(this);
    }

    public virtual void ModuleOnWindowEvent(ModuleCallbackEventType eventType, BaseWindow window)
    {
        try
        {
            switch (eventType)
            {
                case ModuleCallbackEventType.Add: OnWindowAdded(window); break;
                // Covers both roles of a dying window: a scope it owns is removed, and scopes that
                // had it as their focused element fall back to their owners.
                case ModuleCallbackEventType.Dispose: RemoveFocus(window); break;
                case ModuleCallbackEventType.SystemFlags: OnSystemFlagsChanged(window); break;
            }
        }
        catch (Exception exception)
        {
            // Logged here and then thrown on, so the caller still sees the failure.
            ExceptionLog.Add(LogEntryType.Error, exception);
            throw;
        }
    }

    /// <summary>The flags of a focus type: input enabled, focus requested, and focus scope.</summary>
    internal static (Flag Input, Flag FocusRequest, Flag FocusScope) FlagsOf(WindowFocusType focusType) => focusType switch
    {
        WindowFocusType.Keyboard => (Flag.KeyboardInput, Flag.RequestFocusKeyboard, Flag.FocusScopeKeyboard),
        _ => throw new UnexpectedException($"The given focus type is currently unsupported {focusType}"),
    };

    /// <summary>
    /// An override must call this after its own cleanup, or the senders and the callback
    /// registration outlive the object.
    /// </summary>
    protected virtual void Dispose(bool disposing)
    {
        DestroySenders();
        m_moduleHost.CallbackRegistry.RemoveCallbackReceiver(this);
    }

    /// <summary>
    /// Builds the event that closes a transaction whose target window has died. The window can't be
    /// asked any more, so the last known info has to identify the transaction.
    /// </summary>
    protected abstract StateEvent CreateTargetWindowDeathInputEvent(in StateEventInfo lastKnownInfo, WindowEventPool eventPool);

    /// <summary>
    /// Called only for the focused element, after its keyboard request has been cleared. Does
    /// nothing unless overridden.
    /// </summary>
    protected virtual void OnTextInputRequest(ITextInputClient client)
    {
    }

    /// <summary>
    /// Called when an element that is a text client stops being the focused one of its scope, or
    /// its scope stops being current. It comes before the loss event.
    /// </summary>
    protected virtual void OnTextInputCancel(ITextInputClient client)
    {
    }

    /// <summary>Sends the event to the focused element, and returns it to the pool.</summary>
    protected EventSendResult SendToFocus(in StateEvent theEvent)
    {
        // Taken before the refusal check, so a refused event goes back to the pool too. The caller
        // gives up the event with this call and must not release it again.
        using var loan = new EventLoan(InputEventPool, theEvent.Content);
        return Refusal ?? InputSenderGroup.TrySend(theEvent, TryGetFocus());
    }

    /// <summary>Sends the event to the focused element, and returns it to the pool.</summary>
    protected EventSendResult SendToFocus(in StatelessEvent theEvent)
    {
        using var loan = new EventLoan(InputEventPool, theEvent.Content);
        // The right side runs only when Refusal is null, so a current scope exists when the focus
        // is read.
        return Refusal ?? m_focusStatelessEventSender.TrySend(theEvent, TryGetFocus());
    }

    private void DestroySenders()
    {
        // The senders go in the reverse order of their creation.
        m_moduleHost.DestroyStatelessEventSender(m_focusStatelessEventSender);
        m_moduleHost.DestroyStateEventSender(m_focusEventSender);
        m_moduleHost.DestroyStateEventSender(InputSenderGroup);
    }

    /// <summary>
    /// Ignores the last known info, since a focus event depends only on the focus type and the
    /// user, both fixed for this sender.
    /// </summary>
    private StateEvent CreateTargetWindowDeathFocusEvent(in StateEventInfo lastKnownInfo, WindowEventPool eventPool) =>
        CreateFocusEvent(EventTransactionState.Canceled);

    private StateEvent CreateFocusEvent(EventTransactionState state)
    {
        // Only Begin reports a gain; End and Canceled both report a loss.
        var theEvent = InputEventPool.AcquireWindowFocusEvent(m_focusType, state == EventTransactionState.Begin, SourceUserId);
        theEvent.SYS_PatchInternals(state, false, EventStatus.Unhandled, false);
        // Source id, sub id and tag are the same for each state, so a gain and its later loss or
        // cancel carry the same identity.
        return new(theEvent, new(default, UserId.None, (int)m_focusType, 0, state, false, FOCUS_EVENT_TAG));
    }

    /// <summary>The focused element of the current scope gains the focus.</summary>
    private void SendFocusGain(FocusScopeRecord? scope)
    {
        // Changing the element of a scope in the background sends nothing; the element hears of
        // the focus once its scope becomes current.
        if (scope is not null && scope == m_currentFocus)
        {
            SafeSendWindowsFocusEvent(scope.FocusedElement, EventTransactionState.Begin);
        }
    }

    /// <summary>The focused element of the current scope loses the focus, along the route of its gain.</summary>
    private void SendFocusLoss(FocusScopeRecord? scope)
    {
        // Without a gain in flight there is nothing to end, for example when the transaction was
        // already canceled because its window died.
        if (scope is not null && scope == m_currentFocus && SYS_HasFocusEventInFlight)
        {
            SafeSendWindowsFocusEvent(scope.FocusedElement, EventTransactionState.End);
        }
    }

    /// <summary>Sends a focus event and gives it back to the pool, also when a handler throws.</summary>
    private EventSendResult SafeSendWindowsFocusEvent(BaseWindow target, EventTransactionState state)
    {
        if (m_focusEventSender is null)
        {
            return EventSendResult.ErrorDisposed;
        }

        var theEvent = CreateFocusEvent(state);
        using var loan = new EventLoan(InputEventPool, theEvent.Content);
        return m_focusEventSender.TrySend(theEvent, target);
    }
}
