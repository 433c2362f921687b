using KV.Base.Exceptions;

namespace KV.Serialization.ArchiveStream;

/// <summary>The stored list is null, so nothing can be filled from it.</summary>
public sealed class CanNotFillWithANullListException : InvalidArgumentException
{
    public CanNotFillWithANullListException()
    {
    }

    public CanNotFillWithANullListException(string desc)
        : base(desc)
    {
    }
}
