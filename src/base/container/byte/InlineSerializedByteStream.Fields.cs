using KV.Base.Bits;
using KV.Base.MathEx;

namespace KV.Base.Container.Byte;

// The field writes, and the reads that FieldReads.template gives every byte stream. The unchecked writes are for callers that have
// reserved the room for a whole record.
[Family("FieldReads")]
internal partial struct InlineSerializedByteStream
{
    private readonly Span<byte> Tail => AsSpan(m_position);
    private readonly ReadOnlySpan<byte> Unread => AsSpan(m_position, m_count - m_position);

    public void WriteBoolLE(bool value) => Wrote(ByteSpanUtil.WriteLE(Room(sizeof(bool)), value));
    public void WriteInt8LE(sbyte value) => Wrote(ByteSpanUtil.WriteLE(Room(sizeof(sbyte)), value));
    public void WriteUInt8LE(byte value) => Wrote(ByteSpanUtil.WriteLE(Room(sizeof(byte)), value));
    public void WriteInt16LE(short value) => Wrote(ByteSpanUtil.WriteLE(Room(sizeof(short)), value));
    public void WriteUInt16LE(ushort value) => Wrote(ByteSpanUtil.WriteLE(Room(sizeof(ushort)), value));
    public void WriteInt32LE(int value) => Wrote(ByteSpanUtil.WriteLE(Room(sizeof(int)), value));
    public void WriteUInt32LE(uint value) => Wrote(ByteSpanUtil.WriteLE(Room(sizeof(uint)), value));
    public void WriteInt64LE(long value) => Wrote(ByteSpanUtil.WriteLE(Room(sizeof(long)), value));
    public void WriteUInt64LE(ulong value) => Wrote(ByteSpanUtil.WriteLE(Room(sizeof(ulong)), value));
    public void WriteFloatLE(float value) => Wrote(ByteSpanUtil.WriteLE(Room(sizeof(float)), value));
    public void WriteDoubleLE(double value) => Wrote(ByteSpanUtil.WriteLE(Room(sizeof(double)), value));
    public void WriteUInt24LE(uint value) => PutUInt24(Room(ByteSpanUtil.UInt24Size), value);

    public void WriteLE(bool value) => WriteBoolLE(value);
    public void WriteLE(sbyte value) => WriteInt8LE(value);
    public void WriteLE(byte value) => WriteUInt8LE(value);
    public void WriteLE(short value) => WriteInt16LE(value);
    public void WriteLE(ushort value) => WriteUInt16LE(value);
    public void WriteLE(int value) => WriteInt32LE(value);
    public void WriteLE(uint value) => WriteUInt32LE(value);
    public void WriteLE(long value) => WriteInt64LE(value);
    public void WriteLE(ulong value) => WriteUInt64LE(value);
    public void WriteLE(float value) => WriteFloatLE(value);
    public void WriteLE(double value) => WriteDoubleLE(value);

    public void WriteEncodedInt16LE(short value) =>
        Wrote(SerializedByteUtil.UncheckedWriteEncodedInt16LE(Room(SerializedByteUtil.MaxEncodedInt16ByteSize), value));

    public void WriteEncodedUInt16LE(ushort value) =>
        Wrote(SerializedByteUtil.UncheckedWriteEncodedUInt16LE(Room(SerializedByteUtil.MaxEncodedUInt16ByteSize), value));

    public void WriteEncodedUInt24LE(uint value) =>
        Wrote(SerializedByteUtil.UncheckedWriteEncodedUInt24LE(Room(SerializedByteUtil.MaxEncodedUInt24ByteSize), value));

    public void WriteEncodedInt32LE(int value) =>
        Wrote(SerializedByteUtil.UncheckedWriteEncodedInt32LE(Room(SerializedByteUtil.MaxEncodedInt32ByteSize), value));

    public void WriteEncodedUInt32LE(uint value) =>
        Wrote(SerializedByteUtil.UncheckedWriteEncodedUInt32LE(Room(SerializedByteUtil.MaxEncodedUInt32ByteSize), value));

    public void WriteEncodedInt64LE(long value) =>
        Wrote(SerializedByteUtil.UncheckedWriteEncodedInt64LE(Room(SerializedByteUtil.MaxEncodedInt64ByteSize), value));

    public void WriteEncodedUInt64LE(ulong value) =>
        Wrote(SerializedByteUtil.UncheckedWriteEncodedUInt64LE(Room(SerializedByteUtil.MaxEncodedUInt64ByteSize), value));

