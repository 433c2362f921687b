/*
 * Converts booleans, integers and floating-point values to and from little-endian bytes at the
 * start of a span; WriteUInt64BE is the one big-endian conversion. The plain readers do the
 * decoding and the other styles wrap them: by-reference overloads go through Advance,
 * byte-counting ones through Counted, and ReadLE through Deliver. Integer reads and writes fail
 * with IndexOutOfRangeException on a short span, whereas the TryRead methods test the length first
 * and return false. The WriteLE overloads wrap the typed writers and return the size written. No
 * state is kept here, so callers follow their position through the moved span, the count or the
 * returned size.
 */
using System.Buffers.Binary;

namespace KV.Base.Bits;

/// <summary>Little-endian fields at the start of a span. The overloads that take the span by reference move it past the field.</summary>
internal static class ByteSpanUtil
{
    /// <summary>
    /// C# has no 24-bit type to apply sizeof to, so the width is named here for the byte-counting
    /// ReadUInt24LE.
    /// </summary>
    public const int UInt24Size = 3;

    /// <summary>
    /// Any non-zero byte is true: 2 reads as true, although WriteBoolLE would write that value back
    /// as 1.
    /// </summary>
    public static bool ReadBoolLE(ReadOnlySpan<byte> span) => span[0] != 0;
    public static sbyte ReadInt8LE(ReadOnlySpan<byte> span) => (sbyte)span[0];
    public static byte ReadUInt8LE(ReadOnlySpan<byte> span) => span[0];
    /// <summary>
    /// Joins the low 16 bits with the third byte as bits 16 to 23, leaving the top 8 bits zero. The
    /// bytes 01 02 03 give 0x0201 | 0x030000 = 0x030201. With only two bytes the first half
    /// succeeds and span[2] throws.
    /// </summary>
    public static uint ReadUInt24LE(ReadOnlySpan<byte> span) => ReadUInt16LE(span) | ((uint)span[2] << 16);
    /// <summary>
    /// ByteField checks the range before BinaryPrimitives sees the span, so a short span throws
    /// IndexOutOfRangeException, the same type that indexing gives in the one-byte readers. Bytes
    /// after the field are ignored.
    /// </summary>
    public static short ReadInt16LE(ReadOnlySpan<byte> span) => BinaryPrimitives.ReadInt16LittleEndian(ByteField.Read(span, 0, 2));
    public static ushort ReadUInt16LE(ReadOnlySpan<byte> span) => BinaryPrimitives.ReadUInt16LittleEndian(ByteField.Read(span, 0, 2));
    public static int ReadInt32LE(ReadOnlySpan<byte> span) => BinaryPrimitives.ReadInt32LittleEndian(ByteField.Read(span, 0, 4));
    public static uint ReadUInt32LE(ReadOnlySpan<byte> span) => BinaryPrimitives.ReadUInt32LittleEndian(ByteField.Read(span, 0, 4));
    public static long ReadInt64LE(ReadOnlySpan<byte> span) => BinaryPrimitives.ReadInt64LittleEndian(ByteField.Read(span, 0, 8));
    public static ulong ReadUInt64LE(ReadOnlySpan<byte> span) => BinaryPrimitives.ReadUInt64LittleEndian(ByteField.Read(span, 0, 8));
    /// <summary>
    /// Goes to BinaryPrimitives without ByteField, so here and in ReadDoubleLE a short span throws
    /// ArgumentOutOfRangeException, unlike the integer readers.
    /// </summary>
    public static float ReadFloatLE(ReadOnlySpan<byte> span) => BinaryPrimitives.ReadSingleLittleEndian(span);
    public static double ReadDoubleLE(ReadOnlySpan<byte> span) => BinaryPrimitives.ReadDoubleLittleEndian(span);

