using KV.Base.Exceptions;

namespace KV.Serialization.ArchiveStream;

/// <summary>An element name is empty or starts with neither a letter nor an underscore.</summary>
public sealed class InvalidNameException : InvalidArgumentException
{
    public InvalidNameException()
    {
    }

    public InvalidNameException(string desc)
        : base(desc)
    {
    }
}
