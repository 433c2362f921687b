/*
 * Encodes integers in one to nine bytes and decodes them again, from spans, advancing spans or
 * arrays. Writes funnel into the ulong WriteSimple, signed ones through ZigZag first. Reads take
 * the size from the first byte, let Gather collect the bits and, for signed types, undo the
 * mapping with UnZigZag. The plain reads throw when the span is too short, while the TryRead forms
 * check the length in TryReadAtMost and report the outcome. No state is kept, but writer and
 * reader must agree on signedness, since the bytes do not record it.
 */
using System.Numerics;
using KV.Base.Bits;

namespace KV.Base.Compression;

/// <summary>
/// The encoded integer: the leading one-bits of the first byte count the bytes that follow, and the value comes lowest bits first.
/// Signed values are ZigZag-mapped. The bytes depend on the value alone, not on the width it is written at.
/// </summary>
public static class ValueCompression
{
    /// <summary>
    /// Up to eight bytes, an encoding holds seven value bits per byte, so 16 bits need 3 bytes, 24
    /// need 4 and 32 need 5.
    /// </summary>
    public const int MaxSimpleInt16ByteSize = 3;
    public const int MaxSimpleUInt16ByteSize = 3;
    public const int MaxSimpleUInt24ByteSize = 4;
    public const int MaxSimpleInt32ByteSize = 5;
    public const int MaxSimpleUInt32ByteSize = 5;
    /// <summary>
    /// At seven bits per byte 64 bits would need ten, but an all-ones first byte is followed by
    /// eight whole bytes, so nine suffice.
    /// </summary>
    public const int MaxSimpleInt64ByteSize = 9;
    public const int MaxSimpleUInt64ByteSize = 9;

    private const uint MaxUInt24 = 0xFFFFFF;

    /// <summary>
    /// Widening to long keeps the sign, so a short maps to at most 65535 and an int to at most
    /// uint.MaxValue. That is why the size limits of the signed and unsigned types agree.
    /// </summary>
    public static int SizeOfSimpleInt16(short value) => SizeOfSimpleUInt64(ZigZag(value));
    public static int SizeOfSimpleInt32(int value) => SizeOfSimpleUInt64(ZigZag(value));
    public static int SizeOfSimpleInt64(long value) => SizeOfSimpleUInt64(ZigZag(value));
    public static int SizeOfSimpleUInt16(ushort value) => SizeOfSimpleUInt64(value);
    public static int SizeOfSimpleUInt32(uint value) => SizeOfSimpleUInt64(value);
    /// <summary>
    /// Log2 gives 0 for 0, so zero still takes one byte. 127 has its top bit at 6 and takes one
    /// byte, 128 has it at 7 and takes two. A top bit at 63 would yield ten, hence the cap.
    /// </summary>
    public static int SizeOfSimpleUInt64(ulong value) => Math.Min((BitOperations.Log2(value) / 7) + 1, MaxSimpleUInt64ByteSize);

    /// <summary>The size that the first byte announces to a 32-bit reader, which takes every longer form for the 5-byte one.</summary>
    public static int ExamineUInt32ByteCount(ReadOnlySpan<byte> src) => Math.Min(ExamineUInt64ByteCount(src), MaxSimpleUInt32ByteSize);

    /// <summary>
    /// ZigZag returns a ulong, so this call binds to the ulong overload, which does the writing.
    /// </summary>
    public static int WriteSimple(Span<byte> span, short value) => WriteSimple(span, ZigZag(value));
    public static int WriteSimple(Span<byte> span, int value) => WriteSimple(span, ZigZag(value));
    public static int WriteSimple(Span<byte> span, long value) => WriteSimple(span, ZigZag(value));
    /// <summary>
    /// The cast selects the ulong overload; without it the method would call itself.
    /// </summary>
    public static int WriteSimple(Span<byte> span, ushort value) => WriteSimple(span, (ulong)value);
    public static int WriteSimple(Span<byte> span, uint value) => WriteSimple(span, (ulong)value);