    /// <summary>
    /// In these by-reference overloads the value argument is evaluated before Advance runs. If the
    /// read throws, the caller's span therefore still starts at the same field.
    /// </summary>
    public static bool ReadBoolLE(ref ReadOnlySpan<byte> rSpan) => Advance(ReadBoolLE(rSpan), ref rSpan, sizeof(bool));
    public static sbyte ReadInt8LE(ref ReadOnlySpan<byte> rSpan) => Advance(ReadInt8LE(rSpan), ref rSpan, sizeof(sbyte));
    public static byte ReadUInt8LE(ref ReadOnlySpan<byte> rSpan) => Advance(ReadUInt8LE(rSpan), ref rSpan, sizeof(byte));
    public static short ReadInt16LE(ref ReadOnlySpan<byte> rSpan) => Advance(ReadInt16LE(rSpan), ref rSpan, sizeof(short));
    public static ushort ReadUInt16LE(ref ReadOnlySpan<byte> rSpan) => Advance(ReadUInt16LE(rSpan), ref rSpan, sizeof(ushort));
    public static int ReadInt32LE(ref ReadOnlySpan<byte> rSpan) => Advance(ReadInt32LE(rSpan), ref rSpan, sizeof(int));
    public static uint ReadUInt32LE(ref ReadOnlySpan<byte> rSpan) => Advance(ReadUInt32LE(rSpan), ref rSpan, sizeof(uint));
    public static long ReadInt64LE(ref ReadOnlySpan<byte> rSpan) => Advance(ReadInt64LE(rSpan), ref rSpan, sizeof(long));
    public static ulong ReadUInt64LE(ref ReadOnlySpan<byte> rSpan) => Advance(ReadUInt64LE(rSpan), ref rSpan, sizeof(ulong));
    public static float ReadFloatLE(ref ReadOnlySpan<byte> rSpan) => Advance(ReadFloatLE(rSpan), ref rSpan, sizeof(float));
    public static double ReadDoubleLE(ref ReadOnlySpan<byte> rSpan) => Advance(ReadDoubleLE(rSpan), ref rSpan, sizeof(double));

    /// <summary>
    /// These overloads leave the span alone and report the field's width, for callers that keep an
    /// offset of their own, as InlineSerializedReadOnlyByteStream does.
    /// </summary>
    public static bool ReadBoolLE(ReadOnlySpan<byte> span, out int rBytesRead) => Counted(ReadBoolLE(span), sizeof(bool), out rBytesRead);
    public static sbyte ReadInt8LE(ReadOnlySpan<byte> span, out int rBytesRead) => Counted(ReadInt8LE(span), sizeof(sbyte), out rBytesRead);
    public static byte ReadUInt8LE(ReadOnlySpan<byte> span, out int rBytesRead) => Counted(ReadUInt8LE(span), sizeof(byte), out rBytesRead);
    public static short ReadInt16LE(ReadOnlySpan<byte> span, out int rBytesRead) =>
        Counted(ReadInt16LE(span), sizeof(short), out rBytesRead);
    public static ushort ReadUInt16LE(ReadOnlySpan<byte> span, out int rBytesRead) =>
        Counted(ReadUInt16LE(span), sizeof(ushort), out rBytesRead);
    public static int ReadInt32LE(ReadOnlySpan<byte> span, out int rBytesRead) => Counted(ReadInt32LE(span), sizeof(int), out rBytesRead);
    public static uint ReadUInt32LE(ReadOnlySpan<byte> span, out int rBytesRead) =>
        Counted(ReadUInt32LE(span), sizeof(uint), out rBytesRead);
    public static long ReadInt64LE(ReadOnlySpan<byte> span, out int rBytesRead) => Counted(ReadInt64LE(span), sizeof(long), out rBytesRead);
    public static ulong ReadUInt64LE(ReadOnlySpan<byte> span, out int rBytesRead) =>
        Counted(ReadUInt64LE(span), sizeof(ulong), out rBytesRead);
    public static float ReadFloatLE(ReadOnlySpan<byte> span, out int rBytesRead) =>
        Counted(ReadFloatLE(span), sizeof(float), out rBytesRead);
    public static double ReadDoubleLE(ReadOnlySpan<byte> span, out int rBytesRead) =>
        Counted(ReadDoubleLE(span), sizeof(double), out rBytesRead);
    public static uint ReadUInt24LE(ReadOnlySpan<byte> span, out int rBytesRead) => Counted(ReadUInt24LE(span), UInt24Size, out rBytesRead);

