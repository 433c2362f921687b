/*
 * Checks how a chart's area is divided into plot, label gutters and whole columns, and how a
 * Cartesian system maps pixels to columns and values on top of that. Each test computes a layout
 * through one helper with a fixed padding of 4 pixels; those that need a mapping pass it to a
 * coordinate system's Configure before asking for positions. Expected numbers follow from the
 * padding and gutter sizes.
 */
using KV.Base.MathEx.Pixel;
using KV.Charts.UI3.Axis;
using KV.Charts.UI3.Coord;

namespace Ombrix.Charts.Tests.Coord;

public class PlotLayoutTests
{
    private static PlotLayoutPx Layout(int width, int height, int gutter, int column, int xGutter = 0, bool onLeft = false) =>
        ChartPlotLayout.Compute(new ChartLayoutInput(
            PxSize2D.Create(width, height), PxThickness.Create(4), PxSize1D.Create(gutter), PxSize1D.Create(column),
            PxSize1D.Create(xGutter), onLeft));

    private static PxRectangle Rect(int x, int y, int w, int h) => PxRectangle.Create(x, y, w, h);

    [Fact]
    public void The_gutters_lie_beside_and_below_the_plot()
    {
        // Width is 320 - 2 * 4 - 30 = 282 and height 55 - 2 * 4 = 47; the gutter starts at 4 + 282
        // = 286.
        var right = Layout(320, 55, 30, 1);
        Assert.Equal(new PlotLayoutPx(Rect(4, 4, 282, 47), Rect(286, 4, 30, 47), Rect(4, 51, 282, 0), ColumnWindow.Compute(PxSize1D.Create(282), PxSize1D.Create(1))), right);
        Assert.Equal((282, 0), (right.Window.ColumnCount, right.Window.LeftRemainderPx.RawValue));

        var left = Layout(320, 55, 30, 1, onLeft: true);
        Assert.Equal((Rect(34, 4, 282, 47), Rect(4, 4, 30, 47)), (left.PlotRectPx, left.LabelGutterRectPx));

        // The lower gutter takes its 12 pixels from the plot's height, 47 - 12 = 35, and starts at
        // 4 + 35 = 39.
        var below = Layout(320, 55, 30, 1, xGutter: 12);
        Assert.Equal((Rect(4, 4, 282, 35), Rect(4, 39, 282, 12)), (below.PlotRectPx, below.XLabelGutterRectPx));
        // Leaving out the lower gutter rectangle equals giving one of zero height at the plot's
        // bottom edge.
        Assert.Equal(Layout(320, 55, 30, 1), new PlotLayoutPx(Rect(4, 4, 282, 47), Rect(286, 4, 30, 47), right.Window));
    }

    [Fact]
    public void Whole_columns_end_flush_with_the_plots_right_edge()
    {
        var system = new CartesianCoordinateSystem();
        var layout = Layout(320, 55, 30, 5);
        system.Configure(layout, new AxisRange(0, 50), false);
        // 282 / 5 gives 56 columns with 2 pixels over. The spare pixels go on the left, so the
        // first column starts at 4 + 2 = 6 and the last ends at 286.
        Assert.Equal((56, 2, 6), (system.ColumnCount, layout.Window.LeftRemainderPx.RawValue, layout.FirstColumnLeftPx));
        Assert.Equal(Rect(6, 4, 280, 47), layout.ColumnsRectPx);
        Assert.Equal(281, system.ColumnLeftPx(55));
        Assert.Equal("column", Assert.Throws<ArgumentOutOfRangeException>(() => system.ColumnLeftPx(56)).ParamName);

        // On a miss the out value is 0 at the left but 56, one past the last column, at the right,
        // so the result must be checked before the index is used.
        Assert.Equal((false, 0), (system.TryColumnAt(5, out int c), c));
        Assert.Equal((true, 0), (system.TryColumnAt(6, out c), c));
        Assert.Equal((true, 55), (system.TryColumnAt(285, out c), c));
        Assert.Equal((false, 56), (system.TryColumnAt(286, out c), c));
    }

    [Fact]
    public void A_chart_too_small_for_its_gutter_or_padding_gets_empty_rectangles()
    {
        // Padding leaves 12 pixels, less than the gutter's 30, so the gutter is cut to 12 and the
        // plot gets none.
        var squeezed = Layout(20, 20, 30, 1);
        Assert.Equal((0, 12, 0), (squeezed.PlotRectPx.RawWidth, squeezed.LabelGutterRectPx.RawWidth, squeezed.Window.ColumnCount));

        // Padding alone needs 8 of the 6 pixels, so each rectangle must come out with no area
        // rather than a negative size.
        var tiny = Layout(6, 6, 30, 1, xGutter: 5);
        foreach (var rect in new[] { tiny.PlotRectPx, tiny.LabelGutterRectPx, tiny.XLabelGutterRectPx })
            Assert.Equal(0, rect.RawWidth * rect.RawHeight);
        var system = new CartesianCoordinateSystem();
        system.Configure(tiny, new AxisRange(0, 1), false);
        Assert.False(system.TryColumnAt(4, out _));
        // A plot without height has no value for a pixel, which is reported as NaN and not as an
        // exception.
        Assert.True(float.IsNaN(system.PxYToValue(4)));

        Assert.Equal("columnWidthPx", Assert.Throws<ArgumentOutOfRangeException>(
            () => new ChartLayoutInput(PxSize2D.Create(10, 10), default, default, PxSize1D.Zero)).ParamName);
        Assert.Throws<ArgumentOutOfRangeException>(() => new ColumnWindow(-1, PxSize1D.Create(1), default));
    }

    [Fact]
    public void Values_grow_upward_from_the_plots_bottom_edge()
    {
        var system = new CartesianCoordinateSystem();
        system.Configure(Layout(320, 55, 30, 1), new AxisRange(0, 50), false);
        // The plot spans y 4 to 51, so 50 units share 47 pixels, 0.94 each. Pixel 27.5 is 23.5
        // above the bottom, and 23.5 / 0.94 = 25.
        Assert.Equal((51f, 4f), (system.ValueToPxY(0), system.ValueToPxY(50)));
        Assert.Equal(0.94f, system.PxPerValue, 5);
        Assert.Equal(51f, system.ValueZeroPxY);
        Assert.Equal(25f, system.PxYToValue(27.5f), 4);
        Assert.True(system.TryGetYProjection(out var projection));
        Assert.Equal(system.YProjection, projection);
    }
}
