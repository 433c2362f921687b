/*
 * Streams samples into a chart, one per frame, and requires that a thousand frames allocate no
 * managed memory on the test's thread, once with a line mark and once with stacked columns.
 */
using KV.Charts.UI3.Control;
using KV.Charts.UI3.Marks;
using static Ombrix.Charts.Tests.Control.ChartRig;

namespace Ombrix.Charts.Tests.Control;

public sealed class ChartAllocationTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_streaming_chart_frame_allocates_nothing(bool line)
    {
        using var rig = new ChartRig(640, 200);
        var chart = rig.Chart;
        chart.SetTickFormatter(new KV.Charts.UI3.Axis.FrameTimeTickFormatter(" ms"));
        if (line)
            chart.AddMark(new LineMark(new ChartMarkId(1), 0, Style("line", 0xF0E442), Dp(1), LineInterpolation.Monotone));
        else
            chart.AddMark(new ColumnMark(new ChartMarkId(1), [0, 1], [Style("a", 0xE69F00), Style("b", 0x56B4E9)], MarkStacking.Stacked));
        chart.AddMark(new RuleMark(new ChartMarkId(2), 16.666666f, Style("60 fps", 0xFFFFFF)));
        var series = rig.Series(2000, 2, x: line);
        rig.Show();
        // All frames share this array, because a new one inside Frame would itself count as an
        // allocation.
        float[] sample = [0, 0];
        void Frame(int i)
        {
            sample[0] = 8 + (4 * MathF.Sin(i * 0.05f));
            sample[1] = 3;
            if (line)
                series.AppendAt(i * 0.016, sample);
            else
                series.Append(sample);
            rig.Harness.Frame();
        }

        // These 3000 frames run before the counter is read, so buffers or caches that fill during
        // them stay out of the measurement.
        for (int i = 0; i < 3000; i++)
            Frame(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 3000; i < 4000; i++)
            Frame(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
