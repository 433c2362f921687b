using KV.Base.Exceptions;

namespace KV.Serialization.ArchiveStream;

/// <summary>A name hint was used twice in one element.</summary>
public sealed class NameNotUniqueException : UsageErrorException
{
    public NameNotUniqueException()
    {
    }

    public NameNotUniqueException(string desc)
        : base(desc)
    {
    }
}
