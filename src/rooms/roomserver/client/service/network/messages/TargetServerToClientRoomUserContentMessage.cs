/*
 * Carries received bytes together with the session passed along with them, from SYS_Construct
 * until SYS_Destruct clears both.
 */
using KV.NetRoom.Shared.Comm;

namespace KV.NetRoom.Client.Service.Network.Messages;

/// <summary>Room user content from the server, for the room owner; copied out of the receive buffer.</summary>
internal sealed class TargetServerToClientRoomUserContentMessage(int maxRelayedMessageSize)
    : TargetMessage(MessageType.ServerToClientRoomUserContent)
{
    private InlineRoomUserContent m_roomUserContent = new(maxRelayedMessageSize);

    /// <summary>
    /// Valid only while the message is constructed: SYS_Destruct swaps in cleared content, so read
    /// or copy the bytes before giving the message back.
    /// </summary>
    public ReadOnlySpan<byte> Content => m_roomUserContent.Content;
    public Session? Session { get; private set; }

    public void SYS_Construct(Session session, ReadOnlySpan<byte> content)
    {
        m_roomUserContent = m_roomUserContent.CreateFrom(content);
        Session = session;
        SYS_DoConstruct();
    }

    public override void SYS_Destruct()
    {
        m_roomUserContent = m_roomUserContent.CreateCleared();
        Session = null;
        base.SYS_Destruct();
    }
}
