namespace KV.Serialization.ArchiveStream;

/// <summary>The one access scope of a stream's life. Closing it flushes the stream.</summary>
public struct ScopedArchiveStreamAccess : IDisposable
{
    private IArchiveStreamBase? m_stream;

    public ScopedArchiveStreamAccess(IArchiveStreamBase stream)
    {
        stream.RESERVED_BeginAccess();
        m_stream = stream;
    }

    public void Dispose()
    {
        m_stream?.RESERVED_EndAccess();
        m_stream = null;
    }
}
