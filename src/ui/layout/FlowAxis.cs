namespace KV.UI3.Window.Layout;

/// <summary>
/// Lets a panel be written once for both orientations: "main" is the direction of flow and "cross" the other. Lengths are 64-bit
/// pixels, so that sums don't overflow; they are clamped on their way back into a size.
/// </summary>
internal readonly struct FlowAxis(LayoutOrientation orientation)
{
    private bool IsHorizontal => orientation == LayoutOrientation.Horizontal;

    public static int ToInt(long px) => int.CreateSaturating(px);

    public long Main(PxSize2D sizePx) => IsHorizontal ? sizePx.RawWidth : sizePx.RawHeight;

    public long Cross(PxSize2D sizePx) => IsHorizontal ? sizePx.RawHeight : sizePx.RawWidth;

    public PxAvailableSize1D Main(in PxAvailableSize roomPx) => IsHorizontal ? roomPx.Width : roomPx.Height;

    public PxAvailableSize WithMain(in PxAvailableSize roomPx, PxAvailableSize1D mainPx) =>
        IsHorizontal ? new(mainPx, roomPx.Height) : new(roomPx.Width, mainPx);

    /// <summary>The room with no end along the main axis.</summary>
    public PxAvailableSize Unbounded(in PxAvailableSize roomPx) => WithMain(roomPx, PxAvailableSize1D.Infinity);

    public PxPoint2 Point(long mainPx, long crossPx) =>
        IsHorizontal ? new(ToInt(mainPx), ToInt(crossPx)) : new(ToInt(crossPx), ToInt(mainPx));

    public PxSize2D Size(long mainPx, long crossPx) => new(Point(mainPx, crossPx));

    /// <summary>A slot along the main axis that takes the panel's whole cross size.</summary>
    public PxRectangle Cell(long positionPx, long lengthPx, PxSize2D panelPx) => new(Point(positionPx, 0), Size(lengthPx, Cross(panelPx)));

    /// <summary>The size of a block of equal cells.</summary>
    public PxSize2D Block(long perLine, long lines, PxSize2D cellPx, PxSize2D spacingPx) =>
        Size(
            (perLine * (Main(cellPx) + Main(spacingPx))) - Main(spacingPx),
            (lines * (Cross(cellPx) + Cross(spacingPx))) - Cross(spacingPx));
}
