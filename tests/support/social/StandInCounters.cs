namespace Ombrix.Support.Social;

/// <summary>Running totals of the server's traffic; any thread reads them.</summary>
public sealed class StandInCounters
{
    private long m_connections;
    private long m_received;
    private long m_responses;
    private long m_notifications;
    private long m_heartbeats;
    private long m_rejections;
    private long m_badFrames;
    private long m_malformed;

    public long Connections => Interlocked.Read(ref m_connections);

    /// <summary>Framed messages received after the connect header, heartbeats included.</summary>
    public long Received => Interlocked.Read(ref m_received);

    public long Responses => Interlocked.Read(ref m_responses);
    public long Notifications => Interlocked.Read(ref m_notifications);

    /// <summary>Heartbeats the server sent.</summary>
    public long Heartbeats => Interlocked.Read(ref m_heartbeats);

    /// <summary>Connect headers answered with a rejection record.</summary>
    public long Rejections => Interlocked.Read(ref m_rejections);

    public long BadFrames => Interlocked.Read(ref m_badFrames);

    /// <summary>Received messages that couldn't be read; each ended its connection.</summary>
    public long Malformed => Interlocked.Read(ref m_malformed);

    internal void CountConnection() => Interlocked.Increment(ref m_connections);
    internal void CountReceived() => Interlocked.Increment(ref m_received);
    internal void CountResponse() => Interlocked.Increment(ref m_responses);
    internal void CountNotification() => Interlocked.Increment(ref m_notifications);
    internal void CountHeartbeat() => Interlocked.Increment(ref m_heartbeats);
    internal void CountRejection() => Interlocked.Increment(ref m_rejections);
    internal void CountBadFrame() => Interlocked.Increment(ref m_badFrames);
    internal void CountMalformed() => Interlocked.Increment(ref m_malformed);
}
