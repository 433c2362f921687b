/*
 * Encodes and decodes the frame parts that the message and chunk classes have in common. On the
 * write side WriteHeader comes first, ReserveLength leaves room for the length, and PatchLength
 * fills it in once the content is written. On the read side ReadEncoded takes the header,
 * ReadContentLength the length that the header's low bits describe, and SkipTo closes the frame.
 * The width of the length field is the length code plus one throughout.
 */
using KV.Base;
using KV.Base.Compression;
using KV.Base.Container.Byte;
using KV.Base.Exceptions;
using static KV.DirectPack.DirectPackMessageEncoding;

namespace KV.DirectPack;

/// <summary>What messages and chunks share: a header integer (version × 4 + length code) and a length field of 1 to 4 bytes.</summary>
internal static class DirectPackFrame
{
    /// <summary>
    /// 1,073,741,823: the length code takes two of the header's 32 bits, and a larger version would
    /// lose its top bits in the shift.
    /// </summary>
    private const uint MaxVersion = uint.MaxValue >> EncodedLengthFieldBits;
    private const int MaxLength24 = 0xFFFFFF;

    public static uint VersionOf(uint header) => header >> EncodedLengthFieldBits;

    public static void WriteHeader(SerializedByteStream dst, uint version, int lengthCode, string paramName)
    {
        if (version > MaxVersion)
            throw new ArgumentException("Out of range", paramName);
        // Version 3 with length code 1 gives 13. Reading it back, 13 >> 2 is version 3 and 13 & 3
        // is code 1, a field of two bytes.
        dst.WriteEncodedUInt32LE((version << EncodedLengthFieldBits) | (uint)lengthCode);
    }

    public static int ReserveLength(SerializedByteStream dst, int lengthCode)
    {
        int offset = dst.Position;
        ReadOnlySpan<byte> zeros = [0, 0, 0, 0];
        // The zeros only hold the place, so that the content can follow before its size is known.
        dst.WriteRawSpan(zeros[..(lengthCode + 1)]);
        return offset;
    }

    public static void PatchLength(SerializedByteStream dst, int lengthCode, int offset)
    {
        int width = lengthCode + 1;
        // With the field at 10, a width of 2 and the stream at 312, the content is 300 bytes,
        // stored low byte first as 0x2C, 0x01.
        int length = dst.Position - offset - width;
        // Shifted as a long because an int shift by 32 leaves 1 unchanged, which would make the
        // limit 0 for a width of 4.
        long maxLength = (1L << (8 * width)) - 1;
        if (length > maxLength)
        {
            throw new UsageErrorException(maxLength == MaxLength24
                ? $"Chunk size {length} exceeded maximum length of 0xFFFFFF"
                : $"Chunk size {length} exceeded maximum length of {maxLength}");
        }

        var field = dst.AsSpan(offset, width);
        for (int i = 0; i < field.Length; ++i)
            field[i] = (byte)(length >> (8 * i));
    }

    public static bool TryReadLength(ref SerializedReadOnlyByteSpanStream src, uint header, out uint length)
    {
        length = 0;
        int width = (int)(header & EncodedLengthFieldMask) + 1;
        // Checked before the first read, so a false result leaves the position at the start of the
        // field.
        if (src.Count - src.Position < width)
            return false;
        for (int i = 0; i < width; ++i)
            length |= (uint)src.ReadUInt8LE() << (8 * i);
        return true;
    }

    /// <summary>
    /// Every decoding failure, whether the value is cut short or badly encoded, is thrown with the
    /// caller's message.
    /// </summary>
    public static uint ReadEncoded(ref SerializedReadOnlyByteSpanStream src, string truncatedMessage) =>
        src.TryReadEncodedUInt32LE(out uint value) == ValueDecodeResult.Success
            ? value
            : throw new InvalidDirectPackFormatException(truncatedMessage);

    public static int ReadContentLength(ref SerializedReadOnlyByteSpanStream src, uint header, string frameKind)
    {
        if (!TryReadLength(ref src, header, out uint stored))
            throw new InvalidDirectPackFormatException($"{frameKind} length field is truncated");
        int length = NumericCast.ToInt32(stored);
        // Taken after the length field was read, so it counts only the bytes that can be content.
        int remaining = src.Count - src.Position;
        return length <= remaining
            ? length
            : throw new InvalidDirectPackFormatException($"{frameKind} content length {length} exceeds the {remaining} bytes remaining");
    }

    /// <summary>Null messages, chunks and arrays all start with the encoded 0, which is consumed; anything else is left.</summary>
    public static bool TryReadNull(ref SerializedReadOnlyByteSpanStream src)
    {
        // The copy reads ahead on its own; src moves only once the null mark is confirmed, so a
        // caller can go on to read an ordinary header from the same place.
        var ahead = src;
        if (ahead.TryReadEncodedUInt32LE(out uint value) != ValueDecodeResult.Success || value != NullVersionValue)
            return false;
        src.Position = ahead.Position;
        return true;
    }

    public static void SkipTo(ref SerializedReadOnlyByteSpanStream src, int contentEndPosition)
    {
        // A position short of the end skips what is left, and one exactly at the end stays. Past
        // it, the reader has consumed bytes that belong to whatever follows the frame.
        if (src.Position > contentEndPosition)
            throw new InvalidDirectPackFormatException("chunk accessed data outside its boundary");
        src.Position = contentEndPosition;
    }
}
