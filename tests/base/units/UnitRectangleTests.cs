/*
 * Checks rectangle set operations, deflation, edge construction and hashing across the rectangle
 * types. Two tests draw random pairs from a shared generator: one compares intersections with
 * point membership, the other requires the remaining forms to agree with PxRectangle. The others
 * use fixed numbers for cases where a size would turn negative or overflow.
 */
using CsCheck;
using KV.Base.MathEx;
using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Pixel;

namespace KV.Base.Tests.MathEx;

public class UnitRectangleTests
{
    /// <summary>
    /// Small ranges make touching, nested and empty rectangles common. With corners and sizes up to
    /// 8, far edges reach 16 at most, which is why the test points run from 0 to 16.
    /// </summary>
    private static readonly Gen<PxRectangle> g_rectangles =
        Gen.Select(Gen.Int[0, 8], Gen.Int[0, 8], Gen.Int[0, 8], Gen.Int[0, 8], PxRectangle.Create);

    [Fact]
    public void An_intersection_holds_exactly_the_points_of_both() =>
        Gen.Select(g_rectangles, g_rectangles, Gen.Int[0, 16], Gen.Int[0, 16]).Sample((a, b, x, y) =>
        {
            Assert.Equal(a.Contains(x, y) && b.Contains(x, y), PxRectangle.Intersect(a, b).Contains(x, y));
            Assert.True(PxRectangle.Union(a, b).Contains(a) && PxRectangle.Union(a, b).Contains(b));
        });

    [Fact]
    public void Every_form_of_rectangle_gives_the_same_set_operations() => Gen.Select(g_rectangles, g_rectangles).Sample((a, b) =>
    {
        var converter = new UnitConverter(160);
        AssertAgree(rect => new PxClipRectangle(rect), (x, y) => (PxClipRectangle.Intersect(x, y), PxClipRectangle.Union(x, y)));
        AssertAgree(rect => PxTypeConverter.ToPxRectangleU(rect), (x, y) => (PxRectangleU.Intersect(x, y), PxRectangleU.Union(x, y)));
        AssertAgree(rect => converter.ToDpRectangleF(rect), (x, y) => (DpRectangleF.Intersect(x, y), DpRectangleF.Union(x, y)));
        AssertAgree(
            rect => PxTypeConverter.ToPxAreaRectangleF(rect),
            (x, y) => (PxAreaRectangleF.Intersect(x, y), PxAreaRectangleF.Union(x, y)));

        // Converting the combined rectangle must equal combining the converted ones, for
        // intersection and union together.
        void AssertAgree<T>(Func<PxRectangle, T> convert, Func<T, T, (T, T)> combine) =>
            Assert.Equal((convert(PxRectangle.Intersect(a, b)), convert(PxRectangle.Union(a, b))), combine(convert(a), convert(b)));
    });

    [Fact]
    public void Deflating_moves_the_corner_even_where_no_size_is_left()
    {
        var mutable = PxRectangleM.Create(0, 0, 10, 20);
        // Taking 8 from both sides leaves 10 - 16, clamped to 0, and 20 - 16 = 4, while the corner
        // still moves to 8, 8.
        mutable.Deflate(PxThickness.Create(8));

        Assert.Equal(PxRectangleM.Create(8, 8, 0, 4), mutable);
        Assert.Equal(new PxRectangle(8, 8, 0, 4), PxRectangle.Deflate(new(0, 0, 10, 20), PxThickness.Create(8)));
        Assert.Equal(
            PxAreaRectangleF.Create(8, 8, 0, 4), PxAreaRectangleF.Deflate(PxAreaRectangleF.Create(0, 0, 10, 20), PxThicknessF.Create(8)));
        // The corner moves out by left 1 and top 2; the size grows by 1 + 3 and 2 + 4.
        Assert.Equal(
            DpRectangleF.Create(-1, -2, 14, 16), DpRectangleF.Inflate(DpRectangleF.Create(0, 0, 10, 10), DpThicknessF.Create(1, 2, 3, 4)));
    }

    [Fact]
    public void Edges_never_cross_or_wrap_unless_unchecked()
    {
        // Right 5 lies before left 10, so the width becomes 0 and the left edge stays.
        Assert.Equal(new PxRectangle(10, 10, 0, 10), PxRectangle.FromLeftTopRightBottom(10, 10, 5, 20));
        Assert.Equal(10, PxClipRectangle.FromLeftTopRightBottom(10, 10, 5, 20).RawRight);
        // The true width is 4294967295, which saturates when checked and wraps to -1 with NoCheck.
        Assert.Equal(int.MaxValue, PxRectangle.FromLeftTopRightBottom(int.MinValue, 0, int.MaxValue, 0).RawWidth);
        Assert.Equal(-1, PxRectangle.FromLeftTopRightBottom(int.MinValue, 0, int.MaxValue, 0, OptimizationCheckFlag.NoCheck).RawWidth);
        // The middle of -5 and 0 is -2.5 and comes out as -3, where truncation would give -2.
        Assert.Equal(new PxPoint2(-3, 0), PxClipRectangle.FromLeftTopRightBottom(-5, 0, 0, 0).Center);
    }

    /// <summary>
    /// The sum is a base-23 chain started at 17: 17 * 23^4 = 4757297, and the fields follow with
    /// weights 23^3, 23^2, 23 and 1. Swapping two different fields therefore changes the hash.
    /// </summary>
    [Fact]
    public void The_hash_weighs_the_fields_in_order() =>
        Assert.Equal(4757297 + 12167 * 1 + 529 * 2 + 23 * 3 + 4, new PxRectangle(1, 2, 3, 4).GetHashCode());
}
