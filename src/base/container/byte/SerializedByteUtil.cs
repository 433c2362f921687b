using KV.Base.Bits;
using KV.Base.Compression;

namespace KV.Base.Container.Byte;

/// <summary>Reads every kind of record field from the start of a span, and writes it where the caller has already made room.</summary>
public static partial class SerializedByteUtil
{
    public const int MaxEncodedInt16ByteSize = ValueCompression.MaxSimpleInt16ByteSize;
    public const int MaxEncodedUInt16ByteSize = ValueCompression.MaxSimpleUInt16ByteSize;
    public const int MaxEncodedUInt24ByteSize = ValueCompression.MaxSimpleUInt24ByteSize;
    public const int MaxEncodedInt32ByteSize = ValueCompression.MaxSimpleInt32ByteSize;
    public const int MaxEncodedUInt32ByteSize = ValueCompression.MaxSimpleUInt32ByteSize;
    public const int MaxEncodedInt64ByteSize = ValueCompression.MaxSimpleInt64ByteSize;
    public const int MaxEncodedUInt64ByteSize = ValueCompression.MaxSimpleUInt64ByteSize;

    public static int ReadLE(ReadOnlySpan<byte> span, out bool value) => ByteSpanUtil.ReadLE(span, out value);
    public static int ReadLE(ReadOnlySpan<byte> span, out sbyte value) => ByteSpanUtil.ReadLE(span, out value);
    public static int ReadLE(ReadOnlySpan<byte> span, out byte value) => ByteSpanUtil.ReadLE(span, out value);
    public static int ReadLE(ReadOnlySpan<byte> span, out short value) => ByteSpanUtil.ReadLE(span, out value);
    public static int ReadLE(ReadOnlySpan<byte> span, out ushort value) => ByteSpanUtil.ReadLE(span, out value);
    public static int ReadLE(ReadOnlySpan<byte> span, out int value) => ByteSpanUtil.ReadLE(span, out value);
    public static int ReadLE(ReadOnlySpan<byte> span, out uint value) => ByteSpanUtil.ReadLE(span, out value);
    public static int ReadLE(ReadOnlySpan<byte> span, out long value) => ByteSpanUtil.ReadLE(span, out value);
    public static int ReadLE(ReadOnlySpan<byte> span, out ulong value) => ByteSpanUtil.ReadLE(span, out value);
    public static int ReadLE(ReadOnlySpan<byte> span, out float value) => ByteSpanUtil.ReadLE(span, out value);
    public static int ReadLE(ReadOnlySpan<byte> span, out double value) => ByteSpanUtil.ReadLE(span, out value);

    public static bool ReadBoolLE(ReadOnlySpan<byte> span, out int bytesRead) => ByteSpanUtil.ReadBoolLE(span, out bytesRead);
    public static sbyte ReadInt8LE(ReadOnlySpan<byte> span, out int bytesRead) => ByteSpanUtil.ReadInt8LE(span, out bytesRead);
    public static byte ReadUInt8LE(ReadOnlySpan<byte> span, out int bytesRead) => ByteSpanUtil.ReadUInt8LE(span, out bytesRead);
    public static short ReadInt16LE(ReadOnlySpan<byte> span, out int bytesRead) => ByteSpanUtil.ReadInt16LE(span, out bytesRead);
    public static ushort ReadUInt16LE(ReadOnlySpan<byte> span, out int bytesRead) => ByteSpanUtil.ReadUInt16LE(span, out bytesRead);
    public static uint ReadUInt24LE(ReadOnlySpan<byte> span, out int bytesRead) => ByteSpanUtil.ReadUInt24LE(span, out bytesRead);
    public static int ReadInt32LE(ReadOnlySpan<byte> span, out int bytesRead) => ByteSpanUtil.ReadInt32LE(span, out bytesRead);
    public static uint ReadUInt32LE(ReadOnlySpan<byte> span, out int bytesRead) => ByteSpanUtil.ReadUInt32LE(span, out bytesRead);
    public static long ReadInt64LE(ReadOnlySpan<byte> span, out int bytesRead) => ByteSpanUtil.ReadInt64LE(span, out bytesRead);
    public static ulong ReadUInt64LE(ReadOnlySpan<byte> span, out int bytesRead) => ByteSpanUtil.ReadUInt64LE(span, out bytesRead);
    public static float ReadFloatLE(ReadOnlySpan<byte> span, out int bytesRead) => ByteSpanUtil.ReadFloatLE(span, out bytesRead);
    public static double ReadDoubleLE(ReadOnlySpan<byte> span, out int bytesRead) => ByteSpanUtil.ReadDoubleLE(span, out bytesRead);
    public static uint ReadUInt24LE(ReadOnlySpan<byte> span) => ByteSpanUtil.ReadUInt24LE(span);

