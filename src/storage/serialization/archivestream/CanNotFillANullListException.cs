/*
 * Gives a null target list its own exception type, still caught as InvalidArgumentException.
 */
using KV.Base.Exceptions;

namespace KV.Serialization.ArchiveStream;

/// <summary>The list to fill is null.</summary>
public sealed class CanNotFillANullListException : InvalidArgumentException
{
    public CanNotFillANullListException()
    {
    }

    public CanNotFillANullListException(string desc)
        : base(desc)
    {
    }
}
