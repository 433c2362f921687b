using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using KV.Charts.Data;
using KV.Charts.UI3.Described;
using KV.Charts.UI3.Marks;
using KV.Charts.UI3.Render;

namespace Ombrix.Charts.Bench;

/// <summary>
/// A line chart's frame: the window is decimated to its plot's pixel columns and projected into segments. The
/// "Vertices" column shows what the line hands the renderer: it follows the plot's width, not the number of samples.
/// </summary>
[Config(typeof(Config))]
public class DecimatedLineBenchmarks
{
    private DecimatedPoint[] m_points = null!;
    private PolylineKind.Element[] m_segments = null!;
    private ChartSeriesStore m_store = null!;

    [Params(200, 800)]
    public int PlotWidth { get; set; }

    [Params(10_000, 100_000)]
    public int Samples { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        m_store = DecimatedLine.Store(Samples);
        m_points = new DecimatedPoint[M4Decimator.MaxPoints(PlotWidth)];
        m_segments = new PolylineKind.Element[M4Decimator.MaxPoints(PlotWidth)];
    }

    /// <summary>Decimation and projection of the whole window.</summary>
    [Benchmark]
    public int DecimateAndProject() => DecimatedLine.Project(m_store, PlotWidth, m_points, m_segments);

    private sealed class Config : ManualConfig
    {
        public Config() => AddColumn(new VertexColumn());
    }

    /// <summary>The vertices of the projected line for the case's plot width and sample count.</summary>
    private sealed class VertexColumn : IColumn
    {
        public string Id => nameof(VertexColumn);

        public string ColumnName => "Vertices";

        public bool AlwaysShow => true;

        public ColumnCategory Category => ColumnCategory.Custom;

        public int PriorityInCategory => 0;

        public bool IsNumeric => true;

        public UnitType UnitType => UnitType.Dimensionless;

        public string Legend => "Vertices of the decimated line (4 a segment)";

        public bool IsAvailable(Summary summary) => true;

        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
        {
            // A joined summary holds the other benchmarks' cases too; they have no line.
            if (benchmarkCase.Parameters["PlotWidth"] is not int width || benchmarkCase.Parameters["Samples"] is not int samples)
            {
                return "-";
            }

            var segments = new PolylineKind.Element[M4Decimator.MaxPoints(width)];
            int count = DecimatedLine.Project(DecimatedLine.Store(samples), width, new DecimatedPoint[M4Decimator.MaxPoints(width)], segments);
            return (count * PolylineKind.VerticesPerElement).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}

/// <summary>
/// A streaming line of an overlay's size: a sample arrives, and the frame decimates and projects the window. Allocates
/// nothing.
/// </summary>
[MemoryDiagnoser]
public class StreamingLineBenchmarks
{
    private const int PlotWidth = 320;

    private readonly DecimatedPoint[] m_points = new DecimatedPoint[M4Decimator.MaxPoints(PlotWidth)];
    private readonly PolylineKind.Element[] m_segments = new PolylineKind.Element[M4Decimator.MaxPoints(PlotWidth)];
    private ChartSeriesStore m_store = null!;

    [GlobalSetup]
    public void Setup() => m_store = DecimatedLine.Store(1024);

    [Benchmark]
    public int StreamingFrame()
    {
        m_store.AppendAt(m_store.TotalAppended, [MathF.Sin(m_store.TotalAppended * 0.01f)]);
        return DecimatedLine.Project(m_store, PlotWidth, m_points, m_segments);
    }
}

/// <summary>The line of the benchmark: a noisy wave over a store with an x channel.</summary>
internal static class DecimatedLine
{
    public static ChartSeriesStore Store(int samples)
    {
        var store = new ChartSeriesStore(new ChartSeriesStoreDesc(samples, [new("wave", ChartValueUnit.Scalar)], ChartSeriesStoreFlags.XChannel));
        var random = new Random(3);
        for (int i = 0; i < samples; i++)
            store.AppendAt(i, [MathF.Sin(i * 0.01f) + (float)(random.NextDouble() * 0.2)]);
        return store;
    }

    /// <summary>The window's runs decimated to one column per pixel and projected straight; returns the segments written.</summary>
    public static int Project(ChartSeriesStore store, int plotWidth, DecimatedPoint[] points, PolylineKind.Element[] segments)
    {
        var window = store.Layout;
        store.GetSegments(ChartSeriesStore.XChannelIndex, window, out var x0, out var x1);
        store.GetSegments(0, window, out var y0, out var y1);
        var xs = store.GetExtents(ChartSeriesStore.XChannelIndex);
        int kept = M4Decimator.Decimate(x0, x1, y0, y1, xs.Min, xs.Max, plotWidth, points);
        var run = points.AsSpan(0, kept);
        float xScale = plotWidth / Math.Max(1, xs.Range);
        int count = ChartPolylineProjector.CountLineSegments(run, LineInterpolation.Linear, xScale);
        return ChartPolylineProjector.ProjectLine(run, LineInterpolation.Linear, xScale, 1, 0, segments.AsSpan(0, Math.Min(count, segments.Length)));
    }
}