    /// <summary>Returns the bytes written. A span that is too short receives the bytes that fit before the write fails.</summary>
    public static int WriteSimple(Span<byte> span, ulong value)
    {
        int size = SizeOfSimpleUInt64(value);
        int firstBits = FirstByteValueBits(size);
        // The shift leaves size - 1 one-bits at the top of the low byte, followed by a zero while
        // there is room for one. For 300, size is 2 and firstBits is 6: 0x80 | 44 gives 0xAC, and
        // the remaining 300 >> 6 = 4 becomes the second byte.
        span[0] = (byte)((0xFF00u >> (size - 1)) | ((uint)value & ((1u << firstBits) - 1)));
        value >>= firstBits;
        for (int i = 1; i < size; i++, value >>= 8)
        {
            span[i] = (byte)value;
        }

        return size;
    }

    /// <summary>Drops the top 8 bits.</summary>
    public static int WriteSimple24(Span<byte> span, uint value) => WriteSimple(span, value & MaxUInt24);

    public static int WriteSimple(byte[] array, int offset, short value) => WriteSimple(ByteField.From(array, offset), value);
    public static int WriteSimple(byte[] array, int offset, ushort value) => WriteSimple(ByteField.From(array, offset), value);
    public static int WriteSimple(byte[] array, int offset, int value) => WriteSimple(ByteField.From(array, offset), value);
    public static int WriteSimple(byte[] array, int offset, uint value) => WriteSimple(ByteField.From(array, offset), value);
    public static int WriteSimple(byte[] array, int offset, long value) => WriteSimple(ByteField.From(array, offset), value);
    public static int WriteSimple(byte[] array, int offset, ulong value) => WriteSimple(ByteField.From(array, offset), value);

    public static short ReadSimpleInt16(ReadOnlySpan<byte> span, out int rBytesRead) =>
        (short)UnZigZag(ReadSimpleUInt16(span, out rBytesRead));
    public static int ReadSimpleInt32(ReadOnlySpan<byte> span, out int rBytesRead) => (int)UnZigZag(ReadSimpleUInt32(span, out rBytesRead));
    public static long ReadSimpleInt64(ReadOnlySpan<byte> span, out int rBytesRead) => UnZigZag(ReadSimpleUInt64(span, out rBytesRead));
    /// <summary>
    /// Decodes at 32 bits first, which works because the bytes do not depend on the width, and
    /// leaves the narrowing to NumericCast. TryReadSimpleUInt16 reports a value above 65535 as a
    /// result code instead.
    /// </summary>
    public static ushort ReadSimpleUInt16(ReadOnlySpan<byte> span, out int rBytesRead) =>
        NumericCast.ToUInt16(ReadSimpleUInt32(span, out rBytesRead));
    /// <summary>
    /// The assignment inside the argument sets rBytesRead and passes the same size to Gather. A
    /// 5-byte form carries 35 bits, of which the cast keeps the low 32.
    /// </summary>
    public static uint ReadSimpleUInt32(ReadOnlySpan<byte> span, out int rBytesRead) =>
        (uint)Gather(span, rBytesRead = ExamineUInt32ByteCount(span));
    public static ulong ReadSimpleUInt64(ReadOnlySpan<byte> span, out int rBytesRead) =>
        (ulong)Gather(span, rBytesRead = ExamineUInt64ByteCount(span));

    public static uint ReadSimpleUInt24(ReadOnlySpan<byte> span, out int rBytesRead)
    {
        // Both failures, cut-off input and a value above 24 bits, end in the same exception, so
        // callers that must tell them apart need the TryRead form.
        if (TryReadSimpleUInt24(span, out DecodedValue<uint> decoded) != ValueDecodeResult.Success)
        {
            throw new Exception("Failed to decode");
        }

        rBytesRead = decoded.BytesRead;
        return decoded.Value;
    }

    /// <summary>
    /// Arguments are evaluated left to right, so the decode has finished and set bytesRead before
    /// Advance receives the span. If the decode throws, rSpan is unchanged.
    /// </summary>
    public static short ReadSimpleInt16(ref ReadOnlySpan<byte> rSpan) =>
        ByteSpanUtil.Advance(ReadSimpleInt16(rSpan, out int bytesRead), ref rSpan, bytesRead);

    public static ushort ReadSimpleUInt16(ref ReadOnlySpan<byte> rSpan) =>
        ByteSpanUtil.Advance(ReadSimpleUInt16(rSpan, out int bytesRead), ref rSpan, bytesRead);

