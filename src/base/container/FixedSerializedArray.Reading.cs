/*
 * Reads little-endian numbers, variable-length integers, strings and raw spans from the array's
 * content. Field checks the bounds and yields a view; Take adds the move of m_position. Sequential
 * reads go through Take, indexed reads and peeks through Field. The position and length are shared
 * with the writing methods, so a read after a write continues behind the written bytes unless the
 * position is moved back.
 */
using System.Text;
using KV.Base.Bits;
using KV.Base.Compression;
using KV.Base.Exceptions;

namespace KV.Base.Container;

// Reads at the position advance it; reads at an index leave it alone. None reads beyond the length.
public sealed partial class FixedSerializedArray
{
    /// <summary>
    /// Looks at the first byte without moving, so that Take can then claim the exact size. At the
    /// end of the data Field throws.
    /// </summary>
    private int Encoded32Size => ValueCompression.ExamineUInt32ByteCount(Field(m_position, MINIMUM_ENCODED_VALUE));
    private int Encoded64Size => ValueCompression.ExamineUInt64ByteCount(Field(m_position, MINIMUM_ENCODED_VALUE));

    public bool ReadBoolean() => ReadByte() != 0;
    public sbyte ReadSByte() => (sbyte)ReadByte();
    public byte ReadByte() => Take(1)[0];
    public short ReadInt16() => ByteSpanUtil.ReadInt16LE(Take(sizeof(short)));
    public ushort ReadUInt16() => ByteSpanUtil.ReadUInt16LE(Take(sizeof(ushort)));
    public int ReadInt32() => ByteSpanUtil.ReadInt32LE(Take(sizeof(int)));
    public uint ReadUInt32() => ByteSpanUtil.ReadUInt32LE(Take(sizeof(uint)));
    public long ReadInt64() => ByteSpanUtil.ReadInt64LE(Take(sizeof(long)));
    public ulong ReadUInt64() => ByteSpanUtil.ReadUInt64LE(Take(sizeof(ulong)));

    public bool ReadBoolean(int idx) => ReadByte(idx) != 0;
    public sbyte ReadSByte(int idx) => (sbyte)ReadByte(idx);
    public byte ReadByte(int idx) => Field(idx, 1)[0];
    public short ReadInt16(int idx) => ByteSpanUtil.ReadInt16LE(Field(idx, sizeof(short)));
    public ushort ReadUInt16(int idx) => ByteSpanUtil.ReadUInt16LE(Field(idx, sizeof(ushort)));
    public int ReadInt32(int idx) => ByteSpanUtil.ReadInt32LE(Field(idx, sizeof(int)));
    public uint ReadUInt32(int idx) => ByteSpanUtil.ReadUInt32LE(Field(idx, sizeof(uint)));
    public long ReadInt64(int idx) => ByteSpanUtil.ReadInt64LE(Field(idx, sizeof(long)));
    public ulong ReadUInt64(int idx) => ByteSpanUtil.ReadUInt64LE(Field(idx, sizeof(ulong)));

    /// <summary>
    /// The size is worked out before Take moves the position. Take then checks the whole encoding,
    /// so a cut-off value throws with the position unchanged.
    /// </summary>
    public int ReadEncodedInt32() => ValueCompression.ReadSimpleInt32(Take(Encoded32Size), out _);
    public uint ReadEncodedUInt32() => ValueCompression.ReadSimpleUInt32(Take(Encoded32Size), out _);
    public long ReadEncodedInt64() => ValueCompression.ReadSimpleInt64(Take(Encoded64Size), out _);
    public ulong ReadEncodedUInt64() => ValueCompression.ReadSimpleUInt64(Take(Encoded64Size), out _);
    /// <summary>
    /// Uses Field where ReadEncodedUInt32 uses Take, so repeated calls give the same value.
    /// </summary>
    public uint PeekEncodedUInt32() => ValueCompression.ReadSimpleUInt32(Field(m_position, Encoded32Size), out _);

    /// <summary>Null for any negative byte count.</summary>
    public string? TryReadString()
    {
        // The position is past the count from here on, also when the result is null or Take throws
        // because too few bytes follow.
        int byteCount = ReadInt32();
        return byteCount < 0 ? null : Encoding.UTF8.GetString(Take(byteCount));
    }

    /// <summary>
    /// A refused length raises ArgumentException here, not Field's OutOfBoundsException. The result
    /// is a view of the content, so later writes to those bytes show through it.
    /// </summary>
    public ReadOnlySpan<byte> ReadSpan(int spanLength) =>
        spanLength >= 0 && CanRead(spanLength) ? Take(spanLength) : throw new ArgumentException();

    private ReadOnlySpan<byte> Take(int width)
    {
        // Checked before the position moves, so a failed read can be retried from the same place.
        ReadOnlySpan<byte> field = Field(m_position, width);
        m_position += width;
        return field;
    }

    /// <summary>
    /// The limit is m_length, not the array's size, since slots beyond the length hold no written
    /// data.
    /// </summary>
    private ReadOnlySpan<byte> Field(int idx, int width) => ByteField.Fits(m_length, idx, width)
        ? m_content.AsSpan(idx, width)
        : throw new OutOfBoundsException("Tried to read past the end of the stream");
}
