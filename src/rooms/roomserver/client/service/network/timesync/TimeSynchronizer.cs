/*
 * Turns a series of request and response times into one clock offset and one latency.
 * BeginTimeSync and ContinueTimeSync alternate, once per round trip, and share the state and the
 * index of the current record; a call out of turn throws. The last ContinueTimeSync computes the
 * estimates from all records instead of asking for another request. Reset must come before the
 * next series, since it alone takes the index back to zero.
 */
namespace KV.NetRoom.Client.Service.Network.TimeSync;

/// <summary>
/// Measures clock offset and latency over a fixed number of round trips. The smart estimates leave out the round
/// trips whose latency lies further than one standard deviation from the median.
/// </summary>
internal sealed class TimeSynchronizer
{
    private readonly TimeSyncRecord[] m_timeSyncRecords;
    private State m_state;
    private int m_currentIndex;

    public TimeSynchronizer(int syncSteps)
    {
        if (syncSteps <= 0)
        {
            throw new ArgumentException("syncSteps should be larger than zero", nameof(syncSteps));
        }

        m_timeSyncRecords = new TimeSyncRecord[syncSteps];
    }

    public enum State
    {
        WaitForBegin = 0,
        WaitForResponse = 1,
        Done = 2,
    }

    public enum SyncResult
    {
        SendRequest = 0,
        Success = 1,
        Failed = 2,
    }

    /// <summary>
    /// The results are filled only when the last round trip succeeds, and Reset zeroes them, so
    /// they must be read before it.
    /// </summary>
    public uint SmartCount { get; private set; }
    public long SmartLatency { get; private set; }
    public long AverageLatency { get; private set; }
    public long SmartClockOffset { get; private set; }
    public long AverageClockOffset { get; private set; }
    public int SyncStepCount => m_timeSyncRecords.Length;
    public int AverageCount => m_timeSyncRecords.Length;

    public void BeginTimeSync(long currentLocalTimeTicks)
    {
        if (m_state != State.WaitForBegin)
        {
            throw new NotSupportedException("BeginTimeSync, Unsupported state");
        }

        SmartCount = 0;
        (SmartLatency, AverageLatency, SmartClockOffset, AverageClockOffset) = (0, 0, 0, 0);
        m_timeSyncRecords[m_currentIndex] = new TimeSyncRecord(currentLocalTimeTicks);
        m_state = State.WaitForResponse;
    }

    public SyncResult ContinueTimeSync(long currentLocalTimeTicks, long remoteTimeTicks)
    {
        if (m_state != State.WaitForResponse)
        {
            throw new NotSupportedException("ContinueTimeSync, Unsupported state");
        }

        // The record is a struct, so the ref is what makes the assignment below change the array's
        // element and not a copy.
        ref TimeSyncRecord record = ref m_timeSyncRecords[m_currentIndex];
        record = record with
        {
            RemoteTicks = remoteTimeTicks,
            Latency = (currentLocalTimeTicks - record.RequestTicks) / 2,
            ResponseTicks = currentLocalTimeTicks,
        };
        m_currentIndex++;
        if (m_currentIndex < m_timeSyncRecords.Length)
        {
            // This start time is provisional: BeginTimeSync overwrites it when the next request
            // goes out, so a pause in between doesn't count as latency.
            m_timeSyncRecords[m_currentIndex] = new TimeSyncRecord(currentLocalTimeTicks);
            m_state = State.WaitForBegin;
            return SyncResult.SendRequest;
        }

        if (TryEstimateLatency())
        {
            m_state = State.Done;
            return SyncResult.Success;
        }

        m_state = State.WaitForBegin;
        return SyncResult.Failed;
    }

    public void Reset()
    {
        (m_state, m_currentIndex, SmartCount) = (State.WaitForBegin, 0, 0);
        (SmartLatency, AverageLatency, SmartClockOffset, AverageClockOffset) = (0, 0, 0, 0);
    }

    private bool TryEstimateLatency()
    {
        if (m_currentIndex < m_timeSyncRecords.Length)
        {
            return false;
        }

        // Sorting in place loses the order of the round trips, which does no harm because each
        // record holds all its own times. With an even count the median is the upper of the middle
        // two: index 2 of 4.
        Array.Sort(m_timeSyncRecords, static (a, b) => a.Latency.CompareTo(b.Latency));
        long median = m_timeSyncRecords[m_timeSyncRecords.Length / 2].Latency;
        double deviation = CalcLatencyStandardDeviation();
        long latencySum = 0, offsetSum = 0, smartLatencySum = 0, smartOffsetSum = 0;
        uint smartCount = 0;
        foreach (var record in m_timeSyncRecords)
        {
            // The remote time plus the one-way latency is the server's clock at the moment of the
            // response. Requested at 1000, answered at 1040 with remote time 5020: latency 20,
            // offset 5020 + 20 - 1040 = 4000.
            long offset = record.RemoteTicks + record.Latency - record.ResponseTicks;
            latencySum += record.Latency;
            offsetSum += offset;
            // Latencies 10, 12 and 50 have median 12 and deviation about 18.4, so 50 falls
            // outside; the smart latency is 11, the plain average 24.
            if (median - deviation <= record.Latency && record.Latency <= median + deviation)
            {
                smartLatencySum += record.Latency;
                smartOffsetSum += offset;
                smartCount++;
            }
        }

        if (smartCount == 0)
        {
            return false;
        }

        SmartCount = smartCount;
        SmartLatency = smartLatencySum / smartCount;
        SmartClockOffset = smartOffsetSum / smartCount;
        AverageLatency = latencySum / m_timeSyncRecords.Length;
        AverageClockOffset = offsetSum / m_timeSyncRecords.Length;
        return true;
    }

    /// <summary>
    /// Divides by the full count, not by one less, so a single record gives 0 and not a division by
    /// zero.
    /// </summary>
    private double CalcLatencyStandardDeviation()
    {
        long sum = 0;
        foreach (var record in m_timeSyncRecords)
        {
            sum += record.Latency;
        }

        double mean = (double)sum / m_timeSyncRecords.Length;
        double squares = 0;
        foreach (var record in m_timeSyncRecords)
        {
            squares += (record.Latency - mean) * (record.Latency - mean);
        }

        return Math.Sqrt(squares / m_timeSyncRecords.Length);
    }

    /// <summary>One round trip, in ticks of 100 ns.</summary>
    public readonly record struct TimeSyncRecord(long RequestTicks, long ResponseTicks, long RemoteTicks, long Latency)
    {
        public TimeSyncRecord(long requestTicks) : this(requestTicks, 0, 0, 0) { }
    }
}