    public static int ReadSimpleInt32(ref ReadOnlySpan<byte> rSpan) =>
        ByteSpanUtil.Advance(ReadSimpleInt32(rSpan, out int bytesRead), ref rSpan, bytesRead);

    public static uint ReadSimpleUInt32(ref ReadOnlySpan<byte> rSpan) =>
        ByteSpanUtil.Advance(ReadSimpleUInt32(rSpan, out int bytesRead), ref rSpan, bytesRead);

    public static long ReadSimpleInt64(ref ReadOnlySpan<byte> rSpan) =>
        ByteSpanUtil.Advance(ReadSimpleInt64(rSpan, out int bytesRead), ref rSpan, bytesRead);

    public static ulong ReadSimpleUInt64(ref ReadOnlySpan<byte> rSpan) =>
        ByteSpanUtil.Advance(ReadSimpleUInt64(rSpan, out int bytesRead), ref rSpan, bytesRead);

    public static short ReadSimpleInt16(byte[] array, int offset) => ReadSimpleInt16(ByteField.From(array, offset), out _);
    public static ushort ReadSimpleUInt16(byte[] array, int offset) => ReadSimpleUInt16(ByteField.From(array, offset), out _);
    public static int ReadSimpleInt32(byte[] array, int offset) => ReadSimpleInt32(ByteField.From(array, offset), out _);
    public static uint ReadSimpleUInt32(byte[] array, int offset) => ReadSimpleUInt32(ByteField.From(array, offset), out _);
    public static long ReadSimpleInt64(byte[] array, int offset) => ReadSimpleInt64(ByteField.From(array, offset), out _);
    public static ulong ReadSimpleUInt64(byte[] array, int offset) => ReadSimpleUInt64(ByteField.From(array, offset), out _);

    /// <summary>
    /// The type of the out argument picks the decoding, so changing a caller's variable changes the
    /// result: the byte 0x03 reads as -2 into an int but as 3 into a uint.
    /// </summary>
    public static int ReadSimple(ReadOnlySpan<byte> span, out short value) =>
        ByteSpanUtil.Deliver(ReadSimpleInt16(span, out int bytesRead), bytesRead, out value);

    public static int ReadSimple(ReadOnlySpan<byte> span, out ushort value) =>
        ByteSpanUtil.Deliver(ReadSimpleUInt16(span, out int bytesRead), bytesRead, out value);

    public static int ReadSimple(ReadOnlySpan<byte> span, out int value) =>
        ByteSpanUtil.Deliver(ReadSimpleInt32(span, out int bytesRead), bytesRead, out value);

    public static int ReadSimple(ReadOnlySpan<byte> span, out uint value) =>
        ByteSpanUtil.Deliver(ReadSimpleUInt32(span, out int bytesRead), bytesRead, out value);

    public static int ReadSimple(ReadOnlySpan<byte> span, out long value) =>
        ByteSpanUtil.Deliver(ReadSimpleInt64(span, out int bytesRead), bytesRead, out value);

    public static int ReadSimple(ReadOnlySpan<byte> span, out ulong value) =>
        ByteSpanUtil.Deliver(ReadSimpleUInt64(span, out int bytesRead), bytesRead, out value);

    public static int ReadSimple(byte[] array, int startIndex, out short value) => ReadSimple(ByteField.From(array, startIndex), out value);
    public static int ReadSimple(byte[] array, int startIndex, out ushort value) =>
        ReadSimple(ByteField.From(array, startIndex), out value);
    public static int ReadSimple(byte[] array, int startIndex, out int value) => ReadSimple(ByteField.From(array, startIndex), out value);
    public static int ReadSimple(byte[] array, int startIndex, out uint value) => ReadSimple(ByteField.From(array, startIndex), out value);
    public static int ReadSimple(byte[] array, int startIndex, out long value) => ReadSimple(ByteField.From(array, startIndex), out value);
    public static int ReadSimple(byte[] array, int startIndex, out ulong value) => ReadSimple(ByteField.From(array, startIndex), out value);

