namespace KV.NetRoom.Client.Service.Network.Heartbeat;

/// <summary>The heartbeat status that the service thread writes and the room owner reads.</summary>
internal sealed class ThreadSafeHeartbeatStatus
{
    private readonly object m_lock = new();
    private HeartbeatStatus m_heartbeatStatus;

    public void Set(HeartbeatStatus status)
    {
        lock (m_lock)
        {
            m_heartbeatStatus = status;
        }
    }

    public HeartbeatStatus Get()
    {
        lock (m_lock)
        {
            return m_heartbeatStatus;
        }
    }
}
