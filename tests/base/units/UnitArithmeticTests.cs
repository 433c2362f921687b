/*
 * Pins the arithmetic rules of the pixel, dp, sp and unitless types: wrapping, truncating,
 * clamping, NaN, text form and allocation. The tests share no state, and each builds its operands
 * through a type's factories or constructors. Where a clamped and an unclamped route exist side by
 * side, the expected type matters as much as the number, since a size drops negatives that a value
 * or point keeps. Numbers are chosen at the edge where two plausible rules would give different
 * answers.
 */
using KV.Base.Exceptions;
using KV.Base.MathEx;
using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Dp.Native;
using KV.Base.MathEx.Pixel;
using KV.Base.MathEx.Sp;

namespace KV.Base.Tests.MathEx;

public class UnitArithmeticTests
{
    /// <summary>
    /// Truncation goes toward zero, so -7 / 2 is -3 and not -4. Plain C# division would throw for
    /// the other two rows: a zero divisor gives 0 here, and int.MinValue / -1 wraps back to
    /// int.MinValue.
    /// </summary>
    [Theory]
    [InlineData(-7, 2, -3)]
    [InlineData(7, 0, 0)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    public void Integer_division_truncates_and_never_throws(int dividend, int divisor, int quotient)
    {
        Assert.Equal(quotient, (new DpValue(dividend) / divisor).Value);
        Assert.Equal(new PxPoint2(quotient, quotient), new PxPoint2(dividend, dividend) / divisor);
    }

    [Fact]
    public void Integers_wrap_but_an_unsigned_operand_must_fit()
    {
        Assert.Equal(PxValue.MinValue, PxValue.MaxValue + new PxValue(1));
        Assert.Equal(PxValue.MinValue, PxValue.Abs(PxValue.MinValue));
        // Subtracting 16-bit values gives a 32-bit result, so 1 - 2 wraps to uint.MaxValue and not
        // to 65535.
        Assert.Equal(PxValueU.MaxValue, new PxValueU16(1) - new PxValueU16(2));
        Assert.Equal(131070u, PxThicknessU16.Create(65535).SumX.Value);
        // CompareTo returns the difference, 3 - 10 = -7, so callers may rely on its sign but not
        // on -1 or 1.
        Assert.Equal(-7, new PxValueU16(3).CompareTo(new PxValueU16(10)));
        // 2147483648 is one more than int.MaxValue, so the operand itself cannot be converted,
        // whatever the product would be.
        Assert.Throws<ConversionOverflowException>(() => PxSize1D.Create(3) * 2147483648u);
    }

    /// <summary>
    /// The bits are compared because -0f == 0f is true, so an ordinary equality check would let
    /// negative zero through.
    /// </summary>
    [Theory]
    [InlineData(-3.5f, 0x00000000)]
    [InlineData(float.NegativeZero, 0x00000000)]
    [InlineData(float.PositiveInfinity, 0x7F800000)]
    public void A_float_size_is_never_below_positive_zero(float value, int bits) =>
        Assert.Equal(bits, BitConverter.SingleToInt32Bits(SpSize1DF.Create(value).RawValue));

    [Fact]
    public void NaN_survives_clamps_equals_nothing_and_sorts_first()
    {
        // NaN has to pass the clamp that lifts negative widths to zero.
        var size = PxSize2DF.Create(float.NaN, 1);

        Assert.True(size.Width.IsNaN);
        Assert.True(PxSize1DF.Min(size.Height, size.Width).IsNaN && PxSize1DF.Max(size.Width, size.Height).IsNaN);
        // Unlike float.Equals, which calls two NaNs equal, both overloads return false, even for a
        // size against itself.
        Assert.False(size.Equals(size) || size.Equals((object)size));
        // Ordering still needs a consistent answer, so CompareTo puts NaN before zero and level
        // with NaN, although Equals denies the latter.
        Assert.Equal((-1, 0), (PxSize1DF.NaN.CompareTo(PxSize1DF.Zero), PxSize1DF.NaN.CompareTo(PxSize1DF.NaN)));
        // This is the NaN with a clear sign bit; float.NaN in .NET has it set, as 0xFFC00000.
        Assert.Equal(0x7FC00000, BitConverter.SingleToInt32Bits(PxValueF.NaN.Value));
    }

    [Fact]
    public void What_may_go_negative_is_a_value_or_point_rather_than_a_size()
    {
        PxSize2D size = PxSize2D.Create(3, 10);

        Assert.Equal(new PxValue(-2), PxSize1D.Create(3) - PxSize1D.Create(5));
        Assert.Equal(new PxPoint2(-2, 6), size - PxSize2D.Create(5, 4));
        // 3 / -2 truncates to -1 and 10 / -2 is -5; a point can carry both signs.
        Assert.Equal(new PxPoint2(-1, -5), size / new PxValue(-2));
        Assert.Equal(new Point2(-2, 3), Size2D.Create(5, 5) - Size2D.Create(7, 2));
        Assert.Equal(DpPoint.Create(-2, 5), DpSize2D.AddWidth(DpSize2D.Create(4, 5), new DpValue(-6)));
        // The width 3 - 5 stops at 0 while the height 10 - 4 stays 6: components clamp separately.
        Assert.Equal(PxSize2D.Create(0, 6), PxSize2D.SubtractClamped(size, PxSize2D.Create(5, 4)));
        Assert.Equal(PxSize2DU.Create(0, 6), PxSize2DU.SubtractClamped(PxSize2DU.Create(3, 10), PxSize2DU.Create(5, 4)));
        // The smaller operand is -3, but the result is a size and so is raised to 0.
        Assert.Equal(PxSize1D.Zero, PxSize1D.Min(new PxValue(-3), size.Width));
    }

    [Fact]
    public void A_pixel_size_changes_in_place()
    {
        PxSize2D size = PxSize2D.Create(4, 4);

        // 4 - 10 stops at 0 rather than staying at -6; had it been kept, the SetMax below would
        // hide it, so the state is checked in between.
        size.AddWidth(new PxValue(-10));
        size.AddHeight(PxSize1D.Create(2));
        Assert.Equal(PxSize2D.Create(0, 6), size);
        // Takes the larger of each component: width 0 rises to 3, height 6 already exceeds 5.
        size.SetMax(PxSize2D.Create(3, 5));
        Assert.Equal(PxSize2D.Create(3, 6), size);
    }

    [Fact]
    public void Dp_thicknesses_clamp_even_sizes_where_pixel_ones_trust_them()
    {
        // UncheckedCreate lets -2 into a size, which shows whether the thickness constructor
        // clamps again.
        Assert.Equal(0, new DpThickness(DpSize1D.UncheckedCreate(-2)).Left.RawValue);
        Assert.Equal(-2, new PxThickness(PxSize1D.UncheckedCreate(-2)).RawLeft);
        // Create clamps -5 to 0 first, then 0, 3, 4, 7 are halved with truncation to 0, 1, 2, 3.
        Assert.Equal(PxThickness.Create(0, 1, 2, 3), PxThickness.Create(-5, 3, 4, 7) / PxSize1D.Create(2));
        // Left -3 counts as 0, so the sum is 0 + 3 wide and 4 + 7 high.
        Assert.Equal(DpSize2DF.Create(3, 11), DpThicknessF.Create(-3, 4, 3, 7).Sum);
    }

    [Fact]
    public void A_range_raises_its_maximum_to_its_minimum()
    {
        var range = PxSize1DRange.Create(3, 8);

        // The new minimum 9 passes the old maximum 8, which is pulled up so that the range stays
        // ordered.
        Assert.Equal(PxSize1DRange.Create(9, 9), range.PatchMin(PxSize1D.Create(9)));
        // The midpoint of 3 and 8 is 5.5, truncated to 5 for whole pixels; the dp float range
        // keeps the half.
        Assert.Equal((5, 8), (range.Center.RawValue, range.Clamp(PxSize1D.Create(12)).RawValue));
        Assert.Equal(5.5f, DpSize1DFRange.Create(3, 8).Center.RawValue);
        Assert.False(PxSize1DFRange.Unbounded.Contains(PxSize1DF.PositiveInfinity));
        Assert.True(PxSize1DFRange.Create(3, float.NaN).Clamp(PxSize1DF.Create(4)).IsNaN);
    }

    [Fact]
    public void Validated_types_refuse_what_they_cannot_hold()
    {
        // The margins add 2 to the width and 4 to the height, so a kept width of 8 matches the 10
        // x 20 image exactly. 8.005 is near enough to be accepted, while 9 would need an image 11
        // wide.
        static PxTrimmedImage Trim(float keptWidth) =>
            new(PxSize2D.Create(10, 20), PxThicknessF.Create(1, 2, 1, 2), PxSize2DF.Create(keptWidth, 16));

        Assert.Equal(8.005f, Trim(8.005f).TrimmedSizePxf.RawWidth);
        Assert.Equal("Width:10px Height:20px!=Width:11px Height:20px", Assert.Throws<ArgumentException>(() => Trim(9)).Message);
        // Assert.Throws wants the exact type, so NaN must give a plain ArgumentException and a
        // negative number the out-of-range subclass.
        Assert.Throws<ArgumentException>(() => NativeDpSize1DF.Create(float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>("valueDp", () => NativeDpSize1DF.Create(-1));
    }

    [Fact]
    public void Text_names_the_fields_and_their_unit()
    {
        Assert.Equal("X:3sp Y:-4sp", SpPoint.Create(3, -4).ToString());
        Assert.Equal("{X:1.5px Y:2px}", PxFloat2.Create(1.5f, 2).ToString());
        Assert.Equal("Width:3 Height:4", Size2D.Create(3, 4).ToString());
        Assert.Equal("Near:5dp Far:6dp", DpThickness1DU.Create(5, 6).ToString());
        Assert.Equal("X:1px Y:2px Width:3px Height:4px", PxRectangleM.Create(1, 2, 3, 4).ToString());
        Assert.Equal("Width:Value:1 Height:Value:2", PxAvailableSize.Create(1, 2).ToString());
        Assert.Equal("Width:-1 Height:2", PxAvailableValue2D.Create(-1, 2).ToString());
    }

    [Fact]
    public void Layout_arithmetic_allocates_nothing()
    {
        // A static local function captures nothing, so the measurement includes no closure.
        static bool Arrange(in UnitConverter converter)
        {
            PxThickness margin = converter.ToPxThickness(DpThicknessF.Create(1, 2, 3, 4));
            PxSize2D size = PxAvailableSize.SubtractClamped(PxAvailableSize.Create(640, 480), margin.Sum).AsPxSize2D;
            // Deflating the rectangle and subtracting the margin's sum from the available size
            // must reach the same result.
            return PxRectangle.Deflate(new(0, 0, 640, 480), margin) == new PxRectangle(margin.TopLeft, size);
        }

        var converter = new UnitConverter(320);
        // Runs once before the measurement so that allocations made on first use are not counted.
        Assert.True(Arrange(converter));

        long before = GC.GetAllocatedBytesForCurrentThread();
        Arrange(converter);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
