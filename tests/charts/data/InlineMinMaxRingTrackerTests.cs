/*
 * Checks InlineMinMaxRingTracker, which gives the minimum and maximum over a sliding window of
 * samples as they are pushed. The window is measured in absolute indices, not in pushes, so a push
 * at index i leaves out everything at or below i - window. Hand-worked cases come first, then
 * random pushes compared with a full scan.
 */
using CsCheck;
using KV.Charts.Data;

namespace Ombrix.Charts.Tests.Data;

public class InlineMinMaxRingTrackerTests
{
    [Fact]
    public void The_extents_are_those_of_the_last_window_of_samples()
    {
        var tracker = new InlineMinMaxRingTracker(3);
        tracker.Push(0, 5);
        tracker.Push(1, 1);
        tracker.Push(2, 3);
        Assert.Equal(new ChartExtents(1, 5), tracker.Extents);
        tracker.Push(3, 4);
        // Window 3 at index 3 spans 1 to 3, so the 5 from index 0 has left and the maximum falls
        // to 4.
        Assert.Equal(new ChartExtents(1, 4), tracker.Extents);
        tracker.Push(4, 6);
        Assert.Equal(new ChartExtents(3, 6), tracker.Extents);

        // A jump forward expires everything older than the new window.
        tracker.Push(9, 2);
        Assert.Equal(new ChartExtents(2, 2), tracker.Extents);
    }

    [Fact]
    public void NaN_is_not_recorded_but_moves_the_window_on()
    {
        var tracker = new InlineMinMaxRingTracker(2);
        tracker.Push(0, 2);
        tracker.Push(1, float.NaN);
        Assert.Equal(new ChartExtents(2, 2), tracker.Extents);
        // At index 2 the window spans 1 and 2, both NaN, so the value from index 0 expires
        // although nothing takes its place.
        tracker.Push(2, float.NaN);
        Assert.True(tracker.IsEmpty);
        Assert.Equal(ChartExtents.Empty, tracker.Extents);

        tracker.Reset();
        tracker.Push(0, float.NegativeInfinity);
        tracker.Push(1, 0);
        Assert.Equal(new ChartExtents(float.NegativeInfinity, 0), tracker.Extents);
    }

    [Fact]
    public void Indices_must_increase_until_a_reset()
    {
        var tracker = new InlineMinMaxRingTracker(2);
        Assert.Throws<ArgumentOutOfRangeException>(() => tracker.Push(-1, 0));
        tracker.Push(100, 1);
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => tracker.Push(100, 1));
        Assert.Equal("absoluteIndex", error.ParamName);
        // Indices have to rise strictly, though the first may be well above 0. Reset forgets the
        // last index as well as the samples, so index 0 is accepted after 100.
        tracker.Reset();
        tracker.Push(0, 7);
        Assert.Equal(new ChartExtents(7, 7), tracker.Extents);
        Assert.Equal(2, tracker.Window);
        Assert.Equal("window", Assert.Throws<ArgumentOutOfRangeException>(() => new InlineMinMaxRingTracker(0)).ParamName);
    }

    [Fact]
    public void The_extents_match_a_scan_of_the_window_after_any_pushes()
    {
        var values = Gen.OneOf(Gen.Int[-5, 5].Select(v => (float)v), Gen.Const(float.NaN), Gen.Const(float.PositiveInfinity));
        Gen.Select(Gen.Int[1, 6], Gen.Select(Gen.Int[1, 3], values).Array[0, 60]).Sample((window, pushes) =>
        {
            var tracker = new InlineMinMaxRingTracker(window);
            var history = new List<(long Index, float Value)>();
            long index = -1;
            foreach (var (step, value) in pushes)
            {
                // Steps of 1 to 3 leave gaps in the indices, so the window may hold fewer samples
                // than its length. Starting from -1 makes 0 the lowest possible first index.
                index += step;
                tracker.Push(index, value);
                history.Add((index, value));
                var held = history.Where(h => h.Index > index - window).Select(h => h.Value).ToArray();
                if (tracker.Extents != ChartExtentsScan.Scan(held))
                {
                    return false;
                }
            }

            return true;
        });
    }
}
