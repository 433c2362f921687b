/*
 * Begins a child reader on the parent when constructed and returns it to the parent on Dispose,
 * after which ChildStream throws UsageErrorException.
 */
using KV.Base.Exceptions;

namespace KV.Serialization.ArchiveStream;

/// <summary>Reads what a child writer appended to its parent.</summary>
internal struct ScopedChildArchiveStreamReader(IArchiveStreamReader stream, string strElementName) : IDisposable
{
    private readonly IArchiveStreamReader m_stream = stream;
    private IArchiveStreamReader? m_childStream = stream.RESERVED_BeginChildStreamReader(strElementName);

    public readonly IArchiveStreamReader ChildStream => m_childStream ?? throw new UsageErrorException("The child stream is closed");

    public void Dispose()
    {
        // A second Dispose, or one on a default instance, finds null and ends nothing.
        if (m_childStream is not null)
            m_stream.RESERVED_EndChildStreamReader(m_childStream);
        m_childStream = null;
    }
}
