/*
 * Packs a message's type and content size into one 32-bit value and unpacks it again, after
 * checking that the buffer has four bytes left.
 */
namespace KV.Net.Raw.Protocol;

/// <summary>Writes and reads a message header: a type byte and a 24-bit content size.</summary>
internal static class ProtocolMessageUtil
{
    public const int MESSAGE_HEADER_SIZE = 4;
    public const int MAX_FRAGMENTED_PACKAGE_LENGTH = 0xFF_FFFF;

    public static void WriteHeader(FixedSerializedArray buffer, ProtocolMessageType type, int contentSize)
    {
        RequireRoom(buffer);
        // The cast turns a negative size into a huge one, so one comparison rejects both negative
        // and oversized values.
        if ((uint)contentSize > MAX_FRAGMENTED_PACKAGE_LENGTH)
        {
            throw new ArgumentException("max content size exceeded");
        }

        // The type takes the low byte: type 2 with size 2 gives 2 + 512 = 514.
        buffer.Write((byte)type | ((uint)contentSize << 8));
    }

    public static void ExamineHeader(FixedSerializedArray buffer, out ProtocolMessageType type, out int contentSize)
    {
        RequireRoom(buffer);
        uint header = buffer.ReadUInt32();
        (type, contentSize) = ((ProtocolMessageType)(byte)header, (int)(header >> 8));
    }

    private static void RequireRoom(FixedSerializedArray buffer)
    {
        if (buffer.Capacity - buffer.Position < MESSAGE_HEADER_SIZE)
        {
            throw new UsageErrorException(ProtocolPacketUtil.NoRoomForHeader);
        }
    }
}
