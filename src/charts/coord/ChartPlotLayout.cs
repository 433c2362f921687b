/*
 * Splits a chart's area, less its padding, into the plot, a label gutter at one side and a gutter
 * below, then fits whole columns into the plot's width.
 */
namespace KV.Charts.UI3.Coord;

public static class ChartPlotLayout
{
    /// <summary>The gutters take their space first; every size is clamped at zero, so a tiny chart gets empty rectangles.</summary>
    public static PlotLayoutPx Compute(ChartLayoutInput input)
    {
        var padding = input.PaddingPx;
        int left = padding.Left.RawValue;
        int top = padding.Top.RawValue;
        int w = Math.Max(0, input.SizePx.RawWidth - left - padding.Right.RawValue);
        int h = Math.Max(0, input.SizePx.RawHeight - top - padding.Bottom.RawValue);
        // With 380 px inside the padding and a 38 px gutter, 342 px remain for the plot.
        int g = Math.Min(w, input.LabelGutterWidthPx.RawValue);
        int xg = Math.Min(h, input.XLabelGutterHeightPx.RawValue);
        bool onLeft = input.LabelGutterOnLeft;
        int plotX = onLeft ? left + g : left;

        var plot = PxRectangle.Create(plotX, top, w - g, h - xg);
        var gutter = onLeft ? PxRectangle.Create(left, top, g, h - xg) : PxRectangle.Create(left + w - g, top, g, h - xg);
        // Only as wide as the plot, so the corner beneath the label gutter belongs to neither.
        var xGutter = PxRectangle.Create(plotX, top + h - xg, w - g, xg);
        var window = ColumnWindow.Compute(PxSize1D.Create(Math.Max(w - g, 0)), input.ColumnWidthPx);
        return new PlotLayoutPx(plot, gutter, xGutter, window);
    }
}
