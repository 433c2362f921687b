using KV.NetRoom.Shared.Comm;

namespace KV.NetRoom.Client.Service.Network;

/// <summary>The session of the room, from which the owner's thread reads when the server was last heard.</summary>
internal sealed class ThreadSafeLastHeard
{
    private Session? m_session;

    public void SetSession(Session session) => Volatile.Write(ref m_session, session ?? throw new ArgumentNullException(nameof(session)));

    public bool TryGetLastReceivedUtc(out DateTime utc)
    {
        if (Volatile.Read(ref m_session) is { } session)
        {
            return session.TryGetLastReceivedUtc(out utc);
        }

        utc = default;
        return false;
    }
}
