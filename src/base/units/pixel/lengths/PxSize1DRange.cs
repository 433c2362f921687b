namespace KV.Base.MathEx.Pixel;

/// <summary>The smallest and largest allowed length, in whole pixels.</summary>
[Family("SizeRange")]
public readonly partial record struct PxSize1DRange
{
    public readonly PxSize1D Min;
    public readonly PxSize1D Max;
}
