using System.Text;
using KV.Base.Bits;
using KV.Base.Compression;

namespace KV.Base.Container;

// Writes at the position advance it; writes at an index leave it alone. Both extend the length to the end of what they wrote.
public sealed partial class FixedSerializedArray
{
    private Span<byte> Tail => m_content.AsSpan(m_position);

    public void Write(bool value) => Wrote(ByteSpanUtil.WriteLE(Tail, value));
    public void Write(sbyte value) => Wrote(ByteSpanUtil.WriteLE(Tail, value));
    public void Write(byte value) => Wrote(ByteSpanUtil.WriteLE(Tail, value));
    public void Write(short value) => Wrote(ByteSpanUtil.WriteLE(Tail, value));
    public void Write(ushort value) => Wrote(ByteSpanUtil.WriteLE(Tail, value));
    public void Write(int value) => Wrote(ByteSpanUtil.WriteLE(Tail, value));
    public void Write(uint value) => Wrote(ByteSpanUtil.WriteLE(Tail, value));
    public void Write(long value) => Wrote(ByteSpanUtil.WriteLE(Tail, value));
    public void Write(ulong value) => Wrote(ByteSpanUtil.WriteLE(Tail, value));

    public void WriteEncoded(int value) => Wrote(ValueCompression.WriteSimple(Tail, value));
    public void WriteEncoded(uint value) => Wrote(ValueCompression.WriteSimple(Tail, value));
    public void WriteEncoded(long value) => Wrote(ValueCompression.WriteSimple(Tail, value));
    public void WriteEncoded(ulong value) => Wrote(ValueCompression.WriteSimple(Tail, value));

    /// <summary>Writes a 32-bit byte count (-1 for null) and the UTF-8 bytes. This is not the encoded string of the byte streams.</summary>
    public void Write(string? value)
    {
        if (value is null)
        {
            Write(NULL_STRING_LENGTH);
            return;
        }

        int byteCount = Encoding.UTF8.GetByteCount(value);
        Write(byteCount);
        RequireBlock(byteCount <= Tail.Length);
        Wrote(Encoding.UTF8.GetBytes(value, Tail));
    }

    public void Write(ReadOnlySpan<byte> srcSpan)
    {
        RequireBlock(srcSpan.TryCopyTo(Tail));
        Wrote(srcSpan.Length);
    }

    public void Write(byte[] data, int srcIdx, int length)
    {
        RequireBlock(ByteField.Fits(data.Length, srcIdx, length));
        Write(data.AsSpan(srcIdx, length));
    }

    public void Write(uint[] data, int srcIdx, int length)
    {
        RequireBlock(ByteField.Fits(data.Length, srcIdx, length) && length <= Tail.Length / sizeof(uint));
        foreach (uint word in data.AsSpan(srcIdx, length))
        {
            Write(word);
        }
    }

    public void Write(BinaryReader reader, int length)
    {
        Write(m_position, reader, length);
        m_position += length;
    }

    /// <summary>Takes the bytes from the position of <paramref name="srcArray"/>, which advances too.</summary>
    public void Write(FixedSerializedArray srcArray, int length)
    {
        Write(m_position, srcArray, length);
        m_position += length;
    }

    public void Write(int idx, byte value)
    {
        m_content[idx] = value;
        ExtendTo(idx + 1);
    }

    public void Write(int idx, BinaryReader reader, int length)
    {
        reader.ReadExactly(CopyTarget(idx, length));
        ExtendTo(idx + length);
    }

    public void Write(int idx, FixedSerializedArray srcArray, int length)
    {
        Span<byte> target = srcArray.CanRead(length) ? CopyTarget(idx, length) : throw new Exception();
        srcArray.ReadSpan(length).CopyTo(target);
        ExtendTo(idx + length);
    }

    /// <summary>Appends at the length and returns the new length.</summary>
    public int Add(byte value)
    {
        Write(m_length, value);
        return m_length;
    }

    /// <summary>Appends at the length and returns the index at which the new bytes start.</summary>
    public int Add(FixedSerializedArray srcArray, int length)
    {
        int start = m_length;
        Write(start, srcArray, length);
        return start;
    }

    private static void RequireBlock(bool fits)
    {
        if (!fits)
        {
            throw new Exception("FixedSerializedArray.Write: Out of bounds");
        }
    }

    private Span<byte> CopyTarget(int idx, int length) =>
        ByteField.Fits(Capacity, idx, length) ? m_content.AsSpan(idx, length) : throw new Exception();
    private void Wrote(int size) => ExtendTo(m_position += size);
    private void ExtendTo(int end) => m_length = Math.Max(m_length, end);
}
