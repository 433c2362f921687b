namespace KV.Base.MathEx.Dp;

/// <summary>The smallest and largest allowed length, in fractional dp.</summary>
[Family("SizeRange")]
public readonly partial record struct DpSize1DFRange
{
    public readonly DpSize1DF Min;
    public readonly DpSize1DF Max;

    public static DpSize1DFRange UncheckedCreate(float minDp, float maxDp) =>
        new(DpSize1DF.UncheckedCreate(minDp), DpSize1DF.UncheckedCreate(maxDp), OptimizationCheckFlag.NoCheck);
}
