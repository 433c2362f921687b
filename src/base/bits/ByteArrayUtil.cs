/*
 * Reads and writes numbers in byte arrays by turning array and offset into the argument that the
 * matching ByteSpanUtil method takes. Integers and bools go through ByteField.From, while float
 * and double slice the array directly. The out-style reads and the WriteLE overloads hand back the
 * int that ByteSpanUtil returns; the methods with a type in their name return the value itself or
 * nothing. ReverseBytes stands apart and flips byte order in place.
 */
namespace KV.Base.Bits;

/// <summary>
/// Little-endian fields at an offset of a byte array. The size arguments are for the caller's bookkeeping; the array is the limit.
/// </summary>
internal static class ByteArrayUtil
{
    /// <summary>
    /// The type of the out variable picks the overload and with it the field that is read, so
    /// callers must spell it out; out var would be ambiguous.
    /// </summary>
    public static int ReadLE(byte[] array, int offset, out bool rValue) => ByteSpanUtil.ReadLE(ByteField.From(array, offset), out rValue);

    public static int ReadLE(byte[] array, int offset, out sbyte rValue) => ByteSpanUtil.ReadLE(ByteField.From(array, offset), out rValue);

    public static int ReadLE(byte[] array, int offset, out byte rValue) => ByteSpanUtil.ReadLE(ByteField.From(array, offset), out rValue);

    public static int ReadLE(byte[] array, int offset, out short rValue) => ByteSpanUtil.ReadLE(ByteField.From(array, offset), out rValue);

    public static int ReadLE(byte[] array, int offset, out ushort rValue) => ByteSpanUtil.ReadLE(ByteField.From(array, offset), out rValue);

    public static int ReadLE(byte[] array, int offset, out int rValue) => ByteSpanUtil.ReadLE(ByteField.From(array, offset), out rValue);

    public static int ReadLE(byte[] array, int offset, out uint rValue) => ByteSpanUtil.ReadLE(ByteField.From(array, offset), out rValue);

    public static int ReadLE(byte[] array, int offset, out long rValue) => ByteSpanUtil.ReadLE(ByteField.From(array, offset), out rValue);

    public static int ReadLE(byte[] array, int offset, out ulong rValue) => ByteSpanUtil.ReadLE(ByteField.From(array, offset), out rValue);

    /// <summary>
    /// The slice runs from the offset to the end of the array, and an offset beyond the end throws
    /// before anything is read.
    /// </summary>
    public static int ReadLEArrayCanBeModified(byte[] array, int offset, out float rValue) =>
        ByteSpanUtil.ReadLE(array.AsSpan(offset), out rValue);

    public static int ReadLEArrayCanBeModified(byte[] array, int offset, out double rValue) =>
        ByteSpanUtil.ReadLE(array.AsSpan(offset), out rValue);

    /// <summary>
    /// Here the method name fixes the field's type. The size is not looked at, so passing a smaller
    /// one does not stop a read beyond it.
    /// </summary>
    public static short ReadInt16LE(byte[] array, int size, int offset) => ByteSpanUtil.ReadInt16LE(ByteField.From(array, offset));
    public static ushort ReadUInt16LE(byte[] array, int size, int offset) => ByteSpanUtil.ReadUInt16LE(ByteField.From(array, offset));
    public static int ReadInt32LE(byte[] array, int size, int offset) => ByteSpanUtil.ReadInt32LE(ByteField.From(array, offset));
    public static uint ReadUInt32LE(byte[] array, int size, int offset) => ByteSpanUtil.ReadUInt32LE(ByteField.From(array, offset));
    /// <summary>
    /// Differs from the int version only in the type of size, which lets callers with an unsigned
    /// size do without a cast.
    /// </summary>
    public static ushort ReadUInt16LE(byte[] array, uint size, int offset) => ByteSpanUtil.ReadUInt16LE(ByteField.From(array, offset));
    public static int ReadInt32LE(byte[] array, uint size, int offset) => ByteSpanUtil.ReadInt32LE(ByteField.From(array, offset));
    public static uint ReadUInt32LE(byte[] array, uint size, int offset) => ByteSpanUtil.ReadUInt32LE(ByteField.From(array, offset));

    /// <summary>
    /// Drops the int that WriteLE returns, so the caller advances its own offset.
    /// </summary>
    public static void WriteUInt16LE(byte[] dst, int dstSize, int dstOffset, ushort value) => WriteLE(dst, dstOffset, value);
    public static void WriteInt32LE(byte[] dst, int dstSize, int dstOffset, int value) => WriteLE(dst, dstOffset, value);
    public static void WriteUInt32LE(byte[] dst, int dstSize, int dstOffset, uint value) => WriteLE(dst, dstOffset, value);

    /// <summary>
    /// The static type of the value picks the overload: a bare literal 1 is written as an int, so a
    /// narrower field needs a cast. The int 0x01020304 is laid out as 04 03 02 01.
    /// </summary>
    public static int WriteLE(byte[] array, int offset, bool value) => ByteSpanUtil.WriteLE(ByteField.From(array, offset), value);
    public static int WriteLE(byte[] array, int offset, sbyte value) => ByteSpanUtil.WriteLE(ByteField.From(array, offset), value);
    public static int WriteLE(byte[] array, int offset, byte value) => ByteSpanUtil.WriteLE(ByteField.From(array, offset), value);
    public static int WriteLE(byte[] array, int offset, short value) => ByteSpanUtil.WriteLE(ByteField.From(array, offset), value);
    public static int WriteLE(byte[] array, int offset, ushort value) => ByteSpanUtil.WriteLE(ByteField.From(array, offset), value);
    public static int WriteLE(byte[] array, int offset, int value) => ByteSpanUtil.WriteLE(ByteField.From(array, offset), value);
    public static int WriteLE(byte[] array, int offset, uint value) => ByteSpanUtil.WriteLE(ByteField.From(array, offset), value);
    public static int WriteLE(byte[] array, int offset, long value) => ByteSpanUtil.WriteLE(ByteField.From(array, offset), value);
    public static int WriteLE(byte[] array, int offset, ulong value) => ByteSpanUtil.WriteLE(ByteField.From(array, offset), value);
    /// <summary>
    /// The slice is exactly as long as the value, so an array with too little room throws before a
    /// byte is changed.
    /// </summary>
    public static int WriteLE(byte[] array, int offset, float value) => ByteSpanUtil.WriteLE(array.AsSpan(offset, sizeof(float)), value);
    public static int WriteLE(byte[] array, int offset, double value) => ByteSpanUtil.WriteLE(array.AsSpan(offset, sizeof(double)), value);

    public static void ReverseBytes(byte[] inArray) => Array.Reverse(inArray);
    /// <summary>
    /// Reverses the first bytes only and leaves the rest in place.
    /// </summary>
    public static void ReverseBytes(byte[] inArray, int length) => ReverseBytes(inArray, length, 0);
    /// <summary>
    /// Length comes before offset, and as both are ints a swapped call still compiles. Length 3 at
    /// offset 1 turns 1 2 3 4 5 into 1 4 3 2 5. A range outside the array throws with nothing
    /// moved.
    /// </summary>
    public static void ReverseBytes(byte[] inArray, int length, int offset) => ReverseBytes(inArray.AsSpan(offset, length));
    /// <summary>
    /// Works on the caller's memory, so reversing twice restores it.
    /// </summary>
    public static void ReverseBytes(Span<byte> inSpan) => inSpan.Reverse();
}
