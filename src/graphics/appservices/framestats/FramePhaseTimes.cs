/*
 * Holds seven phase durations and sums them into two totals that don't overlap: the first two
 * phases make up the update and the other five the draw.
 */
using KV.Base.Time;

namespace KV.Service.App.FrameStats;

/// <summary>The CPU time of each phase of a frame.</summary>
public readonly record struct FramePhaseTimes(
    NanosecondTimeDuration FixedUpdate,
    NanosecondTimeDuration Update,
    NanosecondTimeDuration Draw,
    NanosecondTimeDuration PreprocessDrawCommands,
    NanosecondTimeDuration GenerateMeshes,
    NanosecondTimeDuration UpdateBuffers,
    NanosecondTimeDuration ScheduleDraw)
{
    public NanosecondTimeDuration TotalUpdate => FixedUpdate + Update;

    public NanosecondTimeDuration TotalDraw => Draw + PreprocessDrawCommands + GenerateMeshes + UpdateBuffers + ScheduleDraw;
}
