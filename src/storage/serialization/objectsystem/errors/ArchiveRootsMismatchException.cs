using KV.Serialization.ArchiveStream;

namespace KV.Serialization.ObjectSystem;

/// <summary>The stored roots differ from those registered for the load.</summary>
public sealed class ArchiveRootsMismatchException : StreamCorruptException
{
    public ArchiveRootsMismatchException()
    {
    }

    public ArchiveRootsMismatchException(string desc)
        : base(desc)
    {
    }
}
