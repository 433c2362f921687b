/*
 * Carries the measurements of one chart into ChartPlotLayout.Compute as an immutable value. The
 * shorter constructors pass on to the full one, which holds the only check, and equality covers
 * all six values, so an equal input describes the same layout.
 */
namespace KV.Charts.UI3.Coord;

/// <summary>What a cartesian chart measured for its layout: its size, padding, label gutters and column width.</summary>
public readonly struct ChartLayoutInput : IEquatable<ChartLayoutInput>
{
    /// <summary>
    /// Leaves no gutter below the plot and puts the label gutter on the right.
    /// </summary>
    public ChartLayoutInput(PxSize2D sizePx, PxThickness paddingPx, PxSize1D labelGutterWidthPx, PxSize1D columnWidthPx)
        : this(sizePx, paddingPx, labelGutterWidthPx, columnWidthPx, PxSize1D.Zero, false)
    {
    }

    public ChartLayoutInput(
        PxSize2D sizePx, PxThickness paddingPx, PxSize1D labelGutterWidthPx, PxSize1D columnWidthPx, PxSize1D xLabelGutterHeightPx)
        : this(sizePx, paddingPx, labelGutterWidthPx, columnWidthPx, xLabelGutterHeightPx, false)
    {
    }

    public ChartLayoutInput(
        PxSize2D sizePx, PxThickness paddingPx, PxSize1D labelGutterWidthPx, PxSize1D columnWidthPx,
        PxSize1D xLabelGutterHeightPx, bool labelGutterOnLeft)
    {
        // Only the column width is checked. A default value of the struct skips this and has width
        // 0, which ColumnWindow.Compute raises to 1.
        if (columnWidthPx.RawValue < 1)
            throw new ArgumentOutOfRangeException(nameof(columnWidthPx), "a column is at least one pixel wide");
        SizePx = sizePx;
        PaddingPx = paddingPx;
        LabelGutterWidthPx = labelGutterWidthPx;
        LabelGutterOnLeft = labelGutterOnLeft;
        ColumnWidthPx = columnWidthPx;
        XLabelGutterHeightPx = xLabelGutterHeightPx;
    }

    public PxSize2D SizePx { get; }

    public PxThickness PaddingPx { get; }

    public PxSize1D LabelGutterWidthPx { get; }

    public bool LabelGutterOnLeft { get; }

    public PxSize1D ColumnWidthPx { get; }

    public PxSize1D XLabelGutterHeightPx { get; }

    public bool Equals(ChartLayoutInput other) =>
        SizePx.Equals(other.SizePx) && PaddingPx.Equals(other.PaddingPx) && LabelGutterWidthPx.Equals(other.LabelGutterWidthPx)
        && LabelGutterOnLeft == other.LabelGutterOnLeft && ColumnWidthPx.Equals(other.ColumnWidthPx)
        && XLabelGutterHeightPx.Equals(other.XLabelGutterHeightPx);

    public override bool Equals(object? obj) => obj is ChartLayoutInput other && Equals(other);

    /// <summary>
    /// Must combine the same values that Equals compares, so a new property belongs in both.
    /// </summary>
    public override int GetHashCode() =>
        HashCode.Combine(SizePx, PaddingPx, LabelGutterWidthPx, LabelGutterOnLeft, ColumnWidthPx, XLabelGutterHeightPx);

    public static bool operator ==(ChartLayoutInput left, ChartLayoutInput right) => left.Equals(right);

    public static bool operator !=(ChartLayoutInput left, ChartLayoutInput right) => !left.Equals(right);

    /// <summary>
    /// The gutter's side and the height of the lower gutter are not printed, so two unequal inputs
    /// can give the same text.
    /// </summary>
    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture, "{{Size:{0} Padding:{1} Gutter:{2}px Column:{3}px}}",
        SizePx, PaddingPx, LabelGutterWidthPx.RawValue, ColumnWidthPx.RawValue);
}
