/*
 * Receives a server session's life events; Session raises OnSessionDisposed itself, after telling
 * the room and before telling the owner.
 */
namespace KV.NetRoom.Shared.Comm;

/// <summary>Watches a server session's heartbeats.</summary>
internal interface IThreadSafeSessionHeartbeatManager
{
    void OnSessionBegin(Session session);
    void OnSessionHeartbeat(Session session);
    void OnSessionFirstMessage(Session session);
    void OnSessionDisposed(Session session, string? reason, Exception? exception);
}
