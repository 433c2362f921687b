namespace KV.Net.Raw.Protocol;

/// <summary>The head of a message of user data; the user's bytes follow it.</summary>
internal readonly struct UserEncodedDataMessage(FixedSerializedArray buffer)
{
    public const int HEADER_LENGTH = ProtocolMessageUtil.MESSAGE_HEADER_SIZE + 1;

    public ProtocolPacketUserTarget Target { get; } = (ProtocolPacketUserTarget)buffer.ReadByte();

    public static void Write(FixedSerializedArray buffer, ProtocolPacketUserTarget target, int userByteCount)
    {
        ProtocolMessageUtil.WriteHeader(buffer, ProtocolMessageType.UserEncodedData, userByteCount + 1);
        buffer.Write((byte)target);
    }
}
