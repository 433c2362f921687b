/*
 * Walks a borrowed byte span with a moving position. Fixed-width and encoded reads decode from
 * Unread, the slice that starts at the position, and call Consume only once the decoder reports
 * success; raw reads go through Take, which throws when too few bytes remain. The peeks decode the
 * same slice without moving, and the indexer, At and AsReadOnlySpan ignore the position. The
 * position is held by value, so a copy of the struct advances separately.
 */
using System.Collections.Immutable;
using System.Runtime.CompilerServices;
using KV.Base.Bits;
using KV.Base.Compression;
using KV.Base.MathEx;

namespace KV.Base.Container.Byte;

/// <summary>Reads little-endian fields from a span. A read that fails leaves the position where it was.</summary>
[Family("FieldReads")]
public ref partial struct SerializedReadOnlyByteSpanStream(ReadOnlySpan<byte> content)
{
    private readonly ReadOnlySpan<byte> m_entries = content;
    private int m_position;

    /// <summary>
    /// Describes the whole span, not what is left, so it stays false after the last byte has been
    /// read.
    /// </summary>
    public readonly bool IsEmpty => m_entries.IsEmpty;
    public readonly int Count => m_entries.Length;
    public readonly int Capacity => m_entries.Length;

    public int Position
    {
        readonly get => m_position;
        // The cast to uint turns a negative value into a huge one, so one comparison covers both
        // ends. Count itself means that nothing is left: with 4 bytes, 4 is accepted while 5 and
        // -1 throw.
        set => m_position = (uint)value <= (uint)Count ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    private readonly ReadOnlySpan<byte> Unread => m_entries[m_position..];

    public readonly byte this[int index] => m_entries[index];

    public readonly byte At(int index) =>
        (uint)index < (uint)Count ? m_entries[index] : throw new ArgumentOutOfRangeException(nameof(index));
    public readonly ReadOnlySpan<byte> AsReadOnlySpan() => m_entries;
    public readonly ReadOnlySpan<byte> AsReadOnlySpan(int startIndex) => m_entries[startIndex..];
    public readonly ReadOnlySpan<byte> AsReadOnlySpan(int startIndex, int length) => m_entries.Slice(startIndex, length);
    public readonly bool AreInternalsValid() => (uint)m_position <= (uint)Count;

    public bool TryReadUInt8LE(out byte rValue) => ByteSpanUtil.TryReadUInt8LE(Unread, out rValue) && Consume(true, 1);
    public bool TryReadUInt16LE(out ushort rValue) => ByteSpanUtil.TryReadUInt16LE(Unread, out rValue) && Consume(true, 2);
    public bool TryReadUInt24LE(out uint rValue) => ByteSpanUtil.TryReadUInt24LE(Unread, out rValue) && Consume(true, 3);
    public bool TryReadUInt32LE(out uint rValue) => ByteSpanUtil.TryReadUInt32LE(Unread, out rValue) && Consume(true, 4);

    public readonly short PeekEncodedInt16LE() => ValueCompression.ReadSimpleInt16(Unread, out _);
    public readonly ushort PeekEncodedUInt16LE() => ValueCompression.ReadSimpleUInt16(Unread, out _);
    public readonly int PeekEncodedInt32LE() => ValueCompression.ReadSimpleInt32(Unread, out _);
    public readonly uint PeekEncodedUInt32LE() => ValueCompression.ReadSimpleUInt32(Unread, out _);
    public readonly long PeekEncodedInt64LE() => ValueCompression.ReadSimpleInt64(Unread, out _);
    public readonly ulong PeekEncodedUInt64LE() => ValueCompression.ReadSimpleUInt64(Unread, out _);

    /// <summary>
    /// Arguments are evaluated left to right, so decoded is filled before it is passed on as the
    /// second one.
    /// </summary>
    public ValueDecodeResult TryReadEncodedUInt16LE(out ushort rValue) =>
        ConsumeOnSuccess(ValueCompression.TryReadSimpleUInt16(Unread, out DecodedValue<ushort> decoded), decoded, out rValue);

    public ValueDecodeResult TryReadEncodedUInt24LE(out uint rValue) =>
        ConsumeOnSuccess(ValueCompression.TryReadSimpleUInt24(Unread, out DecodedValue<uint> decoded), decoded, out rValue);

    public ValueDecodeResult TryReadEncodedUInt32LE(out uint rValue) =>
        ConsumeOnSuccess(ValueCompression.TryReadSimpleUInt32(Unread, out DecodedValue<uint> decoded), decoded, out rValue);

    public void ReadRawSpan(scoped Span<byte> span) => Take(span.Length, nameof(span)).CopyTo(span);
    /// <summary>
    /// Take checks the length before AddRange runs, so a bad length leaves the builder untouched.
    /// </summary>
    public void ReadRawSpan(ImmutableArray<byte>.Builder dstBuilder, int dstLength) => dstBuilder.AddRange(Take(dstLength));
    public ReadOnlySpan<byte> ReadRawSpanAsSpan(int byteCount) => Take(byteCount);

    private ReadOnlySpan<byte> Take(int count, [CallerArgumentExpression(nameof(count))] string? name = null)
    {
        // Comparing with the unread length avoids the overflow that position plus count could
        // give. With 2 bytes left, a count of 3 or -1 throws before the position moves.
        ReadOnlySpan<byte> taken = (uint)count <= (uint)Unread.Length ? Unread[..count] : throw new ArgumentOutOfRangeException(name);
        m_position += count;
        return taken;
    }

    private ValueDecodeResult ConsumeOnSuccess<T>(ValueDecodeResult result, DecodedValue<T> decoded, out T value)
        where T : struct
    {
        value = result == ValueDecodeResult.Success ? Consume(decoded.Value, decoded.BytesRead) : default;
        return result;
    }
}
