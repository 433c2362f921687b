/*
 * Carries one user's focus in a stack; HasFocus is separate from the id, which may be default.
 */
using KV.Base.Input;

namespace KV.Activity3.Inspect;

/// <summary>One user's focus within one stack.</summary>
public readonly record struct StackFocusInspectInfo(UserId User, ActivityId FocusedActivityId, bool HasFocus, uint ChangeId)
{
    public override string ToString() => $"{User} focus:{FocusedActivityId} has:{HasFocus} change:{ChangeId}";
}
