/*
 * Checks the arithmetic under the table's layout with hand-computed values and no running game.
 * The play area maps table units to window pixels and back, and the packer tests reuse the one
 * built here over a 1024x768 window. The other tests feed small inputs to the packer, the hand's
 * stacking order, the window's margins and the mats' depth, and compare exact results. The fields
 * are read-only, so no test depends on another or on their order.
 */
using CardGame.GameFx.Playmat;
using CardGame.GameFx.Scene;
using CardGame.GameUI.Client.View.Game.Table;
using KV.Base.MathEx;
using KV.Base.MathEx.Pixel;
using KV.Framework.Core.Service.Interface.AppEnvironment;

namespace Ombrix.Game.Tests.Table;

public class TableGeometryTests
{
    private static readonly PxAreaRectangleF g_window = PxAreaRectangleF.Create(0, 0, 1024, 768);
    /// <summary>
    /// The whole window is also the safe area, so clipping to the safe area cuts nothing off in the
    /// tests that share this.
    /// </summary>
    private static readonly PlayArea g_area = PlayArea.Create(PlayArea.DefaultExtent, g_window, g_window, 160);

    [Fact]
    public void Table_units_map_onto_the_window_and_the_plane()
    {
        // The default extent is 2048x1536 units, two per pixel on both axes here: unit 1024 lands
        // on pixel 512, and pixel 50 comes from unit 100.
        Assert.Equal(PxFloat2.Create(512, 384), g_area.ToScreenPx(new TableFloat2(1024, 768)));
        Assert.Equal(new TableFloat2(200, 100), g_area.ToTable(PxFloat2.Create(100, 50)));
        // Zero is the table's top left corner, while the plane has its origin further in and its Y
        // upwards, hence a negative X and a positive Y. A height of 0.5 becomes a Z of -0.5.
        Assert.True(g_area.TablePlane(TableFloat2.Zero, 0.5f) is { X: < 0, Y: > 0, Z: -0.5f });
        Assert.Throws<ArgumentException>("extent", () => PlayArea.Create(TableSize2.Zero, g_window, g_window, 160));
    }

    [Fact]
    public void Spans_margins_and_overlaps_keep_to_their_edges()
    {
        var screen = PxAreaRectangleF.Create(100, 0, 500, 400);
        var inverted = PxAreaRectangleF.UncheckedFromLeftTopRightBottom(300f, 0f, 200f, 400f);
        var area = PlayArea.Create(PlayArea.DefaultExtent, screen, inverted, 160, g_window);

        // The area is 500 pixels wide and the reference window 1024, so 50 pixels give 50 * 1024 /
        // 500 = 102.4, cut to 102. A zero or negative span gives 0.
        Assert.Equal((102, 0, 0), (area.NativeXSpanToReferencePx(PxSize1D.Create(50)).RawValue,
            area.NativeXSpanToReferencePx(PxSize1D.Zero).RawValue, area.NativeXSpanToReferencePx(PxSize1D.UncheckedCreate(-5)).RawValue));
        // Table zero lies at x = 100. The safe area's left edge (300) is past its right edge
        // (200), and the right edge wins instead of an exception, as Math.Clamp would throw.
        Assert.Equal(200, area.ToScreenClampedToSafePx(TableFloat2.Zero).RawX);
        var wide = PlayArea.Create(PlayArea.DefaultExtent, screen, screen, 160, PxAreaRectangleF.Create(0, 0, 1280, 720));
        var none = PlayArea.Create(PlayArea.DefaultExtent, screen, screen, 160, PxAreaRectangleF.Create(0, 0, 0, 720));
        // The ratio comes from the reference window, not the screen area: (2048 / 1280) / (1536 /
        // 720) = 0.75. A reference without width falls back to 1.
        Assert.Equal((1f, 0.75f, 1f), (g_area.TableXPerTableY, wide.TableXPerTableY, none.TableXPerTableY));
        // Rectangles that share only the edge x = 10 do not intersect, and the out value is then
        // zero.
        Assert.False(TableRect.TryIntersect(TableRect.Create(0, 0, 10, 10), TableRect.Create(10, 0, 10, 10), out var touching));
        Assert.Equal(TableRect.Zero, touching);
    }