    /// <summary>
    /// The type of the out argument selects the field's width and decoding, so callers must declare
    /// it: an int takes 4 bytes, a ushort 2. The result is the number of bytes used.
    /// </summary>
    public static int ReadLE(ReadOnlySpan<byte> span, out bool rValue) => Deliver(ReadBoolLE(span), out rValue);
    public static int ReadLE(ReadOnlySpan<byte> span, out sbyte rValue) => Deliver(ReadInt8LE(span), out rValue);
    public static int ReadLE(ReadOnlySpan<byte> span, out byte rValue) => Deliver(ReadUInt8LE(span), out rValue);
    public static int ReadLE(ReadOnlySpan<byte> span, out short rValue) => Deliver(ReadInt16LE(span), out rValue);
    public static int ReadLE(ReadOnlySpan<byte> span, out ushort rValue) => Deliver(ReadUInt16LE(span), out rValue);
    public static int ReadLE(ReadOnlySpan<byte> span, out int rValue) => Deliver(ReadInt32LE(span), out rValue);
    public static int ReadLE(ReadOnlySpan<byte> span, out uint rValue) => Deliver(ReadUInt32LE(span), out rValue);
    public static int ReadLE(ReadOnlySpan<byte> span, out long rValue) => Deliver(ReadInt64LE(span), out rValue);
    public static int ReadLE(ReadOnlySpan<byte> span, out ulong rValue) => Deliver(ReadUInt64LE(span), out rValue);
    public static int ReadLE(ReadOnlySpan<byte> span, out float rValue) => Deliver(ReadFloatLE(span), out rValue);
    public static int ReadLE(ReadOnlySpan<byte> span, out double rValue) => Deliver(ReadDoubleLE(span), out rValue);
    /// <summary>
    /// Gives the same result as ReadLE and, despite the name, leaves the bytes unchanged, since it
    /// only has a read-only span.
    /// </summary>
    public static int ReadLEArrayCanBeModified(ReadOnlySpan<byte> span, out float rValue) => ReadLE(span, out rValue);
    public static int ReadLEArrayCanBeModified(ReadOnlySpan<byte> span, out double rValue) => ReadLE(span, out rValue);

    public static bool TryReadUInt8LE(ReadOnlySpan<byte> span, out byte rValue)
    {
        // A short span gives false and a value of 0 rather than an exception. Because 0 is also a
        // valid field value, callers have to test the result and not the value.
        bool fits = span.Length >= 1;
        rValue = fits ? ReadUInt8LE(span) : default;
        return fits;
    }

    public static bool TryReadUInt16LE(ReadOnlySpan<byte> span, out ushort rValue)
    {
        bool fits = span.Length >= 2;
        rValue = fits ? ReadUInt16LE(span) : default;
        return fits;
    }

    public static bool TryReadUInt24LE(ReadOnlySpan<byte> span, out uint rValue)
    {
        // All three bytes are required up front; ReadUInt24LE would throw at its last byte on a
        // span of two.
        bool fits = span.Length >= 3;
        rValue = fits ? ReadUInt24LE(span) : default;
        return fits;
    }

    public static bool TryReadUInt32LE(ReadOnlySpan<byte> span, out uint rValue)
    {
        bool fits = span.Length >= 4;
        rValue = fits ? ReadUInt32LE(span) : default;
        return fits;
    }

    /// <summary>
    /// Stores exactly 1 or 0, whatever non-zero byte the value may once have been read from.
    /// </summary>
    public static void WriteBoolLE(Span<byte> dst, bool value) => dst[0] = value ? (byte)1 : (byte)0;
    public static void WriteInt8LE(Span<byte> dst, sbyte value) => dst[0] = (byte)value;
    public static void WriteUInt8LE(Span<byte> dst, byte value) => dst[0] = value;
    /// <summary>
    /// The range is checked before anything is stored, so a destination that is too short is left
    /// untouched.
    /// </summary>
    public static void WriteInt16LE(Span<byte> dst, short value) =>
        BinaryPrimitives.WriteInt16LittleEndian(ByteField.Write(dst, 0, 2), value);
    public static void WriteUInt16LE(Span<byte> dst, ushort value) =>
        BinaryPrimitives.WriteUInt16LittleEndian(ByteField.Write(dst, 0, 2), value);
    public static void WriteInt32LE(Span<byte> dst, int value) =>
        BinaryPrimitives.WriteInt32LittleEndian(ByteField.Write(dst, 0, 4), value);
    public static void WriteUInt32LE(Span<byte> dst, uint value) =>
        BinaryPrimitives.WriteUInt32LittleEndian(ByteField.Write(dst, 0, 4), value);
    public static void WriteInt64LE(Span<byte> dst, long value) =>
        BinaryPrimitives.WriteInt64LittleEndian(ByteField.Write(dst, 0, 8), value);
    public static void WriteUInt64LE(Span<byte> dst, ulong value) =>
        BinaryPrimitives.WriteUInt64LittleEndian(ByteField.Write(dst, 0, 8), value);
    /// <summary>
    /// Puts the most significant byte first, so ReadUInt64LE does not restore the value: writing 1
    /// here and reading it there gives 0x0100000000000000.
    /// </summary>
    public static void WriteUInt64BE(Span<byte> dst, ulong value) =>
        BinaryPrimitives.WriteUInt64BigEndian(ByteField.Write(dst, 0, 8), value);