    public static bool ReadBoolLE(ref ReadOnlySpan<byte> span) => ByteSpanUtil.ReadBoolLE(ref span);
    public static sbyte ReadInt8LE(ref ReadOnlySpan<byte> span) => ByteSpanUtil.ReadInt8LE(ref span);
    public static byte ReadUInt8LE(ref ReadOnlySpan<byte> span) => ByteSpanUtil.ReadUInt8LE(ref span);
    public static short ReadInt16LE(ref ReadOnlySpan<byte> span) => ByteSpanUtil.ReadInt16LE(ref span);
    public static ushort ReadUInt16LE(ref ReadOnlySpan<byte> span) => ByteSpanUtil.ReadUInt16LE(ref span);
    public static int ReadInt32LE(ref ReadOnlySpan<byte> span) => ByteSpanUtil.ReadInt32LE(ref span);
    public static uint ReadUInt32LE(ref ReadOnlySpan<byte> span) => ByteSpanUtil.ReadUInt32LE(ref span);
    public static long ReadInt64LE(ref ReadOnlySpan<byte> span) => ByteSpanUtil.ReadInt64LE(ref span);
    public static ulong ReadUInt64LE(ref ReadOnlySpan<byte> span) => ByteSpanUtil.ReadUInt64LE(ref span);
    public static float ReadFloatLE(ref ReadOnlySpan<byte> span) => ByteSpanUtil.ReadFloatLE(ref span);
    public static double ReadDoubleLE(ref ReadOnlySpan<byte> span) => ByteSpanUtil.ReadDoubleLE(ref span);

    public static bool TryReadUInt8LE(ReadOnlySpan<byte> span, out byte value) => ByteSpanUtil.TryReadUInt8LE(span, out value);
    public static bool TryReadUInt16LE(ReadOnlySpan<byte> span, out ushort value) => ByteSpanUtil.TryReadUInt16LE(span, out value);
    public static bool TryReadUInt24LE(ReadOnlySpan<byte> span, out uint value) => ByteSpanUtil.TryReadUInt24LE(span, out value);
    public static bool TryReadUInt32LE(ReadOnlySpan<byte> span, out uint value) => ByteSpanUtil.TryReadUInt32LE(span, out value);

    public static int ReadEncodedLE(ReadOnlySpan<byte> span, out short value) => ValueCompression.ReadSimple(span, out value);
    public static int ReadEncodedLE(ReadOnlySpan<byte> span, out ushort value) => ValueCompression.ReadSimple(span, out value);
    public static int ReadEncodedLE(ReadOnlySpan<byte> span, out int value) => ValueCompression.ReadSimple(span, out value);
    public static int ReadEncodedLE(ReadOnlySpan<byte> span, out uint value) => ValueCompression.ReadSimple(span, out value);
    public static int ReadEncodedLE(ReadOnlySpan<byte> span, out long value) => ValueCompression.ReadSimple(span, out value);
    public static int ReadEncodedLE(ReadOnlySpan<byte> span, out ulong value) => ValueCompression.ReadSimple(span, out value);

    public static short ReadEncodedInt16LE(ReadOnlySpan<byte> span, out int bytesRead) =>
        ValueCompression.ReadSimpleInt16(span, out bytesRead);
    public static ushort ReadEncodedUInt16LE(ReadOnlySpan<byte> span, out int bytesRead) =>
        ValueCompression.ReadSimpleUInt16(span, out bytesRead);
    public static uint ReadEncodedUInt24LE(ReadOnlySpan<byte> span, out int bytesRead) =>
        ValueCompression.ReadSimpleUInt24(span, out bytesRead);
    public static int ReadEncodedInt32LE(ReadOnlySpan<byte> span, out int bytesRead) =>
        ValueCompression.ReadSimpleInt32(span, out bytesRead);
    public static uint ReadEncodedUInt32LE(ReadOnlySpan<byte> span, out int bytesRead) =>
        ValueCompression.ReadSimpleUInt32(span, out bytesRead);
    public static long ReadEncodedInt64LE(ReadOnlySpan<byte> span, out int bytesRead) =>
        ValueCompression.ReadSimpleInt64(span, out bytesRead);
    public static ulong ReadEncodedUInt64LE(ReadOnlySpan<byte> span, out int bytesRead) =>
        ValueCompression.ReadSimpleUInt64(span, out bytesRead);

