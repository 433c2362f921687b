using KV.Base.Time;

namespace KV.Service.App.FrameStats;

/// <summary>One completed frame: busy until its end, and lasting until the next one's start.</summary>
public readonly record struct FrameTimingRecord(
    ulong FrameIndex,
    NanosecondTimeSpan AnimationTime,
    NanosecondTickCount CpuStartTime,
    NanosecondTimeDuration CpuBusy,
    NanosecondTimeDuration FrameTime,
    FramePhaseTimes Phases)
{
    public NanosecondTimeDuration OtherCpu => new(CpuBusy - (Phases.TotalUpdate + Phases.TotalDraw));

    public NanosecondTimeDuration CpuWait => new(FrameTime - CpuBusy);
}
