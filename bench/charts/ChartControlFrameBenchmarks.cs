/*
 * Drives a chart in a headless 640 by 200 harness, one new sample a frame. SetUp builds the rig,
 * the harness, the chart and its series, then calls StreamingFrame, the measured method itself, to
 * warm them up. The Chart parameter decides the mark and whether the store has an x channel, and
 * StreamingFrame reads that back from the store to choose how to append.
 */
using KV.Base.MathEx.Dp;
using KV.Charts.Data;
using KV.Charts.Data.Binding;
using KV.Charts.UI3.Axis;
using KV.Charts.UI3.Control;
using KV.Charts.UI3.Marks;
using KV.Graphics2;
using KV.UI3.Window;
using Ombrix.Support;
using Ombrix.Support.UI;

namespace Ombrix.Charts.Bench;

/// <summary>
/// A whole UI frame of a cartesian chart control into which one sample arrives: the series change, the post-layout pass
/// that rewrites what it touches, and the draw. Allocated bytes must stay at zero.
/// </summary>
[MemoryDiagnoser]
public class ChartControlFrameBenchmarks
{
    /// <summary>
    /// Reused for each frame, so that the benchmark itself adds no allocation; it holds one value
    /// for each of the two channels.
    /// </summary>
    private readonly float[] m_sample = new float[2];
    private UIRenderRig m_rig = null!;
    private UIHarness m_harness = null!;
    private ObservableChartSeries m_series = null!;
    private int m_frame;

    [Params("line", "columns")]
    public string Chart { get; set; } = "line";

    [GlobalSetup]
    public void SetUp()
    {
        m_rig = new UIRenderRig(EngineRig.Headless(640, 200));
        m_harness = new UIHarness(640, 200, renderer: m_rig.Renderer);
        var chart = new CartesianChart(m_harness.Context)
        {
            Content = m_rig.Fill(),
            Font = m_rig.Font(),
            AlignmentX = ItemAlignment.Stretch,
            AlignmentY = ItemAlignment.Stretch,
        };
        chart.SetTickFormatter(new FrameTimeTickFormatter(" ms"));
        var color = SRGBLinearUIColorConverter.FromSRGB8(240, 228, 66, 255);
        bool line = Chart == "line";
        if (line)
            chart.AddMark(new LineMark(new ChartMarkId(1), 0, new ChannelStyle("line", color), new DpValueF(1), LineInterpolation.Monotone));
        else
            chart.AddMark(new ColumnMark(new ChartMarkId(1), [0, 1], [new("a", color), new("b", color)], MarkStacking.Stacked));
        chart.AddMark(new RuleMark(new ChartMarkId(2), 16.666666f, new ChannelStyle("60 fps", color)));
        m_series = new ObservableChartSeries(m_harness.DataBinding, new ChartSeriesStoreDesc(
            2000, [new("a", ChartValueUnit.Scalar), new("b", ChartValueUnit.Scalar)],
            line ? ChartSeriesStoreFlags.XChannel : ChartSeriesStoreFlags.None));
        chart.SetSeries(m_series);
        m_harness.Add(chart);
        // 3000 frames go past the 2000 samples the store is described with, so measuring starts on
        // a full window and not on a growing one.
        for (int i = 0; i < 3000; i++)
            StreamingFrame();
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        // The harness draws with the rig's renderer, so it goes first.
        m_harness.Dispose();
        m_rig.Dispose();
    }

    [Benchmark]
    public int StreamingFrame()
    {
        m_frame++;
        // The first channel swings between 4 and 12, and the second stays at 3, so stacked columns
        // reach from 7 to 15, just under the rule at 16.67.
        m_sample[0] = 8 + (4 * MathF.Sin(m_frame * 0.05f));
        m_sample[1] = 3;
        if (m_series.Store.HasXChannel)
            m_series.AppendAt(m_frame * 0.016, m_sample);
        else
            m_series.Append(m_sample);
        m_harness.Frame();
        return m_frame;
    }
}
