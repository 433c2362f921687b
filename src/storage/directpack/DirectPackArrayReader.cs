/*
 * Turns an array's encoded prefix back into an element count. A caller tries TryReadNullArray
 * first, which consumes the prefix only when the array is null, and otherwise calls
 * ReadArrayLength, which throws on null.
 */
using KV.Base;
using KV.Base.Container.Byte;

namespace KV.DirectPack;

/// <summary>Reads an array's prefix. Every element takes a byte at least, so a false count fails before anything is allocated.</summary>
public static class DirectPackArrayReader
{
    public static bool TryReadNullArray(ref SerializedReadOnlyByteSpanStream src) => DirectPackFrame.TryReadNull(ref src);

    public static int ReadArrayLength(ref SerializedReadOnlyByteSpanStream src, int contentEndPosition, int maxAllowedLength = int.MaxValue)
    {
        uint encoded = src.ReadEncodedUInt32LE();
        if (encoded == DirectPackArrayEncoding.EncodedNullArrayLength)
            throw new InvalidDirectPackFormatException("array can not be null");

        // The prefix holds the count plus one, so 6 means five elements and 1 an empty array. The
        // null check above keeps this unsigned subtraction from wrapping.
        int length = NumericCast.ToInt32(encoded - DirectPackArrayEncoding.EncodedArrayLengthOffset);
        // Measured to the end of the enclosing frame, not to the end of the source.
        int remaining = contentEndPosition - src.Position;
        if (length > remaining)
        {
            throw new InvalidDirectPackFormatException(
                $"array length {length} exceeds the {remaining} bytes remaining, so it can not be valid");
        }
        if (length > maxAllowedLength)
            throw new InvalidDirectPackFormatException($"array length {length} exceeds the declared maximum of {maxAllowedLength}");
        return length;
    }
}
