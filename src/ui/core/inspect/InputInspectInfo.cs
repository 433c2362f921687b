/*
 * Carries snapshots of input state as plain values, so a result holds window ids and not the
 * windows themselves. The inspection classes fill them, and a default value stands for a user
 * without a sender. The ToString overrides give one compact line for each snapshot.
 */
using KV.Base.Input;

namespace KV.UI3.Inspect;

/// <summary>What one user's pointer hovers over and presses.</summary>
internal readonly record struct PointerInspectInfo(
    UserId User, WindowId HoverWindowId, PxPoint2 LastHoverScreenPositionPx, WindowId ClickTargetWindowId, bool HasClickInFlight)
{
    public override string ToString() => $"{User} hover:{HoverWindowId} click:{ClickTargetWindowId} inFlight:{HasClickInFlight}";
}

/// <summary>Where one user's focus is.</summary>
public readonly record struct FocusInspectInfo(
    UserId User, WindowFocusType FocusType, WindowId FocusedWindowId, WindowId FocusScopeWindowId, int FocusScopeCount)
{
    public override string ToString() => $"{User} {FocusType} focus:{FocusedWindowId} scope:{FocusScopeWindowId} scopes:{FocusScopeCount}";
}

/// <summary>One focus scope of one user.</summary>
public readonly record struct FocusScopeInspectInfo(WindowId ScopeWindowId, WindowId FocusedWindowId, bool IsCurrent)
{
    public override string ToString() => $"scope:{ScopeWindowId} focus:{FocusedWindowId}{(IsCurrent ? " (current)" : "")}";
}

/// <summary>
/// The members stand in the order in which GetTransactionInfos writes its entries, from Click at
/// index 0 to KeyboardFocus at index 3.
/// </summary>
internal enum UIInputTransactionKind
{
    Click,
    Hover,
    KeyboardInput,
    KeyboardFocus,
}

/// <summary>The running transactions of one sender.</summary>
internal readonly record struct InputTransactionInspectInfo(
    UIInputTransactionKind Kind, UserId User, WindowId TargetWindowId, int ActiveSlotCount, int MaxConcurrentCount)
{
    /// <summary>
    /// Derived from the slot count, so the two cannot disagree.
    /// </summary>
    public bool HasTransactionInFlight => ActiveSlotCount > 0;

    /// <summary>
    /// With 1 of 4 slots active this gives 3; a sender limited to one transaction gives 0 while it
    /// is busy.
    /// </summary>
    public int FreeSlotCount => MaxConcurrentCount - ActiveSlotCount;

    public override string ToString() => $"{Kind} {User} inFlight:{HasTransactionInFlight} slots:{ActiveSlotCount}/{MaxConcurrentCount}";
}
