/*
 * Writes the prefix that DirectPackArrayReader reads back; the elements are left to the caller,
 * who writes them after it.
 */
using KV.Base.Container.Byte;
using KV.Base.Exceptions;

namespace KV.DirectPack;

/// <summary>Writes an array's prefix: its count plus one, or 0 for no array.</summary>
public static class DirectPackArrayWriter
{
    /// <summary>
    /// Length 0 goes out as 1 and length 3 as 4, so an empty array stays distinct from a null one.
    /// </summary>
    public static void WriteArrayLength(SerializedByteStream dst, int length) =>
        dst.WriteEncodedUInt32LE((uint)length + DirectPackArrayEncoding.EncodedArrayLengthOffset);

    public static void WriteArrayLength(SerializedByteStream dst, int length, int maxAllowedLength)
    {
        // Checked before writing, so a refused length leaves nothing in the stream.
        if (length > maxAllowedLength)
            throw new UsageErrorException($"array length {length} exceeds the declared maximum of {maxAllowedLength}");
        WriteArrayLength(dst, length);
    }

    public static void WriteNullArrayLength(SerializedByteStream dst) =>
        dst.WriteEncodedUInt32LE(DirectPackArrayEncoding.EncodedNullArrayLength);
}