    public void WriteEncodedLE(short value) => WriteEncodedInt16LE(value);
    public void WriteEncodedLE(ushort value) => WriteEncodedUInt16LE(value);
    public void WriteEncodedLE(int value) => WriteEncodedInt32LE(value);
    public void WriteEncodedLE(uint value) => WriteEncodedUInt32LE(value);
    public void WriteEncodedLE(long value) => WriteEncodedInt64LE(value);
    public void WriteEncodedLE(ulong value) => WriteEncodedUInt64LE(value);

    public void Write(string value) => WriteString(value);
    public void WriteNullable(string? value) => WriteStringNullable(value);
    public void WriteString(string value) => WriteStringNullable(value ?? throw new ArgumentException(nameof(value)));

    public void WriteStringNullable(string? value) =>
        Wrote(SerializedByteUtil.UncheckedWriteStringNullable(Room(SerializedByteUtil.SizeOfString(value)), value));

    public void WriteRawSpan(scoped ReadOnlySpan<byte> span)
    {
        span.CopyTo(Room(span.Length));
        Wrote(span.Length);
    }

    public void UncheckedWriteBoolLE(bool value) => Wrote(ByteSpanUtil.WriteLE(Tail, value));
    public void UncheckedWriteInt8LE(sbyte value) => Wrote(ByteSpanUtil.WriteLE(Tail, value));
    public void UncheckedWriteUInt8LE(byte value) => Wrote(ByteSpanUtil.WriteLE(Tail, value));
    public void UncheckedWriteInt16LE(short value) => Wrote(ByteSpanUtil.WriteLE(Tail, value));
    public void UncheckedWriteUInt16LE(ushort value) => Wrote(ByteSpanUtil.WriteLE(Tail, value));
    public void UncheckedWriteInt32LE(int value) => Wrote(ByteSpanUtil.WriteLE(Tail, value));
    public void UncheckedWriteUInt32LE(uint value) => Wrote(ByteSpanUtil.WriteLE(Tail, value));
    public void UncheckedWriteInt64LE(long value) => Wrote(ByteSpanUtil.WriteLE(Tail, value));
    public void UncheckedWriteUInt64LE(ulong value) => Wrote(ByteSpanUtil.WriteLE(Tail, value));
    public void UncheckedWriteFloatLE(float value) => Wrote(ByteSpanUtil.WriteLE(Tail, value));
    public void UncheckedWriteDoubleLE(double value) => Wrote(ByteSpanUtil.WriteLE(Tail, value));
    public void UncheckedWriteUInt24LE(uint value) => PutUInt24(Tail, value);

    public void UncheckedWriteEncodedInt16LE(short value) => Wrote(SerializedByteUtil.UncheckedWriteEncodedInt16LE(Tail, value));
    public void UncheckedWriteEncodedUInt16LE(ushort value) => Wrote(SerializedByteUtil.UncheckedWriteEncodedUInt16LE(Tail, value));
    public void UncheckedWriteEncodedUInt24LE(uint value) => Wrote(SerializedByteUtil.UncheckedWriteEncodedUInt24LE(Tail, value));
    public void UncheckedWriteEncodedInt32LE(int value) => Wrote(SerializedByteUtil.UncheckedWriteEncodedInt32LE(Tail, value));
    public void UncheckedWriteEncodedUInt32LE(uint value) => Wrote(SerializedByteUtil.UncheckedWriteEncodedUInt32LE(Tail, value));
    public void UncheckedWriteEncodedInt64LE(long value) => Wrote(SerializedByteUtil.UncheckedWriteEncodedInt64LE(Tail, value));
    public void UncheckedWriteEncodedUInt64LE(ulong value) => Wrote(SerializedByteUtil.UncheckedWriteEncodedUInt64LE(Tail, value));

    public void UncheckedWriteString(string value) => Wrote(SerializedByteUtil.UncheckedWriteString(Tail, value));
    public void UncheckedWriteStringNullable(string? value) => Wrote(SerializedByteUtil.UncheckedWriteStringNullable(Tail, value));

    private void PutUInt24(Span<byte> dst, uint value)
    {
        ByteSpanUtil.WriteUInt24LE(dst, value);
        Wrote(ByteSpanUtil.UInt24Size);
    }

    private Span<byte> Room(int size)
    {
        EnsureRoom(m_position, size);
        return Tail;
    }

    private void Wrote(int size)
    {
        m_position += size;
        m_count = Math.Max(m_count, m_position);
    }
}
