namespace KV.NetRoom.Shared.Protocol;

/// <summary>The shared body of the ping and its pong: one 32-bit ping id.</summary>
internal abstract class ProtocolPingMessage : ProtocolMessage
{
    public const int CONTENT_BYTE_SIZE = 4;
    public const int MESSAGE_BYTE_SIZE = CONTENT_BYTE_SIZE + HEADER_BYTE_SIZE;

    private readonly uint m_pingId;

    protected ProtocolPingMessage(ProtocolMessageType messageType, uint pingId) : base(messageType) => m_pingId = pingId;

    public uint PingId => m_pingId;

    public override void Serialize(FixedSerializedArray array)
    {
        SerializeHeader(array, MESSAGE_BYTE_SIZE);
        array.Write(m_pingId);
    }

    internal static uint Read(FixedSerializedArray array, int contentLength)
    {
        RequireContent(array, contentLength, contentLength == CONTENT_BYTE_SIZE);
        return array.ReadUInt32();
    }
}

/// <summary>The client measures its round trip to the room server.</summary>
internal sealed class ProtocolClientPing : ProtocolPingMessage
{
    public ProtocolClientPing(uint pingId) : base(ProtocolMessageType.ClientPing, pingId) { }

    public static uint DeserializeContent(FixedSerializedArray array, int contentLength) => Read(array, contentLength);
}

/// <summary>The room server's answer to a ping, with the id of the ping answered.</summary>
internal sealed class ProtocolServerPong : ProtocolPingMessage
{
    public ProtocolServerPong(uint pingId) : base(ProtocolMessageType.ServerPong, pingId) { }

    public static uint DeserializeContent(FixedSerializedArray array, int contentLength) => Read(array, contentLength);
}
