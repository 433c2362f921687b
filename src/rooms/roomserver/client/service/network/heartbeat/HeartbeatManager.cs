/*
 * Decides at each pass whether to quit, whether to send a heartbeat and how long to wait for the
 * next check. Process compares the session's frame count with the one it saw before, publishes the
 * next due time and tests for the timeout before it sends. Times are 32-bit millisecond ticks that
 * wrap, so differences and sums go through Since and Add.
 */
using KV.Base.Clock;
using KV.Base.Time;
using KV.Framework.Consumer;
using KV.NetRoom.Shared.Comm;
using NLog;

namespace KV.NetRoom.Client.Service.Network.Heartbeat;

/// <summary>
/// Sends a heartbeat every 25 s and gives the server up after 90 s without any frame from it. Publishes when the next
/// frame is due: 60 s after the last one. Service thread only.
/// </summary>
internal sealed class HeartbeatManager
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly HeartbeatRule m_rule = ProtocolConfig.ClientHeartbeatRule;
    private readonly TimeSpan m_heartbeatSendInterval;
    private readonly TimeSpan m_heartbeatReceiveInterval = ProtocolConfig.ServerHeartbeatInterval;
    private readonly ThreadSafeHeartbeatStatus m_heartbeatStatus;
    private readonly IClock? m_clock;
    private MillisecondTickCount32 m_lastHeartbeatReceived;
    private MillisecondTickCount32 m_lastHeartbeatSend;
    private long m_lastReceivedMessageCount;

    public HeartbeatManager(ThreadSafeHeartbeatStatus heartbeatStatus, IClock? clock)
    {
        m_heartbeatSendInterval = m_rule.SendInterval;
        (m_heartbeatStatus, m_clock) = (heartbeatStatus, clock);
        // Comes last, as it uses the interval, the clock and the status set above.
        ResetTimer();
    }

    public MillisecondTickCount32 NowTick => m_clock?.MillisecondTickCount32 ?? MillisecondTickCount32Helper.TickCount;

    /// <summary>Counts from now: the first heartbeat goes out at the next pass.</summary>
    public void ResetTimer()
    {
        var now = NowTick;
        m_lastHeartbeatReceived = now;
        // Set back by one interval, so a heartbeat is due at once: at tick 10,000 with 25 s this
        // stores 4,294,952,296, and Since then gives 25,000 ms.
        m_lastHeartbeatSend = Add(now, -m_heartbeatSendInterval);
        Publish(now);
    }

    public ProcessResult Process(Session session)
    {
        var now = NowTick;
        long received = session.ReceivedMessageCount;
        // A frame counts as heard at the pass that notices the new count, not at its arrival.
        if (received != m_lastReceivedMessageCount)
        {
            (m_lastReceivedMessageCount, m_lastHeartbeatReceived) = (received, now);
        }

        Publish(now);
        TimeSpan sinceReceived = Since(now, m_lastHeartbeatReceived);
        if (m_rule.HasTimedOut(sinceReceived))
        {
            return new ProcessResult(ProcessStatus.Quit);
        }

        TimeSpan sinceSent = Since(now, m_lastHeartbeatSend);
        if (m_rule.IsHeartbeatDue(sinceSent, sinceSent))
        {
            m_lastHeartbeatSend = now;
            SessionNLog.Trace(g_logger, session, "Sending client heartbeat");
            session.TrySendHeartbeat();
            // The wait returned below then counts from the heartbeat just sent.
            sinceSent = TimeSpan.Zero;
        }

        return new ProcessResult(m_rule.GetTimeUntilNextCheck(sinceSent, sinceSent, sinceReceived));
    }

    /// <summary>
    /// The signed cast keeps the result right across a wrap, for spans under 2^31 ms, just under 25
    /// days.
    /// </summary>
    private static TimeSpan Since(MillisecondTickCount32 now, MillisecondTickCount32 then) =>
        TimeSpan.FromMilliseconds(unchecked((int)(now.UnsignedMillisecondTicks - then.UnsignedMillisecondTicks)));

    private static MillisecondTickCount32 Add(MillisecondTickCount32 tick, TimeSpan span) =>
        new(unchecked(tick.UnsignedMillisecondTicks + (uint)(int)span.TotalMilliseconds));

    private void Publish(MillisecondTickCount32 now) =>
        m_heartbeatStatus.Set(new HeartbeatStatus(now, Add(m_lastHeartbeatReceived, m_heartbeatReceiveInterval)));
}
