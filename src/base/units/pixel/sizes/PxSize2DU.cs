namespace KV.Base.MathEx.Pixel;

/// <summary>A width and height in unsigned pixels.</summary>
[Family("MutableSize2D")]
internal partial record struct PxSize2DU
{
    public PxSize1DU Width;
    public PxSize1DU Height;
}
