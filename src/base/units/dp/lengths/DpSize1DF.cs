namespace KV.Base.MathEx.Dp;

/// <summary>A length in fractional dp; never negative unless built unchecked.</summary>
[Family("Size1D")]
public readonly partial record struct DpSize1DF
{
    public readonly DpValueF Value;
}
