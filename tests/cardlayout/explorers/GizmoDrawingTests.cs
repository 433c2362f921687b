/*
 * Checks the drawing helpers beneath the explorers with small shapes whose coordinates can be
 * worked out by hand. A PxGizmoView scales layout pixels to world units and may clip,
 * CardRunGizmoDrawer turns cards, boxes and frames into lines, and GizmoLines passes these to the
 * sink that is open. LineRecorder is that sink here and maps the lines back to pixels. The
 * expected lists depend on the order in which a shape's lines are drawn, and on the direction of
 * each line.
 */
using KV.Base.MathEx;
using KV.Base.MathEx.Pixel;
using KV.CardLayout.Core2.Cards;
using KV.CardLayout.Core2.Explorer;

namespace Ombrix.CardLayout.Explorers.Tests;

public class GizmoDrawingTests
{
    private static readonly GizmoColour g_lead = new(1, 0, 0, 1);
    private static readonly GizmoColour g_trail = new(0, 0, 1, 1);

    // Upright: hangs from (100, 50), 80 px down; 60 px long along the band.
    private static readonly DrawPosition g_upright = new(PxFloat2.Create(100, 50), PxFloat2.Create(100, 130));

    /// <summary>
    /// The scale must equal the recorder's default of 0.01, or the lines would not read back as the
    /// pixels they were drawn from.
    /// </summary>
    private static readonly PxGizmoView g_view = new(0.01f);

    /// <summary>
    /// Reduces a line to its rounded pixel ends, so that float error from scaling there and back
    /// doesn't fail an exact comparison.
    /// </summary>
    private static (float, float, float, float) Ends(LineRecorder.Line line) =>
        (MathF.Round(line.From.X, 3), MathF.Round(line.From.Y, 3), MathF.Round(line.To.X, 3), MathF.Round(line.To.Y, 3));

    /// <summary>
    /// At 0.05 world units per pixel, x = 10 becomes 0.5 and y = 40 becomes -2; the height above
    /// the ground stays 0.
    /// </summary>
    [Fact]
    public void The_layout_lies_on_the_ground_with_its_downward_y_along_world_minus_z() =>
        Assert.Equal(new Float3(0.5f, 0, -2), new PxGizmoView(0.05f).ToWorld(PxFloat2.Create(10, 40)));

    [Fact]
    public void An_upright_card_has_its_leading_side_and_top_in_one_colour_and_its_bottom_and_trailing_side_in_the_other()
    {
        List<LineRecorder.Line> lines = LineRecorder.Record(() => CardRunGizmoDrawer.DrawCard(g_view, g_upright, 60, g_lead, g_trail));

        // The axis is the card's centre line, so a length of 60 reaches 30 px to either side of x
        // = 100, from 70 to 130, while y runs from 50 to 130 along the axis.
        Assert.Equal(
            [
                ((70f, 50f, 70f, 130f), g_lead), ((70f, 50f, 130f, 50f), g_lead),
                ((70f, 130f, 130f, 130f), g_trail), ((130f, 50f, 130f, 130f), g_trail),
            ],
            lines.Select(line => (Ends(line), line.Colour)));
    }

    [Fact]
    public void A_card_without_an_axis_draws_nothing()
    {
        var point = PxFloat2.Create(5, 5);
        // The other unusable kind of axis: the card on a single point has no direction because its
        // length is zero, this one because its length isn't finite.
        var infinite = new DrawPosition(point, PxFloat2.Create(float.PositiveInfinity, 5));

        List<LineRecorder.Line> lines = LineRecorder.Record(() =>
        {
            CardRunGizmoDrawer.DrawCards(g_view, [new DrawPosition(point, point), infinite], 60, g_lead, g_trail);
            CardRunGizmoDrawer.DrawSymbolBox(g_view, new DrawPosition(point, point), 60, 0.5f, 0.5f, g_lead);
        });

        Assert.Empty(lines);
        Assert.False(CardRunGizmoDrawer.TryHalfAlong(infinite, 60, out PxFloat2 half));
        // On failure the out value is zero, so a caller that ignores the result gets no offset and
        // no NaN.
        Assert.Equal(PxFloat2.Zero, half);
    }

    [Fact]
    public void Half_along_points_to_the_trailing_side_of_a_turned_card()
    {
        // Hanging to the left, the card's trailing side is up (-y).
        var card = new DrawPosition(PxFloat2.Create(0, 0), PxFloat2.Create(-40, 0));

        Assert.True(CardRunGizmoDrawer.TryHalfAlong(card, 30, out PxFloat2 half));
        // The upright card's axis (0, 1) has its trailing side at (1, 0). The same quarter turn
        // takes this card's axis (-1, 0) to (0, 1), so half of 30 is 15 px along positive y.
        Assert.Equal(PxFloat2.Create(0, 15), half);
    }

    [Fact]
    public void A_symbol_box_sits_in_the_top_corner_of_the_leading_side_and_at_full_fractions_traces_the_card()
    {
        List<LineRecorder.Line> box = LineRecorder.Record(() => CardRunGizmoDrawer.DrawSymbolBox(g_view, g_upright, 60, 0.25f, 0.5f, g_lead));
        List<LineRecorder.Line> whole = LineRecorder.Record(() => CardRunGizmoDrawer.DrawSymbolBox(g_view, g_upright, 60, 1, 1, g_lead));
        List<LineRecorder.Line> none = LineRecorder.Record(() => CardRunGizmoDrawer.DrawSymbolBox(g_view, g_upright, 60, 0, 1, g_lead));

        // The fractions are of the card's own size: 0.25 * 60 = 15 px along from x = 70, and 0.5 *
        // 80 = 40 px down from y = 50.
        Assert.Equal([(70f, 50f, 85f, 50f), (85f, 50f, 85f, 90f), (85f, 90f, 70f, 90f), (70f, 90f, 70f, 50f)], box.Select(Ends));
        Assert.Equal(
            [(70f, 50f, 130f, 50f), (130f, 50f, 130f, 130f), (130f, 130f, 70f, 130f), (70f, 130f, 70f, 50f)], whole.Select(Ends));
        // One fraction of zero leaves the box without an area, and then not even a flat line is
        // drawn.
        Assert.Empty(none);
    }

