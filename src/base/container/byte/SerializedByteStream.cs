using KV.Base.Compression;
using KV.Base.MathEx;

namespace KV.Base.Container.Byte;

/// <summary>An <see cref="InlineSerializedByteStream"/> that can be handed around by reference.</summary>
[Family("ByteBufferHandle")]
public sealed partial class SerializedByteStream(int initialCapacity)
{
    public const int MaxEncodedInt16LEByteSize = ValueCompression.MaxSimpleInt16ByteSize;
    public const int MaxEncodedUInt16LEByteSize = ValueCompression.MaxSimpleUInt16ByteSize;
    public const int MaxEncodedInt32LEByteSize = ValueCompression.MaxSimpleInt32ByteSize;
    public const int MaxEncodedUInt32LEByteSize = ValueCompression.MaxSimpleUInt32ByteSize;
    public const int MaxEncodedInt64LEByteSize = ValueCompression.MaxSimpleInt64ByteSize;
    public const int MaxEncodedUInt64LEByteSize = ValueCompression.MaxSimpleUInt64ByteSize;

    private InlineSerializedByteStream m_impl = new(initialCapacity);

    public int Position
    {
        get => m_impl.Position;
        set => m_impl.Position = value;
    }

    public static int SizeOfEncodedInt16LE(short value) => ValueCompression.SizeOfSimpleInt16(value);
    public static int SizeOfEncodedUInt16LE(ushort value) => ValueCompression.SizeOfSimpleUInt16(value);
    public static int SizeOfEncodedInt32LE(int value) => ValueCompression.SizeOfSimpleInt32(value);
    public static int SizeOfEncodedUInt32LE(uint value) => ValueCompression.SizeOfSimpleUInt32(value);
    public static int SizeOfEncodedInt64LE(long value) => ValueCompression.SizeOfSimpleInt64(value);
    public static int SizeOfEncodedUInt64LE(ulong value) => ValueCompression.SizeOfSimpleUInt64(value);
    public static int SizeOfEncodedLE(short value) => SizeOfEncodedInt16LE(value);
    public static int SizeOfEncodedLE(ushort value) => SizeOfEncodedUInt16LE(value);
    public static int SizeOfEncodedLE(int value) => SizeOfEncodedInt32LE(value);
    public static int SizeOfEncodedLE(uint value) => SizeOfEncodedUInt32LE(value);
    public static int SizeOfEncodedLE(long value) => SizeOfEncodedInt64LE(value);
    public static int SizeOfEncodedLE(ulong value) => SizeOfEncodedUInt64LE(value);

    public ByteArraySegment DrainToSegment() => m_impl.DrainToSegment();
    public void Resize(int count) => m_impl.Resize(count);
    public void InsertRawSpanAt(int insertIndex, ReadOnlySpan<byte> span) => m_impl.InsertRawSpanAt(insertIndex, span);

    public void WriteBoolLE(bool value) => m_impl.WriteBoolLE(value);
    public void WriteInt8LE(sbyte value) => m_impl.WriteInt8LE(value);
    public void WriteUInt8LE(byte value) => m_impl.WriteUInt8LE(value);
    public void WriteInt16LE(short value) => m_impl.WriteInt16LE(value);
    public void WriteUInt16LE(ushort value) => m_impl.WriteUInt16LE(value);
    public void WriteUInt24LE(uint value) => m_impl.WriteUInt24LE(value);
    public void WriteInt32LE(int value) => m_impl.WriteInt32LE(value);
    public void WriteUInt32LE(uint value) => m_impl.WriteUInt32LE(value);
    public void WriteInt64LE(long value) => m_impl.WriteInt64LE(value);
    public void WriteUInt64LE(ulong value) => m_impl.WriteUInt64LE(value);
    public void WriteFloatLE(float value) => m_impl.WriteFloatLE(value);
    public void WriteDoubleLE(double value) => m_impl.WriteDoubleLE(value);

    public void WriteLE(bool value) => m_impl.WriteLE(value);
    public void WriteLE(sbyte value) => m_impl.WriteLE(value);
    public void WriteLE(byte value) => m_impl.WriteLE(value);
    public void WriteLE(short value) => m_impl.WriteLE(value);
    public void WriteLE(ushort value) => m_impl.WriteLE(value);
    public void WriteLE(int value) => m_impl.WriteLE(value);
    public void WriteLE(uint value) => m_impl.WriteLE(value);
    public void WriteLE(long value) => m_impl.WriteLE(value);
    public void WriteLE(ulong value) => m_impl.WriteLE(value);
    public void WriteLE(float value) => m_impl.WriteLE(value);
    public void WriteLE(double value) => m_impl.WriteLE(value);

    public void WriteEncodedInt16LE(short value) => m_impl.WriteEncodedInt16LE(value);
    public void WriteEncodedUInt16LE(ushort value) => m_impl.WriteEncodedUInt16LE(value);
    public void WriteEncodedInt32LE(int value) => m_impl.WriteEncodedInt32LE(value);
    public void WriteEncodedUInt32LE(uint value) => m_impl.WriteEncodedUInt32LE(value);
    public void WriteEncodedInt64LE(long value) => m_impl.WriteEncodedInt64LE(value);
    public void WriteEncodedUInt64LE(ulong value) => m_impl.WriteEncodedUInt64LE(value);

