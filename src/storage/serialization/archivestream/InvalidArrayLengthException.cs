using KV.Base.Exceptions;

namespace KV.Serialization.ArchiveStream;

/// <summary>The stored length does not fit the array to fill.</summary>
public sealed class InvalidArrayLengthException : InvalidArgumentException
{
    public InvalidArrayLengthException()
    {
    }

    public InvalidArrayLengthException(string desc)
        : base(desc)
    {
    }
}
