/*
 * Splits the view of the input modules into one interface per concern, so that a caller can ask
 * for each by its type; span methods return the number of entries written.
 */
using KV.Base.Input;

namespace KV.UI3.Inspect;

/// <summary>Marks the interfaces through which the input modules are inspected. A user without a sender gives false or -1.</summary>
public interface IUIModuleInspection;

internal interface IUIPointerInspection : IUIModuleInspection
{
    bool TryGetPointerInfo(UserId user, out PointerInspectInfo info);
}

public interface IUIFocusInspection : IUIModuleInspection
{
    bool TryGetFocusInfo(UserId user, WindowFocusType focusType, out FocusInspectInfo info);

    int GetFocusScopes(UserId user, WindowFocusType focusType, Span<FocusScopeInspectInfo> dst);

    /// <summary>
    /// Gives -1 for a focus type other than keyboard, which differs from 0, where no window asks
    /// for focus.
    /// </summary>
    int GetFocusRequestingWindowIds(WindowFocusType focusType, Span<WindowId> dst);

    int GetVirtualKeyboardRequestingWindowIds(Span<WindowId> dst);
}

internal interface IUIInputTransactionInspection : IUIModuleInspection
{
    int GetTransactionCount(UserId user);

    /// <summary>
    /// Throws when dst is shorter than the number of entries, so size it from GetTransactionCount.
    /// </summary>
    int GetTransactionInfos(UserId user, Span<InputTransactionInspectInfo> dst);
}

internal interface IUIAcceleratorInspection : IUIModuleInspection
{
    int ListenerCount { get; }

    int GetListenerWindowIds(Span<WindowId> dst);

    bool IsListener(WindowId windowId);
}
