namespace KV.Base.IO.Container.Header;

/// <summary>Puts a header in front of records, in one buffer that it reuses.</summary>
public sealed class HeaderEncoder(int initialCapacity)
{
    private const int SpareBytes = 1024;

    private byte[] m_scratchpad = new byte[Math.Max(initialCapacity, HeaderUtil.HEADER_SIZE)];

    /// <summary>The result is valid until the next call.</summary>
    public ReadOnlySpan<byte> Encode(ReadOnlySpan<byte> span, ushort contentVersion)
    {
        int size = HeaderUtil.HEADER_SIZE + span.Length;
        if (m_scratchpad.Length < size)
        {
            m_scratchpad = new byte[size + SpareBytes];
        }

        Span<byte> result = m_scratchpad.AsSpan(0, size);
        HeaderUtil.Encode(result, span, contentVersion);
        return result;
    }
}
