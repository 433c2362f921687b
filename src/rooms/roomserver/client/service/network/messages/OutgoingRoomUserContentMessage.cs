/*
 * Carries content bytes in a buffer that the message holds: SYS_Construct fills it, Content reads
 * it and SYS_Destruct clears it.
 */
using KV.Framework.Core.Queue.Messages;

namespace KV.NetRoom.Client.Service.Network.Messages;

/// <summary>Room user content that the owner sends; copied into the message's own buffer.</summary>
internal sealed class OutgoingRoomUserContentMessage(int maxRelayedMessageSize) : Message((int)MessageType.OutgoingRoomUserContent)
{
    private InlineRoomUserContent m_roomUserContent = new(maxRelayedMessageSize);

    public ReadOnlySpan<byte> Content => m_roomUserContent.Content;

    public void SYS_Construct(ReadOnlySpan<byte> content)
    {
        // A class can't keep a span in a field, so the bytes must be stored in a form that
        // outlives this call.
        m_roomUserContent = m_roomUserContent.CreateFrom(content);
        SYS_DoConstruct();
    }

    public override void SYS_Destruct()
    {
        m_roomUserContent = m_roomUserContent.CreateCleared();
        base.SYS_Destruct();
    }
}
