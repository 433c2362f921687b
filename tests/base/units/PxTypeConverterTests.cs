/*
 * Checks how float points and signed or unsigned pixel types turn into integer ones. The first
 * test runs one value through three rounding modes and the size conversion. The second sends
 * misfits through the checked converter, which throws, and the unchecked one, which reinterprets
 * bits.
 */
using KV.Base.Exceptions;
using KV.Base.MathEx.Pixel;

namespace KV.Base.Tests.MathEx;

public class PxTypeConverterTests
{
    /// <summary>
    /// Midpoints round away from zero, NaN becomes 0 and 3e9 saturates, but positive infinity lands
    /// on int.MinValue.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 3, 3, 2)]
    [InlineData(-0.5f, -1, 0, -1)]
    [InlineData(float.NaN, 0, 0, 0)]
    [InlineData(3e9f, int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(float.PositiveInfinity, int.MinValue, int.MinValue, int.MinValue)]
    public void Each_mode_rounds_its_own_way(float value, int rounded, int ceiling, int floor)
    {
        var point = PxFloat2.Create(0, value);

        Assert.Equal(rounded, PxTypeConverter.ToPxPoint2(point).RawY);
        Assert.Equal(ceiling, PxTypeConverter.ToCeilingPxPoint2(point).RawY);
        Assert.Equal(floor, PxTypeConverter.ToFloorPxPoint2(point).RawY);
        // A size cannot be negative, so -1 and int.MinValue both become 0 here.
        Assert.Equal(Math.Max(rounded, 0), PxTypeConverter.ToPxSize2D(point).RawHeight);
    }

    [Fact]
    public void What_does_not_fit_throws_or_is_reinterpreted_when_unchecked()
    {
        var negative = new PxPoint2(-1, 5);
        var huge = new PxRectangleU(0, 0, uint.MaxValue, 1);

        Assert.Throws<ConversionUnderflowException>(() => PxTypeConverter.ToPxSize2D(negative));
        Assert.Throws<ConversionUnderflowException>(() => PxTypeConverter.ToPxExtent2D(negative));
        Assert.Throws<ConversionOverflowException>(() => PxTypeConverter.ToPxRectangle(huge));
        Assert.Throws<ConversionOverflowException>(() => PxTypeConverter.ToPxThicknessU16(PxThickness.Create(65536)));
        Assert.Equal(-1, PxUncheckedTypeConverter.ToPxSize2D(negative).RawWidth);
        Assert.Equal(uint.MaxValue, PxUncheckedTypeConverter.ToPxExtent2D(negative).RawWidth);
        // The width's bits read as -1, yet the resulting rectangle has width 0.
        Assert.Equal(new PxRectangle(0, 0, 0, 1), PxUncheckedTypeConverter.ToPxRectangle(huge));
    }
}
