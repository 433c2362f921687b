/*
 * Assembles one timing record per frame from two calls and publishes it when the following frame
 * starts, because the frame time runs from start to start. BeginFrame first completes the pending
 * record, then opens a new one; EndFrame adds the CPU time and the phases. Complete feeds the
 * averaging window, the bindable properties and, unless recording is paused, the chart series. The
 * binding group is created first and disposed after the series and properties that use it.
 */
using KV.Base.Time;
using KV.Charts.Data;
using KV.Charts.Data.Binding;
using KV.DataBinding;
using KV.Framework.Core.Service;
using KV.Framework.Core.ServiceType.Local;
using KV.UI3.Render.Base;

namespace KV.Service.App.FrameStats;

/// <summary>Measures every frame and publishes the results as bindable state, without allocating.</summary>
[BindablePropertyHost]
public sealed partial class FrameStatsService : ThreadLocalService, IFrameStats, IFrameStatsControl, IFrameStatsRecorder
{
    public const int AverageFrameCount = 60;
    public const int SeriesCapacity = 1024;

    private readonly FrameTimingWindow m_window = new(AverageFrameCount);
    /// <summary>
    /// Overwritten for each recorded frame instead of allocating a new array.
    /// </summary>
    private readonly float[] m_sample = new float[FrameStatsChannels.Count];
    private readonly DataBindingGroup m_group;
    private readonly ObservableChartSeries m_series;
    private ulong m_nextFrameIndex;
    private FrameTimingRecord m_frame;
    /// <summary>
    /// A frame is open between BeginFrame and EndFrame, and pending from EndFrame to the next
    /// BeginFrame; the two flags are never both true.
    /// </summary>
    private bool m_isFrameOpen;
    private bool m_isFramePending;

    public FrameStatsService(ServiceContext context)
        : base(context)
    {
        m_group = context.Provider.Get<IDataBindingHostService>().CreateGroup();
        try
        {
            InitializeBindableProperties(m_group);

            // Stacked, the four channels add up to the frame time.
            m_series = new ObservableChartSeries(
                m_group, new ChartSeriesStoreDesc(SeriesCapacity, FrameStatsChannels.Channels, ChartSeriesStoreFlags.StackedSum));
        }
        catch
        {
            ShutdownBindableProperties();
            m_group.Dispose();
            throw;
        }
    }

    public ObservableChartSeries FrameTimeSeries => m_series;

    public void BeginFrame(NanosecondTickCount cpuStartTime, NanosecondTimeSpan animationTime)
    {
        // With starts at 100 ms and 116 ms and an end at 109 ms, CpuBusy is 9 ms and FrameTime 16
        // ms. A frame that was never ended is not pending and is dropped, though its index is used
        // up.
        if (m_isFramePending)
            Complete(m_frame with { FrameTime = new(cpuStartTime - m_frame.CpuStartTime) });
        m_frame = new FrameTimingRecord { FrameIndex = m_nextFrameIndex++, AnimationTime = animationTime, CpuStartTime = cpuStartTime };
        (m_isFrameOpen, m_isFramePending) = (true, false);
    }

    public void EndFrame(NanosecondTickCount now, in FramePhaseTimes phases, in RenderSystemStats renderStats)
    {
        // An end without a begin, or a second end, changes nothing.
        if (!m_isFrameOpen)
            return;

        (m_isFrameOpen, m_isFramePending) = (false, true);
        m_frame = m_frame with { CpuBusy = new(now - m_frame.CpuStartTime), Phases = phases };
        SetRenderStatsBacking(renderStats);
    }

    protected override void Dispose(bool disposing)
    {
        m_series.Dispose();
        ShutdownBindableProperties();
        m_group.Dispose();
        base.Dispose(disposing);
    }

    private void Complete(in FrameTimingRecord frame)
    {
        m_window.Add(frame);
        SetLastFrameBacking(frame);
        SetAverageBacking(m_window.Average);
        // Paused frames are left out of the series but have already counted in the average.
        if (!RecordingPaused)
        {
            FrameStatsChannels.Write(frame, m_sample);
            m_series.Append(m_sample);
        }
    }
}

internal sealed class FrameStatsServiceFactory() : ThreadLocalSingletonServiceFactoryBaseEx(
    ServiceMetaDataBuilder.Create()
        .Provides<IFrameStats>().Provides<IFrameStatsControl>().Provides<IFrameStatsRecorder>()
        .Requires<IDataBindingHostService>().Build())
{
    public override IService Allocate(ServiceContext context) => new FrameStatsService(context);
}
