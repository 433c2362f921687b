/*
 * Feeds made-up frame times to the recorder and checks what the statistics service makes of them.
 * A frame passes through BeginFrame and EndFrame, but is stored only at the next BeginFrame,
 * because its full length isn't known until then. The stored frame goes to the last frame, the
 * running average and a chart series with stacked channels. Times are given in milliseconds and
 * turned into nanoseconds by the helpers at the end of the class.
 */
using KV.Base.Time;
using KV.Charts.Data;
using KV.DataBinding;
using KV.Framework.Testing;
using KV.Service.App.FrameStats;
using KV.UI3.Render.Base;

namespace Ombrix.App.Tests.FrameStats;

public sealed class FrameStatsServiceTests : IDisposable
{
    private const long Ms = 1_000_000;

    private readonly ServiceRig m_rig = new(registry =>
    {
        registry.Register(new DataBindingHostServiceFactory());
        registry.Register(new FrameStatsServiceFactory());
    });

    private IFrameStats Stats => m_rig.Get<IFrameStats>();

    private IFrameStatsRecorder Recorder => m_rig.Get<IFrameStatsRecorder>();

    public void Dispose() => m_rig.Dispose();

    [Fact]
    public void A_frame_is_recorded_when_the_next_begins_as_four_stacked_channels()
    {
        // Busy 10 ms of a 16 ms frame: 1 + 2 update, 3 + 1 draw, so 3 ms of other work and 6 ms of waiting.
        Recorder.BeginFrame(At(100), new NanosecondTimeSpan(5 * Ms));
        Recorder.EndFrame(At(110), Phases(1, 2, 3, 1), default);
        // The frame has ended but has no length yet, so neither the average nor the series may
        // count it.
        Assert.Equal(0, Stats.Average.FrameCount);
        Assert.Equal(0, Stats.FrameTimeSeries.Store.Count);

        Recorder.BeginFrame(At(116), default);

        var last = Stats.LastFrame;
        Assert.Equal((0UL, 10 * Ms, 16 * Ms), (last.FrameIndex, last.CpuBusy.Nanoseconds, last.FrameTime.Nanoseconds));
        Assert.Equal(1, Stats.Average.FrameCount);
        var store = Stats.FrameTimeSeries.Store;
        Assert.Equal(["Update", "Draw", "Other CPU", "Wait"], Enumerable.Range(0, 4).Select(i => store.Desc.Channels[i].Name));
        Assert.Equal((1024, true), (store.Capacity, store.HasStackedSum));
        // The stacked sum adds the four channels, 3 + 4 + 3 + 6 = 16, which is the frame time
        // again.
        Assert.Equal([3f, 4f, 3f, 6f, 16f], new[] { 0, 1, 2, 3, ChartSeriesStore.StackedSumChannelIndex }.Select(c => store.GetValue(c, 0)));
    }

    [Fact]
    public void Phases_beyond_the_busy_time_and_busy_time_beyond_the_frame_count_as_zero()
    {
        // The phases add up to 25 ms against 20 ms busy, and the next frame begins after 15 ms,
        // before the busy time is over. Both differences are -5 ms and must be stored as 0, since
        // a negative channel would pull the stack down.
        Recorder.BeginFrame(At(0), default);
        Recorder.EndFrame(At(20), Phases(10, 10, 5, 0), default);
        Recorder.BeginFrame(At(15), default);

        var store = Stats.FrameTimeSeries.Store;
        Assert.Equal((0f, 0f), (store.GetValue(FrameStatsChannels.OtherCpu, 0), store.GetValue(FrameStatsChannels.Wait, 0)));
    }

    [Fact]
    public void The_average_covers_sixty_frames_and_a_pause_freezes_only_the_series()
    {
        // An end without a begin must be ignored; the counts below would be off by one if it made
        // a frame.
        Recorder.EndFrame(At(0), default, default);
        for (int i = 0; i <= 61; i++)
        {
            Recorder.BeginFrame(At(i * 20L), default);
            Recorder.EndFrame(At((i * 20L) + 5), default, new RenderSystemStats(1, 2, 3, 4, 5, 6, 7, 8));
        }

        // The loop begins 62 frames, and each begin after the first completes one, which makes 61.
        // The average keeps the latest 60, and at 20 ms each they give 50 frames per second, while
        // the series holds all 61.
        Assert.Equal((60, 50.0), (Stats.Average.FrameCount, Stats.Average.FramesPerSecond));
        Assert.Equal(61, Stats.FrameTimeSeries.Store.Count);
        Assert.Equal(2u, Stats.RenderStats.BatchCount);

        m_rig.Get<IFrameStatsControl>().RecordingPaused = true;
        var average = Stats.Average;
        // This begin comes 60 ms after the last one, at 1280 ms against 1220. A usual 20 ms frame
        // would leave the average equal and so could not show that it still moves during the
        // pause.
        Recorder.BeginFrame(At(62 * 20L + 40), default);
        Assert.NotEqual(average, Stats.Average);
        Assert.Equal(61, Stats.FrameTimeSeries.Store.Count);
    }

    /// <summary>
    /// Three values are passed for four channels. The store is only a default, so the length has to
    /// be checked before the store is used.
    /// </summary>
    [Fact]
    public void A_sample_of_the_wrong_length_is_refused() =>
        Assert.Equal("sample", Assert.Throws<ArgumentException>(() => FrameStatsChannels.Write(default, new float[3])).ParamName);

    private static NanosecondTickCount At(long milliseconds) => new((ulong)(milliseconds * Ms));

    private static NanosecondTimeDuration Duration(long milliseconds) => NanosecondTimeDuration.FromNanoseconds(milliseconds * Ms);

    /// <summary>
    /// The phases left at default count as zero. The schedule time goes to the Draw channel, not to
    /// Other CPU: the first test's 3 + 1 gives 4 there.
    /// </summary>
    private static FramePhaseTimes Phases(long fixedUpdate, long update, long draw, long schedule) =>
        new(Duration(fixedUpdate), Duration(update), Duration(draw), default, default, default, Duration(schedule));
}
