/*
 * Moves and resizes a whole-pixel rectangle held in four private fields. The offset methods go
 * through Location and the size methods through Size, and each of those setters rewrites its two
 * fields together, so a move leaves the size alone and a resize keeps the top left corner in
 * place.
 */
namespace KV.Base.MathEx.Pixel;

/// <summary>A <see cref="PxRectangle"/> whose operations change it in place.</summary>
[Family("SizedRectangle")]
internal partial record struct PxRectangleM
{
    private PxValue m_x;
    private PxValue m_y;
    private PxSize1D m_width;
    private PxSize1D m_height;

    public PxValue X { readonly get => m_x; set => m_x = value; }

    public PxValue Y { readonly get => m_y; set => m_y = value; }

    public PxSize1D Width { readonly get => m_width; set => m_width = value; }

    public PxSize1D Height { readonly get => m_height; set => m_height = value; }

    public PxPoint2 Location { readonly get => TopLeft; set => (m_x, m_y) = (value.X, value.Y); }

    public PxSize2D Size { readonly get => new(m_width, m_height); set => (m_width, m_height) = (value.Width, value.Height); }

    public void AddX(PxValue value) => m_x += value;

    public void AddY(PxValue value) => m_y += value;

    public void Add(PxPoint2 offsetPx) => Location += offsetPx;

    public void Sub(PxPoint2 offsetPx) => Location -= offsetPx;

    public void AddSize(PxSize2D sizePx) => Size += sizePx;

    public void SubSize(PxSize2D sizePx) => Size = PxSize2D.SubtractClamped(Size, sizePx);

    public void SetSize(PxSize2D size) => Size = size;

    public void SetSize(PxPoint2 size) => Size = new PxSize2D(size);

    /// <summary>
    /// Width loses both side bands while X moves by the left one alone: bands of 2 left and 3 right
    /// turn X 10, width 20 into X 12, width 15.
    /// </summary>
    public void Deflate(in PxThickness value)
    {
        Add(value.TopLeft);
        SubSize(value.Sum);
    }
}
