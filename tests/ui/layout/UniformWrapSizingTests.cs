/*
 * Checks how a wrapping panel with equal cells sizes itself and its children. Each test builds the
 * panel in its own UIHarness, adds boxes of known size, calls Measure and only then reads
 * DesiredSizePx, which that call sets. RoomRecorder is a Box that also keeps the room it was
 * offered, so a test can see in what cell a child was measured.
 */
using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Pixel;
using KV.UI3.Window;
using KV.UI3.Window.Layout;
using Ombrix.Support.UI;

namespace Ombrix.UI.Tests.Panels;

public class UniformWrapSizingTests
{
    /// <summary>Five cells of up to 40 x 20 px with gaps of 10 x 5: the room plus a gap, divided by a cell and a gap.</summary>
    [Theory]
    [InlineData(LayoutOrientation.Horizontal, 150, 140, 45)] // 160 / 50: three a row, two rows
    [InlineData(LayoutOrientation.Horizontal, 30, 40, 120)] // never fewer than one a row
    [InlineData(LayoutOrientation.Horizontal, -1, 240, 20)] // endless room: one row
    [InlineData(LayoutOrientation.Vertical, 50, 140, 45)] // 55 / 25: two a column, three columns
    [InlineData(LayoutOrientation.Vertical, -1, 40, 120)]
    public void A_complex_uniform_wrap_fits_as_many_cells_in_a_line_as_the_room_holds(
        LayoutOrientation orientation, int roomPx, int width, int height)
    {
        using var ui = new UIHarness();
        var panel = new ComplexUniformWrapLayout(ui.Context) { Orientation = orientation, Spacing = DpSize2D.Create(10, 5) };
        foreach ((int w, int h) in (ReadOnlySpan<(int, int)>)[(40, 10), (20, 20), (30, 15), (40, 20), (10, 10)])
        {
            panel.AddChild(new Box(ui.Context, w, h));
        }

        // Attributes take only constants, so a negative number stands for endless room.
        PxAvailableSize1D flowPx = roomPx < 0 ? PxAvailableSize1D.Infinity : PxAvailableSize1D.Create(roomPx);
        // Only the axis along which the cells follow each other is bounded, so the number of lines
        // has no limit.
        panel.Measure(orientation == LayoutOrientation.Horizontal
            ? new PxAvailableSize(flowPx, PxAvailableSize1D.Infinity)
            : new PxAvailableSize(PxAvailableSize1D.Infinity, flowPx));

        Assert.Equal((width, height), (panel.DesiredSizePx.RawWidth, panel.DesiredSizePx.RawHeight));
    }

    [Fact]
    public void A_child_kept_out_of_the_cell_size_is_measured_in_the_cell_of_the_others()
    {
        using var ui = new UIHarness();
        var panel = new ComplexUniformWrapLayout(ui.Context) { Orientation = LayoutOrientation.Horizontal };
        var (small, large) = (new Box(ui.Context, 40, 20), new RoomRecorder(ui.Context, 200, 100));
        panel.AddChild(small);
        panel.AddChild(large, ignoreMeasure: true);

        panel.Measure(PxAvailableSize.Infinity);

        // Two cells of 40 x 20 without a gap; had the large child counted, the panel would be 400
        // x 100.
        Assert.Equal((80, 20), (panel.DesiredSizePx.RawWidth, panel.DesiredSizePx.RawHeight));
        Assert.Equal(PxAvailableSize.Create(40, 20), large.LastAvailablePx);
    }

    private sealed class RoomRecorder(UIElementContext context, int widthPx, int heightPx) : Box(context, widthPx, heightPx)
    {
        public PxAvailableSize LastAvailablePx { get; private set; }

        protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx)
        {
            // A later measure overwrites an earlier one, so the test sees the last room offered.
            LastAvailablePx = availableSizePx;
            return base.MeasureOverride(availableSizePx);
        }
    }
}
