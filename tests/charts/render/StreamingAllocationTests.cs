/*
 * Verifies that one frame of a streaming chart allocates no managed memory. Frame appends a
 * sample, reads the window from the ring store, decimates it to 64 columns and projects a line and
 * an area into arrays that the test creates once. The test runs many frames to warm up, then
 * compares the allocation counter of the thread around 100 more.
 */
using KV.Charts.Data;
using KV.Charts.UI3.Described;
using KV.Charts.UI3.Marks;
using KV.Charts.UI3.Render;

namespace Ombrix.Charts.Tests.Render;

public class StreamingAllocationTests
{
    /// <summary>A sample in, then the window decimated to the plot's columns and projected into caller-owned arrays.</summary>
    private static int Frame(ChartSeriesStore store, DecimatedPoint[] points, PolylineKind.Element[] segments, AreaKind.Element[] slices)
    {
        store.AppendAt(store.TotalAppended, [MathF.Sin(store.TotalAppended * 0.1f)]);
        var window = store.Layout;
        // A ring window can wrap past the end of its storage, so each channel arrives as two
        // spans.
        store.GetSegments(ChartSeriesStore.XChannelIndex, window, out var x0, out var x1);
        store.GetSegments(0, window, out var y0, out var y1);
        var xs = store.GetExtents(ChartSeriesStore.XChannelIndex);
        int kept = M4Decimator.Decimate(x0, x1, y0, y1, xs.Min, xs.Max, 64, points);
        ReadOnlySpan<DecimatedPoint> run = points.AsSpan(0, kept);
        return ChartPolylineProjector.ProjectLine(run, LineInterpolation.Monotone, 2, 1, 0, segments)
            + ChartPolylineProjector.ProjectArea(run, LineInterpolation.Monotone, 2, 0, 0, slices);
    }

    [Fact]
    public void A_streaming_line_frame_allocates_nothing()
    {
        var store = new ChartSeriesStore(new ChartSeriesStoreDesc(2000, [new("v", ChartValueUnit.Scalar)], ChartSeriesStoreFlags.XChannel));
        var points = new DecimatedPoint[M4Decimator.MaxPoints(64)];
        var segments = new PolylineKind.Element[8 * points.Length];
        var slices = new AreaKind.Element[16 * points.Length];
        // 3000 frames exceed the capacity of 2000, so the ring has wrapped, and one-time
        // allocations happen before the measurement.
        for (int i = 0; i < 3000; i++)
            Frame(store, points, segments, slices);

        // The counter covers this thread only, so tests running in parallel do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        int written = 0;
        for (int i = 0; i < 100; i++)
            written += Frame(store, points, segments, slices);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // Guards against a pass in which nothing was drawn.
        Assert.True(written > 0);
    }
}
