namespace KV.Base.MathEx.Dp;

/// <summary>A position, offset or difference in whole dp.</summary>
[Family("Value")]
public readonly partial record struct DpValue
{
    public readonly int Value;
}
