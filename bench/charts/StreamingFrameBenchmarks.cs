/*
 * Measures the data side of a chart frame, and beside it a sample's passage through a mailbox.
 * Setup builds the source, store, mailbox and range, then runs 640 frames, twice the column count,
 * so that measuring doesn't start on an empty store. Each StreamingFrame hands one sample down a
 * chain in which every step reads the one before: source, store, stacked tops, axis range, plot
 * layout, ticks, grid. The source, store, cursor, range and grid carry their state from call to
 * call.
 */
using KV.Base.MathEx.Pixel;
using KV.Charts.Data;
using KV.Charts.Data.Simulation;
using KV.Charts.Data.Threading;
using KV.Charts.UI3.Axis;
using KV.Charts.UI3.Coord;
using KV.Charts.UI3.Grid;
using KV.Charts.UI3.Marks;
using KV.Charts.UI3.Stats;

namespace Ombrix.Charts.Bench;

/// <summary>
/// One frame of a streaming frame-time chart's data side: a sample arrives, the chart catches up through its cursor,
/// resolves its range, ticks, layout and grid lines, and stacks the columns. None of it may allocate.
/// </summary>
[MemoryDiagnoser]
public class StreamingFrameBenchmarks
{
    private const int Columns = 320;

    /// <summary>
    /// 166,667 ticks of 100 ns are 16.6667 ms, one frame at 60 Hz.
    /// </summary>
    private static readonly TimeSpan g_frame = TimeSpan.FromTicks(166_667);

    private readonly float[] m_sample = new float[SimulatedFrameTimeSource.ChannelCount];
    private readonly float[] m_ticks = new float[TickGenerator.MaxTicks + 1];
    private readonly float[] m_baselines = new float[Columns];
    private readonly float[] m_tops = new float[Columns];
    private readonly int[] m_channels = [0, 1, 2];
    private readonly FrameTimeTickFormatter m_formatter = new(" ms");
    private readonly CartesianCoordinateSystem m_coordinates = new();
    private readonly GridLineManager m_grid = new(32, 24);
    private SimulatedFrameTimeSource m_source = null!;
    private ChartSeriesStore m_store = null!;
    private ChartSampleMailbox m_mailbox = null!;
    private ChartSeriesCursor m_cursor;
    private AnimatedAxisRange m_range;

    [GlobalSetup]
    public void Setup()
    {
        m_source = new SimulatedFrameTimeSource(SimulatedFrameTimeProfile.Default, 7);
        m_store = new ChartSeriesStore(new ChartSeriesStoreDesc(Columns, SimulatedFrameTimeSource.Channels.Slice(0), ChartSeriesStoreFlags.None));
        m_mailbox = new ChartSampleMailbox(SimulatedFrameTimeSource.ChannelCount, 1, 16, SpscRingFullPolicy.DropOldest);
        m_range = new AnimatedAxisRange(TimeSpan.FromMilliseconds(320));
        for (int i = 0; i < 2 * Columns; i++)
            StreamingFrame();
    }

    /// <summary>The column chart's frame.</summary>
    [Benchmark]
    public float StreamingFrame()
    {
        m_source.Advance(g_frame, m_sample);
        m_store.Append(m_sample);

        // The delta has to be taken before the cursor moves on; the other way round, the store
        // would be compared with its own position and the new sample missed.
        var delta = m_store.ComputeDelta(m_cursor);
        m_cursor = m_store.Cursor;

        var window = m_store.Layout;
        // The slices throw if the window ever counts more than the 320 columns that the buffers
        // hold.
        var stack = StackOffsets.Scan(m_store, window, m_channels, MarkStacking.Stacked, m_baselines.AsSpan(0, window.Count), m_tops.AsSpan(0, window.Count), default);
        var policy = AxisRangePolicy.Default.WithMinimumMax(33.4f);
        m_range.SetTarget(AxisRangeResolver.Resolve(policy, stack));
        m_range.Update(g_frame);
        // Ticks, grid and projection all use the displayed range, not the target, so they agree
        // while the range is still moving.
        var shown = m_range.Displayed;

        var layout = ChartPlotLayout.Compute(new ChartLayoutInput(
            PxSize2D.Create(Columns + 38, 55), PxThickness.Create(4), PxSize1D.Create(30), PxSize1D.Create(1)));
        m_coordinates.Configure(layout, shown, false);

        // The same count goes to Generate and Spec, so the labels' decimals belong to the ticks
        // generated.
        int count = TickGenerator.CountForLength(PxSize1DF.Create(layout.PlotRectPx.RawHeight), PxSize1DF.Create(28), TickGenerator.MaxTicks);
        int ticks = TickGenerator.Generate(shown, count, m_ticks);
        int decimals = TickGenerator.Spec(shown.Min, shown.Max, count).Decimals;
        m_grid.Sync(m_ticks.AsSpan(0, ticks), decimals, m_formatter);
        m_grid.Update(g_frame, TimeSpan.FromMilliseconds(320));
        m_grid.Declutter(m_coordinates.YProjection, 12, 4);

        // The result depends on the projection, the stack and the delta, so the JIT can't drop
        // that work. An empty window would index -1 and throw.
        return m_coordinates.ValueToPxY(m_tops[window.Count - 1]) + delta.NewCount;
    }

    /// <summary>A sample handed over through the mailbox instead of appended directly.</summary>
    [Benchmark]
    public int MailboxFrame()
    {
        m_source.Advance(g_frame, m_sample);
        // Posted and drained on one thread within one call, so the figure holds no contention
        // between threads.
        m_mailbox.TryPost(0, m_sample);
        return m_mailbox.DrainInto(m_store);
    }
}
