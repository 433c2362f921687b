namespace KV.Base.MathEx.Dp;

/// <summary>A position, offset or difference in unsigned dp.</summary>
[Family("Value")]
public readonly partial record struct DpValueU
{
    public readonly uint Value;
}