    /// <summary>Drops the top 8 bits.</summary>
    public static void WriteUInt24LE(Span<byte> dst, uint value)
    {
        // The highest byte goes first so that a destination shorter than three bytes throws before
        // anything is written. For 0x04030201 this stores 03 here, then 01 02 below, and the 04 is
        // lost.
        dst[2] = (byte)(value >> 16);
        WriteUInt16LE(dst, (ushort)value);
    }

    /// <summary>
    /// WriteLE stores the value and returns 4, which becomes the start of the new span. If the
    /// write throws, the assignment does not happen and the caller's span stays where it was.
    /// </summary>
    public static void WriteUInt32LE(ref Span<byte> rDst, uint value) => rDst = rDst[WriteLE(rDst, value)..];

    public static void WriteFloatLE(Span<byte> dst, float value)
    {
        // False means fewer than four bytes of room. The exception is a plain Exception, so a
        // handler for the integer writers' IndexOutOfRangeException does not catch it.
        if (!BinaryPrimitives.TryWriteSingleLittleEndian(dst, value))
        {
            throw new Exception("Failed to convert float to bytes");
        }
    }

    public static void WriteDoubleLE(Span<byte> dst, double value)
    {
        // Needs eight bytes of room and fails in the same way as WriteFloatLE.
        if (!BinaryPrimitives.TryWriteDoubleLittleEndian(dst, value))
        {
            throw new Exception("Failed to convert double to bytes");
        }
    }

    /// <summary>
    /// The type of the value selects the width written, so a literal or a widened variable changes
    /// the format: 5 takes 4 bytes, (byte)5 takes 1. The returned size lets callers add up offsets.
    /// </summary>
    public static int WriteLE(Span<byte> span, bool value)
    {
        WriteBoolLE(span, value);
        return sizeof(bool);
    }

    public static int WriteLE(Span<byte> span, sbyte value)
    {
        WriteInt8LE(span, value);
        return sizeof(sbyte);
    }

    public static int WriteLE(Span<byte> span, byte value)
    {
        WriteUInt8LE(span, value);
        return sizeof(byte);
    }

    public static int WriteLE(Span<byte> span, short value)
    {
        WriteInt16LE(span, value);
        return sizeof(short);
    }

    public static int WriteLE(Span<byte> span, ushort value)
    {
        WriteUInt16LE(span, value);
        return sizeof(ushort);
    }

    public static int WriteLE(Span<byte> span, int value)
    {
        WriteInt32LE(span, value);
        return sizeof(int);
    }

    public static int WriteLE(Span<byte> span, uint value)
    {
        WriteUInt32LE(span, value);
        return sizeof(uint);
    }

    public static int WriteLE(Span<byte> span, long value)
    {
        WriteInt64LE(span, value);
        return sizeof(long);
    }

    public static int WriteLE(Span<byte> span, ulong value)
    {
        WriteUInt64LE(span, value);
        return sizeof(ulong);
    }

    public static int WriteLE(Span<byte> span, float value)
    {
        WriteFloatLE(span, value);
        return sizeof(float);
    }

    public static int WriteLE(Span<byte> span, double value)
    {
        WriteDoubleLE(span, value);
        return sizeof(double);
    }

    /// <summary>
    /// Works in place over the whole span, so the caller must slice it to a single field first; two
    /// adjacent fields would also swap places.
    /// </summary>
    public static void ReverseBytes(Span<byte> inSpan) => inSpan.Reverse();

    /// <summary>Passes on a value that was just read, moving the span past its bytes.</summary>
    internal static T Advance<T>(T value, ref ReadOnlySpan<byte> span, int size)
    {
        // The slice throws if size exceeds what is left, so a size that does not come from a
        // fixed-width read must lie within the span.
        span = span[size..];
        return value;
    }

    /// <summary>Hands out a value that was just read, and returns its size.</summary>
    internal static int Deliver<T>(T value, int size, out T result)
    {
        // Takes the size from the caller, so it also serves values whose encoded length differs
        // from their size in memory.
        result = value;
        return size;
    }

    /// <summary>
    /// The unmanaged constraint is what allows sizeof(T) on a type parameter. It gives the
    /// in-memory size, which equals the encoded width for the types ReadLE passes: 1 for bool, 8
    /// for double.
    /// </summary>
    private static unsafe int Deliver<T>(T value, out T result)
        where T : unmanaged => Deliver(value, sizeof(T), out result);

    /// <summary>
    /// Lets a read and its byte count be returned from one expression; size must match the width
    /// that the reader used.
    /// </summary>
    private static T Counted<T>(T value, int size, out int bytesRead)
    {
        bytesRead = size;
        return value;
    }
}
