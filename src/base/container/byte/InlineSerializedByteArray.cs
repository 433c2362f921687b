using KV.Base.Bits;

namespace KV.Base.Container.Byte;

/// <summary>
/// A growable little-endian record that is appended to, and whose counted bytes can be patched.
/// A copy shares the storage, so the value lives in one owner and is passed by reference.
/// </summary>
public struct InlineSerializedByteArray
{
    public const int GROW_BY = InlineSerializedByteStream.GROW_BY;

    // Its position is always at its end.
    private InlineSerializedByteStream m_stream;

    /// <summary>Starts without storage; the flag only tells this constructor from the default value.</summary>
    public InlineSerializedByteArray(bool dummy) => m_stream = new(dummy);
    public InlineSerializedByteArray(int initialCapacity) => m_stream = new(initialCapacity);

    public readonly bool IsDefault => m_stream.IsDefault;
    public readonly bool IsEmpty => m_stream.IsEmpty;
    public readonly int Count => m_stream.Count;
    public readonly int Capacity => m_stream.Capacity;

    /// <summary>Checked against the capacity only; <see cref="At"/> checks against the count.</summary>
    public readonly ref byte this[int index] => ref m_stream[index];

    public readonly ref byte At(int index) => ref m_stream.At(index);
    public readonly Span<byte> AsSpan() => m_stream.AsSpan();
    public readonly Span<byte> AsSpan(int startIndex) => m_stream.AsSpan(startIndex);
    public readonly Span<byte> AsSpan(int startIndex, int length) => m_stream.AsSpan(startIndex, length);

    public readonly ReadOnlySpan<byte> AsReadOnlySpan() => m_stream.AsReadOnlySpan();
    public readonly ReadOnlySpan<byte> AsReadOnlySpan(int startIndex) => m_stream.AsReadOnlySpan(startIndex);
    public readonly ReadOnlySpan<byte> AsReadOnlySpan(int startIndex, int length) => m_stream.AsReadOnlySpan(startIndex, length);

    public readonly byte[] ToArray() => m_stream.ToArray();
    public readonly byte[] SYS_GetArray() => m_stream.SYS_GetArray();
    public readonly bool AreInternalsValid() => m_stream.AreInternalsValid();

    public void Clear(bool zeroFreed) => m_stream.Clear(zeroFreed);
    public void Reserve(int capacity) => m_stream.Reserve(capacity);
    public void RemoveAt(int index) => m_stream.RemoveAt(index);
    public void RemoveRange(int startIndex, int length) => m_stream.RemoveRange(startIndex, length);

    public void Resize(int count)
    {
        m_stream.Resize(count);
        m_stream.Position = Count;
    }

    public void AddBoolLE(bool value) => m_stream.WriteBoolLE(value);
    public void AddInt8LE(sbyte value) => m_stream.WriteInt8LE(value);
    public void AddUInt8LE(byte value) => m_stream.WriteUInt8LE(value);
    public void AddInt16LE(short value) => m_stream.WriteInt16LE(value);
    public void AddUInt16LE(ushort value) => m_stream.WriteUInt16LE(value);
    public void AddInt32LE(int value) => m_stream.WriteInt32LE(value);
    public void AddUInt32LE(uint value) => m_stream.WriteUInt32LE(value);
    public void AddInt64LE(long value) => m_stream.WriteInt64LE(value);
    public void AddUInt64LE(ulong value) => m_stream.WriteUInt64LE(value);
    public void AddFloatLE(float value) => m_stream.WriteFloatLE(value);
    public void AddDoubleLE(double value) => m_stream.WriteDoubleLE(value);

    public void AddLE(bool value) => AddBoolLE(value);
    public void AddLE(sbyte value) => AddInt8LE(value);
    public void AddLE(byte value) => AddUInt8LE(value);
    public void AddLE(short value) => AddInt16LE(value);
    public void AddLE(ushort value) => AddUInt16LE(value);
    public void AddLE(int value) => AddInt32LE(value);
    public void AddLE(uint value) => AddUInt32LE(value);
    public void AddLE(long value) => AddInt64LE(value);
    public void AddLE(ulong value) => AddUInt64LE(value);
    public void AddLE(float value) => AddFloatLE(value);
    public void AddLE(double value) => AddDoubleLE(value);

