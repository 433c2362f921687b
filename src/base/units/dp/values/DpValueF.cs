namespace KV.Base.MathEx.Dp;

/// <summary>A position, offset or difference in fractional dp.</summary>
[Family("Value")]
public readonly partial record struct DpValueF
{
    public readonly float Value;
}
