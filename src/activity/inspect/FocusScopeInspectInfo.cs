/*
 * Pairs a stack id with the focused activity's id; IsDefault needs both to be default.
 */
namespace KV.Activity3.Inspect;

/// <summary>Where a user's keyboard focus is.</summary>
public readonly record struct FocusScopeInspectInfo(ActivityStackId StackId, ActivityId FocusedActivityId)
{
    public bool IsDefault => this == default;

    public override string ToString() => $"stack:{StackId} focus:{FocusedActivityId}";
}
