/*
 * Holds averaged frame times and derives the CPU wait and the frame rate from them on demand.
 */
using KV.Base.Time;

namespace KV.Service.App.FrameStats;

/// <summary>The mean of some frames.</summary>
public readonly record struct FrameTimingAverage(
    int FrameCount, NanosecondTimeDuration FrameTime, NanosecondTimeDuration CpuBusy, FramePhaseTimes Phases)
{
    public int FrameCount { get; } = FrameCount >= 0 ? FrameCount : throw new ArgumentOutOfRangeException("frameCount");

    public NanosecondTimeDuration CpuWait => new(FrameTime - CpuBusy);

    /// <summary>
    /// A mean of 16,000,000 ns gives 62.5; zero gives 0 instead of infinity.
    /// </summary>
    public double FramesPerSecond => FrameTime.Nanoseconds == 0 ? 0 : 1e9 / FrameTime.Nanoseconds;
}
