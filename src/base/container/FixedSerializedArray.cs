using KV.Base.Bits;

namespace KV.Base.Container;

/// <summary>
/// A little-endian buffer with a length and a cursor. Writes never grow it, so a writer makes room first; reads stop at the length.
/// </summary>
public sealed partial class FixedSerializedArray
{
    public const int MINIMUM_STRING_SIZE = 4;
    public const int MINIMUM_ENCODED_VALUE = 1;
    public const int BOOL_SIZE = 1;
    public const int NULL_STRING_LENGTH = -1;
    public const int CAPACITY_GROW = 256;

    private byte[] m_content;
    private int m_length;
    private int m_position;

    public FixedSerializedArray() => m_content = [];
    public FixedSerializedArray(int capacity) => m_content = new byte[capacity];

    /// <summary>Borrows <paramref name="content"/> without copying it.</summary>
    public FixedSerializedArray(byte[] content, int cbContent)
    {
        m_content = content;
        m_length = cbContent;
    }

    public int Length => m_length;
    public int Capacity => m_content.Length;
    public byte[] AsBytes => m_content;

    /// <summary>The cursor. It may stand beyond the length, but not beyond the capacity.</summary>
    public int Position
    {
        get => m_position;
        set => m_position = (uint)value <= (uint)Capacity ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    public static bool IsContentEqual(FixedSerializedArray? lhs, FixedSerializedArray? rhs) =>
        lhs == rhs || (lhs is not null && rhs is not null && lhs.AsReadOnlySpan().SequenceEqual(rhs.AsReadOnlySpan()));

    public ReadOnlySpan<byte> AsReadOnlySpan() => m_content.AsSpan(0, m_length);
    public bool CanRead(int numBytes) => m_length - m_position >= numBytes;
    public void SetLength(int length) => m_length = Math.Clamp(length, 0, Capacity);
    public void Clear() => m_length = m_position = 0;

    public void ClearToZero()
    {
        Clear();
        Array.Clear(m_content);
    }

    public void Reset() => Reset([], 0);

    public void Reset(byte[] content, int cbContent)
    {
        ArgumentNullException.ThrowIfNull(content);
        Reset(new ByteArraySegment(content, 0, cbContent));
    }

    /// <summary>Borrows the segment's whole array: the position is the segment's start and the length its end.</summary>
    public void Reset(ByteArraySegment byteArraySegment)
    {
        m_content = byteArraySegment.IsValid ? byteArraySegment.Content : throw new ArgumentException("Invalid content");
        m_position = byteArraySegment.StartIndex;
        m_length = m_position + byteArraySegment.Length;
    }

    public void EnsureCapacity(int minCapacity)
    {
        if (Capacity < minCapacity)
        {
            Array.Resize(ref m_content, checked(minCapacity + CAPACITY_GROW));
        }
    }

    public void Remove(int index, int length)
    {
        if (!ByteField.Fits(m_length, index, length))
        {
            throw new ArgumentException();
        }

        if (m_position >= index)
        {
            m_position = Math.Max(m_position - length, 0);
        }

        AsReadOnlySpan()[(index + length)..].CopyTo(m_content.AsSpan(index));
        m_length -= length;
    }

    /// <summary>Copies the whole capacity of <paramref name="obj"/> and returns how many bytes changed.</summary>
    public int SlowCopy(FixedSerializedArray obj)
    {
        int changed = FixedByteArray.CountDifferences(m_content, obj.m_content);
        Replace(obj.m_content);
        m_length = obj.m_length;
        return changed;
    }

    public void FastCopy(FixedSerializedArray obj) => Replace(obj.AsReadOnlySpan());

    public void DuplicateContent(FixedSerializedArray src)
    {
        FastCopy(src);
        m_position = src.m_position;
    }

    public void ExtractContent(FixedSerializedArray src, int startIndex, int length)
    {
        Replace(ByteField.Read(src.m_content, startIndex, length));
        m_position = 0;
    }

    /// <summary>False when a range leaves its buffer.</summary>
    public bool IsEqual(int dstOffset, FixedSerializedArray src, int srcOffset, int length) =>
        IsEqual(dstOffset, src.AsReadOnlySpan(), srcOffset, length);

    public bool IsEqual(int dstOffset, ReadOnlySpan<byte> src, int srcOffset, int length) =>
        BothFit(dstOffset, src.Length, srcOffset, length)
        && src.Slice(srcOffset, length).SequenceEqual(m_content.AsSpan(dstOffset, length));

    /// <summary>Gives <paramref name="length"/> when a range leaves its buffer.</summary>
    public int CountLeadingEqualBytes(int dstOffset, FixedSerializedArray src, int srcOffset, int length) =>
        BothFit(dstOffset, src.m_length, srcOffset, length)
            ? m_content.AsSpan(dstOffset, length).CommonPrefixLength(src.m_content.AsSpan(srcOffset, length))
            : length;

    /// <summary>Gives <paramref name="length"/> when a range leaves its buffer.</summary>
    public int CountLeadingUnequalBytes(int dstOffset, FixedSerializedArray src, int srcOffset, int length)
    {
        if (!BothFit(dstOffset, src.m_length, srcOffset, length))
        {
            return length;
        }

        int count = 0;
        while (count < length && m_content[dstOffset + count] != src.m_content[srcOffset + count])
        {
            count++;
        }

        return count;
    }

    private bool BothFit(int dstOffset, int srcLength, int srcOffset, int length) =>
        ByteField.Fits(m_length, dstOffset, length) && ByteField.Fits(srcLength, srcOffset, length);

    private void Replace(ReadOnlySpan<byte> bytes)
    {
        bytes.CopyTo(ByteField.Write(m_content, 0, bytes.Length));
        m_length = bytes.Length;
    }
}
