namespace KV.Serialization.ArchiveStream;

/// <summary>An open complex value. Its builder is usable until the scope closes.</summary>
public struct ScopedArchiveStreamComplexValue : IDisposable
{
    private IArchiveStreamBase? m_stream;

    public ScopedArchiveStreamComplexValue(IArchiveStreamBase stream, string strElementName)
    {
        Builder = stream.RESERVED_BeginComplexValue(strElementName);
        m_stream = stream;
    }

    public IArchiveStreamComplexValueBuilder Builder { get; }

    public void Dispose()
    {
        m_stream?.RESERVED_EndComplexValue();
        m_stream = null;
    }
}
