/*
 * Gives a null target array its own exception type, which handlers for InvalidArgumentException
 * also catch.
 */
using KV.Base.Exceptions;

namespace KV.Serialization.ArchiveStream;

/// <summary>The array to fill is null.</summary>
public sealed class CanNotFillANullArrayException : InvalidArgumentException
{
    public CanNotFillANullArrayException()
    {
    }

    public CanNotFillANullArrayException(string desc)
        : base(desc)
    {
    }
}
