/*
 * Reads a sequence of serialized values from an immutable byte array, keeping its place in
 * m_position. Each read decodes from Unread, the bytes from that position on, and passes the value
 * and its size to Consume, which moves the position. As a mutable struct it must be held in a
 * non-readonly variable or field, or the reads would advance a temporary copy. Assigning it to
 * another variable gives a second reader with its own position over the same bytes.
 */
using System.Collections.Immutable;
using KV.Base.Bits;
using KV.Base.Compression;

namespace KV.Base.Container.Byte;

/// <summary>Reads like <see cref="SerializedReadOnlyByteSpanStream"/>, but over an immutable array, so it can be kept in a field.</summary>
public struct InlineSerializedReadOnlyByteStream(ImmutableArray<byte> content)
{
    private readonly ImmutableArray<byte> m_entries = content;
    private int m_position;

    /// <summary>Reads no bytes; the flag only tells this constructor from the default value.</summary>
    public InlineSerializedReadOnlyByteStream(bool dummy)
        : this(ImmutableArray<byte>.Empty)
    {
    }

    /// <summary>
    /// True only when there is no array at all; a stream over an empty array is empty but not
    /// default.
    /// </summary>
    public readonly bool IsDefault => m_entries.IsDefault;
    public readonly bool IsEmpty => m_entries.IsDefaultOrEmpty;
    /// <summary>
    /// Counts through the span because a default array yields an empty span, hence 0, while asking
    /// it for its Length would throw.
    /// </summary>
    public readonly int Count => AsReadOnlySpan().Length;
    public readonly int Capacity => AsReadOnlySpan().Length;

    public int Position
    {
        readonly get => m_position;
        // Count itself is allowed and means that everything was read. The unsigned comparison also
        // rejects negatives: with 4 bytes, 0 to 4 pass, while -1 becomes 4294967295 and throws.
        set => m_position = (uint)value <= (uint)Count ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    private readonly ReadOnlySpan<byte> Unread => AsReadOnlySpan(m_position);

    public readonly byte this[int index] => AsReadOnlySpan()[index];

    /// <summary>
    /// Throws ArgumentOutOfRangeException for a bad index, where the indexer throws
    /// IndexOutOfRangeException.
    /// </summary>
    public readonly byte At(int index) =>
        (uint)index < (uint)Count ? m_entries[index] : throw new ArgumentOutOfRangeException(nameof(index));
    public readonly ReadOnlySpan<byte> AsReadOnlySpan() => m_entries.AsSpan();
    public readonly ReadOnlySpan<byte> AsReadOnlySpan(int startIndex) => AsReadOnlySpan()[startIndex..];
    public readonly ReadOnlySpan<byte> AsReadOnlySpan(int startIndex, int length) => AsReadOnlySpan().Slice(startIndex, length);
    public readonly bool AreInternalsValid() => !IsDefault && (uint)m_position <= (uint)Count;

    /// <summary>
    /// The reader runs before Consume, so a read that throws leaves the position unchanged and can
    /// be retried.
    /// </summary>
    public bool ReadBoolLE() => Consume(ByteSpanUtil.ReadBoolLE(Unread, out int size), size);
    public sbyte ReadInt8LE() => Consume(ByteSpanUtil.ReadInt8LE(Unread, out int size), size);
    public byte ReadUInt8LE() => Consume(ByteSpanUtil.ReadUInt8LE(Unread, out int size), size);
    public short ReadInt16LE() => Consume(ByteSpanUtil.ReadInt16LE(Unread, out int size), size);
    public ushort ReadUInt16LE() => Consume(ByteSpanUtil.ReadUInt16LE(Unread, out int size), size);
    public int ReadInt32LE() => Consume(ByteSpanUtil.ReadInt32LE(Unread, out int size), size);
    public uint ReadUInt32LE() => Consume(ByteSpanUtil.ReadUInt32LE(Unread, out int size), size);
    public long ReadInt64LE() => Consume(ByteSpanUtil.ReadInt64LE(Unread, out int size), size);
    public ulong ReadUInt64LE() => Consume(ByteSpanUtil.ReadUInt64LE(Unread, out int size), size);
    public float ReadFloatLE() => Consume(ByteSpanUtil.ReadFloatLE(Unread, out int size), size);
    public double ReadDoubleLE() => Consume(ByteSpanUtil.ReadDoubleLE(Unread, out int size), size);

    /// <summary>
    /// The encoded reads move by the size that ValueCompression reports, not by the width of the
    /// type.
    /// </summary>
    public short ReadEncodedInt16LE() => Consume(ValueCompression.ReadSimpleInt16(Unread, out int size), size);
    public ushort ReadEncodedUInt16LE() => Consume(ValueCompression.ReadSimpleUInt16(Unread, out int size), size);
    public int ReadEncodedInt32LE() => Consume(ValueCompression.ReadSimpleInt32(Unread, out int size), size);
    public uint ReadEncodedUInt32LE() => Consume(ValueCompression.ReadSimpleUInt32(Unread, out int size), size);
    public long ReadEncodedInt64LE() => Consume(ValueCompression.ReadSimpleInt64(Unread, out int size), size);
    public ulong ReadEncodedUInt64LE() => Consume(ValueCompression.ReadSimpleUInt64(Unread, out int size), size);

    public string ReadString() => Consume(SerializedByteUtil.ReadString(Unread, out int size), size);
    public string? ReadStringNullable() => Consume(SerializedByteUtil.ReadStringNullable(Unread, out int size), size);

    private T Consume<T>(T value, int size)
    {
        // Relies on size being the bytes just taken from Unread; it is not compared with Count
        // here.
        m_position += size;
        return value;
    }
}
