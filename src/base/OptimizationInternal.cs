namespace KV.Base;

/// <summary>
/// Selects the overload that stores its arguments as they come, for values that the owning model has built itself and so
/// knows to be in range.
/// </summary>
public enum OptimizationInternal
{
    Internal = 0,
    NoCheck = 1,
}
