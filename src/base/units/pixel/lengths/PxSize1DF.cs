namespace KV.Base.MathEx.Pixel;

/// <summary>A length in fractional pixels; never negative unless built unchecked.</summary>
[Family("Size1D")]
public readonly partial record struct PxSize1DF
{
    public readonly PxValueF Value;
}