    public void WriteEncodedLE(short value) => m_impl.WriteEncodedLE(value);
    public void WriteEncodedLE(ushort value) => m_impl.WriteEncodedLE(value);
    public void WriteEncodedLE(int value) => m_impl.WriteEncodedLE(value);
    public void WriteEncodedLE(uint value) => m_impl.WriteEncodedLE(value);
    public void WriteEncodedLE(long value) => m_impl.WriteEncodedLE(value);
    public void WriteEncodedLE(ulong value) => m_impl.WriteEncodedLE(value);

    public void Write(string value) => m_impl.Write(value);
    public void WriteString(string value) => m_impl.WriteString(value);
    public void UncheckedWriteString(string value) => m_impl.UncheckedWriteString(value);
    public void WriteNullable(string? value) => m_impl.WriteNullable(value);
    public void WriteStringNullable(string? value) => m_impl.WriteStringNullable(value);
    public void UncheckedWriteStringNullable(string? value) => m_impl.UncheckedWriteStringNullable(value);
    public void WriteRawSpan(ReadOnlySpan<byte> span) => m_impl.WriteRawSpan(span);

    public void UncheckedWriteBoolLE(bool value) => m_impl.UncheckedWriteBoolLE(value);
    public void UncheckedWriteInt8LE(sbyte value) => m_impl.UncheckedWriteInt8LE(value);
    public void UncheckedWriteUInt8LE(byte value) => m_impl.UncheckedWriteUInt8LE(value);
    public void UncheckedWriteInt16LE(short value) => m_impl.UncheckedWriteInt16LE(value);
    public void UncheckedWriteUInt16LE(ushort value) => m_impl.UncheckedWriteUInt16LE(value);
    public void UncheckedWriteInt32LE(int value) => m_impl.UncheckedWriteInt32LE(value);
    public void UncheckedWriteUInt32LE(uint value) => m_impl.UncheckedWriteUInt32LE(value);
    public void UncheckedWriteInt64LE(long value) => m_impl.UncheckedWriteInt64LE(value);
    public void UncheckedWriteUInt64LE(ulong value) => m_impl.UncheckedWriteUInt64LE(value);
    public void UncheckedWriteFloatLE(float value) => m_impl.UncheckedWriteFloatLE(value);
    public void UncheckedWriteDoubleLE(double value) => m_impl.UncheckedWriteDoubleLE(value);

    public void UncheckedWriteEncodedInt16LE(short value) => m_impl.UncheckedWriteEncodedInt16LE(value);
    public void UncheckedWriteEncodedUInt16LE(ushort value) => m_impl.UncheckedWriteEncodedUInt16LE(value);
    public void UncheckedWriteEncodedInt32LE(int value) => m_impl.UncheckedWriteEncodedInt32LE(value);
    public void UncheckedWriteEncodedUInt32LE(uint value) => m_impl.UncheckedWriteEncodedUInt32LE(value);
    public void UncheckedWriteEncodedInt64LE(long value) => m_impl.UncheckedWriteEncodedInt64LE(value);
    public void UncheckedWriteEncodedUInt64LE(ulong value) => m_impl.UncheckedWriteEncodedUInt64LE(value);

    public bool ReadBoolLE() => m_impl.ReadBoolLE();
    public sbyte ReadInt8LE() => m_impl.ReadInt8LE();
    public byte ReadUInt8LE() => m_impl.ReadUInt8LE();
    public short ReadInt16LE() => m_impl.ReadInt16LE();
    public ushort ReadUInt16LE() => m_impl.ReadUInt16LE();
    public int ReadInt32LE() => m_impl.ReadInt32LE();
    public uint ReadUInt32LE() => m_impl.ReadUInt32LE();
    public long ReadInt64LE() => m_impl.ReadInt64LE();
    public ulong ReadUInt64LE() => m_impl.ReadUInt64LE();
    public float ReadFloatLE() => m_impl.ReadFloatLE();
    public double ReadDoubleLE() => m_impl.ReadDoubleLE();

    public short ReadEncodedInt16LE() => m_impl.ReadEncodedInt16LE();
    public ushort ReadEncodedUInt16LE() => m_impl.ReadEncodedUInt16LE();
    public int ReadEncodedInt32LE() => m_impl.ReadEncodedInt32LE();
    public uint ReadEncodedUInt32LE() => m_impl.ReadEncodedUInt32LE();
    public long ReadEncodedInt64LE() => m_impl.ReadEncodedInt64LE();
    public ulong ReadEncodedUInt64LE() => m_impl.ReadEncodedUInt64LE();

    public string ReadString() => m_impl.ReadString();
    public string? ReadStringNullable() => m_impl.ReadStringNullable();
}
