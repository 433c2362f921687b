/*
 * Holds the one inner stream that the reader and writer proxies forward to, and forwards the
 * members common to both. The stream comes through the constructor or, after the delayed
 * constructor, through one call of SYS_DelayedInit; until then each forwarded member throws
 * UsageErrorException.
 */
using KV.Base.Exceptions;

namespace KV.Serialization.ArchiveStream;

/// <summary>Forwards to a stream that is given at construction or attached once, later.</summary>
internal abstract class ArchiveStreamProxy<TStream> : IArchiveStreamBase
    where TStream : class, IArchiveStreamBase
{
    /// <summary>
    /// Null means not yet attached; once set, it is not replaced.
    /// </summary>
    private TStream? m_stream;

    protected ArchiveStreamProxy(TStream stream) => SYS_DelayedInit(stream);

    protected ArchiveStreamProxy(bool bDelayedInit)
    {
        // The flag only selects this constructor; false would leave a proxy without a stream by
        // mistake, so it is rejected.
        if (!bDelayedInit)
            throw new InvalidArgumentException("can only be used for delayed init");
    }

    public TStream Stream => m_stream ?? throw new UsageErrorException("No stream has been attached");

    public ArchiveStreamMode Mode => Stream.Mode;

    public void SYS_DelayedInit(TStream stream)
    {
        if (stream is null)
            throw new InvalidArgumentException("Stream can not be null");
        // Throws both after construction with a stream and on a second attach.
        if (m_stream is not null)
            throw new InvalidArgumentException("Object was not constructed for delayed init");
        m_stream = stream;
    }

    public void RESERVED_BeginElement(string strElementName) => Stream.RESERVED_BeginElement(strElementName);
    public void RESERVED_EndElement() => Stream.RESERVED_EndElement();
    public void RESERVED_BeginAccess() => Stream.RESERVED_BeginAccess();
    public void RESERVED_EndAccess() => Stream.RESERVED_EndAccess();
    public IArchiveStreamComplexValueBuilder RESERVED_BeginComplexValue(string hint) => Stream.RESERVED_BeginComplexValue(hint);
    public void RESERVED_EndComplexValue() => Stream.RESERVED_EndComplexValue();
}
