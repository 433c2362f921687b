/*
 * Checks the edge rules of rectangles, spans and thicknesses, mostly against a 10 by 10 square at
 * the origin. Sizes that would be negative or overflow are the main concern, since they decide
 * what later containment and intersection tests see.
 */
using KV.Base.MathEx;

namespace KV.Base.Tests.MathEx;

public class ShapeTests
{
    private static readonly Rectangle g_square = new(0, 0, 10, 10);

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(9, 9, true)]
    [InlineData(10, 5, false)]
    [InlineData(5, 10, false)]
    [InlineData(-1, 5, false)]
    public void A_rectangle_holds_its_left_and_top_edges_only(int x, int y, bool isInside)
    {
        Assert.Equal(isInside, g_square.Contains(x, y));
        Assert.Equal(isInside, new RectangleU(0, 0, 10, 10).Contains(x, y));
        Assert.Equal(isInside, new RectangleF(0, 0, 10, 10).Contains(x, y));
    }

    [Fact]
    public void Rectangles_intersect_only_where_they_share_area()
    {
        Assert.Equal(new Rectangle(5, 5, 5, 5), Rectangle.Intersect(g_square, new(5, 5, 10, 10)));
        // The two touch along x = 10 but share no area, which gives Empty.
        Assert.Equal(Rectangle.Empty, Rectangle.Intersect(g_square, new(10, 0, 5, 5)));
        Assert.False(g_square.Intersects(new(5, 5, 0, 3)));
        // Empty is not skipped in a union: its corner at (0, 0) stretches the result to the
        // origin.
        Assert.Equal(new Rectangle(0, 0, 15, 15), Rectangle.Union(Rectangle.Empty, new(10, 10, 5, 5)));
    }

    [Fact]
    public void A_rectangle_has_a_negative_size_only_when_asked_to()
    {
        Assert.Equal(0, new Rectangle(1, 2, -3, 4).Width);
        Assert.Equal(-3, new Rectangle(1, 2, -3, 4, OptimizationCheckFlag.NoCheck).Width);
        // The true width exceeds int and is capped at int.MaxValue; crossed unsigned edges give 0
        // rather than wrapping.
        Assert.Equal(int.MaxValue, Rectangle.FromLeftTopRightBottom(int.MinValue, 0, int.MaxValue, 0).Width);
        Assert.Equal(0u, RectangleU.FromLeftTopRightBottom(10, 0, 5, 0).Width);
        // 10 - 2 * 6 would be -2, so the width stops at 0 while the left edge still moves to 6.
        Assert.Equal(new Rectangle(6, 0, 0, 10), Rectangle.Inflate(g_square, -6, 0));
        // The left edge -0.5 becomes -1 and the width 10 + 2 * 0.5 is 11, so the right edge stays
        // at 10.
        Assert.Equal(new Rectangle(-1, -1, 11, 11), Rectangle.Inflate(g_square, 0.5f, 0.5f));
    }

    [Fact]
    public void A_span_refuses_crossed_ends_and_wraps_in_its_width()
    {
        Assert.Equal(new SpanRange(5, 2), SpanRange.FromStartToEnd(5, 7));
        Assert.Throws<ArgumentException>(() => SpanRange.FromStartToEnd(6, 5));
        // 65535 + 1 wraps to 0 in 16 bits.
        Assert.Equal(0, new SpanRangeU16(65535, 1).End);
    }

    [Fact]
    public void Float_thicknesses_compare_within_a_tolerance()
    {
        Assert.Equal(new Thickness(1), new Thickness(1.000005f, 1, 1, 1));
        Assert.NotEqual(new Thickness(1), new Thickness(1, 1, 1, 1.0001f));
    }
}
