namespace KV.NetRoom.Shared.Protocol;

/// <summary>The participants' own bytes, relayed by the room server; the whole body, of any length.</summary>
public static class ProtocolRoomUserContent
{
    public const int MINIMUM_CONTENT_BYTE_SIZE = 0;

    public static void Serialize(FixedSerializedArray array, ReadOnlySpan<byte> content)
    {
        ProtocolMessage.DoSerializeHeader(array, ProtocolMessageType.RoomUserContent, content.Length + ProtocolMessage.HEADER_BYTE_SIZE);
        array.Write(content);
    }

    /// <summary>The content is a view of the receive buffer, valid only until the next read.</summary>
    public static void DeserializeContent(FixedSerializedArray array, int contentLength, out Content content)
    {
        ProtocolMessage.RequireContent(array, contentLength, contentLength >= MINIMUM_CONTENT_BYTE_SIZE);
        content = new(array.ReadSpan(contentLength));
    }

    public readonly ref struct Content(ReadOnlySpan<byte> dataSpan)
    {
        public ReadOnlySpan<byte> DataSpan { get; } = dataSpan;
    }
}
