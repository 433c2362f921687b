using KV.Serialization.ArchiveStream;

namespace KV.Serialization.ObjectSystem;

/// <summary>The archive's types or ids don't fit the registered classes.</summary>
public sealed class InvalidArchiveException : StreamCorruptException
{
    public InvalidArchiveException()
    {
    }

    public InvalidArchiveException(string desc)
        : base(desc)
    {
    }
}
