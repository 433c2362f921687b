/*
 * Keeps the latest frame records in a ring, with one running total per duration. Add takes the
 * overwritten record out of the totals before it puts the new one in, so they stay equal to the
 * sum of the stored records.
 */
using KV.Base.Time;

namespace KV.Service.App.FrameStats;

/// <summary>The last frames, with running sums so that their average costs no pass over them.</summary>
public sealed class FrameTimingWindow(int capacity)
{
    private const int SumCount = 9;

    private readonly FrameTimingRecord[] m_records =
        new FrameTimingRecord[capacity >= 1 ? capacity : throw new ArgumentOutOfRangeException(nameof(capacity))];
    private readonly long[] m_sums = new long[SumCount];
    /// <summary>
    /// The slot to write next; once the ring is full, it holds the oldest record.
    /// </summary>
    private int m_next;
    private int m_count;

    /// <summary>
    /// The empty case is split off because Mean divides by the count.
    /// </summary>
    public FrameTimingAverage Average => m_count == 0
        ? default
        : new(m_count, Mean(0), Mean(1), new FramePhaseTimes(Mean(2), Mean(3), Mean(4), Mean(5), Mean(6), Mean(7), Mean(8)));

    public void Add(in FrameTimingRecord record)
    {
        // A slot that was never used holds zeros.
        Accumulate(m_records[m_next], -1);
        Accumulate(record, 1);
        m_records[m_next] = record;
        m_next = (m_next + 1) % m_records.Length;
        m_count = Math.Min(m_count + 1, m_records.Length);
    }

    /// <summary>
    /// Integer division drops the fraction: 10 ns over 3 frames gives 3 ns.
    /// </summary>
    private NanosecondTimeDuration Mean(int index) => NanosecondTimeDuration.FromNanoseconds(m_sums[index] / m_count);

    private void Accumulate(in FrameTimingRecord record, int sign)
    {
        var (fixedUpdate, update, draw, preprocess, generate, upload, schedule) = record.Phases;
        // Average reads the totals by index, so this order must match it: frame time, busy time,
        // then the phases.
        ReadOnlySpan<NanosecondTimeDuration> times =
            [record.FrameTime, record.CpuBusy, fixedUpdate, update, draw, preprocess, generate, upload, schedule];
        for (int i = 0; i < SumCount; i++)
            m_sums[i] += sign * times[i].Nanoseconds;
    }
}