    public void AddEncodedInt16LE(short value) => m_stream.WriteEncodedInt16LE(value);
    public void AddEncodedUInt16LE(ushort value) => m_stream.WriteEncodedUInt16LE(value);
    public void AddEncodedInt32LE(int value) => m_stream.WriteEncodedInt32LE(value);
    public void AddEncodedUInt32LE(uint value) => m_stream.WriteEncodedUInt32LE(value);
    public void AddEncodedInt64LE(long value) => m_stream.WriteEncodedInt64LE(value);
    public void AddEncodedUInt64LE(ulong value) => m_stream.WriteEncodedUInt64LE(value);

    public void AddEncodedLE(short value) => AddEncodedInt16LE(value);
    public void AddEncodedLE(ushort value) => AddEncodedUInt16LE(value);
    public void AddEncodedLE(int value) => AddEncodedInt32LE(value);
    public void AddEncodedLE(uint value) => AddEncodedUInt32LE(value);
    public void AddEncodedLE(long value) => AddEncodedInt64LE(value);
    public void AddEncodedLE(ulong value) => AddEncodedUInt64LE(value);

    public void Add(string value) => m_stream.WriteString(value);
    public void AddString(string value) => m_stream.WriteString(value);
    public void AddNullable(string? value) => m_stream.WriteStringNullable(value);
    public void AddStringNullable(string? value) => m_stream.WriteStringNullable(value);

    public readonly void SetBoolLE(int startIndex, bool value) => ByteSpanUtil.WriteBoolLE(PatchArea(startIndex, sizeof(bool)), value);
    public readonly void SetInt8LE(int startIndex, sbyte value) => ByteSpanUtil.WriteInt8LE(PatchArea(startIndex, sizeof(sbyte)), value);
    public readonly void SetUInt8LE(int startIndex, byte value) => ByteSpanUtil.WriteUInt8LE(PatchArea(startIndex, sizeof(byte)), value);
    public readonly void SetInt16LE(int startIndex, short value) => ByteSpanUtil.WriteInt16LE(PatchArea(startIndex, sizeof(short)), value);
    public readonly void SetUInt16LE(int startIndex, ushort value) =>
        ByteSpanUtil.WriteUInt16LE(PatchArea(startIndex, sizeof(ushort)), value);
    public readonly void SetInt32LE(int startIndex, int value) => ByteSpanUtil.WriteInt32LE(PatchArea(startIndex, sizeof(int)), value);
    public readonly void SetUInt32LE(int startIndex, uint value) => ByteSpanUtil.WriteUInt32LE(PatchArea(startIndex, sizeof(uint)), value);
    public readonly void SetInt64LE(int startIndex, long value) => ByteSpanUtil.WriteInt64LE(PatchArea(startIndex, sizeof(long)), value);
    public readonly void SetUInt64LE(int startIndex, ulong value) =>
        ByteSpanUtil.WriteUInt64LE(PatchArea(startIndex, sizeof(ulong)), value);
    public readonly void SetFloatLE(int startIndex, float value) => ByteSpanUtil.WriteFloatLE(PatchArea(startIndex, sizeof(float)), value);
    public readonly void SetDoubleLE(int startIndex, double value) =>
        ByteSpanUtil.WriteDoubleLE(PatchArea(startIndex, sizeof(double)), value);

    public readonly void SetLE(int startIndex, bool value) => SetBoolLE(startIndex, value);
    public readonly void SetLE(int startIndex, sbyte value) => SetInt8LE(startIndex, value);
    public readonly void SetLE(int startIndex, byte value) => SetUInt8LE(startIndex, value);
    public readonly void SetLE(int startIndex, short value) => SetInt16LE(startIndex, value);
    public readonly void SetLE(int startIndex, ushort value) => SetUInt16LE(startIndex, value);
    public readonly void SetLE(int startIndex, int value) => SetInt32LE(startIndex, value);
    public readonly void SetLE(int startIndex, uint value) => SetUInt32LE(startIndex, value);
    public readonly void SetLE(int startIndex, long value) => SetInt64LE(startIndex, value);
    public readonly void SetLE(int startIndex, ulong value) => SetUInt64LE(startIndex, value);
    public readonly void SetLE(int startIndex, float value) => SetFloatLE(startIndex, value);
    public readonly void SetLE(int startIndex, double value) => SetDoubleLE(startIndex, value);

