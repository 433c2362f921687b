namespace KV.NetRoom.Shared.Protocol;

/// <summary>
/// A room-server frame: a type byte and a signed 32-bit little-endian length that counts the whole frame, its 5 header
/// bytes included, then the body. Writers leave the array's position behind the frame; readers are handed the array
/// at the first body byte and must leave it behind the body.
/// </summary>
public abstract class ProtocolMessage
{
    public const int HEADER_BYTE_SIZE = 5;

    protected ProtocolMessage(ProtocolMessageType messageType) => TheMessageType = messageType;

    public ProtocolMessageType TheMessageType { get; }

    public abstract void Serialize(FixedSerializedArray array);

    public static void DoSerializeHeader(FixedSerializedArray array, ProtocolMessageType messageType, int messageLength)
    {
        CheckFrame(array, messageLength);
        array.Write((byte)messageType);
        array.Write(messageLength);
    }

    public static void DoUpdateHeaderLength(FixedSerializedArray array, int startIndex, int finalMessageLength)
    {
        CheckFrame(array, finalMessageLength);
        int end = array.Position;
        array.Position = startIndex + 1;
        array.Write(finalMessageLength);
        array.Position = end;
    }

    public static void PeekHeader(FixedSerializedArray array, out ProtocolMessageType messageType, out int messageLength)
    {
        messageType = (ProtocolMessageType)array.ReadByte(array.Position);
        messageLength = array.ReadInt32(array.Position + 1);
        if (messageLength <= 4)
        {
            throw new InvalidMessageFormatException("Message content length invalid");
        }
    }

    public void SerializeHeader(FixedSerializedArray array, int messageLength) => DoSerializeHeader(array, TheMessageType, messageLength);

    public void UpdateHeaderLength(FixedSerializedArray array, int startIndex, int finalMessageLength) =>
        DoUpdateHeaderLength(array, startIndex, finalMessageLength);

    /// <summary>Fails a body whose length the reader doesn't accept, or that the buffer doesn't hold whole.</summary>
    internal static void RequireContent(FixedSerializedArray array, int contentLength, bool accepted)
    {
        if (!accepted || contentLength < 0 || !array.CanRead(contentLength))
        {
            throw new InvalidMessageFormatException("invalid message size");
        }
    }

    /// <summary>Writes a variable frame: a placeholder header of the minimum length, the fields, then the real length.</summary>
    internal static void SerializeVariable<TState>(
        FixedSerializedArray array, ProtocolMessageType type, int minimumLength, in TState state, Action<FixedSerializedArray, TState> writeFields)
    {
        int start = array.Position;
        DoSerializeHeader(array, type, minimumLength);
        writeFields(array, state);
        int end = array.Position;
        array.Position = start;
        DoSerializeHeader(array, type, end - start);
        array.Position = end;
    }

    private static void CheckFrame(FixedSerializedArray array, int messageLength)
    {
        if (messageLength < HEADER_BYTE_SIZE)
        {
            throw new InvalidMessageFormatException("the message must be at least the size of the header");
        }

        if (array.Capacity < (long)array.Position + messageLength + HEADER_BYTE_SIZE)
        {
            throw new InvalidMessageFormatException("the array is too small");
        }
    }
}
