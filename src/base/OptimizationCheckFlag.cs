namespace KV.Base;

/// <summary>Selects the overload that stores its arguments as they come; the caller vouches for them.</summary>
public enum OptimizationCheckFlag
{
    NoCheck = 0,
}
