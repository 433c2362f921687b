namespace KV.Base.MathEx.Pixel;

/// <summary>A length in double-precision pixels; never negative unless built unchecked.</summary>
[Family("Size1D")]
internal readonly partial record struct PxSize1DD
{
    public readonly PxValueD Value;
}
