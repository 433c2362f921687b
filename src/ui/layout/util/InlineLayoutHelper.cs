/*
 * Turns alignment, margin and dp size limits into pixel sizes and a final rectangle for content
 * that the caller lays out itself. A layout pass runs BeginMeasure, the content's own measure and
 * EndMeasure, then BeginArrange, the content's own arrange and EndArrange. The caller carries
 * MeasureConstraints from BeginMeasure to EndMeasure, while DesiredSizePx carries the result into
 * the arrange half. ContentRectPx holds the outcome of the latest EndArrange.
 */
using KV.Base.MathEx.Dp;

namespace KV.UI3.Window.Util;

/// <summary>
/// An element's measure and arrange arithmetic for a box that is no window. The caller measures and arranges its own content between
/// each Begin and End.
/// </summary>
internal struct InlineLayoutHelper()
{
    public ItemAlignment AlignmentX { get; set; }

    public ItemAlignment AlignmentY { get; set; }

    public DpThicknessF MarginDp { get; set; }

    /// <summary>
    /// NaN means that no width is set: it passes the infinity test, and Math.Max returns NaN if
    /// either argument is NaN. A negative value is stored as 0.
    /// </summary>
    public float DpWidth { readonly get; set => field = Checked(value, !float.IsInfinity(value), "width"); } = float.NaN;

    public float DpHeight { readonly get; set => field = Checked(value, !float.IsInfinity(value), "height"); } = float.NaN;

    /// <summary>
    /// Positive infinity stands for no limit, so here it is NaN that throws.
    /// </summary>
    public float DpMaxWidth { readonly get; set => field = Checked(value, !float.IsNaN(value), "maximum width"); } = float.PositiveInfinity;

    public float DpMaxHeight { readonly get; set => field = Checked(value, !float.IsNaN(value), "maximum height"); } =
        float.PositiveInfinity;

    /// <summary>
    /// The comparison is false for NaN as well as for positive infinity, so both throw.
    /// </summary>
    public float DpMinWidth { readonly get; set => field = Checked(value, value < float.PositiveInfinity, "minimum width"); }

    public float DpMinHeight { readonly get; set => field = Checked(value, value < float.PositiveInfinity, "minimum height"); }

    /// <summary>Margin included.</summary>
    public PxSize2D DesiredSizePx { get; private set; }

    public PxRectangle ContentRectPx { get; private set; }

    public readonly PxSize2D RenderSizePx => ContentRectPx.Size;

    public static PxRectangle PerformArrange(
        in PxRectangle finalRectPx, PxSize2D renderSizePx, ItemAlignment alignmentX, ItemAlignment alignmentY)
    {
        // Negative where the content is larger than the rectangle; the render size is kept, not
        // cut to fit.
        PxPoint2 sparePx = finalRectPx.Size - renderSizePx;
        return new(finalRectPx.Location + new PxPoint2(Offset(alignmentX, sparePx.RawX), Offset(alignmentY, sparePx.RawY)), renderSizePx);
    }

    /// <summary>Returns the room to measure the content in.</summary>
    public readonly PxAvailableSize BeginMeasure(
        in UnitConverter unitConverter, ref MeasureConstraints constraints, PxAvailableSize availableSizePx)
    {
        (PxSize1D minWidthPx, PxAvailableSize1D maxWidthPx) = Bounds(unitConverter, DpWidth, DpMinWidth, DpMaxWidth);
        (PxSize1D minHeightPx, PxAvailableSize1D maxHeightPx) = Bounds(unitConverter, DpHeight, DpMinHeight, DpMaxHeight);
        constraints = new(MarginSizePx(unitConverter), new(maxWidthPx, maxHeightPx), new(minWidthPx, minHeightPx));
        var innerPx = PxAvailableSize.SubtractClamped(availableSizePx, constraints.MarginSizePx);
        // The minimum is applied last, so it beats the room on offer: with 50 px left inside the
        // margin and a minimum of 80, the content is measured in 80.
        return PxAvailableSize.Max(PxAvailableSize.Min(innerPx, constraints.ConstraintMaxPx), constraints.ConstraintMinPx);
    }

    /// <summary>
    /// Raises the content to the minimum, caps it at the maximum, then adds the margin: content 30,
    /// minimum 80, maximum 200 and margin 10 give 90.
    /// </summary>
    public void EndMeasure(ref MeasureConstraints constraints, PxSize2D minimumContentSizePx) => DesiredSizePx = SaturatingPx.Add(
        PxAvailableSize.MinPxSize2D(constraints.ConstraintMaxPx, PxSize2D.Max(minimumContentSizePx, constraints.ConstraintMinPx)),
        constraints.MarginSizePx);

    /// <summary>Returns the size to arrange the content in.</summary>
    public readonly PxSize2D BeginArrange(in UnitConverter unitConverter, in PxRectangle finalRectPx)
    {
        // Both choices include the margin, which is why it is taken off below. An axis that isn't
        // stretched keeps its measured size, even if the final rectangle is smaller.
        var offeredPx = new PxSize2D(
            AlignmentX == ItemAlignment.Stretch ? finalRectPx.Width : DesiredSizePx.Width,
            AlignmentY == ItemAlignment.Stretch ? finalRectPx.Height : DesiredSizePx.Height);
        return PxSize2D.SubtractClamped(offeredPx, MarginSizePx(unitConverter));
    }

    public void EndArrange(in UnitConverter unitConverter, in PxRectangle finalRectPx, PxSize2D renderSizePx)
    {
        // The margin comes off before alignment, so the content is aligned only within the room
        // inside it.
        var roomPx = new PxRectangle(
            finalRectPx.Location + unitConverter.ToPxPoint2(MarginDp.TopLeft),
            PxSize2D.SubtractClamped(finalRectPx.Size, MarginSizePx(unitConverter)));
        ContentRectPx = PerformArrange(roomPx, renderSizePx, AlignmentX, AlignmentY);
    }

    private static float Checked(float value, bool isSupported, string what) =>
        isSupported ? Math.Max(value, 0) : throw new ArgumentException($"Unsupported {what}");

    private static int Offset(ItemAlignment alignment, int sparePx) => (int)UIElement.CalcOffset(alignment, sparePx);

    private static (PxSize1D MinPx, PxAvailableSize1D MaxPx) Bounds(in UnitConverter converter, float sizeDp, float minDp, float maxDp)
    {
        var bounds = AxisBounds.Create(
            converter, float.IsNaN(sizeDp) ? DpSize1DF.NaN : DpSize1DF.Create(sizeDp), DpSize1DF.Create(minDp), DpSize1DF.Create(maxDp));
        return (bounds.MinPx, bounds.MaxPx);
    }

    // Summed before it is converted, where an element rounds each edge.
    private readonly PxSize2D MarginSizePx(in UnitConverter converter) => converter.ToPxSize2D(MarginDp.Sum);

    public readonly record struct MeasureConstraints(PxSize2D MarginSizePx, PxAvailableSize ConstraintMaxPx, PxSize2D ConstraintMinPx);
}
