using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Ombrix.Vantor;

/// <summary>The bytes of a vertex or index buffer, and the range of them that the graphics device has yet to see.</summary>
public sealed class MeshBuffer
{
    private byte[] m_bytes = [];
    private int m_length;
    private int m_changedStart;
    private int m_changedEnd;

    public ReadOnlySpan<byte> Bytes => m_bytes.AsSpan(0, m_length);

    /// <summary>Rises with every change to the bytes, and only then.</summary>
    internal int Revision { get; private set; }

    /// <summary>Returns the bytes written since the last call, and where they start.</summary>
    public ReadOnlySpan<byte> TakeChanges(out int offset)
    {
        offset = m_changedStart;
        var changes = m_bytes.AsSpan(m_changedStart..m_changedEnd);
        m_changedStart = m_changedEnd = 0;
        return changes;
    }

    internal void Reset(int length)
    {
        if (length > m_bytes.Length)
            m_bytes = new byte[length];
        else
            Array.Clear(m_bytes, 0, length);
        (m_length, m_changedStart, m_changedEnd) = (length, 0, length);
        Revision++;
    }

    internal void Write<T>(ReadOnlySpan<T> elements, int start)
        where T : struct
    {
        var source = MemoryMarshal.AsBytes(elements);
        long offset = (long)start * Unsafe.SizeOf<T>();
        if (start < 0 || offset + source.Length > m_length)
            throw new ArgumentException($"{elements.Length} elements from {start} don't fit the buffer", nameof(elements));

        // A screen that stands still writes the same bytes every frame, and need not be uploaded again.
        var target = m_bytes.AsSpan((int)offset, source.Length);
        if (source.SequenceEqual(target))
            return;

        source.CopyTo(target);
        Revision++;
        m_changedStart = m_changedStart == m_changedEnd ? (int)offset : Math.Min(m_changedStart, (int)offset);
        m_changedEnd = Math.Max(m_changedEnd, (int)offset + source.Length);
    }
}
