using KV.Base.Exceptions;

namespace KV.Serialization.ArchiveStream;

/// <summary>A side stream whose bytes are appended to its parent when the scope closes.</summary>
internal struct ScopedChildArchiveStreamWriter(IArchiveStreamWriter stream, string strElementName) : IDisposable
{
    private readonly IArchiveStreamWriter m_stream = stream;
    private IArchiveStreamWriter? m_childStream = stream.RESERVED_BeginChildStreamWriter(strElementName);

    public readonly IArchiveStreamWriter ChildStream => m_childStream ?? throw new UsageErrorException("The child stream is closed");

    public void Dispose()
    {
        if (m_childStream is not null)
            m_stream.RESERVED_EndChildStreamWriter(m_childStream);
        m_childStream = null;
    }
}