    public void UncheckedAddBoolLE(bool value) => m_stream.UncheckedWriteBoolLE(value);
    public void UncheckedAddInt8LE(sbyte value) => m_stream.UncheckedWriteInt8LE(value);
    public void UncheckedAddUInt8LE(byte value) => m_stream.UncheckedWriteUInt8LE(value);
    public void UncheckedAddInt16LE(short value) => m_stream.UncheckedWriteInt16LE(value);
    public void UncheckedAddUInt16LE(ushort value) => m_stream.UncheckedWriteUInt16LE(value);
    public void UncheckedAddInt32LE(int value) => m_stream.UncheckedWriteInt32LE(value);
    public void UncheckedAddUInt32LE(uint value) => m_stream.UncheckedWriteUInt32LE(value);
    public void UncheckedAddInt64LE(long value) => m_stream.UncheckedWriteInt64LE(value);
    public void UncheckedAddUInt64LE(ulong value) => m_stream.UncheckedWriteUInt64LE(value);
    public void UncheckedAddFloatLE(float value) => m_stream.UncheckedWriteFloatLE(value);
    public void UncheckedAddDoubleLE(double value) => m_stream.UncheckedWriteDoubleLE(value);

    public void UncheckedAddEncodedInt16LE(short value) => m_stream.UncheckedWriteEncodedInt16LE(value);
    public void UncheckedAddEncodedUInt16LE(ushort value) => m_stream.UncheckedWriteEncodedUInt16LE(value);
    public void UncheckedAddEncodedInt32LE(int value) => m_stream.UncheckedWriteEncodedInt32LE(value);
    public void UncheckedAddEncodedUInt32LE(uint value) => m_stream.UncheckedWriteEncodedUInt32LE(value);
    public void UncheckedAddEncodedInt64LE(long value) => m_stream.UncheckedWriteEncodedInt64LE(value);
    public void UncheckedAddEncodedUInt64LE(ulong value) => m_stream.UncheckedWriteEncodedUInt64LE(value);

    public void UncheckedAddString(string value) => m_stream.UncheckedWriteString(value);
    public void UncheckedAddStringNullable(string? value) => m_stream.UncheckedWriteStringNullable(value);

    public readonly void UncheckedSetBoolLE(int startIndex, bool value) => ByteSpanUtil.WriteBoolLE(AsSpan()[startIndex..], value);
    public readonly void UncheckedSetInt8LE(int startIndex, sbyte value) => ByteSpanUtil.WriteInt8LE(AsSpan()[startIndex..], value);
    public readonly void UncheckedSetUInt8LE(int startIndex, byte value) => ByteSpanUtil.WriteUInt8LE(AsSpan()[startIndex..], value);
    public readonly void UncheckedSetInt16LE(int startIndex, short value) => ByteSpanUtil.WriteInt16LE(AsSpan()[startIndex..], value);
    public readonly void UncheckedSetUInt16LE(int startIndex, ushort value) => ByteSpanUtil.WriteUInt16LE(AsSpan()[startIndex..], value);
    public readonly void UncheckedSetInt32LE(int startIndex, int value) => ByteSpanUtil.WriteInt32LE(AsSpan()[startIndex..], value);
    public readonly void UncheckedSetUInt32LE(int startIndex, uint value) => ByteSpanUtil.WriteUInt32LE(AsSpan()[startIndex..], value);
    public readonly void UncheckedSetInt64LE(int startIndex, long value) => ByteSpanUtil.WriteInt64LE(AsSpan()[startIndex..], value);
    public readonly void UncheckedSetUInt64LE(int startIndex, ulong value) => ByteSpanUtil.WriteUInt64LE(AsSpan()[startIndex..], value);
    public readonly void UncheckedSetFloatLE(int startIndex, float value) => ByteSpanUtil.WriteFloatLE(AsSpan()[startIndex..], value);
    public readonly void UncheckedSetDoubleLE(int startIndex, double value) => ByteSpanUtil.WriteDoubleLE(AsSpan()[startIndex..], value);

    private readonly Span<byte> PatchArea(int startIndex, int width) =>
        ByteField.Fits(width == 1 ? Count : Capacity, startIndex, width) ? AsSpan()[startIndex..] : throw new IndexOutOfRangeException();
}
