/*
 * Holds the pixel rectangles of a cartesian plot together with the window of sample columns laid
 * inside it, as one immutable value. The constructors store what they are given without checks.
 * The column geometry is worked out from the plot rectangle and the window at each read, so it
 * can't drift from them. Equality, hash and text all cover the same four stored parts.
 */
namespace KV.Charts.UI3.Coord;

/// <summary>Where a cartesian chart draws its marks and labels, and its sample columns.</summary>
public readonly struct PlotLayoutPx : IEquatable<PlotLayoutPx>
{
    internal PlotLayoutPx(PxRectangle plotRectPx, PxRectangle labelGutterRectPx, PxRectangle xLabelGutterRectPx, ColumnWindow window)
    {
        PlotRectPx = plotRectPx;
        LabelGutterRectPx = labelGutterRectPx;
        XLabelGutterRectPx = xLabelGutterRectPx;
        Window = window;
    }

    /// <summary>Without x labels: their gutter is an empty strip along the plot's bottom edge.</summary>
    internal PlotLayoutPx(PxRectangle plotRectPx, PxRectangle labelGutterRectPx, ColumnWindow window)
        : this(plotRectPx, labelGutterRectPx,
            PxRectangle.Create(plotRectPx.RawX, plotRectPx.RawY + plotRectPx.RawHeight, plotRectPx.RawWidth, 0), window)
    {
    }

    public PxRectangle PlotRectPx { get; }

    public PxRectangle LabelGutterRectPx { get; }

    public PxRectangle XLabelGutterRectPx { get; }

    internal ColumnWindow Window { get; }

    /// <summary>
    /// The window's left remainder counts from the plot's left edge, so the plot's own x is added:
    /// a plot at 40 with a remainder of 3 starts its columns at 43.
    /// </summary>
    public int FirstColumnLeftPx => PlotRectPx.RawX + Window.LeftRemainderPx.RawValue;

    /// <summary>
    /// Takes left and width from the window, but top and height from the plot.
    /// </summary>
    public PxRectangle ColumnsRectPx =>
        PxRectangle.Create(FirstColumnLeftPx, PlotRectPx.RawY, Window.ColumnsWidthPx.RawValue, PlotRectPx.RawHeight);

    public bool Equals(PlotLayoutPx other) =>
        PlotRectPx.Equals(other.PlotRectPx) && LabelGutterRectPx.Equals(other.LabelGutterRectPx)
        && XLabelGutterRectPx.Equals(other.XLabelGutterRectPx) && Window.Equals(other.Window);

    public override bool Equals(object? obj) => obj is PlotLayoutPx other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(PlotRectPx, LabelGutterRectPx, XLabelGutterRectPx, Window);

    public static bool operator ==(PlotLayoutPx left, PlotLayoutPx right) => left.Equals(right);

    public static bool operator !=(PlotLayoutPx left, PlotLayoutPx right) => !left.Equals(right);

    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture, "{{Plot:{0} Gutter:{1} XGutter:{2} {3}}}", PlotRectPx, LabelGutterRectPx, XLabelGutterRectPx, Window);
}
