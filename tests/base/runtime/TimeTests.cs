/*
 * Checks time stamps, spans and the fixed-step accumulator at the limits of their number types.
 * Stamps may wrap and still subtract and compare properly, whereas unit conversions throw, with
 * the exception type depending on the conversion. Assert.Throws matches exact types, so those
 * differences are part of what is tested.
 */
using KV.Base.Exceptions;
using KV.Base.Time;

namespace KV.Base.Tests.Runtime;

public class TimeTests
{
    [Fact]
    public void Time_stamps_subtract_across_a_wrap()
    {
        // 4294967291 is 5 below 2^32, so going on to 5 takes 10 ms across the wrap.
        Assert.Equal(TimeSpan.FromMilliseconds(10), new MillisecondTickCount32(5) - new MillisecondTickCount32(4294967291));
        var late = new NanosecondTickCount(long.MaxValue - 9);
        // Adding 10 passes long.MaxValue and turns negative, so a plain comparison of the numbers
        // would put the later stamp first.
        Assert.True(late < late + new NanosecondTimeSpan(10));
    }

    /// <summary>
    /// Results round down, not towards zero: -1 / 3 s is -3333333.3 ticks and becomes -3333334. In
    /// the last case, multiplying by 10,000,000 ticks before dividing would overflow a long.
    /// </summary>
    [Theory]
    [InlineData(25, 3, 83333333)]
    [InlineData(-1, 3, -3333334)]
    [InlineData(long.MaxValue, 1_000_000_000, long.MaxValue / 100)]
    public void A_counter_converts_without_overflow(long counter, long frequency, long ticks) =>
        Assert.Equal(ticks, StopwatchTickCount.FromCounter(counter, frequency).Ticks);

    [Fact]
    public void Unit_conversions_stop_at_their_limits()
    {
        Assert.Equal(2073600000, MillisecondTickCount32.FromDays(24).MillisecondTicks);
        // 25 days are 2160000000 ms, which would fit in 32 unsigned bits but exceeds int.MaxValue;
        // 24 days stay below it.
        Assert.Equal(
            "Days exceeded maximum allowed value",
            Assert.Throws<ConversionOverflowException>(() => MillisecondTickCount32.FromDays(25)).Message);
        Assert.Throws<ConversionUnderflowException>(() => PlatformTickCount64.FromSeconds(-922337203686));
        Assert.Throws<OverflowException>(() => NanosecondTimeSpan.FromSeconds(9.3e9));
        // The smallest long has no positive counterpart, so negating it must throw.
        Assert.Throws<OverflowException>(() => -NanosecondTimeSpan.MinValue);
        Assert.Throws<ArgumentException>("seconds", () => NanosecondTimeSpan.FromSeconds(double.NaN));
        Assert.Throws<ArgumentOutOfRangeException>("milliseconds", () => NanosecondTimeSpan.FromMilliseconds(long.MaxValue));
        Assert.Equal(NanosecondTimeDuration.Zero, NanosecondTimeDuration.FromNanoseconds(-5));
    }

    /// <summary>
    /// With 10 ms steps, 25 ms gives two steps and leaves half a step. 105 ms holds ten steps, of
    /// which four run and six are dropped along with the 5 ms remainder, so interpolation restarts
    /// at 0.
    /// </summary>
    [Theory]
    [InlineData(25, 2, 0, 0.5f)]
    [InlineData(49, 4, 0, 0.9f)]
    [InlineData(105, 4, 6, 0f)]
    public void Fixed_steps_keep_the_remainder_unless_a_backlog_is_dropped(int elapsedMs, int steps, int dropped, float interpolation)
    {
        var accumulator = new FixedTimestepAccumulator(TimeSpan.FromMilliseconds(10), 4);
        int taken = accumulator.Advance(TimeSpan.FromMilliseconds(elapsedMs), out int lost);
        Assert.Equal((steps, dropped, interpolation), (taken, lost, accumulator.FixedInterpolationAmount));
    }
}
