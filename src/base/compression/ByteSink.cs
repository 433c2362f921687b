namespace KV.Base.Compression;

/// <summary>An encoder's output. Running out of room is remembered instead of thrown, so the encoder asks once, at the end.</summary>
internal ref struct ByteSink(Span<byte> buffer)
{
    private readonly Span<byte> m_buffer = buffer;
    private int m_count;
    private bool m_failed;

    /// <summary>The bytes written, or 0 if anything was refused.</summary>
    public readonly int Result => m_failed ? 0 : m_count;

    public void Fail() => m_failed = true;
    public void Put(byte value) => Put([value]);

    public void Put(scoped ReadOnlySpan<byte> bytes)
    {
        m_failed = m_failed || !bytes.TryCopyTo(m_buffer[m_count..]);
        m_count += m_failed ? 0 : bytes.Length;
    }
}
