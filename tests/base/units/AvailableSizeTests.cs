/*
 * Checks the room a layout may use, which can be finite or infinite, in whole pixels and in float
 * dp. Pixel room encodes infinity as a special integer, so its arithmetic has to treat that value
 * separately, while dp room relies on float infinity and NaN. In both, the minus operator yields a
 * value that may be negative, and SubtractClamped yields a room that stops at zero.
 */
using KV.Base.MathEx;
using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Pixel;

namespace KV.Base.Tests.MathEx;

public class AvailableSizeTests
{
    private static readonly PxSize1D g_hundred = PxSize1D.Create(100);

    [Fact]
    public void Infinite_room_stays_infinite()
    {
        PxAvailableSize1D infinity = PxAvailableSize1D.Infinity;

        Assert.Equal(0x400000003FFFFFFF, infinity.RawValue);
        Assert.Equal(infinity, PxAvailableSize1D.Create(5) + infinity);
        Assert.Equal(infinity, PxAvailableSize1D.SubtractClamped(infinity, g_hundred));
        Assert.Equal(infinity, PxAvailableSize1D.Divide(infinity, 3));
        // Float infinity times 0 would be NaN; here infinity absorbs the factor.
        Assert.Equal(PxAvailableValue.Infinity, PxAvailableValue.Infinity * 0);
        // The unchecked variant subtracts from the raw number, so the result is no longer equal to
        // infinity.
        Assert.Equal(infinity.RawValue - 100, PxAvailableSize1D.UncheckedSub(infinity, g_hundred).RawValue);
        // As a plain size, infinity becomes 1073741823, the low 32 bits of its raw value.
        Assert.Equal(1073741823, infinity.AsPxSize1D.RawValue);
    }

    [Fact]
    public void Finite_room_stops_at_zero_while_the_rest_tells_the_overflow()
    {
        var room = PxAvailableSize1D.Create(50);

        Assert.Equal(PxAvailableSize1D.Zero, PxAvailableSize1D.SubtractClamped(room, g_hundred));
        Assert.Equal(-50, (room - g_hundred).Value);
        Assert.True((room - PxAvailableSize1D.Infinity).IsNoRoom);
        // A sum past the finite range counts as infinite instead of wrapping to a negative number.
        Assert.True((PxAvailableSize1D.Create(int.MaxValue) + room).IsInfinity);
    }

    [Fact]
    public void Each_side_of_a_room_bounds_a_size_by_itself()
    {
        var room = new PxAvailableSize(PxAvailableSize1D.Create(50), PxAvailableSize1D.Infinity);
        // The height is larger than the 1073741823 that infinity becomes as a plain size, so a
        // minimum taken on converted values would wrongly shrink it.
        var size = PxSize2D.Create(80, 2_000_000_000);

        Assert.Equal(PxSize2D.Create(50, 2_000_000_000), PxAvailableSize.MinPxSize2D(room, size));
        Assert.Equal(size, PxAvailableSize.MaxPxSize2D(size, room));
        // The width falls short by 30, and one such axis is enough even though the height is
        // unlimited.
        Assert.True((room - size).ContainsNoRoom);
        Assert.Equal(new Float2(0, float.PositiveInfinity), TypeConverter.ToFloat2(PxAvailableSize.SubtractClamped(room, size)));
    }

    [Fact]
    public void Dp_room_carries_infinity_and_NaN_as_floats_do()
    {
        DpAvailableSize1DF infinity = DpAvailableSize1DF.Infinity;
        var five = DpSize1DF.Create(5);

        Assert.Equal(infinity, DpAvailableSize1DF.SubtractClamped(infinity, five));
        Assert.Equal(five, DpAvailableSize1DF.MinDpSize1DF(infinity, five));
        // Infinity minus infinity is NaN, which is not reported as lack of room, so callers have
        // to test IsNaN separately.
        Assert.True((infinity - infinity) is { IsNaN: true, IsNoRoom: false });
        // Dividing by a negative number is not clamped; turning a value into a size is, as the
        // next assertion shows with -1 becoming 0.
        Assert.Equal(-5f, DpAvailableSize1DF.Divide(DpAvailableSize1DF.Create(10), -2).RawValue);
        Assert.Equal(DpAvailableSize2DF.Create(0, 4), DpAvailableValue2DF.Create(-1, 4).AsDpAvailableSize2DF);
    }
}
