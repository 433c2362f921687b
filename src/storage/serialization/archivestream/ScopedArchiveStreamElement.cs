/*
 * Begins an element when constructed and ends it on Dispose, so a using block keeps the two calls
 * paired. The versioned constructors chain to the plain one, because a version can only go into an
 * element that is already open.
 */
namespace KV.Serialization.ArchiveStream;

/// <summary>An open element. A versioned one has its version as its first value.</summary>
public struct ScopedArchiveStreamElement : IDisposable
{
    private const string VersionHint = "Version";

    private IArchiveStreamBase? m_stream;

    public ScopedArchiveStreamElement(IArchiveStreamBase stream, string strElementName)
    {
        stream.RESERVED_BeginElement(strElementName);
        m_stream = stream;
    }

    public ScopedArchiveStreamElement(IArchiveStreamReader reader, string strElementName, out ushort rVersion)
        : this(reader, strElementName) => reader.Read(out rVersion, VersionHint);

    public ScopedArchiveStreamElement(IArchiveStreamWriter writer, string strElementName, ushort version)
        : this(writer, strElementName) => writer.Write(version, VersionHint);

    public void Dispose()
    {
        m_stream?.RESERVED_EndElement();
        // Makes a second Dispose on the same variable do nothing.
        m_stream = null;
    }
}
