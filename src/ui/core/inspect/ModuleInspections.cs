/*
 * Answers inspection queries by reading the live input modules and copying what they report into
 * value snapshots. Each public member passes through Checked before it reads a module or the tree,
 * then looks up the user's sender or walks the windows. A missing sender becomes false or -1, and
 * span results go through Destination, which throws when the span is short. The focus and
 * accelerator classes keep a scratch array between calls, so their queries must not overlap on one
 * instance.
 */
using KV.Base.Input;
using KV.UI3.Sys;
using KV.UI3.Sys.Module;

namespace KV.UI3.Inspect;

internal sealed class UIPointerInspection(UITree tree, InputModule inputModule) : AUIModuleInspection(tree), IUIPointerInspection
{
    public bool TryGetPointerInfo(UserId user, out PointerInspectInfo info)
    {
        var sender = Checked(inputModule).SYS_TryGetHitBasedInputSender(user);
        // IdOf turns the hover and click windows, either of which may be missing, into ids, so the
        // snapshot keeps no reference to a window.
        info = sender is null ? default : new(
            user, IdOf(sender.TryGetCurrentHoverTarget()), sender.SYS_LastHoverScreenPositionPx, IdOf(sender.SYS_TryGetClickTargetWindow()),
            sender.SYS_HasClickInFlight);
        return sender is not null;
    }
}

internal sealed class UIFocusInspection(UITree tree, InputModule inputModule, BaseWindow rootWindow)
    : AUIModuleInspection(tree), IUIFocusInspection
{
    /// <summary>
    /// Scratch space for GetFocusScopes; it grows to the largest scope count met and is then
    /// reused.
    /// </summary>
    private FocusScopeSnapshot[] m_scopes = [];

    public bool TryGetFocusInfo(UserId user, WindowFocusType focusType, out FocusInspectInfo info)
    {
        var sender = FindSender(Checked(inputModule), user, focusType);
        info = sender is null
            ? default
            : new(user, focusType, IdOf(sender.TryGetFocus()), IdOf(sender.SYS_TryGetFocusScopeOwner()), sender.DebugFocusScopeCount);
        return sender is not null;
    }

    public int GetFocusScopes(UserId user, WindowFocusType focusType, Span<FocusScopeInspectInfo> dst)
    {
        if (FindSender(Checked(inputModule), user, focusType) is not { } sender)
        {
            return -1;
        }

        // Math.Max keeps the array from shrinking: a length of 4 becomes 6 for 6 scopes, and stays
        // 4 for 2, where Array.Resize does nothing.
        Array.Resize(ref m_scopes, Math.Max(m_scopes.Length, sender.DebugFocusScopeCount));
        // Cut to the number just filled in, because entries beyond it may be left over from an
        // earlier call.
        ReadOnlySpan<FocusScopeSnapshot> scopes = m_scopes.AsSpan(0, sender.SYS_FillFocusScopes(m_scopes));
        return Destination.Fill(
            dst, scopes, static scope => new(IdOf(scope.Owner), IdOf(scope.FocusedElement), scope.IsCurrent), "there are {0} focus scopes");
    }

    /// <summary>
    /// Checked wraps the argument so that it runs even on the path that returns -1 without a walk.
    /// </summary>
    public int GetFocusRequestingWindowIds(WindowFocusType focusType, Span<WindowId> dst) =>
        Checked(focusType) == WindowFocusType.Keyboard ? FillFlagged(Flag.RequestFocusKeyboard, dst) : -1;

    public int GetVirtualKeyboardRequestingWindowIds(Span<WindowId> dst) => FillFlagged(Checked(Flag.RequestVirtualKeyboard), dst);

    /// <summary>
    /// Keyboard is the one focus type with a sender here; another type gives null, which the
    /// callers report as false or -1.
    /// </summary>
    private static FocusBasedInputSenderKeyboard? FindSender(InputModule module, UserId user, WindowFocusType focusType) =>
        focusType == WindowFocusType.Keyboard ? module.SYS_TryGetKeyboardFocusSender(user) : null;

    /// <summary>
    /// Does not call Checked itself, so a new caller has to do so first, as both present ones do.
    /// The flag is passed as walk state, which lets the lambda stay static and capture nothing.
    /// </summary>
    private int FillFlagged(Flag flag, Span<WindowId> dst) =>
        Destination.FillIds(dst, Walk(rootWindow, flag, static (window, f) => window.WinState.IsEnabled(f)), "{0} windows carry the flag");
}

internal sealed class UIInputTransactionInspection(UITree tree, InputModule inputModule)
    : AUIModuleInspection(tree), IUIInputTransactionInspection
{
    /// <summary>
    /// Must equal the number of entries that GetTransactionInfos writes: click, hover, keyboard
    /// input and keyboard focus.
    /// </summary>
    public const int TransactionsPerUser = 4;

    public int GetTransactionCount(UserId user) =>
        Checked(inputModule).SYS_TryGetHitBasedInputSender(user) is null ? -1 : TransactionsPerUser;

    public int GetTransactionInfos(UserId user, Span<InputTransactionInspectInfo> dst)
    {
        var module = Checked(inputModule);
        // Both senders are needed, since the first two entries come from the pointer and the last
        // two from the keyboard.
        if (module.SYS_TryGetHitBasedInputSender(user) is not { } pointer || module.SYS_TryGetKeyboardFocusSender(user) is not { } keys)
        {
            return -1;
        }

        // Tested before the first write; a span of 3 throws here and stays untouched.
        Destination.Require(dst, TransactionsPerUser, "there are {0} senders");
        dst[0] = Single(UIInputTransactionKind.Click, pointer.SYS_HasClickInFlight, pointer.SYS_TryGetClickTargetWindow());
        dst[1] = Single(UIInputTransactionKind.Hover, pointer.SYS_HasHoverInFlight, pointer.TryGetCurrentHoverTarget());
        // The one entry with real slot counts; it names no target window, so its id is the
        // default.
        dst[2] = new(UIInputTransactionKind.KeyboardInput, user, default, keys.SYS_InputActiveSlotCount, keys.SYS_InputMaxConcurrentCount);
        dst[3] = Single(UIInputTransactionKind.KeyboardFocus, keys.SYS_HasFocusEventInFlight, keys.SYS_TryGetFocusEventTargetWindow());
        return TransactionsPerUser;

        // Describes a sender that carries at most one transaction, as 1 of 1 slots when busy and 0
        // of 1 when idle.
        InputTransactionInspectInfo Single(UIInputTransactionKind kind, bool isInFlight, BaseWindow? target) =>
            new(kind, user, IdOf(target), isInFlight ? 1 : 0, 1);
    }
}

internal sealed class UIAcceleratorInspection(UITree tree, AcceleratorModule module) : AUIModuleInspection(tree), IUIAcceleratorInspection
{
    private BaseWindow[] m_listeners = [];

    public int ListenerCount => Checked(module).DebugListenerCount;

    public bool IsListener(WindowId windowId) => Checked(module).SYS_IsListener(windowId);

    public int GetListenerWindowIds(Span<WindowId> dst)
    {
        // The scratch array must have room before SYS_FillListeners runs; this line also makes the
        // Checked call that covers the use of module below.
        Array.Resize(ref m_listeners, Math.Max(m_listeners.Length, Checked(module).DebugListenerCount));
        return Destination.FillIds(dst, m_listeners.AsSpan(0, module.SYS_FillListeners(m_listeners)), "there are {0} listeners");
    }
}