    public static short ReadEncodedInt16LE(ref ReadOnlySpan<byte> span) => ValueCompression.ReadSimpleInt16(ref span);
    public static ushort ReadEncodedUInt16LE(ref ReadOnlySpan<byte> span) => ValueCompression.ReadSimpleUInt16(ref span);
    public static int ReadEncodedInt32LE(ref ReadOnlySpan<byte> span) => ValueCompression.ReadSimpleInt32(ref span);
    public static uint ReadEncodedUInt32LE(ref ReadOnlySpan<byte> span) => ValueCompression.ReadSimpleUInt32(ref span);
    public static long ReadEncodedInt64LE(ref ReadOnlySpan<byte> span) => ValueCompression.ReadSimpleInt64(ref span);
    public static ulong ReadEncodedUInt64LE(ref ReadOnlySpan<byte> span) => ValueCompression.ReadSimpleUInt64(ref span);

    public static void UncheckedWriteBoolLE(Span<byte> dstSpan, bool value) => ByteSpanUtil.WriteBoolLE(dstSpan, value);
    public static void UncheckedWriteInt8LE(Span<byte> dstSpan, sbyte value) => ByteSpanUtil.WriteInt8LE(dstSpan, value);
    public static void UncheckedWriteUInt8LE(Span<byte> dstSpan, byte value) => ByteSpanUtil.WriteUInt8LE(dstSpan, value);
    public static void UncheckedWriteInt16LE(Span<byte> dstSpan, short value) => ByteSpanUtil.WriteInt16LE(dstSpan, value);
    public static void UncheckedWriteUInt16LE(Span<byte> dstSpan, ushort value) => ByteSpanUtil.WriteUInt16LE(dstSpan, value);
    public static void UncheckedWriteUInt24LE(Span<byte> dstSpan, uint value) => ByteSpanUtil.WriteUInt24LE(dstSpan, value);
    public static void UncheckedWriteInt32LE(Span<byte> dstSpan, int value) => ByteSpanUtil.WriteInt32LE(dstSpan, value);
    public static void UncheckedWriteUInt32LE(Span<byte> dstSpan, uint value) => ByteSpanUtil.WriteUInt32LE(dstSpan, value);
    public static void UncheckedWriteInt64LE(Span<byte> dstSpan, long value) => ByteSpanUtil.WriteInt64LE(dstSpan, value);
    public static void UncheckedWriteUInt64LE(Span<byte> dstSpan, ulong value) => ByteSpanUtil.WriteUInt64LE(dstSpan, value);
    public static void UncheckedWriteFloatLE(Span<byte> dstSpan, float value) => ByteSpanUtil.WriteFloatLE(dstSpan, value);
    public static void UncheckedWriteDoubleLE(Span<byte> dstSpan, double value) => ByteSpanUtil.WriteDoubleLE(dstSpan, value);

    public static int UncheckedWriteEncodedInt16LE(Span<byte> dst, short value) => ValueCompression.WriteSimple(dst, value);
    public static int UncheckedWriteEncodedUInt16LE(Span<byte> dst, ushort value) => ValueCompression.WriteSimple(dst, value);
    public static int UncheckedWriteEncodedInt32LE(Span<byte> dst, int value) => ValueCompression.WriteSimple(dst, value);
    public static int UncheckedWriteEncodedUInt32LE(Span<byte> dst, uint value) => ValueCompression.WriteSimple(dst, value);
    public static int UncheckedWriteEncodedInt64LE(Span<byte> dst, long value) => ValueCompression.WriteSimple(dst, value);
    public static int UncheckedWriteEncodedUInt64LE(Span<byte> dst, ulong value) => ValueCompression.WriteSimple(dst, value);
    public static int UncheckedWriteEncodedUInt24LE(Span<byte> dst, uint value) => ValueCompression.WriteSimple24(dst, value);
}
