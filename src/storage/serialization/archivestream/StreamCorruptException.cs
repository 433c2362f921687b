namespace KV.Serialization.ArchiveStream;

/// <summary>The stored bytes are damaged or don't match their reader. The root of every bad-data failure of the archives.</summary>
public class StreamCorruptException : Exception
{
    public StreamCorruptException()
    {
    }

    public StreamCorruptException(string desc)
        : base(desc)
    {
    }
}
