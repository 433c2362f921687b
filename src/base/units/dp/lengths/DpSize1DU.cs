namespace KV.Base.MathEx.Dp;

/// <summary>A length in unsigned dp.</summary>
[Family("Size1D")]
public readonly partial record struct DpSize1DU
{
    public readonly DpValueU Value;
}