    [Fact]
    public void A_hang_point_is_a_cross_on_the_top_centre()
    {
        List<LineRecorder.Line> lines = LineRecorder.Record(() => CardRunGizmoDrawer.DrawHangPoints(g_view, [g_upright], 8, g_lead));
        List<LineRecorder.Line> none = LineRecorder.Record(() => CardRunGizmoDrawer.DrawHangPoints(g_view, [g_upright], 0, g_lead));

        // The size is the full length of an arm, so 8 reaches 4 px to each side of (100, 50).
        Assert.Equal([(96f, 50f, 104f, 50f), (100f, 46f, 100f, 54f)], lines.Select(Ends));
        Assert.Empty(none);
    }

    [Fact]
    public void A_clipping_view_cuts_lines_at_its_rectangle_and_drops_those_outside_it()
    {
        // The clip rectangle is given as a corner and a size in layout pixels, here x from 0 to
        // 100 and y from 0 to 50.
        var clipping = new PxGizmoView(0.01f, PxFloat2.Create(0, 0), PxSize2D.Create(100, 50));
        (PxFloat2 outsideA, PxFloat2 outsideB) = (PxFloat2.Create(200, 10), PxFloat2.Create(300, 10));

        List<LineRecorder.Line> lines = LineRecorder.Record(() =>
        {
            clipping.DrawLine(outsideA, outsideB);
            clipping.DrawLine(PxFloat2.Create(50, 25), PxFloat2.Create(150, 25));
            clipping.Unclipped.DrawLine(outsideA, outsideB);
        });

        // The first line lies wholly outside and vanishes, the second is cut from x = 150 back to
        // 100, and the third is whole because Unclipped ignores the rectangle.
        Assert.Equal([(50f, 25f, 100f, 25f), (200f, 10f, 300f, 10f)], lines.Select(Ends));
        Assert.Equal(PxAreaRectangleF.FromLeftTopRightBottom(0, 0, 100, 50), clipping.ClipPx);
        Assert.False(clipping.Unclipped.Clips);
    }

    /// <summary>
    /// The comparison is strict, so a size equal to the floor is enough, and one pixel too few in a
    /// single axis is not.
    /// </summary>
    [Theory]
    [InlineData(100, 50, false)]
    [InlineData(99, 50, true)]
    [InlineData(100, 49, true)]
    [InlineData(120, 60, false)]
    public void A_size_is_starved_when_it_is_smaller_than_the_floor_in_either_axis(int width, int height, bool starved) =>
        Assert.Equal(starved, CardRunGizmoDrawer.IsStarved(PxSize2D.Create(width, height), PxSize2D.Create(100, 50)));

    [Fact]
    public void A_starved_floor_is_framed_from_the_elements_corner_even_through_a_clipping_view()
    {
        // The clip is only 10 by 10, so a frame that went through it would lose most of its
        // outline.
        var clipping = new PxGizmoView(0.01f, PxFloat2.Create(0, 0), PxSize2D.Create(10, 10));

        List<LineRecorder.Line> lines = LineRecorder.Record(() =>
        {
            Assert.True(
                CardRunGizmoDrawer.DrawStarvation(clipping, PxSize2D.Create(40, 20), PxSize2D.Create(50, 20), PxFloat2.Create(5, 5)));
            Assert.False(CardRunGizmoDrawer.DrawStarvation(clipping, PxSize2D.Create(50, 20), PxSize2D.Create(50, 20), PxFloat2.Zero));
        });

        // The frame shows the floor of 50 by 20 and not the 40 by 20 that was given, so from (5,
        // 5) it reaches (55, 25). The second call has exactly its floor and adds no lines.
        Assert.Equal([(5f, 5f, 55f, 5f), (55f, 5f, 55f, 25f), (55f, 25f, 5f, 25f), (5f, 25f, 5f, 5f)], lines.Select(Ends));
        Assert.All(lines, line => Assert.Equal(CardRunGizmoDrawer.StarvationColour, line.Colour));
    }

    [Fact]
    public void Without_an_open_sink_lines_are_dropped_and_a_closed_scope_restores_the_one_before()
    {
        // No recorder is open yet, so this must neither throw nor turn up later in the outer one.
        CardRunGizmoDrawer.DrawFrame(g_view, PxSize2D.Create(5, 5), PxFloat2.Zero, g_lead);
        using var outer = new LineRecorder();
        // While the inner recorder is open it takes the lines alone; disposing it has to make the
        // outer one the sink again.
        using (new LineRecorder())
        {
            CardRunGizmoDrawer.DrawFrame(g_view, PxSize2D.Create(5, 5), PxFloat2.Zero, g_lead);
        }

        CardRunGizmoDrawer.DrawBounds(g_view, PxAreaRectangleF.FromLeftTopRightBottom(1, 2, 3, 4), PxFloat2.Create(10, 10), g_trail);

        // The offset (10, 10) moves the bounds from (1, 2) and (3, 4) to (11, 12) and (13, 14).
        // Finding only these four lines shows that neither earlier frame reached the outer
        // recorder.
        Assert.Equal([(11f, 12f, 13f, 12f), (13f, 12f, 13f, 14f), (13f, 14f, 11f, 14f), (11f, 14f, 11f, 12f)], outer.Lines.Select(Ends));
    }
}
