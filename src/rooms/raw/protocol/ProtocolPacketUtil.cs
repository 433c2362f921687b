/*
 * Packs a packet's type, target flag, number and size into one 32-bit header and takes them apart
 * again. The first packet of a fragmented message has four more bytes with the total length:
 * WriteFragmentBeginHeader appends them, and ReadFragmentBegin reads them once ExamineHeader has
 * consumed the first four. Writers and readers share the shifts and masks, so a changed field
 * width alters the format on both sides.
 */
namespace KV.Net.Raw.Protocol;

/// <summary>Writes and reads the header of a session packet; see docs/formats/replication.md.</summary>
internal static class ProtocolPacketUtil
{
    public const int PACKET_MIN_HEADER_SIZE = 4;
    public const int PACKET_FRAGMENT_BEGIN_EXTRA_DATA = 4;
    public const int PACKET_MAX_HEADER_SIZE = PACKET_MIN_HEADER_SIZE + PACKET_FRAGMENT_BEGIN_EXTRA_DATA;
    public const int BITS_PACKAGE_TYPE = 3;
    public const int BITS_PACKAGE_ALL = 1;
    public const int BITS_PACKAGE_NUMBER = 6;
    public const int BITS_PACKAGE_LENGTH = 16;
    /// <summary>
    /// Each field starts where the previous one ends: type in bits 0 to 2, the flag in bit 3, the
    /// number in bits 4 to 9 and the size in bits 10 to 25.
    /// </summary>
    public const int SHIFT_CLIENT_PACKAGE_ALL = BITS_PACKAGE_TYPE;
    public const int SHIFT_CLIENT_PACKAGE_NUMBER = SHIFT_CLIENT_PACKAGE_ALL + BITS_PACKAGE_ALL;
    public const int SHIFT_CLIENT_PACKAGE_LENGTH = SHIFT_CLIENT_PACKAGE_NUMBER + BITS_PACKAGE_NUMBER;
    public const int MASK_PACKAGE_TYPE = (1 << BITS_PACKAGE_TYPE) - 1;
    public const int MASK_PACKAGE_ALL = (1 << BITS_PACKAGE_ALL) - 1;
    public const int MASK_PACKAGE_NUMBER = (1 << BITS_PACKAGE_NUMBER) - 1;
    public const int MASK_PACKAGE_LENGTH = (1 << BITS_PACKAGE_LENGTH) - 1;
    public const int MAX_CLIENT_PACKET_NUMBER = MASK_PACKAGE_NUMBER;
    public const int MAX_CLIENT_PACKET_CONTENT_SIZE = MASK_PACKAGE_LENGTH;

    internal const string NoRoomForHeader = "No room for a header";

    public static void WriteMinimumHeader(
        FixedSerializedArray buffer, bool toAll, byte packetNumber, ProtocolPacketType type, int packageSize)
    {
        if (buffer.Capacity - buffer.Position < PACKET_MIN_HEADER_SIZE)
        {
            throw new UsageErrorException(NoRoomForHeader);
        }

        // Accepts 4 to 65534; a size below 4 would be smaller than the header itself.
        if (packageSize is < PACKET_MIN_HEADER_SIZE or >= MAX_CLIENT_PACKET_CONTENT_SIZE)
        {
            throw new ArgumentOutOfRangeException(nameof(packageSize), "packageSize does not fit");
        }

        // A number above 63 or a type above 7 would spill into the neighbouring field and corrupt
        // it.
        if (packetNumber > MAX_CLIENT_PACKET_NUMBER || (uint)type > MASK_PACKAGE_TYPE)
        {
            throw new InvalidArgumentException("The supplied parameters do not fit in the header");
        }

        // For a Complete packet to all with number 5 and size 100 this is 0 + 8 + 80 + 102400 =
        // 102488.
        buffer.Write(
            (int)type
            | ((toAll ? 1 : 0) << SHIFT_CLIENT_PACKAGE_ALL)
            | (packetNumber << SHIFT_CLIENT_PACKAGE_NUMBER)
            | (packageSize << SHIFT_CLIENT_PACKAGE_LENGTH));
    }

    public static void WriteFragmentBeginHeader(
        FixedSerializedArray buffer, bool toAll, byte packetNumber, int packageSize, int totalLength)
    {
        // Room for all eight bytes is checked up front, so a buffer with space for only the first
        // four isn't left with half a header.
        if (buffer.Capacity - buffer.Position < PACKET_MAX_HEADER_SIZE)
        {
            throw new ArgumentException(NoRoomForHeader);
        }

        if (totalLength < 0)
        {
            throw new ArgumentException("Content length can not be negative");
        }

        WriteMinimumHeader(buffer, toAll, packetNumber, ProtocolPacketType.FragmentBegin, packageSize);
        buffer.Write(totalLength);
    }

    public static void ExamineHeader(
        FixedSerializedArray buffer, out bool toAll, out byte packetNumber, out ProtocolPacketType type, out int packageSize)
    {
        // Too short a packet raises a decoding error, unlike the writers, which report wrong use
        // by the caller.
        int header = buffer.CanRead(PACKET_MIN_HEADER_SIZE) ? buffer.ReadInt32() : throw new DecodingErrorException(NoRoomForHeader);
        type = (ProtocolPacketType)(header & MASK_PACKAGE_TYPE);
        toAll = ((header >> SHIFT_CLIENT_PACKAGE_ALL) & MASK_PACKAGE_ALL) != 0;
        packetNumber = (byte)((header >> SHIFT_CLIENT_PACKAGE_NUMBER) & MASK_PACKAGE_NUMBER);
        // The mask drops the bits above the size field, including copies of the sign bit that the
        // shift brings in.
        packageSize = (header >> SHIFT_CLIENT_PACKAGE_LENGTH) & MASK_PACKAGE_LENGTH;
    }

    public static void ReadFragmentBegin(FixedSerializedArray buffer, out int totalLength)
    {
        totalLength = buffer.ReadInt32();
        if (totalLength < 0)
        {
            throw new DecodingErrorException("StreamCorrupt");
        }
    }
}