    [Fact]
    public void The_tables_window_keeps_the_devices_safe_margins_through_every_change()
    {
        // Only the margins differ, 0 against 30, so the result shows that the margin is read from
        // the unmodified metrics.
        var device = new Environment(Metrics(1000, 800, 0), Metrics(1000, 800, 30));
        var window = new TableWindowInfo(device);
        Assert.Equal(PxThickness.Create(30, 30, 30, 30), window.Metrics.SafeMarginPx);

        // The new size is taken over, but the margin of 5 that comes with it is ignored.
        window.OnConfigurationChanged(Metrics(1200, 700, 5));
        Assert.Equal((PxSize2D.Create(1200, 700), PxThickness.Create(30, 30, 30, 30)), (window.Metrics.SizePx, window.Metrics.SafeMarginPx));
        Assert.Throws<ArgumentNullException>("appEnvironmentInfo", () => new TableWindowInfo(null!));

        static WindowMetrics Metrics(int width, int height, int margin) => new(
            PxSize2D.Create(width, height), new Float2(160, 160), 160, 1, PxThickness.Create(margin, margin, margin, margin));
    }

    [Theory]
    [InlineData(1000, 100, 0, 200)]
    [InlineData(150, 50, 0, 50)] // no room to separate them
    public void Packed_members_give_way_by_priority_then_by_order(float areaWidth, float first, float second, float third)
    {
        // All three members want the same place at the left edge. The second has priority 0 and
        // keeps it; the others move to 100 and 200 in their order. In an area 150 wide they stop
        // at 150 - 100 = 50 and overlap.
        var member = TableAreaMember.Create(TableFloat2.Zero, new(100, 100), TableAlignment.Near, TableAlignment.Near, priority: 1);
        var area = TableArea.Create(TableRect.Create(0, 0, areaWidth, 500), clipToSafe: true, TableAreaFlowAxis.Horizontal);
        var rects = new TableRect[3];

        TableAreaPacker.Pack(g_area, area, [member, member with { Priority = 0 }, member], rects);

        Assert.Equal([first, second, third], rects.Select(rect => rect.Left));
    }

    /// <summary>
    /// Face down, the depths reverse within each row, yet the second row stays above the first. The
    /// ripple spreads a shorter row over the longest row's steps 0 to 3, so three cards get 0, 2,
    /// 3; face down each step is 3 minus that.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 0, 1, 2, 3, 4, 5, 6 }, new[] { 0, 1, 2, 3, 0, 2, 3 })]
    [InlineData(true, new[] { 3, 2, 1, 0, 6, 5, 4 }, new[] { 3, 2, 1, 0, 3, 1, 0 })]
    public void Rows_stack_and_flip_the_other_way_face_down(bool faceDown, int[] depths, int[] steps)
    {
        var result = new int[7];
        HandStackOrder.ResolveDepth([4, 3], faceDown, result);
        Assert.Equal(depths, result);
        HandStackOrder.ResolveFlipRipple([4, 3], faceDown, result);
        Assert.Equal(steps, result);
    }

    /// <summary>
    /// Latched depths replace the fresh ones as a whole or not at all: one -1, or one pair out of
    /// order, leaves all of 0, 1, 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 7, 8, 9 }, new[] { 7, 8, 9 })]
    [InlineData(new[] { -1, 8, 9 }, new[] { 0, 1, 2 })]
    [InlineData(new[] { 7, 9, 8 }, new[] { 0, 1, 2 })]
    public void Cards_keep_their_depths_while_their_order_holds(int[] latched, int[] expected)
    {
        int[] depths = [0, 1, 2];
        HandStackOrder.KeepLatchedSeats(latched, depths);
        Assert.Equal(expected, depths);
    }

    [Theory]
    [InlineData(95, 95, null)]
    [InlineData(55, 95, PlaymatLayer.Lower)]
    [InlineData(55, 55, PlaymatLayer.Upper)]
    public void A_circle_lies_on_the_highest_mat_that_its_rim_touches(float x, float y, PlaymatLayer? layer)
    {
        // The west mat ends at x = 50 and the north mat at y = 50. With a radius of 10, a centre
        // at 55 still reaches an edge and one at 95 does not, so (55, 55) touches both and takes
        // the upper. The default entry must count as no mat, or (95, 95) would not give the felt.
        var west = new TableSeatMat(PxFloat2.Create(50, 100), PxFloat2.Create(0, 1), PxFloat2.Create(1, 0), 0);
        var north = new TableSeatMat(PxFloat2.Create(100, 50), PxFloat2.Create(-1, 0), PxFloat2.Create(0, 1), 0);

        Assert.Equal(
            layer is { } touched ? CardSceneDepth.PlaymatZ(0, touched) : CardSceneDepth.FeltZ(0),
            TableSurfaceUnder.SurfaceZ([default, west, north], 0, PxFloat2.Create(x, y), radiusPx: 10));
    }

    private sealed class Environment(WindowMetrics current, WindowMetrics unmodified) : IAppEnvironmentInfoService
    {
        public WindowMetrics CurrentWindowMetrics => current;
        public WindowMetrics UnmodifiedWindowMetrics => unmodified;
    }
}
