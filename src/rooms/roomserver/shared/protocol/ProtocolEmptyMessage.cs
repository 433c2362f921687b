namespace KV.NetRoom.Shared.Protocol;

/// <summary>The shared body of the messages that carry nothing but their type.</summary>
public abstract class ProtocolEmptyMessage : ProtocolMessage
{
    public const int CONTENT_BYTE_SIZE = 0;
    public const int MESSAGE_BYTE_SIZE = HEADER_BYTE_SIZE;

    protected ProtocolEmptyMessage(ProtocolMessageType messageType) : base(messageType) { }

    public override void Serialize(FixedSerializedArray array) => SerializeHeader(array, MESSAGE_BYTE_SIZE);

    internal static void Write(FixedSerializedArray array, ProtocolMessageType type) => DoSerializeHeader(array, type, MESSAGE_BYTE_SIZE);

    internal static void Read(FixedSerializedArray array, int contentLength) =>
        RequireContent(array, contentLength, contentLength == CONTENT_BYTE_SIZE);
}

/// <summary>Keeps the connection alive; sent by both ends.</summary>
internal static class ProtocolHeartbeat
{
    public const int CONTENT_BYTE_SIZE = 0;

    public static void Serialize(FixedSerializedArray array) => ProtocolEmptyMessage.Write(array, ProtocolMessageType.Heartbeat);
    public static void DeserializeContent(FixedSerializedArray array, int contentLength) => ProtocolEmptyMessage.Read(array, contentLength);
}

/// <summary>The client leaves its room for good.</summary>
internal sealed class ProtocolClientLeave : ProtocolEmptyMessage
{
    public ProtocolClientLeave() : base(ProtocolMessageType.ClientLeave) { }

    public static void DeserializeContent(FixedSerializedArray array, int contentLength) => Read(array, contentLength);
}

/// <summary>The client has set up its room and takes user content from now on.</summary>
internal sealed class ProtocolClientRoomParticipantReadyToReceive : ProtocolEmptyMessage
{
    public ProtocolClientRoomParticipantReadyToReceive() : base(ProtocolMessageType.ClientRoomParticipantReadyToReceive) { }

    public static void DeserializeContent(FixedSerializedArray array, int contentLength, out Content content)
    {
        Read(array, contentLength);
        content = default;
    }

    public readonly record struct Content;
}

/// <summary>The room server has told the client everything about the room and relays user content from now on.</summary>
public sealed class ProtocolServerRoomReadyToReceive : ProtocolEmptyMessage
{
    public ProtocolServerRoomReadyToReceive() : base(ProtocolMessageType.ServerRoomReadyToReceive) { }

    public static void SerializeContent(FixedSerializedArray array, Content content) => Write(array, ProtocolMessageType.ServerRoomReadyToReceive);

    public static void DeserializeContent(FixedSerializedArray array, int contentLength, out Content content)
    {
        Read(array, contentLength);
        content = default;
    }

    public readonly record struct Content;
}
