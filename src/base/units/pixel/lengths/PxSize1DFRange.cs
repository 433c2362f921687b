namespace KV.Base.MathEx.Pixel;

/// <summary>The smallest and largest allowed length, in fractional pixels.</summary>
[Family("SizeRange")]
internal readonly partial record struct PxSize1DFRange
{
    public readonly PxSize1DF Min;
    public readonly PxSize1DF Max;
}
