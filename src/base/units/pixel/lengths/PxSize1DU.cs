namespace KV.Base.MathEx.Pixel;

/// <summary>A length in unsigned pixels.</summary>
[Family("Size1D")]
public readonly partial record struct PxSize1DU
{
    public readonly PxValueU Value;
}
