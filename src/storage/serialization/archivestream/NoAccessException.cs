using KV.Base.Exceptions;

namespace KV.Serialization.ArchiveStream;

/// <summary>An element was begun or ended outside the stream's access scope.</summary>
public sealed class NoAccessException : UsageErrorException
{
    public NoAccessException()
    {
    }

    public NoAccessException(string desc)
        : base(desc)
    {
    }
}
