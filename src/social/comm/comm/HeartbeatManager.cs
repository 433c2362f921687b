using KV.Base.Clock;
using KV.Base.Container;
using KV.Base.Time;
using KV.Service.Social.Shared.Comm.Protocol;

namespace KV.Service.Social.Client.Comm.Comm;

/// <summary>
/// Keeps a connection alive: a heartbeat a minute after the last outbound bytes, and the end after three minutes without
/// inbound bytes, or once a request has waited three minutes for its answer: a server whose connection still beats while its
/// session handling is stuck would otherwise hold a request for good. Checked only when the comm thread processes the
/// connection; the answer bounds how long that thread sleeps.
/// </summary>
internal sealed class HeartbeatManager
{
    private readonly TimeSpan m_heartbeatMillisecondsSendInterval = ProtocolConfig.ClientHeartbeatTimeSpan;
    private readonly TimeSpan m_heartbeatMillisecondsReceiveTimeoutInterval = ProtocolConfig.ServerHeartbeatTimeoutTimeSpan;
    private readonly IClock? m_clock;
    private MillisecondTickCount32 m_lastHeartbeatReceived;
    private MillisecondTickCount32 m_lastHeartbeatSend;
    private bool m_timedOut;

    // In the order written, so the oldest that still waits is at the front once the answered ones have left it.
    private readonly Deque<AwaitedAnswer> m_awaitedAnswers = new();

    public HeartbeatManager()
        : this(null)
    {
    }

    /// <param name="clock">Where the tick count comes from; the system's when null.</param>
    public HeartbeatManager(IClock? clock)
    {
        m_clock = clock;
        ResetTimer();
    }

    /// <summary>
    /// Set once no inbound byte came for the time-out, a request waited that long for its answer, or a send waited that long;
    /// only <see cref="ResetTimer"/> clears it.
    /// </summary>
    public bool TimeOutOccurred => m_timedOut;

    /// <summary>How long the server may stay silent.</summary>
    public TimeSpan ReceiveTimeout => m_heartbeatMillisecondsReceiveTimeoutInterval;

    private MillisecondTickCount32 Now => m_clock?.MillisecondTickCount32 ?? MillisecondTickCount32Helper.TickCount;

    public ProcessResult Process(CommOutgoingQueue outgoingQueue)
    {
        MillisecondTickCount32 now = Now;
        if (now - m_lastHeartbeatReceived >= m_heartbeatMillisecondsReceiveTimeoutInterval)
        {
            m_timedOut = true;
            return new ProcessResult(ProcessStatus.Quit);
        }

        TimeSpan? answerDue = AnswerTimeLeft(now);
        if (answerDue <= TimeSpan.Zero)
        {
            m_timedOut = true;
            return new ProcessResult(ProcessStatus.Quit);
        }

        TimeSpan elapsed = now - m_lastHeartbeatSend;
        if (elapsed < m_heartbeatMillisecondsSendInterval)
            return SleepUntilEarlier(m_heartbeatMillisecondsSendInterval - elapsed, answerDue);

        // Bytes already waiting leave in this pass and serve as the heartbeat; the queue then writes none.
        m_lastHeartbeatSend = now;
        var heartbeat = new ProtocolHeartbeat();
        return outgoingQueue.TryPush(ref heartbeat) == CommPushResult.Success
            ? SleepUntilEarlier(m_heartbeatMillisecondsSendInterval, answerDue)
            : new ProcessResult(ProcessStatus.Quit);
    }

    /// <summary>A request was written whose answer the server owes: from now on it has as long as the server may stay silent.</summary>
    public void RequestWritten(Task answer) => m_awaitedAnswers.PushBack(new AwaitedAnswer(Now, answer));

    /// <summary>Inbound bytes arrived: a sign of life, whatever they hold.</summary>
    public void ResponseRecived() => m_lastHeartbeatReceived = Now;

    public void ResponseSend() => m_lastHeartbeatSend = Now;

    /// <summary>A send waited for the server as long as the server may stay silent, which ends the connection as silence does.</summary>
    public void SendTimedOut() => m_timedOut = true;

    public void ResetTimer()
    {
        MillisecondTickCount32 now = Now;
        (m_lastHeartbeatReceived, m_lastHeartbeatSend, m_timedOut) = (now, now, false);
    }

    /// <returns>How long the oldest request that still waits may wait on; null when none waits.</returns>
    private TimeSpan? AnswerTimeLeft(MillisecondTickCount32 now)
    {
        while (m_awaitedAnswers.Count > 0 && m_awaitedAnswers.PeekFront().Answer.IsCompleted)
            m_awaitedAnswers.PopFront();
        if (m_awaitedAnswers.Count == 0)
            return null;
        return m_heartbeatMillisecondsReceiveTimeoutInterval - (now - m_awaitedAnswers.PeekFront().WrittenAt);
    }

    private static ProcessResult SleepUntilEarlier(TimeSpan heartbeatDue, TimeSpan? answerDue) =>
        new(answerDue < heartbeatDue ? answerDue.Value : heartbeatDue);

    private readonly record struct AwaitedAnswer(MillisecondTickCount32 WrittenAt, Task Answer);
}