    internal static ValueDecodeResult TryReadSimpleUInt16(ReadOnlySpan<byte> span, out DecodedValue<ushort> rValue)
    {
        // Success guarantees a value of at most 65535, so the cast below loses nothing. On failure
        // the caller gets default, even when the value was merely too large.
        ValueDecodeResult result = TryReadAtMost(span, ushort.MaxValue, out DecodedValue<uint> wide);
        rValue = result == ValueDecodeResult.Success ? new((ushort)wide.Value, wide.BytesRead) : default;
        return result;
    }

    /// <summary>A value that is too large is reported as an encoding error, but still handed out.</summary>
    internal static ValueDecodeResult TryReadSimpleUInt24(ReadOnlySpan<byte> span, out DecodedValue<uint> rValue) =>
        TryReadAtMost(span, MaxUInt24, out rValue);

    /// <summary>
    /// With this limit no decoded uint is too large, so the only failure left is incomplete input.
    /// </summary>
    internal static ValueDecodeResult TryReadSimpleUInt32(ReadOnlySpan<byte> span, out DecodedValue<uint> rValue) =>
        TryReadAtMost(span, uint.MaxValue, out rValue);

    public static bool TryReadSimpleUInt32(ref ReadOnlySpan<byte> rSpan, out uint rValue)
    {
        ValueDecodeResult result = TryReadSimpleUInt32(rSpan, out DecodedValue<uint> decoded);
        // Incomplete input leaves decoded at its default, so Advance is given the value 0 and a
        // count of 0 bytes.
        rValue = ByteSpanUtil.Advance(decoded.Value, ref rSpan, decoded.BytesRead);
        return result == ValueDecodeResult.Success;
    }

    /// <summary>
    /// Inverting turns leading ones into leading zeros. The 24 low bits become ones and stop the
    /// count at 8, so the result lies between 1 and 9: 0xAC starts with a single one and gives 2.
    /// An empty span throws here.
    /// </summary>
    internal static int ExamineUInt64ByteCount(ReadOnlySpan<byte> src) => BitOperations.LeadingZeroCount(~((uint)src[0] << 24)) + 1;

    private static ValueDecodeResult TryReadAtMost(ReadOnlySpan<byte> span, uint max, out DecodedValue<uint> decoded)
    {
        // The emptiness test must come first, because examining the size reads the first byte.
        if (span.IsEmpty || span.Length < ExamineUInt32ByteCount(span))
        {
            decoded = default;
            return ValueDecodeResult.ValueIncomplete;
        }

        // The length was checked above, so this read stays inside the span, and size is at most 5,
        // which fits the ushort.
        decoded = new(ReadSimpleUInt32(span, out int size), (ushort)size);
        return decoded.Value <= max ? ValueDecodeResult.Success : ValueDecodeResult.ValueEncodingError;
    }

    /// <summary>
    /// Needs at least size bytes in the span; a shorter one throws on the indexer.
    /// </summary>
    private static ulong Gather(ReadOnlySpan<byte> span, int size)
    {
        int shift = FirstByteValueBits(size);
        // The mask strips the size prefix; from size 8 on it is 0 and the first byte adds nothing.
        // For 0xAC, 0x04 the steps are 44, then 4 << 6 = 256, together 300.
        ulong value = span[0] & ((1u << shift) - 1);
        for (int i = 1; i < size; i++, shift += 8)
        {
            // Widening before the shift matters: the last byte of a nine-byte form moves up by 56
            // bits.
            value |= (ulong)span[i] << shift;
        }

        return value;
    }

    /// <summary>
    /// Each further byte costs the first one a bit: 7 remain at size 1, 1 at size 7. Size 9 would
    /// give -1, which is no valid bit count, hence the floor.
    /// </summary>
    private static int FirstByteValueBits(int size) => Math.Max(8 - size, 0);
    /// <summary>
    /// Interleaves the signs so that small magnitudes stay short: 0, -1, 1, -2 become 0, 1, 2, 3.
    /// The arithmetic shift yields all ones for negatives, which flips the doubled value.
    /// </summary>
    private static ulong ZigZag(long value) => (ulong)((value << 1) ^ (value >> 63));
    /// <summary>
    /// The low bit holds the sign: 3 gives 1 ^ -1 = -2, and 2 gives 1 ^ 0 = 1.
    /// </summary>
    private static long UnZigZag(ulong value) => (long)(value >> 1) ^ -(long)(value & 1);
}
