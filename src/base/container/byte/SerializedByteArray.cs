using KV.Base.MathEx;

namespace KV.Base.Container.Byte;

/// <summary>An <see cref="InlineSerializedByteArray"/> that can be handed around by reference.</summary>
[Family("ByteBufferHandle")]
internal sealed partial class SerializedByteArray(int initialCapacity)
{
    private InlineSerializedByteArray m_impl = new(initialCapacity);

    public void Resize(int capacity) => m_impl.Resize(capacity);

    public void AddBoolLE(bool value) => m_impl.AddBoolLE(value);
    public void AddInt8LE(sbyte value) => m_impl.AddInt8LE(value);
    public void AddUInt8LE(byte value) => m_impl.AddUInt8LE(value);
    public void AddInt16LE(short value) => m_impl.AddInt16LE(value);
    public void AddUInt16LE(ushort value) => m_impl.AddUInt16LE(value);
    public void AddInt32LE(int value) => m_impl.AddInt32LE(value);
    public void AddUInt32LE(uint value) => m_impl.AddUInt32LE(value);
    public void AddInt64LE(long value) => m_impl.AddInt64LE(value);
    public void AddUInt64LE(ulong value) => m_impl.AddUInt64LE(value);
    public void AddFloatLE(float value) => m_impl.AddFloatLE(value);
    public void AddDoubleLE(double value) => m_impl.AddDoubleLE(value);

    public void AddLE(bool value) => m_impl.AddLE(value);
    public void AddLE(sbyte value) => m_impl.AddLE(value);
    public void AddLE(byte value) => m_impl.AddLE(value);
    public void AddLE(short value) => m_impl.AddLE(value);
    public void AddLE(ushort value) => m_impl.AddLE(value);
    public void AddLE(int value) => m_impl.AddLE(value);
    public void AddLE(uint value) => m_impl.AddLE(value);
    public void AddLE(long value) => m_impl.AddLE(value);
    public void AddLE(ulong value) => m_impl.AddLE(value);
    public void AddLE(float value) => m_impl.AddLE(value);
    public void AddLE(double value) => m_impl.AddLE(value);

    public void AddEncodedInt16LE(short value) => m_impl.AddEncodedInt16LE(value);
    public void AddEncodedUInt16LE(ushort value) => m_impl.AddEncodedUInt16LE(value);
    public void AddEncodedInt32LE(int value) => m_impl.AddEncodedInt32LE(value);
    public void AddEncodedUInt32LE(uint value) => m_impl.AddEncodedUInt32LE(value);
    public void AddEncodedInt64LE(long value) => m_impl.AddEncodedInt64LE(value);
    public void AddEncodedUInt64LE(ulong value) => m_impl.AddEncodedUInt64LE(value);

    public void AddEncodedLE(short value) => m_impl.AddEncodedLE(value);
    public void AddEncodedLE(ushort value) => m_impl.AddEncodedLE(value);
    public void AddEncodedLE(int value) => m_impl.AddEncodedLE(value);
    public void AddEncodedLE(uint value) => m_impl.AddEncodedLE(value);
    public void AddEncodedLE(long value) => m_impl.AddEncodedLE(value);
    public void AddEncodedLE(ulong value) => m_impl.AddEncodedLE(value);

    public void AddUTF8(string value) => m_impl.AddString(value);
    public void AddStringUTF8(string value) => m_impl.AddString(value);
    public void AddNullableUTF8(string? value) => m_impl.AddStringNullable(value);
    public void AddStringNullableUTF8(string? value) => m_impl.AddStringNullable(value);

    public void SetBoolLE(int startIndex, bool value) => m_impl.SetBoolLE(startIndex, value);
    public void SetInt8LE(int startIndex, sbyte value) => m_impl.SetInt8LE(startIndex, value);
    public void SetUInt8LE(int startIndex, byte value) => m_impl.SetUInt8LE(startIndex, value);
    public void SetInt16LE(int startIndex, short value) => m_impl.SetInt16LE(startIndex, value);
    public void SetUInt16LE(int startIndex, ushort value) => m_impl.SetUInt16LE(startIndex, value);
    public void SetInt32LE(int startIndex, int value) => m_impl.SetInt32LE(startIndex, value);
    public void SetUInt32LE(int startIndex, uint value) => m_impl.SetUInt32LE(startIndex, value);
    public void SetInt64LE(int startIndex, long value) => m_impl.SetInt64LE(startIndex, value);
    public void SetUInt64LE(int startIndex, ulong value) => m_impl.SetUInt64LE(startIndex, value);
    public void SetFloatLE(int startIndex, float value) => m_impl.SetFloatLE(startIndex, value);
    public void SetDoubleLE(int startIndex, double value) => m_impl.SetDoubleLE(startIndex, value);

    public void SetLE(int startIndex, bool value) => m_impl.SetLE(startIndex, value);
    public void SetLE(int startIndex, sbyte value) => m_impl.SetLE(startIndex, value);
    public void SetLE(int startIndex, byte value) => m_impl.SetLE(startIndex, value);
    public void SetLE(int startIndex, short value) => m_impl.SetLE(startIndex, value);
    public void SetLE(int startIndex, ushort value) => m_impl.SetLE(startIndex, value);
    public void SetLE(int startIndex, int value) => m_impl.SetLE(startIndex, value);
    public void SetLE(int startIndex, uint value) => m_impl.SetLE(startIndex, value);
    public void SetLE(int startIndex, long value) => m_impl.SetLE(startIndex, value);
    public void SetLE(int startIndex, ulong value) => m_impl.SetLE(startIndex, value);
    public void SetLE(int startIndex, float value) => m_impl.SetLE(startIndex, value);
    public void SetLE(int startIndex, double value) => m_impl.SetLE(startIndex, value);
}
