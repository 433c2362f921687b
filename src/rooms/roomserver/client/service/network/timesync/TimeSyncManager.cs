using KV.Base.Clock;
using KV.Framework.Consumer;
using KV.NetRoom.Shared.Comm;
using NLog;

namespace KV.NetRoom.Client.Service.Network.TimeSync;

/// <summary>
/// Runs the clock measurement that the room server asks for: a series of time requests 25 ms apart, then the estimate
/// back to the server. One measurement at a time; a request meanwhile is refused. Runs on the service thread only.
/// </summary>
internal sealed class TimeSyncManager
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();
    private static readonly TimeSpan g_pause = TimeSpan.FromMilliseconds(25);
    private static readonly TimeSpan g_sleepLimit = TimeSpan.FromMilliseconds(10);

    /// <summary>
    /// The farthest that a server's clock may stand from this machine's. A machine whose clock was reset may be decades
    /// off, and the offset is there to make up for it; a reply beyond this holds no clock's time. Small enough that the
    /// sums of the most samples a measurement takes stay within 64 bits.
    /// </summary>
    private static readonly TimeSpan g_maxClockOffset = TimeSpan.FromDays(36525);

    private readonly IClock? m_clock;
    private State m_state;
    private Session? m_activeSession;
    private ProtocolServerSyncTimeRequest.Content m_activeRequest;
    private uint m_activeSubRequestId;
    private TimeSynchronizer m_timeSync = new(ProtocolConfig.DefaultTimeSyncronizationCount);
    private DateTime m_sleepUntil;

    public TimeSyncManager(IClock? clock) => m_clock = clock;

    public enum State
    {
        Idle = 0,
        WaitingForResponse = 1,
        Sleeping = 2,
    }

    public DateTime NowUtc => m_clock?.UtcNow ?? ControlledTime.UtcNow;
    public long MeasureNowTicks => (m_clock?.UtcNow ?? DateTime.UtcNow).Ticks;
    public State CurrentState => m_state;

    /// <summary>False when a measurement is already running; the caller then answers the server with a failure.</summary>
    public bool TryBeginRequest(Session session, ProtocolServerSyncTimeRequest.Content content)
    {
        ArgumentNullException.ThrowIfNull(session);
        if (m_state != State.Idle)
        {
            SessionNLog.Warn(g_logger, session, "Not in idle state");
            return false;
        }

        if (m_activeSession is not null)
        {
            SessionNLog.Warn(g_logger, session, "There is already a active session");
            return false;
        }

        (m_activeRequest, m_activeSession, m_state) = (content, session, State.WaitingForResponse);
        uint count = Math.Clamp(content.ClockSyncCount, ProtocolConfig.MinTimeSyncronizationCount, ProtocolConfig.MaxTimeSyncronizationCount);
        m_activeRequest = content.PatchClockSyncCount(count);
        if (m_timeSync.SyncStepCount != count)
        {
            SessionNLog.Debug(g_logger, session, "Realloc time synchronizer");
            m_timeSync = new TimeSynchronizer((int)count);
        }

        SendTimeSyncSubRequest();
        return true;
    }

    public SyncResult ProcessSyncTimeResponse(Session session, ProtocolSyncTimeResponse.Content content)
    {
        ArgumentNullException.ThrowIfNull(session);
        string? ignored = m_state != State.WaitingForResponse ? "Not in the right state, ignoring it"
            : m_activeSession is null ? "There is no active session for the time sync response, ignoring it"
            : !ReferenceEquals(m_activeSession, session) ? "The response did not come from the expected session, ignoring it"
            : content.RequestId != m_activeSubRequestId ? "The subRequestId did not match, ignoring it"
            : null;
        if (ignored is not null)
        {
            SessionNLog.Debug(g_logger, session, ignored);
            return new(TimeSyncStatus.NotReady);
        }

        if (content.TheResult != ProtocolSyncTimeResponse.Result.OK)
        {
            SendTimeSyncFailResponse();
            return new(TimeSyncStatus.NotReady);
        }

        long now = MeasureNowTicks;
        if (!IsClockTime(content.CurrentTimeTicks, now))
        {
            g_logger.Warn("The room server's time {0} can't be a clock's; the measurement fails and the offset stays", content.CurrentTimeTicks);
            SendTimeSyncFailResponse();
            return new(TimeSyncStatus.NotReady);
        }

        switch (m_timeSync.ContinueTimeSync(now, content.CurrentTimeTicks))
        {
            case TimeSynchronizer.SyncResult.SendRequest:
                (m_state, m_sleepUntil) = (State.Sleeping, NowUtc + g_pause);
                return new(TimeSyncStatus.NotReady);
            case TimeSynchronizer.SyncResult.Success:
                var result = new SyncResult(TimeSyncStatus.Completed, m_timeSync.SmartClockOffset, m_timeSync.SmartLatency);
                SendTimeSyncResponse();
                return result;
            case TimeSynchronizer.SyncResult.Failed:
                SendTimeSyncFailResponse();
                return new(TimeSyncStatus.NotReady);
            default:
                throw new NotSupportedException("unexpected result");
        }
    }

    /// <summary>Sends the next time request once the pause is over.</summary>
    public ProcessResult Process(Session? session)
    {
        if (m_state != State.Sleeping)
        {
            return ProcessResult.NoSleepLimit;
        }

        if (NowUtc < m_sleepUntil)
        {
            return new ProcessResult(g_sleepLimit);
        }

        m_state = State.WaitingForResponse;
        try
        {
            SendTimeSyncSubRequest();
        }
        catch (Exception e) when (e is ObjectDisposedException || Session.IsConnectionEnd(e))
        {
            // The server closed or reset the connection during the pause. Its owner hears of that from the session and
            // ends the room; the measurement just ends here, instead of taking the service thread down with it.
            (m_activeSession, m_activeRequest, m_activeSubRequestId) = (null, default, 0);
            m_timeSync.Reset();
            m_state = State.Idle;
        }

        return ProcessResult.NoSleepLimit;
    }

    /// <summary>Within the calendar, and no farther from this machine's time than a real clock can be.</summary>
    private static bool IsClockTime(long remoteTicks, long localTicks) =>
        remoteTicks >= DateTime.MinValue.Ticks && remoteTicks <= DateTime.MaxValue.Ticks
        && Math.Abs(remoteTicks - localTicks) <= g_maxClockOffset.Ticks;

    private void RequireWaiting()
    {
        if (m_state != State.WaitingForResponse)
        {
            throw new NotSupportedException("invalid state");
        }
    }

    private void SendTimeSyncSubRequest()
    {
        RequireWaiting();
        SessionNLog.Debug(g_logger, m_activeSession, "Sending time sync request");
        m_activeSubRequestId++;
        long now = MeasureNowTicks;
        m_timeSync.BeginTimeSync(now);
        m_activeSession!.Send(new ProtocolSyncTimeRequest(new(m_activeSubRequestId, now)));
    }

    /// <summary>The server gets the offsets as the client's clock minus its own: the opposite sign of the owner's.</summary>
    private void SendTimeSyncResponse()
    {
        RequireWaiting();
        var sync = m_timeSync;
        SessionNLog.Debug(g_logger, m_activeSession, "Server time sync completed");
        SessionNLog.Debug(g_logger, m_activeSession, "Average latency: {0:n0} count: {1}", (sync.SmartLatency, sync.SmartCount));
        SessionNLog.Debug(g_logger, m_activeSession, "Average latency: {0:n0} count: {1}", (sync.AverageLatency, sync.SyncStepCount));
        SessionNLog.Debug(g_logger, m_activeSession, "Average clock offset: {0:n0}", sync.SmartClockOffset);
        SessionNLog.Debug(g_logger, m_activeSession, "Average clock offset: {0:n0}", sync.AverageClockOffset);
        m_activeSession!.Send(new ProtocolServerSyncTimeResponse(
            m_activeRequest.RequestId, -sync.SmartClockOffset, sync.SmartLatency, sync.SmartCount,
            -sync.AverageClockOffset, sync.AverageLatency, (uint)sync.AverageCount));
        (m_activeSession, m_activeRequest, m_activeSubRequestId) = (null, default, 0);
        m_timeSync.Reset();
        m_state = State.Idle;
    }

    private void SendTimeSyncFailResponse()
    {
        RequireWaiting();
        SessionNLog.Warn(g_logger, m_activeSession, "Server time sync failed");
        Session session = m_activeSession!;
        m_activeSession = null;
        m_timeSync.Reset();
        m_state = State.Idle;
        session.Send(new ProtocolServerSyncTimeResponse(m_activeRequest.RequestId, ProtocolServerSyncTimeResponse.Result.Failed));
    }

    /// <summary>What a time response led to; offset and latency are set once the measurement is completed.</summary>
    public readonly record struct SyncResult(TimeSyncStatus Status, long ClockOffset, long Latency)
    {
        public SyncResult(TimeSyncStatus status) : this(status, 0, 0) { }
    }
}

/// <summary>Whether a measurement has finished.</summary>
internal enum TimeSyncStatus
{
    NotReady = 0,
    Completed = 1,
}
