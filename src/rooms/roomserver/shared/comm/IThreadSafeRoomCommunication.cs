namespace KV.NetRoom.Shared.Comm;

/// <summary>The room that relays a server session's user content to the other participants.</summary>
public interface IThreadSafeRoomCommunication
{
    void SendRoomUserContent(Session session, ReadOnlySpan<byte> content);
    void SendSessionDisposed(Session session, string? reason, Exception? exception);
}
