using KV.Base.Time;
using KV.Charts.Data.Binding;
using KV.DataBinding;
using KV.UI3.Render.Base;

namespace KV.Service.App.FrameStats;

/// <summary>The measurements of the app's frames.</summary>
public partial interface IFrameStats : IBasicService
{
    [BindableProperty]
    bool RecordingPaused { get; }

    [BindableProperty]
    FrameTimingRecord LastFrame { get; }

    [BindableProperty]
    FrameTimingAverage Average { get; }

    [BindableProperty]
    RenderSystemStats RenderStats { get; }

    /// <summary>Up to the last 1024 frames in four stacked channels; frozen while recording is paused.</summary>
    ObservableChartSeries FrameTimeSeries { get; }
}

/// <summary>The switch that freezes the frame-time chart; the last frame and the average go on.</summary>
public partial interface IFrameStatsControl : IBasicService
{
    [BindableProperty]
    bool RecordingPaused { get; set; }
}

/// <summary>The UI host's side. A frame is complete only when the next begins.</summary>
internal interface IFrameStatsRecorder : IBasicService
{
    void BeginFrame(NanosecondTickCount cpuStartTime, NanosecondTimeSpan animationTime);

    void EndFrame(NanosecondTickCount now, in FramePhaseTimes phases, in RenderSystemStats renderStats);
}
