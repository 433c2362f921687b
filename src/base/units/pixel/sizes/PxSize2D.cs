namespace KV.Base.MathEx.Pixel;

/// <summary>A width and height in whole pixels: the size of everything that is laid out or drawn.</summary>
[Family("MutableSize2D")]
public partial record struct PxSize2D
{
    private PxSize1D m_width;
    private PxSize1D m_height;

    public PxSize2D(PxPoint2 sizePx)
        : this(sizePx.X, sizePx.Y)
    {
    }
}
