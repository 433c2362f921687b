namespace KV.Base.MathEx.Dp;

/// <summary>A position, offset or difference in double-precision dp.</summary>
[Family("Value")]
internal readonly partial record struct DpValueD
{
    public readonly double Value;
}
