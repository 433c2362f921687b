/*
 * Reports one user's transactions of one kind, with the number active beside the number that may
 * run at once.
 */
using KV.Base.Input;

namespace KV.Activity3.Inspect;

internal enum ActivityInputTransactionKind
{
    Click = 0,
    Hover = 1,
    Keyboard = 2,
}

/// <summary>A user's open transactions of one kind.</summary>
internal readonly record struct InputTransactionInspectInfo(
    ActivityInputTransactionKind Kind, UserId User, bool HasTransactionInFlight, ActivityId TargetActivityId, int ActiveCount,
    int MaxConcurrent)
{
    /// <summary>
    /// An ActiveCount of 1 and a MaxConcurrent of 4 end the text in 1/4.
    /// </summary>
    public override string ToString() => $"{Kind} {User} target:{TargetActivityId} {ActiveCount}/{MaxConcurrent}";
}
