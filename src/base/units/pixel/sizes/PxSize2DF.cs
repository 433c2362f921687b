namespace KV.Base.MathEx.Pixel;

/// <summary>A width and height in fractional pixels.</summary>
[Family("MutableSize2D")]
public partial record struct PxSize2DF
{
    private PxSize1DF m_width;
    private PxSize1DF m_height;
}
