namespace KV.Base.MathEx.Dp;

/// <summary>A length in whole dp; never negative unless built unchecked.</summary>
[Family("Size1D")]
public readonly partial record struct DpSize1D
{
    public readonly DpValue Value;
}
