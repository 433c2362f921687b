namespace KV.Base.Container.Byte;

/// <summary>
/// A growable little-endian stream. A write at the position overwrites or extends the content; a failed call moves nothing.
/// A copy shares the storage, so the value lives in one owner and is passed by reference.
/// </summary>
internal partial struct InlineSerializedByteStream
{
    public const int GROW_BY = 256;

    private byte[] m_entries;
    private int m_position;
    private int m_count;

    /// <summary>Starts without storage; the flag only tells this constructor from the default value.</summary>
    public InlineSerializedByteStream(bool dummy) => m_entries = [];
    public InlineSerializedByteStream(int initialCapacity) => m_entries = new byte[initialCapacity];

    public readonly bool IsDefault => m_entries is null;
    public readonly bool IsEmpty => m_count < 1;
    public readonly int Count => m_count;
    public readonly int Capacity => m_entries.Length;

    public int Position
    {
        readonly get => m_position;
        set => m_position = (uint)value <= (uint)m_count ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    /// <summary>Checked against the capacity only; <see cref="At"/> checks against the count.</summary>
    public readonly ref byte this[int index] => ref m_entries[index];

    public readonly ref byte At(int index)
    {
        RangeCheck.Index(index, m_count);
        return ref m_entries[index];
    }

    public readonly Span<byte> AsSpan() => m_entries.AsSpan(0, m_count);

    /// <summary>Reaches to the end of the storage, not of the content.</summary>
    public readonly Span<byte> AsSpan(int startIndex) => m_entries.AsSpan(startIndex);
    public readonly Span<byte> AsSpan(int startIndex, int length) => m_entries.AsSpan(startIndex, length);
    public readonly ReadOnlySpan<byte> AsReadOnlySpan() => AsSpan();
    public readonly ReadOnlySpan<byte> AsReadOnlySpan(int startIndex) => AsSpan(startIndex);
    public readonly ReadOnlySpan<byte> AsReadOnlySpan(int startIndex, int length) => AsSpan(startIndex, length);
    public readonly byte[] ToArray() => AsSpan().ToArray();
    public readonly byte[] SYS_GetArray() => m_entries;
    public readonly bool AreInternalsValid() => !IsDefault && m_position >= 0 && m_position <= m_count && m_count <= Capacity;

    /// <summary>Gives the storage away without copying it, leaving the stream empty.</summary>
    public ByteArraySegment DrainToSegment()
    {
        var segment = new ByteArraySegment(m_entries, 0, m_count);
        this = new InlineSerializedByteStream(dummy: true);
        return segment;
    }

    public void Clear(bool zeroFreed)
    {
        if (zeroFreed)
        {
            AsSpan().Clear();
        }

        m_position = 0;
        m_count = 0;
    }

    public void Reserve(int capacity)
    {
        if (capacity > Capacity)
        {
            Array.Resize(ref m_entries, capacity);
        }
    }

    /// <summary>Bytes that come into use keep what the storage held there; bytes that go out of use are zeroed.</summary>
    public void Resize(int count)
    {
        count = Math.Max(count, 0);
        if (count < m_count)
        {
            RemoveRange(count, m_count - count);
        }
        else
        {
            Reserve(count);
            m_count = count;
        }
    }

    public void InsertRawSpanAt(int insertIndex, ReadOnlySpan<byte> span)
    {
        RangeCheck.UpTo(insertIndex, m_count);

        EnsureRoom(m_count, span.Length);
        AsSpan()[insertIndex..].CopyTo(AsSpan(insertIndex + span.Length));
        span.CopyTo(AsSpan(insertIndex));
        m_count += span.Length;
        if (m_position >= insertIndex)
        {
            m_position += span.Length;
        }
    }

    public void RemoveAt(int index)
    {
        RangeCheck.Index(index, m_count);
        RemoveRange(index, 1);
    }

    public void RemoveRange(int startIndex, int length)
    {
        RangeCheck.Removal(startIndex, length, m_count);
        AsSpan()[(startIndex + length)..].CopyTo(AsSpan(startIndex));
        m_count -= length;
        AsSpan(m_count, length).Clear();
        if (m_position > startIndex)
        {
            m_position = Math.Max(startIndex, m_position - length);
        }
    }

    private void EnsureRoom(int index, int size)
    {
        if (Capacity - size < index)
        {
            Reserve(checked(Capacity + Math.Max(size, GROW_BY)));
        }
    }
}
